namespace EscapeGame.Desktop.Text;

/// <summary>One laid-out line: code point indices [Start, End) with trailing spaces left out.</summary>
public readonly record struct LineRange(int Start, int End, float Width);

/// <summary>
/// Splits text into lines that fit a width: English wraps at spaces (and after a hyphen inside a
/// word), Japanese between any two characters except where its line-breaking rules forbid, and
/// "\n" always breaks. Works on code points and their advances, so it needs no font and the
/// same rules hold at every size.
/// </summary>
public static class LineBreaker
{
    /// <summary>Closing brackets, punctuation, the long-vowel mark, small kana and iteration marks never start a line.</summary>
    public const string NoStart =
        "。、，．」』）！？ー" +
        "ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶㇰㇱㇲㇳㇴㇵㇶㇷㇸㇹㇺㇻㇼㇽㇾㇿ" +
        "・：；〕】〉》］｝｠〙〗’”ゝゞヽヾ々〻…‥" +
        "),.!?:;]}";

    /// <summary>Opening brackets never end a line.</summary>
    public const string NoEnd = "「『（〔【〈《［｛｟〘〖‘“([{";

    /// <summary>Pairs that read as one mark (……, ――) stay together.</summary>
    private const string Inseparable = "…‥―—";

    private const float Tolerance = 0.01f;

    public static bool IsNoStart(int codePoint) => codePoint <= char.MaxValue && NoStart.Contains((char)codePoint);

    public static bool IsNoEnd(int codePoint) => codePoint <= char.MaxValue && NoEnd.Contains((char)codePoint);

    /// <summary>Spaces a line may break after; they vanish at the end of a wrapped line. A no-break space is not one.</summary>
    public static bool IsBreakingSpace(int codePoint) => codePoint is ' ' or '\u3000';

    /// <summary>Kana, kanji, CJK punctuation and full-width forms: a line may break on either side of them.</summary>
    public static bool IsCjk(int codePoint) =>
        codePoint is >= 0x2E80 and <= 0x9FFF
            or >= 0xF900 and <= 0xFAFF
            or >= 0xFE30 and <= 0xFE4F
            or >= 0xFF00 and <= 0xFFEF
            or >= 0x20000 and <= 0x3FFFF;

    /// <summary>Whether a line may end before text[index] (0 &lt; index &lt; length).</summary>
    public static bool CanBreakBefore(ReadOnlySpan<int> text, int index)
    {
        int previous = text[index - 1];
        int current = text[index];
        if (IsBreakingSpace(current) || previous == '\n' || current == '\n')
            return false; // spaces hang at the end of their line; "\n" is handled as a forced break
        if (IsNoStart(current) || IsNoEnd(previous))
            return false;
        if (IsBreakingSpace(previous))
            return true;
        if (previous == current && previous <= char.MaxValue && Inseparable.Contains((char)previous))
            return false;
        if (IsCjk(previous) || IsCjk(current))
            return true;
        return previous == '-' && index >= 2 && IsLetter(text[index - 2]) && IsLetter(current);
    }

    /// <summary>
    /// Fills <paramref name="lines"/> with the lines of <paramref name="text"/> at
    /// <paramref name="maxWidth"/>. Returns false when some word was too wide for any line (it then
    /// overflows its line), unless <paramref name="breakAnywhere"/> allows cutting inside it.
    /// </summary>
    public static bool BreakLines(ReadOnlySpan<int> text, ReadOnlySpan<float> advances, float maxWidth, bool breakAnywhere, List<LineRange> lines)
    {
        if (advances.Length != text.Length)
            throw new ArgumentException("Every code point needs an advance.", nameof(advances));
        ArgumentNullException.ThrowIfNull(lines);
        lines.Clear();
        bool fits = true;
        int paragraphStart = 0;
        for (int i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n')
                continue;
            fits &= BreakParagraph(text, advances, paragraphStart, i, maxWidth, breakAnywhere, lines);
            paragraphStart = i + 1;
        }
        return fits;
    }

    private static bool BreakParagraph(ReadOnlySpan<int> text, ReadOnlySpan<float> advances, int start, int end, float maxWidth, bool breakAnywhere, List<LineRange> lines)
    {
        if (start == end)
        {
            lines.Add(new LineRange(start, start, 0));
            return true;
        }

        bool fits = true;
        int lineStart = start;
        while (lineStart < end)
        {
            int lastBreak = -1;
            float width = 0;
            int i;
            for (i = lineStart; i < end; i++)
            {
                if (i > lineStart && CanBreakBefore(text, i))
                    lastBreak = i;
                width += advances[i];
                if (!IsBreakingSpace(text[i]) && width > maxWidth + Tolerance)
                    break;
            }

            if (i == end)
            {
                lines.Add(Trimmed(text, advances, lineStart, end));
                break;
            }

            int cut;
            if (lastBreak > lineStart)
            {
                cut = lastBreak;
            }
            else if (breakAnywhere)
            {
                // Nothing fits whole: cut before the first character that overflows, and pull one
                // more character down if the cut would start a line with a closing mark.
                cut = Math.Max(i, lineStart + 1);
                if (cut - 1 > lineStart && cut < end && (IsNoStart(text[cut]) || IsNoEnd(text[cut - 1])))
                    cut--;
            }
            else
            {
                fits = false;
                cut = NextBreak(text, i + 1, end);
            }

            lines.Add(Trimmed(text, advances, lineStart, cut));
            lineStart = cut;
            while (lineStart < end && IsBreakingSpace(text[lineStart]))
                lineStart++;
        }
        return fits;
    }

    private static int NextBreak(ReadOnlySpan<int> text, int from, int end)
    {
        for (int i = from; i < end; i++)
        {
            if (CanBreakBefore(text, i))
                return i;
        }
        return end;
    }

    private static LineRange Trimmed(ReadOnlySpan<int> text, ReadOnlySpan<float> advances, int start, int end)
    {
        while (end > start && IsBreakingSpace(text[end - 1]))
            end--;
        float width = 0;
        for (int i = start; i < end; i++)
            width += advances[i];
        return new LineRange(start, end, width);
    }

    private static bool IsLetter(int codePoint) =>
        System.Text.Rune.IsValid(codePoint) && System.Text.Rune.IsLetter(new System.Text.Rune(codePoint));
}
