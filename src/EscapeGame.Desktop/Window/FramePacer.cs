using System.Diagnostics;

namespace EscapeGame.Desktop.Window;

/// <summary>
/// Holds frames to the target rate by the clock, not by vsync (which Xvfb and some drivers ignore):
/// sleeps most of the wait, spins the last millisecond, and polls input meanwhile so a quick click
/// between two frames is not lost. A frame that ran late starts the schedule afresh instead of
/// racing to catch up.
/// </summary>
internal sealed class FramePacer
{
    private static readonly double TicksPerSecond = Stopwatch.Frequency;
    private long _next;

    public void Wait(int framesPerSecond, Action poll)
    {
        long period = (long)(TicksPerSecond / Math.Clamp(framesPerSecond, 10, 480));
        long now = Stopwatch.GetTimestamp();
        if (_next == 0 || now - _next > period) _next = now; // first frame, or fell behind
        _next += period;
        long spinFrom = _next - (long)(TicksPerSecond * 0.0015);
        while ((now = Stopwatch.GetTimestamp()) < spinFrom)
        {
            poll();
            Thread.Sleep(1);
        }
        while (Stopwatch.GetTimestamp() < _next) Thread.SpinWait(64);
    }
}
