using System.Collections.Concurrent;
using Engine.Resources;
using Engine.Services;
using SoundSynth;

namespace EscapeGame.Desktop.Audio;

/// <summary>
/// Sounds as WAVE bytes, rendered from their recipes (or read from the disk cache) on one
/// background thread, so a frame never waits for the synthesizer. Sounds the game asks for now
/// jump ahead of the start-up prefetch of every effect. Safe from any thread.
/// </summary>
internal sealed class SoundLibrary : IDisposable
{
    internal sealed class Item
    {
        public volatile byte[]? Wave;
        public volatile bool Failed;
        public bool IsMusic;
    }

    private readonly ContentCatalog _catalog;
    private readonly SoundCache _cache;
    private readonly ILog _log;
    private readonly ConcurrentDictionary<string, Item> _items = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<string> _urgent = new();
    private readonly ConcurrentQueue<string> _prefetch = new();
    private readonly SemaphoreSlim _queued = new(0);
    private readonly CancellationTokenSource _stop = new();
    private readonly Thread _worker;

    public SoundLibrary(ContentCatalog catalog, SoundCache cache, ILog log)
    {
        _catalog = catalog;
        _cache = cache;
        _log = log;
        _worker = new Thread(Work) { IsBackground = true, Name = "sound renderer" };
        _worker.Start();
    }

    /// <summary>Nothing waits to be rendered or read (the worker may still finish the last one).</summary>
    public bool Idle => _urgent.IsEmpty && _prefetch.IsEmpty;

    /// <summary>"SE/poon" and "Sounds/SE/poon" name the same sound.</summary>
    public static string Canonical(string clip) =>
        clip.StartsWith("Sounds/", StringComparison.Ordinal) ? clip : "Sounds/" + clip;

    /// <summary>The sound's state, asking for it the first time (urgent: ahead of the prefetch).</summary>
    public Item Request(string clip, bool urgent = true)
    {
        string key = Canonical(clip);
        bool added = false;
        var item = _items.GetOrAdd(key, _ =>
        {
            added = true;
            return new Item();
        });
        if (added || (urgent && item.Wave is null && !item.Failed)) // a prefetch still queued moves up
        {
            (urgent ? _urgent : _prefetch).Enqueue(key);
            _queued.Release();
        }
        return item;
    }

    /// <summary>Every effect recipe of the content, rendered in the background so the first play is instant.</summary>
    public void PrefetchEffects()
    {
        foreach (var root in _catalog.Roots)
        {
            var folder = Path.Combine(root, "Sounds");
            if (!Directory.Exists(folder)) continue;
            foreach (var file in Directory.EnumerateFiles(folder, "*" + SoundRenderer.EffectExtension, SearchOption.AllDirectories))
            {
                var relative = Path.GetRelativePath(root, file).Replace(Path.DirectorySeparatorChar, '/');
                Request(relative[..^SoundRenderer.EffectExtension.Length], urgent: false);
            }
        }
    }

    /// <summary>Drops a music track's bytes (tracks are megabytes; effects stay).</summary>
    public void Forget(string clip)
    {
        if (_items.TryGetValue(Canonical(clip), out var item) && item.IsMusic && item.Wave is not null)
            _items.TryRemove(Canonical(clip), out _);
    }

    private void Work()
    {
        if (Platform.BackgroundPriority.Lower() is { } refused)
            _log.Warning($"The sound renderer runs at normal priority ({refused})");
        try
        {
            while (true)
            {
                _queued.Wait(_stop.Token);
                if (!_urgent.TryDequeue(out var key) && !_prefetch.TryDequeue(out key)) continue;
                if (_items.TryGetValue(key, out var item) && item.Wave is null && !item.Failed) Load(key, item);
            }
        }
        catch (OperationCanceledException)
        {
            // shutting down
        }
    }

    private void Load(string key, Item item)
    {
        var file = _catalog.SoundFile(key);
        if (file is null)
        {
            item.Failed = true;
            _log.Error($"Sound \"{key}\" not found under {string.Join(", ", _catalog.Roots.Select(r => Path.Combine(r, "Sounds")))}; it stays silent");
            return;
        }
        try
        {
            if (file.EndsWith(".wav", StringComparison.OrdinalIgnoreCase))
            {
                item.Wave = File.ReadAllBytes(file);
                return;
            }
            var clip = _cache.Load(file);
            item.IsMusic = clip.Loop || file.EndsWith(SoundRenderer.ScoreExtension, StringComparison.Ordinal);
            item.Wave = WaveFile.ToBytes(clip);
        }
        catch (Exception e) when (e is SoundRecipeException or IOException or UnauthorizedAccessException or ArgumentException)
        {
            item.Failed = true;
            _log.Error($"Sound \"{key}\" ({file}) could not be made: {e.Message}; it stays silent");
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _worker.Join(TimeSpan.FromSeconds(5));
    }
}
