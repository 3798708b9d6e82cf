using System.Diagnostics;

namespace Desktop.Tests.Window;

/// <summary>
/// One virtual X display for the whole test run, started on first use by tools/virtual-display.sh
/// (Xvfb on a display number it picks itself), shared by every game the window tests start. One
/// server, not one per game: separate starts race each other for display numbers and clean-up. The
/// server goes when the test process exits, however it exits: the script stops it, and removes what
/// it leaves, once its stdin (held only by this process) closes.
/// </summary>
public static class VirtualDisplay
{
    public const string Screen = "1280x1280x24";

    public static bool Installed { get; } = GameProcess.FindOnPath("Xvfb") is not null;

    private static readonly Lazy<string> Started = new(Start);

    /// <summary>The DISPLAY value (":N"); the first call starts the server, or throws why it could not.</summary>
    public static string Display => Started.Value;

    private static string Start()
    {
        var info = new ProcessStartInfo("bash")
        {
            UseShellExecute = false,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        info.ArgumentList.Add(Path.Combine(RepoContent.RepoRoot, "tools", "virtual-display.sh"));
        info.ArgumentList.Add("--serve");
        info.Environment["XVFB_SCREEN"] = Screen;
        var server = Process.Start(info)!;
        var errors = server.StandardError.ReadToEndAsync();
        var line = server.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(90)) || line.Result is not { } display || !display.StartsWith(':'))
        {
            Stop(server);
            throw new InvalidOperationException($"The virtual display did not start (Xvfb: apt-get install xvfb libgl1-mesa-dri):\n{errors.Result}");
        }
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop(server);
        return display;
    }

    private static void Stop(Process server)
    {
        server.StandardInput.Close();
        if (!server.WaitForExit(TimeSpan.FromSeconds(10)))
            server.Kill(entireProcessTree: true);
        server.WaitForExit();
        server.Dispose();
    }
}
