using System.Collections.Concurrent;

namespace EscapeGame.Admob;

/// <summary>How a shown rewarded ad of a stand-in ends.</summary>
public enum RewardedAdOutcome
{
    /// <summary>Watched to the end: the reward is earned, then the ad closes.</summary>
    Watched,
    /// <summary>Closed before the end: the ad closes without paying.</summary>
    ClosedEarly,
}

/// <summary>
/// A first network with no pictures, for the headless host and tests: loads fill at once (or never,
/// with <see cref="Fill"/> off), a shown rewarded ad ends as <see cref="RewardedOutcome"/> says,
/// banners only remember whether they are visible. Outcomes go through <see cref="Events"/>.
/// </summary>
public sealed class HeadlessFirstAdNetwork : IFirstAdNetwork
{
    private readonly ConcurrentQueue<HeadlessRewardedAd> _rewardedAds = new();
    private readonly ConcurrentQueue<HeadlessBanner> _banners = new();
    private readonly ConcurrentQueue<HeadlessInterstitial> _interstitials = new();

    /// <summary>False: nothing ever loads, like a network with no ad to give.</summary>
    public bool Fill { get; set; } = true;

    public RewardedAdOutcome RewardedOutcome { get; set; } = RewardedAdOutcome.Watched;

    public AdEventQueue Events { get; } = new();

    public int InitializeCount { get; private set; }

    public IReadOnlyList<HeadlessRewardedAd> RewardedAds => _rewardedAds.ToArray();
    public IReadOnlyList<HeadlessBanner> Banners => _banners.ToArray();
    public IReadOnlyList<HeadlessInterstitial> Interstitials => _interstitials.ToArray();

    public void Initialize(Action onComplete)
    {
        InitializeCount++;
        Events.Raise(onComplete);
    }

    public IFirstRewardedAd CreateRewardedAd(string? adUnitId)
    {
        var ad = new HeadlessRewardedAd(this, adUnitId);
        _rewardedAds.Enqueue(ad);
        return ad;
    }

    public IFirstBannerView CreateBanner(string? adUnitId, AdSize size, AdPosition position)
    {
        var banner = new HeadlessBanner(this, adUnitId, size, position);
        _banners.Enqueue(banner);
        return banner;
    }

    public IFirstInterstitial CreateInterstitial(string? adUnitId)
    {
        var ad = new HeadlessInterstitial(this, adUnitId);
        _interstitials.Enqueue(ad);
        return ad;
    }
}

public sealed class HeadlessRewardedAd(HeadlessFirstAdNetwork network, string? adUnitId) : IFirstRewardedAd
{
    private volatile bool _loaded;
    private volatile bool _destroyed;

    public string? AdUnitId { get; } = adUnitId;
    public bool Destroyed => _destroyed;
    public int ShowCount { get; private set; }

    public event EventHandler<RewardEventArgs>? OnUserEarnedReward;
    public event EventHandler<EventArgs>? OnAdClosed;

    public void LoadAd(AdRequest request)
    {
        if (network.Fill) network.Events.Raise(() => _loaded = !Destroyed);
    }

    public bool IsLoaded() => _loaded;

    public void Show()
    {
        if (!_loaded) return;
        _loaded = false;
        ShowCount++;
        var outcome = network.RewardedOutcome;
        network.Events.Raise(() => Finish(outcome));
    }

    /// <summary>Ends the showing as if the viewer had; callable from any thread.</summary>
    public void Finish(RewardedAdOutcome outcome)
    {
        if (outcome == RewardedAdOutcome.Watched) OnUserEarnedReward?.Invoke(this, new RewardEventArgs("Reward", 1));
        OnAdClosed?.Invoke(this, EventArgs.Empty);
    }

    public void Destroy()
    {
        _destroyed = true;
        _loaded = false;
    }
}

public sealed class HeadlessBanner(HeadlessFirstAdNetwork network, string? adUnitId, AdSize size, AdPosition position) : IFirstBannerView
{
    public string? AdUnitId { get; } = adUnitId;
    public AdSize Size { get; } = size;
    public AdPosition Position { get; } = position;
    public bool Loaded { get; private set; }
    public bool Hidden { get; private set; }
    public bool Destroyed { get; private set; }

    /// <summary>What a player would see: loaded, not hidden, not destroyed.</summary>
    public bool Visible => Loaded && !Hidden && !Destroyed;

    public void LoadAd(AdRequest request) => Loaded = network.Fill;
    public void Show() => Hidden = false;
    public void Hide() => Hidden = true;
    public void Destroy() => Destroyed = true;
}

public sealed class HeadlessInterstitial(HeadlessFirstAdNetwork network, string? adUnitId) : IFirstInterstitial
{
    public string? AdUnitId { get; } = adUnitId;
    public bool Loaded { get; private set; }
    public bool Destroyed { get; private set; }
    public int ShowCount { get; private set; }

    public void LoadAd(AdRequest request) => Loaded = network.Fill && !Destroyed;
    public bool IsLoaded() => Loaded;

    public void Show()
    {
        if (!Loaded) return;
        ShowCount++;
    }

    public void Destroy()
    {
        Destroyed = true;
        Loaded = false;
    }
}
