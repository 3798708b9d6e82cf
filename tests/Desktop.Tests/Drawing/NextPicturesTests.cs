/*
 * Checks which pictures NextPictures names for the views reachable from the one on screen. The
 * tests load the fixture's "Views" screen in a headless host, change it by a tap or by editing its
 * objects, and compare the result as sorted text lines. Finding reads the screen as it stands, so
 * it is asked again after each change.
 */
using Engine.Hosting;
using EscapeGame.Desktop.Drawing;
using EscapeGame.Desktop.Hosting;

namespace Desktop.Tests.Drawing;

/// <summary>Which pictures a tap may show next, on the window tests' two-view screen, headless.</summary>
[Collection(GamePlatformCollection.Name)]
public sealed class NextPicturesTests
{
    private static readonly string FixtureContent = Path.Combine(RepoContent.RepoRoot, "tests", "Desktop.Tests", "Fixtures", "window");

    /// <summary>
    /// Turns a picture into its object path, sprite and size, such as "/Canvas/Study/Lamp
    /// Images/Views/lamp 200x200". Sorting makes the comparison independent of the order in which
    /// they are found.
    /// </summary>
    private static string[] Found(HeadlessHost host) =>
        new NextPictures().Find(host.Screen).Select(p => $"{p.Object.Path} {p.Image.Sprite} {p.Size.X}x{p.Size.Y}").Order().ToArray();

    [Fact]
    public void The_views_shown_arrows_lead_to_come_with_their_shown_layers_at_their_drawn_size_and_nothing_else()
    {
        var host = new HeadlessHost(GameSetup.Library(FixtureContent));
        host.Load("Views");

        // The cellar is named by nothing shown; the hall is shown already.
        Assert.Equal([
            "/Canvas/Study Images/Views/study 640x860",
            "/Canvas/Study/ArrowLeft Images/Views/arrow 88x88",
            "/Canvas/Study/Lamp Images/Views/lamp 200x200",
        ], Found(host));

        // Swaps the views, so the hall, now hidden, becomes the one an arrow leads to.
        host.Tap("/Canvas/Hall/ArrowRight");

        Assert.False(host.Find("/Canvas/Hall").ActiveSelf);
        Assert.Equal([
            "/Canvas/Hall Images/Views/hall 640x860",
            "/Canvas/Hall/ArrowRight Images/Views/arrow 88x88",
            "/Canvas/Hall/Key Images/Views/key 200x200",
        ], Found(host));
    }

    [Fact]
    public void A_hidden_layer_under_a_named_view_is_not_readied_and_a_fill_takes_its_parents_size()
    {
        var host = new HeadlessHost(GameSetup.Library(FixtureContent));
        host.Load("Views");
        host.Find("/Canvas/Study/Lamp").SetActive(false);
        // The cover is given no size of its own; under the 88x88 arrow it must come out as 88x88.
        var cover = host.Screen.CreateObject("Cover", host.Find("/Canvas/Study/ArrowLeft"));
        cover.Fill = true;
        cover.Image = new Engine.Core.ImagePart { Sprite = "Images/Views/cellar" };

        Assert.Equal([
            "/Canvas/Study Images/Views/study 640x860",
            "/Canvas/Study/ArrowLeft Images/Views/arrow 88x88",
            "/Canvas/Study/ArrowLeft/Cover Images/Views/cellar 88x88",
        ], Found(host));
    }
}
