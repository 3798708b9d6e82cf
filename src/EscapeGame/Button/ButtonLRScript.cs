using Engine.Core;

namespace EscapeGame;

/// <summary>The plain arrow between views: hides the view that holds it and shows another.</summary>
public sealed class ButtonLRScript : Behaviour
{
    public UIObject? panelMove;

    protected override void OnCreated()
    {
        HotSpot.Register(Self, PushMoveArrow);
        HotSpot.CheckTarget(Log, Self, true, panelMove, nameof(panelMove));
    }

    public void PushMoveArrow() => HotSpot.Move(Self, panelMove);
}
