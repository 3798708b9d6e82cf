namespace EscapeGame.Desktop.Text;

/// <summary>One line as drawn: its glyphs, their x offsets from <see cref="X"/>, and its baseline.</summary>
public sealed class TextLine
{
    internal TextLine(string text, float x, float baseline, float width, ushort[] glyphs, float[] glyphX)
    {
        Text = text;
        X = x;
        Baseline = baseline;
        Width = width;
        Glyphs = glyphs;
        GlyphX = glyphX;
    }

    public string Text { get; }

    /// <summary>Left edge in pixels from the box's left.</summary>
    public float X { get; }

    /// <summary>Baseline in pixels from the box's top.</summary>
    public float Baseline { get; }

    public float Width { get; }

    internal ushort[] Glyphs { get; }
    internal float[] GlyphX { get; }

    public override string ToString() => Text;
}

/// <summary>Where a text's lines go in its box, at what size, and whether it fit.</summary>
public sealed class TextLayout
{
    internal TextLayout(int pixelWidth, int pixelHeight, float fontSize, float lineHeight, IReadOnlyList<TextLine> lines, bool fits, bool shrunk, IReadOnlyList<int> missingCodePoints)
    {
        PixelWidth = pixelWidth;
        PixelHeight = pixelHeight;
        FontSize = fontSize;
        LineHeight = lineHeight;
        Lines = lines;
        Fits = fits;
        Shrunk = shrunk;
        MissingCodePoints = missingCodePoints;
    }

    public int PixelWidth { get; }
    public int PixelHeight { get; }

    /// <summary>The size used, in window pixels: the request's size times its scale, or smaller when shrunk.</summary>
    public float FontSize { get; }

    public float LineHeight { get; }
    public IReadOnlyList<TextLine> Lines { get; }

    /// <summary>False when even the minimum size needed words cut or lines clipped: the text is too long for its box.</summary>
    public bool Fits { get; }

    /// <summary>True when the text was drawn smaller than asked so that it fits.</summary>
    public bool Shrunk { get; }

    /// <summary>Characters the font lacks (drawn as empty boxes); rerun tools/subset-font.sh.</summary>
    public IReadOnlyList<int> MissingCodePoints { get; }
}
