using Engine.Core;
using Engine.Timing;
using Engine.Tweening;

namespace EscapeGame;

/// <summary>
/// The epilogue hot spot of the last room: five texts fade in and out one after another over the
/// silenced room, then the ending screen loads. Input stays blocked until the screen changes.
/// </summary>
public sealed class MessageEpilogue : Behaviour
{
    public const float FadeSeconds = 1.5f;

    public UIObject[] messageObj = [];
    /// <summary>Optional: a picture that dims the room under the texts, faded in with the first and kept until the screen changes.</summary>
    public UIObject? veil;
    public RoomManager? RM;

    /// <summary>True once the epilogue has begun: from then on the room can only end in the story.</summary>
    public bool Playing { get; private set; }

    /// <summary>How long each text stays up between its fade in and fade out (the fourth a little longer).</summary>
    private static readonly double[] Hold = [3, 3, 3, 3.5, 3];

    protected override void OnCreated()
    {
        if (Self.Button is null) Log.Error($"{Self.Path}: the epilogue hot spot needs a button on its object");
        else Self.Button.AddHandler(PushMessage);
    }

    protected override void OnShown() => RM = Find("CanvasRoom")?.GetBehaviour<RoomManager>();

    public void PushMessage() => StartSequence(Message1());

    public IEnumerator<Wait> Message1()
    {
        Playing = true;
        RM?.ShowTapStop();
        RM?.BGMStop();
        if (veil is not null)
        {
            veil.SetActive(true);
            veil.TweenAlpha(1, FadeSeconds);
        }
        for (int i = 0; i < Hold.Length; i++)
        {
            if (i >= messageObj.Length)
            {
                Log.Error($"{Self.Path}: the epilogue has {messageObj.Length} texts; it needs {Hold.Length}");
                break;
            }
            var text = messageObj[i];
            text.SetActive(true);
            text.TweenAlpha(1, FadeSeconds);
            yield return Wait.ForSeconds(Hold[i]);
            text.TweenAlpha(0, FadeSeconds);
            yield return Wait.ForSeconds(FadeSeconds);
            text.SetActive(false);
        }
        Runtime.LoadScreen("End");
    }
}
