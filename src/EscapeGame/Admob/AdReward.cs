using Engine.Core;
using EscapeGame;
using EscapeGame.Admob;

/// <summary>
/// The rewarded advertisement. A show asks the first network when it has an ad loaded, else the
/// second network, and when that fails too the reward is granted anyway so nobody is stuck for
/// want of an ad. The outcome is only ever <see cref="RewardStatus"/> = 1; the screens poll it on
/// the main thread and consume it. The network handlers may run on any thread.
/// </summary>
public sealed class AdReward : Behaviour, IAdsInitializationListener, IAdsLoadListener, IAdsShowListener
{
    /// <summary>The service the rest of the program calls; set when its object first becomes active.</summary>
    public static AdReward? Instance;

    /// <summary>Passed to the second network's set-up as its test-mode flag.</summary>
    public bool UniAdsTestMode;

    private readonly object _adLock = new();
    private IFirstRewardedAd? _rewardedAd;
    private int _rewardStatus;
    private string _gameId = "";
    private string _adUnitId = "";

    /// <summary>The first network's ad currently loading or loaded; replaced after every close.</summary>
    public IFirstRewardedAd? rewardedAd
    {
        get { lock (_adLock) return _rewardedAd; }
    }

    /// <summary>0 = nothing pending; 1 = a reward earned and not yet consumed. Rewards do not queue.</summary>
    public int RewardStatus
    {
        get => Volatile.Read(ref _rewardStatus);
        set => Volatile.Write(ref _rewardStatus, value);
    }

    /// <summary>Sets the status back to 0 and says whether a reward was pending, as one step.</summary>
    public bool TryConsumeReward() => Interlocked.Exchange(ref _rewardStatus, 0) == 1;

    protected override void OnFirstActive()
    {
        Instance = this;
        UntiAdCreate();
    }

    public void UntiAdCreate()
    {
        var second = GamePlatform.SecondAdNetwork;
        _gameId = AdIds.From(Runtime.Settings).SecondNetworkGameId;
        if (!second.IsInitialized && second.IsSupported) second.Initialize(_gameId, UniAdsTestMode, this);
        _adUnitId = AdIds.RewardPlacement;
        CreateAndLoadRewardedAd();
    }

    public void CreateAndLoadRewardedAd()
    {
        IFirstRewardedAd fresh;
        lock (_adLock)
        {
            if (_rewardedAd is not null)
            {
                _rewardedAd.OnUserEarnedReward -= HandleUserEarnedReward;
                _rewardedAd.OnAdClosed -= HandleRewardedAdClosed;
                _rewardedAd.Destroy();
                _rewardedAd = null;
            }
            fresh = GamePlatform.FirstAdNetwork.CreateRewardedAd(GameManager.RewardAndroid);
            fresh.OnUserEarnedReward += HandleUserEarnedReward;
            fresh.OnAdClosed += HandleRewardedAdClosed;
            _rewardedAd = fresh;
        }
        // Outside the lock: a network that completes the load at once may raise events into us.
        fresh.LoadAd(AdRequest.Empty);
    }

    /// <summary>Show a rewarded advertisement now; the outcome arrives later as <see cref="RewardStatus"/> = 1.</summary>
    public void AdRewardShow()
    {
        var ad = rewardedAd;
        if (ad is not null && ad.IsLoaded())
        {
            ad.Show();
            return;
        }
        GamePlatform.SecondAdNetwork.Load(_adUnitId, this);
    }

    public void HandleUserEarnedReward(object? sender, RewardEventArgs args) => RewardStatus = 1;

    public void HandleRewardedAdClosed(object? sender, EventArgs args) => CreateAndLoadRewardedAd();

    public void OnInitializationComplete() { }

    public void OnInitializationFailed(AdsInitializationError error, string message) { }

    public void OnAdsAdLoaded(string placementId)
    {
        if (placementId == _adUnitId) GamePlatform.SecondAdNetwork.Show(placementId, this);
    }

    public void OnAdsFailedToLoad(string placementId, AdsLoadError error, string message) => RewardStatus = 1;

    public void OnAdsShowFailure(string placementId, AdsShowError error, string message) => RewardStatus = 1;

    public void OnAdsShowStart(string placementId) { }

    public void OnAdsShowClick(string placementId) { }

    public void OnAdsShowComplete(string placementId, AdsShowCompletionState showCompletionState)
    {
        if (placementId == _adUnitId && showCompletionState == AdsShowCompletionState.Completed) RewardStatus = 1;
    }
}
