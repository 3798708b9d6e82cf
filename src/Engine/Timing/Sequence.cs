using Engine.Core;

namespace Engine.Timing;

/// <summary>A running timed routine; stops for good when its object is hidden in the tree.</summary>
public sealed class Sequence
{
    internal readonly IEnumerator<Wait>? Routine;
    internal readonly Behaviour? Owner;
    internal Wait Pending;
    internal double Deadline;
    /// <summary>Time the next wait counts from: the previous deadline, so timelines do not drift.</summary>
    internal double Base;
    internal long ScheduledFrame;

    internal Sequence(Behaviour? owner, IEnumerator<Wait>? routine)
    {
        Owner = owner;
        Routine = routine;
    }

    public bool IsRunning { get; private set; } = true;

    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        Owner?.Untrack(this);
    }

    /// <summary>Stops without telling the owner (the owner is dropping all of its sequences).</summary>
    internal void Cancel() => IsRunning = false;

    internal static Sequence Finished() => new(null, null) { IsRunning = false };
}
