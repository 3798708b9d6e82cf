/*
 * Taps pickup hot spots in a test room and follows each item from the tap to its slot. A pickup
 * sets the item's state to 1 when it is given, but the slot fills later, when the get effect ends,
 * so the tests advance 1.4 s before reading Slots. A pickup with a message waits 1.5 s behind the
 * tap blocker before giving anything. Several tests overlap these two timings on purpose, so
 * changing either duration shifts the moments at which they check. Slots lists the six box places
 * in order, with 0 for an empty one.
 */
using EscapeGame.Tests.Support;

namespace EscapeGame.Tests.Button;

/// <summary>Pickup hot spots: plain, with a message, tool pickups, exchanges, the move after it.</summary>
public sealed class PickupTests
{
    /// <summary>
    /// TapStop is the object that blocks taps while it is active; the paths below are absolute
    /// because these objects sit outside the view being tapped.
    /// </summary>
    private const string TapStop = "/CanvasTapStop/TapStop";
    private const string Heart = "/CanvasRoom/ImageHeart";
    private const string Message = "/CanvasRoom/ImageMessage";
    private const string GetEffect = "/CanvasItemBOX/CanvasGetEffect";

    public PickupTests() => RoomManager.ReStart = false;

    [Fact]
    public void A_plain_pickup_gives_its_item_with_the_get_effect_and_frees_the_taps_at_once()
    {
        var room = TestRoom.Enter();

        room.Tap("/CanvasRoom/A/PickUp103");

        Assert.Equal(1, room.ItemState(103));
        Assert.True(room.Find(GetEffect).ActiveSelf);
        // The blocker is already down while the get effect is still up, so the player can act
        // during the effect.
        Assert.False(room.Find(TapStop).ActiveSelf);
        Assert.Equal("A", room.ShownView);
        room.Host.Advance(1.4);
        Assert.Equal([103, 0, 0, 0, 0, 0], room.Slots);
        Assert.Equal(["Sounds/SE/piron"], room.Sounds);
    }

    /// <summary>
    /// Both states after a pickup must refuse another: 1 while the item is held and 2 once it has
    /// been used. Testing for "not held" alone would hand out a used item again.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_pickup_that_was_done_does_nothing_on_later_taps(int state)
    {
        var room = TestRoom.Enter();
        room.Tap("/CanvasRoom/A/PickUp103");
        room.Host.Advance(1.4);
        if (state == 2) room.IM.ItemDelete(103);
        // Forgets the sound of the first pickup, so the empty list below speaks for the second tap
        // alone.
        room.Host.Audio.Effects.Clear();

        room.Tap("/CanvasRoom/A/PickUp103");
        room.Host.Advance(2);

        Assert.Equal(state, room.ItemState(103));
        Assert.Equal(state == 1 ? [103, 0, 0, 0, 0, 0] : new int[6], room.Slots);
        Assert.Empty(room.Sounds);
        Assert.False(room.Find(GetEffect).ActiveSelf);
    }

    [Fact]
    public void A_message_with_the_heart_shows_for_1_5_s_behind_the_blocker_before_the_item_is_given()
    {
        var room = TestRoom.Enter();

        room.Tap("/CanvasRoom/A/PickUp104");

        Assert.Equal(["Sounds/SE/puho"], room.Sounds);
        Assert.True(room.Find(Heart).ActiveSelf);
        Assert.True(room.Find(Message).ActiveSelf);
        Assert.True(room.Find(TapStop).ActiveSelf);
        // Stopping 0.01 s short of the 1.5 s and then stepping over it pins the moment of giving
        // from both sides.
        room.Host.Advance(1.49);
        Assert.Equal(0, room.ItemState(104));
        Assert.True(room.Find(Message).ActiveSelf);

        room.Host.Advance(0.01);
        Assert.Equal(1, room.ItemState(104));
        Assert.False(room.Find(Heart).ActiveSelf);
        Assert.False(room.Find(Message).ActiveSelf);
        Assert.False(room.Find(TapStop).ActiveSelf);
        Assert.True(room.Find(GetEffect).ActiveSelf);
        room.Host.Advance(1.4);
        Assert.Equal([104, 0, 0, 0, 0, 0], room.Slots);
    }

    /// <summary>
    /// Counted from the first tap: 103 is tapped at 0 s and 104 at 0.5 s, so the effect of 103 ends
    /// near 1.4 s while the message of 104 lasts until 2.0 s. The check at 1.5 s falls between the
    /// two, where an effect that lowered the blocker on ending would let taps through. At 2.1 s the
    /// message is gone, and by 3.5 s the second item has its slot.
    /// </summary>
    [Fact]
    public void The_end_of_a_get_effect_leaves_up_the_blocker_of_a_pickup_tapped_during_it()
    {
        var room = TestRoom.Enter();
        room.Tap("/CanvasRoom/A/PickUp103");
        room.Host.Advance(0.5);
        room.Tap("/CanvasRoom/A/PickUp104"); // its message shows for 1.5 s behind the blocker

        room.Host.Advance(1.0); // the effect of 103 has ended meanwhile
        Assert.Equal(103, room.Slots[0]);
        Assert.True(room.Find(Message).ActiveSelf);
        Assert.True(room.Find(TapStop).ActiveSelf);

        room.Host.Advance(0.6);
        Assert.False(room.Find(Message).ActiveSelf);
        Assert.False(room.Find(TapStop).ActiveSelf);
        room.Host.Advance(1.4);
        Assert.Equal([103, 104, 0, 0, 0, 0], room.Slots);
    }

    /// <summary>
    /// The move waits for the item: the view is still A's message during the 1.5 s, and B appears
    /// together with the get effect.
    /// </summary>
    [Fact]
    public void A_message_without_the_heart_shows_alone_and_the_move_ends_on_the_target_view()
    {
        var room = TestRoom.Enter();

        room.Tap("/CanvasRoom/A/GetAndMove");

        Assert.False(room.Find(Heart).ActiveSelf);
        Assert.True(room.Find(Message).ActiveSelf);
        Assert.Equal(["Sounds/SE/puho"], room.Sounds);
        room.Host.Advance(1.5);
        Assert.False(room.Find(Message).ActiveSelf);
        Assert.Equal(1, room.ItemState(113));
        Assert.Equal("B", room.ShownView);
        Assert.Equal("B", room.RM.RoomBG);
        Assert.True(room.Find(GetEffect).ActiveSelf);
    }

    /// <summary>
    /// The tool, 105, is held in both rows, in slot 1. The parameter decides whether slot 0 is
    /// tapped, which selects 104, the wrong item.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(104)]
    public void A_tool_pickup_without_its_tool_selected_does_nothing(int selected)
    {
        var room = TestRoom.Enter();
        room.Give(104, 105);
        if (selected > 0) room.TapSlot(0);

        room.Tap("/CanvasRoom/A/Tool");
        room.Host.Advance(2);

        Assert.Equal(0, room.ItemState(106));
        Assert.Equal([104, 105, 0, 0, 0, 0], room.Slots);
        Assert.Empty(room.Sounds);
    }

    [Fact]
    public void A_tool_pickup_uses_the_selected_tool_and_gives_its_item()
    {
        var room = TestRoom.Enter();
        room.Give(104, 105);
        room.TapSlot(1);

        room.Tap("/CanvasRoom/A/Tool");

        Assert.Equal(2, room.ItemState(105));
        Assert.Equal(1, room.ItemState(106));
        // The state of 106 is 1 at once, yet the box shows the tool gone and its place empty until
        // the effect ends; 106 then takes that freed place.
        Assert.Equal([104, 0, 0, 0, 0, 0], room.Slots);
        room.Host.Advance(1.4);
        Assert.Equal([104, 106, 0, 0, 0, 0], room.Slots);
    }

    /// <summary>
    /// Three states change: 201 is used, 202 is given, and 210, the spot's own item, goes to 1
    /// without entering the box. That last state marks the spot as spent, so the second tap gives
    /// nothing.
    /// </summary>
    [Fact]
    public void An_exchange_takes_the_held_item_unselected_gives_the_other_and_spends_the_spot()
    {
        var room = TestRoom.Enter();
        room.Give(201);

        room.Tap("/CanvasRoom/A/Exchange");
        room.Host.Advance(1.4);

        Assert.Equal((2, 1, 1), (room.ItemState(201), room.ItemState(202), room.ItemState(210)));
        Assert.Equal([202, 0, 0, 0, 0, 0], room.Slots);

        room.Tap("/CanvasRoom/A/Exchange");
        room.Host.Advance(1.4);
        Assert.Equal([202, 0, 0, 0, 0, 0], room.Slots);
    }

    /// <summary>
    /// Item 201 is given at 0 s and exchanged at 0.5 s, before it lands. At 1.5 s its effect is
    /// over but that of 202 is not, so slot 0 already belongs to 202 while its picture must stay
    /// hidden. At 2.0 s 202 has landed. If the end of the first effect showed the slot regardless,
    /// it would appear too early.
    /// </summary>
    [Fact]
    public void An_exchange_of_an_item_still_arriving_does_not_show_it_in_its_old_slot()
    {
        var room = TestRoom.Enter();
        room.IM.ItemGetEvent(201);
        room.RM.HideTapStop(); // as the hot spot that gives an item does right after
        room.Host.Advance(0.5); // 201 has claimed slot 0 and is still on its way there

        room.Tap("/CanvasRoom/A/Exchange");
        room.Host.Advance(1.0); // 201's effect has ended; 202 has claimed slot 0 and is on its way

        Assert.Equal([202, 0, 0, 0, 0, 0], room.Slots);
        Assert.False(room.Find(TestRoom.Slot(0)).ActiveSelf);
        room.Host.Advance(0.5);
        Assert.True(room.Find(TestRoom.Slot(0)).ActiveSelf);
        Assert.Equal("Images/Item/202", room.Find(TestRoom.Slot(0)).Image!.Sprite);
    }

    /// <summary>
    /// Both 0 (never taken) and 2 (already used) count as not held. The exchange is then skipped,
    /// 202 stays at 0, and 210 is really given and takes a slot.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void An_exchange_whose_item_is_not_held_gives_the_spot_s_own_item(int state)
    {
        var room = TestRoom.Enter();
        if (state > 0) room.SetItemState(201, state);

        room.Tap("/CanvasRoom/A/Exchange");
        room.Host.Advance(1.4);

        Assert.Equal((state, 0, 1), (room.ItemState(201), room.ItemState(202), room.ItemState(210)));
        Assert.Equal([210, 0, 0, 0, 0, 0], room.Slots);
    }

    [Fact]
    public void The_view_refresh_after_a_pickup_shows_the_picture_of_the_new_state()
    {
        var room = TestRoom.Enter();
        // The test room's view A plays room 1's view "B_2", whose picture changes once 104 is taken.
        room.RM.RoomNumber = 1;
        // The picture is chosen by room number and view name, so renaming the view applies room
        // 1's rule to it; from here on its objects are reached under the new name.
        room.Find("/CanvasRoom/A").Name = "B_2";

        room.Tap("/CanvasRoom/B_2/PickUp104");
        // The tap alone must not change the picture, since 104 is not given until its message ends
        // at 1.5 s.
        Assert.NotEqual("B_2+1", room.RM.PhotoRoomBG);
        room.Host.Advance(1.5);

        Assert.Equal("B_2+1", room.RM.PhotoRoomBG);
        Assert.Equal("Images/Room1/B_2+1", room.Find("/CanvasRoom/B_2").Image!.Sprite);
    }
}
