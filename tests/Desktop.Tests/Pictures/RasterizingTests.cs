/*
 * Checks what one picture looks like after loading, and what the error says when it cannot be
 * loaded. Each test writes its source into a temporary content folder and calls Load, which draws
 * it through a fresh loader with no cache, so the pixels come from the source just written.
 * Failures come back as a result with an Error, not as an exception, and the tests look for the
 * path and reason in its message.
 */
using EscapeGame.Desktop.Pictures;
using Engine.Services;
using SkiaSharp;

namespace Desktop.Tests.Pictures;

public sealed class RasterizingTests : IDisposable
{
    private readonly TempContent _content = new();

    public void Dispose() => _content.Dispose();

    private PictureResult Load(string resourcePath, int width, int height)
    {
        // No cache: a stored drawing can never stand in for the source file.
        using var loader = new PictureLoader(new PictureFiles(_content.ContentRoot), cache: null, new ListLog(), workerCount: 1);
        return loader.Load(new PictureRequest(resourcePath, width, height));
    }

    [Fact]
    public void Svg_is_stretched_to_the_requested_size_in_straight_alpha_rgba()
    {
        _content.Write("Images/Test/Quadrants", "svg", Svgs.Quadrants);

        // The 4 x 4 viewBox becomes 40 x 20, so a unit is 10 pixels wide and 5 high and each
        // quadrant covers 20 x 10. The points sampled below are the quadrant centres.
        PictureResult result = Load("Images/Test/Quadrants", 40, 20);

        Assert.True(result.Succeeded, result.Error?.Message);
        PixelBuffer pixels = result.Pixels;
        Assert.Equal((40, 20), (pixels.Width, pixels.Height));
        Assert.Equal(40 * 20 * 4, pixels.Pixels.Length);
        Assert.Equal(new Rgba(255, 0, 0, 255), pixels.GetPixel(10, 5));
        Assert.Equal(0, pixels.GetPixel(10, 15).A);
        Assert.Equal(new Rgba(255, 255, 255, 255), pixels.GetPixel(30, 15));

        // Straight alpha: the half-transparent blue keeps its full blue channel (premultiplied would be ~128).
        Rgba blue = pixels.GetPixel(30, 5);
        Assert.Equal((0, 0, 255), (blue.R, blue.G, blue.B));
        // Half of 255 is 127.5, so either rounding is accepted.
        Assert.InRange(blue.A, 127, 128);
    }

    [Fact]
    public void Png_is_used_when_there_is_no_svg_and_keeps_straight_alpha()
    {
        // Two touching pixels, one half transparent, show both the left-to-right order and the
        // alpha handling.
        _content.Write("Images/Test/Dots", "png", EncodePng(new SKColor(0, 0, 255, 128), new SKColor(0, 200, 0, 255)));

        // The picture is asked for at its own 2 x 1 size, so no scaling can blend the two pixels.
        PictureResult result = Load("Images/Test/Dots", 2, 1);

        Assert.True(result.Succeeded, result.Error?.Message);
        Assert.Equal(new Rgba(0, 0, 255, 128), result.Pixels.GetPixel(0, 0));
        Assert.Equal(new Rgba(0, 200, 0, 255), result.Pixels.GetPixel(1, 0));
    }

    [Fact]
    public void Svg_wins_over_a_png_of_the_same_name()
    {
        // The PNG is blue and the SVG red, so the colour tells which file was used.
        _content.Write("Images/Test/Both", "png", EncodePng(SKColors.Blue, SKColors.Blue));
        _content.Write("Images/Test/Both", "svg", Svgs.Filled("#ff0000"));

        PictureResult result = Load("Images/Test/Both", 2, 1);

        Assert.Equal(new Rgba(255, 0, 0, 255), result.Pixels!.GetPixel(0, 0));
    }

    [Fact]
    public void Missing_picture_names_its_path_and_the_files_looked_for()
    {
        PictureResult result = Load("Images/Room1/Nowhere", 10, 10);

        Assert.False(result.Succeeded);
        Assert.Equal("Images/Room1/Nowhere", result.Error.ResourcePath);
        Assert.Contains("\"Images/Room1/Nowhere\" not found", result.Error.Message);
        // The message gives the full path, so a maintainer can see in which folder the loader
        // looked.
        Assert.Contains(Path.Combine(_content.ContentRoot, "Images", "Room1", "Nowhere.svg"), result.Error.Message);
        Assert.Contains("Nowhere.png", result.Error.Message);
    }

    /// <summary>
    /// The first four documents have no readable svg root: a tag cut off, plain text, nothing,
    /// another root element. The last two parse but give no size: a rect inside does not count as
    /// one, and neither does a width and height of zero.
    /// </summary>
    [Theory]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\"><rect", "not a valid SVG")]
    [InlineData("this is not xml", "not a valid SVG")]
    [InlineData("", "not a valid SVG")]
    [InlineData("<html><body/></html>", "not a valid SVG")]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\"><rect width=\"5\" height=\"5\"/></svg>", "no drawable size")]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"0\" height=\"0\"></svg>", "no drawable size")]
    public void Malformed_svg_names_its_path_and_file(string document, string expected)
    {
        string file = _content.Write("Images/Test/Broken", "svg", document);

        PictureResult result = Load("Images/Test/Broken", 10, 10);

        Assert.False(result.Succeeded);
        Assert.Contains("\"Images/Test/Broken\"", result.Error.Message);
        Assert.Contains(file, result.Error.Message);
        Assert.Contains(expected, result.Error.Message);
    }

    [Fact]
    public void Malformed_png_names_its_path()
    {
        // Five bytes that do not begin with the PNG signature.
        _content.Write("Images/Test/Garbage", "png", [1, 2, 3, 4, 5]);

        PictureResult result = Load("Images/Test/Garbage", 4, 4);

        Assert.False(result.Succeeded);
        Assert.Contains("\"Images/Test/Garbage\"", result.Error.Message);
        Assert.Contains("not a readable PNG", result.Error.Message);
    }

    /// <summary>
    /// The first three cases break the size rule: each side must be from 1 to MaxSide. The others
    /// break the path rule: empty, climbing out of the content folder, or absolute.
    /// </summary>
    [Theory]
    [InlineData("Images/Test/Quadrants", 0, 10)]
    [InlineData("Images/Test/Quadrants", 10, -1)]
    [InlineData("Images/Test/Quadrants", 10, PictureRequest.MaxSide + 1)]
    [InlineData("", 10, 10)]
    [InlineData("../outside", 10, 10)]
    [InlineData("/etc/passwd", 10, 10)]
    public void Bad_requests_are_refused_with_a_reason(string path, int width, int height)
    {
        // The picture exists, so in the size cases only the size can be the reason for the
        // refusal.
        _content.Write("Images/Test/Quadrants", "svg", Svgs.Quadrants);

        PictureResult result = Load(path, width, height);

        Assert.False(result.Succeeded);
        Assert.False(string.IsNullOrWhiteSpace(result.Error.Message));
    }

    private static byte[] EncodePng(SKColor left, SKColor right)
    {
        // Unpremultiplied, so a colour with alpha 128 goes into the PNG unchanged and the test can
        // expect the exact value back.
        using var bitmap = new SKBitmap(new SKImageInfo(2, 1, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        bitmap.SetPixel(0, 0, left);
        bitmap.SetPixel(1, 0, right);
        using SKData data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
