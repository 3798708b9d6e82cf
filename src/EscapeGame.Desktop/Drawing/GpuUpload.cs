using EscapeGame.Desktop.Pictures;
using Raylib_cs;

namespace EscapeGame.Desktop.Drawing;

/// <summary>Straight-alpha RGBA pixels to a bilinear-filtered texture, directly (no PNG round trip).</summary>
internal static class GpuUpload
{
    /// <summary>A texture with id 0 when the GPU refused it.</summary>
    public static unsafe Texture2D Texture(PixelBuffer pixels)
    {
        fixed (byte* data = pixels.Pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = pixels.Width,
                Height = pixels.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(image);
            if (texture.Id == 0) return texture;
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp); // a quad's edge must not blend with the opposite edge
            return texture;
        }
    }
}
