using System.Numerics;
using Engine.Timing;
using Engine.Tweening;

namespace Engine.Core;

/// <summary>A loaded screen: its object tree, behaviours, sequences and tweens.</summary>
public sealed class Screen
{
    public static readonly Vector2 DesignCanvas = new(640, 1136);
    public const float WorldUnitPixels = 113.6f;

    private readonly List<UIObject> _roots = new();

    internal Screen(GameRuntime runtime, string name)
    {
        Runtime = runtime;
        Name = name;
        Lifecycle = new Lifecycle(this);
        Sequences = new SequenceRunner(this);
        Tweens = new TweenRunner(this);
    }

    public string Name { get; }
    public GameRuntime Runtime { get; }
    public IReadOnlyList<UIObject> Roots => _roots;
    public Vector2 CanvasSize => DesignCanvas;
    public float PixelsPerUnit => WorldUnitPixels;
    public bool IsActivated { get; private set; }

    internal Lifecycle Lifecycle { get; }
    internal SequenceRunner Sequences { get; }
    internal TweenRunner Tweens { get; }

    public int RunningSequences => Sequences.Count;
    public int RunningTweens => Tweens.Count;

    /// <summary>A new object, at the root when parent is null. Root objects cover the whole canvas.</summary>
    public UIObject CreateObject(string name, UIObject? parent = null)
    {
        var o = new UIObject(this, name);
        if (parent is null)
        {
            o.Size = CanvasSize;
            _roots.Add(o);
        }
        else parent.AddChild(o);
        if (IsActivated && o.ShownInTree) Lifecycle.Show(o);
        return o;
    }

    public AudioSourcePart AddAudio(UIObject o) => o.Audio = new AudioSourcePart(Runtime.Services.Audio);

    /// <summary>Attaches a constructed behaviour; it is created when its object is first shown.</summary>
    public T AddBehaviour<T>(UIObject o, T behaviour) where T : Behaviour
    {
        behaviour.Self = o;
        o.Behaviours.Add(behaviour);
        Lifecycle.Register(behaviour);
        if (IsActivated && o.ShownInTree) Lifecycle.Show(o);
        return behaviour;
    }

    /// <summary>
    /// "Name" finds the first object of that name anywhere, hidden ones too; "/Root/Child" is a
    /// path from the roots; "Name/Child" finds Name and then follows the path under it.
    /// </summary>
    public UIObject? Find(string nameOrPath)
    {
        if (string.IsNullOrEmpty(nameOrPath)) return null;
        if (nameOrPath[0] == '/')
        {
            int slash = nameOrPath.IndexOf('/', 1);
            var rootName = slash < 0 ? nameOrPath.AsSpan(1) : nameOrPath.AsSpan(1, slash - 1);
            foreach (var r in _roots)
                if (rootName.SequenceEqual(r.Name))
                    return slash < 0 ? r : r.FindChild(nameOrPath[(slash + 1)..]);
            return null;
        }
        int first = nameOrPath.IndexOf('/');
        if (first < 0) return FindByName(nameOrPath);
        return FindByName(nameOrPath[..first])?.FindChild(nameOrPath[(first + 1)..]);
    }

    private UIObject? FindByName(string name)
    {
        foreach (var r in _roots)
        {
            var found = FindIn(r, name);
            if (found is not null) return found;
        }
        return null;
    }

    private static UIObject? FindIn(UIObject o, string name)
    {
        if (o.Name == name) return o;
        foreach (var c in o.Children)
        {
            var found = FindIn(c, name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every object in drawing order (parents before children, later siblings on top).</summary>
    public IEnumerable<UIObject> AllObjects()
    {
        var stack = new Stack<UIObject>();
        for (int i = _roots.Count - 1; i >= 0; i--) stack.Push(_roots[i]);
        while (stack.Count > 0)
        {
            var o = stack.Pop();
            yield return o;
            for (int i = o.Children.Count - 1; i >= 0; i--) stack.Push(o.Children[i]);
        }
    }

    /// <summary>Screen pixels (bottom-left origin, design canvas size) to world units.</summary>
    public Vector3 ScreenToWorld(Vector2 screen) =>
        new((screen.X - CanvasSize.X / 2) / PixelsPerUnit, (screen.Y - CanvasSize.Y / 2) / PixelsPerUnit, 0);

    /// <summary>Shows the tree for the first time: created and whenever-shown run in tree order.</summary>
    internal void Activate()
    {
        IsActivated = true;
        for (int i = 0; i < _roots.Count; i++) Lifecycle.Show(_roots[i]);
    }

    internal void Discard()
    {
        Sequences.StopAll();
        foreach (var o in AllObjects()) o.Audio?.Stop();
        IsActivated = false;
    }
}
