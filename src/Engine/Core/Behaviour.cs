using System.Collections.Concurrent;
using System.Reflection;
using Engine.Services;
using Engine.Storage;
using Engine.Timing;

namespace Engine.Core;

/// <summary>
/// Game code attached to an object. Constructed with its object when the screen loads (defaults,
/// then the screen's settings); then created the first time the object is shown in the tree,
/// told every time it is shown or hidden, started once before its first update, updated every
/// frame and every fixed step while shown.
/// </summary>
public abstract class Behaviour
{
    private static readonly ConcurrentDictionary<(Type, string), bool> Overrides = new();
    private List<Sequence>? _sequences;

    /// <summary>The object this behaviour is attached to.</summary>
    public UIObject Self { get; internal set; } = null!;

    internal bool Created;
    internal bool Started;
    internal bool StartQueued;

    protected Screen Screen => Self.Screen;
    protected GameRuntime Runtime => Self.Screen.Runtime;
    protected PreferencesStore Store => Runtime.Store;
    protected ILog Log => Runtime.Services.Log;

    /// <summary>Once, the first time the object is shown in the tree.</summary>
    protected virtual void OnCreated() { }
    /// <summary>Every time the object becomes shown in the tree, ancestors first.</summary>
    protected virtual void OnShown() { }
    /// <summary>Once, before the first update.</summary>
    protected virtual void OnFirstActive() { }
    protected virtual void OnFrame() { }
    protected virtual void OnFixedStep() { }
    /// <summary>Every time the object stops being shown in the tree.</summary>
    protected virtual void OnHidden() { }

    internal void RunCreated() => OnCreated();
    internal void RunShown() => OnShown();
    internal void RunFirstActive() => OnFirstActive();
    internal void RunFrame() => OnFrame();
    internal void RunFixedStep() => OnFixedStep();
    internal void RunHidden() => OnHidden();

    /// <summary>Any object of this screen by name, hidden ones too, or by path ("/A/B", "A/B").</summary>
    protected UIObject? Find(string nameOrPath) => Screen.Find(nameOrPath);

    /// <summary>Runs the routine at once up to its first wait; it belongs to this behaviour's object.</summary>
    public Sequence StartSequence(IEnumerator<Wait> routine) => Screen.Sequences.Start(this, routine);

    public void StopSequence(Sequence? sequence) => sequence?.Stop();

    public void StopAllSequences()
    {
        if (_sequences is null || _sequences.Count == 0) return;
        for (int i = _sequences.Count - 1; i >= 0; i--) _sequences[i].Cancel();
        _sequences.Clear();
    }

    internal void Track(Sequence sequence) => (_sequences ??= new()).Add(sequence);
    internal void Untrack(Sequence sequence) => _sequences?.Remove(sequence);

    internal static bool Overrides_(Type type, string method) =>
        Overrides.GetOrAdd((type, method), key =>
            key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)!
                .DeclaringType != typeof(Behaviour));
}
