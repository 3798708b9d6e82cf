using SkiaSharp;

namespace Desktop.Tests.Window;

/// <summary>
/// The built game under Xvfb, saving frames exactly as drawn: a screen's first frame and the first
/// frame after a tap that opens another view must already show their pictures (no pop-in), now
/// that only what is shown, and what a shown button leads to, is kept as textures; and the first
/// frame shown after a screen change is the new screen whole, even on a cold picture cache.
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

    [XvfbFact]
    public void The_first_frame_shown_after_a_screen_change_has_its_pictures_and_texts_on_a_cold_cache()
    {
        // The old screen stays on the window until the new one's view, layer and text are in;
        // a frame drawn at once after the change would show the bare canvas with the lamp alone.
        var file = _fixture.Output("arrival.png");
        var run = GameProcess.Run(_fixture.Args(["--start", "Departure", "--tap", "/Canvas/Go", "--frames", "1", "--as-drawn", "--screenshot", file]), _fixture.Silent);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("of Arrival, as drawn", run.Stderr);
        using var png = WindowFixture.Load(file);
        AssertColour("#3D405B", At(png, 0, 100), "the cellar view");
        AssertColour("#81B29A", At(png, 150, 162), "the lamp layer on the cellar");
        int dark = 0;
        for (int x = -280; x < 280; x += 4)
            for (int y = -360; y < -220; y += 4)
                if (At(png, x, y) is { Red: < 40, Green: < 40, Blue: < 40 }) dark++;
        Assert.True(dark > 100, $"the sign's text: {dark} dark sample points in its box");
    }
}
