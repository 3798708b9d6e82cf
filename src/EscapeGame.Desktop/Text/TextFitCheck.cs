namespace EscapeGame.Desktop.Text;

/// <summary>
/// What is wrong with one text in its box, laid out exactly as the desktop host draws it:
/// in either language it must fit its box at its own size (the host would shrink it, or cut and
/// clip it); in Japanese every line must be one the author broke by hand (the layout would wrap
/// it between any two characters), and no line may start where a line must not start; English
/// uses curly quotes.
/// </summary>
public sealed class TextFitCheck(TextRasterizer rasterizer)
{
    /// <summary>Tall enough for any text we ship: used to count lines without a height limit.</summary>
    private const float UnlimitedHeight = 8000;

    /// <summary>Every fault, each as "line N 「…」: why" or a sentence about the whole text; empty when the text is right.</summary>
    public IReadOnlyList<string> Faults(string text, bool japanese, float fontSize, float boxWidth, float boxHeight)
    {
        var faults = new List<string>();
        if (string.IsNullOrEmpty(text) || fontSize <= 0 || boxWidth < 1 || boxHeight < 1) return faults;

        string[] lines = text.Replace("\r", "").Split('\n');
        if (japanese)
        {
            for (int n = 0; n < lines.Length; n++)
            {
                string line = lines[n];
                string? previous = n == 0 ? null : lines[n - 1];
                if (JapaneseLineRules.Fault(previous, line) is { } why)
                    faults.Add($"line {n + 1} 「{line}」: {why}");
                if (JapaneseLineRules.MixedWidthFault(line) is { } mixed)
                    faults.Add($"line {n + 1} 「{line}」: {mixed}");
                if (line.Length > 0 && WrappedAfter(line, fontSize, boxWidth) is { } head)
                    faults.Add($"line {n + 1} 「{line}」: the layout would wrap it after 「{head}」 (the {boxWidth:0} px box holds about "
                        + $"{(int)(boxWidth / fontSize)} characters a line at size {fontSize:0.#}); break it by hand at a phrase end");
            }
        }

        else if (text.IndexOfAny(['\'', '"']) >= 0)
        {
            faults.Add("straight quotes: write ’ for an apostrophe and “ ” around a quotation");
        }

        if (FitFault(text, fontSize, boxWidth, boxHeight) is { } fit)
            faults.Add(fit);
        return faults;
    }

    /// <summary>The first line's text when the layout splits this one line; null when it stays whole.</summary>
    private string? WrappedAfter(string line, float fontSize, float boxWidth)
    {
        var layout = rasterizer.Layout(Request(line, fontSize, boxWidth, UnlimitedHeight));
        return layout.Lines.Count > 1 ? layout.Lines[0].Text : null;
    }

    private string? FitFault(string text, float fontSize, float boxWidth, float boxHeight)
    {
        var layout = rasterizer.Layout(Request(text, fontSize, boxWidth, boxHeight));
        if (layout.Fits) return null;
        var tall = rasterizer.Layout(Request(text, fontSize, boxWidth, UnlimitedHeight));
        if (!tall.Fits)
        {
            string wide = text.Replace("\r", "").Split('\n')
                .FirstOrDefault(l => !rasterizer.Layout(Request(l.Length == 0 ? " " : l, fontSize, boxWidth, UnlimitedHeight)).Fits) ?? text;
            return $"「{wide}」 has a word wider than its {boxWidth:0} px box at size {fontSize:0.#}, which would be cut";
        }
        int room = (int)((boxHeight + 0.01f) / tall.LineHeight);
        if (room == 0)
            return $"one line at size {fontSize:0.#} is {tall.LineHeight:0.#} px high, its box only {boxHeight:0} px (the game would shrink it): "
                + $"give it a box at least {MathF.Ceiling(tall.LineHeight):0} px high";
        return $"too long for its {boxWidth:0} x {boxHeight:0} box at size {fontSize:0.#}: {tall.Lines.Count} lines of {tall.LineHeight:0.#} px, "
            + $"room for {room} (the game would shrink it): shorten it, or give it a larger box";
    }

    /// <summary>The host's request for a text object (TextTextures) at design scale, not allowed to shrink.</summary>
    private static TextRequest Request(string text, float fontSize, float boxWidth, float boxHeight) => new()
    {
        Text = text,
        FontSize = fontSize,
        BoxWidth = boxWidth,
        BoxHeight = boxHeight,
        MinFontSize = fontSize,
    };
}
