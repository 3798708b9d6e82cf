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
    private long _rewardsGranted;
    private string _gameId = "";
    private string _adUnitId = "";
    // Set when a later screen's AdReward takes over: outcomes still arriving here belong to it.
    private volatile AdReward? _successor;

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

    /// <summary>
    /// How many rewards have been granted so far. A screen notes it when it asks for an ad and
    /// takes a reward only once it has risen, so a reward meant for someone else is left alone.
    /// </summary>
    public long RewardsGranted => Interlocked.Read(ref _rewardsGranted);

    /// <summary>Sets the status back to 0 and says whether a reward was pending, as one step.</summary>
    public bool TryConsumeReward() => Interlocked.Exchange(ref _rewardStatus, 0) == 1;

    protected override void OnFirstActive()
    {
        if (Instance is { } previous && previous != this) TakeOverFrom(previous);
        Instance = this;
        UntiAdCreate();
    }

    /// <summary>
    /// One rewarded ad for the whole program: the previous screen's ad is dropped, and a reward it
    /// earned that nobody has consumed yet stays pending here.
    /// </summary>
    private void TakeOverFrom(AdReward previous)
    {
        // Under the old service's ad lock, so that a close handler there cannot load another ad after this.
        lock (previous._adLock)
        {
            Interlocked.Exchange(ref previous._successor, this);
            previous.DropRewardedAd();
        }
        if (previous.TryConsumeReward()) Grant();
    }

    /// <summary>Where outcomes land: this object, or the one that took over from it.</summary>
    private AdReward Receiver
    {
        get
        {
            var r = this;
            while (r._successor is { } next) r = next;
            return r;
        }
    }

    private void Grant()
    {
        var receiver = Receiver;
        Interlocked.Exchange(ref receiver._rewardStatus, 1);
        Interlocked.Increment(ref receiver._rewardsGranted);
        // A take-over may have passed the receiver by while this was written and found nothing
        // pending there: then this hands the reward on itself (one of the two takes it, never both).
        if (receiver._successor is not null && receiver.TryConsumeReward()) receiver.Grant();
    }

    private void DropRewardedAd()
    {
        lock (_adLock)
        {
            if (_rewardedAd is null) return;
            _rewardedAd.OnUserEarnedReward -= HandleUserEarnedReward;
            _rewardedAd.OnAdClosed -= HandleRewardedAdClosed;
            _rewardedAd.Destroy();
            _rewardedAd = null;
        }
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
        // Drop and replace as one step: a close handler on another thread may be doing the same.
        lock (_adLock)
        {
            // A replaced service loads nothing more: the program's one ad is its successor's.
            if (_successor is not null) return;
            DropRewardedAd();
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

    public void HandleUserEarnedReward(object? sender, RewardEventArgs args) => Grant();

    /// <summary>Paid or not, a fresh ad starts loading for next time.</summary>
    public void HandleRewardedAdClosed(object? sender, EventArgs args) => CreateAndLoadRewardedAd();

    public void OnInitializationComplete() { }

    public void OnInitializationFailed(AdsInitializationError error, string message) { }

    public void OnAdsAdLoaded(string placementId)
    {
        if (placementId == _adUnitId) GamePlatform.SecondAdNetwork.Show(placementId, Receiver);
    }

    public void OnAdsFailedToLoad(string placementId, AdsLoadError error, string message) => Grant();

    public void OnAdsShowFailure(string placementId, AdsShowError error, string message) => Grant();

    public void OnAdsShowStart(string placementId) { }

    public void OnAdsShowClick(string placementId) { }

    public void OnAdsShowComplete(string placementId, AdsShowCompletionState showCompletionState)
    {
        if (placementId == _adUnitId && showCompletionState == AdsShowCompletionState.Completed) Grant();
    }
}
