/*
 * Compares the picture cache's encodings by reading and writing one 640x1136 entry.
 * BenchmarkDotNet sets Encoding before Setup runs, so each encoding gets its own temporary folder,
 * rasterised pixels and cache. Setup also writes the entry once, which Read depends on, and prints
 * its size on disk. Cleanup deletes the folder.
 */
using System.Security.Cryptography;
using BenchmarkDotNet.Attributes;
using EscapeGame.Desktop.Pictures;

namespace Desktop.Bench;

/// <summary>Which cache encoding loads a view fastest, and what each costs to write and store.</summary>
[MemoryDiagnoser]
public class CacheEncodingBenchmarks
{
    private static readonly PictureRequest View = new("Images/Bench/RoomView", 640, 1136);

    private string _root = "";
    private PictureCache _cache = null!;
    private PixelBuffer _pixels = null!;
    private byte[] _hash = [];

    [Params(PictureCacheEncoding.Raw, PictureCacheEncoding.ZLib, PictureCacheEncoding.Brotli)]
    public PictureCacheEncoding Encoding { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        (string root, string content, string cacheFolder) = BenchFiles.MakeTempContent();
        _root = root;
        PictureFile file = new PictureFiles(content).Find(View.ResourcePath);
        byte[] svg = File.ReadAllBytes(file.FilePath);
        // The entry is written and looked up with this hash of the SVG bytes; hashing stays
        // outside the measured methods.
        _hash = SHA256.HashData(svg);
        _pixels = PictureRasterizer.Rasterize(file, svg, View.Width, View.Height);
        _cache = new PictureCache(cacheFolder, Encoding);
        _cache.Write(View, _hash, _pixels);
        Console.WriteLine($"// {Encoding} entry: {new FileInfo(_cache.EntryPath(View)).Length} bytes");
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_root, recursive: true);

    [Benchmark(Description = "Read a 640x1136 entry")]
    public PixelBuffer Read() =>
        _cache.TryRead(View, _hash, out PixelBuffer? pixels) ? pixels! : throw new InvalidOperationException("Expected a hit.");

    [Benchmark(Description = "Write a 640x1136 entry")]
    public void Write() => _cache.Write(View, _hash, _pixels);
}
