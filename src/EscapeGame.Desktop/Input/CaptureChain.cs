using System.Numerics;

namespace EscapeGame.Desktop.Input;

/// <summary>
/// Several things the host draws over the game, topmost first: the first that captures takes a
/// press, and its release goes to the same one.
/// </summary>
internal sealed class CaptureChain(params IPointerCapture[] captures) : IPointerCapture
{
    private IPointerCapture? _pressed;

    public bool Captures => Top() is not null;

    public bool CapturesAt(Vector2 canvas) => TopAt(canvas) is not null;

    public void PointerDown(Vector2 canvas)
    {
        _pressed = TopAt(canvas);
        _pressed?.PointerDown(canvas);
    }

    public void PointerUp(Vector2 canvas)
    {
        _pressed?.PointerUp(canvas);
        _pressed = null;
    }

    public bool Escape() => Top()?.Escape() ?? false;

    private IPointerCapture? Top()
    {
        foreach (var c in captures)
            if (c.Captures) return c;
        return null;
    }

    private IPointerCapture? TopAt(Vector2 canvas)
    {
        foreach (var c in captures)
            if (c.CapturesAt(canvas)) return c;
        return null;
    }
}
