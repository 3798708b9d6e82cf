/*
 * Checks the picture cache on disk by loading the same request several times, each time with a new
 * loader and cache over the same temporary folder. FromCache on the result tells whether the
 * pixels were read from an entry or drawn again. The tests cover the encodings, a changed source,
 * separate sizes, damaged entries and a folder that cannot be written. A shared log collects
 * messages across the loads of one test, so problems can be checked as well as the pixels.
 */
using EscapeGame.Desktop.Pictures;
using Engine.Services;

namespace Desktop.Tests.Pictures;

public sealed class PictureCacheTests : IDisposable
{
    private readonly TempContent _content = new();
    private readonly ListLog _log = new();

    public void Dispose() => _content.Dispose();

    /// <summary>A fresh loader and cache object each time, as after a restart: only the folder carries over.</summary>
    private PictureResult LoadAfterStart(PictureRequest request, PictureCacheEncoding encoding = PictureCacheEncoding.ZLib)
    {
        // The loader is disposed as the method returns, so the result must stay usable without it.
        // Success is asserted here, and callers can read Pixels without checking for an error.
        using var loader = new PictureLoader(new PictureFiles(_content.ContentRoot), new PictureCache(_content.CacheFolder, encoding), _log, workerCount: 1);
        PictureResult result = loader.Load(request);
        Assert.True(result.Succeeded, result.Error?.Message);
        return result;
    }

    [Theory]
    [InlineData(PictureCacheEncoding.Raw)]
    [InlineData(PictureCacheEncoding.ZLib)]
    [InlineData(PictureCacheEncoding.Brotli)]
    public void Second_start_reads_the_same_pixels_without_rasterising(PictureCacheEncoding encoding)
    {
        _content.Write("Images/Test/Quadrants", "svg", Svgs.Quadrants);
        // Width and height differ and are odd, so swapped sides or a rounded row length would show
        // up in the comparison.
        var request = new PictureRequest("Images/Test/Quadrants", 33, 17);

        PictureResult first = LoadAfterStart(request, encoding);
        PictureResult second = LoadAfterStart(request, encoding);

        Assert.False(first.FromCache);
        Assert.True(second.FromCache);
        // Compares the pixels by content, so storing and reading back has to be lossless in all
        // three encodings.
        Assert.Equal(first.Pixels!.Pixels, second.Pixels!.Pixels);
        // A plain miss followed by a hit is normal work and must log nothing.
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void Changed_picture_is_rasterised_again_and_replaces_its_entry()
    {
        _content.Write("Images/Test/Colour", "svg", Svgs.Filled("#ff0000"));
        var request = new PictureRequest("Images/Test/Colour", 8, 8);
        LoadAfterStart(request);

        // Same name and same size, but new content: a cache that went by name and size alone would
        // return the red picture.
        _content.Write("Images/Test/Colour", "svg", Svgs.Filled("#00ff00"));
        PictureResult changed = LoadAfterStart(request);
        PictureResult again = LoadAfterStart(request);

        Assert.False(changed.FromCache);
        Assert.Equal(new Rgba(0, 255, 0, 255), changed.Pixels!.GetPixel(4, 4));
        Assert.True(again.FromCache);
        Assert.Equal(new Rgba(0, 255, 0, 255), again.Pixels!.GetPixel(4, 4));
        // The new entry takes the place of the old one, so a picture that is edited often does not
        // fill the folder.
        Assert.Single(Directory.GetFiles(_content.CacheFolder));
    }

    [Fact]
    public void Each_pixel_size_has_its_own_entry()
    {
        _content.Write("Images/Test/Quadrants", "svg", Svgs.Quadrants);
        LoadAfterStart(new PictureRequest("Images/Test/Quadrants", 8, 8));

        PictureResult larger = LoadAfterStart(new PictureRequest("Images/Test/Quadrants", 16, 16));

        Assert.False(larger.FromCache);
        Assert.Equal((16, 16), (larger.Pixels!.Width, larger.Pixels.Height));
        // The first size is asked for again, to show that storing 16 x 16 did not push out the 8 x
        // 8 entry.
        Assert.True(LoadAfterStart(new PictureRequest("Images/Test/Quadrants", 8, 8)).FromCache);
    }

    [Theory]
    [InlineData("truncate")]
    [InlineData("flip payload byte")]
    [InlineData("not an entry")]
    public void Damaged_entry_is_reported_and_drawn_again(string damage)
    {
        _content.Write("Images/Test/Quadrants", "svg", Svgs.Quadrants);
        var request = new PictureRequest("Images/Test/Quadrants", 20, 20);
        PictureResult good = LoadAfterStart(request);
        // The path comes from a cache object other than the one that wrote the entry, so it must
        // follow from the folder and the request and not from the state of one instance.
        string entry = new PictureCache(_content.CacheFolder).EntryPath(request);
        byte[] bytes = File.ReadAllBytes(entry);
        // The three kinds of damage are a file 5 bytes too short, one of full length with the
        // sixth byte from the end inverted, and one that is plain text from its start. The second
        // can be noticed only by checking the content, not the length.
        switch (damage)
        {
            case "truncate": bytes = bytes[..(bytes.Length - 5)]; break;
            case "flip payload byte": bytes[^6] ^= 0xFF; break;
            default: bytes = "hello, world, this is no cache entry at all, just text."u8.ToArray(); break;
        }
        File.WriteAllBytes(entry, bytes);

        PictureResult redrawn = LoadAfterStart(request);

        Assert.False(redrawn.FromCache);
        Assert.Equal(good.Pixels!.Pixels, redrawn.Pixels!.Pixels);
        Assert.True(_log.Contains("could not be used"), string.Join("\n", _log.Lines));
        // The load that found the damage must also have written a good entry, or each later start
        // would draw the picture again.
        Assert.True(LoadAfterStart(request).FromCache);
    }

    [Fact]
    public void Unwritable_cache_is_reported_and_the_picture_still_loads()
    {
        _content.Write("Images/Test/Quadrants", "svg", Svgs.Quadrants);
        // A plain file at the folder's path stops the folder from being created, whatever rights
        // the test runs with. This works because nothing has made the cache folder yet.
        File.WriteAllText(_content.CacheFolder, "a file where the cache folder should be");

        PictureResult result = LoadAfterStart(new PictureRequest("Images/Test/Quadrants", 8, 8));

        Assert.False(result.FromCache);
        Assert.True(_log.Contains("could not be written"), string.Join("\n", _log.Lines));
    }
}
