namespace Engine.Core;

/// <summary>
/// Tells behaviours when their objects are shown and hidden, starts them before their first
/// update and drives their per-frame and fixed-step callbacks.
/// </summary>
internal sealed class Lifecycle
{
    private readonly Screen _screen;
    private readonly List<Behaviour> _startQueue = new();
    private readonly List<Behaviour> _frameBehaviours = new();
    private readonly List<Behaviour> _fixedBehaviours = new();
    private readonly List<UIObject> _hiding = new();

    public Lifecycle(Screen screen) => _screen = screen;

    public void Register(Behaviour b)
    {
        var type = b.GetType();
        if (Behaviour.Overrides_(type, "OnFrame")) _frameBehaviours.Add(b);
        if (Behaviour.Overrides_(type, "OnFixedStep")) _fixedBehaviours.Add(b);
    }

    public void OnShownChanged(UIObject o)
    {
        if (_screen.IsActivated && o.ShownInTree) Show(o);
    }

    public void OnHiddenChanged(UIObject o)
    {
        if (!o.Live) return;
        _hiding.Clear();
        MarkHidden(o);
        // Every flag is down before any handler runs, so handlers see the tree as it now is.
        for (int i = 0; i < _hiding.Count; i++)
        {
            var hidden = _hiding[i];
            hidden.Audio?.Stop();
            foreach (var b in hidden.Behaviours)
                if (b.Created) b.RunHidden();
        }
        _hiding.Clear();
    }

    /// <summary>Created and whenever-shown for the object and then its children, in tree order.</summary>
    public void Show(UIObject o)
    {
        if (o.Live || !o.ShownInTree) return;
        o.Live = true;
        var behaviours = o.Behaviours;
        for (int i = 0; i < behaviours.Count; i++)
        {
            var b = behaviours[i];
            if (!b.Created)
            {
                b.Created = true;
                b.RunCreated();
                if (!b.StartQueued)
                {
                    b.StartQueued = true;
                    _startQueue.Add(b);
                }
            }
            if (!o.Live) return; // a handler hid it again
            b.RunShown();
            if (!o.Live) return;
        }
        if (o.Audio is { PlayOnLoad: true, IsPlaying: false }) o.Audio.Play();
        var children = o.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (!o.Live) return;
            Show(children[i]);
        }
    }

    private void MarkHidden(UIObject o)
    {
        if (!o.Live) return;
        o.Live = false;
        foreach (var b in o.Behaviours) b.StopAllSequences();
        _hiding.Add(o);
        foreach (var c in o.Children) MarkHidden(c);
    }

    /// <summary>First-active for every created behaviour whose object is shown; the others wait.</summary>
    public void RunPendingStarts()
    {
        for (int i = 0; i < _startQueue.Count; i++)
        {
            var b = _startQueue[i];
            if (b.Started || !b.Self.Live) continue;
            b.Started = true;
            b.RunFirstActive();
        }
        _startQueue.RemoveAll(static b => b.Started);
    }

    public void FixedStep()
    {
        RunPendingStarts();
        for (int i = 0; i < _fixedBehaviours.Count; i++)
        {
            var b = _fixedBehaviours[i];
            if (b.Started && b.Self.Live) b.RunFixedStep();
        }
    }

    public void Frame()
    {
        RunPendingStarts();
        for (int i = 0; i < _frameBehaviours.Count; i++)
        {
            var b = _frameBehaviours[i];
            if (b.Started && b.Self.Live) b.RunFrame();
        }
    }
}
