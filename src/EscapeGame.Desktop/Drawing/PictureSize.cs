using System.Numerics;
using EscapeGame.Desktop.Pictures;

namespace EscapeGame.Desktop.Drawing;

/// <summary>The pixel size a picture is rasterised at: its rectangle on the canvas times the window's scale.</summary>
internal static class PictureSize
{
    public static (int Width, int Height) For(Vector2 designSize, float scale) => (
        Math.Clamp((int)MathF.Round(MathF.Abs(designSize.X) * scale), 1, PictureRequest.MaxSide),
        Math.Clamp((int)MathF.Round(MathF.Abs(designSize.Y) * scale), 1, PictureRequest.MaxSide));

    /// <summary>The largest rectangle of the picture's aspect (width / height) inside the box, centred.</summary>
    public static (Vector2 Min, Vector2 Max) Fit(Vector2 min, Vector2 max, float aspect)
    {
        var size = max - min;
        if (aspect <= 0 || size.X <= 0 || size.Y <= 0) return (min, max);
        var fitted = size.X / size.Y > aspect ? new Vector2(size.Y * aspect, size.Y) : new Vector2(size.X, size.X / aspect);
        var centre = (min + max) / 2;
        return (centre - fitted / 2, centre + fitted / 2);
    }
}
