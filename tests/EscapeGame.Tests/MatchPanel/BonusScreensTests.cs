/*
 * Walks between the bonus mode's screens by tapping buttons and checking the name of the screen
 * that follows. The stored AllClear value steers the top menu's bonus button: with 1 it leads to
 * the story or the level select, with 2 to the bonus room. `Host` writes that value before a
 * screen is loaded, and the test of a second visit keeps the same host, as its store remembers the
 * first.
 */
using Engine.Hosting;
using EscapeGame.Tests.Support;

namespace EscapeGame.Tests.MatchPanel;

/// <summary>The way into the bonus mode and out of it: top menu, story, level select, bonus ending, bonus room.</summary>
public sealed class BonusScreensTests
{
    public BonusScreensTests()
    {
        // The constructor runs before each test and resets static values that an earlier test may
        // have changed.
        StageSelectScript3.Page = 1;
        LevelManager.LevelNumber = 0;
        AdReward.Instance = null;
        GamePlatform.UseHeadless();
    }

    private static HeadlessHost Host(int allClear)
    {
        var host = GameHost.Create();
        host.Store.SetInt("AllClear", allClear);
        return host;
    }

    [Fact]
    public void The_first_bonus_visit_tells_the_story_once_and_then_opens_the_level_select()
    {
        var host = Host(allClear: 1);
        host.Load("TopMenu");
        host.Frames();

        host.Tap("/TopMenu/ButtonBonus");
        Assert.Equal("BookA", host.Screen.Name);
        Assert.Equal(1, host.Store.GetInt("ABook"));
        host.Tap("/Story/Book/Page (0)/ButtonRight");
        host.Tap("/Story/Book/Page (1)/ButtonRight");
        Assert.True(host.Find("/Story/Book/Page (2)").ActiveSelf);
        host.Tap("/Story/Book/Page (2)/ButtonPlay");
        Assert.Equal("StageSelect3", host.Screen.Name);

        // The menu is loaded again on the same host, so ABook is still 1 and the same button now
        // passes the story by.
        host.Load("TopMenu");
        host.Frames();
        host.Tap("/TopMenu/ButtonBonus");
        Assert.Equal("StageSelect3", host.Screen.Name);
    }

    [Fact]
    public void The_story_can_be_skipped_straight_into_the_level_select()
    {
        var host = Host(allClear: 1);
        host.Load("BookA");
        host.Frames();

        host.Tap("/Story/ButtonSkip");

        Assert.Equal("StageSelect3", host.Screen.Name);
    }

    [Fact]
    public void The_last_level_cleared_leads_to_the_bonus_ending()
    {
        var host = Host(allClear: 1);
        host.Store.SetInt("MatchHowto", 1);
        // With 1 to 71 marked, clearing 72 completes the set, and the way leads to EndB instead of
        // the level select.
        for (int l = 1; l <= 71; l++) host.Store.SetInt($"Level{l}Clear", 1);
        LevelManager.LevelNumber = 72;
        host.Load("PanelSearch");
        host.Frames();
        var m = new MatchHost(host);

        m.PlayToClear();
        host.Advance(5.3);

        // Level 72 is the last of page 6, which holds 61 to 72.
        Assert.Equal(6, StageSelectScript3.Page);
        Assert.Equal("EndB", host.Screen.Name);
    }

    [Theory]
    [InlineData("ButtonLevels", "StageSelect3")]
    [InlineData("ButtonEnding", "EndB")]
    [InlineData("ButtonTop", "TopMenu")]
    [InlineData("ButtonBack", "TopMenu")]
    public void After_the_bonus_ending_the_bonus_room_leads_to_the_levels_the_ending_or_back(string button, string screen)
    {
        var host = Host(allClear: 2);
        // Marks the whole set of 72 levels, to go with an AllClear of 2.
        for (int l = 1; l <= 72; l++) host.Store.SetInt($"Level{l}Clear", 1);
        host.Load("TopMenu");
        host.Frames();
        host.Tap("/TopMenu/ButtonBonus");
        Assert.Equal("AnotherSelect", host.Screen.Name);
        host.Frames();

        host.Tap($"/AnotherSelect/{button}");

        Assert.Equal(screen, host.Screen.Name);
    }
}
