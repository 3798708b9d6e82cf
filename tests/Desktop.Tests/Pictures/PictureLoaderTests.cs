/*
 * Runs PictureLoader against small SVGs in a temporary content folder, through each of its ways
 * in: LoadAsync for a batch, Load on the calling thread, and Enqueue with TryTakeCompleted for a
 * polling loop. The shared loader has four workers and a disk cache. Tests that need one worker,
 * no cache or a pixel pool build their own loader over the same folder. Completion order is not
 * fixed with several workers, so the tests compare sorted lists or allow a small range.
 */
using System.Diagnostics;
using EscapeGame.Desktop.Pictures;
using Engine.Services;

namespace Desktop.Tests.Pictures;

public sealed class PictureLoaderTests : IDisposable
{
    private readonly TempContent _content = new();
    private readonly PictureLoader _loader;

    public PictureLoaderTests()
    {
        // The two filled pictures are one solid colour, so any single pixel shows which picture
        // was drawn and that it reached that spot.
        _content.Write("Images/Test/Red", "svg", Svgs.Filled("#ff0000"));
        _content.Write("Images/Test/Blue", "svg", Svgs.Filled("#0000ff"));
        _content.Write("Images/Test/Quadrants", "svg", Svgs.Quadrants);
        _loader = new PictureLoader(new PictureFiles(_content.ContentRoot), new PictureCache(_content.CacheFolder), new ListLog(), workerCount: 4);
    }

    public void Dispose()
    {
        // The loader goes first because its workers read and cache inside the folder that is
        // deleted next.
        _loader.Dispose();
        _content.Dispose();
    }

    [Fact]
    public async Task Batch_comes_back_in_request_order_and_draws_a_repeated_request_once()
    {
        PictureRequest[] requests =
        [
            new("Images/Test/Red", 10, 10),
            new("Images/Test/Quadrants", 64, 32),
            new("Images/Test/Blue", 5, 7),
            new("Images/Test/Red", 10, 10),
        ];

        // Four requests hold three distinct pictures; the first and last are equal.
        IReadOnlyList<PictureResult> results = await _loader.LoadAsync(requests);

        Assert.Equal(requests, results.Select(r => r.Request));
        Assert.Equal(new Rgba(255, 0, 0, 255), results[0].Pixels!.GetPixel(0, 0));
        Assert.Equal((64, 32), (results[1].Pixels!.Width, results[1].Pixels!.Height));
        // (4, 6) is the last pixel of a 5 x 7 picture, so the 8 x 8 source must have been
        // stretched right into the corner.
        Assert.Equal(new Rgba(0, 0, 255, 255), results[2].Pixels!.GetPixel(4, 6));
        // The same object, not merely equal pixels: the repeat shares the first result.
        Assert.Same(results[0], results[3]);
    }

    [Fact]
    public async Task Batch_with_failures_names_every_failed_picture()
    {
        var requests = new PictureRequest[]
        {
            new("Images/Test/Red", 10, 10),
            new("Images/Room9/Gone", 10, 10),
            new("Images/Room9/AlsoGone", 10, 10),
        };

        // One good picture does not save the batch: the call throws once, and that one message
        // counts and names both failures.
        var error = await Assert.ThrowsAsync<PictureLoadException>(() => _loader.LoadAsync(requests));

        Assert.Contains("2 pictures could not be loaded", error.Message);
        Assert.Contains("Images/Room9/Gone", error.Message);
        Assert.Contains("Images/Room9/AlsoGone", error.Message);
    }

    [Fact]
    public void Queue_hands_over_every_result_without_blocking_failures_included()
    {
        var expected = new List<PictureRequest>();
        // Sizes run from 3 x 2 to 36 x 24, so the twelve requests all differ and none can be
        // merged with another; the missing picture makes thirteen.
        for (int size = 1; size <= 12; size++)
            expected.Add(new PictureRequest(size % 2 == 0 ? "Images/Test/Red" : "Images/Test/Quadrants", size * 3, size * 2));
        expected.Add(new PictureRequest("Images/Room9/Gone", 4, 4));
        foreach (PictureRequest request in expected)
            _loader.Enqueue(request);

        var taken = new List<PictureResult>();
        var deadline = Stopwatch.StartNew();
        // The time limit turns a lost result into a failed assertion below instead of a test that
        // hangs.
        while (taken.Count < expected.Count && deadline.Elapsed < TimeSpan.FromSeconds(60))
        {
            // What a frame loop does: take whatever is ready, then get on with the frame.
            while (_loader.TryTakeCompleted(out PictureResult result))
                taken.Add(result);
            Thread.Sleep(1);
        }

        // Four workers finish in no fixed order, so both sides are sorted by their text before
        // comparing.
        Assert.Equal(expected.OrderBy(r => r.ToString()), taken.Select(r => r.Request).OrderBy(r => r.ToString()));
        Assert.All(taken.Where(r => r.Request.ResourcePath != "Images/Room9/Gone"), r =>
            Assert.Equal((r.Request.Width, r.Request.Height), (r.Pixels!.Width, r.Pixels.Height)));
        // A failure comes through the same queue as the drawn pictures, as a result that carries
        // its error.
        Assert.Contains("Images/Room9/Gone", Assert.Single(taken, r => !r.Succeeded).Error!.Message);
        Assert.Equal(0, _loader.QueuedCount);
        Assert.False(_loader.TryTakeCompleted(out _));
    }

    [Fact]
    public void A_picture_wanted_now_overtakes_those_queued_only_in_case()
    {
        // With one worker the order of completion is the order in which requests were picked from
        // the queue.
        using var single = new PictureLoader(new PictureFiles(_content.ContentRoot), cache: null, new ListLog(), workerCount: 1);
        // Six different, fairly large pictures keep the worker busy while the urgent request is
        // added behind them.
        for (int i = 0; i < 6; i++)
            single.Enqueue(new PictureRequest("Images/Test/Quadrants", 400 + i, 400), urgent: false);
        var wanted = new PictureRequest("Images/Test/Red", 10, 10);
        single.Enqueue(wanted, urgent: true);

        var order = new List<PictureRequest>();
        var deadline = Stopwatch.StartNew();
        while (order.Count < 7 && deadline.Elapsed < TimeSpan.FromSeconds(60))
        {
            while (single.TryTakeCompleted(out PictureResult result))
                order.Add(result.Request);
            Thread.Sleep(1);
        }

        // The one worker may have started on the first queued picture before the wanted one arrived.
        Assert.InRange(order.IndexOf(wanted), 0, 1);
        Assert.Equal(7, order.Count);
    }

    [Fact]
    public void Pixels_come_from_the_pool_when_there_is_one()
    {
        // The pool holds 4,194,304 bytes and a 200 x 200 picture needs 160,000, so the returned
        // array fits.
        var pool = new PixelPool(1 << 22);
        using var pooled = new PictureLoader(new PictureFiles(_content.ContentRoot), new PictureCache(_content.CacheFolder), new ListLog(), workerCount: 1, pool: pool);
        var request = new PictureRequest("Images/Test/Blue", 200, 200);
        PictureResult drawn = pooled.Load(request);
        // From here the array belongs to the pool again and the next load may overwrite it, so
        // only its identity is compared below.
        pool.Return(drawn.Pixels!);
        PictureResult cached = pooled.Load(request);

        Assert.True(cached.FromCache);
        Assert.Same(drawn.Pixels!.Pixels, cached.Pixels!.Pixels);
        Assert.Equal(new Rgba(0, 0, 255, 255), cached.Pixels.GetPixel(199, 199));
        // The first load was drawn and stored in the cache folder, the second read from there: one
        // of each.
        Assert.Equal((1, 1), (pooled.RasterisedCount, pooled.FromCacheCount));
    }

    [Fact]
    public async Task Workers_drawing_at_once_give_the_same_pixels_as_the_calling_thread()
    {
        using var uncached = new PictureLoader(new PictureFiles(_content.ContentRoot), cache: null, new ListLog(), workerCount: 4);
        // Widths 120 to 127 make eight distinct requests, so each one is really drawn.
        PictureRequest[] requests = Enumerable.Range(0, 8).Select(i => new PictureRequest("Images/Test/Quadrants", 120 + i, 77)).ToArray();

        IReadOnlyList<PictureResult> parallel = await uncached.LoadAsync(requests);

        // Without a cache this Load draws again on the test's thread, which makes it an
        // independent reference for the worker's bytes.
        foreach (PictureResult result in parallel)
            Assert.Equal(uncached.Load(result.Request).Pixels!.Pixels, result.Pixels!.Pixels);
    }
}
