using Engine.Core;

namespace EscapeGame;

/// <summary>A notice's own close button: hides the object it sits on (notices, announcements, panels).</summary>
public sealed class PanelClose : Behaviour
{
    public void PushClose() => Self.SetActive(false);
}
