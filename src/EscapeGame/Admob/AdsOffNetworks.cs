namespace EscapeGame.Admob;

/// <summary>
/// The first network with ads switched off: it sets up, but nothing it creates ever loads or
/// shows, so every rewarded ad request falls through to the second network.
/// </summary>
public sealed class AdsOffFirstAdNetwork : IFirstAdNetwork
{
    public void Initialize(Action onComplete) => onComplete();
    public IFirstRewardedAd CreateRewardedAd(string? adUnitId) => new NeverLoadedRewardedAd();
    public IFirstBannerView CreateBanner(string? adUnitId, AdSize size, AdPosition position) => new NeverLoadedBanner();
    public IFirstInterstitial CreateInterstitial(string? adUnitId) => new NeverLoadedInterstitial();

    private sealed class NeverLoadedRewardedAd : IFirstRewardedAd
    {
        // Never raised: an ad that never loads never pays and never closes.
        public event EventHandler<RewardEventArgs>? OnUserEarnedReward { add { } remove { } }
        public event EventHandler<EventArgs>? OnAdClosed { add { } remove { } }
        public void LoadAd(AdRequest request) { }
        public bool IsLoaded() => false;
        public void Show() { }
        public void Destroy() { }
    }

    private sealed class NeverLoadedBanner : IFirstBannerView
    {
        public void LoadAd(AdRequest request) { }
        public void Show() { }
        public void Hide() { }
        public void Destroy() { }
    }

    private sealed class NeverLoadedInterstitial : IFirstInterstitial
    {
        public void LoadAd(AdRequest request) { }
        public bool IsLoaded() => false;
        public void Show() { }
        public void Destroy() { }
    }
}

/// <summary>
/// The second network with ads switched off: every load fails at once, so the game's own fallback
/// grants the reward.
/// </summary>
public sealed class AdsOffSecondAdNetwork : ISecondAdNetwork
{
    public bool IsInitialized { get; private set; }
    public bool IsSupported => true;

    public void Initialize(string gameId, bool testMode, IAdsInitializationListener listener)
    {
        IsInitialized = true;
        listener.OnInitializationComplete();
    }

    public void Load(string placementId, IAdsLoadListener listener) =>
        listener.OnAdsFailedToLoad(placementId, AdsLoadError.NoFill, "ads are switched off");

    public void Show(string placementId, IAdsShowListener listener) =>
        listener.OnAdsShowFailure(placementId, AdsShowError.NotReady, "ads are switched off");
}
