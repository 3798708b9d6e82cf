using RColor = Raylib_cs.Color;

namespace EscapeGame.Desktop.Drawing;

/// <summary>The UI chrome's colours (docs/art-style.md) for what the host draws itself: ads, the options, outlines.</summary>
internal static class ChromePalette
{
    public static readonly RColor PanelFill = new(255, 244, 224, 255);
    public static readonly RColor Outline = new(107, 79, 58, 255);
    public static readonly RColor TextDark = new(59, 42, 32, 255);
    public static readonly RColor Warm = new(242, 158, 76, 255);
    public static readonly RColor Cool = new(60, 157, 155, 255);
    public static readonly RColor Disabled = new(184, 169, 154, 255);
    /// <summary>The dim overlay: the darkest brown at 60 %.</summary>
    public static readonly RColor Dim = new(30, 20, 14, 153);
}
