using EscapeGame.Tests.Hub;

namespace EscapeGame.Tests.Walkthroughs;

/// <summary>
/// The main game played from an empty save to its end through real taps, on the game's own screens:
/// title, top menu, the main-room select, Book0 page by page and room 0, then rooms 1 to 5 each
/// through its walkthrough (the offer panel's advertisement stand-in paying for rooms 2-4; room 5
/// entered without a story screen), room 5's epilogue and "End", the room select writing "AllClear"
/// = 1 with its congratulation, and the top menu's bonus mode: its story "BookA" and the level select.
/// The one test that proves the story can be played from its start to its end.
/// </summary>
public sealed class WholeGameTests : HubTestBase
{
    private const string Door = "/StageSelect/ButtonRoom ";

    [Fact]
    public void The_main_game_is_played_from_an_empty_save_to_the_end_and_opens_the_bonus_mode()
    {
        FromTheTitleToTheTopMenu();
        Assert.False(Shown("/TopMenu/ButtonBonus"));
        Tap("/TopMenu/ButtonRooms");
        PlayUntilLoaded("StageSelect1");

        for (int room = 0; room <= 5; room++)
        {
            Host.Advance(0.25);
            Assert.False(Shown(Door + $"({room})/Lock"));
            Tap(Door + $"({room})");
            if (room is >= 2 and <= 4)
            {
                Assert.True(Shown("/PanelAd"), $"room {room} is not offered by advertisement");
                Tap("/PanelAd/Panel/ButtonYes");
            }
            PlayRoom(room);
            if (room < 5)
            {
                Host.Advance(1.5); // the clear's white fades away from its panel
                Tap("/CanvasClear/PanelClear/Panel/ButtonSelect");
                PlayUntilLoaded("StageSelect1");
                Assert.Equal((3, 0), (Store.GetInt(Keys.Room(room)), Store.GetInt(Keys.Continue)));
            }
        }

        // The ending's button leads back to the room select, where all six rooms count as cleared.
        Tap("/Ending/ButtonNext");
        PlayUntilLoaded("StageSelect1");
        Host.Advance(0.25);
        Assert.Equal(1, Store.GetInt("AllClear"));
        Assert.True(Shown("/PanelAllClear"));
        Assert.All(Enumerable.Range(0, 6), n => Assert.True(Shown(Door + $"({n})/ClearMark"), $"room {n} has no cleared mark"));
        Tap("/PanelAllClear/Panel/ButtonOK");

        Tap("/StageSelect/ButtonBack");
        PlayUntilLoaded("TopMenu");
        Host.Advance(0.25);
        Assert.True(Shown("/TopMenu/ButtonBonus"));
        Tap("/TopMenu/ButtonBonus");
        PlayUntilLoaded("BookA");
        Host.Advance(0.5);
        Tap("/Story/ButtonSkip");
        PlayUntilLoaded("StageSelect3");
        Host.Advance(0.25);
        Assert.True(Shown("/CanvasRoomSelect"));

        Assert.Equal(["TitleScene", "TopMenu", "StageSelect1",
            "Book0", "Room0", "StageSelect1", "Book1", "Room1", "StageSelect1", "Book2", "Room2", "StageSelect1",
            "Book3", "Room3", "StageSelect1", "Book4", "Room4", "StageSelect1", "Room5", "End", "StageSelect1",
            "TopMenu", "BookA", "StageSelect3"], Screens.Loaded);
        Assert.Equal(3, FirstAds.RewardedAds.Sum(ad => ad.ShowCount));
        Assert.Empty(Errors);
    }

    /// <summary>Into the room from the select (Book0 read page by page, the later stories skipped) and through its walkthrough.</summary>
    private void PlayRoom(int room)
    {
        var walk = Walkthrough.Load($"room{room}.yaml");
        var player = new WalkthroughPlayer(Host);
        if (room < 5)
        {
            PlayUntilLoaded($"Book{room}");
            Host.Advance(0.25);
        }
        if (room == 0)
        {
            Tap("/Story/Book/Page (0)/ButtonRight");
            Tap("/Story/Book/Page (1)/ButtonRight");
            Tap("/Story/Book/Page (2)/ButtonEnter");
        }
        else foreach (var step in walk.Enter) player.Do(step);
        PlayUntilLoaded(walk.Room);
        Host.Advance(1.5);

        foreach (var step in walk.Steps)
        {
            if (step.Action == "hint") Assert.True(player.HintNumber() == step.Number, $"room {room}, {step}: another hint number");
            else player.Do(step);
        }
        Assert.Equal(3, Store.GetInt(Keys.Room(room)));
        Assert.Empty(Errors);
    }
}
