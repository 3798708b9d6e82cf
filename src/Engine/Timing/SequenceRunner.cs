using Engine.Core;

namespace Engine.Timing;

/// <summary>Resumes sequences once per frame, in the order they were started.</summary>
internal sealed class SequenceRunner
{
    private const double Epsilon = 1e-6;
    private readonly List<Sequence> _running = new();
    private readonly Screen _screen;

    public SequenceRunner(Screen screen) => _screen = screen;

    public int Count => _running.Count;

    public Sequence Start(Behaviour owner, IEnumerator<Wait> routine)
    {
        if (!owner.Self.Live)
        {
            _screen.Runtime.Services.Log.Warning(
                $"A sequence of {owner.GetType().Name} was started on hidden {owner.Self.Path} and does not run");
            return Sequence.Finished();
        }
        var sequence = new Sequence(owner, routine) { Base = _screen.Runtime.Time };
        owner.Track(sequence);
        if (Advance(sequence)) _running.Add(sequence);
        return sequence;
    }

    public void Update()
    {
        double now = _screen.Runtime.Time;
        long frame = _screen.Runtime.FrameCount;
        int count = _running.Count; // sequences started during this pass wait for the next frame
        for (int i = 0; i < count; i++)
        {
            var s = _running[i];
            if (!s.IsRunning || !IsDue(s, now, frame)) continue;
            if (s.Pending.Kind != Wait.WaitKind.Seconds) s.Base = now;
            else s.Base = s.Deadline;
            // A step of a timed sequence is a beat of something the player watches; one that only waits is not.
            _screen.Runtime.VisibleChanges.Raise();
            if (!Advance(s)) s.Stop();
        }
        _running.RemoveAll(static s => !s.IsRunning);
    }

    public void StopAll()
    {
        foreach (var s in _running) s.Stop();
        _running.Clear();
    }

    private static bool IsDue(Sequence s, double now, long frame) => s.Pending.Kind switch
    {
        Wait.WaitKind.Seconds => now + Epsilon >= s.Deadline,
        Wait.WaitKind.Until => frame > s.ScheduledFrame && s.Pending.Condition!(),
        _ => frame > s.ScheduledFrame,
    };

    /// <summary>Runs to the next wait. False when the routine ended or was stopped meanwhile.</summary>
    private bool Advance(Sequence s)
    {
        if (!s.Routine!.MoveNext())
        {
            s.Stop();
            return false;
        }
        if (!s.IsRunning) return false; // its object was hidden while it ran: it never resumes
        s.Pending = s.Routine.Current;
        s.Deadline = s.Base + s.Pending.Seconds;
        s.ScheduledFrame = _screen.Runtime.FrameCount;
        return true;
    }
}
