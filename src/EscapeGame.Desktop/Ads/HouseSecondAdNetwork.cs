using EscapeGame.Admob;

namespace EscapeGame.Desktop.Ads;

/// <summary>
/// The second network as house ads: initialised once, a placement loads a moment after it is
/// asked for, and shown it covers the screen, offering a skip button after a while. Skipped, it
/// completes as skipped; played to its end, as watched. Every answer arrives on the stage's event
/// thread, later than the call that asked for it.
/// </summary>
public sealed class HouseSecondAdNetwork(HouseAdStage stage) : ISecondAdNetwork
{
    private readonly HashSet<string> _loaded = new(StringComparer.Ordinal);
    private volatile bool _initialized;

    public bool IsInitialized => _initialized;
    public bool IsSupported => true;

    public void Initialize(string gameId, bool testMode, IAdsInitializationListener listener)
    {
        _initialized = true;
        stage.Events.Raise(listener.OnInitializationComplete);
    }

    public void Load(string placementId, IAdsLoadListener listener)
    {
        if (!_initialized)
        {
            stage.Events.Raise(() => listener.OnAdsFailedToLoad(placementId, AdsLoadError.InitializeFailed, "the house network was not initialised"));
            return;
        }
        stage.After(stage.Timings.PlacementLoadSeconds, () =>
        {
            lock (stage.Gate) _loaded.Add(placementId);
            stage.Events.Raise(() => listener.OnAdsAdLoaded(placementId));
        });
    }

    public void Show(string placementId, IAdsShowListener listener)
    {
        lock (stage.Gate)
        {
            if (!_loaded.Contains(placementId))
            {
                stage.Events.Raise(() => listener.OnAdsShowFailure(placementId, AdsShowError.NotReady, $"placement {placementId} is not loaded"));
                return;
            }
            var modal = new HouseModal(HouseModalKind.Placement, stage.NextAd(), stage.Timings,
                outcome => stage.Events.Raise(() => listener.OnAdsShowComplete(placementId,
                    outcome == HouseModalOutcome.Watched ? AdsShowCompletionState.Completed : AdsShowCompletionState.Skipped)),
                click: () => stage.Events.Raise(() => listener.OnAdsShowClick(placementId)));
            if (!stage.TryOpen(modal))
            {
                stage.Events.Raise(() => listener.OnAdsShowFailure(placementId, AdsShowError.AlreadyShowing, "another ad covers the screen"));
                return;
            }
            // A placement plays once per load.
            _loaded.Remove(placementId);
            stage.Events.Raise(() => listener.OnAdsShowStart(placementId));
        }
    }
}
