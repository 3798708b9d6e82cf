/*
 * Drives the main-room select through taps, from saved room states to the screen that loads next.
 * Each test writes its keys before Enter, because the select works out its room states from the
 * store as it loads, then taps a door and checks panels, sounds, saved keys and the list of loaded
 * screens. A tap can end in silence, a notice, the continue panel, the advertisement offer or a
 * start through the transition. The choice is carried on in the static StageSelectScript.RoomNum
 * and RoomManager.ReStart, and a reward arrives through AdReward.RewardStatus.
 */
namespace EscapeGame.Tests.Hub;

/// <summary>The main-room select: the unlock chain, entering rooms, the continue and offer panels.</summary>
public sealed class MainSelectTests : HubTestBase
{
    /// <summary>
    /// Ends in a space on purpose: adding "(1)" gives the object name "ButtonRoom (1)".
    /// </summary>
    private const string Door = "/StageSelect/ButtonRoom ";

    /// <summary>
    /// StandIn also lifts an absence, so a test that wants a room missing has to call Absent after
    /// this constructor, as it does in its own body.
    /// </summary>
    public MainSelectTests()
    {
        // Every main room has its story screen and its room for these tests, unless a test says otherwise.
        for (int n = 0; n <= 5; n++) Screens.StandIn("Room" + n);
    }

    /// <summary>
    /// Looked up on each use, because every Enter builds a new screen with a new behaviour.
    /// </summary>
    private StageSelectScript Select => Behaviour<StageSelectScript>("/StageSelect");

    /// <summary>
    /// One character per room, both ends included: with 2 to 4 and a mark on room 4 alone the
    /// result is "001".
    /// </summary>
    private static string Marks(Func<int, bool> shown, int from, int to) =>
        string.Concat(Enumerable.Range(from, to - from + 1).Select(n => shown(n) ? '1' : '0'));

    /// <summary>
    /// States saved as "Room0".."Room5" (-1 absent) and what the select makes of them: the room
    /// states, then which of rooms 1-5 show lock and shadow, which of 2-4 the advertisement mark,
    /// which of 0-5 the cleared mark.
    /// </summary>
    [Theory]
    [InlineData(new[] { -1, -1, -1, -1, -1, -1 }, "200000", "11111", "111", "000000")]
    [InlineData(new[] { 3, -1, -1, -1, -1, -1 }, "320000", "01111", "111", "100000")]
    [InlineData(new[] { 3, 3, -1, -1, -1, -1 }, "331000", "00111", "111", "110000")]
    [InlineData(new[] { 3, 3, 2, -1, -1, -1 }, "332000", "00111", "011", "110000")]
    [InlineData(new[] { 3, 3, 3, 3, -1, -1 }, "333310", "00001", "001", "111100")]
    [InlineData(new[] { 3, 3, 3, 3, 3, -1 }, "333332", "00000", "000", "111110")]
    [InlineData(new[] { 3, 3, 3, 3, 3, 3 }, "333333", "00000", "000", "111111")]
    public void The_unlock_chain_follows_the_saved_clears(int[] saved, string states, string locks, string ads, string clears)
    {
        // A -1 leaves the key unwritten, so the row tests an absent key and not a stored -1.
        for (int n = 0; n < 6; n++)
            if (saved[n] >= 0) Store.SetInt("Room" + n, saved[n]);

        Enter("StageSelect1");

        // Third row as an example: rooms 0 and 1 are cleared (3), so room 2 rises from 0 to 1,
        // which lifts its lock but keeps the advertisement mark. In the fourth row its saved 2
        // removes the mark too. Rooms 1 and 5 go straight to 2 once the room before them is
        // cleared.
        Assert.Equal(states, string.Concat(Select.Room));
        Assert.Equal(locks, Marks(n => Shown(Door + $"({n})/Lock"), 1, 5));
        Assert.Equal(locks, Marks(n => Shown(Door + $"({n})/Shadow"), 1, 5));
        Assert.Equal(ads, Marks(n => Shown(Door + $"({n})/AdMark"), 2, 4));
        Assert.Equal(clears, Marks(n => Shown(Door + $"({n})/ClearMark"), 0, 5));
        // The base class resets this to 0, so the 1 was set by the screen; the mini-room select
        // sets 2.
        Assert.Equal(1, StageSelectScript.StageSelect);
    }

    [Fact]
    public void The_all_clear_panel_shows_on_the_first_visit_after_the_sixth_clear_only()
    {
        for (int n = 0; n < 6; n++) Store.SetInt("Room" + n, 3);

        Enter("StageSelect1");
        Assert.True(Shown("/PanelAllClear"));
        // Already saved while the panel is still open, so the panel would not return even if its
        // button were never tapped.
        Assert.Equal(1, Store.GetInt("AllClear"));
        Tap("/PanelAllClear/Panel/ButtonOK");
        Assert.False(Shown("/PanelAllClear"));

        // Loads the select anew over the same store, which stands for a second visit.
        Enter("StageSelect1");
        Assert.False(Shown("/PanelAllClear"));
        Assert.Equal(1, Store.GetInt("AllClear"));
    }

    [Fact]
    public void An_open_room_with_nothing_in_progress_starts_through_its_story_screen_after_the_transition()
    {
        Store.SetInt("Room0", 3);
        Enter("StageSelect1");

        Tap(Door + "(1)");
        Assert.True(Shown("/SceneChange"));
        // Together with the 0.2 s limit below, this pins the length of the transition: nothing has
        // loaded half a second after the tap, and the story screen follows shortly after.
        Host.Advance(0.5);
        Assert.Equal("StageSelect1", Screens.LastLoaded);

        PlayUntilLoaded("Book1", 0.2);
        Assert.Equal(1, StageSelectScript.RoomNum);
        Assert.False(RoomManager.ReStart);
    }

    [Fact]
    public void Room_5_opens_directly_without_a_story_screen()
    {
        // With rooms 0 to 4 cleared, room 5 is in state 2 and starts without an offer.
        for (int n = 0; n < 5; n++) Store.SetInt("Room" + n, 3);
        Enter("StageSelect1");

        Tap(Door + "(5)");

        PlayUntilLoaded("Room5");
        // PlayUntilLoaded looks at the last screen alone, so a story screen passed on the way
        // would go unnoticed without this check.
        Assert.DoesNotContain("Book5", Screens.Loaded);
    }

    [Fact]
    public void A_locked_room_answers_nothing_not_even_a_sound()
    {
        Enter("StageSelect1");
        Tap(Door + "(3)");
        Host.Advance(1);

        Assert.Empty(Host.Audio.Effects);
        Assert.Equal(["StageSelect1"], Screens.Loaded);
        Assert.False(Shown("/PanelContinue") || Shown("/PanelAd") || Shown("/PanelSoon") || Shown("/SceneChange"));
        // The tap records the number before the lock is considered, so RoomNum alone does not mean
        // that a room was entered.
        Assert.Equal(3, StageSelectScript.RoomNum);
    }

    [Fact]
    public void Without_a_network_only_the_notice_shows()
    {
        // A room in progress would normally bring up the continue panel; that it stays hidden
        // shows that the network is checked first.
        Store.SetInt("Continue", 2);
        Host.Network.IsReachable = false;
        Enter("StageSelect1");

        Tap(Door + "(0)");
        Host.Advance(1);

        Assert.True(Shown("/PanelNotNet"));
        Assert.False(Shown("/PanelContinue") || Shown("/SceneChange") || Shown("/ImageRoom"));
        Assert.Empty(Host.Audio.Effects);
        Assert.Equal(0, StageSelectScript.RoomNum);
    }

    [Fact]
    public void A_room_without_content_shows_the_coming_soon_notice_instead_of_a_load_error()
    {
        Screens.Absent("Room1");
        Store.SetInt("Room0", 3);
        Enter("StageSelect1");

        Tap(Door + "(1)");
        Host.Advance(1);

        Assert.True(Shown("/PanelSoon"));
        Assert.False(Shown("/SceneChange"));
        Assert.Equal(["StageSelect1"], Screens.Loaded);
        Assert.Empty(Errors);
    }

    /// <summary>Room 3 is in progress and the player taps open room 1.</summary>
    [Theory]
    [InlineData("ButtonContinue", "Room3", false)]
    [InlineData("ButtonReStart", "Book1", true)]
    [InlineData("ButtonClose", null, false)]
    public void The_continue_panel_previews_the_room_in_progress_and_offers_three_ways(string button, string? target, bool restart)
    {
        // Continue holds the number of the room in progress. It differs from the tapped room 1, so
        // the preview and the targets show which of the two each button follows.
        SetInts(("Room0", 3), ("Room1", 3), ("Room2", 2), ("Continue", 3));
        Enter("StageSelect1");

        Tap(Door + "(1)");
        Assert.True(Shown("/PanelContinue"));
        Assert.True(Shown("/ImageRoom"));
        Assert.Equal("Images/Room3/A", Host.Find("/ImageRoom").Image!.Sprite);
        Assert.Equal(["Sounds/Menu/continue"], Host.Audio.Effects);

        Tap("/PanelContinue/Panel/" + button);

        Assert.False(Shown("/PanelContinue"));
        Assert.False(Shown("/ImageRoom"));
        Assert.Equal(restart, RoomManager.ReStart);
        if (target is null)
        {
            // Longer than the transition, so a load that was merely delayed would show up.
            Host.Advance(1);
            Assert.Equal(["StageSelect1"], Screens.Loaded);
        }
        else PlayUntilLoaded(target);
    }

    [Fact]
    public void Starting_room_5_anew_from_the_continue_panel_enters_it_directly()
    {
        for (int n = 0; n < 5; n++) Store.SetInt("Room" + n, 3);
        Store.SetInt("Continue", 2);
        Enter("StageSelect1");

        Tap(Door + "(5)");
        Tap("/PanelContinue/Panel/ButtonReStart");

        PlayUntilLoaded("Room5");
        Assert.True(RoomManager.ReStart);
    }

    [Fact]
    public void The_reward_of_the_offer_panel_opens_the_room_and_starts_it()
    {
        // Two clears put room 2 in state 1, where a tap brings the offer instead of starting the
        // room.
        SetInts(("Room0", 3), ("Room1", 3));
        Enter("StageSelect1");

        Tap(Door + "(2)");
        Assert.True(Shown("/PanelAd"));
        Assert.Equal("Images/Room2/A", Host.Find("/ImageRoom").Image!.Sprite);
        Assert.Equal(["Sounds/Menu/offer"], Host.Audio.Effects);

        Tap("/PanelAd/Panel/ButtonYes");
        // The earned reward is passed on through RewardStatus, 1 when pending and 0 once consumed;
        // playing on gives the select the chance to consume it.
        Host.Frames();

        Assert.Equal(2, Store.GetInt("Room2"));
        Assert.Equal(0, AdReward.Instance!.RewardStatus);
        Assert.False(Shown(Door + "(2)/AdMark"));
        Assert.False(Shown(Door + "(2)/Shadow"));
        Assert.False(Shown("/PanelAd"));
        Assert.False(Shown("/ImageRoom"));
        PlayUntilLoaded("Book2");
        Assert.False(RoomManager.ReStart);
    }

    [Fact]
    public void Declining_the_offer_closes_it_and_changes_nothing()
    {
        SetInts(("Room0", 3), ("Room1", 3));
        Enter("StageSelect1");

        Tap(Door + "(2)");
        Tap("/PanelAd/Panel/ButtonNo");
        Host.Advance(1);

        Assert.False(Shown("/PanelAd"));
        Assert.False(Shown("/ImageRoom"));
        // The unlocked state 1 is worked out on loading and not saved, so the key must still be
        // missing, not merely unchanged.
        Assert.False(Store.HasKey("Room2"));
        Assert.True(Shown(Door + "(2)/AdMark"));
        Assert.Equal(["StageSelect1"], Screens.Loaded);
    }

    [Fact]
    public void A_reward_nobody_here_asked_for_stays_pending_and_touches_no_room()
    {
        SetInts(("Room0", 3), ("Room1", 3));
        Enter("StageSelect1");
        var ads = AdReward.Instance!;
        ads.RewardStatus = 1; // earned elsewhere, not yet consumed

        // Time passes both before and after the offer opens, so neither the idle select nor the
        // open panel may take the reward.
        Host.Advance(0.5);
        Tap(Door + "(2)");     // the offer is open, but its yes button has not asked
        Host.Advance(0.5);

        Assert.Equal(1, ads.RewardStatus);
        Assert.False(Store.HasKey("Room2"));
        Assert.True(Shown(Door + "(2)/AdMark"));
        Assert.True(Shown("/PanelAd"));

        Tap("/PanelAd/Panel/ButtonYes");
        Host.Frames();
        Assert.Equal(0, ads.RewardStatus);
        Assert.Equal(2, Store.GetInt("Room2"));
    }

    [Fact]
    public void A_reward_that_arrives_after_the_offer_was_declined_is_left_alone()
    {
        SetInts(("Room0", 3), ("Room1", 3));
        // Set before the screen loads, so the ad's load event is queued as well. The first
        // delivery completes the loading, and the second, after the offer was declined, brings the
        // reward.
        FirstAds.Events.Hold = true;
        Enter("StageSelect1");
        FirstAds.Events.DeliverPending(); // the ad has loaded; how its showing ends is held back

        Tap(Door + "(2)");
        Tap("/PanelAd/Panel/ButtonYes");
        Tap("/PanelAd/Panel/ButtonNo");
        FirstAds.Events.DeliverPending();
        Host.Advance(0.5);

        // The reward was earned and stays pending: declining withdrew the request that would have
        // consumed it.
        Assert.Equal(1, AdReward.Instance!.RewardStatus);
        Assert.False(Store.HasKey("Room2"));
        Assert.Equal(["StageSelect1"], Screens.Loaded);
    }
}
