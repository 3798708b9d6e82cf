/*
 * Drives the mini-room select in the same way as the main one, but over rooms 101 to 108, with
 * trophies and three advertisement buttons. With nothing in progress a tap loads the room
 * directly; with a room in progress it goes through the continue panel and the transition. The
 * tapped number is kept in StageSelectScript2.RoomNum, apart from the main select's own field. A
 * consumed reward saves a MiniRoomAd key and hides its button, but starts no room.
 */
namespace EscapeGame.Tests.Hub;

/// <summary>The mini-room select: trophies, entering a mini room, its continue panel and advertisement buttons.</summary>
public sealed class MiniSelectTests : HubTestBase
{
    private const string Box = "/StageSelect/ButtonRoom ";

    /// <summary>
    /// Room3 is added because the continue panel test resumes it from this select.
    /// </summary>
    public MiniSelectTests()
    {
        for (int n = 101; n <= 108; n++) Screens.StandIn("Room" + n);
        Screens.StandIn("Room3");
    }

    [Fact]
    public void Trophies_and_watched_advertisements_follow_the_saved_keys()
    {
        // Room105 is saved as cleared (3) but has no Room105Clear key, so it must get no trophy:
        // the trophies follow the Clear keys alone.
        SetInts(("Room103Clear", 1), ("Room108Clear", 1), ("Room105", 3), ("MiniRoomAd1", 1));

        Enter("StageSelect2");

        var trophies = string.Concat(Enumerable.Range(101, 8).Select(n => Shown(Box + $"({n})/Trophy") ? '1' : '0'));
        // Rooms 103 and 108 are the third and eighth of the row that begins at 101.
        Assert.Equal("00100001", trophies);
        Assert.Equal([true, false, true], Enumerable.Range(0, 3).Select(i => Shown($"/StageSelect/ButtonAd ({i})")));
        Assert.Equal(2, StageSelectScript.StageSelect);
    }

    [Fact]
    public void With_nothing_in_progress_a_mini_room_loads_at_once()
    {
        Enter("StageSelect2");

        Tap(Box + "(102)");

        // Checked without playing a frame: the load happens within the tap, with no transition.
        Assert.Equal("Room102", Screens.LastLoaded);
        Assert.Equal(102, StageSelectScript2.RoomNum);
        Assert.False(RoomManager.ReStart);
    }

    [Fact]
    public void A_mini_room_without_content_shows_the_coming_soon_notice()
    {
        Screens.Absent("Room104");
        Enter("StageSelect2");

        Tap(Box + "(104)");
        Host.Advance(0.5);

        Assert.True(Shown("/PanelSoon"));
        Assert.Equal(["StageSelect2"], Screens.Loaded);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Without_a_network_only_the_notice_shows()
    {
        Host.Network.IsReachable = false;
        Enter("StageSelect2");

        Tap(Box + "(101)");
        Host.Advance(0.5);

        Assert.True(Shown("/PanelNotNet"));
        Assert.Equal(["StageSelect2"], Screens.Loaded);
        // Recorded although the room was refused, so the number is set before the network check.
        Assert.Equal(101, StageSelectScript2.RoomNum);
    }

    [Theory]
    [InlineData("ButtonContinue", "Room3", false)]
    [InlineData("ButtonReStart", "Room104", true)]
    public void From_the_continue_panel_a_fresh_start_enters_the_mini_room_itself(string button, string target, bool restart)
    {
        Store.SetInt("Continue", 3);
        Enter("StageSelect2");

        Tap(Box + "(104)");
        Assert.True(Shown("/PanelContinue"));
        Assert.Equal("Images/Room3/A", Host.Find("/ImageRoom").Image!.Sprite);
        Assert.Equal(["Sounds/Menu/continue"], Host.Audio.Effects);

        Tap("/PanelContinue/Panel/" + button);
        // Unlike a direct start, both ways out of the panel run through the transition, so the
        // target has to be waited for.
        Assert.True(Shown("/SceneChange"));

        PlayUntilLoaded(target);
        Assert.Equal(restart, RoomManager.ReStart);
        Assert.DoesNotContain("Book104", Screens.Loaded);
    }

    [Fact]
    public void A_watched_advertisement_frees_the_tapped_button_for_good()
    {
        Enter("StageSelect2");

        Tap("/StageSelect/ButtonAd (2)");
        Assert.True(Shown("/PanelAd"));
        Assert.Equal(["Sounds/Menu/offer"], Host.Audio.Effects);
        Tap("/PanelAd/Panel/ButtonYes");
        // Lets the select consume the reward that the ad has just earned.
        Host.Frames();

        Assert.Equal(1, Store.GetInt("MiniRoomAd2"));
        Assert.False(Shown("/StageSelect/ButtonAd (2)"));
        Assert.True(Shown("/StageSelect/ButtonAd (0)"));
        Assert.False(Shown("/PanelAd"));
        Assert.Equal(["StageSelect2"], Screens.Loaded); // the room is not started; the player taps it next

        Tap(Box + "(108)");
        Assert.Equal("Room108", Screens.LastLoaded);
    }

    [Fact]
    public void A_reward_that_no_button_here_asked_for_frees_nothing()
    {
        Enter("StageSelect2");
        AdReward.Instance!.RewardStatus = 1;

        // Opening the offer is not yet a request; without a yes, the pending reward must outlast
        // both the open panel and its closing.
        Tap("/StageSelect/ButtonAd (0)");
        Host.Advance(0.5);
        Tap("/PanelAd/Panel/ButtonNo");
        Host.Advance(0.5);

        Assert.Equal(1, AdReward.Instance.RewardStatus);
        Assert.True(Shown("/StageSelect/ButtonAd (0)"));
        Assert.False(Store.HasKey("MiniRoomAd0"));
    }
}
