using SkiaSharp;
using Svg.Skia;

namespace EscapeGame.Desktop.Pictures;

/// <summary>
/// Draws one picture file into straight-alpha RGBA at an exact pixel size. Safe to call from many
/// threads at once: every call builds its own SKSvg, surface and bitmap.
/// </summary>
public static class PictureRasterizer
{
    /// <summary>Stretches the picture to width x height, as a sprite fills its rectangle.</summary>
    /// <param name="pool">Where the pixels come from (the caller gives them back); null: a fresh array.</param>
    /// <exception cref="PictureLoadException">The data is not a drawable SVG or PNG, or the SVG refers to something outside itself.</exception>
    public static PixelBuffer Rasterize(PictureFile file, byte[] data, int width, int height, PixelPool? pool = null)
    {
        ArgumentNullException.ThrowIfNull(data);
        return file.Format switch
        {
            PictureFormat.Svg => RasterizeSvg(file, data, width, height, pool),
            PictureFormat.Png => RasterizePng(file, data, width, height, pool),
            _ => throw new ArgumentOutOfRangeException(nameof(file), file.Format, "Unknown picture format."),
        };
    }

    private static PixelBuffer RasterizeSvg(PictureFile file, byte[] data, int width, int height, PixelPool? pool)
    {
        if (SvgReferences.FindOutside(data) is { } outside)
            throw new PictureLoadException(file.ResourcePath,
                $"Picture \"{file.ResourcePath}\" ({file.FilePath}:{outside.Line}) {outside.Problem}");
        using var svg = new SKSvg();
        SKPicture? picture;
        try
        {
            using var stream = new MemoryStream(data, writable: false);
            picture = svg.Load(stream);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The parser reports broken documents in many ways (XmlException, even a bare
            // NullReferenceException for a document that is not SVG); all of them mean bad content.
            throw new PictureLoadException(file.ResourcePath, $"Picture \"{file.ResourcePath}\" ({file.FilePath}) is not a valid SVG: {e.Message}", e);
        }

        SKRect bounds = picture?.CullRect ?? SKRect.Empty;
        if (picture is null || bounds.Width <= 0 || bounds.Height <= 0 || !HasDeclaredSize(svg.SourceDocument))
            throw new PictureLoadException(file.ResourcePath,
                $"Picture \"{file.ResourcePath}\" ({file.FilePath}) has no drawable size; give its <svg> element a viewBox or a width and height.");

        return Draw(width, height, pool, canvas =>
        {
            canvas.Scale(width / bounds.Width, height / bounds.Height);
            canvas.Translate(-bounds.Left, -bounds.Top);
            canvas.DrawPicture(picture);
        });
    }

    /// <summary>
    /// Without a viewBox or an absolute width and height the parser quietly makes the drawing 1 x 1
    /// units, which would stretch one corner of the art over the sprite.
    /// </summary>
    private static bool HasDeclaredSize(Svg.SvgDocument? document)
    {
        if (document is null)
            return false;
        if (document.ViewBox.Width > 0 && document.ViewBox.Height > 0)
            return true;
        return document.Width.Type != Svg.SvgUnitType.Percentage && document.Width.Value > 0
            && document.Height.Type != Svg.SvgUnitType.Percentage && document.Height.Value > 0;
    }

    private static PixelBuffer RasterizePng(PictureFile file, byte[] data, int width, int height, PixelPool? pool)
    {
        SKBitmap? decoded;
        try
        {
            decoded = SKBitmap.Decode(data);
        }
        catch (ArgumentException e)
        {
            // Skia finds no codec for data that is no image at all and says so this way.
            throw new PictureLoadException(file.ResourcePath, $"Picture \"{file.ResourcePath}\" ({file.FilePath}) is not a readable PNG.", e);
        }
        using var bitmap = decoded
            ?? throw new PictureLoadException(file.ResourcePath, $"Picture \"{file.ResourcePath}\" ({file.FilePath}) is not a readable PNG.");
        using var image = SKImage.FromBitmap(bitmap);
        var sampling = width == bitmap.Width && height == bitmap.Height
            ? new SKSamplingOptions(SKFilterMode.Nearest)
            : new SKSamplingOptions(SKCubicResampler.Mitchell);
        return Draw(width, height, pool, canvas =>
            canvas.DrawImage(image, new SKRect(0, 0, width, height), sampling));
    }

    /// <summary>
    /// Draws on a premultiplied surface (the only kind Skia blends on) and reads it back
    /// unpremultiplied, which is what the window's blending expects.
    /// </summary>
    private static PixelBuffer Draw(int width, int height, PixelPool? pool, Action<SKCanvas> draw)
    {
        var drawInfo = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(drawInfo)
            ?? throw new InvalidOperationException($"Skia could not make a {width} x {height} drawing surface.");
        surface.Canvas.Clear(SKColors.Transparent);
        draw(surface.Canvas);
        surface.Canvas.Flush();
        return ReadStraightAlpha(surface, width, height, pool);
    }

    /// <param name="pool">Where the pixels come from; every byte is overwritten by the read-back.</param>
    internal static unsafe PixelBuffer ReadStraightAlpha(SKSurface surface, int width, int height, PixelPool? pool = null)
    {
        var buffer = pool?.Rent(width, height) ?? PixelBuffer.CreateTransparent(width, height);
        var readInfo = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        fixed (byte* pixels = buffer.Pixels)
        {
            if (!surface.ReadPixels(readInfo, (IntPtr)pixels, buffer.Stride, 0, 0))
            {
                pool?.Return(buffer);
                throw new InvalidOperationException("Skia could not read the drawn pixels back.");
            }
        }
        return buffer;
    }
}
