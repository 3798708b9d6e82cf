/*
 * Runs the game's ad and review objects on a small headless screen against the house ads. A test
 * calls Start to choose the platform and load the screen, then Run to advance the game and the ad
 * stage together, and acts by taps or by calling the game's objects. Some results come back from
 * the ads' event thread, so tests call Settle before checking them. The ad objects and
 * GamePlatform are static state, which the constructor and Dispose reset and which the shared
 * xUnit collection keeps from running in parallel with the collection's other tests.
 */
using Engine.Hosting;
using EscapeGame;
using EscapeGame.Admob;
using EscapeGame.Desktop.Ads;
using EscapeGame.Desktop.Hosting;
using EscapeGame.Desktop.Review;

namespace Desktop.Tests.Ads;

/// <summary>
/// The game's own ad objects and review prompt on a screen, given the house ads as the desktop
/// host gives them: rewards come back through the event thread into the game's reward status.
/// </summary>
[Collection(GamePlatformCollection.Name)]
public sealed class HouseAdsInGameTests : IDisposable
{
    private readonly TempContent _content = new();
    private readonly HouseAdsRig _rig;
    private readonly HeadlessHost _host;

    public HouseAdsInGameTests()
    {
        // Clears objects left by an earlier test, so that Instance can only be one from the screen
        // loaded here.
        AdReward.Instance = null;
        BannerBottom.Instance = null;
        BannerCenter.Instance = null;
        _rig = new HouseAdsRig();
        // The two review objects start inactive, so a test decides when each one asks for a review
        // by activating it.
        _content.Write("screens/Ads", "yaml", """
            objects:
              - { name: AdReward, size: [1, 1], behaviours: [ AdReward ] }
              - { name: BannerBottom, size: [1, 1], behaviours: [ BannerBottom ] }
              - { name: BannerCenter, size: [1, 1], behaviours: [ BannerCenter ] }
              - { name: Review, active: false, size: [1, 1], behaviours: [ Play_Review ] }
              - { name: Review2, active: false, size: [1, 1], behaviours: [ Play_Review ] }
            """);
        _host = new HeadlessHost(GameSetup.Library(_content.ContentRoot));
    }

    public void Dispose()
    {
        _rig.Dispose();
        _content.Dispose();
        // The platform is static and still points at this test's ads, so it is put back to
        // headless for the tests that follow.
        GamePlatform.UseHeadless();
        AdReward.Instance = null;
        BannerBottom.Instance = null;
        BannerCenter.Instance = null;
    }

    /// <summary>
    /// Reads the static on each use, so it fails with a clear message when Start has not brought
    /// the screen up.
    /// </summary>
    private AdReward Ads => AdReward.Instance ?? throw new InvalidOperationException("no AdReward became active");

    private void Start(bool adsOff = false)
    {
        // The platform is set before the load, so the networks are in place when the screen's
        // objects wake; the single frame afterwards lets them start.
        GameSetup.ApplyPlatform(new DesktopOptions { AdsOff = adsOff }, _rig.Ads);
        _host.Load("Ads");
        Run(HouseAdsRig.Frame);
    }

    /// <summary>The game's frames and the house ads' clock together, as the host's frame loop runs them.</summary>
    private void Run(double seconds)
    {
        // The small tolerance stops rounding from adding a frame: with a frame of 0.1, ten
        // additions reach 0.9999999999999999, which would pass a plain t < 1 and run an eleventh.
        for (double t = 0; t < seconds - 1e-9; t += HouseAdsRig.Frame)
        {
            _host.Runtime.Frame(HouseAdsRig.Frame);
            _rig.Stage.Update(HouseAdsRig.Frame);
        }
    }

    [Fact]
    public void A_rewarded_ad_watched_to_its_end_sets_the_reward_from_the_event_thread_and_a_fresh_ad_loads()
    {
        Start();
        Run(_rig.Stage.Timings.FirstLoadSeconds);
        // Kept to compare later, because the game replaces rewardedAd once this ad has closed.
        var shown = Ads.rewardedAd!;
        Assert.True(shown.IsLoaded());
        int rewardThread = 0;
        // Records which thread raises the event; 0 means it was never raised, as managed thread
        // ids start at 1.
        shown.OnUserEarnedReward += (_, _) => rewardThread = Environment.CurrentManagedThreadId;

        Ads.AdRewardShow();
        Assert.Equal(HouseModalKind.Rewarded, _rig.Stage.Modal?.Kind);
        Run(_rig.Stage.Timings.RewardedSeconds);
        Assert.Equal(0, Ads.RewardStatus); // earned, but paid only on close
        _rig.TapAt(HouseAdLayout.Close);
        // The reward travels through the event thread, so it must settle before the status is
        // read.
        _rig.Settle();

        Assert.Equal(1, Ads.RewardStatus);
        Assert.Equal(_rig.Ads.Events.WorkerThreadId, rewardThread);
        Assert.NotSame(shown, Ads.rewardedAd);
        // The replacement ad needs its own load time before it counts as loaded.
        Run(_rig.Stage.Timings.FirstLoadSeconds);
        Assert.True(Ads.rewardedAd!.IsLoaded());
    }

    [Fact]
    public void A_rewarded_ad_closed_early_grants_nothing_and_a_new_load_starts()
    {
        Start();
        Run(_rig.Stage.Timings.FirstLoadSeconds);
        var shown = Ads.rewardedAd;
        Ads.AdRewardShow();
        // One second is short of the full rewarded time, so Escape closes the ad before the reward
        // is earned.
        Run(1);
        _rig.Stage.Escape();
        _rig.Settle();

        Assert.Equal(0, Ads.RewardStatus);
        Assert.Equal(0, Ads.RewardsGranted);
        Assert.NotSame(shown, Ads.rewardedAd);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void Without_a_first_network_ad_the_second_networks_placement_shows_and_pays_only_when_watched(bool skip, int status)
    {
        Start();
        // Start has run only one frame, so the call falls through to the second network, whose
        // placement still has to load.
        Ads.AdRewardShow(); // the first network's ad has not loaded yet
        Run(_rig.Stage.Timings.PlacementLoadSeconds);
        _rig.Settle(); // the loaded event asks for the show, from the event thread
        Assert.Equal(HouseModalKind.Placement, _rig.Stage.Modal?.Kind);

        if (skip)
        {
            // Skip is tapped once SkipAfterSeconds have passed; the watched case needs no tap,
            // since the placement closes by itself at its end.
            Run(_rig.Stage.Timings.SkipAfterSeconds);
            _rig.TapAt(HouseAdLayout.Skip);
        }
        else Run(_rig.Stage.Timings.PlacementSeconds);
        _rig.Settle();

        Assert.Null(_rig.Stage.Modal);
        Assert.Equal(status, Ads.RewardStatus);
    }

    [Fact]
    public void With_ads_off_nothing_shows_and_the_games_fallback_grants_at_once()
    {
        Start(adsOff: true);
        Assert.IsType<AdsOffFirstAdNetwork>(GamePlatform.FirstAdNetwork);
        Assert.IsType<AdsOffSecondAdNetwork>(GamePlatform.SecondAdNetwork);
        // Switching ads off replaces both ad networks but leaves the house review in place.
        Assert.IsType<HouseStoreReview>(GamePlatform.StoreReview);
        // Gives a banner or an ad two seconds to turn up, so the checks below do not pass merely
        // for being early.
        Run(2);
        Ads.AdRewardShow();

        Assert.Equal(1, Ads.RewardStatus);
        Assert.Null(_rig.Stage.Modal);
        var view = new HouseAdView();
        _rig.Stage.Snapshot(ref view);
        Assert.False(view.BottomShown);
    }

    [Fact]
    public void The_screens_banners_show_at_the_bottom_and_swap_with_the_centre_one()
    {
        Start();
        var view = new HouseAdView();
        _rig.Stage.Snapshot(ref view);
        Assert.True(view.BottomShown);
        Assert.False(view.CentreShown);

        // Hiding one banner and showing the other are two separate calls by the game; the snapshot
        // has to be taken again to see their effect.
        BannerBottom.Instance!.BannerBottomHide();
        BannerCenter.Instance!.BannerCenterShow();
        _rig.Stage.Snapshot(ref view);
        Assert.False(view.BottomShown);
        Assert.True(view.CentreShown);
    }

    [Fact]
    public void The_review_prompt_shows_the_thank_you_dialog_once_and_its_launch_ends_with_OK()
    {
        Start();
        _host.Find("Review").SetActive(true);
        // The extra 0.1 s carries the run past the request delay, so the answer has arrived and
        // the dialog is up.
        Run(_rig.Stage.Timings.ReviewRequestSeconds + 0.1);
        Assert.Equal(HouseModalKind.Review, _rig.Stage.Modal?.Kind);
        Assert.Equal(1, _rig.Ads.Review.Launches);

        _rig.TapAt(HouseAdLayout.ReviewOk);
        Run(0.1);
        Assert.Null(_rig.Stage.Modal);

        _host.Find("Review2").SetActive(true); // asked again: the store shows nothing more this run
        Run(_rig.Stage.Timings.ReviewRequestSeconds + 0.1);
        Assert.Null(_rig.Stage.Modal);
        // The second launch is counted and finishes without an error, yet only the first one
        // opened a dialog.
        Assert.Equal((2, 1), (_rig.Ads.Review.Launches, _rig.Ads.Review.Dialogs));
        Assert.DoesNotContain(_host.Log.Lines, l => l.Contains("レビュー依頼エラー"));
    }

    // A tap on a star lights it and those left of it; a later tap changes the rating, and the
    // dialog stays up until OK (a rating is not the end of it).
    [Theory]
    [InlineData(new[] { 2 }, 3)]
    [InlineData(new[] { 4, 0 }, 1)]
    [InlineData(new int[0], 0)]
    public void The_review_dialogs_stars_light_up_to_the_one_tapped_and_only_OK_closes_it(int[] taps, int rating)
    {
        Start();
        _host.Find("Review").SetActive(true);
        Run(_rig.Stage.Timings.ReviewRequestSeconds + 0.1);

        // Stars are numbered from 0 and the last tap wins: taps 4 then 0 light five stars, then
        // one, giving a rating of 1. With no taps the rating stays 0 and OK still closes the
        // dialog.
        foreach (int star in taps) _rig.TapAt(HouseAdLayout.ReviewStar(star));
        var view = new HouseAdView();
        _rig.Stage.Snapshot(ref view);
        Assert.Equal((HouseModalKind.Review, rating), (view.Modal, view.ReviewRating));

        _rig.TapAt(HouseAdLayout.ReviewOk);
        Run(0.1);
        Assert.Null(_rig.Stage.Modal);
    }

    [Fact]
    public void A_failing_review_request_writes_the_games_error_line_and_shows_nothing()
    {
        // A second rig is needed because the failure is chosen at construction. Start and Run
        // drive the fixture's own rig, so this test applies the platform, loads the screen and
        // steps the frames itself.
        using var failing = new HouseAdsRig(reviewFails: true);
        GameSetup.ApplyPlatform(new DesktopOptions { ReviewFails = true }, failing.Ads);
        _host.Load("Ads");
        _host.Find("Review").SetActive(true);
        for (int i = 0; i < 60; i++)
        {
            _host.Runtime.Frame(HouseAdsRig.Frame);
            failing.Stage.Update(HouseAdsRig.Frame);
        }

        Assert.Contains("error: レビュー依頼エラー ServiceUnavailable", _host.Log.Lines);
        Assert.Null(failing.Stage.Modal);
        // The request failed, so the game never went on to launch the review.
        Assert.Equal(0, failing.Ads.Review.Launches);
    }

    [Fact]
    public void Without_house_ads_the_review_still_fails_under_the_switch()
    {
        // With no house ads the switch must still work: the headless review carries the same
        // failure code as the house one, and the ad networks are the ads-off pair. No screen is
        // loaded, as only the choice of platform objects is checked.
        GameSetup.ApplyPlatform(new DesktopOptions { ReviewFails = true }, house: null);
        Assert.IsType<AdsOffFirstAdNetwork>(GamePlatform.FirstAdNetwork);
        var review = Assert.IsType<HeadlessStoreReview>(GamePlatform.StoreReview);
        Assert.Equal(HouseStoreReview.FailureCode, review.RequestError);
    }
}
