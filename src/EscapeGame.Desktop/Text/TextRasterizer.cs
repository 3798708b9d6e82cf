/*
 * Turns a text request into positioned glyphs and, when asked, pixels. Layout validates the
 * request, measures each code point once at the requested size, then tries sizes until the broken
 * lines fit, and Place turns the chosen line ranges into coordinates. Render calls Layout first
 * and draws exactly those glyph positions, so a caller that only needs measurements can stop at
 * Layout. The code point, glyph and advance arrays share one index, which the line ranges refer
 * to.
 */
using System.Text;
using EscapeGame.Desktop.Pictures;
using SkiaSharp;

namespace EscapeGame.Desktop.Text;

/// <summary>
/// Lays texts out in their boxes and draws them with the bundled font into straight-alpha RGBA,
/// ready for upload like a picture. Safe to call from several threads at once.
/// <para>
/// A text wraps at its size first; only when it still does not fit is it shrunk (down to the
/// request's minimum), and only at the minimum are words cut. Layout and drawing use the same
/// glyph positions, so what was measured is what is drawn.
/// </para>
/// </summary>
public sealed class TextRasterizer
{
    /// <summary>Shrinking stops refining once the size is known this closely (window pixels).</summary>
    private const float SizePrecision = 0.25f;

    /// <summary>
    /// The only state kept between calls; fonts, buffers and line lists are made anew in each call.
    /// This class does not dispose it.
    /// </summary>
    private readonly BundledFont _font;

    public TextRasterizer(BundledFont font)
    {
        ArgumentNullException.ThrowIfNull(font);
        _font = font;
    }

    public PixelBuffer Render(TextRequest request) => Render(request, out _);

    public PixelBuffer Render(TextRequest request, out TextLayout layout)
    {
        layout = Layout(request);
        var info = new SKImageInfo(layout.PixelWidth, layout.PixelHeight, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info)
            ?? throw new InvalidOperationException($"Skia could not make a {info.Width} x {info.Height} text surface.");
        SKCanvas canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);

        using SKFont font = MakeFont(layout.FontSize);
        using var paint = new SKPaint
        {
            Color = new SKColor(request.Color.R, request.Color.G, request.Color.B, request.Color.A),
            IsAntialias = true,
        };
        using var builder = new SKTextBlobBuilder();
        bool anyGlyph = false;
        foreach (TextLine line in layout.Lines)
        {
            if (line.Glyphs.Length == 0)
                continue;
            // GlyphX already includes the line's left offset, because Place starts its pen there,
            // so the finished blob is drawn at 0, 0. Adding line.X here would shift centred and
            // right-aligned lines twice.
            builder.AddHorizontalRun(line.Glyphs, font, line.GlyphX, line.Baseline);
            anyGlyph = true;
        }
        if (anyGlyph)
        {
            using SKTextBlob? blob = builder.Build();
            if (blob is not null)
                canvas.DrawText(blob, 0, 0, paint);
        }
        canvas.Flush();
        return PictureRasterizer.ReadStraightAlpha(surface, info.Width, info.Height);
    }

    public TextLayout Layout(TextRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        request.Validate();
        float boxWidth = request.BoxWidth * request.Scale;
        float boxHeight = request.BoxHeight * request.Scale;
        // Rounds up so a fractional box keeps its last column, while the 0.001 absorbs float
        // error: 100.4 gives 101, but 100.0005 stays 100.
        int pixelWidth = Math.Max(1, (int)MathF.Ceiling(boxWidth - 0.001f));
        int pixelHeight = Math.Max(1, (int)MathF.Ceiling(boxHeight - 0.001f));

        int[] text = ToCodePoints(request.Text);
        float requestedSize = request.FontSize * request.Scale;

        // Advances and metrics are measured once; with linear metrics they scale with the size,
        // so trying smaller sizes costs no further font work.
        var advances = new float[text.Length];
        ushort[] glyphs;
        float lineHeightPerPixel, ascentPerPixel;
        using (SKFont font = MakeFont(requestedSize))
        {
            // One glyph per code point, with no shaping or ligatures, which is what lets one index
            // serve text, glyphs and advances.
            glyphs = font.GetGlyphs(text);
            font.GetGlyphWidths(glyphs, advances, Span<SKRect>.Empty, null);
            font.GetFontMetrics(out SKFontMetrics metrics);
            // Skia's ascent is negative (upwards), hence the subtraction. Stored per pixel of font
            // size: ascent -19, descent 5 and no leading at size 20 give 1.2, so size 10 has 12 px
            // lines.
            lineHeightPerPixel = (metrics.Descent - metrics.Ascent + metrics.Leading) * request.LineSpacing / requestedSize;
            ascentPerPixel = -metrics.Ascent / requestedSize;
        }
        var missing = new List<int>();
        for (int i = 0; i < text.Length; i++)
        {
            // A line break takes no width and is not reported as missing, whatever glyph the font
            // returns for it. Glyph 0 elsewhere means the font lacks the character.
            if (text[i] == '\n')
                advances[i] = 0;
            else if (glyphs[i] == 0 && !missing.Contains(text[i]))
                missing.Add(text[i]);
        }

        // Shared with FitsAt, which refills it on each call; Place uses whatever the last call
        // left here.
        var lines = new List<LineRange>();
        bool FitsAt(float size, bool breakAnywhere)
        {
            float k = size / requestedSize;
            bool widthFits;
            if (request.Wrap)
            {
                // Advances stay in requested-size units, so the box is enlarged instead of the
                // text being reduced: at half size, k is 0.5 and a 200 px box counts as 400.
                widthFits = LineBreaker.BreakLines(text, advances, boxWidth / k, breakAnywhere, lines);
            }
            else
            {
                // With an infinite width only "\n" can break a line, so the real width must be
                // checked afterwards.
                LineBreaker.BreakLines(text, advances, float.PositiveInfinity, false, lines);
                widthFits = lines.TrueForAll(l => l.Width * k <= boxWidth + 0.01f);
            }
            return widthFits && lines.Count * lineHeightPerPixel * size <= boxHeight + 0.01f;
        }

        float chosen = requestedSize;
        bool fits = FitsAt(requestedSize, false);
        if (!fits)
        {
            // Capped at the requested size, so a minimum above it cannot enlarge the text.
            float minimum = Math.Min(request.MinFontSize * request.Scale, requestedSize);
            if (FitsAt(minimum, false))
            {
                // Bisection in which low always fits and high does not. From 8 and 24 the gap of
                // 16 halves six times to 0.25, then stops.
                float low = minimum, high = requestedSize;
                while (high - low > SizePrecision)
                {
                    float middle = (low + high) / 2;
                    if (FitsAt(middle, false))
                        low = middle;
                    else
                        high = middle;
                }
                chosen = low;
                fits = true;
                // The last size tried may have been one that failed, so the lines are broken again
                // for the chosen size.
                FitsAt(chosen, false);
            }
            else
            {
                // fits stays false here even if cutting words makes everything fit, so callers
                // still learn that the text is too long.
                chosen = minimum;
                FitsAt(chosen, breakAnywhere: true);
            }
        }

        return Place(request, text, glyphs, advances, lines, chosen / requestedSize, chosen,
            lineHeightPerPixel * chosen, ascentPerPixel * chosen, boxWidth, pixelWidth, pixelHeight, fits, chosen < requestedSize, missing);
    }

    private static TextLayout Place(TextRequest request, int[] text, ushort[] glyphs, float[] advances, List<LineRange> ranges,
        float k, float fontSize, float lineHeight, float ascent, float boxWidth, int pixelWidth, int pixelHeight,
        bool fits, bool shrunk, IReadOnlyList<int> missing)
    {
        float blockHeight = ranges.Count * lineHeight;
        // A block taller than the box gets a negative top unless aligned to the top: 140 px of
        // lines in 100 px starts at -20 for Middle, losing both ends equally, and at -40 for
        // Bottom.
        float top = request.VerticalAlignment switch
        {
            TextVerticalAlignment.Top => 0,
            TextVerticalAlignment.Bottom => pixelHeight - blockHeight,
            _ => (pixelHeight - blockHeight) / 2,
        };

        var lines = new TextLine[ranges.Count];
        var builder = new StringBuilder();
        for (int n = 0; n < ranges.Count; n++)
        {
            LineRange range = ranges[n];
            float width = range.Width * k;
            float x = request.Alignment switch
            {
                TextAlignment.Center => (boxWidth - width) / 2,
                TextAlignment.Right => boxWidth - width,
                _ => 0,
            };
            // End is exclusive, so an empty line gives zero glyphs; it still takes up a line's
            // height.
            int count = range.End - range.Start;
            var lineGlyphs = new ushort[count];
            var glyphX = new float[count];
            float pen = x;
            builder.Clear();
            for (int i = 0; i < count; i++)
            {
                int index = range.Start + i;
                lineGlyphs[i] = glyphs[index];
                glyphX[i] = pen;
                pen += advances[index] * k;
                builder.Append(char.ConvertFromUtf32(text[index]));
            }
            // Skia draws from the baseline, so the ascent is added to the line's top: with top 10,
            // ascent 19 and line height 24, the second baseline is at 53.
            lines[n] = new TextLine(builder.ToString(), x, top + ascent + n * lineHeight, width, lineGlyphs, glyphX);
        }
        return new TextLayout(pixelWidth, pixelHeight, fontSize, lineHeight, lines, fits, shrunk, missing);
    }

    /// <summary>
    /// Used for both measuring and drawing, so the settings must stay the same for both.
    /// LinearMetrics is what makes widths scale in proportion to size, which Layout's single
    /// measurement relies on. The caller disposes the font.
    /// </summary>
    private SKFont MakeFont(float size) => new(_font.Typeface, size)
    {
        Edging = SKFontEdging.Antialias, // the pixels end up in a texture over anything: no LCD colour fringes
        Subpixel = true,
        LinearMetrics = true,
        Hinting = SKFontHinting.Slight,
        EmbeddedBitmaps = false,
    };

    /// <summary>Code points to lay out: "\r" dropped, tabs as spaces, other control characters dropped.</summary>
    private static int[] ToCodePoints(string text)
    {
        var points = new List<int>(text.Length);
        // Runes join surrogate pairs into one code point and replace lone surrogates with U+FFFD,
        // so ConvertFromUtf32 in Place cannot throw.
        foreach (Rune rune in text.EnumerateRunes())
        {
            int value = rune.Value;
            // Tested before IsControl, since newline and tab are control characters too and would
            // be dropped. "a\r\nb" becomes a, newline, b.
            if (value == '\n')
                points.Add(value);
            else if (value == '\t')
                points.Add(' ');
            else if (!Rune.IsControl(rune))
                points.Add(value);
        }
        return points.ToArray();
    }
}
