/*
 * Drives the shared room UI by tapping objects by path in a headless host, then checks what shows
 * on screen, what the album component holds and what the store has saved. The constructor enters
 * HubRoom, whose view A is where the tests start. Photograph is the common way to fill the album,
 * and tests that go on to open it first let the one-second camera flash run out. Timed effects are
 * checked by advancing the host's clock to just before and then onto the moment of change.
 */
using System.Numerics;
using Engine.Core;
using EscapeGame.Admob;

namespace EscapeGame.Tests.Hub;

/// <summary>The in-room menu bar, the camera and album, the enlarged photo and the settings panel.</summary>
public sealed class RoomUiTests : HubTestBase
{
    /// <summary>
    /// Looked up again on each read, so after another Enter it refers to the screen then loaded and
    /// not to a component of the previous one.
    /// </summary>
    private Photo Album => Behaviour<Photo>("/CanvasPhoto");
    private RoomManager RM => Behaviour<RoomManager>("/CanvasRoom");

    /// <summary>
    /// xUnit builds a new instance for each test and each theory row, so this entry runs before
    /// every one of them; a test that needs another room calls Enter again.
    /// </summary>
    public RoomUiTests() => Enter("HubRoom");

    /// <summary>Photographs view A or B ('A'/'B' per photo), walking between them with the arrows.</summary>
    private void Photograph(string views)
    {
        foreach (char view in views)
        {
            // Taps an arrow only when the wanted view is not already showing, because each arrow
            // belongs to one view's own objects. "ABA" shoots A at once, goes right for B, then
            // left for A. Any letter other than B is taken as view A.
            if (RM.RoomBG != view.ToString()) Tap(view == 'B' ? "/CanvasRoom/A/ArrowRight" : "/CanvasRoom/B/ArrowLeft");
            Tap("/CanvasUI/ButtonCamera");
        }
    }

    [Fact]
    public void The_first_photo_keeps_the_picture_the_view_shows_and_flashes_for_a_second()
    {
        Photograph("A");

        // PhotoCount is the index of the last photo while the album has room, so one photo gives 0
        // and nine give 8. The -1 default used for the stored value below tells a saved 0 from a
        // missing key.
        Assert.Equal(0, Album.PhotoCount);
        Assert.Equal("Images/Room3/A", Album.PhotoNo[0]);
        Assert.Equal(0, Store.GetInt("PhotoCount", -1));
        Assert.Equal("Images/Room3/A", Store.GetString("Photo0"));
        Assert.Equal(["Sounds/System/camera"], Host.Audio.Effects);
        Assert.True(Shown("/CanvasFlash/ImageFlash"));

        Host.Advance(0.99);
        Assert.True(Shown("/CanvasFlash/ImageFlash"));
        Host.Advance(0.01);
        Assert.False(Shown("/CanvasFlash/ImageFlash"));
        Assert.False(Shown("/CanvasTapStop/TapStop")); // the camera never blocks input

        Photograph("A"); // the next flash starts opaque white again, not from the faded one
        var flash = Host.Find("/CanvasFlash/ImageFlash").Image!.Color;
        // The alpha is overwritten before comparing, so this checks the colour alone; the fade may
        // already have begun, which is why alpha gets a range of its own.
        Assert.Equal(new Color(1, 1, 1), flash with { A = 1 });
        Assert.InRange(flash.A, 0.95f, 1f);
    }

    [Fact]
    public void The_new_photo_flies_from_the_view_into_the_album_button_and_a_second_starts_again_from_the_view()
    {
        const string Fly = "/CanvasFlash/ImagePhotoFly";
        var fly = Host.Find(Fly);
        // Read before any photo is taken, while the flying picture still rests at its starting
        // place over the view.
        var home = fly.CanvasPosition;
        var album = Host.Find("/CanvasUI/ButtonPhoto").CanvasPosition;

        Photograph("A");
        Assert.True(Shown(Fly));
        Assert.Equal("Images/Room3/A", fly.Image!.Sprite);
        Host.Advance(GameUI.FlySeconds / 2);
        Assert.True(Vector2.Distance(fly.CanvasPosition, album) < Vector2.Distance(home, album));

        Photograph("B"); // mid-flight: the next photo starts over from the view, with its own picture
        Assert.Equal(home, fly.CanvasPosition);
        Assert.Equal("Images/Room3/B", fly.Image!.Sprite);
        // The full flight time is needed again, counted from the second photo: the half already
        // flown by the first does not shorten it.
        Host.Advance(GameUI.FlySeconds);
        Assert.False(Shown(Fly));
        Assert.True(Vector2.Distance(fly.CanvasPosition, album) < 1, $"ended at {fly.CanvasPosition}, the album button is at {album}");
    }

    [Fact]
    public void An_empty_album_shows_its_notice_and_no_thumbnail()
    {
        Tap("/CanvasUI/ButtonPhoto");

        Assert.True(Shown("/CanvasPhoto/Panel/TextEmpty"));
        Assert.All(Enumerable.Range(0, 9), i => Assert.False(Shown($"/CanvasPhoto/Panel/Photo ({i})")));

        Tap("/CanvasPhoto/Panel/ButtonClose");
        Assert.False(Shown("/CanvasPhoto"));
        // ActiveSelf is the object's own flag, whatever its parents do. With the canvas closed,
        // Shown could not tell whether the notice itself was switched off.
        Assert.False(Host.Find("/CanvasPhoto/Panel/TextEmpty").ActiveSelf);
    }

    [Fact]
    public void The_album_fills_as_many_thumbnails_as_there_are_photos_in_order()
    {
        Photograph("ABA");
        Host.Advance(1.1);

        Tap("/CanvasUI/ButtonPhoto");

        // Hidden thumbnails become "-", so one comparison covers how many show, in which slots,
        // and with which pictures.
        string[] thumbs = Enumerable.Range(0, 9).Select(i => Shown($"/CanvasPhoto/Panel/Photo ({i})") ? Host.Find($"/CanvasPhoto/Panel/Photo ({i})").Image!.Sprite! : "-").ToArray();
        Assert.Equal(["Images/Room3/A", "Images/Room3/B", "Images/Room3/A", "-", "-", "-", "-", "-", "-"], thumbs);
        Assert.False(Shown("/CanvasPhoto/Panel/TextEmpty"));
    }

    [Fact]
    public void The_tenth_photo_drops_the_oldest_and_later_ones_keep_shifting()
    {
        Photograph("BAAAAAAAA"); // nine photos, the oldest of view B
        Assert.Equal(8, Album.PhotoCount);
        Assert.Equal("Images/Room3/B", Album.PhotoNo[0]);

        Photograph("B");
        // The tenth photo moves the count from 8 to 9, where it stays, while the list keeps nine
        // slots. B AAAAAAAA loses its first entry and becomes AAAAAAAA B.
        Assert.Equal(9, Album.PhotoCount);
        Assert.Equal(9, Store.GetInt("PhotoCount"));
        // The last character of a path such as Images/Room3/A is the view letter.
        Assert.Equal(["A", "A", "A", "A", "A", "A", "A", "A", "B"], Album.PhotoNo.Select(p => p[^1..]));
        Assert.Equal(Album.PhotoNo, Enumerable.Range(0, 9).Select(i => Store.GetString("Photo" + i)));

        Photograph("A");
        Assert.Equal(9, Album.PhotoCount);
        // One more shift moves the B from slot 8 to slot 7 and puts the new A last.
        Assert.Equal(["A", "A", "A", "A", "A", "A", "A", "B", "A"], Album.PhotoNo.Select(p => p[^1..]));
        Assert.Equal("Images/Room3/A", Store.GetString("Photo8"));
        Assert.Equal("Images/Room3/B", Store.GetString("Photo7"));
    }

    /// <summary>Opens photo `open` of an album of the given views, then pages with the arrows.</summary>
    [Theory]
    [InlineData("ABA", 2, "R", 0)]
    [InlineData("ABA", 0, "L", 2)]
    [InlineData("ABA", 1, "R", 2)]
    [InlineData("A", 0, "R", 0)]
    [InlineData("A", 0, "L", 0)]
    [InlineData("ABAAAAAAAB", 8, "R", 0)]
    [InlineData("ABAAAAAAAB", 0, "L", 8)]
    public void The_enlarged_photo_pages_round_in_a_loop(string views, int open, string arrow, int expected)
    {
        // The ten-photo rows matter because PhotoCount is then 9 while the last slot is 8: right
        // from 8 must reach 0, and left from 0 must reach 8. Both ends of that album show view B,
        // so it is PhotoUP that tells them apart.
        Photograph(views);
        Host.Advance(1.1);
        Tap("/CanvasUI/ButtonPhoto");
        Tap($"/CanvasPhoto/Panel/Photo ({open})");
        var image = Host.Find("/CanvasPhoto/PanelPhotoUP/Frame/ImagePhoto");
        Assert.Equal(Album.PhotoNo[open], image.Image!.Sprite);
        // Drops the sounds of photographing and opening, leaving the page turn as the only one
        // expected below.
        Host.Audio.Effects.Clear();

        string button = arrow == "R" ? "/CanvasPhoto/PanelPhotoUP/ButtonRight" : "/CanvasPhoto/PanelPhotoUP/ButtonLeft";
        Tap(button);

        // The index changes with the tap, but the picture follows 0.1 s later and the tap blocker
        // goes at 0.2 s.
        Assert.Equal(expected, Album.PhotoUP);
        Assert.Equal(["Sounds/SE/page"], Host.Audio.Effects);
        Assert.True(Shown("/CanvasTapStop/TapStop"));
        Assert.Equal(Host.Find("/CanvasTapStop/TapStop"), Host.HitAt(button)); // the turn swallows taps
        Host.Advance(0.09);
        Assert.Equal(Album.PhotoNo[open], image.Image.Sprite);
        Host.Advance(0.01);
        Assert.Equal(Album.PhotoNo[expected], image.Image.Sprite);
        Host.Advance(0.09);
        Assert.True(Shown("/CanvasTapStop/TapStop"));
        Host.Advance(0.01);
        Assert.False(Shown("/CanvasTapStop/TapStop"));
        Assert.Equal(1f, image.LocalScale.X, 3);

        Tap("/CanvasPhoto/PanelPhotoUP/ButtonBack");
        Assert.False(Shown("/CanvasPhoto/PanelPhotoUP"));
        Assert.Equal(expected, Album.PhotoUP);
    }

    [Fact]
    public void The_hint_button_opens_the_hint_canvas_on_its_menu()
    {
        Tap("/CanvasUI/ButtonHint");

        Assert.True(Shown("/CanvasHintAnswer"));
        Assert.True(Shown("/CanvasHintAnswer/PanelHintMenu"));
    }

    [Fact]
    public void A_room_without_hints_shows_no_hint_button()
    {
        Enter("HubMiniRoom");

        Assert.False(Shown("/CanvasUI/ButtonHint"));
        // The camera button proves the menu bar itself is up, so the hint button is missing on its
        // own account.
        Assert.True(Shown("/CanvasUI/ButtonCamera"));
    }

    [Fact]
    public void The_settings_panel_swaps_the_banners_and_switches_the_music_for_this_visit()
    {
        Host.Frames();
        var bottom = (HeadlessBanner)BannerBottom.Instance!.bannerView!;
        var centre = (HeadlessBanner)BannerCenter.Instance!.bannerView!;
        Assert.True(bottom.Visible);
        Assert.False(centre.Visible);

        Tap("/CanvasUI/ButtonSetting");
        Assert.True(Shown("/CanvasGameSetting"));
        Assert.False(bottom.Visible);
        Assert.True(centre.Visible);

        var music = Host.Find("/CanvasRoom").Audio!;
        var look = Host.Find("/CanvasGameSetting/Panel/ButtonBgm").Image!;
        Tap("/CanvasGameSetting/Panel/ButtonBgm");
        // Compared as one tuple, so the status, the button's picture and the actual playback must
        // switch together.
        Assert.Equal((0, "Images/UI/bgm-off", false), (RM.BgmStatus, look.Sprite, music.IsPlaying));
        Tap("/CanvasGameSetting/Panel/ButtonBgm");
        Assert.Equal((1, "Images/UI/bgm-on", true), (RM.BgmStatus, look.Sprite, music.IsPlaying));

        Tap("/CanvasGameSetting/Panel/ButtonBack");
        Assert.False(Shown("/CanvasGameSetting"));
        Assert.True(Shown("/CanvasUI"));
        Assert.True(bottom.Visible);
        Assert.False(centre.Visible);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_advertising_off_the_settings_panel_fills_the_banners_middle_with_where_the_player_is(bool adsOff)
    {
        if (adsOff) GamePlatform.UseAdsOff(); // the test base puts the headless networks back afterwards
        Host.Frames();

        Tap("/CanvasUI/ButtonSetting");

        // Checked before the early return, so the row with advertising on also proves that the
        // filler stays hidden.
        Assert.Equal(adsOff, Shown("/CanvasGameSetting/Panel/NoBanner"));
        if (!adsOff) return;
        Assert.Equal("Images/Room3/A", Host.Find("/CanvasGameSetting/Panel/NoBanner/View").Image!.Sprite);
        Assert.Equal("Room 3: Greenhouse Clock", Host.Find("/CanvasGameSetting/Panel/NoBanner/RoomName").Text!.English);
    }

    [Fact]
    public void Leaving_for_the_top_menu_keeps_the_room_in_progress()
    {
        Host.Frames();
        Tap("/CanvasUI/ButtonSetting");

        Tap("/CanvasGameSetting/Panel/ButtonTitle");

        Assert.Equal("TopMenu", Screens.LastLoaded);
        // 3 is the number of the room that HubRoom presents, as its picture paths and room name
        // show.
        Assert.Equal(3, Store.GetInt("Continue"));
        Host.Frames();
        Assert.True(((HeadlessBanner)BannerBottom.Instance!.bannerView!).Visible);
    }
}
