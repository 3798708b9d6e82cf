using SkiaSharp;

namespace Desktop.Tests.Window;

/// <summary>
/// The built game under Xvfb on a cold picture cache, saving the first frame shown after a tap
/// that changes the screen: the old screen stays on the window until the new one's pictures and
/// texts are in, so that frame is the new screen whole, never a half-drawn one.
/// </summary>
public sealed class HeldScreenChangeTests : IDisposable
{
    private readonly WindowFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    private static SKColor At(SKBitmap png, float x, float y) => png.GetPixel((int)(x + 320), (int)(568 - y));

    private static bool Near(string hex, SKColor actual)
    {
        var expected = SKColor.Parse(hex);
        return Math.Abs(expected.Red - actual.Red) <= 6 && Math.Abs(expected.Green - actual.Green) <= 6 && Math.Abs(expected.Blue - actual.Blue) <= 6;
    }

    [XvfbFact]
    public void The_first_frame_after_a_screen_change_has_its_pictures_and_texts_on_a_cold_cache()
    {
        var file = _fixture.Output("arrival.png");
        var run = GameProcess.Run(_fixture.Args(["--start", "Departure", "--tap", "/Canvas/Go", "--frames", "1", "--as-drawn", "--screenshot", file]), _fixture.Silent);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("of Arrival, as drawn", run.Stderr);
        using var png = WindowFixture.Load(file);
        Assert.True(Near("#3D405B", At(png, 0, 100)), $"the cellar view: got {At(png, 0, 100)}");
        Assert.True(Near("#81B29A", At(png, 150, 162)), $"the lamp layer on the cellar: got {At(png, 150, 162)}");
        int dark = 0;
        for (int x = -280; x < 280; x += 4)
            for (int y = -360; y < -220; y += 4)
                if (At(png, x, y) is { Red: < 40, Green: < 40, Blue: < 40 }) dark++;
        Assert.True(dark > 100, $"the sign's text: {dark} dark sample points in its box");
    }
}
