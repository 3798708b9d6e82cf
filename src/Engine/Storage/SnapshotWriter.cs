using System.Buffers;
using System.Diagnostics;
using System.Text.Json;
using Engine.Services;

// The writer thread spaces its disk writes in real time, off the frame and outside the game clock.
#pragma warning disable RS0030

namespace Engine.Storage;

/// <summary>
/// The one background thread that puts snapshots on disk. The main thread only copies entries
/// into a pooled buffer under a short lock; serialising and every disk call happen here. The
/// newest snapshot replaces one that is still waiting, one write is in flight at a time, and writes
/// keep a minimum gap unless a flush asks for one now. A failed write is logged and retried.
/// </summary>
internal sealed class SnapshotWriter : IDisposable
{
    private readonly object _gate = new();
    private readonly PrefsFiles _files;
    private readonly ILog _log;
    private readonly long _minGapTicks;
    private readonly long _retryDelayTicks;
    private readonly Thread _thread;

    // Guarded by _gate.
    private StoreSnapshot? _pending;
    private StoreSnapshot? _free;
    private long _published;
    private long _written;
    private long _attemptsStarted;
    private long _attemptsFinished;
    private long _nextWriteAt;
    private bool _force;
    private bool _stopping;
    private bool _stopped;
    private int _writeCount;

    // Written by the writer thread, read by the game's.
    private volatile bool _failing;

    // Writer thread only.
    private readonly ArrayBufferWriter<byte> _buffer = new(16 * 1024);
    private readonly Utf8JsonWriter _json;
    private int _failuresInRow;
    private string? _lastFailure;

    public SnapshotWriter(PrefsFiles files, ILog log, TimeSpan minGap, TimeSpan retryDelay)
    {
        _files = files;
        _log = log;
        _minGapTicks = ToTicks(minGap);
        _retryDelayTicks = ToTicks(retryDelay);
        _json = new Utf8JsonWriter(_buffer, PrefsJson.WriteOptions);
        _thread = new Thread(Run)
        {
            Name = "Preferences writer",
            // A store someone forgot to dispose must not keep the game's process alive.
            IsBackground = true,
        };
        _thread.Start();
    }

    /// <summary>Whether the last write attempt failed (it is being retried).</summary>
    public bool Failing => _failing;

    /// <summary>Successful writes so far (tests check that frames are coalesced).</summary>
    public int WriteCount { get { lock (_gate) return _writeCount; } }

    /// <summary>Hands over a copy of <paramref name="source"/>; returns at once.</summary>
    public void Publish(Dictionary<string, StoreEntry> source)
    {
        lock (_gate)
        {
            // Reuse the snapshot still waiting: it is stale now that a newer frame exists.
            StoreSnapshot snapshot = _pending ?? _free ?? new StoreSnapshot();
            if (ReferenceEquals(snapshot, _free))
                _free = null;
            snapshot.Fill(source, ++_published);
            _pending = snapshot;
            Monitor.Pulse(_gate);
        }
    }

    /// <summary>
    /// Blocks until every snapshot published so far is on disk, or until a write attempted after
    /// this call began has failed (already logged): a full disk must not hang the game on quit.
    /// </summary>
    public void Flush()
    {
        lock (_gate)
        {
            long target = _published;
            if (_written >= target || _stopped)
                return;
            long mark = _attemptsStarted;
            _force = true;
            Monitor.PulseAll(_gate);
            while (_written < target && _attemptsFinished <= mark && !_stopped)
                Monitor.Wait(_gate);
            _force = false;
        }
    }

    public void Dispose()
    {
        Flush();
        lock (_gate)
        {
            _stopping = true;
            Monitor.PulseAll(_gate);
        }
        _thread.Join();
        _json.Dispose();
    }

    private void Run()
    {
        while (TakeNext() is { } snapshot)
        {
            bool saved = TryWrite(snapshot);
            lock (_gate)
            {
                _attemptsFinished = _attemptsStarted;
                _nextWriteAt = Stopwatch.GetTimestamp() + (saved ? _minGapTicks : _retryDelayTicks);
                if (saved)
                {
                    _written = Math.Max(_written, snapshot.Version);
                    _writeCount++;
                }
                // A failed snapshot waits for the retry unless a newer one already replaced it.
                if (!saved && _pending is null)
                    _pending = snapshot;
                else
                    _free ??= snapshot;
                Monitor.PulseAll(_gate);
            }
        }
    }

    /// <summary>Waits for the next snapshot to write; null once the store is being disposed.</summary>
    private StoreSnapshot? TakeNext()
    {
        lock (_gate)
        {
            while (true)
            {
                if (_stopping)
                {
                    if (_written < _published)
                        _log.Error($"The preferences writer stopped with unsaved changes; {PrefsFiles.MainName} holds an older frame.");
                    _stopped = true;
                    Monitor.PulseAll(_gate);
                    return null;
                }
                if (_pending is not null)
                {
                    long wait = _nextWriteAt - Stopwatch.GetTimestamp();
                    if (_force || wait <= 0)
                        break;
                    Monitor.Wait(_gate, ToMilliseconds(wait));
                }
                else
                {
                    Monitor.Wait(_gate);
                }
            }

            StoreSnapshot snapshot = _pending;
            _pending = null;
            _force = false;
            _attemptsStarted++;
            return snapshot;
        }
    }

    private bool TryWrite(StoreSnapshot snapshot)
    {
        try
        {
            _buffer.ResetWrittenCount();
            _json.Reset(_buffer);
            PrefsJson.Write(snapshot.Entries, _json);
            _files.ReplaceAtomically(_files.MainPath, _buffer.WrittenSpan);
        }
        // Any failure is reported and retried: this thread must outlive a full disk, a folder
        // that vanished or a file someone locked, and it must never take the game down with it.
        catch (Exception ex)
        {
            ReportFailure(ex);
            return false;
        }

        _failing = false;
        if (_failuresInRow > 0)
        {
            _log.Info($"Saving works again after {_failuresInRow} failed attempt(s).");
            _failuresInRow = 0;
            _lastFailure = null;
        }
        return true;
    }

    private void ReportFailure(Exception ex)
    {
        _failing = true;
        _failuresInRow++;
        string failure = $"{ex.GetType().Name}: {ex.Message}";
        // Retries of the same fault would flood the log; a new kind of fault is always reported.
        if (failure == _lastFailure)
            return;
        _lastFailure = failure;
        _log.Error($"Could not save {PrefsFiles.MainName} in \"{_files.Folder}\" ({failure}); will retry.");
    }

    private static long ToTicks(TimeSpan span) => (long)(span.TotalSeconds * Stopwatch.Frequency);

    private static int ToMilliseconds(long ticks) =>
        (int)Math.Clamp((ticks * 1000 + Stopwatch.Frequency - 1) / Stopwatch.Frequency, 1, int.MaxValue);
}
