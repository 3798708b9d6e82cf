/*
 * Moves the player between the views of a test room by tapping arrows and move buttons, and checks
 * the shown view and the sounds played. The lock tests start on view B through OnViewB, bring
 * about a state written as text such as "use 104" through Apply, and then tap the button. Locks
 * lists the state that opens each button and Refusals lists near misses that must leave the player
 * where they are. AutoMove is tested by letting frames pass instead of tapping. The last two
 * theories call NumManager on a bare ButtonMoveScript, without a room.
 */
using EscapeGame.Tests.Support;

namespace EscapeGame.Tests.Button;

/// <summary>Arrows and move buttons between views: the five move locks, AutoMove and the opening sounds.</summary>
public sealed class NavigationTests
{
    public NavigationTests() => RoomManager.ReStart = false;

    /// <summary>
    /// Reaches B by the real arrow, so B is shown the way play shows it. The arrow is silent, which
    /// lets callers expect an empty sound list afterwards.
    /// </summary>
    private static TestRoom OnViewB()
    {
        var room = TestRoom.Enter();
        room.Tap("/CanvasRoom/A/ArrowRight");
        return room;
    }

    [Fact]
    public void An_arrow_hides_its_view_and_shows_the_target_silently()
    {
        var room = TestRoom.Enter();

        room.Tap("/CanvasRoom/A/ArrowRight");

        Assert.Equal("B", room.ShownView);
        Assert.Equal("B", room.RM.RoomBG);
        Assert.Empty(room.Sounds);
        room.Tap("/CanvasRoom/B/ArrowLeft");
        Assert.Equal("A", room.ShownView);
    }

    [Fact]
    public void A_hot_spot_the_screen_gave_no_button_still_answers_taps()
    {
        var room = TestRoom.Enter();

        room.Tap("/CanvasRoom/A/ArrowLeft");

        Assert.Equal("C", room.ShownView);
        Assert.Empty(room.Errors);
    }

    /// <summary>
    /// The targets are cleared on the live behaviours. Hiding the current view before checking the
    /// target would leave no view on screen.
    /// </summary>
    [Fact]
    public void A_move_whose_target_view_is_missing_keeps_the_player_on_the_view()
    {
        var room = TestRoom.Enter();
        room.Find("/CanvasRoom/A/ArrowRight").GetBehaviour<ButtonLRScript>()!.panelMove = null;
        room.Find("/CanvasRoom/A/ToCloseUp").GetBehaviour<ButtonMoveScript>()!.moveObject = null;

        room.Tap("/CanvasRoom/A/ArrowRight");
        room.Tap("/CanvasRoom/A/ToCloseUp");

        Assert.Equal("A", room.ShownView);
    }

    [Fact]
    public void A_move_with_a_sound_plays_it_and_changes_the_view_in_the_same_frame_once()
    {
        var room = TestRoom.Enter();

        room.Tap("/CanvasRoom/A/ToCloseUp");

        Assert.Equal("A_0", room.ShownView);
        Assert.Equal(["Sounds/Open/open"], room.Sounds);
        // Half a second more would reveal a move or sound that is also scheduled for later, which
        // a check in the tap frame cannot see.
        room.Host.Advance(0.5);
        Assert.Equal("A_0", room.ShownView);
        Assert.Equal(["Sounds/Open/open"], room.Sounds);
    }

    /// <summary>
    /// Each button is opened by a different kind of state: a selected item, a used item, an input
    /// switch or an event switch. A null sound means the move is silent.
    /// </summary>
    public static TheoryData<string, string, string?> Locks => new()
    {
        // button, what opens its lock, the sound of the move
        { "MoveSelect", "select 203", null },
        { "MoveUse", "use 104", "Sounds/Open/door_O" },
        { "MoveInput", "input 7", "Sounds/Open/key_O" },
        { "MoveEvent", "event 3", "Sounds/Open/open_slide" },
    };

    /// <summary>
    /// Near misses come in three kinds: nothing done, the right kind with the wrong number, and the
    /// right number in the wrong kind. "event 7" must not open the lock on input 7, and "hold 104"
    /// leaves 104 at state 1 where MoveUse wants it used.
    /// </summary>
    public static TheoryData<string, string> Refusals => new()
    {
        { "MoveSelect", "" },
        { "MoveSelect", "select 204" },
        { "MoveUse", "" },
        { "MoveUse", "hold 104" },
        { "MoveInput", "input 6" },
        { "MoveInput", "event 7" },
        { "MoveEvent", "event 2" },
        { "MoveEvent", "input 3" },
    };

    /// <summary>
    /// Turns a word and a number into room state; "input 7" becomes Input[7] = 1. An empty text
    /// changes nothing, and an unknown word is passed over silently, so a misspelt row would test
    /// an untouched room.
    /// </summary>
    private static void Apply(TestRoom room, string state)
    {
        var parts = state.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) return;
        int n = int.Parse(parts[1]);
        switch (parts[0])
        {
            case "select":
                room.Give(n);
                // Slot 0 holds the given item just because the box was empty before; with
                // something already held, this tap would select the wrong item.
                room.TapSlot(0);
                break;
            case "hold": room.Give(n); break;
            case "use":
                room.Give(n);
                // Deleting a held item is what brings it to the used state, 2, so it has to be
                // given first.
                room.IM.ItemDelete(n);
                break;
            case "input": room.RM.Input[n] = 1; break;
            case "event": room.RM.EventSwitch[n] = 1; break;
        }
    }

    [Theory]
    [MemberData(nameof(Locks))]
    public void A_locked_move_goes_once_its_lock_is_open(string button, string opener, string? sound)
    {
        var room = OnViewB();
        Apply(room, opener);

        room.Tap("/CanvasRoom/B/" + button);

        Assert.Equal("C", room.ShownView);
        // The list is compared whole, so a move with a sound must play it once and a silent one
        // must add nothing.
        Assert.Equal(sound is null ? [] : [sound], room.Sounds);
    }

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_move_does_nothing_at_all(string button, string state)
    {
        var room = OnViewB();
        Apply(room, state);

        room.Tap("/CanvasRoom/B/" + button);
        // Waiting before the checks also catches a refusal that reacts late.
        room.Host.Advance(0.5);

        Assert.Equal("B", room.ShownView);
        Assert.Empty(room.Sounds);
    }

    /// <summary>
    /// A select lock reads the selection without spending it: 203 stays selected, at state 1 and in
    /// its slot, unlike an item used on a hot spot that consumes it.
    /// </summary>
    [Fact]
    public void A_select_lock_leaves_the_item_in_the_box_and_selected()
    {
        var room = OnViewB();
        Apply(room, "select 203");

        room.Tap("/CanvasRoom/B/MoveSelect");

        Assert.Equal(203, room.IM.NowSelect);
        Assert.Equal(1, room.ItemState(203));
        Assert.Equal(203, room.Slots[0]);
    }

    [Fact]
    public void AutoMove_carries_the_player_on_in_the_first_frame_its_event_is_on_and_never_before()
    {
        var room = OnViewB();
        // Thirty frames with event 5 off show that AutoMove does not fire just because its view is
        // visible.
        room.Host.Frames(30);
        Assert.Equal("B", room.ShownView);

        room.RM.SetEvent(5);
        room.Host.Frames();

        Assert.Equal("C", room.ShownView);
        Assert.Empty(room.Sounds);
    }

    /// <summary>
    /// The event comes on while B is hidden, and the switch stays on, so the move happens once the
    /// player reaches B. It must not pull the player off view A in the meantime.
    /// </summary>
    [Fact]
    public void AutoMove_waits_while_its_view_is_hidden()
    {
        var room = TestRoom.Enter();
        room.RM.SetEvent(5);
        room.Host.Frames(5);
        Assert.Equal("A", room.ShownView);

        room.Tap("/CanvasRoom/A/ArrowRight");
        room.Host.Frames();

        Assert.Equal("C", room.ShownView);
    }

    /// <summary>
    /// The button must be restored on leaving as well as hidden on entering; otherwise one visit to
    /// B would remove the camera for the views after it.
    /// </summary>
    [Fact]
    public void The_camera_button_hides_on_a_view_that_says_so_and_returns_on_the_next()
    {
        var room = TestRoom.Enter();
        var camera = room.Find("/CanvasUI/ButtonCamera");
        Assert.True(camera.ActiveSelf);

        room.Tap("/CanvasRoom/A/ArrowRight");
        Assert.False(camera.ActiveSelf);

        room.Tap("/CanvasRoom/B/ArrowLeft");
        Assert.True(camera.ActiveSelf);
    }

    /// <summary>
    /// NumManager turns the designer's choice into the sound name in OpenSE. "none" writes nothing,
    /// so the preset "kept" survives, and "others" takes the name from OtherSE.
    /// </summary>
    [Theory]
    [InlineData(ButtonMoveScript.OpenSE_List.none, "kept")]
    [InlineData(ButtonMoveScript.OpenSE_List.open, "Open/open")]
    [InlineData(ButtonMoveScript.OpenSE_List.door, "Open/door_O")]
    [InlineData(ButtonMoveScript.OpenSE_List.slide, "Open/open_slide")]
    [InlineData(ButtonMoveScript.OpenSE_List.reizouko, "Open/open_reizouko")]
    [InlineData(ButtonMoveScript.OpenSE_List.wood, "Open/open_wood")]
    [InlineData(ButtonMoveScript.OpenSE_List.others, "SE/kachi")]
    public void The_opening_sound_comes_from_the_list(ButtonMoveScript.OpenSE_List openSe, string expected)
    {
        var move = new ButtonMoveScript { openSe = openSe, OtherSE = "SE/kachi", OpenSE = "kept" };
        move.NumManager();
        Assert.Equal(expected, move.OpenSE);
    }

    /// <summary>
    /// OnNum members overwrite LockNum with their digit, so OnNum3 turns the preset 4 into 3. None
    /// leaves the 4, which lets a design give a number directly.
    /// </summary>
    [Theory]
    [InlineData(ButtonMoveScript.LockNumber.OnNum0, 0)]
    [InlineData(ButtonMoveScript.LockNumber.OnNum3, 3)]
    [InlineData(ButtonMoveScript.LockNumber.OnNum9, 9)]
    [InlineData(ButtonMoveScript.LockNumber.None, 4)]
    public void The_lock_number_names_the_switch_index_and_None_keeps_the_designed_one(ButtonMoveScript.LockNumber lockNumber, int expected)
    {
        var move = new ButtonMoveScript { lockNumber = lockNumber, LockNum = 4 };
        move.NumManager();
        Assert.Equal(expected, move.LockNum);
    }
}
