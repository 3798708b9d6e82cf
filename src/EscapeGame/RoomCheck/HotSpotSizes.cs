using System.Globalization;
using System.Numerics;
using Engine.Core;

namespace EscapeGame.RoomCheck;

/// <summary>
/// What a room author most often gets wrong about a hot spot's box: too small for a fingertip, or
/// down in the bottom banner band, where the banner advertisement covers it. Every tappable object
/// on a room's views is measured on the canvas, shown or not.
/// </summary>
public static class HotSpotSizes
{
    public const float MinimumSide = 64;

    /// <summary>The bottom of the canvas the banner covers (the canvas is 1136 px high, centred on 0).</summary>
    public static readonly float BannerTop = -Screen.DesignCanvas.Y / 2 + 100;

    /// <summary>One line per fault, naming the screen, the object and its box.</summary>
    public static IEnumerable<string> Check(Screen screen)
    {
        if (screen.Find("/CanvasRoom") is not { } room) yield break;
        foreach (var view in room.Children.Where(RoomViews.IsView))
            foreach (var spot in RoomViews.Below(view).Where(o => o.Button is not null && o.Size.X > 0 && o.Size.Y > 0))
            {
                var (min, max) = CanvasBox(spot);
                var size = max - min;
                string where = $"screens/{screen.Name}.yaml: {spot.Path}";
                if (size.X < MinimumSide - 0.5f || size.Y < MinimumSide - 0.5f)
                    yield return $"{where}: the hot spot is {Px(size.X)} x {Px(size.Y)} px; a fingertip needs at least {Px(MinimumSide)} x {Px(MinimumSide)}";
                if (min.Y < BannerTop - 0.5f)
                    yield return $"{where}: the hot spot reaches down to y = {Px(min.Y)}, into the banner band below y = {Px(BannerTop)}, where the banner covers it";
            }
    }

    /// <summary>The object's box on the canvas, after its own and its parents' scale and turn.</summary>
    private static (Vector2 Min, Vector2 Max) CanvasBox(UIObject o)
    {
        var (lo, hi) = o.LocalRect;
        var t = o.CanvasTransform;
        Vector2[] corners = [t.Apply(lo), t.Apply(hi), t.Apply(new Vector2(lo.X, hi.Y)), t.Apply(new Vector2(hi.X, lo.Y))];
        return (corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
    }

    private static string Px(float v) => v.ToString("0.#", CultureInfo.InvariantCulture);

}
