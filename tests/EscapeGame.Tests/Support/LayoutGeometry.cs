using System.Numerics;
using Engine.Core;

namespace EscapeGame.Tests.Support;

/// <summary>Where objects lie on the canvas, for the layout tests of lock panels and the room UI.</summary>
public static class LayoutGeometry
{
    public static bool IsWithin(UIObject? o, UIObject ancestor)
    {
        for (var p = o; p is not null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }

    /// <summary>The object's rectangle on the canvas (the box around its turned corners).</summary>
    public static (Vector2 Min, Vector2 Max) Bounds(UIObject o)
    {
        var t = o.CanvasTransform;
        var (lo, hi) = o.LocalRect;
        Vector2[] corners = [t.Apply(lo), t.Apply(hi), t.Apply(new Vector2(lo.X, hi.Y)), t.Apply(new Vector2(hi.X, lo.Y))];
        return (corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
    }

    /// <summary>Clear space between two rectangles; negative when they overlap.</summary>
    public static float Gap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        MathF.Max(MathF.Max(a.Min.X - b.Max.X, b.Min.X - a.Max.X), MathF.Max(a.Min.Y - b.Max.Y, b.Min.Y - a.Max.Y));
}
