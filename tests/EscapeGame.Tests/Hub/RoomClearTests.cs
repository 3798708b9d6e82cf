/*
 * Follows a clear from the tap on the door to the return to the select, checking saved keys and
 * visible panels at set times. The white fades in for two seconds, the screen is switched to the
 * clear panel underneath it, and the white fades out for two more. The room's state 3 is saved at
 * the tap, while Continue is reset and ClearStart set when the white is full. Review request,
 * emblem, banners and the picture of the last view are timed against these steps.
 */
using EscapeGame.Admob;

namespace EscapeGame.Tests.Hub;

/// <summary>The room clear: what is saved at each moment of the two fades, and the way back to the select.</summary>
public sealed class RoomClearTests : HubTestBase
{
    /// <summary>
    /// In the order room state, Continue, ClearStart. In (3, 3, 0) for room 3, the first 3 means
    /// cleared and the second is the number of the room still in progress.
    /// </summary>
    private (int Room, int Continue, int ClearStart) Saved(int room) =>
        (Store.GetInt("Room" + room), Store.GetInt("Continue"), Store.GetInt("ClearStart"));

    [Fact]
    public void The_clear_is_recorded_at_the_tap_and_the_room_save_ends_when_the_screen_is_white()
    {
        Enter("HubRoom");
        // Drops the sounds made on entering, so the list below holds the clear sound alone.
        Host.Audio.Effects.Clear();

        Tap("/CanvasRoom/A/Door");
        Assert.Equal((3, 3, 0), Saved(3));
        Assert.Equal(["Sounds/System/clear"], Host.Audio.Effects);
        Assert.False(Host.Find("/CanvasRoom").Audio!.IsPlaying);
        Assert.True(Shown("/CanvasTapStop/TapStop"));
        Assert.True(Shown("/CanvasClear/PanelWhite"));
        // The white is already active but almost transparent: the fade has only begun.
        Assert.InRange(Host.Find("/CanvasClear/PanelWhite").Image!.Color.A, 0f, 0.05f);

        // Stops just short of two seconds; the 0.01 that follows crosses the boundary, so the save
        // and the switch of panels are pinned to that moment.
        Host.Advance(1.99);
        Assert.Equal((3, 3, 0), Saved(3));
        Assert.False(Shown("/CanvasClear/PanelClear"));
        Assert.True(Shown("/CanvasUI"));

        Host.Advance(0.01);
        Assert.Equal((3, 0, 1), Saved(3));
        Assert.True(Shown("/CanvasClear/PanelClear"));
        Assert.False(Shown("/CanvasRoom/A") || Shown("/CanvasUI") || Shown("/CanvasItemBOX") || Shown("/CanvasInput"));
        Assert.Equal(1f, Host.Find("/CanvasClear/PanelWhite").Image!.Color.A, 3);

        // The second fade is bracketed the same way. Taps stay blocked until it ends, although the
        // clear panel is already active below it.
        Host.Advance(1.99);
        Assert.True(Shown("/CanvasClear/PanelWhite"));
        Assert.True(Shown("/CanvasTapStop/TapStop"));
        Host.Advance(0.01);
        Assert.False(Shown("/CanvasClear/PanelWhite"));
        Assert.False(Shown("/CanvasTapStop/TapStop"));
        Assert.Equal((3, 0, 1), Saved(3));
    }

    [Fact]
    public void The_review_is_asked_for_only_once_the_clear_panel_has_been_seen_for_a_moment()
    {
        Enter("HubRoom");
        Tap("/CanvasRoom/A/Door");
        Host.Advance(4); // white in, the panel put in place, white out
        Assert.False(Shown("/CanvasClear/PanelWhite"));
        Assert.True(Shown("/CanvasClear/PanelClear"));

        // Counted from the end of the white: 0.05 s before the delay there is no request, and 0.05
        // s after it there is exactly one.
        Host.Advance(RoomClear.ReviewDelaySeconds - 0.05);
        Assert.Equal(0, Review.Requests);

        Host.Advance(0.1);
        Assert.Equal((1, 1), (Review.Requests, Review.Launches));
        Assert.DoesNotContain(Host.Log.Lines, l => l.Contains("レビュー依頼エラー"));
    }

    [Fact]
    public void The_clear_panel_names_the_room_and_its_door_greets_the_player_once_the_white_has_gone()
    {
        Enter("HubRoom");
        var emblem = Host.Find("/CanvasClear/PanelClear/Panel/Emblem");
        Tap("/CanvasRoom/A/Door");
        Host.Advance(2);
        var name = Host.Find("/CanvasClear/PanelClear/Panel/RoomName").Text!;
        Assert.Equal(("部屋3　温室の時計", "Room 3: Greenhouse Clock"), (name.Japanese, name.English));
        Assert.Equal(1f, emblem.LocalScale.X); // still, under the white

        // 4.1 s after the tap, just past the two fades of two seconds each, so the emblem is
        // caught early in its pop. One second later it is back at full scale.
        Host.Advance(2.1);
        Assert.True(emblem.LocalScale.X < 1f); // the pop has begun
        Host.Advance(1);
        Assert.Equal(1f, emblem.LocalScale.X);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_advertising_off_the_clear_panels_middle_shows_the_last_view(bool adsOff)
    {
        if (adsOff) GamePlatform.UseAdsOff(); // the test base puts the headless networks back afterwards
        Enter("HubRoom");
        Tap("/CanvasRoom/A/Door");
        Host.Advance(4);

        // The middle belongs to the centre banner when advertising is on, so the picture appears
        // in the other case alone.
        Assert.Equal(adsOff, Shown("/CanvasClear/PanelClear/Panel/NoBanner"));
        if (adsOff) Assert.Equal("Images/Room3/A", Host.Find("/CanvasClear/PanelClear/Panel/NoBanner/View").Image!.Sprite);
    }

    [Fact]
    public void Going_through_the_open_door_onto_the_way_out_clears_and_the_panel_shows_that_view()
    {
        GamePlatform.UseAdsOff();
        Enter("HubRoom");
        // Moves to view B, whose open door leads on to the view Out.
        Tap("/CanvasRoom/A/ArrowRight");
        Host.Audio.Effects.Clear();

        Tap("/CanvasRoom/B/OpenDoor");
        Assert.Equal((3, 3, 0), Saved(3));
        Assert.Equal(["Sounds/System/clear"], Host.Audio.Effects);
        Assert.True(Shown("/CanvasRoom/Out") && Shown("/CanvasTapStop/TapStop"));

        Host.Advance(4);
        Assert.Equal((3, 0, 1), Saved(3));
        Assert.True(Shown("/CanvasClear/PanelClear"));
        Assert.False(Shown("/CanvasRoom/Out") || Shown("/CanvasRoom/B"));
        // The picture is of Out, the view reached, and not of B, where the tap was made.
        Assert.Equal("Images/Room3/Out", Host.Find("/CanvasClear/PanelClear/Panel/NoBanner/View").Image!.Sprite);
        Assert.DoesNotContain(Host.Log.Lines, l => l.Contains("ButtonClearScript") || l.Contains("WayOut"));
    }

    [Theory]
    [InlineData("HubRoom", 3, "StageSelect1", false)]
    [InlineData("HubRoom0", 0, "StageSelect1", false)]
    [InlineData("HubMiniRoom", 105, "StageSelect2", true)]
    public void The_clear_panel_leads_back_to_the_select_of_the_room(string screen, int room, string select, bool trophy)
    {
        Enter(screen);
        // Read after Enter, because the base class sets both instances to null and they exist once
        // the screen has loaded.
        var bottom = (HeadlessBanner)BannerBottom.Instance!.bannerView!;
        var centre = (HeadlessBanner)BannerCenter.Instance!.bannerView!;

        Tap("/CanvasRoom/A/Door");
        Host.Advance(4);
        // The two banners take turns: the centre one shows with the clear panel, and the bottom
        // one returns with the select.
        Assert.True(centre.Visible);
        Assert.False(bottom.Visible);

        Tap("/CanvasClear/PanelClear/Panel/ButtonSelect");

        Assert.Equal(select, Screens.LastLoaded);
        Assert.Equal(3, Store.GetInt("Room" + room));
        // A mini room also saves the Clear key that its trophy is read from; a main room must
        // leave it unset.
        Assert.Equal(trophy, Store.GetInt($"Room{room}Clear") == 1);
        Assert.False(centre.Visible);
        Assert.True(bottom.Visible);
    }

    [Fact]
    public void Closed_during_the_first_fade_the_cleared_room_can_still_be_continued()
    {
        Enter("HubRoom");
        Tap("/CanvasRoom/A/Door");
        // Halfway through the first fade, so the room is saved as cleared while Continue still
        // names it.
        Host.Advance(1);

        Enter("StageSelect1"); // the program ends here and starts again on the select
        // Any open room will do here: tapping room 0 still brings up the panel for room 3, the one
        // in progress.
        Tap("/StageSelect/ButtonRoom (0)");

        Assert.Equal((3, 3, 0), Saved(3));
        Assert.True(Shown("/PanelContinue"));
        Assert.Equal("Images/Room3/A", Host.Find("/ImageRoom").Image!.Sprite);
    }
}
