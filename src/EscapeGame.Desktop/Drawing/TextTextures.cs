using System.Collections.Concurrent;
using System.Diagnostics;
using Engine.Core;
using Engine.Services;
using EscapeGame.Desktop.Pictures;
using EscapeGame.Desktop.Text;

namespace EscapeGame.Desktop.Drawing;

/// <summary>One text as drawn: its string, size, box, alignment and the window scale it is rasterised at.</summary>
internal readonly record struct TextKey(string Text, float FontSize, float BoxWidth, float BoxHeight, TextAlign Align, float Scale);

/// <summary>
/// Texts as textures, rasterised with the bundled font at the window's scale so they stay crisp.
/// Glyphs are drawn white and tinted when drawn, so a colour or alpha tween never rasterises
/// again. A screen change rasterises the new screen's shown texts on workers; a text that appears
/// later with nothing to show in its place is rasterised at once within a small per-frame budget,
/// else on a worker (the previous text stays up meanwhile).
/// </summary>
internal sealed class TextTextures : IDisposable
{
    internal sealed class Entry(TextKey key)
    {
        public readonly TextKey Key = key;
        public GpuImage? Image;
        public bool Loaded;
        public bool Failed;
        public bool Queued;
        public bool Awaited;
        public int Generation;
        public long LastUsedFrame;
    }

    /// <summary>Texts not drawn for this many frames are released (counters and timers leave many behind).</summary>
    private const long UnusedFrames = 180;

    private readonly TextRasterizer _rasterizer;
    private readonly TextureAtlas _atlas;
    private readonly ILog _log;
    private readonly Dictionary<TextKey, Entry> _entries = new();
    private readonly ConcurrentQueue<(Entry Entry, PixelBuffer? Pixels, TextLayout? Layout, string? Error)> _done = new();
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private readonly List<Entry> _scratch = new();
    private int _generation;
    private int _awaiting;
    private int _queued;
    private long _budgetStart;
    private double _budgetMilliseconds;
    private readonly Func<Entry, bool> _fromOtherScreen;
    private readonly Func<Entry, bool> _unused;

    public TextTextures(TextRasterizer rasterizer, TextureAtlas atlas, ILog log)
    {
        _rasterizer = rasterizer;
        _atlas = atlas;
        _log = log;
        _fromOtherScreen = e => e.Generation != _generation;
        _unused = e => Frame - e.LastUsedFrame > UnusedFrames;
    }

    public long Frame { get; set; }
    public int Awaiting => _awaiting;

    /// <summary>Texts being rasterised on workers.</summary>
    public int QueuedCount => Volatile.Read(ref _queued);
    public int LoadedCount { get; private set; }

    public Entry Request(in TextKey key, bool await = false)
    {
        if (!_entries.TryGetValue(key, out var e))
        {
            e = new Entry(key);
            _entries.Add(key, e);
        }
        e.Generation = _generation;
        e.LastUsedFrame = Frame;
        if (await && !e.Loaded && !e.Failed && !e.Awaited)
        {
            e.Awaited = true;
            _awaiting++;
            Queue(e);
        }
        return e;
    }

    /// <summary>Starts the per-frame budget for rasterising texts on the window's thread.</summary>
    public void BeginFrame(double budgetMilliseconds)
    {
        _budgetStart = Stopwatch.GetTimestamp();
        _budgetMilliseconds = budgetMilliseconds;
    }

    /// <summary>For a text with nothing else to show: rasterise now if the frame's budget allows, else on a worker.</summary>
    public void RenderNowOrQueue(Entry e)
    {
        if (e.Loaded || e.Failed) return;
        if (!e.Queued && Stopwatch.GetElapsedTime(_budgetStart).TotalMilliseconds < _budgetMilliseconds)
        {
            Complete(e, Rasterize(e.Key));
            return;
        }
        Queue(e);
    }

    public void Queue(Entry e)
    {
        if (e.Loaded || e.Failed || e.Queued) return;
        e.Queued = true;
        Interlocked.Increment(ref _queued);
        var key = e.Key;
        Task.Run(() =>
        {
            var (pixels, layout, error) = Rasterize(key);
            _done.Enqueue((e, pixels, layout, error));
            Interlocked.Decrement(ref _queued);
        });
    }

    public void Pump()
    {
        while (_done.TryDequeue(out var d))
        {
            if (!_entries.TryGetValue(d.Entry.Key, out var current) || current != d.Entry) continue; // released meanwhile
            Complete(d.Entry, (d.Pixels, d.Layout, d.Error));
        }
    }

    public void BeginScreen()
    {
        _generation++;
        _awaiting = 0;
        foreach (var e in _entries.Values) e.Awaited = false;
    }

    public void ReleaseOtherScreens() => ReleaseWhere(_fromOtherScreen);

    public void ReleaseUnused() => ReleaseWhere(_unused);

    private (PixelBuffer?, TextLayout?, string?) Rasterize(TextKey key)
    {
        try
        {
            var request = new TextRequest
            {
                Text = key.Text,
                FontSize = key.FontSize,
                BoxWidth = key.BoxWidth,
                BoxHeight = key.BoxHeight,
                Scale = key.Scale,
                Color = Rgba.White,
                Alignment = key.Align switch
                {
                    TextAlign.Left => TextAlignment.Left,
                    TextAlign.Right => TextAlignment.Right,
                    _ => TextAlignment.Center,
                },
            };
            var pixels = _rasterizer.Render(request, out var layout);
            return (pixels, layout, null);
        }
        catch (ArgumentException e)
        {
            return (null, null, e.Message);
        }
    }

    private void Complete(Entry e, (PixelBuffer? Pixels, TextLayout? Layout, string? Error) result)
    {
        e.Queued = false;
        if (e.Awaited)
        {
            e.Awaited = false;
            _awaiting--;
        }
        if (result.Pixels is null)
        {
            e.Failed = true;
            if (_reported.Add(e.Key.Text)) _log.Error($"Text \"{e.Key.Text}\" could not be drawn: {result.Error}");
            return;
        }
        if (result.Layout is { MissingCodePoints.Count: > 0 } layout && _reported.Add(e.Key.Text))
            _log.Error($"Text \"{e.Key.Text}\" has characters the bundled font lacks ({string.Join(", ", layout.MissingCodePoints.Select(c => $"U+{c:X4}"))}); run tools/subset-font.sh");
        var image = GpuImage.Upload(result.Pixels, _atlas);
        if (image is null)
        {
            e.Failed = true;
            _log.Error($"Text \"{e.Key.Text}\" could not be uploaded as a texture");
            return;
        }
        e.Image = image;
        e.Loaded = true;
        LoadedCount++;
    }

    private void ReleaseWhere(Func<Entry, bool> condition)
    {
        _scratch.Clear();
        foreach (var e in _entries.Values)
            if (condition(e)) _scratch.Add(e);
        foreach (var e in _scratch) Release(e);
    }

    private void Release(Entry e)
    {
        if (e.Loaded)
        {
            e.Image!.Release(_atlas);
            e.Image = null;
            e.Loaded = false;
            LoadedCount--;
        }
        if (e.Awaited)
        {
            e.Awaited = false;
            _awaiting--;
        }
        _entries.Remove(e.Key);
    }

    public void Dispose()
    {
        _scratch.Clear();
        _scratch.AddRange(_entries.Values);
        foreach (var e in _scratch) Release(e);
    }
}
