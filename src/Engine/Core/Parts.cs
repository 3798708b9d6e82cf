namespace Engine.Core;

/// <summary>A picture drawn over the object's rectangle.</summary>
public sealed class ImagePart
{
    /// <summary>Resource path such as "Images/Item/105"; null draws the colour alone.</summary>
    public string? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    /// <summary>Whether the image catches taps (and so blocks what lies under it).</summary>
    public bool RaycastTarget { get; set; } = true;
    /// <summary>Keep the picture's own aspect inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }
}

public enum TextAlign { Left, Center, Right }

/// <summary>A text in both languages; the runtime's language picks which one shows.</summary>
public sealed class TextPart
{
    public string Japanese { get; set; } = "";
    public string English { get; set; } = "";
    public float Size { get; set; } = 32;
    public Color Color { get; set; } = Color.Black;
    public TextAlign Align { get; set; } = TextAlign.Center;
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
    public float Min { get; set; }
    public float Max { get; set; } = 1;
    public Color FillColor { get; set; } = new(0.95f, 0.55f, 0.3f);
    public Color BackColor { get; set; } = new(0.2f, 0.16f, 0.14f, 0.6f);

    public float Value
    {
        get => _value;
        set => _value = Math.Clamp(value, Min, Max);
    }

    public float Normalized => Max > Min ? (_value - Min) / (Max - Min) : 0;
}
