using Engine.Core;
using Engine.Timing;

namespace EscapeGame;

/// <summary>A hot spot that shows a short message for ShowSeconds (1.5 s unless the screen says) when tapped; taps meanwhile are ignored.</summary>
public sealed class Message : Behaviour
{
    public UIObject? messageObj;
    /// <summary>How long the message stays; a tutorial line that says what to do needs longer than 1.5 s to read.</summary>
    public double ShowSeconds = 1.5;
    public RoomManager? RM;

    protected override void OnCreated()
    {
        if (Self.Button is null) Log.Error($"{Self.Path}: a message hot spot needs a button on its object");
        else Self.Button.AddHandler(PushMessage);
    }

    protected override void OnShown()
    {
        RM = Find("CanvasRoom")?.GetBehaviour<RoomManager>();
        // Left within the 1.5 s, the hide never ran: the message is taken down on the way back.
        if (messageObj is { ActiveSelf: true }) messageObj.SetActive(false);
    }

    public void PushMessage()
    {
        if (messageObj is null || messageObj.ActiveSelf) return;
        RM?.SEPlay("SE/puho");
        messageObj.SetActive(true);
        StartSequence(MessageHide());
    }

    public IEnumerator<Wait> MessageHide()
    {
        yield return Wait.ForSeconds(ShowSeconds);
        messageObj?.SetActive(false);
    }
}
