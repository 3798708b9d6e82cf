/*
 * Measures rasterising one view, loading it from a warm cache, and rasterising a batch of eight on
 * eight workers. Setup copies the drawing to a temporary content folder and prepares two loaders:
 * one with a cache and a single worker, the other with no cache. Cleanup disposes both loaders
 * before deleting the folder they work from.
 */
using BenchmarkDotNet.Attributes;
using Engine.Services;
using EscapeGame.Desktop.Pictures;

namespace Desktop.Bench;

/// <summary>What a view-sized picture costs: drawing it, and loading it again from the cache.</summary>
[MemoryDiagnoser]
public class PictureBenchmarks
{
    private static readonly PictureRequest View = new("Images/Bench/RoomView", 640, 1136);

    private string _root = "";
    private PictureFile _file;
    private byte[] _svg = [];
    private PictureLoader _cachedLoader = null!;
    private PictureLoader _eightWorkers = null!;
    private PictureRequest[] _eightViews = [];

    [GlobalSetup]
    public void Setup()
    {
        (string root, string content, string cache) = BenchFiles.MakeTempContent();
        _root = root;
        var files = new PictureFiles(content);
        _file = files.Find(View.ResourcePath);
        _svg = File.ReadAllBytes(_file.FilePath);
        _cachedLoader = new PictureLoader(files, new PictureCache(cache), new ListLog(), workerCount: 1);
        // This load does two jobs: it proves the cache began empty, and it leaves behind the entry
        // that LoadViewCacheHit reads.
        if (_cachedLoader.Load(View).FromCache)
            throw new InvalidOperationException("The cache should start empty.");
        // With no cache, every run of the batch has to rasterise again. The widths run from 640
        // down to 633.
        _eightWorkers = new PictureLoader(files, cache: null, new ListLog(), workerCount: 8);
        // Eight distinct requests (sizes differ by a pixel) so none is shared.
        _eightViews = Enumerable.Range(0, 8).Select(i => View with { Width = View.Width - i }).ToArray();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _cachedLoader.Dispose();
        _eightWorkers.Dispose();
        Directory.Delete(_root, recursive: true);
    }

    [Benchmark(Description = "Rasterise a 640x1136 view (one thread)")]
    public PixelBuffer RasteriseView() => PictureRasterizer.Rasterize(_file, _svg, View.Width, View.Height);

    [Benchmark(Description = "Load a 640x1136 view from the cache (read, hash, inflate)")]
    public PixelBuffer LoadViewCacheHit()
    {
        PictureResult result = _cachedLoader.Load(View);
        return result.FromCache ? result.Pixels! : throw new InvalidOperationException("Expected a cache hit.");
    }

    [Benchmark(Description = "Rasterise 8 views on 8 workers (whole batch)")]
    public int RasteriseEightViewsOnWorkers() =>
        _eightWorkers.LoadAsync(_eightViews).GetAwaiter().GetResult().Count;
}
