using SkiaSharp;

namespace Desktop.Tests.Window;

/// <summary>
/// The built game under Xvfb, saving frames exactly as drawn: a screen's first frame and the first
/// frame after a tap that opens another view must already show their pictures (no pop-in), now
/// that only what is shown, and what a shown button leads to, is kept as textures.
/// </summary>
public sealed class FirstFrameTests : IDisposable
{
    private readonly WindowFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    private static SKColor At(SKBitmap png, float x, float y) => png.GetPixel((int)(x + 320), (int)(568 - y));

    private static void AssertColour(string hex, SKColor actual, string what)
    {
        var expected = SKColor.Parse(hex);
        bool near = Math.Abs(expected.Red - actual.Red) <= 6 && Math.Abs(expected.Green - actual.Green) <= 6 && Math.Abs(expected.Blue - actual.Blue) <= 6;
        Assert.True(near, $"{what}: expected about {expected}, got {actual}");
    }

    private SKBitmap AsDrawn(string name, params string[] extra)
    {
        var file = _fixture.Output(name);
        var run = GameProcess.Run(_fixture.Args(["--start", "Views", "--screenshot", file, "--as-drawn", "--frames", "1", .. extra]), _fixture.Silent);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("as drawn", run.Stderr);
        return WindowFixture.Load(file);
    }

    [XvfbFact]
    public void A_screen_and_the_view_a_tap_opens_show_their_pictures_on_their_first_frame()
    {
        using (var first = AsDrawn("first.png"))
        {
            AssertColour("#2E86AB", At(first, 0, 100), "the hall on the screen's first frame");
            AssertColour("#F2CC8F", At(first, -70, 212), "the key, a picture that keeps its aspect");
            AssertColour("#2E86AB", At(first, -150, 292), "the hall beside the key, which is fitted to its 2:1 aspect");
        }
        using (var tapped = AsDrawn("tapped.png", "--tap", "/Canvas/Hall/ArrowRight"))
        {
            AssertColour("#E07A5F", At(tapped, 0, 100), "the study on the first frame after the arrow's tap");
            AssertColour("#81B29A", At(tapped, 150, 162), "the study's lamp layer on that frame");
        }
    }
}
