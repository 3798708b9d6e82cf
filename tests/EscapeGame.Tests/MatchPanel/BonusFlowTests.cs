/*
 * Follows a level across screens on one headless host: from the level select to the matching
 * screen and back, by a clear or by a timeout. `MatchHost` wraps the host once the matching screen
 * is loaded and makes the taps there, while the tests advance the clock to get past captions and
 * screen changes. The stored clear marks and the static page carry the result back to the level
 * select.
 */
using EscapeGame.Tests.Support;

namespace EscapeGame.Tests.MatchPanel;

/// <summary>Whole levels played headless, from a tap on the level select back to the level select.</summary>
public sealed class BonusFlowTests
{
    public BonusFlowTests()
    {
        // Static values outlive a test, so they are set again before each one.
        StageSelectScript3.Page = 1;
        LevelManager.LevelNumber = 0;
        AdReward.Instance = null;
        GamePlatform.UseHeadless();
    }

    [Fact]
    public void A_level_tapped_on_the_level_select_is_played_to_its_clear_and_shows_as_cleared()
    {
        var host = GameHost.Create(seed: 3);
        host.Load("StageSelect3");
        host.Frames();

        host.Tap("/CanvasRoomSelect/PanelSelect (1)/Level (2)");
        Assert.Equal("PanelSearch", host.Screen.Name);
        host.Frames();
        var how = host.Find("/PanelHowto");
        Assert.True(how.ActiveSelf); // the first level ever: the how-to first
        for (int p = 0; p < 4; p++) host.Tap("/PanelHowto/Panel/ButtonOK");

        var m = new MatchHost(host);
        // Level 2 is second on its page, which gives it six deals; the clear needs all of them
        // played.
        Assert.Equal((9, 3, 6), (m.Level.ButtonCount, m.Level.TargetCount, m.Level.PanelCount));
        m.PlayToClear();
        host.Advance(5.3);

        Assert.Equal("StageSelect3", host.Screen.Name);
        Assert.Equal(1, host.Store.GetInt("Level2Clear"));
        Assert.True(host.Find("/CanvasRoomSelect/PanelSelect (1)/Level (2)/TextClear").ActiveSelf);
        Assert.False(host.Find("/CanvasRoomSelect/PanelSelect (1)/Level (1)/TextClear").ActiveSelf);
        Assert.Contains("info: クリア：1", host.Log.Lines);
        Assert.Equal(1, StageSelectScript3.Page);
    }

    [Fact]
    public void A_level_left_to_run_out_of_time_returns_to_the_level_select_uncleared()
    {
        var host = GameHost.Create(seed: 4);
        host.Store.SetInt("MatchHowto", 1);
        // Twelve levels share a page, so with 1 to 24 marked, level 25 is the first of page 3.
        for (int l = 1; l <= 24; l++) host.Store.SetInt($"Level{l}Clear", 1);
        StageSelectScript3.Page = 3;
        host.Load("StageSelect3");
        host.Frames();

        host.Tap("/CanvasRoomSelect/PanelSelect (3)/Level (25)");
        host.Frames();
        var m = new MatchHost(host);
        m.UntilPlayable();
        m.TapTarget(0); // one find, then nothing
        host.Advance(84);
        Assert.True(m.Caption("TextTimeOver").ActiveSelf);
        host.Advance(2.05);

        Assert.Equal("StageSelect3", host.Screen.Name);
        Assert.Equal(0, host.Store.GetInt("Level25Clear"));
        Assert.False(host.Find("/CanvasRoomSelect/PanelSelect (3)/Level (25)/TextClear").ActiveSelf);
        Assert.Equal(3, StageSelectScript3.Page);
    }
}
