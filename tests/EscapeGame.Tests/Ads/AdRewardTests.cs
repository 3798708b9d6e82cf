using EscapeGame.Admob;

namespace EscapeGame.Tests.Ads;

public sealed class AdRewardTests : AdsTestBase
{
    [Fact]
    public void A_loaded_first_network_ad_is_shown_pays_and_is_replaced_by_a_fresh_loading_ad()
    {
        var ads = LoadAds();
        var firstAd = First.RewardedAds.Single();
        Assert.Equal("test/rewarded", firstAd.AdUnitId);
        Assert.True(firstAd.IsLoaded());

        ads.AdRewardShow();

        Assert.Equal(1, ads.RewardStatus);
        Assert.Equal(1, firstAd.ShowCount);
        // The second network is not even asked to load while the first has an ad ready.
        Assert.Empty(Second.Loads);
        Assert.True(firstAd.Destroyed);
        // RewardedAds keeps every ad created, destroyed ones too, so index 1 is the replacement
        // made when the first ad closed.
        Assert.Same(First.RewardedAds[1], ads.rewardedAd);
        Assert.True(ads.rewardedAd!.IsLoaded());
    }

    [Fact]
    public void Closing_a_first_network_ad_early_grants_nothing_and_starts_a_new_load()
    {
        First.RewardedOutcome = RewardedAdOutcome.ClosedEarly;
        var ads = LoadAds();

        ads.AdRewardShow();

        Assert.Equal(0, ads.RewardStatus);
        // The replacement is made on closing, whether or not the ad paid, so the next tap finds an
        // ad ready.
        Assert.Equal(2, First.RewardedAds.Count);
        Assert.True(First.RewardedAds[0].Destroyed);
        Assert.True(ads.rewardedAd!.IsLoaded());
    }

    /// <summary>
    /// Only an ad the player skipped, or whose end is undetermined, pays nothing. A failed show
    /// pays 1, and so does a failed load; in that last row the Watched outcome is never reached
    /// because nothing is shown.
    /// </summary>
    [Theory]
    [InlineData(SecondLoadOutcome.Loaded, SecondShowOutcome.Watched, 1, true)]
    [InlineData(SecondLoadOutcome.Loaded, SecondShowOutcome.Skipped, 0, true)]
    [InlineData(SecondLoadOutcome.Loaded, SecondShowOutcome.Undetermined, 0, true)]
    [InlineData(SecondLoadOutcome.Loaded, SecondShowOutcome.Failed, 1, true)]
    [InlineData(SecondLoadOutcome.Failed, SecondShowOutcome.Watched, 1, false)]
    public void Without_a_first_network_ad_the_second_network_decides(
        SecondLoadOutcome load, SecondShowOutcome show, int expectedStatus, bool shown)
    {
        First.Fill = false;
        Second.LoadOutcome = load;
        Second.ShowOutcome = show;
        var ads = LoadAds();

        ads.AdRewardShow();

        Assert.Equal(expectedStatus, ads.RewardStatus);
        Assert.Equal(["Rewarded_Android"], Second.Loads);
        Assert.Equal(shown ? ["Rewarded_Android"] : [], Second.Shows);
        // The unfilled ad object still exists, so it has to be checked that it was not shown.
        Assert.Equal(0, First.RewardedAds.Single().ShowCount);
    }

    [Fact]
    public void The_second_network_is_set_up_once_per_run_with_the_builds_game_id_and_test_mode()
    {
        LoadAds();
        LoadAds("AdsScreen");

        // Two screens were loaded but the count stays 1, so the setup is not repeated by the
        // second screen's service.
        Assert.Equal(1, Second.InitializeCount);
        Assert.Equal("house-game", Second.GameId);
        Assert.True(Second.TestMode);
    }

    /// <summary>
    /// An unsupported network is never initialised (0 attempts), while a failing one is tried once.
    /// Both lead to the same granted reward.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0)]
    [InlineData(true, true, 1)]
    public void A_second_network_that_is_not_set_up_fails_its_load_and_the_fallback_grants(
        bool supported, bool initializeFails, int initializations)
    {
        First.Fill = false;
        Second.IsSupported = supported;
        Second.InitializeFails = initializeFails;
        var ads = LoadAds();

        ads.AdRewardShow();

        Assert.Equal(initializations, Second.InitializeCount);
        Assert.Equal(1, ads.RewardStatus);
    }

    [Fact]
    public void Outcomes_for_another_placement_are_ignored_but_any_load_or_show_failure_grants()
    {
        var ads = LoadAds();

        // Loaded and completed outcomes are matched against the placement, so these two neither
        // show an ad nor pay.
        ads.OnAdsAdLoaded("Interstitial_Android");
        ads.OnAdsShowComplete("Interstitial_Android", AdsShowCompletionState.Completed);
        Assert.Empty(Second.Shows);
        Assert.Equal(0, ads.RewardStatus);

        ads.OnAdsFailedToLoad("Interstitial_Android", AdsLoadError.NoFill, "");
        Assert.Equal(1, ads.RewardStatus);
        // The status must go back to 0 first: it does not rise above 1, so a second grant would
        // otherwise not be visible in it.
        Assert.True(ads.TryConsumeReward());
        ads.OnAdsShowFailure("Interstitial_Android", AdsShowError.NotReady, "");
        Assert.Equal(1, ads.RewardStatus);
    }

    [Fact]
    public void A_second_payout_before_consumption_leaves_one_reward_pending()
    {
        var ads = LoadAds();

        ads.AdRewardShow();
        ads.AdRewardShow();

        Assert.Equal(1, ads.RewardStatus);
        // RewardsGranted counts both payouts while RewardStatus stays at 1, so two payouts without
        // a consumption between them are worth one reward.
        Assert.Equal(2, ads.RewardsGranted);
        Assert.True(ads.TryConsumeReward());
        Assert.False(ads.TryConsumeReward());
        Assert.Equal(0, ads.RewardStatus);
    }

    [Fact]
    public void With_ads_switched_off_the_reward_is_granted_at_once_by_the_fallback()
    {
        GamePlatform.UseAdsOff();
        var ads = LoadAds();

        // The ad object exists with ads off but never counts as loaded, so a caller can use it
        // without a null check.
        Assert.False(ads.rewardedAd!.IsLoaded());
        ads.AdRewardShow();

        Assert.Equal(1, ads.RewardStatus);
    }

    [Fact]
    public void Outcomes_delivered_on_another_thread_reach_the_main_thread()
    {
        // Holding starts before LoadAds so that the outcome of the very first load is queued as
        // well.
        First.Events.Hold = true;
        Second.Events.Hold = true;
        var ads = LoadAds();
        OnAnotherThread(() => First.Events.DeliverPending()); // the first ad's load completes off the main thread
        Assert.True(ads.rewardedAd!.IsLoaded());

        ads.AdRewardShow();
        // The show has been asked for, but its outcomes are still queued, so nothing is paid yet.
        Assert.Equal(0, ads.RewardStatus);
        OnAnotherThread(() => First.Events.DeliverPending()); // earned and closed, then the reload, all off the main thread
        Assert.Equal(1, ads.RewardStatus);
        Assert.Equal(2, First.RewardedAds.Count);
        Assert.True(ads.rewardedAd!.IsLoaded());
    }

    [Fact]
    public void Concurrent_payouts_and_consumption_never_lose_the_status_or_throw()
    {
        var ads = LoadAds();
        const int payouts = 2000;
        int consumed = 0;
        // Pool threads make 2000 payouts while this thread consumes, so granting and consuming
        // race on the same status.
        var granting = StartThread(() => Parallel.For(0, payouts, _ => ads.OnAdsFailedToLoad("Rewarded_Android", AdsLoadError.NoFill, "")), out var failure);
        while (granting.IsAlive) if (ads.TryConsumeReward()) consumed++;
        granting.Join();
        failure.Value?.Throw();
        // The last payout can land after the loop's final try. This call picks it up, which is why
        // the status must be 0 afterwards and at least one reward is consumed.
        if (ads.TryConsumeReward()) consumed++;

        Assert.Equal(payouts, ads.RewardsGranted);
        // Payouts that arrive while a reward is already pending merge into it, so the number
        // consumed depends on timing; only RewardsGranted is exact.
        Assert.InRange(consumed, 1, payouts);
        Assert.Equal(0, ads.RewardStatus);
    }

    [Fact]
    public void A_later_screens_service_takes_over_and_keeps_an_unconsumed_reward_pending()
    {
        First.Events.Hold = true;
        First.Events.DeliverPending();
        var oldAds = LoadAds();
        First.Events.DeliverPending();
        oldAds.AdRewardShow();
        First.Events.DeliverPending();
        Assert.Equal(1, oldAds.RewardStatus);

        var newAds = LoadAds("AdsScreen");
        First.Events.DeliverPending();

        Assert.NotSame(oldAds, newAds);
        // The reward was earned on the earlier screen and not consumed, so the new service has to
        // start with it or the player would lose it.
        Assert.Equal(1, newAds.RewardStatus);
        Assert.Null(oldAds.rewardedAd);
        Assert.True(newAds.rewardedAd!.IsLoaded());
        // Counting the ads not destroyed shows that the old service's replacement ad is gone too,
        // not just its reference.
        Assert.Single(First.RewardedAds, ad => !ad.Destroyed);

        // A close reaching the replaced service late loads no second ad beside its successor's.
        oldAds.HandleRewardedAdClosed(null, EventArgs.Empty);
        Assert.Null(oldAds.rewardedAd);
        Assert.Single(First.RewardedAds, ad => !ad.Destroyed);
    }

    [Fact]
    public void An_outcome_arriving_at_a_replaced_service_lands_with_its_successor()
    {
        First.Fill = false;
        Second.Events.Hold = true;
        var oldAds = LoadAds();
        Second.Events.DeliverPending();
        oldAds.AdRewardShow();

        var newAds = LoadAds("AdsScreen");
        // Delivery happens after the new screen has loaded, so the request made through oldAds is
        // answered when newAds is already in charge.
        OnAnotherThread(() => Second.Events.DeliverPending());
        OnAnotherThread(() => Second.Events.DeliverPending());

        Assert.Equal(1, newAds.RewardStatus);
        // The old service stays at 0, so the one payout cannot be consumed twice through the two
        // objects.
        Assert.Equal(0, oldAds.RewardStatus);
    }
}
