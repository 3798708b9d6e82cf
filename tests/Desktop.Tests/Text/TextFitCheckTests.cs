/*
 * Checks the fault messages `TextFitCheck` gives for a text, its language, font size and box. The
 * checker measures through a real `TextRasterizer` with the game's bundled font, so the widths,
 * line heights and wrap points expected here depend on that font's metrics. Japanese cases cover
 * lines that would wrap by themselves, hand breaks in bad places and half-width marks; English
 * ones cover quotes and box size. Clean texts must give an empty list, and the others are matched
 * on parts of the message, so rewording a message in the checker breaks these tests.
 */
using EscapeGame.Desktop.Text;

namespace Desktop.Tests.Text;

/// <summary>
/// The content check's text rules, on the broken lines players met: words the layout split
/// because a text had no hand breaks, hand breaks in the wrong place, and texts too long for their box.
/// </summary>
public sealed class TextFitCheckTests : IClassFixture<TextRasterizerTests.FontFixture>
{
    private readonly TextFitCheck _check;

    /// <summary>
    /// xUnit builds this class anew for each test but hands over the same fixture, which owns the
    /// font and disposes it after the last one.
    /// </summary>
    public TextFitCheckTests(TextRasterizerTests.FontFixture fixture) => _check = new TextFitCheck(new TextRasterizer(fixture.Font));

    // Each text had no hand break, and the layout split it inside a word at the place shown.
    [Theory]
    [InlineData("新しい部屋のおしらせは、トップメニューのボタンから。", 26, 420, "トップメ")]
    [InlineData("画面も仕掛けも、新しく作りなおしました。", 28, 450, "作りなおし")]
    [InlineData("気になるところをタップすると、近づいて見られます。", 26, 445, "近づ")]
    [InlineData("もう一度タップしてください。", 28, 290, "してく")]
    [InlineData("えらんだ部屋をはじめから遊ぶ", 28, 310, "はじめか")]
    [InlineData("何度でも見られます。", 28, 230, "見られま")]
    [InlineData("こまったら電球のボタンへ。広告を見ると", 28, 423, "広告")]
    public void A_Japanese_line_the_layout_would_wrap_is_reported_with_where_it_would_break(string text, float size, float width, string brokenAfter)
    {
        // The height of 400 leaves ample room, so width is what these lines run out of.
        var faults = _check.Faults(text, japanese: true, size, width, 400);

        // Exactly one fault is required, so a text that also trips another rule fails here.
        string fault = Assert.Single(faults);
        Assert.StartsWith($"line 1 「{text}」: the layout would wrap it after 「", fault);
        // The closing 」 ties the match to the end of the quoted part: the message must stop at
        // precisely this character, not merely mention it.
        Assert.True(fault.Contains(brokenAfter + "」", StringComparison.Ordinal), fault);
        Assert.Contains("break it by hand at a phrase end", fault);
    }

    [Theory]
    [InlineData("トップメ\nニューへ", "line 2 「ニューへ」", "splits the katakana word 「トップメニュー」")]
    [InlineData("画面も仕掛けも作りなおし\nました。", "line 2", "「ました」")]
    [InlineData("何度でも見られま\nす。", "line 2 「す。」", "left alone")]
    [InlineData("もう一度タップしてく\nださい。", "line 2", "「ださい」")]
    [InlineData("えらんだ部屋をはじめか\nら遊ぶ", "line 2", "「ら」")]
    [InlineData("こまったら電球。広告\nを見ると", "line 2", "「を」")]
    [InlineData("トップメニュー\nから見る", "line 2", "「か」 of 「トップメニュー」")]
    [InlineData("鍵を取りましょう\n。", "line 2", "closes the line above")]
    [InlineData("見ていました\nょ", "line 2", "「ょ」")]
    [InlineData("手紙には「\nこんにちは」", "line 2", "opening mark 「「」")]
    [InlineData("部屋 1", "line 1", "half-width space")]
    [InlineData("ぜんぶそろいました!", "line 1", "write 「！」")]
    [InlineData("どこなのでしょう?", "line 1", "write 「？」")]
    public void A_hand_break_or_mark_that_reads_wrong_is_reported_with_its_line_and_why(string text, string line, string why)
    {
        var faults = _check.Faults(text, japanese: true, 28, 600, 400);

        // Line and reason must be found in the same fault; further faults for the text are
        // allowed.
        Assert.Contains(faults, f => f.StartsWith(line, StringComparison.Ordinal) && f.Contains(why, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("手に入れたのは、\nぜんまいを巻く鍵です。\n\nこの部屋で、巻いてもらうのを\n待っているのはだれでしょう？")]
    [InlineData("作業台のおもちゃ箱の\n錠前をタップします。")]
    [InlineData("とびらの前で\nたぬきが手をふっています。")]
    [InlineData("「おかえりなさい」\nだれかの声がします。")]
    [InlineData("カメラで、いまの景色を\n写真に残せます。")]
    public void Lines_broken_by_hand_at_phrase_ends_pass(string text)
    {
        // The first case also shows that an empty line between paragraphs is no fault.
        Assert.Empty(_check.Faults(text, japanese: true, 28, 600, 400));
    }

    [Fact]
    public void English_wraps_freely_but_must_fit_its_box_at_its_own_size_and_use_curly_quotes()
    {
        const string text = "What you pick up goes into the item box at the top. Tap an item to hold it, then tap where to use it.";

        Assert.Empty(_check.Faults(text, japanese: false, 26, 460, 150));

        // A straight apostrophe is the only fault here, and the next line's curly marks clear it.
        Assert.Contains("straight quotes", Assert.Single(_check.Faults("The toymaker's note", japanese: false, 26, 460, 80)));
        Assert.Empty(_check.Faults("The toymaker’s note: “Spare bulb.”", japanese: false, 26, 460, 80));
        // Same text, size and width as the passing check above, with only the height cut from 150
        // to 80. Three lines of roughly 37.7 px need about 113 px, while 80 px holds two.
        string tooLong = Assert.Single(_check.Faults(text, japanese: false, 26, 460, 80));
        Assert.Contains("too long for its 460 x 80 box at size 26: 3 lines", tooLong);
        Assert.Contains("room for 2", tooLong);
    }

    [Theory]
    [InlineData("脱出成功！", true, 56, 520, 70, "one line at size 56 is 81.1 px high, its box only 70 px")]
    [InlineData("Supercalifragilistic", false, 40, 200, 300, "「Supercalifragilistic」 has a word wider than its 200 px box")]
    [InlineData("とても長い文章です。\nとても長い文章です。\nとても長い文章です。", true, 28, 400, 90, "3 lines of 40.5 px, room for 2")]
    public void A_text_that_would_be_shrunk_or_cut_says_by_how_much(string text, bool japanese, float size, float width, float height, string expected)
    {
        // The three rows reach different messages: a box lower than a single line, a word with no
        // place to wrap, and too many lines. In the last, 90 px over 40.5 px a line leaves room
        // for 2 of the 3.
        Assert.Contains(_check.Faults(text, japanese, size, width, height), f => f.Contains(expected, StringComparison.Ordinal));
    }
}
