using System.Collections.Concurrent;

namespace EscapeGame.Admob;

/// <summary>
/// How a stand-in network hands back its outcomes: at once on the calling thread, or held until
/// someone (a test, another thread) delivers them, the way a real network calls back later.
/// </summary>
public sealed class AdEventQueue
{
    private readonly ConcurrentQueue<Action> _pending = new();

    /// <summary>False: outcomes run inside the call that caused them.</summary>
    public bool Hold { get; set; }

    public void Raise(Action outcome)
    {
        if (Hold) _pending.Enqueue(outcome);
        else outcome();
    }

    /// <summary>Runs every held outcome, including ones those outcomes hold in turn; returns how many ran.</summary>
    public int DeliverPending()
    {
        int count = 0;
        while (_pending.TryDequeue(out var outcome))
        {
            outcome();
            count++;
        }
        return count;
    }
}
