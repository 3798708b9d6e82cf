/*
 * Runs the built game as a separate process and judges it by its exit code, its stderr and the PNG
 * it writes. Screenshot covers runs that must succeed and yield a picture; tests that expect a
 * failure, script a tap or need an audio device call GameProcess.Run themselves. Positions are
 * given in canvas coordinates and turned into PNG pixels by At, while the title band is scanned
 * directly in PNG pixels.
 */
using SkiaSharp;

namespace Desktop.Tests.Window;

/// <summary>
/// The built game in a real window under Xvfb, in screenshot mode: the PNG read back from the
/// canvas must show every part of the fixture screen in its place.
/// </summary>
public sealed class WindowScreenshotTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so every test gets its own folder
    /// and file names such as en.png can repeat.
    /// </summary>
    private readonly WindowFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    /// <summary>Canvas pixels (centre origin, y up) to PNG pixels of the 640 x 1136 screenshot.</summary>
    private static SKColor At(SKBitmap png, float x, float y) => png.GetPixel((int)(x + 320), (int)(568 - y));

    /// <summary>
    /// Compares red, green and blue separately and ignores alpha. With the default tolerance,
    /// #D9534F (red 217) accepts a red from 211 to 223.
    /// </summary>
    private static void AssertColour(string hex, SKColor actual, int tolerance = 6, string what = "")
    {
        var expected = SKColor.Parse(hex);
        bool near = Math.Abs(expected.Red - actual.Red) <= tolerance && Math.Abs(expected.Green - actual.Green) <= tolerance
            && Math.Abs(expected.Blue - actual.Blue) <= tolerance;
        Assert.True(near, $"{what}: expected about {expected}, got {actual}");
    }

    /// <summary>
    /// The caller owns the returned bitmap and must dispose it. The exit code is checked before the
    /// file, so a crashed run fails with the process output and not with a decoding error.
    /// </summary>
    private (GameProcess.Result Run, SKBitmap Png) Screenshot(string name, params string[] extra)
    {
        var file = _fixture.Output(name);
        var run = GameProcess.Run(_fixture.Args(["--start", "WindowTest", "--screenshot", file, "--frames", "5", .. extra]), _fixture.Silent);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(File.Exists(file), run.ToString());
        return (run, WindowFixture.Load(file));
    }

    [XvfbFact]
    public void The_screenshot_shows_pictures_colours_rotation_text_slider_and_placeholder_in_place()
    {
        var (run, png) = Screenshot("en.png", "--language", "en");
        using (png)
        {
            // The size comes first because At assumes 640 x 1136: canvas (0, 0) maps to pixel
            // (320, 568).
            Assert.Equal((640, 1136), (png.Width, png.Height));
            Assert.True(png.Pixels.Distinct().Count() > 200, "a real picture, not a blank or flat frame");

            // Samples the inside of the block, away from its edges, so smoothing there cannot
            // shift the colour.
            AssertColour("#D9534F", At(png, -200, 300), what: "plain colour block");
            // Turned 45 degrees about its centre: a diamond reaches past the square's edge on the axis...
            AssertColour("#3C9D9B", At(png, 200, 300 + 75), what: "rotated block, on its diagonal");
            // ...and leaves its corners empty.
            Assert.NotEqual(SKColor.Parse("#3C9D9B"), At(png, 200 + 55, 300 + 55));
            AssertColour("#F29E4C", At(png, 0, 80), what: "white star tinted orange");
            AssertColour("#6BBF59", At(png, -100, -300), what: "slider fill at 60 %");
            AssertColour("#6B4F3A", At(png, 150, -300), what: "slider back");

            // Canvas (-270, -110) is PNG pixel (50, 678), just inside the left and upper edges of
            // the title band.
            var dimmed = At(png, -270, -110); // half-transparent dark band over the light backdrop
            Assert.InRange(dimmed.Red, 120, 160);
            Assert.Equal(255, dimmed.Alpha); // the canvas stays opaque under translucent sprites

            var placeholder = At(png, 30, -440);
            Assert.True(placeholder.Red > 200 && placeholder.Green < 100 && placeholder.Blue > 180, $"magenta placeholder, got {placeholder}");

            Assert.InRange(LightPixelsInBand(png), 800, 20000); // the white title text inside the band
        }
        // With --frames 5, a warning repeated on each frame would be counted more than once, so
        // this also pins that it is logged a single time.
        Assert.Equal(1, Occurrences(run.Stderr, "a placeholder is drawn in its place"));
        Assert.Equal(1, Occurrences(run.Stderr, "No audio device: the game runs without sound"));
    }

    [XvfbFact]
    public void The_language_chooses_which_text_is_drawn()
    {
        var (_, en) = Screenshot("en.png", "--language", "en");
        var (_, ja) = Screenshot("ja.png", "--language", "ja");
        using (en)
        using (ja)
        {
            int differing = 0;
            // The same title band as in LightPixelsInBand, 560 x 120 pixels; keep the two in step
            // if the fixture's title moves.
            for (int y = 658; y < 778; y++)
                for (int x = 40; x < 600; x++)
                    if (en.GetPixel(x, y) != ja.GetPixel(x, y)) differing++;
            Assert.True(differing > 500, $"only {differing} pixels of the title differ between Japanese and English");
            Assert.InRange(LightPixelsInBand(ja), 800, 20000);
        }
    }

    [XvfbFact]
    public void Scripted_taps_name_objects_by_path_and_an_unknown_or_hidden_one_fails_the_run()
    {
        var file = _fixture.Output("tap.png");
        var ok = GameProcess.Run(_fixture.Args("--start", "WindowTest", "--screenshot", file, "--frames", "2", "--tap", "/Canvas/ButtonClose"), _fixture.Silent);
        Assert.True(ok.ExitCode == 0, ok.ToString());
        Assert.Contains("Screenshot tap /Canvas/ButtonClose at canvas (250, 480)", ok.Stderr);

        // A tap on a hidden object ends with exit code 3, distinct from the 1 given for an unknown
        // start screen.
        var hidden = GameProcess.Run(_fixture.Args("--start", "WindowTest", "--screenshot", file, "--tap", "/Canvas/HiddenPanel"), _fixture.Silent);
        Assert.Equal(3, hidden.ExitCode);
        Assert.Contains("no shown object /Canvas/HiddenPanel", hidden.Stderr);
    }

    [XvfbFact]
    public void With_an_audio_device_the_music_streams_and_the_game_exits_cleanly()
    {
        var file = _fixture.Output("audio.png");
        var run = GameProcess.Run(_fixture.Args("--start", "WindowTest", "--screenshot", file, "--frames", "240"), _fixture.NullAudio);
        Assert.True(run.ExitCode == 0, run.ToString());
        // This message appears when no device opens, so its absence shows that the null device was
        // really used.
        Assert.DoesNotContain("No audio device", run.Stderr);
        Assert.DoesNotContain("could not be", run.Stderr.Replace("Images/WindowTest/broken", ""));
    }

    [XvfbFact]
    public void An_unknown_start_screen_is_an_error_that_lists_the_screens()
    {
        var run = GameProcess.Run(_fixture.Args("--start", "NoSuchScreen", "--screenshot", _fixture.Output("x.png")), _fixture.Silent);
        Assert.Equal(1, run.ExitCode);
        Assert.Contains("there is no screen named \"NoSuchScreen\"", run.Stderr);
        // The dot does not match a line break, so WindowTest must stand on the same line as
        // "screens: ".
        Assert.Matches("screens: .*WindowTest", run.Stderr);
    }

    /// <summary>
    /// The band holds 67,200 pixels, so the accepted 800 to 20,000 is roughly 1 to 30 percent:
    /// enough for lettering, too little for a band filled with white.
    /// </summary>
    private static int LightPixelsInBand(SKBitmap png)
    {
        int light = 0;
        for (int y = 658; y < 778; y++)
            for (int x = 40; x < 600; x++)
            {
                var c = png.GetPixel(x, y);
                // The limits fall from red to blue, so slightly warm whites count as well.
                if (c.Red > 220 && c.Green > 210 && c.Blue > 190) light++;
            }
        return light;
    }

    private static int Occurrences(string text, string fragment)
    {
        int count = 0;
        // The search resumes one character after each match, so overlapping matches count too:
        // "aa" occurs twice in "aaa".
        for (int i = text.IndexOf(fragment, StringComparison.Ordinal); i >= 0; i = text.IndexOf(fragment, i + 1, StringComparison.Ordinal)) count++;
        return count;
    }
}
