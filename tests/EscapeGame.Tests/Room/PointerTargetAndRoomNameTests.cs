using Engine.Hosting;
using EscapeGame.Tests.Support;

namespace EscapeGame.Tests.Room;

/// <summary>
/// What the desktop's pointing-hand cursor and title bar read from a room: whether a tap at a point
/// would be answered, and the room's name in the game's language.
/// </summary>
public sealed class PointerTargetAndRoomNameTests
{
    public PointerTargetAndRoomNameTests() => RoomManager.ReStart = false;

    [Theory]
    [InlineData("/CanvasRoom/A/ArrowRight")] // a button
    [InlineData("/CanvasRoom/A/Shelf")]      // a hot spot that moves to a close-up
    [InlineData("/CanvasRoom/A/ToyBoxLock")] // a lock that opens its panel
    public void Over_what_a_tap_would_answer_the_pointer_is_over_a_target(string path)
    {
        var host = GameHost.InRoom("Room1");
        Assert.True(host.Runtime.TappableAt(HeadlessHost.CentreOf(host.Find(path))), path);
    }

    [Fact]
    public void The_input_blocker_hidden_objects_and_the_empty_canvas_are_no_targets()
    {
        var host = GameHost.InRoom("Room1");
        var shelf = HeadlessHost.CentreOf(host.Find("/CanvasRoom/A/Shelf"));
        var arrow = host.Find("/CanvasRoom/A/ArrowRight");
        var arrowCentre = HeadlessHost.CentreOf(arrow);
        arrow.SetActive(false);
        Assert.False(host.Runtime.TappableAt(arrowCentre), "a hidden arrow");
        arrow.SetActive(true);
        Assert.False(host.Runtime.TappableAt(new(0, -100_000)), "off the canvas");

        host.Find("/CanvasTapStop/TapStop").SetActive(true); // shown while a view moves: it swallows every tap
        Assert.NotNull(host.Runtime.HitTest(shelf));
        Assert.False(host.Runtime.TappableAt(shelf));
    }

    [Theory]
    [InlineData(0, "部屋1　おもちゃ工房")]
    [InlineData(1, "Room 1: Toy Workshop")]
    public void A_room_screen_is_named_in_the_game_s_language_and_a_menu_is_not(int language, string name)
    {
        var host = GameHost.Create();
        host.Load("Room1");
        host.Runtime.Language = language;
        Assert.Equal(name, RoomNames.OfScreen(host.Screen, host.Log));
        host.Load("TitleScene");
        Assert.Null(RoomNames.OfScreen(host.Screen, host.Log));
    }
}
