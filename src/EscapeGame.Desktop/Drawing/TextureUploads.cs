using EscapeGame.Desktop.Pictures;
using Raylib_cs;

namespace EscapeGame.Desktop.Drawing;

/// <summary>Puts pictures on the GPU and takes them off again; the window's thread only.</summary>
internal interface ITextureUploads
{
    /// <summary>Small pixels onto a shared page, at once; null when they are too large for one or every page is full.</summary>
    GpuImage? Share(PixelBuffer pixels);

    /// <summary>A texture of its own for pixels of this size, to be filled by <see cref="Write"/>; null when the GPU refused it.</summary>
    GpuImage? Reserve(int width, int height);

    /// <summary>Writes rows [fromRow, fromRow + rowCount) of the pixels into a reserved image.</summary>
    void Write(GpuImage image, PixelBuffer pixels, int fromRow, int rowCount);

    void Release(GpuImage image);
}

/// <summary>
/// Small pictures onto the shared atlas pages, larger ones as textures of their own. A texture
/// of its own that is let go waits a while for a picture of the same size, since a room's views
/// share one: on the software renderer writing a view into a fresh texture costs 1.3-1.8 ms (its
/// memory is new and faulted in page by page) where writing into an old one costs 0.1-0.3 ms,
/// and when the budget swaps one view for another the sizes match. Window-thread only.
/// </summary>
internal sealed class AtlasUploads : ITextureUploads, IDisposable
{
    private readonly TextureAtlas _atlas;
    private readonly List<Texture2D> _spare = new();
    private long _spareBytes;

    public AtlasUploads(TextureAtlas atlas, long spareBytes)
    {
        _atlas = atlas;
        SpareCapacityBytes = spareBytes;
    }

    /// <summary>The most the textures waiting for reuse may hold.</summary>
    public long SpareCapacityBytes { get; set; }

    public long SpareBytes => _spareBytes;

    /// <summary>Textures written into again rather than made afresh.</summary>
    public long Recycled { get; private set; }

    public GpuImage? Share(PixelBuffer pixels) => GpuImage.IntoAtlas(pixels, _atlas);

    public GpuImage? Reserve(int width, int height) =>
        TakeSpare(width, height) is { } spare ? GpuImage.Reuse(spare) : GpuImage.Reserve(width, height);

    public void Write(GpuImage image, PixelBuffer pixels, int fromRow, int rowCount) => image.Write(pixels, fromRow, rowCount);

    public void Release(GpuImage image)
    {
        if (image.DetachOwnTexture() is not { } texture)
        {
            image.Release(_atlas);
            return;
        }
        long bytes = Bytes(texture);
        if (bytes > SpareCapacityBytes)
        {
            Raylib.UnloadTexture(texture);
            return;
        }
        // The oldest spares go first to make room: they are the likeliest to be of a size gone out of use.
        while (_spareBytes + bytes > SpareCapacityBytes && _spare.Count > 0) UnloadSpare(0);
        _spare.Add(texture);
        _spareBytes += bytes;
    }

    private Texture2D? TakeSpare(int width, int height)
    {
        for (int i = _spare.Count - 1; i >= 0; i--)
        {
            var t = _spare[i];
            if (t.Width != width || t.Height != height) continue;
            _spare.RemoveAt(i);
            _spareBytes -= Bytes(t);
            Recycled++;
            return t;
        }
        return null;
    }

    private void UnloadSpare(int index)
    {
        var t = _spare[index];
        _spare.RemoveAt(index);
        _spareBytes -= Bytes(t);
        Raylib.UnloadTexture(t);
    }

    private static long Bytes(Texture2D t) => (long)t.Width * t.Height * PixelBuffer.BytesPerPixel;

    /// <summary>Unloads the spares: once a burst of loading is over they are only memory; before the window closes at the latest.</summary>
    public void Trim()
    {
        while (_spare.Count > 0) UnloadSpare(_spare.Count - 1);
    }

    public void Dispose() => Trim();
}
