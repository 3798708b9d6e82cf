using System.Numerics;
using Engine;
using Engine.Core;

namespace EscapeGame.Desktop.Drawing;

/// <summary>
/// "Show what can be tapped": a soft outline round every shown object a tap would answer, drawn
/// over the screen (under any ad or notice) while the player holds the key, or always when the
/// desktop settings ask for it. The game itself is not told: nothing else changes.
/// </summary>
internal sealed class TapTargetOutline
{
    /// <summary>A warm glow under a thin accent line, in the chrome palette (panel fill, accent warm).</summary>
    private static readonly Raylib_cs.Color Glow = new(255, 244, 224, 150);
    private static readonly Raylib_cs.Color Line = new(242, 158, 76, 235);
    private const float GlowPixels = 9, LinePixels = 3.5f;

    private readonly List<UIObject> _targets = new(64);

    public void Draw(GameRuntime runtime, Quads quads, float scale)
    {
        runtime.TapTargets(_targets);
        float glow = GlowPixels * scale, line = LinePixels * scale;
        for (int i = 0; i < _targets.Count; i++)
        {
            var o = _targets[i];
            var (min, max) = o.LocalRect;
            var t = o.CanvasTransform;
            Vector2 a = t.Apply(min), b = t.Apply(new Vector2(max.X, min.Y)), c = t.Apply(max), d = t.Apply(new Vector2(min.X, max.Y));
            Edges(quads, a, b, c, d, glow, Glow);
            Edges(quads, a, b, c, d, line, Line);
        }
    }

    private static void Edges(Quads quads, Vector2 a, Vector2 b, Vector2 c, Vector2 d, float thickness, Raylib_cs.Color colour)
    {
        quads.Line(a, b, thickness, colour);
        quads.Line(b, c, thickness, colour);
        quads.Line(c, d, thickness, colour);
        quads.Line(d, a, thickness, colour);
    }
}
