/*
 * Drives the first network's rewarded ad from load to close and checks what it raises. The
 * constructor hooks both events to a queue; a test then loads, moves the rig's clock past the load
 * time, shows the ad, and closes it by tap or Esc on the stage. The stage changes within those
 * calls, but the events come from the event thread, so a test calls Settle before it reads Raised.
 */
using System.Collections.Concurrent;
using EscapeGame.Admob;
using EscapeGame.Desktop.Ads;

namespace Desktop.Tests.Ads;

/// <summary>The first network's rewarded ad: its load, the full-screen countdown, and what closing it raises.</summary>
public sealed class HouseRewardedAdTests : IDisposable
{
    private readonly HouseAdsRig _rig = new();
    /// <summary>
    /// Filled by the event thread and read by the test thread, hence a concurrent queue; it also
    /// keeps the order of reward and close.
    /// </summary>
    private readonly ConcurrentQueue<(string Event, int Thread)> _raised = new();
    private readonly IFirstRewardedAd _ad;

    public HouseRewardedAdTests()
    {
        _ad = _rig.Ads.First.CreateRewardedAd("test/rewarded");
        _ad.OnUserEarnedReward += (_, _) => _raised.Enqueue(("reward", Environment.CurrentManagedThreadId));
        _ad.OnAdClosed += (_, _) => _raised.Enqueue(("closed", Environment.CurrentManagedThreadId));
    }

    public void Dispose() => _rig.Dispose();

    private string[] Raised => _raised.Select(e => e.Event).ToArray();

    /// <summary>
    /// Needs a stage with nothing up, since it asserts that the modal is the rewarded one. The load
    /// finishes only through the clock, so Show has to come after the Advance.
    /// </summary>
    private void LoadAndShow()
    {
        _ad.LoadAd(AdRequest.Empty);
        _rig.Advance(_rig.Stage.Timings.FirstLoadSeconds);
        Assert.True(_ad.IsLoaded());
        _ad.Show();
        Assert.Equal(HouseModalKind.Rewarded, _rig.Stage.Modal?.Kind);
    }

    [Fact]
    public void A_load_is_ready_only_after_its_moment_and_a_showing_uses_it_up()
    {
        _ad.Show();
        Assert.Null(_rig.Stage.Modal); // never loaded: nothing shows

        _ad.LoadAd(AdRequest.Empty);
        // Stops 0.05 s short and then adds the same 0.05 s, which pins the moment of readiness to
        // the configured time from both sides.
        _rig.Advance(_rig.Stage.Timings.FirstLoadSeconds - 0.05);
        Assert.False(_ad.IsLoaded());
        _rig.Advance(0.05);
        Assert.True(_ad.IsLoaded());

        _ad.Show();
        Assert.False(_ad.IsLoaded());
        Assert.True(_rig.Stage.Captures);
    }

    [Fact]
    public void The_countdown_runs_in_whole_seconds_and_the_close_button_is_there_from_the_start()
    {
        LoadAndShow();
        var modal = _rig.Stage.Modal!;
        // Holds the value before any time has passed, so five steps of one second give six
        // entries, 5 down to 0.
        var seen = new List<int> { modal.SecondsLeft };
        Assert.True(modal.Shows(HouseAdControl.Close));
        for (int i = 0; i < 5; i++)
        {
            _rig.Advance(1);
            seen.Add(modal.SecondsLeft);
        }
        Assert.Equal([5, 4, 3, 2, 1, 0], seen);
        Assert.True(modal.CountdownDone);
        Assert.Same(modal, _rig.Stage.Modal); // a rewarded ad waits for its close
    }

    /// <summary>
    /// 4.9 and 5.0 stand on either side of the countdown's end; 0.0 closes without a single stage
    /// update, and 12.0 shows that waiting longer still pays only once.
    /// </summary>
    [Theory]
    [InlineData(0.0, false)]
    [InlineData(4.9, false)]
    [InlineData(5.0, true)]
    [InlineData(12.0, true)]
    public void Closing_before_the_countdown_ends_earns_nothing_and_after_it_raises_the_reward_then_the_close(double seconds, bool earns)
    {
        LoadAndShow();
        _rig.Advance(seconds);
        _rig.TapAt(HouseAdLayout.Close);
        _rig.Settle();

        Assert.Equal(earns ? ["reward", "closed"] : ["closed"], Raised);
        Assert.Null(_rig.Stage.Modal);
    }

    [Fact]
    public void Esc_is_the_close_button()
    {
        LoadAndShow();
        _rig.Advance(5);
        Assert.True(_rig.Stage.Escape());
        _rig.Settle();
        Assert.Equal(["reward", "closed"], Raised);
        Assert.False(_rig.Stage.Escape()); // nothing up: Esc is the game's again
    }

    [Fact]
    public void The_events_arrive_later_on_the_event_thread_not_inside_the_call_that_closed_the_ad()
    {
        LoadAndShow();
        _rig.Advance(5);
        // The event thread is held up here: handlers raised on it cannot have run by the end of the
        // tap, while a raise inside the tap would have run them regardless.
        using var gate = new ManualResetEventSlim();
        // Occupies the event thread until the gate opens, so whatever the tap raises has to queue
        // behind it. The flag is read before the gate is set, and the gate is set before Settle,
        // which would otherwise wait its full five seconds and fail.
        _rig.Ads.Events.Raise(gate.Wait);
        _rig.TapAt(HouseAdLayout.Close);
        bool ranInsideTheTap = !_raised.IsEmpty;
        gate.Set();
        _rig.Settle();

        Assert.False(ranInsideTheTap, "the events ran inside the close");
        Assert.All(_raised, e => Assert.Equal(_rig.Ads.Events.WorkerThreadId, e.Thread));
        Assert.NotEqual(Environment.CurrentManagedThreadId, _rig.Ads.Events.WorkerThreadId);
    }

    [Fact]
    public void A_tap_elsewhere_or_one_that_slides_off_the_close_button_closes_nothing()
    {
        LoadAndShow();
        _rig.TapAt(HouseAdLayout.FullPoster);
        // Pressed on the button but released over the timer: both halves of a tap must land on the
        // control for it to act.
        _rig.Stage.PointerDown(HouseAdLayout.Close.Centre);
        _rig.Stage.PointerUp(HouseAdLayout.Timer.Centre);
        _rig.Settle();
        Assert.Empty(Raised);
        Assert.NotNull(_rig.Stage.Modal);
    }

    [Fact]
    public void A_showing_while_something_else_covers_the_screen_goes_away_unseen_and_unpaid()
    {
        // Takes the stage first; its own outcome is of no interest here, so the callback does
        // nothing.
        var blocker = new HouseModal(HouseModalKind.Interstitial, 0, _rig.Stage.Timings, _ => { });
        Assert.True(_rig.Stage.TryOpen(blocker));
        LoadAndShowOver(blocker);
        _rig.Settle();
        Assert.Equal(["closed"], Raised);
        Assert.Same(blocker, _rig.Stage.Modal);
    }

    /// <summary>
    /// LoadAndShow cannot serve here, as it expects the rewarded modal to come up; this one expects
    /// the blocker to stay in place.
    /// </summary>
    private void LoadAndShowOver(HouseModal blocker)
    {
        _ad.LoadAd(AdRequest.Empty);
        _rig.Advance(_rig.Stage.Timings.FirstLoadSeconds);
        _ad.Show();
        Assert.Same(blocker, _rig.Stage.Modal);
    }

    [Fact]
    public void A_destroyed_ad_never_loads()
    {
        _ad.LoadAd(AdRequest.Empty);
        _ad.Destroy();
        _rig.Advance(5);
        Assert.False(_ad.IsLoaded());
        // A load asked for after the destroy must be ignored too, not just the one that was under
        // way.
        _ad.LoadAd(AdRequest.Empty);
        _rig.Advance(5);
        Assert.False(_ad.IsLoaded());
    }

    [Fact]
    public void Each_showing_moves_on_to_the_next_product()
    {
        var shown = new List<int>();
        // One showing more than there are products, to see the wrap: a catalogue of 3 gives 0, 1,
        // 2, 0. Escape clears the stage for the next round.
        for (int i = 0; i < HouseAdsRig.Catalogue.Ads.Count + 1; i++)
        {
            LoadAndShow();
            shown.Add(_rig.Stage.Modal!.Ad);
            _rig.Stage.Escape();
        }
        Assert.Equal(Enumerable.Range(0, HouseAdsRig.Catalogue.Ads.Count).Append(0), shown);
    }
}
