using EscapeGame.Desktop.Window;

namespace Desktop.Tests.Window;

/// <summary>
/// A screen change held off the window, step by step on given times: loading, its first frame
/// drawn with stand-ins, drawn whole, and the limit after which it is shown with what it has.
/// </summary>
public sealed class ScreenHoldTests
{
    [Fact]
    public void The_old_screen_stays_until_the_new_ones_first_frame_is_drawn_whole()
    {
        var hold = new ScreenHold();
        hold.Begin(10, ScreenHold.ChangeSeconds);
        Assert.True(hold.JustLoaded);
        Assert.True(hold.KeepOff(10.01, standIns: 0), "drawn before its first frame has run: not shown, whatever it has");
        Assert.True(hold.Loading(10.05, awaiting: 3), "pictures asked for on loading are still coming");
        Assert.False(hold.Loading(10.1, awaiting: 0), "all in: the first frame runs");
        hold.FrameRan();
        Assert.False(hold.JustLoaded);
        Assert.True(hold.KeepOff(10.1, standIns: 2), "the first frame showed more, still loading");
        Assert.True(hold.FirstFrameRun);
        Assert.False(hold.Loading(10.12, awaiting: 5), "once the first frame has run, the engine waits on the drawing, not on loading");
        Assert.True(hold.KeepOff(10.15, standIns: 1));
        Assert.False(hold.KeepOff(10.2, standIns: 0), "drawn whole: shown");
        Assert.False(hold.Active);
    }

    public static TheoryData<string, double, int, int, bool, bool> Limits => new()
    {
        // what, seconds since the change, still loading, stand-ins drawn, keeps loading, keeps the frame off
        { "before the limit, loading", 0.2, 4, 0, true, false },
        { "past the limit, loading: the first frame runs with what is there", 0.3, 4, 0, false, false },
        { "before the limit, stand-ins", 0.2, 0, 3, false, true },
        { "past the limit, stand-ins: shown as it is", 0.3, 0, 3, false, false },
        { "nothing missing", 0.01, 0, 0, false, false },
    };

    [Theory]
    [MemberData(nameof(Limits))]
    public void A_screen_change_waits_a_quarter_of_a_second_at_most(string what, double after, int awaiting, int standIns, bool loading, bool keptOff)
    {
        var hold = new ScreenHold();
        hold.Begin(100, ScreenHold.ChangeSeconds);
        Assert.True(hold.Loading(100 + after, awaiting) == loading, $"{what}: loading");
        hold.FrameRan();
        Assert.True(hold.KeepOff(100 + after, standIns) == keptOff, $"{what}: kept off");
    }

    [Fact]
    public void Without_a_change_under_way_nothing_is_held()
    {
        var hold = new ScreenHold();
        Assert.False(hold.Loading(0, awaiting: 9));
        Assert.False(hold.KeepOff(0, standIns: 9));
    }
}
