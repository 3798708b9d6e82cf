using Engine.Core;

namespace EscapeGame;

/// <summary>Buttons that open the maker's outgoing links, taken from the build settings.</summary>
public sealed class ButtonURL : Behaviour
{
    public void PushLine() => OutgoingLinks.Open(Runtime, OutgoingLinks.Line);
    public void PushTwitter() => OutgoingLinks.Open(Runtime, OutgoingLinks.Twitter);
    public void PushApp() => OutgoingLinks.Open(Runtime, OutgoingLinks.Apps);
    public void PushPrivacy() => OutgoingLinks.Open(Runtime, OutgoingLinks.Privacy);
    public void PushReview() => OutgoingLinks.Open(Runtime, OutgoingLinks.Review);
}
