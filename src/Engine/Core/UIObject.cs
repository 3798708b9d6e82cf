using System.Numerics;

namespace Engine.Core;

/// <summary>
/// A named node of a screen's tree. Shown in the tree when it and all its ancestors are shown;
/// positions are canvas pixels relative to the parent's pivot, y up.
/// </summary>
public sealed class UIObject
{
    private readonly List<UIObject> _children = new();
    private List<UIObject>? _referenced;
    internal readonly List<Behaviour> Behaviours = new();
    private bool _activeSelf = true;
    private Vector3 _localPosition;
    private Vector3 _localScale = Vector3.One;
    private Vector3 _localRotation;
    private Vector2 _size = new(100, 100);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private bool _fill;
    private ImagePart? _image;
    private TextPart? _text;
    private SliderPart? _slider;

    internal UIObject(Screen screen, string name)
    {
        Screen = screen;
        Name = name;
    }

    public Screen Screen { get; }
    public string Name { get; set; }
    public UIObject? Parent { get; private set; }
    public IReadOnlyList<UIObject> Children => _children;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set => Set(ref _localPosition, value);
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set => Set(ref _localScale, value);
    }

    /// <summary>Euler angles in degrees; z turns the object on the canvas, x and y tilt (flip) it.</summary>
    public Vector3 LocalRotation
    {
        get => _localRotation;
        set => Set(ref _localRotation, value);
    }

    public Vector2 Size
    {
        get => _size;
        set => Set(ref _size, value);
    }

    /// <summary>0..1 within the rectangle; the point that LocalPosition places.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => Set(ref _pivot, value);
    }

    /// <summary>Stretch to the parent's rectangle (full-screen canvases, view pictures).</summary>
    public bool Fill
    {
        get => _fill;
        set => Set(ref _fill, value);
    }

    public ImagePart? Image
    {
        get => _image;
        set
        {
            if (value is not null) value.Owner = this;
            Set(ref _image, value);
        }
    }

    public TextPart? Text
    {
        get => _text;
        set
        {
            if (value is not null) value.Owner = this;
            Set(ref _text, value);
        }
    }

    public ButtonPart? Button { get; set; }

    public SliderPart? Slider
    {
        get => _slider;
        set
        {
            if (value is not null) value.Owner = this;
            Set(ref _slider, value);
        }
    }

    public AudioSourcePart? Audio { get; internal set; }

    /// <summary>True once the lifecycle has told this object's behaviours it is shown.</summary>
    internal bool Live;

    public bool ActiveSelf => _activeSelf;

    /// <summary>Shown itself and all its ancestors shown (derived, never cached).</summary>
    public bool ShownInTree
    {
        get
        {
            for (var o = this; o is not null; o = o.Parent)
                if (!o._activeSelf) return false;
            return Screen.IsActivated;
        }
    }

    /// <summary>Tells the host a shown object's looks changed; a hidden object's changes show when it is shown.</summary>
    internal void Changed()
    {
        if (Live) Screen.Runtime.VisibleChanges.Raise();
    }

    private void Set<T>(ref T field, T value) => Set(ref field, value, this);

    /// <summary>Sets a property of an object or of one of its parts, telling the host only when the value changes.</summary>
    internal static void Set<T>(ref T field, T value, UIObject? owner)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        owner?.Changed();
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        Screen.Runtime.VisibleChanges.Raise();
        if (value) Screen.Lifecycle.OnShownChanged(this);
        else Screen.Lifecycle.OnHiddenChanged(this);
    }

    /// <summary>Sets the flag without running any handler; only for building a screen.</summary>
    internal void SetActiveQuiet(bool value) => _activeSelf = value;

    public void AddChild(UIObject child)
    {
        if (child.Parent is not null) throw new InvalidOperationException($"{child.Name} already has a parent");
        child.Parent = this;
        _children.Add(child);
        Changed();
    }

    /// <summary>The child reached by a path of names such as "PanelSelect (1)/Level (3)/TextClear".</summary>
    public UIObject? FindChild(string path)
    {
        UIObject? current = this;
        int start = 0;
        while (current is not null && start <= path.Length)
        {
            int slash = path.IndexOf('/', start);
            int end = slash < 0 ? path.Length : slash;
            var segment = path.AsSpan(start, end - start);
            if (segment.Length > 0) current = current.ChildNamed(segment);
            if (slash < 0) break;
            start = slash + 1;
        }
        return current;
    }

    private UIObject? ChildNamed(ReadOnlySpan<char> name)
    {
        foreach (var c in _children)
            if (name.SequenceEqual(c.Name)) return c;
        return null;
    }

    public T? GetBehaviour<T>() where T : class
    {
        foreach (var b in Behaviours)
            if (b is T t) return t;
        return null;
    }

    public IReadOnlyList<Behaviour> AllBehaviours => Behaviours;

    /// <summary>
    /// Other objects the screen design names in this object's behaviour settings and tap handlers,
    /// each once, in the order named: the views and panels a tap here may show, which a host can
    /// make ready before they are asked for.
    /// </summary>
    public IReadOnlyList<UIObject> ReferencedObjects => (IReadOnlyList<UIObject>?)_referenced ?? [];

    internal void AddReference(UIObject target)
    {
        if (target == this) return;
        _referenced ??= new List<UIObject>(2);
        if (!_referenced.Contains(target)) _referenced.Add(target);
    }

    /// <summary>"/CanvasRoom/A/Arrow": where the object sits, for messages.</summary>
    public string Path => Parent is null ? "/" + Name : Parent.Path + "/" + Name;

    /// <summary>Size after Fill is applied.</summary>
    public Vector2 EffectiveSize => Fill && Parent is not null ? Parent.EffectiveSize : Fill ? Screen.CanvasSize : Size;

    /// <summary>From this object's local pixels to canvas pixels (origin at the canvas centre).</summary>
    public Affine2 CanvasTransform
    {
        get
        {
            var local = Affine2.FromLocal(Fill ? Vector3.Zero : LocalPosition, LocalRotation, LocalScale);
            return Parent is null ? local : Parent.CanvasTransform.Then(local);
        }
    }

    /// <summary>The pivot's place on the canvas, in pixels.</summary>
    public Vector2 CanvasPosition
    {
        get
        {
            var t = CanvasTransform;
            return new Vector2(t.Tx, t.Ty);
        }
    }

    /// <summary>World position: canvas pixels divided by the pixels per world unit.</summary>
    public Vector3 WorldPosition
    {
        get
        {
            var p = CanvasPosition / Screen.PixelsPerUnit;
            return new Vector3(p.X, p.Y, LocalPosition.Z);
        }
        set
        {
            var canvas = new Vector2(value.X, value.Y) * Screen.PixelsPerUnit;
            var parent = Parent?.CanvasTransform ?? Affine2.Identity;
            if (!parent.TryInvert(out var inverse)) return;
            var local = inverse.Apply(canvas);
            LocalPosition = new Vector3(local.X, local.Y, value.Z);
        }
    }

    /// <summary>The rectangle in local pixels, pivot at the origin.</summary>
    public (Vector2 Min, Vector2 Max) LocalRect
    {
        get
        {
            var size = EffectiveSize;
            var pivot = Fill ? new Vector2(0.5f, 0.5f) : Pivot;
            var min = new Vector2(-pivot.X * size.X, -pivot.Y * size.Y);
            return (min, min + size);
        }
    }

    /// <summary>The middle of the rectangle on the canvas, where a player's tap on the object lands.</summary>
    public Vector2 CanvasMiddle
    {
        get
        {
            var (min, max) = LocalRect;
            return CanvasTransform.Apply((min + max) / 2);
        }
    }

    public bool Contains(Vector2 canvasPoint)
    {
        if (!CanvasTransform.TryInvert(out var inverse)) return false;
        var p = inverse.Apply(canvasPoint);
        var (min, max) = LocalRect;
        return p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y;
    }

    public override string ToString() => Path;
}
