/*
 * Drives the StageSelect3 screen in a headless host and checks what it shows, saves and loads
 * next. Each test goes through Open, which fills the store, sets the page and loads the screen;
 * the test then taps objects by path and reads back active flags, saved keys and the statics of
 * StageSelectScript3, LevelManager and AdReward. Those statics outlive a host, so the constructor
 * resets them before each test. Effects that take time are stepped with Frames or Advance.
 */
using Engine.Hosting;
using EscapeGame.Tests.Support;

namespace EscapeGame.Tests.StageSelect;

/// <summary>The level select: pages and arrows, cleared marks, advertisement buttons, no network, the bonus ending.</summary>
public sealed class LevelSelectTests
{
    private const string Canvas = "/CanvasRoomSelect";

    /// <summary>
    /// xUnit builds a new instance for each test case, so a page, level or pending reward left by
    /// one case cannot leak into the next.
    /// </summary>
    public LevelSelectTests()
    {
        StageSelectScript3.Page = 1;
        StageSelectScript3.RoomNum = 0;
        LevelManager.LevelNumber = 0;
        AdReward.Instance = null;
        GamePlatform.UseHeadless();
    }

    /// <summary>
    /// Saves are written before the load so that the screen starts from them. Levels 1 to cleared
    /// are marked, and with allClear 0 the AllClear key is not written at all. The before callback
    /// can add saves, but a Page it sets is overwritten by the page argument.
    /// </summary>
    private static HeadlessHost Open(int cleared = 0, int page = 1, int allClear = 0, Action<HeadlessHost>? before = null)
    {
        var host = GameHost.Create();
        for (int l = 1; l <= cleared; l++) host.Store.SetInt($"Level{l}Clear", 1);
        if (allClear > 0) host.Store.SetInt("AllClear", allClear);
        host.Store.SetInt("MatchHowto", 1);
        before?.Invoke(host);
        StageSelectScript3.Page = page;
        host.Load("StageSelect3");
        host.Frames();
        return host;
    }

    /// <summary>
    /// Reads the object's own flag, not its parents', so something on a hidden page can still count
    /// as shown.
    /// </summary>
    private static bool Shown(HeadlessHost host, string path) => host.Find(Canvas + "/" + path).ActiveSelf;

    // page shown, levels cleared (1 .. n), left arrow, right arrow
    [Theory]
    [InlineData(1, 0, false, false)]
    [InlineData(1, 11, false, false)]
    [InlineData(1, 12, false, true)]
    [InlineData(2, 12, true, false)]
    [InlineData(2, 24, true, true)]
    [InlineData(3, 30, true, false)]
    [InlineData(4, 48, true, true)]
    [InlineData(5, 59, true, false)]
    [InlineData(5, 60, true, true)]
    [InlineData(6, 60, true, false)]
    [InlineData(6, 72, true, false)]
    public void Each_page_shows_its_arrows_by_the_levels_cleared(int page, int cleared, bool left, bool right)
    {
        // The right arrow needs every level up to the end of the shown page: page 5 ends at level
        // 60, so 59 cleared hides it and 60 shows it. Page 6 is the last and has none even at 72.
        var host = Open(cleared, page);

        Assert.Equal((left, right), (Shown(host, "ButtonL"), Shown(host, "ButtonR")));
        // Exactly one of the six panels may be active.
        Assert.Equal([page], Enumerable.Range(1, 6).Where(p => Shown(host, $"PanelSelect ({p})")));
        Assert.Equal("StageSelect3", host.Screen.Name);
    }

    [Fact]
    public void Cleared_levels_show_their_mark_watched_advertisements_stay_away_and_the_count_is_logged()
    {
        var host = Open(before: h =>
        {
            // Gaps in the cleared levels show that each mark follows its own key and not the
            // highest level reached.
            foreach (int l in new[] { 1, 2, 3, 7, 12 }) h.Store.SetInt($"Level{l}Clear", 1);
            h.Store.SetInt("PanelAd1", 1);
        });

        for (int l = 1; l <= 12; l++)
            Assert.Equal(l is 1 or 2 or 3 or 7 or 12, Shown(host, $"PanelSelect (1)/Level ({l})/TextClear"));
        // PanelAd1 hides button 1 only; its neighbours 0 and 2 must stay.
        Assert.Equal([true, false, true], Enumerable.Range(0, 3).Select(i => Shown(host, $"PanelSelect (1)/ButtonAd ({i})")));
        Assert.Contains("info: クリア：5", host.Log.Lines);
    }

    [Fact]
    public void Every_advertisement_button_lies_over_a_level_of_its_own_page()
    {
        var host = Open();
        var select = host.Find(Canvas).GetBehaviour<StageSelectScript3>()!;
        // Button numbers run on across the pages: three on page 1 and four on each later page, 0
        // to 22 in all.
        int[][] adsOfPage = [[0, 1, 2], [3, 4, 5, 6], [7, 8, 9, 10], [11, 12, 13, 14], [15, 16, 17, 18], [19, 20, 21, 22]];

        for (int page = 1; page <= 6; page++)
        {
            int first = 12 * (page - 1) + 1;
            var covered = new HashSet<int>();
            foreach (int i in adsOfPage[page - 1])
            {
                var ad = host.Find($"{Canvas}/PanelSelect ({page})/ButtonAd ({i})");
                Assert.Same(ad, select.buttonAd[i]);
                // Both are children of the same panel, so equal local positions mean the same
                // place. Single throws if no level, or more than one, lies there.
                int level = Enumerable.Range(first, 12)
                    .Single(l => host.Find($"{Canvas}/PanelSelect ({page})/Level ({l})").LocalPosition == ad.LocalPosition);
                // Add returns false for a level that another button already covers.
                Assert.True(covered.Add(level));
                // The first level of a page must stay free of an advertisement.
                Assert.NotEqual(first, level);
            }
        }
        // imageTrophy is indexed by level number, from 1. The page is (l - 1) / 12 + 1, so level
        // 12 is on page 1 and level 13 on page 2.
        for (int l = 1; l <= 72; l++)
            Assert.Same(host.Find($"{Canvas}/PanelSelect ({(l - 1) / 12 + 1})/Level ({l})/TextClear"), select.imageTrophy[l]);
    }

    [Fact]
    public void A_page_turn_slides_the_pages_and_blocks_taps_for_a_moment()
    {
        var host = Open(cleared: 12);
        var page1 = host.Find($"{Canvas}/PanelSelect (1)");
        var page2 = host.Find($"{Canvas}/PanelSelect (2)");

        host.Tap($"{Canvas}/ButtonR");
        Assert.Equal(2, StageSelectScript3.Page);
        Assert.Same(host.Find("/TapStop"), host.HitAt($"{Canvas}/ButtonL")); // no second turn while this one runs
        Assert.Contains("Sounds/SE/page", host.Audio.Effects);
        // Both pages must be active while they slide, the old one leaving as the new one enters.
        Assert.True(page1.ActiveSelf && page2.ActiveSelf);
        Assert.Equal((true, false), (Shown(host, "ButtonL"), Shown(host, "ButtonR")));

        // By 0.2 s the pages are in place; by 0.3 s the old page is hidden and the tap block
        // lifted.
        host.Advance(0.2);
        Assert.Equal(-10f, page1.WorldPosition.X, 3);
        Assert.Equal(0f, page2.WorldPosition.X, 3);
        host.Advance(0.1);
        Assert.False(page1.ActiveSelf);
        Assert.False(host.Find("/TapStop").ActiveSelf);

        host.Tap($"{Canvas}/ButtonL");
        Assert.Equal(1, StageSelectScript3.Page);
        Assert.Equal(-10f, page1.WorldPosition.X, 3); // comes in from the left
        host.Advance(0.3);
        Assert.Equal(0f, page1.WorldPosition.X, 3);
        Assert.Equal(10f, page2.WorldPosition.X, 3);
        Assert.False(page2.ActiveSelf);
        Assert.Equal((false, true), (Shown(host, "ButtonL"), Shown(host, "ButtonR")));
    }

    [Fact]
    public void A_watched_advertisement_frees_its_level_for_good_and_the_level_then_starts()
    {
        var host = Open();
        string ad = $"{Canvas}/PanelSelect (1)/ButtonAd (1)";
        // The advertisement button lies on top of level 9, so a tap there cannot reach the level
        // until the button is gone.
        Assert.Equal(host.Find(ad), host.HitAt($"{Canvas}/PanelSelect (1)/Level (9)"));

        host.Tap(ad);
        Assert.True(host.Find("/PanelAd").ActiveSelf);
        Assert.Equal("Sounds/Menu/offer", host.Audio.Effects[^1]);
        host.Tap("/PanelAd/Panel/ButtonYes");
        host.Frames();

        Assert.Equal(1, host.Store.GetInt("PanelAd1"));
        Assert.False(host.Find("/PanelAd").ActiveSelf);
        Assert.False(host.Find(ad).ActiveSelf);
        // The reward is used up, so it cannot free a second level.
        Assert.Equal(0, AdReward.Instance!.RewardStatus);
        Assert.Equal("StageSelect3", host.Screen.Name); // the level is not started by the reward

        host.Tap($"{Canvas}/PanelSelect (1)/Level (9)");
        Assert.Equal("PanelSearch", host.Screen.Name);
        Assert.Equal(9, LevelManager.LevelNumber);
    }

    [Fact]
    public void A_reward_that_answers_no_offer_of_this_visit_frees_nothing_and_stays_pending()
    {
        var host = Open();
        // Set after loading, with no offer made; the frames below give the screen a chance to take
        // it wrongly, first with no offer and then with one open but unanswered.
        AdReward.Instance!.RewardStatus = 1; // granted for someone else, or late

        host.Frames(3);
        host.Tap($"{Canvas}/PanelSelect (1)/ButtonAd (0)"); // offer open, but yes not tapped
        host.Frames(3);

        Assert.Equal(1, AdReward.Instance.RewardStatus);
        Assert.Equal(0, host.Store.GetInt("PanelAd0"));
        Assert.True(host.Find($"{Canvas}/PanelSelect (1)/ButtonAd (0)").ActiveSelf);
        Assert.True(host.Find("/PanelAd").ActiveSelf);
    }

    [Fact]
    public void Closing_the_offer_asks_for_nothing()
    {
        var host = Open();
        host.Tap($"{Canvas}/PanelSelect (1)/ButtonAd (2)");
        host.Tap("/PanelAd/Panel/ButtonNo");
        host.Frames();

        Assert.False(host.Find("/PanelAd").ActiveSelf);
        Assert.True(host.Find($"{Canvas}/PanelSelect (1)/ButtonAd (2)").ActiveSelf);
        Assert.Equal(0, host.Store.GetInt("PanelAd2"));
    }

    [Fact]
    public void Without_a_network_a_level_tap_only_shows_the_notice_and_records_the_level()
    {
        var host = Open();
        // The network goes down only after the screen has loaded, so the check has to happen at
        // the tap.
        host.Network.IsReachable = false;

        host.Tap($"{Canvas}/PanelSelect (1)/Level (3)");
        host.Frames();

        Assert.True(host.Find("/PanelNotNet").ActiveSelf);
        // RoomNum takes the tapped level even though nothing starts, while LevelNumber keeps the 0
        // from the constructor.
        Assert.Equal(3, StageSelectScript3.RoomNum);
        Assert.Equal(0, LevelManager.LevelNumber);
        Assert.Equal("StageSelect3", host.Screen.Name);
    }

    [Theory]
    [InlineData(72, 1, "EndB")]
    [InlineData(72, 0, "StageSelect3")]
    [InlineData(72, 2, "StageSelect3")]
    [InlineData(71, 1, "StageSelect3")]
    public void With_every_level_and_every_room_cleared_the_level_select_hands_over_to_the_bonus_ending(int cleared, int allClear, string screen)
    {
        // Only 72 cleared levels together with AllClear at exactly 1 lead to EndB; 0, 2 or a
        // single missing level stay here. The change of screen is over by the time Open returns.
        var host = Open(cleared, page: 6, allClear: allClear);

        Assert.Equal(screen, host.Screen.Name);
    }
}
