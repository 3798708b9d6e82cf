using EscapeGame.Desktop.Pictures;
using Raylib_cs;

namespace EscapeGame.Desktop.Drawing;

/// <summary>A place on an atlas page; moves when its page is compacted, so read its UVs at draw time.</summary>
internal sealed class AtlasRegion(AtlasPage page, PixelBuffer pixels)
{
    public AtlasPage Page = page;
    /// <summary>Kept so the region can be re-packed when its page is compacted.</summary>
    public readonly PixelBuffer Pixels = pixels;
    public int X, Y;
    public float U0, V0, U1, V1;
    public bool Live = true;
}

internal sealed class AtlasPage
{
    public Texture2D Texture;
    /// <summary>Pixels on a side: a page starts small and grows as a screen fills it.</summary>
    public int Size;
    public int ShelfX, ShelfY, ShelfHeight;
    public long DeadArea;
    public readonly List<AtlasRegion> Regions = new();
}

/// <summary>
/// Packs small pictures and texts into a few large textures, so the quads of a screen full of
/// icons and labels share a texture and raylib draws runs of them in one call: on a software
/// renderer a texture switch per quad costs more than the drawing. Tree order is kept; only the
/// textures are shared. Each region has a one-pixel copy of its edge around it (so bilinear
/// filtering at the edge never reads a neighbour) and transparent space beyond. A page starts at
/// 512 x 512 (1 MB) and doubles, re-packed from the pixels its regions keep, when a screen needs
/// more: the game's screens hold well under a megabyte of small pictures and texts, so a page of
/// 1024 x 1024 from the start was mostly empty. Window-thread only.
/// </summary>
internal sealed class TextureAtlas : IDisposable
{
    public const int FirstPageSize = 512;
    public const int MaxPageSize = 1024;
    /// <summary>Pictures larger than this on either side get a texture of their own.</summary>
    public const int MaxSide = 256;
    private const int MaxPages = 8;
    private const int Gutter = 2;
    /// <summary>Rows of zeros a page is cleared with at a time.</summary>
    private const int ClearRows = 16;

    private readonly List<AtlasPage> _pages = new();
    private static readonly byte[] Zeros = new byte[MaxPageSize * ClearRows * 4];
    private readonly byte[] _padded = new byte[(MaxSide + 2) * (MaxSide + 2) * 4];

    public int PageCount => _pages.Count;

    /// <summary>Pixels of the live regions (kept in memory too, for re-packing), and the pages' whole area, in bytes.</summary>
    public (long LiveBytes, long PageBytes) Usage()
    {
        long live = 0, pages = 0;
        foreach (var page in _pages)
        {
            pages += (long)page.Size * page.Size * 4;
            foreach (var r in page.Regions) live += r.Pixels.Pixels.LongLength;
        }
        return (live, pages);
    }

    /// <summary>A small white square on the first page: plain colour fills drawn from it batch with pictures and texts.</summary>
    public AtlasRegion? White { get; private set; }

    public static bool Fits(int width, int height) => width <= MaxSide && height <= MaxSide;

    /// <summary>A region holding the pixels, or null when they are too large or every page is full.</summary>
    public AtlasRegion? Add(PixelBuffer pixels)
    {
        if (!Fits(pixels.Width, pixels.Height)) return null;
        foreach (var page in _pages)
            if (TryPlace(page, pixels) is { } region) return region;
        foreach (var page in _pages)
            if (page.DeadArea > (long)page.Size * page.Size / 3)
            {
                Compact(page, page.Size);
                if (TryPlace(page, pixels) is { } region) return region;
            }
        foreach (var page in _pages)
            if (page.Size < MaxPageSize)
            {
                Compact(page, page.Size * 2);
                if (TryPlace(page, pixels) is { } region) return region;
            }
        if (_pages.Count >= MaxPages) return null;
        var fresh = NewPage();
        return TryPlace(fresh, pixels);
    }

    public void Free(AtlasRegion region)
    {
        if (!region.Live) return;
        region.Live = false;
        region.Page.Regions.Remove(region);
        region.Page.DeadArea += (long)(region.Pixels.Width + 2 * Gutter) * (region.Pixels.Height + 2 * Gutter);
        if (region.Page.Regions.Count == 0 && White?.Page != region.Page) Reset(region.Page);
    }

    private AtlasPage NewPage()
    {
        var page = new AtlasPage { Texture = BlankTexture(FirstPageSize), Size = FirstPageSize };
        _pages.Add(page);
        if (White is null)
        {
            var white = PixelBuffer.CreateTransparent(4, 4);
            Array.Fill(white.Pixels, (byte)255);
            White = TryPlace(page, white);
        }
        return page;
    }

    private static unsafe Texture2D BlankTexture(int size)
    {
        uint id = Rlgl.LoadTexture(null, size, size, PixelFormat.UncompressedR8G8B8A8, 1);
        var texture = new Texture2D { Id = id, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        Clear(texture);
        return texture;
    }

    /// <summary>Transparent throughout, written a few rows at a time from one small buffer of zeros.</summary>
    private static unsafe void Clear(Texture2D texture)
    {
        fixed (byte* zeros = Zeros)
            for (int y = 0; y < texture.Height; y += ClearRows)
                Raylib.UpdateTextureRec(texture, new Rectangle(0, y, texture.Width, Math.Min(ClearRows, texture.Height - y)), zeros);
    }

    private AtlasRegion? TryPlace(AtlasPage page, PixelBuffer pixels)
    {
        var region = new AtlasRegion(page, pixels);
        if (!Place(page, region)) return null;
        page.Regions.Add(region);
        return region;
    }

    /// <summary>Shelf packing: left to right along a shelf, a new shelf below when the row is full.</summary>
    private bool Place(AtlasPage page, AtlasRegion region)
    {
        int w = region.Pixels.Width + 2 * Gutter, h = region.Pixels.Height + 2 * Gutter;
        if (page.ShelfX + w > page.Size)
        {
            page.ShelfY += page.ShelfHeight;
            page.ShelfX = 0;
            page.ShelfHeight = 0;
        }
        if (page.ShelfY + h > page.Size) return false;
        region.Page = page;
        region.X = page.ShelfX + Gutter;
        region.Y = page.ShelfY + Gutter;
        page.ShelfX += w;
        page.ShelfHeight = Math.Max(page.ShelfHeight, h);
        Upload(region);
        return true;
    }

    /// <summary>Packs the page's live regions again from their kept pixels, into a fresh texture when it grows.</summary>
    private void Compact(AtlasPage page, int size)
    {
        var live = page.Regions.ToArray();
        if (size != page.Size)
        {
            Raylib.UnloadTexture(page.Texture);
            page.Texture = BlankTexture(size);
            page.Size = size;
            page.Regions.Clear();
            page.ShelfX = page.ShelfY = page.ShelfHeight = 0;
            page.DeadArea = 0;
        }
        else Reset(page);
        foreach (var r in live)
        {
            if (Place(page, r)) page.Regions.Add(r);
            else r.Live = false; // cannot happen: the live regions fitted before, in no more room
        }
    }

    private static void Reset(AtlasPage page)
    {
        page.Regions.Clear();
        page.ShelfX = page.ShelfY = page.ShelfHeight = 0;
        page.DeadArea = 0;
        Clear(page.Texture);
    }

    /// <summary>The pixels with their edge repeated one pixel outwards, into the page.</summary>
    private void Upload(AtlasRegion region)
    {
        var p = region.Pixels;
        int pw = p.Width + 2, ph = p.Height + 2;
        var padded = _padded.AsSpan(0, pw * ph * 4);
        var src = p.Pixels.AsSpan();
        for (int y = 0; y < ph; y++)
        {
            int sy = Math.Clamp(y - 1, 0, p.Height - 1);
            var row = src.Slice(sy * p.Stride, p.Stride);
            var dst = padded.Slice(y * pw * 4, pw * 4);
            row.CopyTo(dst[4..]);
            row[..4].CopyTo(dst);
            row[^4..].CopyTo(dst[^4..]);
        }
        unsafe
        {
            fixed (byte* data = padded)
                Raylib.UpdateTextureRec(region.Page.Texture, new Rectangle(region.X - 1, region.Y - 1, pw, ph), data);
        }
        float size = region.Page.Size;
        region.U0 = region.X / size;
        region.V0 = region.Y / size;
        region.U1 = (region.X + p.Width) / size;
        region.V1 = (region.Y + p.Height) / size;
    }

    /// <summary>Opens the first page (with the white square) before any picture arrives.</summary>
    public void Open()
    {
        if (_pages.Count == 0) NewPage();
    }

    public void Dispose()
    {
        foreach (var page in _pages) Raylib.UnloadTexture(page.Texture);
        _pages.Clear();
        White = null;
    }
}

/// <summary>A picture or text on the GPU: a region of an atlas page, or a texture of its own.</summary>
internal sealed class GpuImage
{
    private Texture2D _own;
    private AtlasRegion? _region;

    public int Width { get; private set; }
    public int Height { get; private set; }
    public uint TextureId => _region is { } r ? r.Page.Texture.Id : _own.Id;

    /// <summary>The atlas holds on to the uploaded pixels (to re-pack its page), so they must not be reused.</summary>
    public bool KeepsPixels => _region is not null;

    /// <summary>An image with no texture behind it, for headless tests of what holds and releases images.</summary>
    internal static GpuImage Detached(int width, int height) => new() { Width = width, Height = height };

    /// <summary>Into the atlas when small enough and there is room, else a texture of its own; null when the GPU refused it.</summary>
    public static GpuImage? Upload(PixelBuffer pixels, TextureAtlas atlas) => IntoAtlas(pixels, atlas) ?? OwnTexture(pixels);

    /// <summary>A region of an atlas page, or null when the pixels are too large or every page is full.</summary>
    public static GpuImage? IntoAtlas(PixelBuffer pixels, TextureAtlas atlas) =>
        atlas.Add(pixels) is { } region ? new GpuImage { Width = pixels.Width, Height = pixels.Height, _region = region } : null;

    /// <summary>A fresh texture of its own; null when the GPU refused it.</summary>
    public static GpuImage? OwnTexture(PixelBuffer pixels)
    {
        var texture = GpuUpload.Texture(pixels);
        return texture.Id == 0 ? null : new GpuImage { Width = pixels.Width, Height = pixels.Height, _own = texture };
    }

    /// <summary>A texture of its own with undefined contents until <see cref="Write"/> fills it; null when the GPU refused it.</summary>
    public static unsafe GpuImage? Reserve(int width, int height)
    {
        // No pixels yet: the driver's memory is then touched band by band as the rows are written.
        uint id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        if (id == 0) return null;
        var texture = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return Reuse(texture);
    }

    /// <summary>An existing texture of its own to write new pixels into.</summary>
    public static GpuImage Reuse(Texture2D texture) => new() { Width = texture.Width, Height = texture.Height, _own = texture };

    /// <summary>Writes rows [fromRow, fromRow + rowCount) of pixels of exactly this image's size into its own texture.</summary>
    public unsafe void Write(PixelBuffer pixels, int fromRow, int rowCount)
    {
        if (_own.Id == 0 || pixels.Width != Width || pixels.Height != Height)
            throw new InvalidOperationException($"A {pixels.Width} x {pixels.Height} picture cannot be written into this {Width} x {Height} image.");
        if (fromRow < 0 || rowCount <= 0 || fromRow + rowCount > Height)
            throw new ArgumentOutOfRangeException(nameof(rowCount), $"Rows {fromRow} to {fromRow + rowCount} are not within 0 to {Height}.");
        fixed (byte* data = pixels.Pixels)
            Raylib.UpdateTextureRec(_own, new Rectangle(0, fromRow, Width, rowCount), data + (long)fromRow * pixels.Stride);
    }

    /// <summary>Hands over the texture of its own (the image no longer draws); null for an atlas region.</summary>
    public Texture2D? DetachOwnTexture()
    {
        if (_region is not null || _own.Id == 0) return null;
        var texture = _own;
        _own = default;
        return texture;
    }

    public void Draw(Quads quads, in Engine.Core.Affine2 t, System.Numerics.Vector2 min, System.Numerics.Vector2 max, Raylib_cs.Color tint)
    {
        if (_region is { } r) quads.Draw(r.Page.Texture.Id, t, min, max, r.U0, r.V0, r.U1, r.V1, tint);
        else quads.Draw(_own.Id, t, min, max, tint);
    }

    public void Release(TextureAtlas atlas)
    {
        if (_region is { } r) atlas.Free(r);
        else if (_own.Id != 0) Raylib.UnloadTexture(_own);
        _region = null;
        _own = default;
    }
}
