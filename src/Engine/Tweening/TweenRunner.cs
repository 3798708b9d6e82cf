using System.Numerics;
using Engine.Core;

namespace Engine.Tweening;

/// <summary>Advances tweens once per frame; completions run in the order the tweens were made.</summary>
internal sealed class TweenRunner
{
    private readonly List<Tween> _active = new();
    private readonly Screen _screen;

    public TweenRunner(Screen screen) => _screen = screen;

    public int Count => _active.Count;

    public Tween Start(UIObject target, TweenProperty property, Vector4 to, float duration)
    {
        var from = TweenValues.Read(target, property);
        var tween = new Tween(target, property, from, to, _screen.Runtime.Time, Math.Max(0, duration));
        if (tween.Duration <= 0) tween.Apply(1); // a 0-second tween places the value at once
        _active.Add(tween);
        return tween;
    }

    public void Update()
    {
        double now = _screen.Runtime.Time;
        int count = _active.Count;
        for (int i = 0; i < count; i++)
        {
            var t = _active[i];
            if (!t.IsActive) continue;
            float progress = t.Duration <= 0 ? 1 : (float)Math.Min(1, (now - t.StartTime) / t.Duration);
            t.Apply(progress);
            // Each step is a frame of an animation, even one whose eased value rounds to the last.
            if (t.Target.Live) _screen.Runtime.VisibleChanges.Raise();
            if (progress < 1) continue;
            t.IsActive = false;
            t.Completed?.Invoke();
        }
        _active.RemoveAll(static t => !t.IsActive);
    }

    public void KillAll(UIObject target)
    {
        foreach (var t in _active)
            if (t.Target == target) t.IsActive = false;
    }
}
