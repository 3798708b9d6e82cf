namespace EscapeGame.Desktop.Window;

/// <summary>
/// Keeps the old screen on the window while a new one's pictures and texts come in, so a screen
/// never pops in: first until everything the new screen asked for when it loaded is in, then,
/// once its first frame has run (which may show more), until that frame is drawn without stand-ins.
/// Bounded: past its limit the new screen is shown with what it has. Decides only; the frame loop acts.
/// </summary>
internal sealed class ScreenHold
{
    /// <summary>A screen change waits at most this long: a quarter of a second feels like a tap's answer, longer like a hang.</summary>
    public const double ChangeSeconds = 0.25;

    /// <summary>The first screen has nothing before it to keep on show, so it waits longer rather than show half a screen.</summary>
    public const double FirstScreenSeconds = 3;

    private double _since;
    private double _limit;

    /// <summary>Between a screen's loading and its first frame shown.</summary>
    public bool Active { get; private set; }

    /// <summary>Its first frame has run in the engine (its first-active handlers too, which may show more).</summary>
    public bool FirstFrameRun { get; private set; }

    /// <summary>Loaded during the frame just run: nothing of it is drawn until its own first frame has run.</summary>
    public bool JustLoaded => Active && !FirstFrameRun;

    public void Begin(double now, double limitSeconds)
    {
        Active = true;
        FirstFrameRun = false;
        _since = now;
        _limit = limitSeconds;
    }

    public double LimitSeconds => _limit;

    public bool Expired(double now) => now - _since >= _limit;

    /// <summary>Before the first frame: whether to keep waiting, with this many pictures and texts still loading.</summary>
    public bool Loading(double now, int awaiting) => Active && !FirstFrameRun && awaiting > 0 && !Expired(now);

    /// <summary>The engine ran a frame of the new screen (one begun after it loaded).</summary>
    public void FrameRan()
    {
        if (Active) FirstFrameRun = true;
    }

    /// <summary>
    /// After a frame of the new screen was drawn: whether to keep it off the window, with this
    /// many stand-ins in it. False ends the hold (the frame is shown).
    /// </summary>
    public bool KeepOff(double now, int standIns)
    {
        if (!Active) return false;
        if (!FirstFrameRun || (standIns > 0 && !Expired(now))) return true;
        Active = false;
        return false;
    }
}
