using System.Runtime.InteropServices;

namespace EscapeGame.Desktop.Platform;

/// <summary>
/// Lets a background thread (picture loading, sound rendering) give way to the window's thread
/// and the software renderer's. On Linux .NET's thread priorities change nothing (every thread
/// runs at nice 0), and a few loaders decoding pictures at the renderer's level slowed the
/// frames they overlapped by half; so there the calling thread's nice value is raised instead.
/// </summary>
internal static class BackgroundPriority
{
    /// <summary>Nice 10: about a tenth of a core's time when the renderer's threads want it all.</summary>
    public const int Nice = 10;

    private const int PrioProcess = 0;

    /// <summary>Lowers the calling thread (Thread.Priority is set as well, for where it counts).</summary>
    /// <returns>A reason when the operating system refused, else null.</returns>
    public static string? Lower()
    {
        Thread.CurrentThread.Priority = ThreadPriority.BelowNormal;
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            // On Linux a thread is a task of its own: PRIO_PROCESS with its thread id sets that thread only.
            return setpriority(PrioProcess, gettid(), Nice) == 0 ? null : $"setpriority failed with error {Marshal.GetLastPInvokeError()}";
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return $"the C library has no {e.Message}";
        }
    }

    [DllImport("libc", EntryPoint = "setpriority", SetLastError = true)]
    private static extern int setpriority(int which, int who, int prio);

    [DllImport("libc", EntryPoint = "gettid")]
    private static extern int gettid();
}
