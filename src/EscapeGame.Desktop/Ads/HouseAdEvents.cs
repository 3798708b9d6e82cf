using System.Collections.Concurrent;
using Engine.Services;

namespace EscapeGame.Desktop.Ads;

/// <summary>
/// Raises the house ads' events the way a network's SDK does: later, on a thread of its own, in
/// the order they happened (a reward before its close). Never inside the game's own call, so the
/// game's thread-safe reward path is the one that runs.
/// </summary>
public sealed class HouseAdEvents : IDisposable
{
    private readonly BlockingCollection<Action> _queue = new();
    private readonly Thread _worker;
    private readonly ILog _log;
    private int _pending;

    public HouseAdEvents(ILog log)
    {
        _log = log;
        _worker = new Thread(Run) { IsBackground = true, Name = "House ad events" };
        _worker.Start();
    }

    /// <summary>The thread the events run on.</summary>
    public int WorkerThreadId => _worker.ManagedThreadId;

    /// <summary>Queues an event; callable from any thread, the worker's own included.</summary>
    public void Raise(Action handlers)
    {
        Interlocked.Increment(ref _pending);
        try
        {
            _queue.Add(handlers);
        }
        catch (Exception e) when (e is InvalidOperationException or ObjectDisposedException)
        {
            // Closed for good: the game is shutting down and nobody is left to hear it.
            Interlocked.Decrement(ref _pending);
        }
    }

    /// <summary>Waits until every event queued so far (and every one those raised) has run.</summary>
    /// <returns>False when that took longer than the timeout.</returns>
    public bool WaitUntilIdle(TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        while (Volatile.Read(ref _pending) > 0)
        {
            if (DateTime.UtcNow > until) return false;
            Thread.Sleep(1);
        }
        return true;
    }

    private void Run()
    {
        foreach (var handlers in _queue.GetConsumingEnumerable())
        {
            try
            {
                handlers();
            }
            catch (Exception e)
            {
                // A handler's fault must not stop later events from arriving; it is reported in full.
                _log.Error($"A house ad event handler failed: {e}");
            }
            finally
            {
                Interlocked.Decrement(ref _pending);
            }
        }
    }

    public void Dispose()
    {
        _queue.CompleteAdding();
        // A handler still running past this is left to finish on its own; the queue stays for it.
        if (_worker.Join(TimeSpan.FromSeconds(2))) _queue.Dispose();
    }
}
