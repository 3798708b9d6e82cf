using System.Numerics;

namespace EscapeGame.Desktop.Ads;

/// <summary>What covers the screen: a full-screen ad of either network, the interstitial, or the review dialog.</summary>
public enum HouseModalKind { None, Rewarded, Placement, Interstitial, Review }

/// <summary>The buttons of a covering modal, the ad itself ("Body"), and the review dialog's row of stars.</summary>
public enum HouseAdControl { None, Close, Skip, Ok, Body, Star }

/// <summary>How a modal ended.</summary>
public enum HouseModalOutcome
{
    /// <summary>A rewarded ad closed before its countdown ran out; or the interstitial closed.</summary>
    ClosedEarly,
    /// <summary>A rewarded ad closed after its countdown: it paid.</summary>
    ClosedRewarded,
    /// <summary>The second network's placement skipped before its end.</summary>
    Skipped,
    /// <summary>The second network's placement played to its end.</summary>
    Watched,
    /// <summary>The review dialog's OK.</summary>
    Dismissed,
}

/// <summary>How long the house ads take; the defaults are what a player sees.</summary>
public sealed record HouseAdTimings
{
    /// <summary>A rewarded ad of the first network pays once shown this long.</summary>
    public double RewardedSeconds { get; init; } = 5;

    /// <summary>The second network's placement plays this long, then ends as watched.</summary>
    public double PlacementSeconds { get; init; } = 5;

    /// <summary>The placement offers its skip button from this moment.</summary>
    public double SkipAfterSeconds { get; init; } = 2;

    /// <summary>A rewarded ad or interstitial is ready this long after its load.</summary>
    public double FirstLoadSeconds { get; init; } = 1;

    /// <summary>A placement is loaded (its loaded event raised) this long after the load call.</summary>
    public double PlacementLoadSeconds { get; init; } = 0.5;

    /// <summary>The store answers a review request after this long.</summary>
    public double ReviewRequestSeconds { get; init; } = 0.3;
}

/// <summary>
/// One thing covering the screen, with its own clock from the moment it opened: which buttons it
/// shows when, what a press does, and what Esc does (the close, skip or OK button, whichever is
/// shown). Lives under the stage's lock; <see cref="End"/> is handed the outcome outside it.
/// </summary>
public sealed class HouseModal
{
    private readonly HouseAdTimings _timings;

    public HouseModal(HouseModalKind kind, int ad, HouseAdTimings timings, Action<HouseModalOutcome> end, Action? click = null)
    {
        if (kind == HouseModalKind.None) throw new ArgumentOutOfRangeException(nameof(kind));
        Kind = kind;
        Ad = ad;
        _timings = timings;
        End = end;
        Click = click;
    }

    public HouseModalKind Kind { get; }

    /// <summary>Which house ad it shows (an index into the catalogue).</summary>
    public int Ad { get; }

    public double Elapsed { get; private set; }

    public HouseModalOutcome? Outcome { get; private set; }

    public Action<HouseModalOutcome> End { get; }

    /// <summary>The stars the player gave on the review dialog (0: none yet); kept only while it is up, as no store is here to take them.</summary>
    public int Rating { get; private set; }

    /// <summary>A tap on the ad itself, where the network counts one.</summary>
    public Action? Click { get; }

    /// <summary>Seconds the countdown runs; 0 for the ones without.</summary>
    public double Duration => Kind switch
    {
        HouseModalKind.Rewarded => _timings.RewardedSeconds,
        HouseModalKind.Placement => _timings.PlacementSeconds,
        _ => 0,
    };

    /// <summary>Whole seconds still to run, as the countdown shows them (5, 4, ... 1, then 0).</summary>
    public int SecondsLeft => (int)Math.Ceiling(Math.Max(0, Duration - Elapsed) - 1e-9);

    public bool CountdownDone => Elapsed + 1e-9 >= Duration;

    public bool Shows(HouseAdControl control) => control switch
    {
        HouseAdControl.Close => Kind is HouseModalKind.Rewarded or HouseModalKind.Interstitial,
        HouseAdControl.Skip => Kind == HouseModalKind.Placement && Elapsed + 1e-9 >= _timings.SkipAfterSeconds && !CountdownDone,
        HouseAdControl.Ok => Kind == HouseModalKind.Review,
        HouseAdControl.Body => Kind != HouseModalKind.Review,
        HouseAdControl.Star => Kind == HouseModalKind.Review,
        _ => false,
    };

    /// <summary>The shown control a press at this canvas point lands on.</summary>
    public HouseAdControl ControlAt(Vector2 canvas)
    {
        if (Shows(HouseAdControl.Close) && HouseAdLayout.Close.Grown(HouseAdLayout.TapMargin).Contains(canvas)) return HouseAdControl.Close;
        if (Shows(HouseAdControl.Skip) && HouseAdLayout.Skip.Grown(HouseAdLayout.TapMargin).Contains(canvas)) return HouseAdControl.Skip;
        if (Shows(HouseAdControl.Ok) && HouseAdLayout.ReviewOk.Grown(HouseAdLayout.TapMargin).Contains(canvas)) return HouseAdControl.Ok;
        if (Shows(HouseAdControl.Star) && HouseAdLayout.ReviewStarRow.Grown(HouseAdLayout.TapMargin).Contains(canvas)) return HouseAdControl.Star;
        if (Shows(HouseAdControl.Body) && HouseAdLayout.FullPoster.Contains(canvas)) return HouseAdControl.Body;
        return HouseAdControl.None;
    }

    /// <summary>Advances the clock; a placement that reaches its end finishes as watched.</summary>
    public void Tick(double seconds)
    {
        if (Outcome is not null) return;
        Elapsed += Math.Max(0, seconds);
        if (Kind == HouseModalKind.Placement && CountdownDone) Outcome = HouseModalOutcome.Watched;
    }

    /// <summary>A tap on a control; true when the modal ended with it.</summary>
    public bool Press(HouseAdControl control)
    {
        if (Outcome is not null || !Shows(control)) return false;
        Outcome = control switch
        {
            HouseAdControl.Close when Kind == HouseModalKind.Rewarded && CountdownDone => HouseModalOutcome.ClosedRewarded,
            HouseAdControl.Close => HouseModalOutcome.ClosedEarly,
            HouseAdControl.Skip => HouseModalOutcome.Skipped,
            HouseAdControl.Ok => HouseModalOutcome.Dismissed,
            _ => null,
        };
        return Outcome is not null;
    }

    /// <summary>A tap on the review dialog's stars at this canvas point: the stars up to it light.</summary>
    public void Rate(Vector2 canvas)
    {
        if (Outcome is null && Shows(HouseAdControl.Star)) Rating = HouseAdLayout.ReviewStarAt(canvas.X);
    }

    /// <summary>The control Esc presses now, or None.</summary>
    public HouseAdControl EscapeControl =>
        Shows(HouseAdControl.Close) ? HouseAdControl.Close
        : Shows(HouseAdControl.Skip) ? HouseAdControl.Skip
        : Shows(HouseAdControl.Ok) ? HouseAdControl.Ok
        : HouseAdControl.None;
}
