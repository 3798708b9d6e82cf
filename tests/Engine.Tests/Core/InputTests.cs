/*
 * Drives taps, drags and hit tests through a headless host on a small screen built for each test.
 * Handlers report into the static Recorder.Journal, which the tests then read for entries
 * containing "tap". Because that journal is shared, it is cleared around loading, and the class
 * belongs to the "journal" collection, whose tests xUnit does not run in parallel.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Tests.Fixtures;

namespace Engine.Tests.Core;

[Collection("journal")]
public sealed class InputTests : IDisposable
{
    private readonly FixtureContent _content = new();
    private readonly HeadlessHost _host;

    public InputTests()
    {
        Recorder.Journal.Clear();
        _host = _content.AddScreen("S", """
            objects:
              - name: Canvas
                children:
                  - name: Hotspot
                    pos: [0, 100]
                    size: [120, 120]
                    image: { sprite: Images/Test/box }
                    button: { onTap: [ ":Recorder.Push", ":Recorder.PushWith(7)" ] }
                    behaviours: [ Recorder ]
                    children:
                      - name: Label
                        text: "7"
              - name: TapStop
                active: false
                fill: true
                color: "#00000000"
            """).Host();
        _host.Load("S");
        // Drops whatever loading the screen recorded, so a test sees only what its own input
        // causes.
        Recorder.Journal.Clear();
    }

    public void Dispose() => _content.Dispose();

    [Fact]
    public void A_tap_runs_the_handlers_in_order_and_a_shown_blocker_swallows_it()
    {
        _host.Tap("Hotspot");
        Assert.Equal(["Hotspot.tap", "Hotspot.tap7"], Recorder.Journal.Where(e => e.Contains("tap")));

        Recorder.Journal.Clear();
        // The blocker is fully transparent and still takes the hit: it fills the screen and comes
        // after Canvas in the list.
        _host.Find("TapStop").SetActive(true);
        Assert.Equal("TapStop", _host.HitAt("Hotspot")!.Name);
        _host.Tap("Hotspot");
        Assert.DoesNotContain(Recorder.Journal, e => e.Contains("tap"));
    }

    [Fact]
    public void Release_off_the_pressed_object_is_not_a_tap()
    {
        var centre = HeadlessHost.CentreOf(_host.Find("Hotspot"));
        _host.Press(centre);
        // Hotspot reaches 60 pixels either side of its centre, so 300 is well outside it.
        _host.DragTo(centre + new Vector2(300, 0));
        _host.Release(centre + new Vector2(300, 0));
        Assert.DoesNotContain(Recorder.Journal, e => e.Contains("tap"));
    }

    /// <summary>
    /// The 120-pixel square centred on (0, 100) spans x -60 to 60 and y 40 to 160; the rows probe
    /// one pixel either side of those edges.
    /// </summary>
    [Theory]
    [InlineData(0, 100, true)]
    [InlineData(59, 159, true)]
    [InlineData(61, 100, false)]
    [InlineData(0, 39, false)]
    public void Hit_testing_follows_the_rectangle_even_when_scaled_and_turned(float x, float y, bool hits)
    {
        Assert.Equal(hits, _host.Runtime.HitTest(new Vector2(x, y))?.Name == "Hotspot");

        var spot = _host.Find("Hotspot");
        spot.LocalScale = new Vector3(0.5f, 0.5f, 1);
        spot.LocalRotation = new Vector3(0, 0, 90);
        // At half scale the square reaches 30 pixels from its centre, so 29 hits and 31 misses; a
        // quarter turn leaves a square's outline unchanged.
        Assert.Equal("Hotspot", _host.Runtime.HitTest(new Vector2(0, 100 + 29))?.Name);
        Assert.NotEqual("Hotspot", _host.Runtime.HitTest(new Vector2(31, 100))?.Name);
    }
}
