using EscapeGame.Tests.Support;

namespace EscapeGame.Tests.Item;

/// <summary>
/// The zoom panel's words: the zoomed item's name from the room's names file (Texts/ItemNames/Room0
/// in the fixtures), and what to do when combine is pressed with no second item.
/// </summary>
public sealed class ZoomPanelTextTests
{
    private const string Zoom = "/CanvasItemBOX/PanelUpItem";
    private const string Name = Zoom + "/TextItemName";
    private const string Hint = Zoom + "/TextSelectOther";

    public ZoomPanelTextTests() => RoomManager.ReStart = false;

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
        var names = ItemNames.For(room.Host.Runtime, room.Host.Log, roomNumber);
        Assert.Equal(0, names.Count);
        var reported = room.Host.Log.Lines.Where(l => l.Contains("ItemNames", StringComparison.Ordinal)).ToArray();
        Assert.Equal(error == "" ? [] : [error], reported);
    }

    [Fact]
    public void Combine_with_no_second_item_says_what_to_do_and_nothing_else_happens()
    {
        var room = Zoomed(0, 103, 104);
        room.Host.Audio.Effects.Clear();

        room.Tap(Zoom + "/ButtonMix");
        room.Host.Advance(3);

        Assert.True(room.Find(Hint).ActiveSelf);
        Assert.Equal("Select another item to combine with", room.Find(Hint).Text!.English);
        Assert.Empty(room.Sounds);
        Assert.Equal((103, 103), (room.IM.UpItem, room.IM.NowSelect));
        Assert.Equal([103, 104, 0, 0, 0, 0], room.Slots);
        Assert.True(room.Find(Zoom).ActiveSelf);
    }

    [Theory]
    [InlineData("select another item")]
    [InlineData("close the panel")]
    public void The_hint_goes_once_the_player_acts_on_it(string action)
    {
        var room = Zoomed(0, 103, 101);
        room.Tap(Zoom + "/ButtonMix");
        room.Host.Frames();
        Assert.True(room.Find(Hint).ActiveSelf);

        if (action == "close the panel") room.Tap(Zoom + "/ButtonClose");
        else room.TapSlot(1);
        room.Host.Frames();

        Assert.False(room.Find(Hint).ActiveSelf);
    }

    [Fact]
    public void A_pair_that_makes_nothing_gets_no_hint()
    {
        var room = Zoomed(0, 103, 101);
        room.TapSlot(1);
        room.Tap(Zoom + "/ButtonMix");
        room.Host.Advance(1);
        Assert.False(room.Find(Hint).ActiveSelf);
    }
}
