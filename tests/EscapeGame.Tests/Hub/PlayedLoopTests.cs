using EscapeGame.Tests.Walkthroughs;

namespace EscapeGame.Tests.Hub;

/// <summary>
/// The hub played through real taps from a fresh install (an empty save): title, top menu,
/// main-room select, the story screen, room 0 played to its clear by its walkthrough, and back to
/// the select with the next room open, no advertisement asked on the way.
/// </summary>
public sealed class PlayedLoopTests : HubTestBase
{
    [Fact]
    public void From_the_title_through_room_0_and_back_with_room_1_open()
    {
        Screens.StandIn("Room1");

        FromTheTitleToTheTopMenu();

        Tap("/TopMenu/ButtonRooms");
        PlayUntilLoaded("StageSelect1");
        Host.Advance(0.25);
        Assert.True(Shown("/StageSelect/ButtonRoom (1)/Lock"));

        Tap("/StageSelect/ButtonRoom (0)");
        PlayUntilLoaded("Book0");
        Host.Advance(0.25);
        Tap("/Story/Book/Page (0)/ButtonRight");
        Tap("/Story/Book/Page (1)/ButtonRight");
        Tap("/Story/Book/Page (2)/ButtonEnter");
        PlayUntilLoaded("Room0");
        Host.Advance(1.5);
        Assert.Equal(0, Store.GetInt("Continue", -1));

        var player = new WalkthroughPlayer(Host);
        foreach (var step in Walkthrough.Load("room0.yaml").Steps) player.Do(step);
        Host.Advance(1.5);
        Tap("/CanvasClear/PanelClear/Panel/ButtonSelect");
        PlayUntilLoaded("StageSelect1");
        Host.Advance(0.25);

        Assert.True(Shown("/StageSelect/ButtonRoom (0)/ClearMark"));
        Assert.False(Shown("/StageSelect/ButtonRoom (1)/Lock"));
        Assert.False(Shown("/StageSelect/ButtonRoom (1)/Shadow"));
        Assert.True(Shown("/StageSelect/ButtonRoom (2)/Lock"));
        Assert.Equal((3, 0, 1), (Store.GetInt("Room0"), Store.GetInt("Continue"), Store.GetInt("ClearStart")));
        Assert.All(FirstAds.RewardedAds, ad => Assert.Equal(0, ad.ShowCount));

        Tap("/StageSelect/ButtonRoom (1)");
        PlayUntilLoaded("Book1");
        Assert.Equal(["TitleScene", "TopMenu", "StageSelect1", "Book0", "Room0", "StageSelect1", "Book1"], Screens.Loaded);
        Assert.Empty(Errors);
    }
}
