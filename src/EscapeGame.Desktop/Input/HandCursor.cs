using Raylib_cs;

namespace EscapeGame.Desktop.Input;

/// <summary>
/// The system's pointing hand while the pointer is over something a tap would answer, the usual
/// arrow elsewhere. Window-thread only; the shape is set only when it changes.
/// </summary>
internal sealed class HandCursor
{
    private bool _hand;

    /// <returns>True when the shape changed.</returns>
    public bool Follow(bool overTappable)
    {
        if (overTappable == _hand) return false;
        _hand = overTappable;
        Raylib.SetMouseCursor(_hand ? MouseCursor.PointingHand : MouseCursor.Default);
        return true;
    }
}
