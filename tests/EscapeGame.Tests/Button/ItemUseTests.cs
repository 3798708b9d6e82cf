/*
 * Drives item-use hot spots by taps and checks what a tap leaves behind: the item's saved state,
 * the selection, the event switches, the sounds and the shown view. Tests mostly open a fixture
 * room with the item held and selected through OpenWith, while those about a wrong or missing
 * selection open the room themselves. An item's state reads 1 while it is held and 2 once it is
 * used. Saved progress is given as "Key=value" strings such as "Item203=2" or "Event2=1". Most
 * checks follow the tap with no time advanced, so they also pin down that the effect happens
 * within the tap itself.
 */
using EscapeGame.Tests.Support;

namespace EscapeGame.Tests.Button;

/// <summary>ButtonUse and ButtonUseOpen on view "A" of the fixture room, through real taps.</summary>
public sealed class ItemUseTests
{
    /// <summary>
    /// ReStart is static and so outlives a test; xUnit builds a new instance for each test case,
    /// which resets the flag before every room is opened.
    /// </summary>
    public ItemUseTests() => RoomManager.ReStart = false;

    /// <summary>
    /// Holds the item and selects it, since a use needs the selection as well as possession. The
    /// saved entries go in when the room opens, before the selection.
    /// </summary>
    private static InteractionRoom OpenWith(int item, params string[] saved)
    {
        var room = InteractionRoom.Open([item], saved);
        room.Select(item);
        return room;
    }

    /// <summary>
    /// The rows pair each mode with a failing and a passing test where it has one. ItemUseDel on
    /// 202 looks at item 203: state 1 (held) is not enough and 2 (used) is. EventOnDel on 204 looks
    /// at switch 2. The use event and the sound are expected in every row, so a kept item still
    /// counts as used on the spot.
    /// </summary>
    [Theory]
    [InlineData("UseDel", 201, "", true, 0, "Sounds/SE/kachi")]
    [InlineData("ItemUseDel", 202, "", false, 1, "Sounds/SE/kako")]
    [InlineData("ItemUseDel", 202, "Item203=1", false, 1, "Sounds/SE/kako")]
    [InlineData("ItemUseDel", 202, "Item203=2", true, 1, "Sounds/SE/kako")]
    [InlineData("EventOnDel", 204, "", false, 2, "Sounds/SE/karo")]
    [InlineData("EventOnDel", 204, "Event2=1", true, 2, "Sounds/SE/karo")]
    [InlineData("NoneDel", 205, "", false, 3, "Sounds/Open/key_O")] // "others" with "Open/key_O" sounds as "key"
    public void Each_deletion_mode_consumes_the_item_only_when_its_test_holds(
        string hotSpot, int item, string saved, bool consumed, int useEvent, string sound)
    {
        var room = OpenWith(item, saved);

        room.Tap("A/" + hotSpot);

        // Consuming an item moves three things together: its state goes from 1 to 2, it leaves the
        // box and the selection falls back to 0. The switch is then checked both in memory and in
        // the store, because a switch set in one place alone would be lost or ignored.
        Assert.Equal(consumed ? 2 : 1, room.State(item));
        Assert.Equal(!consumed, room.Holds(item));
        Assert.Equal(consumed ? 0 : item, room.IM.NowSelect);
        Assert.Equal(1, room.RM.EventSwitch[useEvent]);
        Assert.Equal(1, room.Store.GetInt(Keys.Event(useEvent)));
        Assert.Equal([sound], room.Effects);
        Assert.False(room.TapStop.ActiveSelf);
    }

    /// <summary>
    /// Switch 2 is both what this use sets and what its deletion test reads. The first tap must
    /// therefore test before it sets: it sees 0, keeps the item and turns the switch on, and the
    /// second tap sees 1 and consumes. Setting first would consume 204 on the first tap.
    /// </summary>
    [Fact]
    public void EventOnDel_watching_its_own_use_event_keeps_the_item_on_the_first_use_and_consumes_it_on_the_second()
    {
        var room = OpenWith(204);

        room.Tap("A/EventOnDel");
        Assert.Equal(1, room.RM.EventSwitch[2]);
        Assert.True(room.Holds(204));
        Assert.Equal(204, room.IM.NowSelect);

        room.Tap("A/EventOnDel");
        Assert.Equal(2, room.State(204));
        Assert.False(room.Holds(204));
    }

    [Fact]
    public void NoneDel_repeats_the_whole_use_on_every_tap()
    {
        var room = OpenWith(205);

        room.Tap("A/NoneDel");
        room.Tap("A/NoneDel");

        Assert.Equal(["Sounds/Open/key_O", "Sounds/Open/key_O"], room.Effects);
        Assert.Equal(1, room.State(205));
        Assert.Equal(205, room.IM.NowSelect);
    }

    /// <summary>
    /// Item 201 is held in both rows, so holding the right item without selecting it must not be
    /// enough.
    /// </summary>
    [Theory]
    [InlineData(0)]   // nothing selected
    [InlineData(299)] // another held item
    public void A_wrong_selection_is_ignored_without_a_sound(int selected)
    {
        var room = InteractionRoom.Open([201, 299]);
        if (selected != 0) room.Select(selected);

        room.Tap("A/UseDel");

        Assert.Empty(room.Effects);
        Assert.Equal(1, room.State(201));
        Assert.Equal(0, room.RM.EventSwitch[0]);
    }

    [Theory]
    [InlineData("Locked", 206, "", false)]                   // lock item never taken
    [InlineData("Locked", 206, "Item207=1", false)]          // lock item held, not used
    [InlineData("Locked", 206, "Item207=2", true)]
    [InlineData("Locked", 206, "Item207=2,Item206=2", true)] // with a lock item, its own state is not looked at
    [InlineData("UseDel", 201, "Item201=2", false)]          // without one, a used item is refused
    public void The_use_gate_follows_the_lock_item_or_else_the_items_own_state(
        string hotSpot, int item, string saved, bool reacts)
    {
        // The states are written to the store after the item is selected, so rows such as
        // "Item201=2" test a used item that was selected beforehand. It also means the gate has to
        // read the store at the tap, not a value kept from when the room opened.
        var room = OpenWith(item);
        foreach (var entry in saved.Split(',', StringSplitOptions.RemoveEmptyEntries))
            room.Store.SetInt(entry.Split('=')[0], int.Parse(entry.Split('=')[1], System.Globalization.CultureInfo.InvariantCulture));

        room.Tap("A/" + hotSpot);

        // The sound stands for the whole reaction here: exactly one means the use ran, none means
        // the gate refused it.
        Assert.Equal(reacts, room.Effects.Count == 1);
    }

    [Fact]
    public void A_use_refreshes_the_view_in_the_same_frame_so_its_condition_objects_follow_the_new_state()
    {
        var room = OpenWith(201);
        Assert.False(room.Shown("A/Event0Mark"));

        room.Tap("A/UseDel");

        Assert.True(room.Shown("A/Event0Mark"));
    }

    /// <summary>
    /// The use refreshes view A and the move then hides it, both inside the tap. If the refresh
    /// came last, or showed A again, A and A_0 would be visible together.
    /// </summary>
    [Fact]
    public void UseMove_leaves_the_refreshed_view_for_MoveObj_in_the_tap_frame()
    {
        var room = OpenWith(208);

        room.Tap("A/Moves");

        Assert.False(room.Shown("A"));
        Assert.True(room.Shown("A_0"));
        Assert.Equal(2, room.State(208));
        Assert.False(room.TapStop.ActiveSelf);
        Assert.All(room.RM.EventSwitch, v => Assert.Equal(0, v)); // UseEvent left unset means no switch
    }

    /// <summary>
    /// The unlocking tap consumes 209 but stays on view A. The second tap needs no selection,
    /// because by then the item's state is 2.
    /// </summary>
    [Fact]
    public void ButtonUseOpen_unlocks_with_the_first_tap_and_opens_with_the_second()
    {
        var room = OpenWith(209);

        room.Tap("A/Open");
        Assert.Equal(["Sounds/Open/key_O"], room.Effects);
        Assert.Equal(2, room.State(209));
        Assert.False(room.Holds(209));
        Assert.True(room.Shown("A"));

        room.Tap("A/Open");
        Assert.Equal(["Sounds/Open/key_O", "Sounds/Open/door_O"], room.Effects);
        Assert.False(room.Shown("A"));
        Assert.True(room.Shown("A_0"));
    }

    /// <summary>
    /// Two taps tell the spots apart: "Open" plays its closed sound each time, while "OpenQuiet"
    /// plays one sound for both taps because its message is still up at the second. Item 209 is
    /// held in all rows, so owning it unselected does not unlock.
    /// </summary>
    [Theory]
    [InlineData("Open", 0, new[] { "Sounds/Open/key_C", "Sounds/Open/key_C" }, false)]
    [InlineData("Open", 299, new[] { "Sounds/Open/key_C", "Sounds/Open/key_C" }, false)]
    [InlineData("OpenQuiet", 0, new[] { "Sounds/SE/puho" }, true)] // CloseSE false; its NoItemMessage answers once while it shows
    public void ButtonUseOpen_stays_locked_without_its_item(string hotSpot, int selected, string[] sounds, bool message)
    {
        var room = InteractionRoom.Open([209, 210, 299]);
        if (selected != 0) room.Select(selected);

        room.Tap("A/" + hotSpot);
        room.Tap("A/" + hotSpot);

        Assert.Equal(sounds, room.Effects);
        Assert.Equal(message, room.Shown("A/OpenQuietLockedText"));
        Assert.True(room.Shown("A"));
        Assert.Equal(1, room.State(209));
    }

    /// <summary>
    /// The lock follows the saved state 2 alone: the item is neither held nor selected, and no
    /// unlocking sound comes before the opening one.
    /// </summary>
    [Theory]
    [InlineData("Open", 209, "Sounds/Open/door_O")]
    [InlineData("OpenQuiet", 210, "Sounds/Open/open_wood")] // openSe "others"
    public void ButtonUseOpen_whose_item_was_used_elsewhere_opens_on_the_first_tap(string hotSpot, int item, string sound)
    {
        var room = InteractionRoom.Open([], $"Item{item}=2");

        room.Tap("A/" + hotSpot);

        Assert.Equal([sound], room.Effects);
        Assert.True(room.Shown("A_0"));
    }
}
