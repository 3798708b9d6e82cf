using System.Collections.Concurrent;
using System.Numerics;
using Engine.Services;
using EscapeGame.Admob;
using EscapeGame.Desktop.Ads;

namespace Desktop.Tests.Ads;

/// <summary>
/// The house ads over the game's own catalogue, with a clock the test moves in frames and a way
/// to wait for the event thread, as the host's frame loop would drive them.
/// </summary>
public sealed class HouseAdsRig : IDisposable
{
    public const double Frame = 1.0 / 60;

    public HouseAdsRig(HouseAdTimings? timings = null, bool reviewFails = false)
    {
        Ads = new HouseAds(Catalogue, Log, timings, reviewFails);
    }

    public static HouseAdCatalogue Catalogue { get; } = HouseAdCatalogue.Load(Path.Combine(RepoContent.ContentRoot, HouseAdCatalogue.FileName));

    public ListLog Log { get; } = new();
    public HouseAds Ads { get; }
    public HouseAdStage Stage => Ads.Stage;

    /// <summary>Moves the stage's clock on in frames of 1/60 s (the last one shorter).</summary>
    public void Advance(double seconds)
    {
        while (seconds > Frame + 1e-9)
        {
            Stage.Update(Frame);
            seconds -= Frame;
        }
        if (seconds > 1e-9) Stage.Update(seconds);
    }

    /// <summary>Waits for every event raised so far to have been delivered.</summary>
    public void Settle() => Assert.True(Ads.Events.WaitUntilIdle(TimeSpan.FromSeconds(5)), "the house ad events did not arrive");

    /// <summary>A press and release at the centre of a place on the canvas, as the pointer router hands them on.</summary>
    public void TapAt(CanvasRect rect) => TapAt(rect.Centre);

    public void TapAt(Vector2 canvas)
    {
        Stage.PointerDown(canvas);
        Stage.PointerUp(canvas);
    }

    public void Dispose() => Ads.Dispose();
}

/// <summary>Every listener event of the second network, with the thread it arrived on.</summary>
public sealed class RecordingListener : IAdsInitializationListener, IAdsLoadListener, IAdsShowListener
{
    private readonly ConcurrentQueue<(string Event, int Thread)> _events = new();

    public IReadOnlyList<string> Events => _events.Select(e => e.Event).ToArray();
    public IReadOnlyList<int> Threads => _events.Select(e => e.Thread).ToArray();

    private void Add(string e) => _events.Enqueue((e, Environment.CurrentManagedThreadId));

    public void OnInitializationComplete() => Add("initialized");
    public void OnInitializationFailed(AdsInitializationError error, string message) => Add($"initialization failed {error}");
    public void OnAdsAdLoaded(string placementId) => Add($"loaded {placementId}");
    public void OnAdsFailedToLoad(string placementId, AdsLoadError error, string message) => Add($"load failed {placementId} {error}");
    public void OnAdsShowFailure(string placementId, AdsShowError error, string message) => Add($"show failed {placementId} {error}");
    public void OnAdsShowStart(string placementId) => Add($"start {placementId}");
    public void OnAdsShowClick(string placementId) => Add($"click {placementId}");
    public void OnAdsShowComplete(string placementId, AdsShowCompletionState state) => Add($"complete {placementId} {state}");
}
