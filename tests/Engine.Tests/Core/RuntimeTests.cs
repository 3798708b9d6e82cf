/*
 * Checks what the runtime does over time: the fixed-step rate, the moment a requested screen
 * replaces the current one, the refusal of unknown screens, and slider limits. Each test writes
 * small screens, loads one through the host and then drives it with Advance or Frames. Recorder's
 * static journal is written here too, hence the shared collection.
 */
using Engine.Screens;
using Engine.Tests.Fixtures;

namespace Engine.Tests.Core;

[Collection("journal")]
public sealed class RuntimeTests : IDisposable
{
    private readonly FixtureContent _content = new();

    public RuntimeTests() => Recorder.Journal.Clear();
    public void Dispose() => _content.Dispose();

    [Theory]
    [InlineData(null, 50)]
    [InlineData("60", 60)]
    public void Fixed_steps_come_at_the_configured_rate_whatever_the_frame_rate(string? rate, int perSecond)
    {
        // A null rate leaves the setting out altogether, which tests the default of 50 steps a
        // second.
        var settings = new BuildSettings(rate is null ? null : new Dictionary<string, string> { ["fixedStepRate"] = rate });
        var host = _content.AddScreen("S", "objects: [ { name: Gauge, behaviours: [ StepCounter ] } ]").Host(settings);
        host.Load("S");
        var counter = host.Find("Gauge").GetBehaviour<StepCounter>()!;
        // Three seconds in two uneven calls must give 150 steps at the default rate and 180 at 60,
        // with none lost between the calls.
        host.Advance(1);
        host.Advance(2);
        Assert.Equal(3 * perSecond, counter.Steps);
    }

    [Fact]
    public void A_screen_change_happens_at_the_end_of_the_frame_and_keeps_only_class_wide_values()
    {
        var host = _content
            .AddScreen("One", "objects: [ { name: A, behaviours: [ Recorder ] } ]")
            .AddScreen("Two", "objects: [ { name: B, behaviours: [ Recorder ] } ]")
            .Host();
        host.Load("One");
        var first = host.Find("A").GetBehaviour<Recorder>()!;
        // One counter belongs to the instance and one is static. B's new Recorder must read 0,
        // while the static one stays 5.
        first.InstanceCounter = 5;
        Recorder.ClassWideCounter = 5;

        host.Runtime.LoadScreen("Two");
        Assert.Equal("One", host.Screen.Name); // not before the frame ends
        host.Frames();
        Assert.Equal("Two", host.Screen.Name);
        Assert.Null(host.Screen.Find("A"));
        Assert.Equal(0, host.Find("B").GetBehaviour<Recorder>()!.InstanceCounter);
        Assert.Equal(5, Recorder.ClassWideCounter);
    }

    [Theory]
    [InlineData("Nowhere")]
    [InlineData("")]
    [InlineData("../secrets")]
    public void Loading_a_screen_that_does_not_exist_logs_and_keeps_the_current_one(string name)
    {
        var host = _content.AddScreen("One", "objects: [ { name: A } ]").Host();
        host.Load("One");
        // The bad name must not throw here; the failure shows up as a log line after the frame.
        host.Runtime.LoadScreen(name);
        host.Frames();
        Assert.Equal("One", host.Screen.Name);
        Assert.Contains(host.Log.Lines, l => l.StartsWith("error:", StringComparison.Ordinal));
    }

    [Fact]
    public void Sliders_hold_their_value_within_their_range()
    {
        var host = _content.AddScreen("S", "objects: [ { name: Gauge, slider: { min: 0, max: 5, value: 9 } } ]").Host();
        var gauge = host.Load("S").Find("Gauge")!.Slider!;
        // The 9 from the file is held at 5. Taking 7 away then gives -2, which is held at 0.
        Assert.Equal(5, gauge.Value);
        gauge.Value -= 7;
        Assert.Equal(0, gauge.Value);
    }
}
