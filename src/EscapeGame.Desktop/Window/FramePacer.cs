using System.Diagnostics;

namespace EscapeGame.Desktop.Window;

/// <summary>
/// Holds frames to the target rate by the clock, not by vsync (which Xvfb and some drivers ignore):
/// offers the idle part of the frame to work that may wait (putting pictures readied in case on the
/// GPU), sleeps most of the rest, spins the last millisecond, and polls input meanwhile so a quick
/// click between two frames is not lost. A frame that ran late starts the schedule afresh instead
/// of racing to catch up.
/// </summary>
internal sealed class FramePacer
{
    /// <summary>Idle work stops this long before the next frame is due, so a slow step cannot make it late.</summary>
    public const double IdleMarginMilliseconds = 4;

    private static readonly double TicksPerSecond = Stopwatch.Frequency;
    private long _next;

    /// <param name="idle">Given the milliseconds it may use, does work that can wait; called once, only when there is time.</param>
    public void Wait(int framesPerSecond, Action poll, Action<double>? idle = null)
    {
        long period = (long)(TicksPerSecond / Math.Clamp(framesPerSecond, 10, 480));
        long now = Stopwatch.GetTimestamp();
        if (_next == 0 || now - _next > period) _next = now; // first frame, or fell behind
        _next += period;
        if (idle is not null)
        {
            double slack = (_next - now) * 1000 / TicksPerSecond - IdleMarginMilliseconds;
            if (slack > 0.5) idle(slack);
        }
        long spinFrom = _next - (long)(TicksPerSecond * 0.0015);
        while ((now = Stopwatch.GetTimestamp()) < spinFrom)
        {
            poll();
            Thread.Sleep(1);
        }
        while (Stopwatch.GetTimestamp() < _next) Thread.SpinWait(64);
    }
}
