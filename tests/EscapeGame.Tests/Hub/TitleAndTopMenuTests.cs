/*
 * Follows the player from the title screen to the top menu and into each mode, checking the
 * screens loaded and the flags stored on the way. The stored values AllClear and ABook decide
 * where the bonus button leads, so tests set AllClear before entering the menu, while SNSPR
 * remembers that the announcement has been seen. Tests set the device language before loading the
 * title, which reads it and stores the game's own language number.
 */
using Engine.Services;

namespace EscapeGame.Tests.Hub;

/// <summary>Start-up on the title, its announcement, and the top menu's modes and how-to pages.</summary>
public sealed class TitleAndTopMenuTests : HubTestBase
{
    [Theory]
    [InlineData(DeviceLanguage.Japanese, 0)]
    [InlineData(DeviceLanguage.English, 1)]
    [InlineData(DeviceLanguage.Other, 1)]
    public void The_title_sets_60_frames_a_second_the_language_and_the_ad_ids(DeviceLanguage device, int language)
    {
        Host.Language.Language = device;
        // Starts from values the title must replace, a rate of 30 and no ad id, so the checks
        // below cannot pass on what was there before.
        Host.Runtime.TargetFrameRate = 30;
        GameManager.RewardAndroid = null;

        Host.Load("TitleScene");

        Assert.Equal(60, Host.Runtime.TargetFrameRate);
        // The -1 default matters because 0 stands for Japanese: a missing key must not look like a
        // stored language.
        Assert.Equal(language, Store.GetInt("GameLanguage", -1));
        Assert.Equal(language, Host.Runtime.Language);
        Assert.Equal(language, Behaviour<GameManager>("/Title").GameLanguage);
        Assert.False(string.IsNullOrEmpty(GameManager.RewardAndroid));
    }

    [Fact]
    public void A_Japanese_device_sees_the_two_step_announcement_once()
    {
        // No language is set here, so the test relies on the host's default device being one that
        // gets the announcement.
        Enter("TitleScene");
        Assert.True(Shown("/PanelPR"));
        Assert.False(Shown("/PanelRemake"));

        Tap("/PanelPR/Panel/ButtonOK");
        Assert.False(Shown("/PanelPR"));
        Assert.True(Shown("/PanelRemake"));
        // The first OK only moves on to the second panel; the announcement counts as seen once
        // that one is confirmed too.
        Assert.Equal(0, Store.GetInt("SNSPR"));

        Tap("/PanelRemake/Panel/ButtonOK");
        Assert.False(Shown("/PanelRemake"));
        Assert.Equal(1, Store.GetInt("SNSPR"));

        Enter("TitleScene");
        Assert.False(Shown("/PanelPR"));
        Assert.False(Shown("/PanelRemake"));
    }

    [Theory]
    [InlineData(DeviceLanguage.English)]
    [InlineData(DeviceLanguage.Other)]
    public void Other_languages_never_see_the_announcement(DeviceLanguage device)
    {
        Host.Language.Language = device;
        Enter("TitleScene");

        Assert.False(Shown("/PanelPR"));
        Assert.False(Shown("/PanelRemake"));
    }

    [Fact]
    public void The_start_button_leads_to_the_top_menu_and_its_home_button_back()
    {
        // An English device gets no announcement, so no panel stands between the player and the
        // start button.
        Host.Language.Language = DeviceLanguage.English;
        Enter("TitleScene");

        Tap("/Title/ButtonStart");
        Assert.Equal("TopMenu", Screens.LastLoaded);
        Host.Advance(0.25);

        Tap("/TopMenu/ButtonTitle");
        Assert.Equal("TitleScene", Screens.LastLoaded);
    }

    [Theory]
    [InlineData("/TopMenu/ButtonRooms", "StageSelect1")]
    [InlineData("/TopMenu/ButtonMini", "StageSelect2")]
    public void The_room_modes_open_their_selects(string button, string select)
    {
        Enter("TopMenu");
        Tap(button);
        Assert.Equal(select, Screens.LastLoaded);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    public void The_bonus_button_shows_once_all_rooms_are_cleared(int allClear, bool shown)
    {
        Store.SetInt("AllClear", allClear);
        Enter("TopMenu");
        Assert.Equal(shown, Shown("/TopMenu/ButtonBonus"));
    }

    [Fact]
    public void With_the_rooms_not_all_cleared_the_bonus_mode_does_nothing()
    {
        Enter("TopMenu");
        // The button is hidden while AllClear is 0, so the handler is called directly with the
        // bonus mode's number. It must refuse by itself, without loading, marking the story as
        // seen or showing the notice.
        Behaviour<TopMenuManager>("/TopMenu").PushButtonGame(2);
        Host.Frames();

        Assert.Equal(["TopMenu"], Screens.Loaded);
        Assert.False(Store.HasKey("ABook"));
        Assert.False(Shown("/PanelSoon"));
    }

    [Fact]
    public void The_bonus_story_shows_on_the_first_press_only_then_the_level_select()
    {
        Screens.StandIn("BookA").StandIn("StageSelect3");
        Store.SetInt("AllClear", 1);
        Enter("TopMenu");

        Tap("/TopMenu/ButtonBonus");
        Assert.Equal("BookA", Screens.LastLoaded);
        // The first press sets ABook, and that flag sends the second press past the story to
        // StageSelect3.
        Assert.Equal(1, Store.GetInt("ABook"));

        Enter("TopMenu");
        Tap("/TopMenu/ButtonBonus");
        Assert.Equal("StageSelect3", Screens.LastLoaded);
    }

    [Fact]
    public void After_the_bonus_ending_the_bonus_mode_leads_to_its_hub()
    {
        Screens.StandIn("AnotherSelect");
        // With AllClear at 2 the hub opens even though ABook was never set, so this value is
        // decisive over the story flag.
        Store.SetInt("AllClear", 2);
        Enter("TopMenu");

        Tap("/TopMenu/ButtonBonus");

        Assert.Equal("AnotherSelect", Screens.LastLoaded);
    }

    [Fact]
    public void A_bonus_story_without_content_shows_the_notice_and_stays_unseen()
    {
        Screens.Absent("BookA");
        Store.SetInt("AllClear", 1);
        Enter("TopMenu");

        Tap("/TopMenu/ButtonBonus");

        Assert.True(Shown("/PanelSoon"));
        // ABook must stay 0 when the story could not be loaded, or the next press would skip a
        // story the player has not seen.
        Assert.Equal(0, Store.GetInt("ABook"));
        Assert.Equal(["TopMenu"], Screens.Loaded);
        Tap("/PanelSoon/Panel/ButtonOK");
        Assert.False(Shown("/PanelSoon"));
    }

    [Fact]
    public void The_how_to_pages_open_on_the_first_page_every_time()
    {
        Enter("TopMenu");
        Tap("/TopMenu/ButtonHowto");
        Assert.True(Shown("/CanvasHowto/Panel/Page (0)"));

        Tap("/CanvasHowto/Panel/Page (0)/ButtonRight");
        Tap("/CanvasHowto/Panel/Page (1)/ButtonRight");
        // Goes forward to page 2 and back to 1, so the left button is covered as well.
        Tap("/CanvasHowto/Panel/Page (2)/ButtonLeft");
        Assert.Equal(1, Behaviour<HowtoScript>("/CanvasHowto").Page);
        Assert.Equal([false, true, false, false], Pages());

        Tap("/CanvasHowto/Panel/Page (1)/ButtonRight");
        Tap("/CanvasHowto/Panel/Page (2)/ButtonRight");
        Tap("/CanvasHowto/Panel/Page (3)/ButtonOK");
        Assert.False(Shown("/CanvasHowto"));
        // Checks the page's own flag, since a closed canvas hides it in any case; left on, it
        // would show beside page 0 at the next opening.
        Assert.False(Host.Find("/CanvasHowto/Panel/Page (3)").ActiveSelf);

        Tap("/TopMenu/ButtonHowto");
        Assert.Equal([true, false, false, false], Pages());
    }

    /// <summary>
    /// One flag per page in order, so a comparison also catches two pages showing at once.
    /// </summary>
    private bool[] Pages() => Enumerable.Range(0, 4).Select(i => Shown($"/CanvasHowto/Panel/Page ({i})")).ToArray();
}
