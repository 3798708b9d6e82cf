/*
 * Checks the words and hints the zoom panel draws from the item box. The name follows the zoomed
 * item, the MixWith row appears while the selected item differs from the zoomed one, and the
 * prompt appears when combine is pressed while they are the same. The tests reach these states by
 * tapping slots, and let the clock or some frames run before reading the row or the prompt.
 */
using EscapeGame.Tests.Support;

namespace EscapeGame.Tests.Item;

/// <summary>
/// The zoom panel's words: the zoomed item's name from the room's names file (Texts/ItemNames/Room0
/// in the fixtures), what to do when combine is pressed with no second item, and which second
/// item combine would use.
/// </summary>
public sealed class ZoomPanelTextTests
{
    private const string Zoom = "/CanvasItemBOX/PanelUpItem";
    private const string Name = Zoom + "/TextItemName";
    private const string Hint = Zoom + "/TextSelectOther";
    private const string With = Zoom + "/MixWith";

    public ZoomPanelTextTests() => RoomManager.ReStart = false;

    /// <summary>
    /// Items fill the slots in the order given, so slot is also an index into items. Two taps leave
    /// that item both zoomed and selected, meaning no second item is chosen.
    /// </summary>
    private static TestRoom Zoomed(int slot, params int[] items)
    {
        var room = TestRoom.Enter();
        room.Give(items);
        room.TapSlot(slot);
        room.TapSlot(slot);
        return room;
    }

    [Theory]
    [InlineData(103, "赤い持ち手", "Red handle")]
    [InlineData(104, "ドライバーの先", "Screwdriver tip")]
    [InlineData(101, "", "")] // no line in the file: no name, and nothing else changes
    public void The_zoomed_items_name_shows_in_both_languages_and_an_unnamed_item_shows_none(int item, string ja, string en)
    {
        var room = Zoomed(0, item);
        var text = room.Find(Name).Text!;
        Assert.True(room.Find(Zoom).ActiveSelf);
        Assert.Equal((ja, en), (text.Japanese, text.English));
    }

    [Fact]
    public void Zooming_another_item_while_the_panel_is_open_shows_its_name()
    {
        var room = Zoomed(0, 103, 104);
        // The first tap only selects 104 and the panel keeps 103; the second changes the zoomed
        // item and with it the name.
        room.TapSlot(1);
        room.TapSlot(1);
        Assert.Equal(104, room.IM.UpItem);
        Assert.Equal("Screwdriver tip", room.Find(Name).Text!.English);
    }

    [Theory]
    [InlineData(98, "")] // no Texts/ItemNames/Room98.yaml anywhere: no names, nothing to report
    [InlineData(97, "error: Texts/ItemNames/Room97.yaml:2:: 9701: expected [Japanese, English], two texts")]
    public void A_missing_names_file_names_nothing_and_a_malformed_one_is_reported_with_its_line(int roomNumber, string error)
    {
        var room = TestRoom.Enter();
        // The names are loaded directly by room number, so rooms 97 and 98 need no screen of their
        // own.
        var names = ItemNames.For(room.Host.Runtime, room.Host.Log, roomNumber);
        Assert.Equal(0, names.Count);
        // Only lines about names are kept, and the exact match also proves that the malformed file
        // is reported once, with its path and line.
        var reported = room.Host.Log.Lines.Where(l => l.Contains("ItemNames", StringComparison.Ordinal)).ToArray();
        Assert.Equal(error == "" ? [] : [error], reported);
    }

    [Fact]
    public void Combine_with_no_second_item_says_what_to_do_and_nothing_else_happens()
    {
        var room = Zoomed(0, 103, 104);
        room.Host.Audio.Effects.Clear();

        room.Tap(Zoom + "/ButtonMix");
        // Three seconds outlast the 2 s sparkle, so this shows both that no combination began and
        // that the prompt does not time out.
        room.Host.Advance(3);

        Assert.True(room.Find(Hint).ActiveSelf);
        Assert.Equal("Select another item,\nthen press Combine again.", room.Find(Hint).Text!.English);
        Assert.Empty(room.Sounds);
        Assert.Equal((103, 103), (room.IM.UpItem, room.IM.NowSelect));
        Assert.Equal([103, 104, 0, 0, 0, 0], room.Slots);
        Assert.True(room.Find(Zoom).ActiveSelf);
    }

    // The prompt stays while no second item is chosen and gives its place to the row naming the
    // second item once one is selected (zooming another item selects it on the way).
    [Theory]
    [InlineData("wait", true, false)]
    [InlineData("select another item", false, true)]
    [InlineData("zoom another item", false, false)]
    [InlineData("select another item and combine", false, true)]
    [InlineData("close the panel", false, false)]
    public void The_prompt_stays_until_a_second_item_is_chosen_combine_is_pressed_again_or_the_panel_closes(string action, bool stays, bool rowShown)
    {
        var room = Zoomed(0, 103, 101);
        room.Tap(Zoom + "/ButtonMix");
        // The prompt must be up before the action; otherwise the cases that expect it hidden would
        // pass without testing anything.
        room.Host.Frames();
        Assert.True(room.Find(Hint).ActiveSelf);

        switch (action)
        {
            case "close the panel": room.Tap(Zoom + "/ButtonClose"); break;
            // The first tap selects 101 and hides the prompt. The second zooms 101, so zoomed and
            // selected agree again and the row goes too, yet the prompt does not return.
            case "zoom another item": room.TapSlot(1); room.TapSlot(1); break;
            // 103 and 101 make nothing, so the panel stays open and the row still names 101 after
            // the press.
            case "select another item and combine": room.TapSlot(1); room.Tap(Zoom + "/ButtonMix"); break;
            case "select another item": room.TapSlot(1); break;
            default: break;
        }
        room.Host.Advance(1);

        Assert.Equal(stays, room.Find(Hint).ActiveSelf);
        Assert.Equal(rowShown, room.Find(With).ActiveSelf);
    }

    [Fact]
    public void The_panel_shows_the_second_item_while_one_is_selected()
    {
        var room = Zoomed(0, 103, 104);
        room.Host.Frames();
        Assert.False(room.Find(With).ActiveSelf);

        room.TapSlot(1);
        room.Host.Frames();
        Assert.True(room.Find(With).ActiveSelf);
        Assert.Equal(ItemManager.ItemSprite(104), room.Find(With + "/ImageMixWithItem").Image!.Sprite);
        Assert.Equal(("ドライバーの先", "Screwdriver tip"), (room.Find(With + "/TextMixWithName").Text!.Japanese, room.Find(With + "/TextMixWithName").Text!.English));

        // Selecting the zoomed item makes both the same, which counts as having no second item.
        room.TapSlot(0); // back to the zoomed item alone: nothing to combine with
        room.Host.Frames();
        Assert.False(room.Find(With).ActiveSelf);

        // The row is brought back first, so that closing the panel is what removes it.
        room.TapSlot(1);
        room.Tap(Zoom + "/ButtonClose");
        room.Host.Frames();
        Assert.False(room.Find(With).ActiveSelf);
    }

    [Fact]
    public void A_pair_that_makes_nothing_gets_no_hint()
    {
        // 103 with 101 is not a pair, but a second item is selected, and the prompt is only for a
        // missing one.
        var room = Zoomed(0, 103, 101);
        room.TapSlot(1);
        room.Tap(Zoom + "/ButtonMix");
        room.Host.Advance(1);
        Assert.False(room.Find(Hint).ActiveSelf);
    }
}
