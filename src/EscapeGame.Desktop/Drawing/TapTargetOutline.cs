using System.Numerics;
using Engine;
using Engine.Core;

namespace EscapeGame.Desktop.Drawing;

/// <summary>
/// "Show what can be tapped": a soft outline round every shown object a tap would answer, drawn
/// over the screen (under any ad or notice) while the player holds the key, or always when the
/// desktop settings ask for it; and keyboard play's focus ring. The game itself is not told:
/// nothing else changes.
/// </summary>
internal sealed class TapTargetOutline
{
    /// <summary>A warm glow under a thin accent line, in the chrome palette (panel fill, accent warm).</summary>
    private static readonly Raylib_cs.Color Glow = new(255, 244, 224, 150);
    private static readonly Raylib_cs.Color Line = ChromePalette.Warm;
    private const float GlowPixels = 9, LinePixels = 3.5f;

    /// <summary>The focus ring: the cool accent, bolder than the outline, on a dark edge that shows on light art.</summary>
    private static readonly Raylib_cs.Color RingEdge = new(59, 42, 32, 200);
    private static readonly Raylib_cs.Color Ring = ChromePalette.Cool;
    private const float RingEdgePixels = 9, RingPixels = 5;

    private readonly List<UIObject> _targets = new(64);

    public void Draw(GameRuntime runtime, Quads quads, float scale)
    {
        runtime.TapTargets(_targets);
        for (int i = 0; i < _targets.Count; i++)
            Frame(_targets[i], quads, GlowPixels * scale, Glow, LinePixels * scale, Line);
    }

    public static void DrawRing(UIObject focused, Quads quads, float scale) =>
        Frame(focused, quads, RingEdgePixels * scale, RingEdge, RingPixels * scale, Ring);

    /// <summary>The object's rectangle as it is drawn (moved, turned, scaled): a wide line, then a narrow one over it.</summary>
    private static void Frame(UIObject o, Quads quads, float outer, Raylib_cs.Color outerColour, float inner, Raylib_cs.Color innerColour)
    {
        var (min, max) = o.LocalRect;
        var t = o.CanvasTransform;
        Vector2 a = t.Apply(min), b = t.Apply(new Vector2(max.X, min.Y)), c = t.Apply(max), d = t.Apply(new Vector2(min.X, max.Y));
        quads.Edges(a, b, c, d, outer, outerColour);
        quads.Edges(a, b, c, d, inner, innerColour);
    }
}
