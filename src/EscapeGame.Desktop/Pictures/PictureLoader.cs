using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using Engine.Services;

namespace EscapeGame.Desktop.Pictures;

/// <summary>
/// Loads pictures on worker threads: cache hit, or read, rasterise and cache. A view costs tens of
/// milliseconds to rasterise, so this never happens on the frame; the main thread only uploads the
/// finished pixels (raylib calls belong to the window's thread).
/// <para>
/// Two ways in: <see cref="LoadAsync"/> for a batch the caller awaits (a screen's pictures), and
/// <see cref="Enqueue"/> with <see cref="TryTakeCompleted"/>, which a frame loop drains without blocking.
/// Pictures wanted on screen now go ahead of those only readied in case they are shown next.
/// </para>
/// </summary>
public sealed class PictureLoader : IDisposable
{
    /// <summary>Rasterising scales well up to about eight workers here; past that we would starve the frame.</summary>
    public static int DefaultWorkerCount => Math.Clamp(Environment.ProcessorCount - 1, 1, 8);

    private readonly PictureFiles _files;
    private readonly PictureCache? _cache;
    private readonly ILog _log;
    private readonly ConcurrentQueue<Job> _urgent = new();
    private readonly ConcurrentQueue<Job> _ahead = new();
    private readonly SemaphoreSlim _posted = new(0);
    private readonly ConcurrentQueue<PictureResult> _completed = new();
    private readonly Thread[] _workers;
    private int _queued;
    private int _priorityReported;
    private long _fromCache;
    private long _rasterised;
    private volatile bool _disposed;

    /// <param name="cache">Null to rasterise every time (tools, tests).</param>
    /// <param name="log">Told about cache entries that could not be read or written; must be thread-safe.</param>
    /// <param name="pool">Where the pixels of large pictures come from; the taker gives them back after use. Null: fresh arrays.</param>
    public PictureLoader(PictureFiles files, PictureCache? cache, ILog log, int workerCount = 0, PixelPool? pool = null)
    {
        ArgumentNullException.ThrowIfNull(files);
        ArgumentNullException.ThrowIfNull(log);
        _files = files;
        _cache = cache;
        _log = log;
        Pool = pool;
        int count = workerCount > 0 ? workerCount : DefaultWorkerCount;
        _workers = new Thread[count];
        for (int i = 0; i < count; i++)
        {
            _workers[i] = new Thread(RunWorker) { IsBackground = true, Name = $"picture loader {i + 1}" };
            _workers[i].Start();
        }
    }

    public int WorkerCount => _workers.Length;

    public PixelPool? Pool { get; }

    /// <summary>Pictures read from the disk cache, and pictures drawn from their files, since the start.</summary>
    public long FromCacheCount => Interlocked.Read(ref _fromCache);
    public long RasterisedCount => Interlocked.Read(ref _rasterised);

    /// <summary>Pictures enqueued and not yet taken with <see cref="TryTakeCompleted"/>.</summary>
    public int QueuedCount => Volatile.Read(ref _queued);

    /// <summary>
    /// Loads every picture on the workers, the same request only once. Results come in request order.
    /// </summary>
    /// <exception cref="PictureLoadException">One or more pictures failed; the message names each.</exception>
    public async Task<IReadOnlyList<PictureResult>> LoadAsync(IEnumerable<PictureRequest> requests, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(requests);
        ObjectDisposedException.ThrowIf(_disposed, this);
        var pending = new Dictionary<PictureRequest, Task<PictureResult>>();
        var order = new List<Task<PictureResult>>();
        foreach (PictureRequest request in requests)
        {
            if (!pending.TryGetValue(request, out Task<PictureResult>? task))
            {
                var done = new TaskCompletionSource<PictureResult>(TaskCreationOptions.RunContinuationsAsynchronously);
                Post(new Job(request, done, cancellationToken), urgent: true);
                task = done.Task;
                pending.Add(request, task);
            }
            order.Add(task);
        }

        PictureResult[] results = await Task.WhenAll(order).ConfigureAwait(false);
        var failures = results.Where(r => !r.Succeeded).Select(r => r.Error!).Distinct().ToArray();
        if (failures.Length == 1)
            throw failures[0];
        if (failures.Length > 1)
            throw new PictureLoadException(failures[0].ResourcePath,
                $"{failures.Length} pictures could not be loaded:" + string.Concat(failures.Select(f => "\n  " + f.Message)),
                new AggregateException(failures));
        return results;
    }

    /// <summary>Starts loading a picture; its result appears in <see cref="TryTakeCompleted"/>.</summary>
    /// <param name="urgent">Wanted on screen now; otherwise it waits behind every urgent picture.</param>
    public void Enqueue(PictureRequest request, bool urgent = true)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        Interlocked.Increment(ref _queued);
        Post(new Job(request, null, CancellationToken.None), urgent);
    }

    /// <summary>Takes one finished picture, if any; never waits. Failed pictures come out here too.</summary>
    public bool TryTakeCompleted(out PictureResult result)
    {
        if (_completed.TryDequeue(out PictureResult? taken))
        {
            Interlocked.Decrement(ref _queued);
            result = taken;
            return true;
        }
        result = null!;
        return false;
    }

    /// <summary>Loads one picture on the calling thread: the same steps a worker takes.</summary>
    public PictureResult Load(PictureRequest request)
    {
        try
        {
            request.Validate();
            PictureFile file = _files.Find(request.ResourcePath);
            byte[] data = ReadFile(file);
            byte[] contentHash = SHA256.HashData(data);
            if (TryReadCache(request, contentHash, out PixelBuffer? cached))
            {
                Interlocked.Increment(ref _fromCache);
                return PictureResult.Loaded(request, cached, fromCache: true);
            }

            PixelBuffer pixels = PictureRasterizer.Rasterize(file, data, request.Width, request.Height, Pool);
            Interlocked.Increment(ref _rasterised);
            WriteCache(request, contentHash, pixels);
            return PictureResult.Loaded(request, pixels, fromCache: false);
        }
        catch (PictureLoadException e)
        {
            return PictureResult.Failed(request, e);
        }
        catch (Exception e)
        {
            // Anything else (Skia out of memory, a surface it would not make) still belongs to this
            // one picture: hand it to the caller rather than lose a worker and leave a batch waiting.
            return PictureResult.Failed(request, new PictureLoadException(request.ResourcePath, $"Picture {request} could not be drawn: {e.Message}", e));
        }
    }

    /// <summary>Stops taking work and waits for the workers to finish what was already queued.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        // One wake-up per worker beyond the jobs: each drains the queues, then finds them empty and stops.
        _posted.Release(_workers.Length);
        foreach (Thread worker in _workers)
            worker.Join();
        _posted.Dispose();
    }

    private void Post(Job job, bool urgent)
    {
        if (_disposed)
            throw new ObjectDisposedException(nameof(PictureLoader));
        (urgent ? _urgent : _ahead).Enqueue(job);
        _posted.Release();
    }

    private void RunWorker()
    {
        // Below the window's thread and the renderer's: loading during play must not slow the frames.
        if (Platform.BackgroundPriority.Lower() is { } refused && Interlocked.Exchange(ref _priorityReported, 1) == 0)
            _log.Warning($"Picture loaders run at normal priority ({refused}); frames may slow while pictures load");
        while (true)
        {
            _posted.Wait();
            if (!_urgent.TryDequeue(out Job job) && !_ahead.TryDequeue(out job))
            {
                if (_disposed)
                    return;
                continue;
            }
            if (job.Cancellation.IsCancellationRequested)
            {
                job.Done?.TrySetCanceled(job.Cancellation);
                continue;
            }
            PictureResult result = Load(job.Request);
            if (job.Done is not null)
                job.Done.TrySetResult(result);
            else
                _completed.Enqueue(result);
        }
    }

    private static byte[] ReadFile(PictureFile file)
    {
        try
        {
            return File.ReadAllBytes(file.FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new PictureLoadException(file.ResourcePath, $"Picture \"{file.ResourcePath}\" ({file.FilePath}) could not be read: {e.Message}", e);
        }
    }

    private bool TryReadCache(PictureRequest request, byte[] contentHash, [NotNullWhen(true)] out PixelBuffer? pixels)
    {
        pixels = null;
        if (_cache is null)
            return false;
        try
        {
            return _cache.TryRead(request, contentHash, out pixels, Pool) && pixels is not null;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            // A damaged or unreadable entry is drawn again and overwritten.
            _log.Warning($"Picture cache entry for {request} could not be used, drawing it again: {e.Message}");
            return false;
        }
    }

    private void WriteCache(PictureRequest request, byte[] contentHash, PixelBuffer pixels)
    {
        if (_cache is null)
            return;
        try
        {
            _cache.Write(request, contentHash, pixels);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Picture cache entry for {request} could not be written ({e.Message}); it will be drawn again next start.");
        }
    }

    private readonly record struct Job(PictureRequest Request, TaskCompletionSource<PictureResult>? Done, CancellationToken Cancellation);
}
