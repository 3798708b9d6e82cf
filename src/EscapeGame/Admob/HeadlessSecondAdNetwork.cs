/*
 * Answers initialization, load and show requests with results chosen in advance through settable
 * properties, so a caller's listener code can be driven down each path. Each request is first
 * recorded, then its listener call is handed to the Events queue instead of being made directly.
 * Initialize comes first, because a load can succeed only after an initialization that did not
 * fail.
 */
using System.Collections.Concurrent;

namespace EscapeGame.Admob;

/// <summary>How a stand-in second network answers a load.</summary>
public enum SecondLoadOutcome { Loaded, Failed }

/// <summary>How a stand-in second network's showing ends.</summary>
public enum SecondShowOutcome { Watched, Skipped, Undetermined, Failed }

/// <summary>
/// A second network with no pictures, for the headless host and tests: every load and show ends as
/// configured, through <see cref="Events"/>, and every call is recorded.
/// </summary>
public sealed class HeadlessSecondAdNetwork : ISecondAdNetwork
{
    private readonly ConcurrentQueue<string> _loads = new();
    private readonly ConcurrentQueue<string> _shows = new();
    private volatile bool _initialized;

    public bool IsInitialized => _initialized;
    /// <summary>
    /// Only reported to callers; Initialize, Load and Show do not consult it.
    /// </summary>
    public bool IsSupported { get; set; } = true;
    public bool InitializeFails { get; set; }
    public SecondLoadOutcome LoadOutcome { get; set; } = SecondLoadOutcome.Loaded;
    public SecondShowOutcome ShowOutcome { get; set; } = SecondShowOutcome.Watched;
    public AdEventQueue Events { get; } = new();

    public string? GameId { get; private set; }
    public bool TestMode { get; private set; }
    public int InitializeCount { get; private set; }
    /// <summary>
    /// Copies the placement ids in call order, failed loads included, so a list already taken does
    /// not grow with later calls.
    /// </summary>
    public IReadOnlyList<string> Loads => _loads.ToArray();
    public IReadOnlyList<string> Shows => _shows.ToArray();

    public void Initialize(string gameId, bool testMode, IAdsInitializationListener listener)
    {
        InitializeCount++;
        GameId = gameId;
        TestMode = testMode;
        if (InitializeFails)
        {
            Events.Raise(() => listener.OnInitializationFailed(AdsInitializationError.InternalError, "stand-in set to fail"));
            return;
        }
        // Set before the completion is raised, so a listener that calls Load from its callback
        // already passes the check there.
        _initialized = true;
        Events.Raise(listener.OnInitializationComplete);
    }

    public void Load(string placementId, IAdsLoadListener listener)
    {
        _loads.Enqueue(placementId);
        // With LoadOutcome at Loaded but no successful Initialize yet, the load still ends in
        // NoFill.
        if (LoadOutcome == SecondLoadOutcome.Loaded && _initialized) Events.Raise(() => listener.OnAdsAdLoaded(placementId));
        else Events.Raise(() => listener.OnAdsFailedToLoad(placementId, AdsLoadError.NoFill, "no ad to give"));
    }

    public void Show(string placementId, IAdsShowListener listener)
    {
        _shows.Enqueue(placementId);
        // Read at the call, so changing ShowOutcome afterwards affects only later shows, even if
        // this callback is still queued.
        var outcome = ShowOutcome;
        Events.Raise(() =>
        {
            if (outcome == SecondShowOutcome.Failed)
            {
                listener.OnAdsShowFailure(placementId, AdsShowError.VideoPlayerError, "stand-in set to fail");
                return;
            }
            listener.OnAdsShowStart(placementId);
            // Undetermined falls to the last arm and is reported as Unknown.
            listener.OnAdsShowComplete(placementId, outcome switch
            {
                SecondShowOutcome.Watched => AdsShowCompletionState.Completed,
                SecondShowOutcome.Skipped => AdsShowCompletionState.Skipped,
                _ => AdsShowCompletionState.Unknown,
            });
        });
    }
}
