using System.Numerics;
using Engine;

namespace EscapeGame.Desktop.Input;

/// <summary>
/// Hands each pointer event to the game or to what the host draws over it. A press belongs to
/// the capture when it captures at that moment, and so does its release; moves then go nowhere.
/// A press the game already holds when a capture comes up is let go off the canvas, so the game
/// never believes a button is held and no tap lands under the capture.
/// </summary>
public sealed class PointerRouter(IPointerCapture? capture)
{
    /// <summary>Far below the canvas: nothing is hit there.</summary>
    public static readonly Vector2 OffCanvas = new(0, -100_000);

    private bool _pressCaptured;
    private bool _gameHolds;

    public bool Captures => capture?.Captures ?? false;

    public void Down(GameRuntime runtime, Vector2 canvas)
    {
        if (capture is not null && capture.CapturesAt(canvas))
        {
            _pressCaptured = true;
            capture.PointerDown(canvas);
            return;
        }
        _pressCaptured = false;
        _gameHolds = true;
        runtime.PointerDown(canvas);
    }

    public void Move(GameRuntime runtime, Vector2 canvas)
    {
        if (_pressCaptured || Captures) return;
        runtime.PointerMove(canvas);
    }

    public void Up(GameRuntime runtime, Vector2 canvas)
    {
        if (_pressCaptured)
        {
            _pressCaptured = false;
            capture!.PointerUp(canvas);
            return;
        }
        if (!_gameHolds) return;
        _gameHolds = false;
        runtime.PointerUp(Captures ? OffCanvas : canvas);
    }

    /// <summary>Esc goes to the capture while it captures; false when the game should have it.</summary>
    public bool TakeEscape() => capture is { Captures: true } && capture.Escape();
}
