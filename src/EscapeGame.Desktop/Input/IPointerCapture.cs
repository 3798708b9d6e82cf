using System.Numerics;

namespace EscapeGame.Desktop.Input;

/// <summary>
/// Something the host draws over the game that takes the pointer while it is up (a full-screen
/// ad, a store dialog): nothing then reaches the game. Canvas pixels, centre origin, y up.
/// </summary>
public interface IPointerCapture
{
    /// <summary>Whether a press now belongs to it rather than the game. May change between any two events.</summary>
    bool Captures { get; }

    /// <summary>Whether a press at this point belongs to it: a button the host draws over part of the game takes only its own.</summary>
    bool CapturesAt(Vector2 canvas) => Captures;

    void PointerDown(Vector2 canvas);

    void PointerUp(Vector2 canvas);

    /// <summary>Esc; true when it was taken (while it captures, Esc never reaches the game).</summary>
    bool Escape();
}
