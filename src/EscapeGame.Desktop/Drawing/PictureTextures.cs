using System.Collections.Concurrent;
using System.Diagnostics;
using Engine.Services;
using EscapeGame.Desktop.Pictures;

namespace EscapeGame.Desktop.Drawing;

/// <summary>
/// The pictures of the current screen as textures. Pictures are loaded on the loader's workers
/// (cache hit or rasterise) and uploaded here on the window's thread; a screen change releases
/// every texture the new screen does not use. A picture that cannot be loaded is logged once and
/// drawn as a placeholder.
/// </summary>
internal sealed class PictureTextures : IDisposable
{
    internal sealed class Entry(PictureRequest request)
    {
        public readonly PictureRequest Request = request;
        public GpuImage? Image;
        public bool Loaded;
        public bool Failed;
        /// <summary>Part of the set a screen change waits for before its first frame.</summary>
        public bool Awaited;
        public int Generation;
        public long LastUsedFrame;
    }

    /// <summary>Frames a superseded size of a picture is kept after its last use (a resize leaves one behind).</summary>
    private const long SupersededFrames = 120;

    private readonly PictureLoader _loader;
    private readonly TextureAtlas _atlas;
    private readonly PictureFiles _files;
    private readonly ILog _log;
    private readonly Dictionary<PictureRequest, Entry> _entries = new();
    private readonly Dictionary<string, Entry> _latestByPath = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, float> _aspects = new(StringComparer.Ordinal);
    private readonly HashSet<string> _aspectRequested = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private readonly List<Entry> _scratch = new();
    private int _generation;
    private int _awaiting;
    private int _aspectJobs;

    public PictureTextures(PictureLoader loader, PictureFiles files, TextureAtlas atlas, ILog log)
    {
        _loader = loader;
        _atlas = atlas;
        _files = files;
        _log = log;
    }

    /// <summary>The frame counter the owner advances; entries remember when they were last drawn.</summary>
    public long Frame { get; set; }

    /// <summary>Pictures a screen change is still waiting for (including aspect look-ups).</summary>
    public int Awaiting => _awaiting + Volatile.Read(ref _aspectJobs);

    public int LoadedCount { get; private set; }
    public long LoadedBytes { get; private set; }

    /// <summary>The entry for this picture at this size, asking the loader for it the first time.</summary>
    public Entry Request(string path, int width, int height, bool await = false)
    {
        var key = new PictureRequest(path, width, height);
        if (!_entries.TryGetValue(key, out var e))
        {
            e = new Entry(key);
            _entries.Add(key, e);
            _loader.Enqueue(key);
        }
        e.Generation = _generation;
        e.LastUsedFrame = Frame;
        if (await && !e.Loaded && !e.Failed && !e.Awaited)
        {
            e.Awaited = true;
            _awaiting++;
        }
        return e;
    }

    /// <summary>A loaded texture of the same picture at another size, shown while the right size loads.</summary>
    public Entry? LatestOf(string path) =>
        _latestByPath.TryGetValue(path, out var e) && e.Loaded ? e : null;

    /// <summary>The picture's own width / height (0 until known; looked up on a worker).</summary>
    public float AspectOf(string path)
    {
        if (_aspects.TryGetValue(path, out float aspect)) return aspect;
        if (_aspectRequested.Add(path))
        {
            Interlocked.Increment(ref _aspectJobs);
            Task.Run(() =>
            {
                float value = 0;
                try
                {
                    value = PictureAspect.Read(_files.Find(path));
                }
                catch (PictureLoadException)
                {
                    // a missing picture is reported by its own load
                }
                _aspects[path] = value;
                Interlocked.Decrement(ref _aspectJobs);
            });
        }
        return 0;
    }

    public bool AspectKnown(string path) => _aspects.ContainsKey(path);

    /// <summary>A screen change: what the new screen requests from here on belongs to it.</summary>
    public void BeginScreen()
    {
        _generation++;
        _awaiting = 0;
        foreach (var e in _entries.Values) e.Awaited = false;
    }

    /// <summary>After the new screen's pictures were requested: release everything the old screen alone used.</summary>
    public void ReleaseOtherScreens()
    {
        _scratch.Clear();
        foreach (var e in _entries.Values)
            if (e.Generation != _generation) _scratch.Add(e);
        foreach (var e in _scratch) Release(e);
    }

    /// <summary>Releases sizes of a picture replaced by a newer size that is loaded (after a resize).</summary>
    public void ReleaseSuperseded()
    {
        _scratch.Clear();
        foreach (var e in _entries.Values)
        {
            if (Frame - e.LastUsedFrame < SupersededFrames) continue;
            if (_latestByPath.TryGetValue(e.Request.ResourcePath, out var latest) && latest != e && latest.Loaded
                && Frame - latest.LastUsedFrame < SupersededFrames)
                _scratch.Add(e);
        }
        foreach (var e in _scratch) Release(e);
    }

    /// <summary>Uploads finished pictures until the time budget is spent.</summary>
    public void Pump(double budgetMilliseconds)
    {
        long start = Stopwatch.GetTimestamp();
        while (_loader.TryTakeCompleted(out var result))
        {
            if (_entries.TryGetValue(result.Request, out var e) && !e.Loaded && !e.Failed)
            {
                if (result.Succeeded) Upload(e, result.Pixels);
                else Fail(e, result.Error.Message);
                if (e.Awaited)
                {
                    e.Awaited = false;
                    _awaiting--;
                }
            }
            if (Stopwatch.GetElapsedTime(start).TotalMilliseconds > budgetMilliseconds) break;
        }
    }

    private void Upload(Entry e, PixelBuffer pixels)
    {
        var image = GpuImage.Upload(pixels, _atlas);
        if (image is null)
        {
            Fail(e, $"Picture {e.Request} could not be uploaded as a texture");
            return;
        }
        e.Image = image;
        e.Loaded = true;
        LoadedCount++;
        LoadedBytes += pixels.Pixels.LongLength;
        _latestByPath[e.Request.ResourcePath] = e;
    }

    private void Fail(Entry e, string message)
    {
        e.Failed = true;
        if (_reported.Add(e.Request.ResourcePath))
            _log.Error($"{message.TrimEnd('.')}; a placeholder is drawn in its place");
    }

    private void Release(Entry e)
    {
        if (e.Loaded)
        {
            e.Image!.Release(_atlas);
            e.Image = null;
            e.Loaded = false;
            LoadedCount--;
            LoadedBytes -= (long)e.Request.Width * e.Request.Height * PixelBuffer.BytesPerPixel;
        }
        if (e.Awaited)
        {
            e.Awaited = false;
            _awaiting--;
        }
        _entries.Remove(e.Request);
        if (_latestByPath.TryGetValue(e.Request.ResourcePath, out var latest) && latest == e)
            _latestByPath.Remove(e.Request.ResourcePath);
    }

    /// <summary>Unloads every texture; call before the window closes.</summary>
    public void Dispose()
    {
        _scratch.Clear();
        _scratch.AddRange(_entries.Values);
        foreach (var e in _scratch) Release(e);
    }
}
