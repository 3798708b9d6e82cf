namespace Engine.Core;

/// <summary>A picture drawn over the object's rectangle.</summary>
public sealed class ImagePart
{
    private string? _sprite;
    private Color _color = Color.White;
    private bool _preserveAspect;

    /// <summary>The object it draws on, told when it changes.</summary>
    internal UIObject? Owner;

    /// <summary>Resource path such as "Images/Item/105"; null draws the colour alone.</summary>
    public string? Sprite
    {
        get => _sprite;
        set => UIObject.Set(ref _sprite, value, Owner);
    }

    public Color Color
    {
        get => _color;
        set => UIObject.Set(ref _color, value, Owner);
    }

    /// <summary>Whether the image catches taps (and so blocks what lies under it).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Keep the picture's own aspect inside the rectangle.</summary>
    public bool PreserveAspect
    {
        get => _preserveAspect;
        set => UIObject.Set(ref _preserveAspect, value, Owner);
    }
}

public enum TextAlign { Left, Center, Right }

/// <summary>A text in both languages; the runtime's language picks which one shows.</summary>
public sealed class TextPart
{
    private string _japanese = "";
    private string _english = "";
    private float _size = 32;
    private Color _color = Color.Black;
    private TextAlign _align = TextAlign.Center;

    /// <summary>The object it draws on, told when it changes.</summary>
    internal UIObject? Owner;

    public string Japanese
    {
        get => _japanese;
        set => UIObject.Set(ref _japanese, value, Owner);
    }

    public string English
    {
        get => _english;
        set => UIObject.Set(ref _english, value, Owner);
    }

    public float Size
    {
        get => _size;
        set => UIObject.Set(ref _size, value, Owner);
    }

    public Color Color
    {
        get => _color;
        set => UIObject.Set(ref _color, value, Owner);
    }

    public TextAlign Align
    {
        get => _align;
        set => UIObject.Set(ref _align, value, Owner);
    }

    public bool Bold { get; set; }
    public bool RaycastTarget { get; set; }

    /// <summary>Sets the same text for both languages (numbers, names).</summary>
    public string Value
    {
        set { Japanese = value; English = value; }
    }

    public string For(int language) => language == 0 ? Japanese : English;
}

/// <summary>Takes taps. Handlers run in the order they were added.</summary>
public sealed class ButtonPart
{
    private readonly List<Action> _handlers = new();
    public bool Interactable { get; set; } = true;
    public void AddHandler(Action handler) => _handlers.Add(handler);
    public void RemoveAllHandlers() => _handlers.Clear();
    public int HandlerCount => _handlers.Count;

    internal void Invoke()
    {
        for (int i = 0; i < _handlers.Count; i++) _handlers[i]();
    }
}

/// <summary>A horizontal bar whose value stays within [Min, Max].</summary>
public sealed class SliderPart
{
    private float _value;
    private float _min;
    private float _max = 1;
    private Color _fillColor = new(0.95f, 0.55f, 0.3f);
    private Color _backColor = new(0.2f, 0.16f, 0.14f, 0.6f);

    /// <summary>The object it draws on, told when it changes.</summary>
    internal UIObject? Owner;

    public float Min
    {
        get => _min;
        set => UIObject.Set(ref _min, value, Owner);
    }

    public float Max
    {
        get => _max;
        set => UIObject.Set(ref _max, value, Owner);
    }

    public Color FillColor
    {
        get => _fillColor;
        set => UIObject.Set(ref _fillColor, value, Owner);
    }

    public Color BackColor
    {
        get => _backColor;
        set => UIObject.Set(ref _backColor, value, Owner);
    }

    public float Value
    {
        get => _value;
        set => UIObject.Set(ref _value, Math.Clamp(value, Min, Max), Owner);
    }

    public float Normalized => Max > Min ? (_value - Min) / (Max - Min) : 0;
}
