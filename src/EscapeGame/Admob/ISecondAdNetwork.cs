namespace EscapeGame.Admob;

/// <summary>
/// The second ad network: initialised once with a game id, then asked to load a placement and to
/// show it. Outcomes come back through the listeners, possibly on another thread.
/// </summary>
public interface ISecondAdNetwork
{
    bool IsInitialized { get; }

    /// <summary>False on devices the network does not serve.</summary>
    bool IsSupported { get; }

    void Initialize(string gameId, bool testMode, IAdsInitializationListener listener);

    void Load(string placementId, IAdsLoadListener listener);

    void Show(string placementId, IAdsShowListener listener);
}

public enum AdsInitializationError { Unknown, InternalError, InvalidArgument, AdBlockerDetected }

public enum AdsLoadError { Unknown, InitializeFailed, InternalError, InvalidArgument, NoFill, Timeout }

public enum AdsShowError { Unknown, NotInitialized, NotReady, VideoPlayerError, InvalidArgument, NoConnection, AlreadyShowing, InternalError }

/// <summary>How a shown placement ended; only <see cref="Completed"/> means watched to the end.</summary>
public enum AdsShowCompletionState { Skipped, Completed, Unknown }

public interface IAdsInitializationListener
{
    void OnInitializationComplete();

    void OnInitializationFailed(AdsInitializationError error, string message);
}

public interface IAdsLoadListener
{
    void OnAdsAdLoaded(string placementId);

    void OnAdsFailedToLoad(string placementId, AdsLoadError error, string message);
}

public interface IAdsShowListener
{
    void OnAdsShowFailure(string placementId, AdsShowError error, string message);

    void OnAdsShowStart(string placementId);

    void OnAdsShowClick(string placementId);

    void OnAdsShowComplete(string placementId, AdsShowCompletionState showCompletionState);
}
