namespace EscapeGame.Desktop.Pictures;

/// <summary>
/// Straight (not premultiplied) alpha RGBA, 8 bits a channel, rows top to bottom with no padding:
/// the layout raylib's R8G8B8A8 texture upload takes as it is and blends correctly.
/// </summary>
public sealed class PixelBuffer
{
    public const int BytesPerPixel = 4;

    public PixelBuffer(int width, int height, byte[] pixels)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentNullException.ThrowIfNull(pixels);
        if (pixels.LongLength != (long)width * height * BytesPerPixel)
            throw new ArgumentException($"{width} x {height} pixels need {width * height * BytesPerPixel} bytes, got {pixels.Length}.", nameof(pixels));
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }
    public int Stride => Width * BytesPerPixel;

    /// <summary>R, G, B, A of each pixel in turn.</summary>
    public byte[] Pixels { get; }

    public static PixelBuffer CreateTransparent(int width, int height) =>
        new(width, height, new byte[checked(width * height * BytesPerPixel)]);

    public Rgba GetPixel(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) lies outside {Width} x {Height}.");
        int i = (y * Width + x) * BytesPerPixel;
        return new Rgba(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }
}
