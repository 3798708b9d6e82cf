using System.Numerics;
using EscapeGame.Admob;
using EscapeGame.Desktop.Input;

namespace EscapeGame.Desktop.Ads;

/// <summary>What the house ads show this frame, copied out under the stage's lock for drawing.</summary>
public struct HouseAdView
{
    public bool BottomShown;
    public int BottomAd;
    public bool CentreShown;
    public int CentreAd;
    public HouseModalKind Modal;
    public int ModalAd;
    public double Elapsed;
    public double Duration;
    public int SecondsLeft;
    public bool CountdownDone;
    public bool CloseShown;
    public bool SkipShown;
    public HouseAdControl Pressed;
    /// <summary>The review dialog's stars given so far.</summary>
    public int ReviewRating;
}

/// <summary>
/// Everything the house ads have on screen: the banners the game created, the one modal covering
/// the screen (a full-screen ad or the review dialog; a review waits for an ad to close), and a
/// clock the host advances with the game's frames. The game's calls arrive on its own thread or
/// on the event thread (a close handler loads the next ad), so all of it sits behind one lock;
/// outcomes and events are handed on outside the lock, events through <see cref="Events"/>.
/// </summary>
public sealed class HouseAdStage : IPointerCapture
{
    private readonly record struct Timer(double Due, Action Action);

    private readonly List<HouseBanner> _banners = new();
    private readonly Queue<HouseModal> _waiting = new();
    private readonly List<Timer> _timers = new();
    private readonly List<Action> _due = new();
    private HouseModal? _modal;
    private HouseModal? _pressedOn;
    private HouseAdControl _pressed;
    private double _time;
    private int _nextAd;

    public HouseAdStage(int adCount, HouseAdTimings timings, HouseAdEvents events)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(adCount, 1);
        AdCount = adCount;
        Timings = timings;
        Events = events;
    }

    public int AdCount { get; }
    public HouseAdTimings Timings { get; }
    public HouseAdEvents Events { get; }

    /// <summary>The one lock of the house ads; their ad objects keep their state under it too.</summary>
    internal object Gate => _banners;

    /// <summary>Seconds of game frames since the stage began.</summary>
    public double Time
    {
        get { lock (Gate) return _time; }
    }

    /// <summary>The modal up now, if any.</summary>
    public HouseModal? Modal
    {
        get { lock (Gate) return _modal; }
    }

    public bool Captures => Volatile.Read(ref _modal) is not null;

    /// <summary>The next ad in turn, so every banner load and showing moves on to another product.</summary>
    public int NextAd()
    {
        lock (Gate) return _nextAd++ % AdCount;
    }

    /// <summary>The ad <see cref="NextAd"/> will give, without moving on.</summary>
    public int PeekNextAd()
    {
        lock (Gate) return _nextAd % AdCount;
    }

    internal void Add(HouseBanner banner)
    {
        lock (Gate) _banners.Add(banner);
    }

    internal void Remove(HouseBanner banner)
    {
        lock (Gate) _banners.Remove(banner);
    }

    /// <summary>Puts a full-screen ad up; false when something already covers the screen.</summary>
    public bool TryOpen(HouseModal modal)
    {
        lock (Gate)
        {
            if (_modal is not null) return false;
            Volatile.Write(ref _modal, modal);
            return true;
        }
    }

    /// <summary>Puts the modal up now, or as soon as the one up now has closed.</summary>
    public void OpenWhenFree(HouseModal modal)
    {
        lock (Gate)
        {
            if (_modal is null) Volatile.Write(ref _modal, modal);
            else _waiting.Enqueue(modal);
        }
    }

    /// <summary>Runs the action on the frame thread once the stage's clock has moved on this far.</summary>
    public void After(double seconds, Action action)
    {
        lock (Gate) _timers.Add(new Timer(_time + seconds, action));
    }

    /// <summary>One frame: the clock, the modal's countdown (a placement may end by itself) and due timers.</summary>
    public void Update(double seconds)
    {
        HouseModal? ended = null;
        lock (Gate)
        {
            _time += Math.Max(0, seconds);
            if (_modal is { } modal)
            {
                modal.Tick(seconds);
                if (modal.Outcome is not null)
                {
                    ended = modal;
                    CloseModal();
                }
            }
            for (int i = _timers.Count - 1; i >= 0; i--)
            {
                if (_timers[i].Due > _time + 1e-9) continue;
                _due.Add(_timers[i].Action);
                _timers.RemoveAt(i);
            }
        }
        ended?.End(ended.Outcome!.Value);
        // Oldest first: they were added in the order they were asked for.
        for (int i = _due.Count - 1; i >= 0; i--) _due[i]();
        _due.Clear();
    }

    public void PointerDown(Vector2 canvas)
    {
        lock (Gate)
        {
            _pressedOn = _modal;
            _pressed = _modal?.ControlAt(canvas) ?? HouseAdControl.None;
        }
    }

    /// <summary>A release on the control that was pressed is a tap on it.</summary>
    public void PointerUp(Vector2 canvas)
    {
        HouseModal? ended = null;
        Action? click = null;
        lock (Gate)
        {
            if (_modal is { } modal && _pressedOn == modal && _pressed != HouseAdControl.None && modal.ControlAt(canvas) == _pressed)
            {
                if (_pressed == HouseAdControl.Body) click = modal.Click;
                else if (_pressed == HouseAdControl.Star) modal.Rate(canvas);
                else if (modal.Press(_pressed))
                {
                    ended = modal;
                    CloseModal();
                }
            }
            _pressedOn = null;
            _pressed = HouseAdControl.None;
        }
        click?.Invoke();
        ended?.End(ended.Outcome!.Value);
    }

    /// <summary>Esc presses the modal's close, skip or OK button, whichever it shows.</summary>
    public bool Escape()
    {
        HouseModal? ended = null;
        lock (Gate)
        {
            if (_modal is not { } modal) return false;
            if (modal.Press(modal.EscapeControl))
            {
                ended = modal;
                CloseModal();
            }
        }
        ended?.End(ended.Outcome!.Value);
        return true;
    }

    /// <summary>Copies what is up now; no allocation.</summary>
    public void Snapshot(ref HouseAdView view)
    {
        lock (Gate)
        {
            view.BottomShown = false;
            view.CentreShown = false;
            // The newest visible banner of each place wins: a screen's banner replaces the last screen's.
            for (int i = _banners.Count - 1; i >= 0; i--)
            {
                var b = _banners[i];
                if (!b.VisibleUnderGate) continue;
                if (b.Position == AdPosition.Bottom && !view.BottomShown)
                {
                    view.BottomShown = true;
                    view.BottomAd = b.AdUnderGate;
                }
                else if (b.Position == AdPosition.Center && !view.CentreShown)
                {
                    view.CentreShown = true;
                    view.CentreAd = b.AdUnderGate;
                }
            }
            var m = _modal;
            view.Modal = m?.Kind ?? HouseModalKind.None;
            view.ModalAd = m?.Ad ?? 0;
            view.Elapsed = m?.Elapsed ?? 0;
            view.Duration = m?.Duration ?? 0;
            view.SecondsLeft = m?.SecondsLeft ?? 0;
            view.CountdownDone = m?.CountdownDone ?? false;
            view.CloseShown = m?.Shows(HouseAdControl.Close) ?? false;
            view.SkipShown = m?.Shows(HouseAdControl.Skip) ?? false;
            view.Pressed = _pressedOn == m ? _pressed : HouseAdControl.None;
            view.ReviewRating = m?.Rating ?? 0;
        }
    }

    private void CloseModal()
    {
        Volatile.Write(ref _modal, _waiting.Count > 0 ? _waiting.Dequeue() : null);
        _pressedOn = null;
        _pressed = HouseAdControl.None;
    }
}
