/*
 * Covers hot spots that set a switch, open or close a lock panel, or step a picture. Rooms open on
 * the interaction fixture, and Show brings up the view holding the spot before it is tapped.
 * Results are read straight after the tap, from the switches, the visible objects, the view's
 * picture and the played sounds.
 */
using EscapeGame.Tests.Support;

namespace EscapeGame.Tests.Button;

/// <summary>ButtonEventOn, ButtonInputScript, ButtonFalseScript and ButtonPushChange through real taps.</summary>
public sealed class TapHotSpotTests
{
    public TapHotSpotTests() => RoomManager.ReStart = false;

    /// <summary>
    /// Both items are held in all rows, so the selection alone decides. Item 406 stays in the box
    /// even when it works the switch.
    /// </summary>
    [Theory]
    [InlineData(406, 1)]
    [InlineData(499, 0)]
    [InlineData(0, 0)]
    public void ButtonEventOn_turns_its_switch_on_only_with_its_item_selected_and_keeps_the_item(int selected, int expected)
    {
        var room = InteractionRoom.Open([406, 499]);
        room.Show("C");
        if (selected != 0) room.Select(selected);

        room.Tap("C/EventOn");

        Assert.Equal(expected, room.RM.EventSwitch[7]);
        Assert.Equal(expected, room.Store.GetInt(Keys.Event(7)));
        Assert.True(room.Holds(406));
        Assert.Empty(room.Effects);
    }

    [Fact]
    public void ButtonInputScript_opens_its_lock_panel_and_ButtonFalseScript_closes_it()
    {
        var room = InteractionRoom.Open([]);
        room.Show("C");

        room.Tap("C/OpenLock");
        Assert.True(room.Shown("/CanvasInput/PanelLock"));

        room.Tap("/CanvasInput/PanelLock/Close");
        Assert.False(room.Shown("/CanvasInput/PanelLock"));
    }

    /// <summary>
    /// Input 2 is saved as solved before the room opens, so the panel must stay closed from the
    /// first tap.
    /// </summary>
    [Fact]
    public void ButtonInputScript_does_nothing_once_its_lock_is_solved()
    {
        var room = InteractionRoom.Open([], "Input2=1");
        room.Show("C");

        room.Tap("C/OpenLock");

        Assert.False(room.Shown("/CanvasInput/PanelLock"));
    }

    [Fact]
    public void ButtonPushChange_steps_its_picture_ReturnCount_times_names_it_for_the_camera_and_starts_over_when_shown()
    {
        var room = InteractionRoom.Open([]);
        room.RM.RoomBG = "C_0"; // what the view's own behaviour records when it is shown
        room.Show("C_0");
        var view = room.Object("C_0");
        Assert.Equal("Images/InteractionRoom/Dial0", view.Image!.Sprite);

        room.Tap("C_0/Dial");
        Assert.Equal("Images/InteractionRoom/Dial1", view.Image.Sprite);
        Assert.Equal("C_0+1", room.RM.PhotoRoomBG);

        room.Tap("C_0/Dial");
        // This third tap is past the count: the picture stays at Dial2 and no third sound is
        // played.
        room.Tap("C_0/Dial");
        Assert.Equal("Images/InteractionRoom/Dial2", view.Image.Sprite);
        Assert.Equal("C_0+2", room.RM.PhotoRoomBG);
        Assert.Equal(["Sounds/SE/katsu", "Sounds/SE/katsu"], room.Effects);

        room.Show("A");
        room.Show("C_0");
        Assert.Equal("Images/InteractionRoom/Dial0", view.Image.Sprite);
        // Showing the view again resets its picture but not the name kept for the camera, which
        // still says step 2 until the next tap writes step 1.
        Assert.Equal("C_0+2", room.RM.PhotoRoomBG);
        room.Tap("C_0/Dial");
        Assert.Equal("C_0+1", room.RM.PhotoRoomBG);
    }
}
