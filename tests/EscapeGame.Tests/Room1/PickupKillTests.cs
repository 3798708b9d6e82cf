using System.Diagnostics;
using EscapeGame.Tests.Support;
using Xunit.Abstractions;

namespace EscapeGame.Tests.Room1;

/// <summary>
/// Kills a game that has just picked an item up in room 1 (tests/PickupCrashPlayer) at random
/// moments within the get effect, then enters the room again as a restart does: an item the save
/// counts as held must be in the item box, or the room can no longer be finished.
/// </summary>
public sealed class PickupKillTests(ITestOutputHelper output)
{
    // PICKUP_KILLS raises it for a longer run by hand.
    private static readonly int Kills =
        int.TryParse(Environment.GetEnvironmentVariable("PICKUP_KILLS"), out int n) && n > 0 ? n : 24;

    [Fact]
    public void A_kill_within_the_get_effect_never_loses_the_item()
    {
        int seed = Environment.TickCount;
        var random = new Random(seed);
        int found = 0;

        // Four games at a time keep the test short; each plays in its own folder.
        Parallel.For(0, Kills, new ParallelOptions { MaxDegreeOfParallelism = 4 }, kill =>
        {
            int item, delay;
            lock (random)
            {
                item = random.Next(2) == 0 ? 101 : 103;
                // The slot was claimed 0.2 s into the effect, so most kills land before that.
                delay = random.Next(0, 300);
            }
            string context = $"kill {kill + 1} of {Kills} ({delay} ms after tapping {item}), seed {seed}";
            string folder = Directory.CreateTempSubdirectory("pickup-kill-").FullName;
            try
            {
                Player.PlayAndKill("pick", folder, item, delay, context);
                var look = Player.Look(folder, context);
                foreach (var (held, state) in look.States)
                {
                    if (state != 1) continue;
                    Assert.True(look.Slots.Contains(held),
                        $"{context}: item {held} counts as held but the box holds [{string.Join(' ', look.Slots)}]");
                    Interlocked.Increment(ref found);
                }
            }
            finally
            {
                Directory.Delete(folder, recursive: true);
            }
        });

        output.WriteLine($"{Kills} kills, {found} pickups found in the box after the restart, none lost (seed {seed})");
        // Kills before the pickup reached the save find nothing; most land after it.
        Assert.True(found >= Kills / 2, $"only {found} pickups of {Kills} kills reached the save");
    }

    [Fact]
    public void A_kill_while_the_capsule_machine_runs_loses_neither_the_last_coin_nor_the_prize()
    {
        int seed = Environment.TickCount;
        var random = new Random(seed);
        int kills = Math.Max(4, Kills / 2), undone = 0, given = 0;

        Parallel.For(0, kills, new ParallelOptions { MaxDegreeOfParallelism = 4 }, kill =>
        {
            int delay;
            lock (random) delay = random.Next(0, 3600); // the prize comes 3 s after the tap, its effect 1.4 s later
            string context = $"kill {kill + 1} of {kills} ({delay} ms after the last coin), seed {seed}";
            string folder = Directory.CreateTempSubdirectory("coin-kill-").FullName;
            try
            {
                Player.PlayAndKill("coin", folder, 111, delay, context);
                var (states, slots) = Player.Look(folder, context);
                int coin = states.Single(s => s.Item == 111).State, prize = states.Single(s => s.Item == 114).State;
                // Either the machine never ran (the coin is still in the box) or it ran whole.
                Assert.True((coin, prize) is (1, 0) or (2, 1), $"{context}: coin {coin}, prize {prize} saved");
                Assert.Contains(coin == 1 ? 111 : 114, slots);
                Interlocked.Increment(ref coin == 1 ? ref undone : ref given);
            }
            finally
            {
                Directory.Delete(folder, recursive: true);
            }
        });

        output.WriteLine($"{kills} kills: {undone} restarted before the coin went in, {given} with the prize in the box, none lost (seed {seed})");
    }

    private static class Player
    {
        public static void PlayAndKill(string mode, string folder, int item, int delayMs, string context)
        {
            using var process = Start(mode, folder);
            using var tapped = new ManualResetEventSlim();
            var errors = new List<string>();
            process.OutputDataReceived += (_, e) =>
            {
                if (e.Data == $"tapped {item}") tapped.Set();
            };
            process.ErrorDataReceived += (_, e) =>
            {
                if (e.Data is not null) lock (errors) errors.Add(e.Data);
            };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            if (!tapped.Wait(TimeSpan.FromSeconds(60)))
                Assert.Fail($"{context}: the player never tapped; {string.Join(" | ", errors)}");
            Thread.Sleep(delayMs);
            Assert.False(process.HasExited, $"{context}: the player ended by itself: {string.Join(" | ", errors)}");
            process.Kill(); // SIGKILL on Unix: no flush, no tidying up
            process.WaitForExit();
        }

        public static (List<(int Item, int State)> States, int[] Slots) Look(string folder, string context)
        {
            using var process = Start("look", folder);
            string output = process.StandardOutput.ReadToEnd();
            string errors = process.StandardError.ReadToEnd();
            process.WaitForExit();
            Assert.True(process.ExitCode == 0, $"{context}: look failed: {errors}");
            var states = new List<(int, int)>();
            int[] slots = [];
            foreach (string line in output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                string[] parts = line.Split(' ');
                if (parts[0] == "state") states.Add((int.Parse(parts[1]), int.Parse(parts[2])));
                else if (parts[0] == "slots") slots = parts[1..].Select(int.Parse).ToArray();
            }
            Assert.True(slots.Length == ItemManager.SlotCount, $"{context}: look printed no slots: {output}");
            return (states, slots);
        }

        private static Process Start(string mode, string folder)
        {
            var start = new ProcessStartInfo(DotnetHost())
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (string a in new[] { Path.Combine(AppContext.BaseDirectory, "PickupCrashPlayer.dll"), mode, folder, GameHost.ContentRoot })
                start.ArgumentList.Add(a);
            return Process.Start(start) ?? throw new InvalidOperationException("could not start PickupCrashPlayer");
        }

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
}
