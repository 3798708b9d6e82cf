using EscapeGame.Desktop.Window;

namespace Desktop.Tests.Window;

/// <summary>
/// The pacer on a clock that only counts (one tick a millisecond, 50 frames a second: a 20-tick
/// period): each case gives the work of successive frames and the ticks at which each next frame
/// starts, so a late frame's effect on the schedule is plain to read.
/// </summary>
public sealed class FramePacerTests
{
    private sealed class CountingClock : IFrameClock
    {
        public long Ticks { get; set; }
        public long TicksPerSecond => 1000;
        public int Sleeps;
        public void Sleep() { Ticks++; Sleeps++; }
        public void Spin() => Ticks++;
    }

    public static TheoryData<string, int[], long[]> Schedules => new()
    {
        { "steady frames start a period apart", [5, 5, 5, 5], [25, 45, 65, 85] },
        // The old pacer started over after a late frame: 30 ms of work made a 40 ms gap (55 -> 95).
        { "after a late frame the next starts at once and the chain holds", [5, 30, 5, 5, 5], [25, 55, 65, 85, 105] },
        { "two periods behind, it catches up over the next frames", [5, 45, 5, 5], [25, 70, 75, 85] },
        { "a frame of exactly a period starts the next at once", [5, 20, 5], [25, 45, 65] },
        { "a stall starts the chain again from the frame after it, with no burst", [5, 200, 5, 5], [25, 225, 245, 265] },
    };

    [Theory]
    [MemberData(nameof(Schedules))]
    public void Frames_start_on_a_deadline_chain_that_catches_up(string what, int[] work, long[] starts)
    {
        var clock = new CountingClock();
        var pacer = new FramePacer(clock);
        var started = new List<long>();
        foreach (int w in work)
        {
            clock.Ticks += w;
            pacer.Wait(50, () => { });
            started.Add(clock.Ticks);
        }
        Assert.True(starts.SequenceEqual(started), $"{what}: expected starts {string.Join(", ", starts)}, got {string.Join(", ", started)}");
    }

    [Fact]
    public void The_wait_polls_input_offers_its_idle_time_and_leaves_a_margin()
    {
        var clock = new CountingClock { Ticks = 1 };
        var pacer = new FramePacer(clock);
        int polls = 0;
        double offered = 0;
        pacer.Wait(50, () => polls++, slack => offered = slack);
        Assert.Equal(21, clock.Ticks);
        Assert.Equal(20 - FramePacer.IdleMarginMilliseconds, offered);
        Assert.True(polls >= 15, $"input polled only {polls} times in a 20 ms wait");

        // Late: no idle work and no sleep, the next frame is due already.
        clock.Ticks += 25;
        offered = 0;
        int sleeps = clock.Sleeps;
        pacer.Wait(50, () => polls++, slack => offered = slack);
        Assert.Equal(0, offered);
        Assert.Equal(sleeps, clock.Sleeps);
    }
}
