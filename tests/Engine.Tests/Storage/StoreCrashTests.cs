using System.Diagnostics;
using Engine.Services;
using Engine.Storage;

namespace Engine.Tests.Storage;

/// <summary>
/// Kills a process that is saving frame after frame (tests/StoreCrashWriter) at random moments:
/// whatever the moment, the save must load cleanly and hold exactly the frames up to some frame k.
/// </summary>
public class StoreCrashTests
{
    private const int Kills = 40;

    [Fact]
    public void A_save_killed_at_any_moment_loads_cleanly_as_a_whole_frame()
    {
        int seed = Environment.TickCount;
        var random = new Random(seed);
        using var folder = new TempFolder();
        int frameBefore = 0;
        int killsDuringFrames = 0;

        for (int kill = 1; kill <= Kills; kill++)
        {
            string context = $"kill {kill} of {Kills}, seed {seed}";
            // Most kills land while frames are being saved; some land during start-up, while the
            // store loads and refreshes its backup.
            bool duringStartUp = kill % 5 == 0;
            Run run = RunAndKill(folder.Path, duringStartUp, TimeSpan.FromMilliseconds(random.Next(5, 120)), context);
            // Killed before its start line it did no frame; otherwise the frame after the last one
            // printed may have ended unprinted.
            int lastPossible = run.StartCounter is null ? frameBefore : run.LastFrame + 1;
            if (run.StartCounter is not null && run.LastFrame > run.StartCounter)
                killsDuringFrames++;

            var log = new ListLog();
            using var store = PreferencesStore.Open(folder.Path, log);
            int k = store.GetInt("Counter");

            Assert.True(store.LoadResult is StoreLoadResult.Clean || (k == 0 && store.LoadResult == StoreLoadResult.Empty),
                $"{context}: loaded as {store.LoadResult}; log: {string.Join(" | ", log.Lines)}");
            Assert.Empty(log.Lines);
            Assert.Empty(run.ErrorLines);
            Assert.Equal(frameBefore, run.StartCounter ?? frameBefore);
            Assert.True(k >= run.LastFlushed, $"{context}: frame {run.LastFlushed} was flushed but the save holds {k}");
            Assert.True(k >= frameBefore && k <= lastPossible, $"{context}: save holds {k}, frames {frameBefore}..{lastPossible}");
            AssertWholeFrames(store, k, context);

            frameBefore = k;
        }

        Assert.True(killsDuringFrames >= Kills / 2, $"only {killsDuringFrames} kills landed while frames were saved");
        Assert.True(frameBefore > 0, "no frame was ever saved");
    }

    private static void AssertWholeFrames(PreferencesStore store, int k, string context)
    {
        var expected = new Dictionary<string, object>();
        if (k > 0)
        {
            expected["Counter"] = k;
            expected["Last"] = $"frame {k}";
        }
        for (int i = 1; i <= k; i++)
            expected[$"N{i}"] = i;

        IReadOnlyDictionary<string, object> actual = store.Entries;
        if (!expected.OrderBy(e => e.Key).SequenceEqual(actual.OrderBy(e => e.Key)))
        {
            string extra = string.Join(", ", actual.Keys.Except(expected.Keys).Take(5));
            string missing = string.Join(", ", expected.Keys.Except(actual.Keys).Take(5));
            Assert.Fail($"{context}: the save at frame {k} is not whole; extra [{extra}], missing [{missing}]");
        }
    }

    private sealed record Run(int? StartCounter, int LastFrame, int LastFlushed, string[] ErrorLines);

    private static Run RunAndKill(string folder, bool duringStartUp, TimeSpan delay, string context)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "StoreCrashWriter.dll"));
        start.ArgumentList.Add(folder);

        using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start StoreCrashWriter");
        var output = new List<string>();
        var errors = new List<string>();
        using var started = new ManualResetEventSlim();
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null)
                return;
            lock (output)
                output.Add(e.Data);
            if (e.Data.StartsWith("start ", StringComparison.Ordinal))
                started.Set();
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null)
                lock (errors)
                    errors.Add(e.Data);
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();

        if (!duringStartUp && !started.Wait(TimeSpan.FromSeconds(30)))
            Assert.Fail($"{context}: StoreCrashWriter did not start; {string.Join(" | ", errors)}");
        Thread.Sleep(delay);
        Assert.False(process.HasExited, $"{context}: StoreCrashWriter ended by itself: {string.Join(" | ", errors)}");
        process.Kill(); // SIGKILL on Unix: no finally block, no flush, no chance to tidy up
        process.WaitForExit(); // also drains the redirected output

        lock (output)
        {
            // Killed before its start line: it did no frame, so the save must be as it was.
            int? startCounter = output.Where(l => l.StartsWith("start ", StringComparison.Ordinal))
                .Select(l => (int?)int.Parse(l.Split(' ')[1])).FirstOrDefault();
            return new Run(startCounter, LastNumber(output, "frame ", startCounter ?? 0), LastNumber(output, "flushed ", 0), errors.ToArray());
        }
    }

    private static int LastNumber(List<string> lines, string prefix, int fallback) =>
        lines.Where(l => l.StartsWith(prefix, StringComparison.Ordinal))
            .Select(l => int.Parse(l[prefix.Length..])).DefaultIfEmpty(fallback).Max();

    /// <summary>The dotnet host running these tests, so the child uses the same runtime.</summary>
    private static string DotnetHost()
    {
        foreach (string? candidate in new[] { Environment.GetEnvironmentVariable("DOTNET_HOST_PATH"), Environment.ProcessPath })
        {
            if (candidate is not null && File.Exists(candidate)
                && Path.GetFileNameWithoutExtension(candidate).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
                return candidate;
        }
        return "dotnet";
    }
}
