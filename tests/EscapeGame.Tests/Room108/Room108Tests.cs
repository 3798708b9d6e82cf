using EscapeGame.Tests.Hub;

namespace EscapeGame.Tests.Room108;

/// <summary>
/// Room 108, the sewing room, on the real content: its door opens only once all five buttons are on
/// the quilted panel. The switches test one item each, so the panel nests five of them
/// (parts/room108/when-all-in.yaml); a level with a wrong item, or one left out, would open the door
/// a button early, and the walkthrough, which puts all five on, would not notice.
/// </summary>
public sealed class Room108Tests : HubTestBase
{
    private const string OpenInClose = "/CanvasRoom/B_1/DoorOpen1/DoorOpen2/DoorOpen3/DoorOpen4/DoorOpen5/DoorOpenLayer";
    private const string OpenInView = "/CanvasRoom/B/DoorOpen1/DoorOpen2/DoorOpen3/DoorOpen4/DoorOpen5/DoorOpenLayer";

    public static TheoryData<int> EachButtonLast => new() { 1080, 1081, 1082, 1083, 1084 };

    [Theory]
    [MemberData(nameof(EachButtonLast))]
    public void With_any_one_button_still_off_the_door_stays_shut_and_that_button_opens_it(int last)
    {
        foreach (int item in EachButtonLast) Store.SetInt(Keys.Item(item), item == last ? 1 : 2);
        Store.SetInt(Keys.ItemBox(0), last);
        Host.Load("Room108");
        Host.Advance(0.5);
        Host.Tap("/CanvasRoom/A/ArrowRight");
        Assert.False(Shown(OpenInView));
        Host.Tap("/CanvasRoom/B/Door");
        Assert.False(Shown(OpenInClose));
        Assert.False(Shown("/CanvasRoom/B_1/Doorway"));

        Host.Tap("/CanvasItemBOX/ButtonItemBox (0)");
        Host.Tap($"/CanvasRoom/B_1/Slot ({last - 1080})");

        Assert.Equal(2, Store.GetInt(Keys.Item(last)));
        Assert.True(Shown(OpenInClose));
        Assert.True(Shown("/CanvasRoom/B_1/Doorway"));
        Host.Tap("/CanvasRoom/B_1/Back");
        Assert.True(Shown(OpenInView));
        Assert.Empty(Errors);
    }
}
