using Engine.Core;

namespace EscapeGame;

/// <summary>
/// Marks a button that the desktop's Esc key presses: the close button of a panel or the back
/// button of a screen whose name does not already say so (buttons named with the word "Close",
/// "Back" or "Cancel", such as "ButtonClose" or "BackButton", need no marker). Esc presses the
/// topmost such button a tap could reach, so a shown input blocker stops it like it stops a tap.
/// </summary>
public sealed class EscapeKeyTarget : Behaviour
{
}
