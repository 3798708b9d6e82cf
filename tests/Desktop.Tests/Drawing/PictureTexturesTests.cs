/*
 * Runs PictureTextures against a real loader, disk cache and pixel pool, with FakeUploads in place
 * of the GPU. A frame raises the frame number, requests the pictures it draws, then pumps the
 * uploads; loading goes on in two worker threads, so tests repeat frames until a condition holds.
 * The budget is two pictures, which makes a third force a choice of what to let go. Up looks at a
 * picture without marking it as used, so the checks do not disturb that choice.
 */
using System.Diagnostics;
using Engine.Services;
using EscapeGame.Desktop.Drawing;
using EscapeGame.Desktop.Pictures;

namespace Desktop.Tests.Drawing;

/// <summary>
/// The textures the host keeps, headless: a real loader and disk cache over a content folder, and
/// a stand-in GPU that records what goes up and what is let go.
/// </summary>
public sealed class PictureTexturesTests : IDisposable
{
    /// <summary>Each test picture at this size is 100 KB: large enough for the pixel pool.</summary>
    private const int Side = 160;
    /// <summary>
    /// Four bytes a pixel: 160 * 160 * 4 = 102,400.
    /// </summary>
    private const long PictureBytes = Side * Side * 4;

    private sealed class FakeUploads : ITextureUploads
    {
        /// <summary>
        /// Images put up and not yet let go, on a shared page or not; Write and Release check
        /// against it.
        /// </summary>
        public readonly HashSet<GpuImage> Live = new();
        public readonly List<(int Width, int Height)> Released = new();
        public int Reserved;
        public int Writes;

        /// <summary>Pictures up to this side go onto a shared page at once, as small ones go onto the atlas.</summary>
        public int ShareUpTo;

        /// <summary>
        /// Null sends the caller on to a texture of its own. ShareUpTo starts at 0, so nothing is
        /// shared until a test raises it.
        /// </summary>
        public GpuImage? Share(PixelBuffer pixels)
        {
            if (pixels.Width > ShareUpTo || pixels.Height > ShareUpTo) return null;
            var image = GpuImage.Detached(pixels.Width, pixels.Height);
            Live.Add(image);
            return image;
        }

        public GpuImage? Reserve(int width, int height)
        {
            Reserved++;
            var image = GpuImage.Detached(width, height);
            Live.Add(image);
            return image;
        }

        /// <summary>
        /// Counts calls, not pictures: the row range lets one picture go up in several parts.
        /// </summary>
        public void Write(GpuImage image, PixelBuffer pixels, int fromRow, int rowCount)
        {
            Assert.Contains(image, Live);
            Assert.Equal((image.Width, image.Height), (pixels.Width, pixels.Height));
            Writes++;
        }

        /// <summary>
        /// Remove returns false for an image that is not live, which catches a double release.
        /// </summary>
        public void Release(GpuImage image)
        {
            Assert.True(Live.Remove(image), "an image let go twice, or never put up");
            Released.Add((image.Width, image.Height));
        }
    }

    private readonly TempContent _content = new();
    private readonly ListLog _log = new();
    private readonly PixelPool _pool = new(8 * PictureBytes);
    private readonly PictureLoader _loader;
    private readonly FakeUploads _gpu = new();
    private readonly PictureTextures _textures;

    public PictureTexturesTests()
    {
        foreach (var (name, colour) in new[] { ("A", "#ff0000"), ("B", "#00ff00"), ("C", "#0000ff"), ("D", "#ffff00") })
            _content.Write($"Images/Test/{name}", "svg", Svgs.Filled(colour));
        _loader = new PictureLoader(new PictureFiles(_content.ContentRoot), new PictureCache(_content.CacheFolder), _log, workerCount: 2, pool: _pool);
        // Room for two test pictures, 204,800 bytes; the eviction tests rest on this.
        _textures = new PictureTextures(_loader, new PictureFiles(_content.ContentRoot), _gpu, _log, budgetBytes: 2 * PictureBytes);
    }

    /// <summary>
    /// The textures use the loader, and the loader reads from the content folder, so they are ended
    /// in that order.
    /// </summary>
    public void Dispose()
    {
        _textures.Dispose();
        _loader.Dispose();
        _content.Dispose();
    }

    /// <summary>Frames as the window runs them: draw requests for the frame, then its uploads, until the condition holds.</summary>
    private void Frames(Func<bool> until, params string[] drawn)
    {
        var deadline = Stopwatch.StartNew();
        do
        {
            // Raised before the requests, so that they count as draws of the new frame; what was
            // drawn longest ago is judged by this number.
            _textures.Frame++;
            foreach (var name in drawn) _textures.Request($"Images/Test/{name}", Side, Side);
            // No time limit on uploads here; whatever has loaded may go up in this frame.
            _textures.Pump(double.MaxValue);
            if (until()) return;
            // Gives the loader's threads time to work between frames.
            Thread.Sleep(1);
        } while (deadline.Elapsed < TimeSpan.FromSeconds(30));
        throw new TimeoutException("the pictures did not come in");
    }

    /// <summary>Whether the picture is up now (looked at without counting as a use).</summary>
    private bool Up(string name) => _textures.Peek($"Images/Test/{name}", Side, Side) is { Loaded: true };

    /// <summary>
    /// The condition is true at once, so each round is exactly one frame, whether or not the
    /// pictures have come in.
    /// </summary>
    private void Draw(int frames, params string[] drawn)
    {
        for (int i = 0; i < frames; i++) Frames(() => true, drawn);
    }

    [Fact]
    public void Past_the_budget_the_least_recently_drawn_goes_first_and_comes_back_from_the_disk_cache()
    {
        Frames(() => Up("A"), "A");
        // Frames without A make it the older one and take it out of the recently drawn, which are
        // kept even over the budget.
        Draw(5, "B");
        Frames(() => Up("B"), "B");
        Draw(5, "C");
        Frames(() => Up("C"), "C");
        Draw(3, "C");

        Assert.Equal((1, 2), (_textures.EvictedCount, _textures.LoadedCount)); // A went: drawn longest ago
        Assert.False(Up("A"));
        Assert.Equal([(Side, Side)], _gpu.Released);
        Assert.Equal(2 * PictureBytes, _textures.LoadedBytes);

        // Taken before A is asked for again, so the differences below belong to its reload alone.
        long cachedBefore = _loader.FromCacheCount, rasterisedBefore = _loader.RasterisedCount;
        Frames(() => Up("A"), "A");
        Draw(3, "A");

        Assert.Equal(1, _textures.ReloadedCount);
        Assert.Equal(cachedBefore + 1, _loader.FromCacheCount); // read back, not drawn again
        Assert.Equal(rasterisedBefore, _loader.RasterisedCount);
        Assert.True(Up("C") && !Up("B")); // B, drawn before C, made room
        Assert.Equal(2, _gpu.Live.Count);
        Assert.Equal(2 * PictureBytes, _textures.LoadedBytes);
    }

    [Fact]
    public void Pictures_drawn_in_the_last_frames_stay_over_budget_and_go_once_they_are_not()
    {
        // All four are drawn in each frame, 409,600 bytes against a budget of 204,800, and recent
        // use protects them all.
        Frames(() => Up("A") && Up("B") && Up("C") && Up("D"), "A", "B", "C", "D");

        Assert.Equal(4, _gpu.Live.Count);
        Assert.Equal(0, _textures.EvictedCount);
        Assert.True(_textures.LoadedBytes > _textures.BudgetBytes);

        // Enough frames for A, B and C to fall out of the recent window while D stays in it.
        // Eviction stops once the budget is met, so D and one other remain.
        Draw((int)PictureTextures.RecentFrames + 2, "D");

        Assert.Equal(2, _gpu.Live.Count);
        Assert.True(Up("D"));
        Assert.Equal(2 * PictureBytes, _textures.LoadedBytes);
    }

    [Fact]
    public void Pictures_readied_in_case_go_up_only_outside_the_frame_and_go_first_when_room_is_needed()
    {
        _textures.Prefetch("Images/Test/B", Side, Side);
        var deadline = Stopwatch.StartNew();
        do
        {
            _textures.Frame++;
            _textures.Request("Images/Test/A", Side, Side);
            // With no time to spend, the requested A still goes up, but the prefetched B has to
            // wait.
            _textures.Pump(0); // just before drawing
            Thread.Sleep(1);
        } while (!(Up("A") && _loader.QueuedCount == 0) && deadline.Elapsed < TimeSpan.FromSeconds(30));
        // The loop ends without throwing when its time runs out, so this assert also catches a
        // load that never finished.
        Assert.True(Up("A"));
        Assert.False(Up("B")); // loaded, but waiting for time outside the frame

        _textures.Pump(double.MaxValue); // the idle time after the frame
        Assert.True(Up("B"));

        Draw(5, "A");
        Frames(() => Up("C"), "A", "C");
        Assert.False(Up("B")); // readied at the start and never drawn: the first to go
        Assert.True(Up("A"));
    }

    [Fact]
    public void A_screen_change_lets_go_of_what_the_new_screen_does_not_ask_for()
    {
        Frames(() => Up("A") && Up("B"), "A", "B");

        // The order matters: what is requested between BeginScreen and ReleaseOtherScreens belongs
        // to the new screen and is kept. B is asked for again and stays; A is not and goes.
        _textures.BeginScreen();
        _textures.Request("Images/Test/B", Side, Side, await: true);
        _textures.Request("Images/Test/C", Side, Side, await: true);
        Assert.Equal(1, _textures.Awaiting); // B is up already
        _textures.ReleaseOtherScreens();

        Assert.Equal([(Side, Side)], _gpu.Released);
        Assert.False(Up("A"));
        Frames(() => _textures.Awaiting == 0, "B", "C");
        Assert.True(Up("C"));
        Assert.Equal(2, _gpu.Live.Count);
    }

    [Fact]
    public void Pixels_go_back_to_the_pool_after_their_upload_and_serve_the_next_picture_of_their_size()
    {
        Frames(() => Up("A"), "A");
        Assert.True(_pool.PooledBytes >= PictureBytes, "the uploaded pixels were not given back");

        // Read after A's pixels are back in the pool, so a higher count can only come from what
        // follows.
        long reused = _pool.Reused;
        Frames(() => Up("B"), "B");
        Assert.True(_pool.Reused > reused, "the next picture of the same size did not reuse them");
        Assert.Equal(2, _gpu.Reserved);
        // At least one write for each picture; more are allowed, since an upload may be split by
        // rows.
        Assert.True(_gpu.Writes >= 2);
    }

    [Fact]
    public void Small_pictures_go_onto_a_shared_page_at_once_with_no_texture_of_their_own()
    {
        _gpu.ShareUpTo = Side;
        Frames(() => Up("A"), "A");
        Assert.Equal((0, 0), (_gpu.Reserved, _gpu.Writes));
        // A picture on a shared page still counts its full size towards the loaded bytes.
        Assert.Equal(PictureBytes, _textures.LoadedBytes);
    }

    [Fact]
    public void A_picture_that_cannot_be_loaded_is_reported_once_and_not_asked_for_again()
    {
        _textures.BeginScreen();
        var missing = _textures.Request("Images/Test/Gone", Side, Side, await: true);
        // Draws nothing and only pumps: a failed picture must stop being awaited, or a screen
        // waiting for it would never be ready.
        Frames(() => _textures.Awaiting == 0);
        // Asked for again after the failure: neither a second log line nor a pending load may come
        // of it.
        for (int i = 0; i < 3; i++) _textures.Request("Images/Test/Gone", Side, Side);
        _textures.Pump(double.MaxValue);

        Assert.True(missing.Failed);
        Assert.Single(_log.Lines, l => l.Contains("Images/Test/Gone") && l.Contains("placeholder"));
        Assert.Equal(0, _textures.PendingCount);
    }
}
