using System.Numerics;
using Engine.Core;
using Raylib_cs;

namespace EscapeGame.Desktop.Drawing;

/// <summary>
/// Textured quads in canvas space, drawn through raylib's batch. Any affine transform (rotation
/// about the pivot, non-uniform scale, a flip) maps the four corners, so nothing is lost to the
/// rotate-then-scale form of DrawTexturePro. Window-thread only.
/// </summary>
internal sealed class Quads
{
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlOne = 1;
    private const int GlFuncAdd = 0x8006;
    private const int RlQuads = 7;

    private float _sx = 1, _sy = 1;
    private uint _whiteId;
    private float _wu, _wv;

    /// <summary>Where plain colours are drawn from: the middle of the atlas's white square, else raylib's own white texture.</summary>
    public void UseWhite(AtlasRegion? white)
    {
        if (white is null)
        {
            _whiteId = 0;
            return;
        }
        _whiteId = white.Page.Texture.Id;
        _wu = (white.U0 + white.U1) / 2;
        _wv = (white.V0 + white.V1) / 2;
    }

    /// <summary>
    /// Starts drawing into a target of the given size. Colour blends as usual for straight alpha,
    /// but alpha accumulates as "over" (1 - (1-a)(1-b)), so the finished canvas stays opaque where
    /// it was cleared opaque instead of turning translucent under every half-transparent sprite.
    /// </summary>
    public void Begin(int targetWidth, int targetHeight)
    {
        _sx = targetWidth / Screen.DesignCanvas.X;
        _sy = targetHeight / Screen.DesignCanvas.Y;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling(); // a flipped sprite winds the other way round
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    public void End()
    {
        Rlgl.SetTexture(0);
        Raylib.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Canvas pixels (centre origin, y up) to target pixels (top-left origin, y down).</summary>
    public Vector2 ToTarget(Vector2 canvas) =>
        new((canvas.X + Screen.DesignCanvas.X / 2) * _sx, (Screen.DesignCanvas.Y / 2 - canvas.Y) * _sy);

    /// <summary>The whole texture over the local rectangle [min, max] of an object with transform t.</summary>
    public void Draw(uint textureId, in Affine2 t, Vector2 min, Vector2 max, Raylib_cs.Color tint) =>
        Draw(textureId, t, min, max, 0, 0, 1, 1, tint);

    public void Draw(uint textureId, in Affine2 t, Vector2 min, Vector2 max, float u0, float v0, float u1, float v1, Raylib_cs.Color tint)
    {
        var topLeft = ToTarget(t.Apply(new Vector2(min.X, max.Y)));
        var bottomLeft = ToTarget(t.Apply(min));
        var bottomRight = ToTarget(t.Apply(new Vector2(max.X, min.Y)));
        var topRight = ToTarget(t.Apply(max));
        Corners(textureId, topLeft, bottomLeft, bottomRight, topRight, u0, v0, u1, v1, tint);
    }

    /// <summary>A plain colour over the local rectangle.</summary>
    public void Fill(in Affine2 t, Vector2 min, Vector2 max, Raylib_cs.Color colour)
    {
        if (_whiteId != 0) Draw(_whiteId, t, min, max, _wu, _wv, _wu, _wv, colour);
        else Draw(Rlgl.GetTextureIdDefault(), t, min, max, colour);
    }

    /// <summary>A line between two canvas points, thickness in target pixels.</summary>
    public void Line(Vector2 canvasFrom, Vector2 canvasTo, float thickness, Raylib_cs.Color colour)
    {
        var a = ToTarget(canvasFrom);
        var b = ToTarget(canvasTo);
        var d = b - a;
        float length = d.Length();
        if (length < 1e-3f) return;
        var n = new Vector2(-d.Y, d.X) / length * (thickness / 2);
        if (_whiteId != 0) Corners(_whiteId, a + n, a - n, b - n, b + n, _wu, _wv, _wu, _wv, colour);
        else Corners(Rlgl.GetTextureIdDefault(), a + n, a - n, b - n, b + n, 0, 0, 1, 1, colour);
    }

    /// <summary>The four sides of a quadrilateral through canvas points a, b, c, d in turn.</summary>
    public void Edges(Vector2 a, Vector2 b, Vector2 c, Vector2 d, float thickness, Raylib_cs.Color colour)
    {
        Line(a, b, thickness, colour);
        Line(b, c, thickness, colour);
        Line(c, d, thickness, colour);
        Line(d, a, thickness, colour);
    }

    private static void Corners(uint textureId, Vector2 topLeft, Vector2 bottomLeft, Vector2 bottomRight, Vector2 topRight,
        float u0, float v0, float u1, float v1, Raylib_cs.Color tint)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(RlQuads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(topLeft.X, topLeft.Y);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(bottomLeft.X, bottomLeft.Y);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(bottomRight.X, bottomRight.Y);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(topRight.X, topRight.Y);
        Rlgl.End();
    }

    public static Raylib_cs.Color ToRaylib(Engine.Core.Color c) => new(
        (byte)Math.Clamp(MathF.Round(c.R * 255), 0, 255),
        (byte)Math.Clamp(MathF.Round(c.G * 255), 0, 255),
        (byte)Math.Clamp(MathF.Round(c.B * 255), 0, 255),
        (byte)Math.Clamp(MathF.Round(c.A * 255), 0, 255));
}
