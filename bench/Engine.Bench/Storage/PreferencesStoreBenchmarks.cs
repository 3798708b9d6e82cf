using System.Buffers;
using System.Text.Json;
using BenchmarkDotNet.Attributes;
using Engine.Services;
using Engine.Storage;

namespace Engine.Bench.Storage;

/// <summary>
/// The store's costs on the frame (reads, one frame of ten writes ending in EndFrame) and off it
/// (the writer's save of a few hundred keys). Run: dotnet run -c Release -- --filter *PreferencesStore* --job short
/// </summary>
[MemoryDiagnoser]
public class PreferencesStoreBenchmarks
{
    private const int KeyCount = 300;

    private readonly string[] _keys = Enumerable.Range(0, KeyCount).Select(i => $"Room{i % 9}HintDone{i}").ToArray();
    private readonly string _hitKey = "Item105";
    private readonly string _missKey = "Room7AnswerDone9";
    private readonly string _textKey = "Photo0";
    private string _folder = "";
    private PreferencesStore _store = null!;
    private int _value;

    // The writer's own work, run here on the benchmark thread.
    private PrefsFiles _files = null!;
    private StoreSnapshot _snapshot = null!;
    private readonly ArrayBufferWriter<byte> _buffer = new(16 * 1024);
    private Utf8JsonWriter _json = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("prefs-bench-").FullName;
        _store = PreferencesStore.Open(_folder, new ListLog());
        foreach (string key in _keys)
            _store.SetInt(key, 1);
        _store.SetInt(_hitKey, 2);
        _store.SetString(_textKey, "Images/Room1/A+1");
        _store.Flush();

        _files = new PrefsFiles(Path.Combine(_folder, "direct"), new ListLog());
        var entries = new Dictionary<string, StoreEntry>(StringComparer.Ordinal);
        foreach (KeyValuePair<string, object> entry in _store.Entries)
            entries[entry.Key] = entry.Value is string text ? StoreEntry.FromText(text) : StoreEntry.FromInt((int)entry.Value);
        _snapshot = new StoreSnapshot();
        _snapshot.Fill(entries, 1);
        _json = new Utf8JsonWriter(_buffer, PrefsJson.WriteOptions);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _store.Dispose();
        _json.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public int GetIntHit() => _store.GetInt(_hitKey);

    [Benchmark]
    public int GetIntMiss() => _store.GetInt(_missKey);

    [Benchmark]
    public string GetStringHit() => _store.GetString(_textKey);

    /// <summary>A busy frame: ten changed values, then the hand-over of all ~300 entries to the writer.</summary>
    [Benchmark]
    public void FrameOfTenWritesAndEndFrame()
    {
        int value = ++_value;
        for (int i = 0; i < 10; i++)
            _store.SetInt(_keys[i], value);
        _store.EndFrame();
    }

    /// <summary>The writer's serialising of ~300 entries, without the disk.</summary>
    [Benchmark]
    public int SerializeSnapshot()
    {
        _buffer.ResetWrittenCount();
        _json.Reset(_buffer);
        PrefsJson.Write(_snapshot.Entries, _json);
        return _buffer.WrittenCount;
    }

    /// <summary>One whole background save: serialise, temporary file, fsync, rename, folder fsync.</summary>
    [Benchmark]
    public void SaveSnapshotToDisk()
    {
        SerializeSnapshot();
        _files.ReplaceAtomically(_files.MainPath, _buffer.WrittenSpan);
    }
}
