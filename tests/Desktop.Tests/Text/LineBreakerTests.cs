/*
 * Runs `LineBreaker.BreakLines` on short texts whose characters are each one unit wide, so a width
 * of 3 means three characters. The theories send their text through the `Break` helper, which
 * turns the resulting ranges into one string with "|" between lines and passes on the breaker's
 * own verdict on whether they fit. Fixed cases pin exact breaks, while the two sweeps over marks
 * and brackets check one rule at several widths. No font is involved, so a failure here concerns
 * the rules and not measuring.
 */
using EscapeGame.Desktop.Text;

namespace Desktop.Tests.Text;

/// <summary>Line breaking with every character one unit wide, so each case reads like a ruler.</summary>
public sealed class LineBreakerTests
{
    /// <summary>
    /// Works on code points, not UTF-16 chars, because `BreakLines` takes one advance per point.
    /// The breaker fills the list passed to it, and the lines are rebuilt from its half-open
    /// Start..End ranges.
    /// </summary>
    private static (string Lines, bool Fits) Break(string text, float width, bool breakAnywhere = false)
    {
        int[] points = text.EnumerateRunes().Select(r => r.Value).ToArray();
        float[] advances = points.Select(p => p == '\n' ? 0f : 1f).ToArray();
        var lines = new List<LineRange>();
        bool fits = LineBreaker.BreakLines(points, advances, width, breakAnywhere, lines);
        string joined = string.Join("|", lines.Select(l =>
            string.Concat(points[l.Start..l.End].Select(char.ConvertFromUtf32))));
        // Holds only if a range leaves out what its width leaves out: a newline kept inside a
        // range would add one to the count but nothing to the width.
        Assert.All(lines, l => Assert.Equal(l.End - l.Start, l.Width));
        return (joined, fits);
    }

    /// <summary>
    /// Traced: "あいう。え" at width 3 has room for あいう, but 。 would then start the next line, so う
    /// moves down with it and gives あい|う。え.
    /// </summary>
    [Theory]
    // English wraps at spaces, which vanish at the end of a line.
    [InlineData("It is a key", 6, "It is|a key")]
    [InlineData("hello world", 5, "hello|world")]
    [InlineData("ab    cd", 2, "ab|cd")]
    [InlineData("well-known fact", 6, "well-|known|fact")]
    [InlineData("1-2", 2, "1-2")] // overflows: a hyphen breaks only between letters
    // Japanese breaks between any two characters...
    [InlineData("あいうえお", 3, "あいう|えお")]
    [InlineData("あい　うえ", 2, "あい|うえ")]
    [InlineData("Room3の鍵", 6, "Room3の|鍵")]
    // ...but closing marks, small kana and the long-vowel mark never start a line: the character before comes along.
    [InlineData("あいう。え", 3, "あい|う。え")]
    [InlineData("あいう、え", 3, "あい|う、え")]
    [InlineData("あい」う", 2, "あ|い」|う")]
    [InlineData("やった！？", 3, "やっ|た！？")]
    [InlineData("ステーキ", 2, "ス|テー|キ")]
    [InlineData("かめらッチ", 3, "かめ|らッチ")]
    [InlineData("あい……", 3, "あ|い……")]
    // Opening brackets never end a line.
    [InlineData("あい「う」", 3, "あい|「う」")]
    [InlineData("鍵は『箱』の中", 3, "鍵は|『箱』|の中")]
    // "\n" always breaks; an empty line stays a line.
    [InlineData("ab\ncd", 10, "ab|cd")]
    [InlineData("a\n\nb", 10, "a||b")]
    [InlineData("一行目\n二行目です", 3, "一行目|二行目|です")]
    [InlineData("", 5, "")]
    public void Breaks_where_the_rules_allow(string text, float width, string expected)
    {
        (string lines, bool fits) = Break(text, width);

        Assert.Equal(expected, lines);
        // The "1-2" row is the one expected not to fit: three units that may not be split, in a
        // width of 2. Another overflowing row added above would need this condition widened.
        Assert.Equal(expected != "1-2", fits);
    }

    [Theory]
    [InlineData('。')] [InlineData('、')] [InlineData('，')] [InlineData('．')] [InlineData('」')] [InlineData('』')]
    [InlineData('）')] [InlineData('！')] [InlineData('？')] [InlineData('ー')]
    [InlineData('ぁ')] [InlineData('ぃ')] [InlineData('ぅ')] [InlineData('ぇ')] [InlineData('ぉ')]
    [InlineData('っ')] [InlineData('ゃ')] [InlineData('ゅ')] [InlineData('ょ')]
    [InlineData('ァ')] [InlineData('ィ')] [InlineData('ゥ')] [InlineData('ェ')] [InlineData('ォ')]
    [InlineData('ッ')] [InlineData('ャ')] [InlineData('ュ')] [InlineData('ョ')]
    public void Never_starts_a_line_with(char mark)
    {
        // At width 1 a mark and the character before it cannot both fit, so the pair has to
        // overflow rather than part; the fit flag is therefore ignored.
        foreach (float width in new[] { 1f, 2f, 3f, 4f })
        {
            (string lines, _) = Break($"あい{mark}うえ{mark}お", width);
            // The first line is skipped because it starts where the text does, not at a break.
            Assert.All(lines.Split('|').Skip(1), line => Assert.False(line.StartsWith(mark), $"{lines} at width {width}"));
        }
    }

    [Theory]
    [InlineData('「')]
    [InlineData('『')]
    [InlineData('（')]
    public void Never_ends_a_line_with(char bracket)
    {
        // Starts at 2, the least width that holds a bracket together with the character after it.
        foreach (float width in new[] { 2f, 3f, 4f })
        {
            (string lines, _) = Break($"あい{bracket}う{bracket}えお", width);
            Assert.All(lines.Split('|'), line => Assert.False(line.EndsWith(bracket), $"{lines} at width {width}"));
        }
    }

    [Theory]
    [InlineData("abcdefgh ij", 4, "abcdefgh|ij")]
    [InlineData("Supercalifragilistic", 5, "Supercalifragilistic")]
    public void Word_wider_than_the_line_overflows_and_says_so(string text, float width, string expected)
    {
        (string lines, bool fits) = Break(text, width);

        Assert.Equal(expected, lines);
        // The overflowing word stays whole, and breaking resumes at the next space: "abcdefgh"
        // keeps its 8 units in a width of 4, then "ij" gets its own line.
        Assert.False(fits);
    }

    [Theory]
    [InlineData("abcdefgh", 3, "abc|def|gh")]
    [InlineData("abcd。", 4, "abc|d。")]
    [InlineData("x", 0.5f, "x")]
    public void Breaking_anywhere_cuts_inside_words_but_keeps_closing_marks_off_line_starts(string text, float width, string expected)
    {
        (string lines, bool fits) = Break(text, width, breakAnywhere: true);

        Assert.Equal(expected, lines);
        // Even "x" in a width of 0.5 counts as fitting here, although its one character is wider
        // than the line.
        Assert.True(fits);
    }
}
