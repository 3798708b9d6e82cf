/*
 * Exercises the item box through slot taps and direct ItemManager calls, comparing the live slots,
 * the saved slots and each item's state, where 1 is held and 2 is used. ItemGetEvent spreads its
 * work over time: state and save change at once, the live slot at 0.2 s and the slot button at 1.4
 * s, so tests stop just before and exactly on each step. Tapping a slot selects its item and
 * tapping it again zooms it, so NowSelect and UpItem may differ in between.
 */
using System.Numerics;
using EscapeGame.Tests.Support;

namespace EscapeGame.Tests.Item;

/// <summary>The six slots: filling, the get effect's clock, selection and the zoom panel, use of items.</summary>
public sealed class ItemBoxTests
{
    private const string TapStop = "/CanvasTapStop/TapStop";
    private const string Zoom = "/CanvasItemBOX/PanelUpItem";
    private const string Frame = "/CanvasItemBOX/ImageSelectFrame";

    /// <summary>
    /// ReStart is static, so a value left by an earlier test would otherwise carry over into the
    /// room entered next.
    /// </summary>
    public ItemBoxTests() => RoomManager.ReStart = false;

    [Fact]
    public void Items_fill_from_the_left_and_a_used_slot_is_refilled_first()
    {
        var room = TestRoom.Enter();
        room.Give(101, 102, 103);

        // Removing the middle item leaves a gap; 103 stays in slot 2 instead of moving left.
        room.IM.ItemDelete(102);

        Assert.Equal([101, 0, 103, 0, 0, 0], room.Slots);
        Assert.Equal([101, 0, 103, 0, 0, 0], room.SavedSlots);
        Assert.False(room.Find(TestRoom.Slot(1)).ActiveSelf);
        Assert.Equal(ItemManager.EmptySlotSprite, room.Find(TestRoom.Slot(1)).Image!.Sprite);
        // ItemIndex points at the freed slot 1, not at slot 3 after the last item, and 104 lands
        // there below.
        Assert.Equal(1, room.IM.ItemIndex);
        Assert.Equal(2, room.ItemState(102));

        room.IM.ItemGetEvent(104);
        room.Host.Advance(1.4);

        Assert.Equal([101, 104, 103, 0, 0, 0], room.Slots);
        Assert.Equal([101, 104, 103, 0, 0, 0], room.SavedSlots);
        Assert.Equal("Images/Item/104", room.Find(TestRoom.Slot(1)).Image!.Sprite);
        Assert.True(room.Find(TestRoom.Slot(1)).ActiveSelf);
    }

    [Theory]
    [InlineData(103, "GetEffect0", "GetEffect1")]
    [InlineData(100, "GetEffect1", "GetEffect0")]
    public void The_get_effect_claims_the_slot_at_0_2_s_and_shows_the_item_there_1_2_s_later(int item, string effect, string other)
    {
        var room = TestRoom.Enter();
        var image = room.Find("/CanvasItemBOX/CanvasGetItem/ImageGetItem");

        room.IM.ItemGetEvent(item);

        Assert.Equal(1, room.ItemState(item));
        Assert.True(room.Find(TapStop).ActiveSelf);
        Assert.True(room.Find("/CanvasItemBOX/CanvasGetEffect/" + effect).ShownInTree);
        Assert.False(room.Find("/CanvasItemBOX/CanvasGetEffect/" + other).ActiveSelf);
        Assert.True(room.Find("/CanvasItemBOX/CanvasGetItem").ActiveSelf);
        // The large picture starts at scale zero and reaches full size at 0.2 s, the moment the
        // slot is claimed.
        Assert.Equal(Vector3.Zero, image.LocalScale);
        Assert.Equal($"Images/Item/{item}", image.Image!.Sprite);

        room.Host.Advance(0.19);
        Assert.Equal(0, room.Slots[0]);
        Assert.Empty(room.Sounds);

        room.Host.Advance(0.01);
        Assert.Equal(Vector3.One, image.LocalScale);
        Assert.Equal(item, room.Slots[0]);
        Assert.Equal(item, room.SavedSlots[0]);
        Assert.Equal(["Sounds/SE/piron"], room.Sounds);
        // The slot holds the item from 0.2 s, but its button stays hidden until the effect ends at
        // 1.4 s.
        Assert.False(room.Find(TestRoom.Slot(0)).ActiveSelf);

        // This reaches 1.39 s, one step before the end; the last 0.01 s must show the button and
        // switch off the effect and the tap stop.
        room.Host.Advance(1.19);
        Assert.False(room.Find(TestRoom.Slot(0)).ActiveSelf);
        Assert.True(room.Find("/CanvasItemBOX/CanvasGetEffect").ActiveSelf);

        room.Host.Advance(0.01);
        Assert.True(room.Find(TestRoom.Slot(0)).ActiveSelf);
        Assert.Equal($"Images/Item/{item}", room.Find(TestRoom.Slot(0)).Image!.Sprite);
        Assert.False(room.Find("/CanvasItemBOX/CanvasGetEffect").ActiveSelf);
        Assert.False(room.Find("/CanvasItemBOX/CanvasGetEffect/" + effect).ActiveSelf);
        Assert.False(room.Find("/CanvasItemBOX/CanvasGetItem").ActiveSelf);
        Assert.False(room.Find(TapStop).ActiveSelf);
    }

    /// <summary>
    /// The slot saved at the start is provisional. Without a deletion 104 stays in slot 2; when 101
    /// is used at 0.1 s, the claim at 0.2 s picks the lowest empty slot again, so 104 goes to slot
    /// 0 and the save must move with it.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 101, 102, 104, 0, 0, 0 })]
    [InlineData(true, new[] { 104, 102, 0, 0, 0, 0 })]
    public void The_save_holds_the_slot_from_the_frame_the_item_counts_as_held(bool useFirstMeanwhile, int[] slotsAfter)
    {
        var room = TestRoom.Enter();
        room.Give(101, 102);

        room.IM.ItemGetEvent(104);

        // A game killed now restarts with the item in the box, not held in no slot.
        Assert.Equal(1, room.ItemState(104));
        Assert.Equal([101, 102, 104, 0, 0, 0], room.SavedSlots);
        // The live slots lag behind the save here; 104 enters them only at the claim.
        Assert.Equal([101, 102, 0, 0, 0, 0], room.Slots);

        room.Host.Advance(0.1);
        if (useFirstMeanwhile) room.IM.ItemDelete(101);
        room.Host.Advance(0.1);

        Assert.Equal(slotsAfter, room.Slots);
        Assert.Equal(slotsAfter, room.SavedSlots);
    }

    [Fact]
    public void Two_items_given_together_each_claim_their_own_slot()
    {
        var room = TestRoom.Enter();
        room.IM.ItemGetEvent(103);
        // The second effect starts 0.1 s into the first, before the first has claimed slot 0, so
        // the two claims fall at 0.2 s and 0.3 s and must not pick the same slot.
        room.Host.Advance(0.1);
        room.IM.ItemGetEvent(104);

        // The second effect ends 1.5 s after the first began; this wait reaches 1.6 s.
        room.Host.Advance(1.5);

        Assert.Equal([103, 104, 0, 0, 0, 0], room.Slots);
        Assert.Equal([true, true, false, false, false, false], room.SlotButtonsShown);
    }

    [Theory]
    [InlineData(0, -237)]
    [InlineData(1, -142)]
    [InlineData(2, -47)]
    [InlineData(3, 47)]
    [InlineData(4, 142)]
    [InlineData(5, 237)]
    public void A_tap_selects_the_slot_item_and_puts_the_frame_over_it(int slot, float x)
    {
        var room = TestRoom.Enter();
        // Slot n holds item 101 + n, so the expected selection follows from the slot number.
        room.Give(101, 102, 103, 104, 105, 106);

        room.TapSlot(slot);

        Assert.Equal(101 + slot, room.IM.NowSelect);
        Assert.Equal(new Vector3(x, 450, 0), room.Find(Frame).LocalPosition);
        Assert.True(room.Find(Frame).ActiveSelf);
        Assert.False(room.Find(Zoom).ActiveSelf);
        Assert.False(room.Find(TapStop).ActiveSelf);
        Assert.Empty(room.Sounds);
    }

    [Fact]
    public void The_second_tap_on_the_same_item_opens_the_zoom_panel_with_a_sound()
    {
        var room = TestRoom.Enter();
        room.Give(101, 102, 103, 104, 105);

        // The tap on slot 2 shows that a second tap counts only on the same item: the first tap on
        // slot 4 selects, and the next one zooms.
        room.TapSlot(2);
        room.TapSlot(4);
        room.TapSlot(4);

        Assert.Equal(new Vector3(142, 450, 0), room.Find(Frame).LocalPosition);
        Assert.True(room.Find(Zoom).ActiveSelf);
        Assert.Equal("Images/Item/105", room.Find(Zoom + "/ImageUpItem").Image!.Sprite);
        Assert.Equal(105, room.IM.UpItem);
        Assert.Equal(105, room.IM.NowSelect);
        // Both remembered taps are cleared once the zoom opens, so the next tap on a slot counts
        // as a first one.
        Assert.Equal([0, 0], room.IM.SelectItem);
        Assert.Equal(["Sounds/SE/poon"], room.Sounds);
    }

    [Fact]
    public void With_the_panel_open_another_item_is_selected_first_and_shown_on_a_second_tap_without_a_sound()
    {
        var room = TestRoom.Enter();
        room.Give(101, 102);
        room.TapSlot(0);
        room.TapSlot(0);
        // Opening the panel played a sound; clearing it leaves only what the later taps cause.
        room.Host.Audio.Effects.Clear();

        room.TapSlot(1);

        Assert.Equal(102, room.IM.NowSelect);
        // The panel keeps showing 101 while 102 is selected, which is the state the combine button
        // works from.
        Assert.Equal(101, room.IM.UpItem);
        Assert.Equal("Images/Item/101", room.Find(Zoom + "/ImageUpItem").Image!.Sprite);

        room.TapSlot(1);

        Assert.Equal(102, room.IM.UpItem);
        Assert.Equal("Images/Item/102", room.Find(Zoom + "/ImageUpItem").Image!.Sprite);
        Assert.Empty(room.Sounds);
    }

    [Fact]
    public void The_close_button_shuts_the_panel_and_clears_the_selection()
    {
        var room = TestRoom.Enter();
        room.Give(101);
        room.TapSlot(0);
        room.TapSlot(0);

        room.Tap(Zoom + "/ButtonClose");

        Assert.False(room.Find(Zoom).ActiveSelf);
        Assert.False(room.Find(Frame).ActiveSelf);
        Assert.Equal((0, 0, 0), (room.IM.NowSelect, room.IM.UpItem, room.IM.SelectItem[0] + room.IM.SelectItem[1]));

        // After closing, a tap on the same slot selects without zooming, so the earlier taps must
        // have been forgotten.
        room.TapSlot(0);
        Assert.Equal(101, room.IM.NowSelect);
        Assert.False(room.Find(Zoom).ActiveSelf);
    }

    [Fact]
    public void The_open_zoom_panel_keeps_taps_off_the_view_under_it()
    {
        var room = TestRoom.Enter();
        room.Give(101);
        room.TapSlot(0);
        room.TapSlot(0);

        // The hit may be the panel itself or one of its children, so only the start of the path is
        // compared.
        Assert.StartsWith(Zoom, room.Host.HitAt("/CanvasRoom/A/PickUp103")!.Path);
        room.Tap("/CanvasRoom/A/PickUp103");
        // The wait outlasts a get effect, so a pickup that had slipped through would have finished
        // by now.
        room.Host.Advance(2);
        Assert.Equal(0, room.ItemState(103));
    }

    [Fact]
    public void Using_an_item_clears_the_selection_but_leaves_the_zoom_panel()
    {
        var room = TestRoom.Enter();
        room.Give(101, 102);
        room.TapSlot(1);
        room.TapSlot(1);

        room.IM.ItemDelete(102);

        Assert.Equal(0, room.IM.NowSelect);
        Assert.False(room.Find(Frame).ActiveSelf);
        Assert.True(room.Find(Zoom).ActiveSelf);
        Assert.Equal(102, room.IM.UpItem);
        // An emptied slot has its key removed from the store rather than set to 0.
        Assert.False(room.Store.HasKey(Keys.ItemBox(1)));
    }

    [Fact]
    public void A_default_item_is_handed_out_once_when_its_object_first_becomes_active()
    {
        var room = TestRoom.Enter();
        room.Give(102);
        // The room opens on view A, and 101 belongs to an object in view C, so changing views is
        // what triggers the handout.
        room.Find("/CanvasRoom/A").SetActive(false);
        room.Find("/CanvasRoom/C").SetActive(true);
        room.Host.Frames();

        // A default item skips the get effect: it is in its slot, with its button shown and no
        // sound, after a few frames.
        Assert.Equal([102, 101, 0, 0, 0, 0], room.Slots);
        Assert.Equal(1, room.ItemState(101));
        Assert.True(room.Find(TestRoom.Slot(1)).ActiveSelf);
        Assert.Empty(room.Sounds);

        // The item is used before re-entry, so an empty box alone must not cause a second handout;
        // the stored state 2 prevents it.
        room.IM.ItemDelete(101);
        room = room.ReEnter();
        room.Find("/CanvasRoom/C").SetActive(true);
        room.Host.Frames();

        Assert.Equal([102, 0, 0, 0, 0, 0], room.Slots);
        Assert.Equal(2, room.ItemState(101));
    }

    [Fact]
    public void A_seventh_item_is_logged_and_changes_nothing()
    {
        var room = TestRoom.Enter();
        room.Give(101, 102, 103, 104, 105, 106);

        // Both ways of receiving an item are tried on a full box, and each logs one error.
        room.IM.ItemGetEvent(107);
        room.IM.ItemDefault(108);
        room.Host.Advance(2);

        Assert.Equal(2, room.Errors.Count);
        Assert.Equal([101, 102, 103, 104, 105, 106], room.Slots);
        // The refusal comes before any write, so the store has no state for the item and it does
        // not count as held.
        Assert.False(room.Store.HasKey(Keys.Item(107)));
        Assert.False(room.Store.HasKey(Keys.Item(108)));
        Assert.False(room.Find(TapStop).ActiveSelf);
        Assert.False(room.Find("/CanvasItemBOX/CanvasGetEffect").ActiveSelf);
        Assert.Empty(room.Sounds);
    }

    [Fact]
    public void A_seventh_item_given_while_the_sixth_is_on_its_way_is_refused_at_once()
    {
        var room = TestRoom.Enter();
        room.Give(101, 102, 103, 104, 105);

        room.IM.ItemGetEvent(106);
        // Live slot 5 still reads 0 here, because 106 claims it only at 0.2 s. The check for a
        // full box must therefore count the item on its way.
        room.IM.ItemGetEvent(107);
        room.Host.Advance(2);

        Assert.Single(room.Errors);
        Assert.Equal([101, 102, 103, 104, 105, 106], room.Slots);
        Assert.False(room.Store.HasKey(Keys.Item(107)));
        Assert.False(room.Find(TapStop).ActiveSelf);
        Assert.Equal(["Sounds/SE/piron"], room.Sounds);
    }

    /// <summary>
    /// Item 104 was used earlier and sits in no slot. Item 0 is the value of an empty slot, so a
    /// plain search for it would match slot 2 and delete nothing real.
    /// </summary>
    [Theory]
    [InlineData(104)]
    [InlineData(0)]
    public void Using_an_item_that_is_not_in_the_box_is_logged_and_changes_nothing(int item)
    {
        var room = TestRoom.Enter();
        room.Give(101, 102);
        room.SetItemState(104, 2);
        // An item is selected first so that a refused deletion which wrongly cleared the selection
        // would be noticed.
        room.TapSlot(1);

        room.IM.ItemDelete(item);

        Assert.Single(room.Errors);
        Assert.Equal([101, 102, 0, 0, 0, 0], room.Slots);
        Assert.Equal(102, room.IM.NowSelect);
        Assert.True(room.Find(Frame).ActiveSelf);
        Assert.Equal(2, room.ItemState(104));
        Assert.False(room.Store.HasKey(Keys.Item(0)));
    }
}
