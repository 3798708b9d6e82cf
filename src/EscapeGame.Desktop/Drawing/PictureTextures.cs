using System.Collections.Concurrent;
using System.Diagnostics;
using Engine.Services;
using EscapeGame.Desktop.Pictures;

namespace EscapeGame.Desktop.Drawing;

/// <summary>
/// Pictures as textures: those drawn now and those a tap may show next, within a memory budget.
/// Pictures load on the loader's workers (cache hit or rasterise; a reload from the disk cache
/// costs a millisecond or two there), those wanted on screen ahead of those readied in case,
/// which go a few at a time so that only a few pictures' pixels are in memory on their way. They go
/// onto the GPU here on the window's thread: one wanted on screen whole, before the frame is
/// drawn; one readied in case in the idle time after a frame is shown, a large one in bands.
/// When the textures held pass the budget, the least recently drawn go first; a picture drawn in
/// the last frames is never let go, so a screen larger than the budget is drawn whole rather than
/// flickering. A screen change releases every texture the new screen does not ask for. A picture
/// that cannot be loaded is logged once and drawn as a placeholder.
/// </summary>
internal sealed class PictureTextures : IDisposable
{
    internal sealed class Entry(PictureRequest request)
    {
        public readonly PictureRequest Request = request;
        public GpuImage? Image;
        public bool Loaded;
        public bool Failed;
        /// <summary>Wanted on screen now, not only readied in case.</summary>
        public bool Urgent;
        /// <summary>Handed to the loader (it waits in a queue here before that).</summary>
        public bool Sent;
        /// <summary>Pixels being written into <see cref="Image"/> band by band, and the rows written so far.</summary>
        public PixelBuffer? Filling;
        public int FilledRows;
        /// <summary>Part of the set a screen change waits for before its first frame.</summary>
        public bool Awaited;
        public int Generation;
        public long LastUsedFrame;

        public long Bytes => (long)Request.Width * Request.Height * PixelBuffer.BytesPerPixel;
    }

    /// <summary>A picture used within this many frames is never evicted, whatever the budget says.</summary>
    public const long RecentFrames = 2;

    /// <summary>The budget in design canvases' worth of pixels at the window's scale: a view, its layers and the views around it, with room to spare.</summary>
    public const int BudgetCanvases = 16;

    /// <summary>The budget never drops below this, however small the window.</summary>
    public const long MinimumBudgetBytes = 24L << 20;

    /// <summary>Bytes written into a texture at a time while a readied picture goes up in bands (about 0.1-0.4 ms each).</summary>
    public const int BandBytes = 256 * 1024;

    /// <summary>Pictures readied in case with the loader at once: enough to keep a few workers busy, few enough that their pixels stay few.</summary>
    public const int MaxInFlight = 2;

    /// <summary>Frames a superseded size of a picture is kept after its last use (a resize leaves one behind).</summary>
    private const long SupersededFrames = 120;

    private readonly PictureLoader _loader;
    private readonly ITextureUploads _gpu;
    private readonly PictureFiles _files;
    private readonly ILog _log;
    private readonly Dictionary<PictureRequest, Entry> _entries = new();
    private readonly Dictionary<string, Entry> _latestByPath = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, float> _aspects = new(StringComparer.Ordinal);
    private readonly HashSet<string> _aspectRequested = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private readonly HashSet<PictureRequest> _evicted = new();
    private readonly List<Entry> _scratch = new();
    private readonly Queue<Entry> _waitingUrgent = new();
    private readonly Queue<Entry> _waitingAhead = new();
    private readonly List<Entry> _filling = new();
    private int _inFlight;
    private int _generation;
    private int _awaiting;
    private int _aspectJobs;

    public PictureTextures(PictureLoader loader, PictureFiles files, ITextureUploads gpu, ILog log, long budgetBytes)
    {
        _loader = loader;
        _gpu = gpu;
        _files = files;
        _log = log;
        BudgetBytes = budgetBytes;
    }

    /// <summary>The bytes of texture this holds at most, but for what was drawn in the last <see cref="RecentFrames"/> frames.</summary>
    public long BudgetBytes { get; set; }

    /// <summary>The frame counter the owner advances; entries remember when they were last used.</summary>
    public long Frame { get; set; }

    /// <summary>Pictures a screen change is still waiting for (including aspect look-ups).</summary>
    public int Awaiting => _awaiting + Volatile.Read(ref _aspectJobs);

    public int LoadedCount { get; private set; }
    public long LoadedBytes { get; private set; }
    public long PeakLoadedBytes { get; private set; }

    /// <summary>Pictures waiting here, with the loader or going up to the GPU.</summary>
    public int PendingCount => _inFlight + _waitingUrgent.Count + _waitingAhead.Count + _filling.Count;

    /// <summary>Textures let go to keep within the budget, and pictures loaded again after that.</summary>
    public int EvictedCount { get; private set; }
    public int ReloadedCount { get; private set; }

    /// <summary>The budget for pictures rasterised at this many window pixels per canvas pixel.</summary>
    public static long BudgetFor(float rasterScale)
    {
        double canvas = Engine.Core.Screen.DesignCanvas.X * Engine.Core.Screen.DesignCanvas.Y * PixelBuffer.BytesPerPixel;
        return Math.Max(MinimumBudgetBytes, (long)(BudgetCanvases * canvas * rasterScale * rasterScale));
    }

    /// <summary>The entry for this picture at this size, drawn now: asked of the loader ahead of anything readied in case.</summary>
    public Entry Request(string path, int width, int height, bool await = false) => Use(path, width, height, urgent: true, await);

    /// <summary>A picture that may be drawn soon: loaded behind every picture wanted now, and counted as used now.</summary>
    public Entry Prefetch(string path, int width, int height) => Use(path, width, height, urgent: false, await: false);

    private Entry Use(string path, int width, int height, bool urgent, bool await)
    {
        var key = new PictureRequest(path, width, height);
        if (!_entries.TryGetValue(key, out var e))
        {
            e = new Entry(key) { Urgent = urgent };
            _entries.Add(key, e);
            if (_evicted.Remove(key)) ReloadedCount++;
            (urgent ? _waitingUrgent : _waitingAhead).Enqueue(e);
            Feed();
        }
        else if (urgent && !e.Urgent && !e.Sent)
        {
            // Readied in case and now wanted on screen: it jumps the readying queue.
            e.Urgent = true;
            _waitingUrgent.Enqueue(e);
            Feed();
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

    /// <summary>The entry for this picture at this size if there is one, without counting it as used.</summary>
    public Entry? Peek(string path, int width, int height) =>
        _entries.TryGetValue(new PictureRequest(path, width, height), out var e) ? e : null;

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
        _evicted.Clear();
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

    /// <summary>
    /// Hands waiting pictures to the loader: every one wanted on screen at once (the screen needs
    /// them all, and they are ahead in the loader's queue), those readied in case while fewer than
    /// <see cref="MaxInFlight"/> pictures are with it.
    /// </summary>
    private void Feed()
    {
        while (_waitingUrgent.TryDequeue(out var e)) Send(e);
        while (_inFlight < MaxInFlight && _waitingAhead.TryDequeue(out var e)) Send(e);
    }

    private void Send(Entry e)
    {
        // Skip one sent already (it waited in both queues), loaded by an earlier copy's result, or released while it waited.
        if (e.Sent || e.Loaded || e.Failed || !_entries.TryGetValue(e.Request, out var current) || current != e) return;
        e.Sent = true;
        _inFlight++;
        _loader.Enqueue(e.Request, e.Urgent);
    }

    /// <summary>
    /// Takes what the loader finished, then puts pictures on the GPU: those wanted on screen
    /// whole, whatever the budget; those readied in case until the time budget is spent (none with
    /// a budget of 0, just before drawing: they wait for the idle time after the frame is shown).
    /// Then keeps within the memory budget.
    /// </summary>
    public void Pump(double budgetMilliseconds)
    {
        long start = Stopwatch.GetTimestamp();
        while (_loader.TryTakeCompleted(out var result))
        {
            _inFlight--;
            if (_entries.TryGetValue(result.Request, out var e) && !e.Loaded && !e.Failed && e.Filling is null && e.Image is null)
            {
                if (!result.Succeeded) Fail(e, result.Error.Message);
                else
                {
                    e.Filling = result.Pixels;
                    e.FilledRows = 0;
                    _filling.Add(e);
                }
            }
            else if (result.Succeeded) _loader.Pool?.Return(result.Pixels); // released meanwhile, or loaded by an earlier copy
        }
        Feed();
        for (int i = 0; i < _filling.Count; i++)
        {
            var e = _filling[i];
            while (e.Filling is not null && (e.Urgent || Stopwatch.GetElapsedTime(start).TotalMilliseconds < budgetMilliseconds))
                Progress(e);
            if (e.Filling is null) _filling.RemoveAt(i--);
        }
        KeepWithinBudget();
    }

    /// <summary>
    /// Evicts the least recently used textures while over budget (counting a texture about to
    /// come, so its room is made first and the evicted one can be reused for it), sparing what
    /// was drawn just now.
    /// </summary>
    private void KeepWithinBudget(long incomingBytes = 0)
    {
        while (LoadedBytes + incomingBytes > BudgetBytes)
        {
            Entry? oldest = null;
            foreach (var e in _entries.Values)
                if (e.Loaded && Frame - e.LastUsedFrame > RecentFrames && (oldest is null || e.LastUsedFrame < oldest.LastUsedFrame))
                    oldest = e;
            if (oldest is null) return; // all of it on screen: over budget beats flicker
            Release(oldest);
            _evicted.Add(oldest.Request);
            EvictedCount++;
        }
    }

    /// <summary>
    /// One step of a picture's way onto the GPU: a small one onto an atlas page at once; a large
    /// one first gets a texture of its own, then its rows in bands.
    /// </summary>
    private void Progress(Entry e)
    {
        var pixels = e.Filling!;
        if (e.Image is null)
        {
            KeepWithinBudget(e.Bytes);
            if (_gpu.Share(pixels) is { } shared)
            {
                e.Filling = null;
                if (!shared.KeepsPixels) _loader.Pool?.Return(pixels);
                Place(e, shared);
                Complete(e);
                return;
            }
            if (_gpu.Reserve(pixels.Width, pixels.Height) is not { } image)
            {
                e.Filling = null;
                _loader.Pool?.Return(pixels);
                Fail(e, $"Picture {e.Request} could not be uploaded as a texture");
                return;
            }
            Place(e, image);
            return;
        }
        int rows = Math.Min(pixels.Height - e.FilledRows, Math.Max(1, BandBytes / pixels.Stride));
        _gpu.Write(e.Image, pixels, e.FilledRows, rows);
        e.FilledRows += rows;
        if (e.FilledRows < pixels.Height) return;
        e.Filling = null;
        _loader.Pool?.Return(pixels);
        Complete(e);
    }

    private void Place(Entry e, GpuImage image)
    {
        e.Image = image;
        LoadedBytes += e.Bytes;
        PeakLoadedBytes = Math.Max(PeakLoadedBytes, LoadedBytes);
    }

    private void Complete(Entry e)
    {
        e.Loaded = true;
        LoadedCount++;
        _latestByPath[e.Request.ResourcePath] = e;
        if (e.Awaited)
        {
            e.Awaited = false;
            _awaiting--;
        }
    }

    private void Fail(Entry e, string message)
    {
        e.Failed = true;
        if (e.Awaited)
        {
            e.Awaited = false;
            _awaiting--;
        }
        if (_reported.Add(e.Request.ResourcePath))
            _log.Error($"{message.TrimEnd('.')}; a placeholder is drawn in its place");
    }

    private void Release(Entry e)
    {
        if (e.Image is { } image)
        {
            _gpu.Release(image);
            e.Image = null;
            LoadedBytes -= e.Bytes;
        }
        if (e.Filling is { } pixels)
        {
            e.Filling = null;
            _filling.Remove(e);
            _loader.Pool?.Return(pixels);
        }
        if (e.Loaded)
        {
            e.Loaded = false;
            LoadedCount--;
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
        _loader.Pool?.Clear();
    }
}
