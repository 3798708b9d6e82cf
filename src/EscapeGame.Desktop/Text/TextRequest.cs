using EscapeGame.Desktop.Pictures;

namespace EscapeGame.Desktop.Text;

/// <summary>
/// A text to draw into its box. Sizes are in design-canvas pixels; <see cref="Scale"/> turns them
/// into window pixels, so a text is rasterised at the size it is shown and stays crisp.
/// </summary>
public sealed record TextRequest
{
    public required string Text { get; init; }

    /// <summary>Font size (em height) in design pixels.</summary>
    public required float FontSize { get; init; }

    public required float BoxWidth { get; init; }
    public required float BoxHeight { get; init; }

    /// <summary>Window pixels per design pixel.</summary>
    public float Scale { get; init; } = 1f;

    public Rgba Color { get; init; } = Rgba.Black;
    public TextAlignment Alignment { get; init; } = TextAlignment.Left;
    public TextVerticalAlignment VerticalAlignment { get; init; } = TextVerticalAlignment.Middle;

    /// <summary>Off: lines break only at "\n", and a long line shrinks the text instead.</summary>
    public bool Wrap { get; init; } = true;

    /// <summary>Multiplies the font's own line height.</summary>
    public float LineSpacing { get; init; } = 1f;

    /// <summary>
    /// A text that does not fit at <see cref="FontSize"/> is shrunk, but not below this
    /// (design pixels); if it still does not fit it is cut inside words and clipped.
    /// </summary>
    public float MinFontSize { get; init; } = 8f;

    internal void Validate()
    {
        ArgumentNullException.ThrowIfNull(Text);
        if (!(FontSize > 0) || !(BoxWidth > 0) || !(BoxHeight > 0) || !(Scale > 0) || !(LineSpacing > 0) || !(MinFontSize > 0))
            throw new ArgumentException($"Text \"{Text}\": font size, box, scale, line spacing and minimum size must all be positive.");
        if (BoxWidth * Scale > Pictures.PictureRequest.MaxSide || BoxHeight * Scale > Pictures.PictureRequest.MaxSide)
            throw new ArgumentException($"Text \"{Text}\": a {BoxWidth * Scale} x {BoxHeight * Scale} pixel box is larger than any window.");
    }
}
