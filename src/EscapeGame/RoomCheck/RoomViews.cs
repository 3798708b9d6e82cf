using Engine.Core;

namespace EscapeGame.RoomCheck;

/// <summary>How the checks find a room's views and what lies on them.</summary>
public static class RoomViews
{
    /// <summary>
    /// A view of the room: a child of CanvasRoom that names itself the shown view when shown, with
    /// its picture rules (RoomBGScript) or as a three-hit gauge close-up (TapPower2).
    /// </summary>
    public static bool IsView(UIObject o) => o.GetBehaviour<RoomBGScript>() is not null || o.GetBehaviour<TapPower2>() is not null;

    /// <summary>Every object under this one, depth first in tree order.</summary>
    public static IEnumerable<UIObject> Below(UIObject root)
    {
        foreach (var child in root.Children)
        {
            yield return child;
            foreach (var o in Below(child)) yield return o;
        }
    }
}
