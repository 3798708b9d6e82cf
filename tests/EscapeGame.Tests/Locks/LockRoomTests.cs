namespace EscapeGame.Tests.Locks;

/// <summary>Every lock of the fixture room solved as a player would: taps on the keys, drags on the hands.</summary>
public sealed class LockRoomTests
{
    [Fact]
    public void Every_lock_of_the_room_opens_through_taps_and_drags()
    {
        var room = LockRoom.Open();

        room.Show("PanelDigit");
        room.Enter("PanelDigit", 3, 1, 4, 1);
        room.Tap("PanelDigit/ButtonOK");
        room.Host.Advance(0.1);

        room.Show("PanelLetter");
        room.Tap("PanelLetter/Up (0)", 4);
        room.Tap("PanelLetter/Down (1)", 8);
        room.Tap("PanelLetter/Down (2)", 13);
        room.Tap("PanelLetter/Down (3)", 3);
        room.Tap("PanelLetter/ButtonOK");
        room.Host.Advance(0.1);

        room.Show("PanelClock");
        room.TurnHand("PanelClock/ImageClock/Face/Long", 0);
        room.TurnHand("PanelClock/ImageClock/Face/Short", 270);
        room.Tap("PanelClock/ImageClock/ButtonOK");
        room.Host.Advance(4.6);

        room.Show("PanelOrder");
        foreach (int key in new[] { 1, 3, 3, 0 }) room.Tap($"PanelOrder/Button ({key})");
        room.Host.Advance(0.1);

        room.Show("PanelOrder2");
        foreach (int key in new[] { 2, 0, 1, 3 }) room.Tap($"PanelOrder2/Button ({key})");
        room.Host.Advance(0.1);

        for (int n = 0; n <= 4; n++) Assert.Equal(1, room.Store.GetInt($"Input{n}"));
        Assert.Equal([1, 1, 1, 1, 1, 0, 0, 0, 0, 0], room.RM.Input);
        Assert.True(room.Host.Find("/CanvasRoom/A/DoorOpen").ActiveSelf);
        Assert.Equal(2, room.Store.GetInt("Item204"));
        Assert.Equal(0, room.Played("Input/error") + room.Played("Input/reset"));
        Assert.Equal(5, room.Played("Open/key_O"));

        // The drum: stop the sweeping gauge when it passes through its window.
        room.Select(0);
        room.Tap("/CanvasRoom/A/Drum");
        var drum = room.Host.Find("PanelDrum/Gauge").Slider!;
        while (drum.Value < 0.45f) room.Host.Frames();
        room.Tap("PanelDrum/ButtonStop");
        Assert.Equal(2, room.Store.GetInt("Item201"));

        // The machine: three stops in its narrow window, then the exchange of items.
        room.Host.Find("/CanvasRoom/A").SetActive(false);
        room.Host.Find("/CanvasRoom/B").SetActive(true);
        room.Select(1);
        room.Tap("/CanvasRoom/B/Machine");
        var machine = room.Host.Find("/CanvasRoom/B/PowerGage/Gauge").Slider!;
        for (int hit = 0; hit < 3; hit++)
        {
            while (!(machine.Value > 2.3f && machine.Value < 2.7f)) room.Host.Runtime.Frame(0.02);
            room.Tap("/CanvasRoom/B/PowerOK"); // a tap lands before the frame's fixed steps
            room.Host.Advance(0.5);
        }
        room.Host.Advance(3);
        Assert.Equal(3, room.Played("blow4"));
        Assert.Equal(2, room.Store.GetInt("Item202"));
        Assert.Equal(203, room.IM.ItemBox[0]); // the lowest free slot, left by the drum's item
        Assert.False(room.TapStop.ActiveSelf);
    }
}
