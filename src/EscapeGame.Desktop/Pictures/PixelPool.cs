namespace EscapeGame.Desktop.Pictures;

/// <summary>
/// Reuses the large pixel arrays pictures pass through on their way to the GPU. A view's pixels
/// (1.5-3 MB) live only from the cache read to the upload, but as fresh arrays they land on the
/// large-object heap, which is collected only with a full collection that a game allocating
/// nothing per frame seldom triggers: walking a room left a hundred megabytes of such garbage.
/// Arrays are kept by exact length (the views of a screen share one size), up to a byte cap.
/// Safe for many threads.
/// </summary>
public sealed class PixelPool
{
    /// <summary>Arrays this large go to the large-object heap; smaller ones die young and cheaply in gen0.</summary>
    public const int PooledFrom = 85_000;

    private readonly Dictionary<int, Stack<byte[]>> _free = new();
    private long _capacityBytes;
    private long _pooledBytes;

    /// <param name="capacityBytes">The most the pool holds while idle; returns beyond it are left to the collector.</param>
    public PixelPool(long capacityBytes)
    {
        CapacityBytes = capacityBytes;
    }

    /// <summary>The most the pool holds while idle (the window's size decides how large pictures are).</summary>
    public long CapacityBytes
    {
        get
        {
            lock (_free) return _capacityBytes;
        }
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            lock (_free)
            {
                _capacityBytes = value;
                while (_pooledBytes > _capacityBytes && DropOtherThan(-1)) { }
            }
        }
    }

    /// <summary>Bytes held for reuse now.</summary>
    public long PooledBytes
    {
        get
        {
            lock (_free) return _pooledBytes;
        }
    }

    /// <summary>Arrays handed out that came from the pool rather than a fresh allocation.</summary>
    public long Reused { get; private set; }

    /// <summary>
    /// Pixels of this size with undefined contents (a reused array keeps an old picture): for
    /// callers that overwrite every byte, like a cache read or a read-back from Skia.
    /// </summary>
    public PixelBuffer Rent(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        int length = checked(width * height * PixelBuffer.BytesPerPixel);
        if (length >= PooledFrom)
        {
            lock (_free)
            {
                if (_free.TryGetValue(length, out var stack) && stack.TryPop(out var reused))
                {
                    _pooledBytes -= length;
                    Reused++;
                    return new PixelBuffer(width, height, reused);
                }
            }
        }
        return new PixelBuffer(width, height, GC.AllocateUninitializedArray<byte>(length));
    }

    /// <summary>Gives the pixels back once nothing reads them any more (after their upload).</summary>
    public void Return(PixelBuffer pixels)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        int length = pixels.Pixels.Length;
        if (length < PooledFrom) return;
        lock (_free)
        {
            if (length > _capacityBytes) return;
            // Sizes no longer asked for (after a resize) make room for the size in use.
            while (_pooledBytes + length > _capacityBytes && DropOtherThan(length)) { }
            if (_pooledBytes + length > _capacityBytes) return;
            if (!_free.TryGetValue(length, out var stack)) _free.Add(length, stack = new Stack<byte[]>(4));
            foreach (var held in stack)
                if (ReferenceEquals(held, pixels.Pixels)) throw new InvalidOperationException("These pixels were given back twice.");
            stack.Push(pixels.Pixels);
            _pooledBytes += length;
        }
    }

    private bool DropOtherThan(int length)
    {
        foreach (var (size, stack) in _free)
        {
            if (size == length || stack.Count == 0) continue;
            stack.Pop();
            _pooledBytes -= size;
            return true;
        }
        return false;
    }

    /// <summary>Lets go of everything held (a screen of another size follows, or the game is closing).</summary>
    public void Clear()
    {
        lock (_free)
        {
            _free.Clear();
            _pooledBytes = 0;
        }
    }
}
