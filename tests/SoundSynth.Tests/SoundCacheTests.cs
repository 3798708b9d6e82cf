/*
 * Checks when the sound cache renders a recipe and when it reads a stored entry instead. The
 * caches share one folder on disk and a render callback that counts its calls, so the count tells
 * a hit from a miss. xUnit builds a new instance of the class for each test, which gives each one
 * its own temporary folder and a count starting at zero.
 */
namespace SoundSynth.Tests;

public sealed class SoundCacheTests : IDisposable
{
    private readonly DirectoryInfo _work = Directory.CreateTempSubdirectory("synth-cache-");
    private readonly string _recipe;
    private readonly string _cacheFolder;
    private int _renders;

    public SoundCacheTests()
    {
        _recipe = Path.Combine(_work.FullName, "SE", "blip.sfx");
        Directory.CreateDirectory(Path.GetDirectoryName(_recipe)!);
        File.WriteAllText(_recipe, "wave: noise\nfrequency: 9000\ndecay: 0.1\n");
        _cacheFolder = Path.Combine(_work.FullName, "cache");
    }

    public void Dispose() => _work.Delete(recursive: true);

    /// <summary>
    /// Each call gives a new cache object over the same folder, so a later one can reuse an earlier
    /// result only through the disk, as after a restart.
    /// </summary>
    private SoundCache NewCache() => new(_cacheFolder, (text, path) =>
    {
        Interlocked.Increment(ref _renders);
        return SoundRenderer.RenderText(text, path);
    });

    [Fact]
    public void A_second_start_reads_the_cache_instead_of_rendering()
    {
        var first = NewCache().Load(_recipe);
        var second = NewCache().Load(_recipe);

        Assert.Equal(1, _renders);
        Assert.Equal(first.Samples, second.Samples);
        Assert.Equal((first.SampleRate, first.Loop), (second.SampleRate, second.Loop));
        // This renders directly, outside the counting callback, to show that the cached samples
        // equal a fresh render.
        Assert.Equal(SoundRenderer.Render(_recipe).Samples, second.Samples);
    }

    [Fact]
    public void An_edited_recipe_renders_again()
    {
        var cache = NewCache();
        var before = cache.Load(_recipe);
        File.WriteAllText(_recipe, "wave: noise\nfrequency: 9000\ndecay: 0.2\n");

        var after = cache.Load(_recipe);

        Assert.Equal(2, _renders);
        Assert.NotEqual(before.Samples.Length, after.Samples.Length);
    }

    [Fact]
    public void The_key_ignores_line_endings_but_not_the_kind_of_recipe()
    {
        const string text = "tracks:\n  - notes: C4 4\n";

        // The base names differ too, so the keys match only if neither the name nor the line
        // endings count.
        Assert.Equal(SoundCache.KeyOf("a.score", text), SoundCache.KeyOf("b.score", text.Replace("\n", "\r\n")));
        Assert.NotEqual(SoundCache.KeyOf("a.score", text), SoundCache.KeyOf("a.sfx", text));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    [InlineData(-2)]
    public void A_damaged_entry_is_rendered_anew_and_replaced(int keepBytes)
    {
        NewCache().Load(_recipe);
        // Single also requires that one load leaves exactly one file in the cache folder.
        string entry = Directory.GetFiles(_cacheFolder).Single();
        byte[] bytes = File.ReadAllBytes(entry);
        // A negative value counts from the end: 0 empties the entry, 10 keeps its first ten bytes
        // and -2 cuts off its last two.
        int length = keepBytes >= 0 ? keepBytes : bytes.Length + keepBytes;
        File.WriteAllBytes(entry, bytes[..length]);

        var clip = NewCache().Load(_recipe);

        Assert.Equal(2, _renders);
        Assert.Equal(SoundRenderer.Render(_recipe).Samples, clip.Samples);
        Assert.Equal(bytes, File.ReadAllBytes(entry));
    }
}
