namespace Engine.Core;

/// <summary>
/// Raised whenever something a host would draw differently may have changed: a shown object moved,
/// turned, scaled, resized, shown or hidden, a shown picture, text, colour or gauge changed, a tween
/// moved something, a sequence ran a step, a screen or the language changed. A host that takes no
/// change after a frame can keep the last frame on screen. A flag, so raising it costs nothing.
/// </summary>
public sealed class VisibleChanges
{
    private bool _raised = true; // nothing has been drawn yet

    public void Raise() => _raised = true;

    /// <summary>Whether anything changed since the last call; clears the flag.</summary>
    public bool Take()
    {
        bool raised = _raised;
        _raised = false;
        return raised;
    }
}
