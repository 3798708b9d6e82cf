using System.Diagnostics;
using System.Text;

namespace Desktop.Tests.Window;

/// <summary>The built game started as a child process under a virtual X display.</summary>
public static class GameProcess
{
    public const string DisplayArguments = "-screen 0 1280x1280x24";

    public static bool InCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    public static string? XvfbRun { get; } = FindOnPath("xvfb-run");

    /// <summary>The game's own build, copied beside the tests with its runtime config.</summary>
    public static string GameDll => Path.Combine(AppContext.BaseDirectory, "EscapeGame.Desktop.dll");

    public sealed record Result(int ExitCode, string Stdout, string Stderr)
    {
        public override string ToString() => $"exit {ExitCode}\n--- stdout\n{Stdout}\n--- stderr\n{Stderr}";
    }

    public static Result Run(IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null, int timeoutSeconds = 90)
    {
        if (XvfbRun is null)
            throw new InvalidOperationException("xvfb-run is not installed (apt-get install xvfb xauth libgl1-mesa-dri); the window tests need it");
        var info = new ProcessStartInfo(XvfbRun)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in new[] { "-a", "-s", DisplayArguments, DotnetHost(), GameDll }.Concat(args)) info.ArgumentList.Add(a);
        foreach (var (k, v) in environment ?? new Dictionary<string, string>()) info.Environment[k] = v;

        using var process = Process.Start(info)!;
        var stdout = new StringBuilder();
        var stderr = new StringBuilder();
        process.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (stdout) stdout.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (stderr) stderr.AppendLine(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not exit within {timeoutSeconds} s:\n{stderr}");
        }
        process.WaitForExit();
        return new Result(process.ExitCode, stdout.ToString(), stderr.ToString());
    }

    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";

    private static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(dir => Path.Combine(dir, program)).FirstOrDefault(File.Exists);
}

/// <summary>
/// A test that opens the game's window under Xvfb. Without xvfb-run it is skipped with the reason,
/// except under CI=true, where it runs and fails: CI must never pass without the window test.
/// </summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (GameProcess.XvfbRun is null && !GameProcess.InCi)
            Skip = "xvfb-run not found: apt-get install xvfb xauth libgl1-mesa-dri to run the window tests (under CI=true they fail instead)";
    }
}
