using System.Runtime.InteropServices;
using Engine.Services;

namespace Engine.Storage;

/// <summary>
/// The player's saved progress: whole numbers and texts by key, read with a default.
/// Reads and writes touch memory only and belong to the main thread (no locks on that path).
/// The changes of a frame are handed to a background writer at <see cref="EndFrame"/>, so the
/// file on disk always holds the state of some frame's end, never half of one.
/// </summary>
public sealed class PreferencesStore : IDisposable
{
    /// <summary>Frames that change something in a burst share one write.</summary>
    private static readonly TimeSpan MinGapBetweenWrites = TimeSpan.FromMilliseconds(50);
    private static readonly TimeSpan RetryDelayAfterFailure = TimeSpan.FromSeconds(1);

    private readonly Dictionary<string, StoreEntry> _entries;
    private readonly SnapshotWriter? _writer;
    private readonly bool _savingRefused;
    private bool _changed;
    private bool _disposed;
    private int _holds;
    private long _holdUntil;

    private PreferencesStore(Dictionary<string, StoreEntry> entries, StoreLoadResult loadResult, SnapshotWriter? writer,
        string folder = "", bool savingRefused = false)
    {
        _entries = entries;
        LoadResult = loadResult;
        _writer = writer;
        Folder = folder;
        _savingRefused = savingRefused;
    }

    /// <summary>A store that never touches the disk, for tests and tools.</summary>
    public static PreferencesStore InMemory() =>
        new(new Dictionary<string, StoreEntry>(StringComparer.Ordinal), StoreLoadResult.Empty, null);

    /// <summary>
    /// Loads <c>prefs.json</c> from <paramref name="folder"/> (created when missing) and starts
    /// the writer. Never throws on bad saved data: see <see cref="LoadResult"/> and the log.
    /// </summary>
    /// <param name="holdsText">Which keys the game keeps texts in (all others hold whole numbers): a
    /// value of the other kind makes the file damaged. Null accepts either kind in any key.</param>
    public static PreferencesStore Open(string folder, ILog log, Func<string, bool>? holdsText = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        ArgumentNullException.ThrowIfNull(log);

        var files = new PrefsFiles(Path.GetFullPath(folder), log);
        StoreLoader.Loaded loaded = StoreLoader.Load(files, log, holdsText);
        SnapshotWriter? writer = loaded.CanSave
            ? new SnapshotWriter(files, log, MinGapBetweenWrites, RetryDelayAfterFailure)
            : null;
        var store = new PreferencesStore(loaded.Entries, loaded.Result, writer, files.Folder, savingRefused: !loaded.CanSave);

        // After a recovery prefs.json is gone (set aside); put the recovered state back at once.
        if (loaded.Result == StoreLoadResult.RecoveredFromBackup)
        {
            store._changed = true;
            store.EndFrame();
        }
        return store;
    }

    /// <summary>
    /// The saved progress of a folder another copy of the game holds: read as it is, changed in
    /// memory only; no file in the folder is written, moved or replaced.
    /// </summary>
    public static PreferencesStore OpenReadOnly(string folder, ILog log, Func<string, bool>? holdsText = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        ArgumentNullException.ThrowIfNull(log);

        var files = new PrefsFiles(Path.GetFullPath(folder), log);
        StoreLoader.Loaded loaded = StoreLoader.Load(files, log, holdsText, touchFiles: false);
        return new PreferencesStore(loaded.Entries, loaded.Result, writer: null, files.Folder);
    }

    public StoreLoadResult LoadResult { get; }

    /// <summary>The save folder (empty for a store in memory).</summary>
    public string Folder { get; }

    /// <summary>
    /// Whether progress is not reaching the disk: the last write failed (a read-only or full disk,
    /// a save folder that is a file; retried every second), or saving is off for this session
    /// because a damaged file could not be set aside. Cheap to read every frame.
    /// </summary>
    public bool SavingFails => _savingRefused || _writer is { Failing: true };

    public int GetInt(string key, int defaultValue = 0) =>
        _entries.TryGetValue(key, out StoreEntry entry) && entry.Text is null ? entry.Int : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _entries.TryGetValue(key, out StoreEntry entry) && entry.Text is { } text ? text : defaultValue;

    public bool HasKey(string key) => _entries.ContainsKey(key);

    public void SetInt(string key, int value) => Set(key, StoreEntry.FromInt(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, StoreEntry.FromText(value));
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_entries.Remove(key))
            _changed = true;
    }

    /// <summary>
    /// Called by the engine at the end of every frame: hands the frame's state to the writer if
    /// anything changed. Costs a copy of the entries, never a disk operation.
    /// </summary>
    public void EndFrame()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (!_changed || SavesHeld)
            return;
        _changed = false;
        _writer?.Publish(_entries);
    }

    /// <summary>
    /// Keeps the changes of an action that spans frames off the disk until <see cref="ReleaseSaves"/>:
    /// a player's item used up at the tap and its reward given seconds later must not be saved
    /// half done, or a game killed in between loses both. A kill meanwhile restarts from before the
    /// action. An action that never releases (its sequence cut short) lets saving go on after
    /// <paramref name="longest"/>.
    /// </summary>
    public void HoldSaves(TimeSpan longest)
    {
        // The longest hold is a guard against a hold never released, in real time as the save writer's.
#pragma warning disable RS0030
        long until = Environment.TickCount64 + (long)longest.TotalMilliseconds;
#pragma warning restore RS0030
        _holdUntil = _holds == 0 ? until : Math.Max(_holdUntil, until);
        _holds++;
    }

    /// <summary>Ends one <see cref="HoldSaves"/>; the frame's changes are saved when the last one ends.</summary>
    public void ReleaseSaves()
    {
        if (_holds > 0)
            _holds--;
    }

    /// <summary>Whether changes wait for an action to finish (see <see cref="HoldSaves"/>).</summary>
    public bool SavesHeld
    {
        get
        {
#pragma warning disable RS0030 // see HoldSaves
            if (_holds > 0 && Environment.TickCount64 >= _holdUntil)
                _holds = 0;
#pragma warning restore RS0030
            return _holds > 0;
        }
    }

    /// <summary>
    /// Blocks until every change made so far is on disk (on quit and at a room clear). Changes of
    /// the current frame are included, as if the frame ended here. If the disk refuses the write,
    /// this returns after the failed attempt, which is logged, rather than hang.
    /// </summary>
    public void Flush()
    {
        EndFrame();
        _writer?.Flush();
    }

    /// <summary>A copy of every entry (an int or a string per key), for tests and tools.</summary>
    public IReadOnlyDictionary<string, object> Entries
    {
        get
        {
            var copy = new Dictionary<string, object>(_entries.Count, StringComparer.Ordinal);
            foreach (KeyValuePair<string, StoreEntry> entry in _entries)
                copy.Add(entry.Key, entry.Value.Boxed());
            return copy;
        }
    }

    /// <summary>Successful disk writes so far.</summary>
    internal int WriteCount => _writer?.WriteCount ?? 0;

    /// <summary>Flushes and stops the writer. Reads still work afterwards; changes throw.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        Flush();
        _disposed = true;
        _writer?.Dispose();
    }

    private void Set(string key, StoreEntry value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(_disposed, this);
        ref StoreEntry slot = ref CollectionsMarshal.GetValueRefOrAddDefault(_entries, key, out bool existed);
        // Writing the value a key already holds is common (the room number at every room start)
        // and must not cost a disk write.
        if (existed && slot.SameAs(value))
            return;
        slot = value;
        _changed = true;
    }
}
