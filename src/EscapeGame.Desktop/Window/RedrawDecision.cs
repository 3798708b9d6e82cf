namespace EscapeGame.Desktop.Window;

/// <summary>What may have changed the picture since the last frame was drawn, gathered once a frame.</summary>
public readonly record struct FrameSignals(
    bool Screen,
    bool Input,
    bool Resized,
    bool StandIns,
    bool Overlay,
    bool WindowShown,
    double SecondsSincePresent,
    bool Pointer = false);

public enum FrameAction
{
    /// <summary>Nothing changed: the window keeps the last frame, nothing is drawn or swapped.</summary>
    Keep,
    /// <summary>The canvas is as it was, but the window is shown again (uncovered, restored, focused).</summary>
    Present,
    /// <summary>The canvas is drawn afresh and shown.</summary>
    Draw,
}

/// <summary>
/// Whether a frame is drawn: a still screen costs a 60 Hz wake-up (input, the engine's frame, the
/// sound's refill), not a redraw of the canvas and a swap, which on a software renderer are
/// nearly all of a frame's processor time.
/// </summary>
internal static class RedrawDecision
{
    /// <summary>
    /// A still window is shown again this often: an X server without a compositor asks a window
    /// that was covered to redraw, and raylib passes that request on to no one.
    /// </summary>
    public const double RefreshSeconds = 0.5;

    /// <param name="s">
    /// Screen: the engine's <see cref="Engine.Core.VisibleChanges"/> (objects shown, hidden, moved,
    /// tweened, pictures, texts, gauges, sequence steps, a new screen). Input: a press, a release,
    /// a drag or a key. Resized: the canvas or the raster scale changed. StandIns: the last frame
    /// drew a picture or text that was still loading. Overlay: an ad or notice over the game moved.
    /// WindowShown: the window was restored or took the focus. Pointer: what the pointer shows
    /// changed (the hand cursor came or went), which some window systems only take up with a new frame.
    /// </param>
    public static FrameAction Decide(in FrameSignals s)
    {
        if (s.Screen || s.Input || s.Resized || s.StandIns || s.Overlay || s.Pointer) return FrameAction.Draw;
        return s.WindowShown || s.SecondsSincePresent >= RefreshSeconds ? FrameAction.Present : FrameAction.Keep;
    }
}
