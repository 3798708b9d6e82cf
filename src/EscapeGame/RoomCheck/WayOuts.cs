using Engine.Core;

namespace EscapeGame.RoomCheck;

/// <summary>
/// Way outs that wait for a tap on a view of their own with nothing else on it but the way back.
/// A player who has just gone through the open door sees the room again without its arrows, takes
/// that tap for a dead one and goes back; parts/room/way-out.yaml clears as the view shows instead.
/// </summary>
public static class WayOuts
{
    public static IEnumerable<string> TappedOnAViewOfTheirOwn(UIObject canvasRoom) =>
        from view in canvasRoom.Children.Where(RoomViews.IsView)
        let spots = RoomViews.Below(view).Where(o => o.Button is not null && o.Size.X > 0 && o.Size.Y > 0).ToList()
        let clear = spots.FirstOrDefault(o => o.GetBehaviour<ButtonClearScript>() is { ClearOnShow: false })
        where clear is not null && spots.All(o => o == clear || o.GetBehaviour<ButtonLRScript>() is not null)
        select $"{clear.Path}: the way out waits for one more tap on a view with nothing else to do there, "
            + "which players take for a dead tap; build the view from parts/room/way-out.yaml, so going through the door escapes";
}
