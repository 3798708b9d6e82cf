namespace EscapeGame.Desktop.Window;

/// <summary>
/// Holds frames to the target rate by the clock, not by vsync (which Xvfb and some drivers ignore).
/// Frames are due on a chain of deadlines one period apart: a frame that runs late does not push
/// the chain back, so the next one starts at once and the schedule catches up, as timed sequences
/// do with their waits; only a stall of several periods (a window drag, a screen loading) starts
/// the chain afresh from the frame that follows it, so that it is not followed by a burst. While it waits it offers the idle part
/// of the period to work that may wait (putting pictures readied in case on the GPU), sleeps most
/// of the rest, and polls input meanwhile so a quick click between two frames is not lost; it spins
/// the last stretch only before a frame that will be drawn, where a late start would show.
/// </summary>
internal sealed class FramePacer(IFrameClock clock)
{
    /// <summary>Idle work stops this long before the next frame is due, so a slow step cannot make it late.</summary>
    public const double IdleMarginMilliseconds = 4;

    /// <summary>Further behind than this many periods the chain starts again from the next frame.</summary>
    public const int MaxPeriodsBehind = 3;

    private const double SpinMilliseconds = 1.5;

    private long _next;

    public FramePacer() : this(StopwatchClock.Instance) { }

    /// <param name="precise">Spin the last stretch so the frame starts on time (for drawn frames; a still one may start a millisecond late).</param>
    /// <param name="idle">Given the milliseconds it may use, does work that can wait; called once, only when there is time.</param>
    public void Wait(int framesPerSecond, Action poll, Action<double>? idle = null, bool precise = true)
    {
        long period = clock.TicksPerSecond / Math.Clamp(framesPerSecond, 10, 480);
        long now = clock.Ticks;
        _next = _next == 0 ? now + period : _next + period;
        if (now - _next > period * MaxPeriodsBehind)
        {
            _next = now; // stalled: the next frame starts now, and the chain from it
            return;
        }
        if (now >= _next) return; // late: the next frame starts at once, its successor is due on the chain
        double ticksPerMillisecond = clock.TicksPerSecond / 1000.0;
        if (idle is not null)
        {
            double slack = (_next - now) / ticksPerMillisecond - IdleMarginMilliseconds;
            if (slack > 0.5) idle(slack);
        }
        long sleepUntil = precise ? _next - (long)(ticksPerMillisecond * SpinMilliseconds) : _next;
        while (clock.Ticks < sleepUntil)
        {
            poll();
            clock.Sleep();
        }
        while (clock.Ticks < _next) clock.Spin();
    }
}
