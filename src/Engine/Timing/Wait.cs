namespace Engine.Timing;

/// <summary>What a timed sequence waits for before it goes on.</summary>
public readonly struct Wait
{
    internal enum WaitKind { NextFrame, Seconds, Until }

    internal readonly WaitKind Kind;
    internal readonly double Seconds;
    internal readonly Func<bool>? Condition;

    private Wait(WaitKind kind, double seconds, Func<bool>? condition)
    {
        Kind = kind;
        Seconds = seconds;
        Condition = condition;
    }

    /// <summary>Game-time seconds, counted from the previous deadline of the same sequence.</summary>
    public static Wait ForSeconds(double seconds) => new(WaitKind.Seconds, Math.Max(0, seconds), null);

    /// <summary>Checked once per frame, from the next frame on.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, 0, condition);

    public static Wait NextFrame => new(WaitKind.NextFrame, 0, null);
}
