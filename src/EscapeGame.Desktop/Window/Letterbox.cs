using System.Numerics;
using Engine.Core;

namespace EscapeGame.Desktop.Window;

/// <summary>
/// Where the 640 x 1136 design canvas sits in a window of any size: as large as fits, centred,
/// bars on the other axis. The canvas is drawn at exactly <see cref="Width"/> x <see cref="Height"/>
/// framebuffer pixels at whole-pixel offsets, so the final copy is one to one and stays crisp.
/// </summary>
public readonly record struct Letterbox(int WindowWidth, int WindowHeight, int X, int Y, int Width, int Height)
{
    public static Vector2 Canvas => Screen.DesignCanvas;

    /// <summary>Canvas pixels to framebuffer pixels, per axis (equal but for rounding).</summary>
    public float ScaleX => Width / Canvas.X;
    public float ScaleY => Height / Canvas.Y;

    /// <summary>The one scale pictures and texts are rasterised at.</summary>
    public float Scale => MathF.Min(ScaleX, ScaleY);

    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        int w = Math.Max(1, windowWidth), h = Math.Max(1, windowHeight);
        double scale = Math.Min(w / (double)Canvas.X, h / (double)Canvas.Y);
        int width = Math.Clamp((int)Math.Round(Canvas.X * scale), 1, w);
        int height = Math.Clamp((int)Math.Round(Canvas.Y * scale), 1, h);
        return new Letterbox(w, h, (w - width) / 2, (h - height) / 2, width, height);
    }

    /// <summary>
    /// A window position (framebuffer pixels, y down from the top left) to canvas pixels (origin at
    /// the canvas centre, y up). In floating point: a whole-pixel mouse offset would put taps up to
    /// a pixel off at small window sizes.
    /// </summary>
    public Vector2 WindowToCanvas(Vector2 window) => new(
        (window.X - X) / ScaleX - Canvas.X / 2,
        Canvas.Y / 2 - (window.Y - Y) / ScaleY);

    public Vector2 CanvasToWindow(Vector2 canvas) => new(
        X + (canvas.X + Canvas.X / 2) * ScaleX,
        Y + (Canvas.Y / 2 - canvas.Y) * ScaleY);

    /// <summary>Whether a window position lies on the canvas rather than on a bar.</summary>
    public bool ContainsWindowPoint(Vector2 window) =>
        window.X >= X && window.X < X + Width && window.Y >= Y && window.Y < Y + Height;
}
