/*
 * Times text rendering for a Japanese hint and for an English sentence too long for its box, and
 * times the hint's layout alone. The difference between the hint's two figures shows roughly what
 * drawing adds to layout. Setup loads the font from the repository's content folder and builds one
 * rasteriser that all the benchmarks share.
 */
using BenchmarkDotNet.Attributes;
using EscapeGame.Desktop.Pictures;
using EscapeGame.Desktop.Text;

namespace Desktop.Bench;

/// <summary>What a text costs to lay out and draw at the default window size.</summary>
[MemoryDiagnoser]
public class TextBenchmarks
{
    private BundledFont _font = null!;
    private TextRasterizer _text = null!;

    private static readonly TextRequest Hint = new()
    {
        Text = "引き出しの中に古い鍵が入っている。「時計」の針は何時を指しているだろう？ちょっとだけ、ヒントを見てみよう。",
        FontSize = 28,
        BoxWidth = 400,
        BoxHeight = 200,
        Color = new Rgba(60, 40, 30, 255),
    };

    private static readonly TextRequest TooLong = new()
    {
        Text = "This sentence is far too long to fit in this little box at the size that was asked for, so it shrinks.",
        FontSize = 28,
        BoxWidth = 400,
        BoxHeight = 80,
        Alignment = TextAlignment.Center,
    };

    [GlobalSetup]
    public void Setup()
    {
        _font = BundledFont.LoadFromContent(BenchFiles.ContentRoot);
        _text = new TextRasterizer(_font);
    }

    /// <summary>
    /// The rasteriser uses this font, so it is released only after the last benchmark.
    /// </summary>
    [GlobalCleanup]
    public void Cleanup() => _font.Dispose();

    [Benchmark(Description = "Render a Japanese hint, 400x200 box, 28 px")]
    public PixelBuffer RenderJapaneseHint() => _text.Render(Hint);

    [Benchmark(Description = "Render an English text that must shrink, 400x80 box")]
    public PixelBuffer RenderShrunkEnglish() => _text.Render(TooLong);

    [Benchmark(Description = "Lay out the Japanese hint only")]
    public TextLayout LayoutJapaneseHint() => _text.Layout(Hint);
}
