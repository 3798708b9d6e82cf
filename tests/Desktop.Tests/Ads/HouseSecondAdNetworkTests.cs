/*
 * Follows the second network through set-up, load and showing, with one RecordingListener taking
 * the callbacks of all three. Loads and showings move on with the rig's clock, while answers are
 * delivered on the event thread. A test therefore advances the clock, calls Settle, and then
 * compares the listener's whole event list in order, so a missing, extra or misplaced event fails
 * it.
 */
using EscapeGame.Admob;
using EscapeGame.Desktop.Ads;

namespace Desktop.Tests.Ads;

/// <summary>The second network: set-up, a placement's load, and a showing that ends watched or skipped.</summary>
public sealed class HouseSecondAdNetworkTests : IDisposable
{
    private const string Placement = "Rewarded_Android";
    private readonly HouseAdsRig _rig = new();
    private readonly RecordingListener _listener = new();

    public void Dispose() => _rig.Dispose();

    private ISecondAdNetwork Network => _rig.Ads.Second;

    /// <summary>
    /// The set-up has to come before the load, which otherwise fails. Settle at the end makes sure
    /// that both "initialized" and "loaded" are recorded before a test goes on to show the ad.
    /// </summary>
    private void InitializeAndLoad()
    {
        Network.Initialize("house-game", testMode: true, _listener);
        Network.Load(Placement, _listener);
        _rig.Advance(_rig.Stage.Timings.PlacementLoadSeconds);
        _rig.Settle();
    }

    [Fact]
    public void Set_up_and_a_load_answer_later_on_the_event_thread()
    {
        Assert.False(Network.IsInitialized);
        Network.Initialize("house-game", testMode: true, _listener);
        Assert.True(Network.IsInitialized);
        Network.Load(Placement, _listener);
        _rig.Advance(_rig.Stage.Timings.PlacementLoadSeconds - 0.05);
        // Settling before the assert gives the missing "loaded" its meaning: the load is not done
        // yet, rather than done with its event still on the way.
        _rig.Settle();
        Assert.Equal(["initialized"], _listener.Events);

        _rig.Advance(0.05);
        _rig.Settle();
        Assert.Equal(["initialized", $"loaded {Placement}"], _listener.Events);
        Assert.All(_listener.Threads, t => Assert.Equal(_rig.Ads.Events.WorkerThreadId, t));
    }

    [Fact]
    public void A_load_before_the_set_up_and_a_show_without_a_load_fail()
    {
        // Both failures are raised without any clock time passing, so Settle alone is enough to
        // see them.
        Network.Load(Placement, _listener);
        Network.Show(Placement, _listener);
        _rig.Settle();
        Assert.Equal([$"load failed {Placement} InitializeFailed", $"show failed {Placement} NotReady"], _listener.Events);
        Assert.Null(_rig.Stage.Modal);
    }

    /// <summary>
    /// Public because a public test method takes it as a parameter.
    /// </summary>
    public enum Ending { WaitToTheEnd, SkipButton, EscAfterTwoSeconds }

    [Theory]
    [InlineData(Ending.WaitToTheEnd, "Completed")]
    [InlineData(Ending.SkipButton, "Skipped")]
    [InlineData(Ending.EscAfterTwoSeconds, "Skipped")]
    public void A_showing_ends_watched_when_it_plays_to_its_end_and_skipped_when_skipped(Ending ending, string state)
    {
        InitializeAndLoad();
        Network.Show(Placement, _listener);
        Assert.Equal(HouseModalKind.Placement, _rig.Stage.Modal?.Kind);
        var timings = _rig.Stage.Timings;
        switch (ending)
        {
            case Ending.WaitToTheEnd:
                // Still up 0.05 s before the end, gone once the last 0.05 s has run: the placement
                // closes by itself, unlike the rewarded ad, which waits for its close.
                _rig.Advance(timings.PlacementSeconds - 0.05);
                Assert.NotNull(_rig.Stage.Modal);
                _rig.Advance(0.05);
                break;
            case Ending.SkipButton:
                // The skip control appears only after this time; a tap or Esc sooner would leave
                // the ad up.
                _rig.Advance(timings.SkipAfterSeconds);
                _rig.TapAt(HouseAdLayout.Skip);
                break;
            case Ending.EscAfterTwoSeconds:
                _rig.Advance(timings.SkipAfterSeconds);
                _rig.Stage.Escape();
                break;
        }
        _rig.Settle();

        Assert.Null(_rig.Stage.Modal);
        Assert.Equal(["initialized", $"loaded {Placement}", $"start {Placement}", $"complete {Placement} {state}"], _listener.Events);
    }

    [Fact]
    public void Before_two_seconds_there_is_no_skip_to_tap_or_press_and_a_tap_on_the_ad_is_a_click()
    {
        InitializeAndLoad();
        Network.Show(Placement, _listener);
        var modal = _rig.Stage.Modal!;
        _rig.Advance(_rig.Stage.Timings.SkipAfterSeconds - 0.1);
        Assert.False(modal.Shows(HouseAdControl.Skip));
        // Two taps follow, here and on the poster, yet the expected list holds a single click and
        // no completion.
        _rig.TapAt(HouseAdLayout.Skip);
        Assert.True(_rig.Stage.Escape()); // taken, but nothing to press yet
        _rig.TapAt(HouseAdLayout.FullPoster);
        _rig.Settle();

        Assert.Same(modal, _rig.Stage.Modal);
        Assert.Equal(["initialized", $"loaded {Placement}", $"start {Placement}", $"click {Placement}"], _listener.Events);
        _rig.Advance(0.1);
        Assert.True(modal.Shows(HouseAdControl.Skip));
    }

    [Fact]
    public void A_load_plays_once_and_a_show_over_another_ad_fails_as_already_showing()
    {
        InitializeAndLoad();
        Network.Show(Placement, _listener);
        // Plays the ad to its end, which uses up the load; the Show after it must answer NotReady.
        _rig.Advance(_rig.Stage.Timings.PlacementSeconds);
        Network.Show(Placement, _listener);

        // A new load is needed to reach the other failure: without it the Show over the blocker
        // would have no ad ready, and NotReady could hide AlreadyShowing.
        Network.Load(Placement, _listener);
        _rig.Advance(_rig.Stage.Timings.PlacementLoadSeconds);
        var blocker = new HouseModal(HouseModalKind.Interstitial, 0, _rig.Stage.Timings, _ => { });
        Assert.True(_rig.Stage.TryOpen(blocker));
        Network.Show(Placement, _listener);
        _rig.Settle();

        Assert.Equal([$"show failed {Placement} NotReady", $"show failed {Placement} AlreadyShowing"], _listener.Events.Where(e => e.StartsWith("show failed")));
        Assert.Same(blocker, _rig.Stage.Modal);
    }
}
