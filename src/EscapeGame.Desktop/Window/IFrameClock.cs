using System.Diagnostics;

namespace EscapeGame.Desktop.Window;

/// <summary>The time a frame pacer reads and the ways it may pass it; tests give one that only counts.</summary>
internal interface IFrameClock
{
    long Ticks { get; }
    long TicksPerSecond { get; }
    /// <summary>Gives the processor away for about a millisecond.</summary>
    void Sleep();
    /// <summary>Burns a few microseconds, for the last stretch before a frame is due.</summary>
    void Spin();
}

internal sealed class StopwatchClock : IFrameClock
{
    public static readonly StopwatchClock Instance = new();

    public long Ticks => Stopwatch.GetTimestamp();
    public long TicksPerSecond => Stopwatch.Frequency;
    public void Sleep() => Thread.Sleep(1);
    public void Spin() => Thread.SpinWait(64);
}
