/*
 * Lays out and draws text with the bundled font and checks the `TextLayout` or pixels that come
 * back. Tests build a `TextRequest` through `Request`, adjust it using `with`, and pass it to
 * `Layout` for measurements or `Render` for a `PixelBuffer`. Together they pin the fitting order:
 * wrap at the asked size, shrink if that is too big, and cut with `Fits` false once the minimum
 * size is reached. Expected values are mostly derived from the layout's own line widths and
 * heights, so they rarely name font metrics directly.
 */
using EscapeGame.Desktop.Pictures;
using EscapeGame.Desktop.Text;

namespace Desktop.Tests.Text;

public sealed class TextRasterizerTests : IClassFixture<TextRasterizerTests.FontFixture>
{
    private readonly TextRasterizer _text;

    public TextRasterizerTests(FontFixture fixture) => _text = new TextRasterizer(fixture.Font);

    /// <summary>
    /// Loads the font once per test class that asks for it; xUnit disposes it after that class's
    /// last test. `TextFitCheckTests` uses this type too, with an instance of its own.
    /// </summary>
    public sealed class FontFixture : IDisposable
    {
        public BundledFont Font { get; } = BundledFont.LoadFromContent(RepoContent.ContentRoot);
        public void Dispose() => Font.Dispose();
    }

    /// <summary>
    /// The defaults give a roomy box for a short text; fields not listed here keep the request's
    /// own defaults unless a test sets them.
    /// </summary>
    private static TextRequest Request(string text, float width = 400, float height = 200, float size = 28) =>
        new() { Text = text, FontSize = size, BoxWidth = width, BoxHeight = height };

    [Fact]
    public void Text_that_fits_keeps_its_size_and_wraps_inside_the_box()
    {
        TextLayout layout = _text.Layout(Request("There is an old key in the drawer. What time does the clock show?"));

        Assert.True(layout.Fits);
        Assert.False(layout.Shrunk);
        Assert.Equal(28f, layout.FontSize);
        Assert.True(layout.Lines.Count > 1);
        Assert.All(layout.Lines, l => Assert.InRange(l.Width, 1, 400));
        // Joining with single spaces restores the text only if the space at each wrap belongs to
        // neither line.
        Assert.Equal("There is an old key in the drawer. What time does the clock show?", string.Join(" ", layout.Lines.Select(l => l.Text)));
    }

    [Theory]
    [InlineData("This sentence is far too long to fit in this little box at the size that was asked for, so it shrinks.", 400, 80)]
    [InlineData("引き出しの中に古い鍵が入っている。「時計」の針は何時を指しているだろう？ちょっとだけ、ヒントを見てみよう。", 300, 90)]
    [InlineData("Supercalifragilistic", 150, 100)]
    public void Text_too_big_for_its_box_shrinks_until_it_fits(string text, float width, float height)
    {
        TextLayout layout = _text.Layout(Request(text, width, height));

        Assert.True(layout.Fits);
        Assert.True(layout.Shrunk);
        // The upper bound lies just under the asked 28, so an unshrunk layout cannot pass.
        Assert.InRange(layout.FontSize, 8f, 27.9f);
        Assert.True(layout.Lines.Count * layout.LineHeight <= height + 0.01f);
        Assert.All(layout.Lines, l => Assert.True(l.Width <= width + 0.01f, $"\"{l.Text}\" is {l.Width} wide"));
        // Spaces are ignored because wrapping drops some of them; what remains shows that
        // shrinking lost no characters.
        Assert.Equal(text.Replace(" ", ""), string.Concat(layout.Lines.Select(l => l.Text)).Replace(" ", ""));

        // It shrank no more than needed: a little larger no longer fits.
        TextLayout larger = _text.Layout(Request(text, width, height) with { MinFontSize = layout.FontSize + 0.5f, FontSize = layout.FontSize + 0.5f });
        // With the minimum and the asked size both set to the same value there is no room to
        // shrink, so `Fits` answers for that one size, half a unit above the chosen one.
        Assert.False(larger.Fits);
    }

    [Fact]
    public void Text_that_cannot_fit_even_at_the_minimum_is_cut_and_flagged()
    {
        // 400 characters, far more than a 200 x 60 box can hold at size 14.
        string text = string.Concat(Enumerable.Repeat("とても長い文章です。", 40));

        TextLayout layout = _text.Layout(Request(text, 200, 60) with { MinFontSize = 14 });

        Assert.False(layout.Fits);
        Assert.Equal(14f, layout.FontSize);
        // Cutting does not excuse width: the lines that remain must still lie inside the box.
        Assert.All(layout.Lines, l => Assert.True(l.Width <= 200.01f));
    }

    [Fact]
    public void Unwrapped_text_breaks_only_at_newlines_and_shrinks_instead()
    {
        TextLayout layout = _text.Layout(Request("One two three four five\nsix", 200, 200) with { Wrap = false });

        // Without wrapping, the five words stay on one line, so a smaller size is the only way to
        // get them into 200.
        Assert.Equal(["One two three four five", "six"], layout.Lines.Select(l => l.Text));
        Assert.True(layout.Shrunk);
        Assert.True(layout.Lines[0].Width <= 200.01f);
    }

    [Theory]
    [InlineData(TextAlignment.Left)]
    [InlineData(TextAlignment.Center)]
    [InlineData(TextAlignment.Right)]
    public void Lines_are_placed_by_the_horizontal_alignment(TextAlignment alignment)
    {
        TextLayout layout = _text.Layout(Request("短い行\nこちらはもう少し長い行", 400, 200) with { Alignment = alignment });

        Assert.All(layout.Lines, line =>
        {
            float expected = alignment switch
            {
                TextAlignment.Left => 0,
                TextAlignment.Center => (400 - line.Width) / 2,
                _ => 400 - line.Width,
            };
            Assert.Equal(expected, line.X, 0.01f);
        });
    }

    [Theory]
    [InlineData(TextVerticalAlignment.Top, 0f)]
    [InlineData(TextVerticalAlignment.Middle, 0.5f)]
    [InlineData(TextVerticalAlignment.Bottom, 1f)]
    public void The_block_of_lines_is_placed_by_the_vertical_alignment(TextVerticalAlignment vertical, float share)
    {
        TextRequest request = Request("一行目\n二行目", 400, 300);
        TextLayout top = _text.Layout(request with { VerticalAlignment = TextVerticalAlignment.Top });

        TextLayout layout = _text.Layout(request with { VerticalAlignment = vertical });

        // The height left over once both lines are placed. With a line height of 40 it is 220, so
        // the middle block sits 110 below the top one and the bottom block 220 below.
        float spare = 300 - 2 * layout.LineHeight;
        Assert.Equal(top.Lines[0].Baseline + share * spare, layout.Lines[0].Baseline, 0.01f);
        Assert.Equal(layout.LineHeight, layout.Lines[1].Baseline - layout.Lines[0].Baseline, 0.01f);
    }

    [Fact]
    public void Scale_multiplies_pixels_and_keeps_the_same_lines()
    {
        TextRequest request = Request("There is an old key in the drawer. What time does the clock show?", 300, 150);

        TextLayout one = _text.Layout(request);
        TextLayout two = _text.Layout(request with { Scale = 2 });

        Assert.Equal((300, 150), (one.PixelWidth, one.PixelHeight));
        Assert.Equal((600, 300), (two.PixelWidth, two.PixelHeight));
        // The layout reports its font size in scaled pixels, so it doubles along with the box. The
        // breaks must not move, or a text would read differently on a sharper display.
        Assert.Equal(2 * one.FontSize, two.FontSize, 0.01f);
        Assert.Equal(one.Lines.Select(l => l.Text), two.Lines.Select(l => l.Text));
    }

    [Fact]
    public void Rendered_text_has_the_box_size_and_the_colour_in_straight_alpha()
    {
        var colour = new Rgba(200, 40, 30, 128);

        PixelBuffer pixels = _text.Render(Request("■", 120, 100, size: 80) with { Color = colour, Alignment = TextAlignment.Center, Scale = 1.5f });

        // The box multiplied by the scale: 120 x 1.5 by 100 x 1.5.
        Assert.Equal((180, 150), (pixels.Width, pixels.Height));
        // Premultiplied pixels would hold about half of each channel; straight ones keep the colour
        // (give or take the rounding of the trip through premultiplied drawing).
        Rgba centre = pixels.GetPixel(90, 75);
        // Red traced: 200 x 128 / 255 rounds to 100, and 100 x 255 / 128 gives back about 199,
        // hence a range and not an exact 200.
        Assert.InRange(centre.R, 198, 201);
        Assert.InRange(centre.G, 39, 41);
        Assert.InRange(centre.B, 29, 31);
        Assert.InRange(centre.A, 127, 129);
        // One pixel in from two opposite corners, where the centred square does not reach, so the
        // background must stay transparent.
        Assert.Equal(0, pixels.GetPixel(1, 1).A);
        Assert.Equal(0, pixels.GetPixel(178, 148).A);
    }

    [Fact]
    public void Empty_text_renders_transparent()
    {
        PixelBuffer pixels = _text.Render(Request("", 50, 20));

        Assert.Equal((50, 20), (pixels.Width, pixels.Height));
        // Colour bytes must be zero as well as alpha, and the buffer keeps its full size though
        // nothing is drawn.
        Assert.All(pixels.Pixels, b => Assert.Equal(0, b));
    }

    [Fact]
    public void Characters_the_font_lacks_are_reported()
    {
        TextLayout layout = _text.Layout(Request("鍵😀を見つけた☃"));

        // Entries are whole code points: 😀 takes two chars in a C# string but is listed once.
        Assert.Equal([0x1F600, 0x2603], layout.MissingCodePoints);
    }

    [Theory]
    [InlineData(0f, 10f, 10f)]
    [InlineData(10f, 0f, 10f)]
    [InlineData(10f, 10f, -1f)]
    public void Sizes_must_be_positive(float size, float width, float height)
    {
        // The row gives size first, while `Request` takes it last. Each row spoils one value and
        // leaves the other two valid. `Assert.Throws` wants exactly `ArgumentException`; a derived
        // type such as `ArgumentOutOfRangeException` would fail.
        Assert.Throws<ArgumentException>(() => _text.Layout(Request("x", width, height, size)));
    }
}
