using SkiaSharp;

namespace Desktop.Tests.Window;

/// <summary>The house ads as a player sees them in the window, read back from screenshots.</summary>
public sealed class HouseAdWindowTests : IDisposable
{
    private static readonly SKColor Violet = SKColor.Parse("#5B3FD1");
    private readonly WindowFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    private SKBitmap Screenshot(string name, params string[] steps)
    {
        var file = _fixture.Output(name);
        // The fixture screen over the game's content, which has the house ads and their pictures.
        var run = GameProcess.Run(_fixture.Args(["--content", RepoContent.ContentRoot, "--language", "en",
            "--start", "WindowTestAds", "--screenshot", file, .. steps]), _fixture.Silent);
        Assert.True(run.ExitCode == 0, run.ToString());
        return WindowFixture.Load(file);
    }

    private static SKColor At(SKBitmap png, float x, float y) => png.GetPixel((int)(x + 320), (int)(568 - y));

    /// <summary>Pixels of the flat violet screen left showing in the canvas rows y0 (top) down to y1.</summary>
    private static int VioletIn(SKBitmap png, float y0, float y1)
    {
        int violet = 0;
        for (int y = (int)(568 - y0); y < (int)(568 - y1); y++)
            for (int x = 0; x < png.Width; x += 2)
                if (png.GetPixel(x, y) == Violet) violet++;
        return violet;
    }

    [XvfbFact]
    public void The_banner_fills_the_banner_band_and_the_rewarded_ad_covers_the_screen_mid_countdown()
    {
        using (var banner = Screenshot("banner.png", "--frames", "10"))
        {
            Assert.Equal(0, VioletIn(banner, -470, -568));
            Assert.True(VioletIn(banner, 400, -460) > 10_000, "the screen above the band stays the game's");
            var band = new HashSet<SKColor>();
            for (int x = 0; x < 640; x += 3) band.Add(banner.GetPixel(x, 1136 - 40));
            Assert.True(band.Count > 20, $"only {band.Count} colours across the banner: not drawn");
        }

        // 70 frames for the first network's ad to load, then about two of its five seconds.
        using var ad = Screenshot("rewarded.png", "--wait", "70", "--tap", "/Canvas/ButtonAd", "--frames", "110");
        Assert.Equal(0, VioletIn(ad, 568, -568));
        var close = At(ad, 282, 508); // on the disc, beside the white cross
        Assert.True(close.Red < 90 && close.Green < 80, $"the close button's dark disc, got {close}");
        var bar = At(ad, -100, 470);
        Assert.True(bar.Red > 220 && bar.Green > 190 && bar.Blue is > 120 and < 200, $"the ad's warm top bar, got {bar}");
        // The countdown has begun and not ended: the progress bar is partly warm, partly track.
        var done = At(ad, -240, -376);
        var todo = At(ad, 240, -376);
        Assert.True(done.Red > 220 && done.Green is > 130 and < 180, $"progress so far, got {done}");
        Assert.True(todo.Red > 220 && todo.Green > 195, $"progress still to come, got {todo}");
    }
}
