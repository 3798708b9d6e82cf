using System.Numerics;
using Engine.Hosting;
using EscapeGame.Desktop.Window;

namespace Desktop.Tests.Window;

[Collection(GamePlatformCollection.Name)]
public sealed class LetterboxTests
{
    public static TheoryData<int, int> WindowSizes => new()
    {
        { 640, 1136 },   // the canvas itself
        { 540, 960 },    // the default on a 1080p monitor
        { 1920, 1080 },  // landscape fullscreen: bars left and right
        { 1080, 1920 },  // portrait, wider than the canvas: bars top and bottom
        { 333, 777 },    // odd sizes: rounding in both directions
        { 1000, 1000 },
        { 161, 2000 },
    };

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void The_canvas_is_as_large_as_fits_centred_with_whole_pixel_offsets(int w, int h)
    {
        var lb = Letterbox.Fit(w, h);
        double scale = Math.Min(w / 640.0, h / 1136.0);
        Assert.InRange(lb.Width, 640 * scale - 1, 640 * scale + 1);
        Assert.InRange(lb.Height, 1136 * scale - 1, 1136 * scale + 1);
        Assert.True(lb.Width == w || lb.Height == h, "one axis fills the window");
        Assert.InRange(lb.X * 2, w - lb.Width - 1, w - lb.Width);
        Assert.InRange(lb.Y * 2, h - lb.Height - 1, h - lb.Height);

        // The canvas corners land on the corners of the drawn rectangle, within a pixel.
        AssertNear(new Vector2(lb.X, lb.Y), lb.CanvasToWindow(new Vector2(-320, 568)));
        AssertNear(new Vector2(lb.X + lb.Width, lb.Y + lb.Height), lb.CanvasToWindow(new Vector2(320, -568)));
        AssertNear(new Vector2(-320, 568), lb.WindowToCanvas(new Vector2(lb.X, lb.Y)), 0.01f);
    }

    /// <summary>
    /// A grid of buttons 10 canvas pixels apart; each one's centre is placed in the window by
    /// hand (window centre plus offset times the scale), mapped back and hit tested.
    /// </summary>
    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void A_click_at_a_buttons_place_in_the_window_lands_on_that_button(int w, int h)
    {
        using var content = new TempContent();
        content.Write("screens/Grid", "yaml", """
            objects:
              - name: Canvas
                children:
                  - repeat: { var: i, count: 5 }
                    each:
                      repeat: { var: j, count: 7 }
                      each:
                        name: "B ${i} ${j}"
                        pos: ["${-220 + i * 110}", "${-480 + j * 160}"]
                        size: [100, 150]
                        button: true
            """);
        var host = new HeadlessHost(EscapeGame.Desktop.Hosting.GameSetup.Library(content.ContentRoot));
        host.Load("Grid");
        var lb = Letterbox.Fit(w, h);
        double scale = Math.Min(w / 640.0, h / 1136.0);
        for (int i = 0; i < 5; i++)
            for (int j = 0; j < 7; j++)
            {
                // Aim off-centre too, 40 canvas pixels towards a neighbour (5 from the edge).
                foreach (var aim in new[] { Vector2.Zero, new Vector2(45, 0), new Vector2(0, -70) })
                {
                    var canvas = new Vector2(-220 + i * 110, -480 + j * 160) + aim;
                    var window = new Vector2((float)(w / 2.0 + canvas.X * scale), (float)(h / 2.0 - canvas.Y * scale));
                    var hit = host.Runtime.HitTest(lb.WindowToCanvas(window));
                    Assert.Equal($"B {i} {j}", hit?.Name);
                }
            }
    }

    [Theory]
    [InlineData(1920, 1080, 10, 540)]   // left bar
    [InlineData(1920, 1080, 1910, 540)] // right bar
    [InlineData(1080, 2400, 540, 5)]    // top bar
    [InlineData(1080, 2400, 540, 2395)] // bottom bar
    public void Points_on_the_bars_are_off_the_canvas(int w, int h, float x, float y)
    {
        var lb = Letterbox.Fit(w, h);
        Assert.False(lb.ContainsWindowPoint(new Vector2(x, y)));
        var canvas = lb.WindowToCanvas(new Vector2(x, y));
        Assert.True(Math.Abs(canvas.X) > 320 || Math.Abs(canvas.Y) > 568, $"{canvas} should lie outside the canvas");
    }

    [Theory]
    [InlineData(1920, 1080, 541, 960)]   // 1080p: a window that leaves room for the title and task bars
    [InlineData(1366, 768, 372, 660)]
    [InlineData(2560, 1440, 640, 1136)]  // tall enough for the canvas at its own size
    [InlineData(1280, 1280, 541, 960)]   // the test display
    [InlineData(0, 0, 540, 960)]         // no monitor information
    public void The_default_window_fits_the_monitor(int mw, int mh, int w, int h)
    {
        Assert.Equal((w, h), GameWindow.DefaultSize(mw, mh));
    }

    private static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 1f)
    {
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }
}
