using Engine.Core;

namespace EscapeGame;

/// <summary>Closes the close-up or panel that holds this button.</summary>
public sealed class ButtonFalseScript : Behaviour
{
    protected override void OnCreated() => HotSpot.Register(Self, PushFalse);

    public void PushFalse() => Self.Parent?.SetActive(false);
}
