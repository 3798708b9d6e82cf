/*
 * Checks that an SVG can draw only from its own elements and embedded data. The constructor puts a
 * red PNG in the temp folder, outside the content root, for the pictures to point at. The refusal
 * tests write a picture with one forbidden reference and expect a failed result whose message says
 * where and what it is. The last test is the counterpart: local ids and data URIs must still draw.
 */
using EscapeGame.Desktop.Pictures;
using Engine.Services;
using SkiaSharp;

namespace Desktop.Tests.Pictures;

/// <summary>A picture uses only what is inside it: every other reference is refused before the renderer sees it.</summary>
public sealed class SvgReferenceTests : IDisposable
{
    private readonly TempContent _content = new();
    /// <summary>
    /// The random name keeps test instances that run at the same time from sharing or deleting each
    /// other's file.
    /// </summary>
    private readonly string _outside = Path.Combine(Path.GetTempPath(), $"outside-{Guid.NewGuid():N}.png");

    public SvgReferenceTests()
    {
        // A red picture outside the content folder: a picture that could reach it would draw red.
        using var bitmap = new SKBitmap(2, 2);
        bitmap.Erase(SKColors.Red);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(_outside, data.ToArray());
    }

    public void Dispose()
    {
        // The red picture lies outside the content folder, so it needs its own delete.
        _content.Dispose();
        File.Delete(_outside);
    }

    private const string Head = """<svg xmlns="http://www.w3.org/2000/svg" xmlns:xlink="http://www.w3.org/1999/xlink" viewBox="0 0 2 2">""";

    /// <summary>
    /// OUTSIDE is a placeholder that the test replaces with the red picture's path. The rows cover
    /// links in href and xlink:href, url() in an attribute and in a style, and a style sheet
    /// import.
    /// </summary>
    public static TheoryData<string, string> Outside => new()
    {
        // the line that refers outside (line 2 of the picture), what the error says
        { """<image xlink:href="file://OUTSIDE" width="2" height="2"/>""", "<image> refers to \"file://" },
        { """<image href="OUTSIDE" width="2" height="2"/>""", "<image> refers to" },
        { """<image href="http://example.invalid/a.png" width="2" height="2"/>""", "<image> refers to \"http://" },
        { """<use href="https://example.invalid/a.svg#x"/>""", "<use> refers to \"https://" },
        { """<filter id="f"><feImage xlink:href="http://example.invalid/a.png"/></filter>""", "<feImage> refers to" },
        { """<image href="../Other/B.svg" width="2" height="2"/>""", "<image> refers to \"../Other/B.svg\"" },
        { """<rect width="2" height="2" fill="url(http://example.invalid/p.svg#g)"/>""", "<rect> refers to \"http://" },
        { """<rect width="2" height="2" style="fill: url('file:///etc/x.svg#g')"/>""", "<rect> refers to \"file:///etc/x.svg#g\"" },
        { """<style>@import url(http://example.invalid/a.css);</style>""", "<style> imports a style sheet" },
    };

    [Theory]
    [MemberData(nameof(Outside))]
    public void A_reference_outside_the_picture_is_refused_with_its_line(string element, string problem)
    {
        _content.Write("Images/Test/Hostile", "svg", $"{Head}\n{element.Replace("OUTSIDE", _outside)}\n<rect width=\"2\" height=\"2\" fill=\"#0000ff\" opacity=\"0.01\"/></svg>");

        PictureResult result = Load("Images/Test/Hostile");

        Assert.False(result.Succeeded, "the picture was drawn");
        // The 2 after the file name is the line number of the reference.
        Assert.Contains("Hostile.svg:2)", result.Error!.Message);
        Assert.Contains(problem, result.Error.Message);
    }

    [Fact]
    public void A_doctype_is_refused_since_its_entities_can_name_files()
    {
        // The entity is declared and used, so a parser that resolved it would have to open the
        // outside file.
        _content.Write("Images/Test/Entity", "svg",
            $"<?xml version=\"1.0\"?>\n<!DOCTYPE svg [ <!ENTITY x SYSTEM \"file://{_outside}\"> ]>\n{Head}<text>&x;</text></svg>");

        PictureResult result = Load("Images/Test/Entity");

        Assert.False(result.Succeeded);
        Assert.Contains("is not a valid SVG", result.Error!.Message);
    }

    [Fact]
    public void References_inside_the_picture_and_data_uris_are_drawn()
    {
        using var bitmap = new SKBitmap(1, 1);
        bitmap.Erase(SKColors.Lime);
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        // The left half is a local rect filled by a local gradient, the right half an embedded 1 x
        // 1 PNG. That pixel has to fill a 1 x 2 area, hence preserveAspectRatio none.
        _content.Write("Images/Test/Inside", "svg", $"""
            {Head}
            <defs><linearGradient id="g"><stop offset="0" stop-color="#00ff00"/></linearGradient><rect id="r" width="1" height="2"/></defs>
            <use href="#r" fill="url(#g)"/>
            <image x="1" width="1" height="2" preserveAspectRatio="none" href="data:image/png;base64,{Convert.ToBase64String(png.ToArray())}"/>
            </svg>
            """);

        PictureResult result = Load("Images/Test/Inside");

        Assert.True(result.Succeeded, result.Error?.Message);
        Assert.Equal(new Rgba(0, 255, 0, 255), result.Pixels.GetPixel(0, 0));
        // At 4 x 4 each viewBox unit is 2 pixels, so (0, 0) lies in the rect and (3, 3) in the
        // embedded image.
        Assert.Equal(new Rgba(0, 255, 0, 255), result.Pixels.GetPixel(3, 3));
    }

    private PictureResult Load(string resourcePath)
    {
        using var loader = new PictureLoader(new PictureFiles(_content.ContentRoot), cache: null, new ListLog(), workerCount: 1);
        return loader.Load(new PictureRequest(resourcePath, 4, 4));
    }
}
