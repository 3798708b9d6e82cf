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
        set
        {
            if (string.Equals(_sprite, value, StringComparison.Ordinal)) return;
            _sprite = value;
            Owner?.Changed();
        }
    }

    public Color Color
    {
        get => _color;
        set
        {
            if (_color == value) return;
            _color = value;
            Owner?.Changed();
        }
    }

    /// <summary>Whether the image catches taps (and so blocks what lies under it).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Keep the picture's own aspect inside the rectangle.</summary>
    public bool PreserveAspect
    {
        get => _preserveAspect;
        set
        {
            if (_preserveAspect == value) return;
            _preserveAspect = value;
            Owner?.Changed();
        }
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
        set => Set(ref _japanese, value);
    }

    public string English
    {
        get => _english;
        set => Set(ref _english, value);
    }

    public float Size
    {
        get => _size;
        set
        {
            if (_size == value) return;
            _size = value;
            Owner?.Changed();
        }
    }

    public Color Color
    {
        get => _color;
        set
        {
            if (_color == value) return;
            _color = value;
            Owner?.Changed();
        }
    }

    public TextAlign Align
    {
        get => _align;
        set
        {
            if (_align == value) return;
            _align = value;
            Owner?.Changed();
        }
    }

    public bool Bold { get; set; }
    public bool RaycastTarget { get; set; }

    /// <summary>Sets the same text for both languages (numbers, names).</summary>
    public string Value
    {
        set { Japanese = value; English = value; }
    }

    public string For(int language) => language == 0 ? Japanese : English;

    private void Set(ref string field, string value)
    {
        if (string.Equals(field, value, StringComparison.Ordinal)) return;
        field = value;
        Owner?.Changed();
    }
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
        set => Set(ref _min, value);
    }

    public float Max
    {
        get => _max;
        set => Set(ref _max, value);
    }

    public Color FillColor
    {
        get => _fillColor;
        set
        {
            if (_fillColor == value) return;
            _fillColor = value;
            Owner?.Changed();
        }
    }

    public Color BackColor
    {
        get => _backColor;
        set
        {
            if (_backColor == value) return;
            _backColor = value;
            Owner?.Changed();
        }
    }

    public float Value
    {
        get => _value;
        set => Set(ref _value, Math.Clamp(value, Min, Max));
    }

    public float Normalized => Max > Min ? (_value - Min) / (Max - Min) : 0;

    private void Set(ref float field, float value)
    {
        if (field == value) return;
        field = value;
        Owner?.Changed();
    }
}
