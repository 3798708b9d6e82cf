using EscapeGame.Admob;

namespace EscapeGame.Desktop.Ads;

/// <summary>
/// The first network as house ads the host draws: banners that show our own products, a rewarded
/// ad shown full screen with a countdown and a close button, and an interstitial. Events come
/// through the stage's event thread, never inside the game's call.
/// </summary>
public sealed class HouseFirstAdNetwork(HouseAdStage stage) : IFirstAdNetwork
{
    public void Initialize(Action onComplete) => stage.Events.Raise(onComplete);

    public IFirstRewardedAd CreateRewardedAd(string? adUnitId) => new HouseRewardedAd(stage, adUnitId);

    public IFirstBannerView CreateBanner(string? adUnitId, AdSize size, AdPosition position)
    {
        var banner = new HouseBanner(stage, adUnitId, size, position);
        stage.Add(banner);
        return banner;
    }

    public IFirstInterstitial CreateInterstitial(string? adUnitId) => new HouseInterstitial(stage, adUnitId);
}

/// <summary>
/// A rewarded ad: ready a moment after its load; shown, it covers the screen and counts down.
/// Closed after the countdown it raises the reward and then the close; closed early, only the close.
/// </summary>
public sealed class HouseRewardedAd(HouseAdStage stage, string? adUnitId) : IFirstRewardedAd
{
    private double _readyAt = double.NaN;
    private bool _showing;
    private bool _destroyed;

    public string? AdUnitId { get; } = adUnitId;

    public event EventHandler<RewardEventArgs>? OnUserEarnedReward;
    public event EventHandler<EventArgs>? OnAdClosed;

    public void LoadAd(AdRequest request)
    {
        lock (stage.Gate)
        {
            if (_destroyed || _showing || !double.IsNaN(_readyAt)) return;
            _readyAt = stage.Time + stage.Timings.FirstLoadSeconds;
        }
    }

    public bool IsLoaded()
    {
        lock (stage.Gate) return !_destroyed && !_showing && !double.IsNaN(_readyAt) && stage.Time + 1e-9 >= _readyAt;
    }

    public void Show()
    {
        lock (stage.Gate)
        {
            if (!IsLoaded()) return;
            _showing = true;
            _readyAt = double.NaN;
            if (stage.TryOpen(new HouseModal(HouseModalKind.Rewarded, stage.NextAd(), stage.Timings, Ended))) return;
        }
        // Something else covers the screen: the ad goes away unseen, and unpaid.
        Ended(HouseModalOutcome.ClosedEarly);
    }

    private void Ended(HouseModalOutcome outcome)
    {
        lock (stage.Gate) _showing = false;
        bool earned = outcome == HouseModalOutcome.ClosedRewarded;
        stage.Events.Raise(() =>
        {
            if (earned) OnUserEarnedReward?.Invoke(this, new RewardEventArgs("Reward", 1));
            OnAdClosed?.Invoke(this, EventArgs.Empty);
        });
    }

    /// <summary>A showing stays up to its end; only what it would raise has nobody left to hear it.</summary>
    public void Destroy()
    {
        lock (stage.Gate)
        {
            _destroyed = true;
            _readyAt = double.NaN;
        }
    }
}

/// <summary>A banner: visible from its load until hidden or destroyed; each load shows the next product.</summary>
public sealed class HouseBanner(HouseAdStage stage, string? adUnitId, AdSize size, AdPosition position) : IFirstBannerView
{
    private bool _loaded;
    private bool _hidden;
    private bool _destroyed;
    private int _ad;

    public string? AdUnitId { get; } = adUnitId;
    public AdSize Size { get; } = size;
    public AdPosition Position { get; } = position;

    public bool Visible
    {
        get { lock (stage.Gate) return VisibleUnderGate; }
    }

    internal bool VisibleUnderGate => _loaded && !_hidden && !_destroyed;
    internal int AdUnderGate => _ad;

    public void LoadAd(AdRequest request)
    {
        int ad = stage.NextAd();
        lock (stage.Gate)
        {
            if (_destroyed) return;
            _loaded = true;
            _ad = ad;
        }
    }

    public void Show()
    {
        lock (stage.Gate) _hidden = false;
    }

    public void Hide()
    {
        lock (stage.Gate) _hidden = true;
    }

    public void Destroy()
    {
        lock (stage.Gate) _destroyed = true;
        stage.Remove(this);
    }
}

/// <summary>The interstitial: ready a moment after its load, shown full screen until closed. Nothing in the game shows it yet.</summary>
public sealed class HouseInterstitial(HouseAdStage stage, string? adUnitId) : IFirstInterstitial
{
    private double _readyAt = double.NaN;
    private bool _destroyed;

    public string? AdUnitId { get; } = adUnitId;

    public void LoadAd(AdRequest request)
    {
        lock (stage.Gate)
        {
            if (!_destroyed && double.IsNaN(_readyAt)) _readyAt = stage.Time + stage.Timings.FirstLoadSeconds;
        }
    }

    public bool IsLoaded()
    {
        lock (stage.Gate) return !_destroyed && !double.IsNaN(_readyAt) && stage.Time + 1e-9 >= _readyAt;
    }

    public void Show()
    {
        lock (stage.Gate)
        {
            if (!IsLoaded()) return;
            _readyAt = double.NaN;
            stage.TryOpen(new HouseModal(HouseModalKind.Interstitial, stage.NextAd(), stage.Timings, static _ => { }));
        }
    }

    public void Destroy()
    {
        lock (stage.Gate)
        {
            _destroyed = true;
            _readyAt = double.NaN;
        }
    }
}
