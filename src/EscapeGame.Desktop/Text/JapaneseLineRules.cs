namespace EscapeGame.Desktop.Text;

/// <summary>
/// Where a Japanese text may start a new line. Our texts carry their own line breaks, set by hand
/// at phrase ends, because the layout can only break between characters and would split words
/// ("トップメ/ニュー"). These rules catch the hand breaks that still read wrong: a line that starts
/// with a mark that closes the line before, or with the end of a word or phrase begun above.
/// </summary>
public static class JapaneseLineRules
{
    /// <summary>Particles written as one kana: at a line's start they belong to the word that ended the line above.</summary>
    private const string Particles = "はがをにでともへのやか";

    /// <summary>Kana that begin almost no word we write in kana: at a line's start they are the tail of the word above (から, ぐらい).</summary>
    private const string NeverFirst = "をんら";

    /// <summary>Endings and their pieces that finish the phrase before them and never begin one.</summary>
    private static readonly string[] Endings =
        ["ます", "ません", "ました", "ましょう", "です", "でした", "でしょう", "ください", "ださい", "なさい"];

    /// <summary>
    /// Why <paramref name="line"/> may not start a line after <paramref name="previous"/> (the line
    /// above in the same paragraph, or null for a paragraph's first line); null when it may.
    /// </summary>
    public static string? Fault(string? previous, string line)
    {
        if (line.Length == 0) return null;
        char first = line[0];
        if (previous is { Length: > 0 } && LineBreaker.IsNoEnd(previous[^1]))
            return $"the line above ends with the opening mark 「{previous[^1]}」";
        if (previous is null or { Length: 0 })
            return null; // a paragraph's first line follows a blank line or nothing
        if (LineBreaker.IsNoStart(first))
            return $"it starts with 「{first}」, which closes the line above";
        if (NeverFirst.Contains(first))
            return $"it starts with 「{first}」, the end of the word above";
        if (line.Length <= 2 && IsKana(first) && (line.Length == 1 || LineBreaker.IsNoStart(line[1])))
            return $"「{line}」 is left alone, the end of the sentence above";
        foreach (var ending in Endings)
            if (line.StartsWith(ending, StringComparison.Ordinal))
                return $"it starts with 「{ending}」, the end of the phrase above";
        char last = previous[^1];
        if (IsHiragana(first) && (IsKanji(last) || IsKatakana(last) || char.IsAsciiLetterOrDigit(last)))
            return Particles.Contains(first)
                ? $"it starts with the particle 「{first}」 of 「{LastWord(previous)}」 above"
                : $"it starts with 「{first}」, the rest of the word 「{LastWord(previous)}」 above";
        if (IsKatakana(first) && first != 'ー' && IsKatakana(last))
            return $"it splits the katakana word 「{LastWord(previous)}{KatakanaRun(line)}」";
        if (Particles.Contains(first) && (line.Length == 1 || line[1] is '、' or '。' or '！' or '？' or '」'))
            return $"it starts with the particle 「{first}」 of the word above";
        return null;
    }

    /// <summary>Half-width marks and spaces that do not belong in a Japanese line (the voice uses full-width ！？ and no spaces).</summary>
    public static string? MixedWidthFault(string line)
    {
        for (int i = 0; i < line.Length; i++)
        {
            char c = line[i];
            bool afterJapanese = i > 0 && IsJapanese(line[i - 1]);
            if (c is '!' or '?' && afterJapanese)
                return $"half-width 「{c}」 after Japanese: write 「{(c == '!' ? '！' : '？')}」";
            if (c == ' ' && i > 0 && i < line.Length - 1 && IsSpaceInsideJapanese(line[i - 1], line[i + 1]))
                return $"a half-width space inside Japanese 「{line[Math.Max(0, i - 3)..Math.Min(line.Length, i + 4)]}」";
        }
        return null;
    }

    /// <summary>A space between two Japanese characters, or between Japanese and a digit ("部屋 1").</summary>
    private static bool IsSpaceInsideJapanese(char before, char after) =>
        IsJapanese(before) && (IsJapanese(after) || char.IsAsciiDigit(after))
            || IsJapanese(after) && char.IsAsciiDigit(before);

    private static bool IsKana(char c) => IsHiragana(c) || IsKatakana(c);

    private static string KatakanaRun(string line)
    {
        int end = 0;
        while (end < line.Length && IsKatakana(line[end])) end++;
        return line[..end];
    }

    public static bool IsHiragana(char c) => c is >= '\u3041' and <= '\u309F';
    public static bool IsKatakana(char c) => c is >= '\u30A1' and <= '\u30FA' or 'ー';
    public static bool IsKanji(char c) => c is >= '\u4E00' and <= '\u9FFF' or '々';
    public static bool IsJapanese(char c) => IsHiragana(c) || IsKatakana(c) || IsKanji(c) || c is >= '\u3000' and <= '\u303F' or >= '\uFF01' and <= '\uFF60';

    /// <summary>The run of kanji or katakana that ends a line, for the message.</summary>
    private static string LastWord(string line)
    {
        int start = line.Length - 1;
        bool kanji = IsKanji(line[start]);
        while (start > 0 && (kanji ? IsKanji(line[start - 1]) : IsKatakana(line[start - 1]) || char.IsAsciiLetterOrDigit(line[start - 1])))
            start--;
        return line[start..];
    }
}
