using System.Diagnostics.CodeAnalysis;

namespace EscapeGame.Desktop.Pictures;

/// <summary>The outcome of one picture job: its pixels, or the reason it has none.</summary>
public sealed class PictureResult
{
    private PictureResult(PictureRequest request, PixelBuffer? pixels, bool fromCache, PictureLoadException? error)
    {
        Request = request;
        Pixels = pixels;
        FromCache = fromCache;
        Error = error;
    }

    public PictureRequest Request { get; }

    /// <summary>Set when <see cref="Succeeded"/>.</summary>
    public PixelBuffer? Pixels { get; }

    /// <summary>True when the pixels came from the disk cache and nothing was rasterised.</summary>
    public bool FromCache { get; }

    /// <summary>Set when the picture could not be loaded; its message names the resource path and file.</summary>
    public PictureLoadException? Error { get; }

    [MemberNotNullWhen(true, nameof(Pixels))]
    [MemberNotNullWhen(false, nameof(Error))]
    public bool Succeeded => Error is null;

    internal static PictureResult Loaded(PictureRequest request, PixelBuffer pixels, bool fromCache) =>
        new(request, pixels, fromCache, null);

    internal static PictureResult Failed(PictureRequest request, PictureLoadException error) =>
        new(request, null, false, error);
}
