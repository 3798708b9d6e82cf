/*
 * Presses combine with one item zoomed and another selected, then follows the outcome on the
 * room's simulated clock. A matching pair blocks taps and sparkles for 2 seconds; then both items
 * become used and the result arrives through the get effect, which takes 1.4 seconds more. Other
 * pairs, and an item paired with itself, must leave slots, item states and selection as they were.
 */
using EscapeGame.Tests.Support;

namespace EscapeGame.Tests.Item;

/// <summary>The combine button on the zoom panel: the fixed pairs, the sparkle and the result's arrival.</summary>
public sealed class CombinationTests
{
    private const string TapStop = "/CanvasTapStop/TapStop";
    private const string Zoom = "/CanvasItemBOX/PanelUpItem";
    private const string Sparkle = Zoom + "/ImageMixEffect";

    /// <summary>
    /// ReStart is static and outlives a test, so it is reset here; xUnit runs the constructor
    /// before each test case.
    /// </summary>
    public CombinationTests() => RoomManager.ReStart = false;

    /// <summary>Zooms the item in slot 0, selects the one in slot 2 and presses combine.</summary>
    private static TestRoom ZoomSelectCombine(int zoomed, int selected)
    {
        var room = TestRoom.Enter();
        // Item 101 is a filler in slot 1. Once the pair is used, slots 0 and 2 are free around it,
        // which shows that the result takes the lower one.
        room.Give(zoomed, 101, selected);
        // The first tap selects and the second zooms. The later tap on slot 2 moves only the
        // selection, so the two items now differ.
        room.TapSlot(0);
        room.TapSlot(0);
        room.TapSlot(2);
        // Zooming has played its own sound, which would otherwise be counted with those of the
        // combination.
        room.Host.Audio.Effects.Clear();
        room.Tap(Zoom + "/ButtonMix");
        return room;
    }

    [Theory]
    [InlineData(103, 104, 105)]
    [InlineData(104, 103, 105)]
    [InlineData(113, 114, 100)]
    [InlineData(114, 113, 100)]
    [InlineData(306, 304, 307)]
    [InlineData(402, 401, 403)]
    [InlineData(1001, 1002, 1003)] // room 0's knob and stem, rows after the six fixed ones
    [InlineData(1002, 1001, 1003)]
    public void A_pair_sparkles_for_2_s_then_both_are_used_and_the_result_arrives_in_the_lowest_empty_slot(
        int zoomed, int selected, int result)
    {
        var room = ZoomSelectCombine(zoomed, selected);

        Assert.True(room.Find(TapStop).ActiveSelf);
        Assert.True(room.Find(Sparkle).ActiveSelf);
        Assert.Equal(["Sounds/System/kirarin"], room.Sounds);
        room.Host.Advance(1.99);
        Assert.Equal([zoomed, 101, selected, 0, 0, 0], room.Slots);
        Assert.True(room.Find(Zoom).ActiveSelf);

        room.Host.Advance(0.01);
        Assert.False(room.Find(Sparkle).ActiveSelf);
        Assert.False(room.Find(Zoom).ActiveSelf);
        Assert.False(room.Find("/CanvasItemBOX/ImageSelectFrame").ActiveSelf);
        Assert.Equal((0, 0), (room.IM.NowSelect, room.IM.UpItem));
        // State 2 is a used item and 1 a held one, so the result already counts as held while no
        // slot shows it yet.
        Assert.Equal((2, 2, 1), (room.ItemState(zoomed), room.ItemState(selected), room.ItemState(result)));
        Assert.Equal([0, 101, 0, 0, 0, 0], room.Slots);
        Assert.False(room.Find(TapStop).ActiveSelf);
        Assert.True(room.Find("/CanvasItemBOX/CanvasGetEffect/" + (result == 100 ? "GetEffect1" : "GetEffect0")).ActiveSelf);

        // The get effect claims the slot after 0.2 s and shows the item 1.2 s later, 1.4 s in all.
        room.Host.Advance(1.4);
        Assert.Equal([result, 101, 0, 0, 0, 0], room.Slots);
        Assert.True(room.Find(TestRoom.Slot(0)).ActiveSelf);
        Assert.Equal($"Images/Item/{result}", room.Find(TestRoom.Slot(0)).Image!.Sprite);
        Assert.Equal(["Sounds/System/kirarin", "Sounds/SE/piron"], room.Sounds);
    }

    /// <summary>
    /// The order can matter: 306 zoomed with 304 selected makes 307, but 304 with 306 makes
    /// nothing, and 402 with 401 behaves the same way. 103 with 104 works both ways.
    /// </summary>
    [Theory]
    [InlineData(304, 306)]
    [InlineData(401, 402)]
    [InlineData(103, 105)]
    [InlineData(105, 103)]
    [InlineData(113, 104)]
    [InlineData(100, 114)]
    public void Any_other_pair_does_nothing_and_the_panel_and_selection_stay(int zoomed, int selected)
    {
        var room = ZoomSelectCombine(zoomed, selected);
        // Waiting past the 2 s sparkle would expose a combination that had started unseen.
        room.Host.Advance(3);

        Assert.Empty(room.Sounds);
        Assert.True(room.Find(Zoom).ActiveSelf);
        Assert.False(room.Find(Sparkle).ActiveSelf);
        Assert.Equal((zoomed, selected), (room.IM.UpItem, room.IM.NowSelect));
        Assert.Equal([zoomed, 101, selected, 0, 0, 0], room.Slots);
        Assert.Equal((1, 1), (room.ItemState(zoomed), room.ItemState(selected)));
    }

    [Fact]
    public void Combining_the_zoomed_item_with_itself_does_nothing()
    {
        var room = TestRoom.Enter();
        room.Give(103, 104);
        room.TapSlot(0);
        room.TapSlot(0);

        room.Tap(Zoom + "/ButtonMix");
        room.Host.Advance(3);

        // The only sound is the one from opening the zoom panel; combine adds none.
        Assert.Equal(["Sounds/SE/poon"], room.Sounds);
        Assert.Equal([103, 104, 0, 0, 0, 0], room.Slots);
        Assert.Equal((103, 103), (room.IM.UpItem, room.IM.NowSelect));
    }

    [Fact]
    public void Taps_are_blocked_while_the_items_combine()
    {
        var room = ZoomSelectCombine(103, 104);

        Assert.Equal(room.Find(TapStop), room.Host.HitAt(TestRoom.Slot(1)));
        room.TapSlot(1);
        room.Tap(Zoom + "/ButtonClose");
        room.Host.Advance(2);

        // The result exists although close was tapped during the sparkle, so that tap did not
        // interrupt the combination.
        Assert.Equal(1, room.ItemState(105));
        Assert.Equal(0, room.IM.NowSelect);
    }
}
