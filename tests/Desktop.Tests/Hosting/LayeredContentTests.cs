/*
 * Builds two temporary content folders and checks that they act as one, with the earlier folder
 * winning. Pictures go through PictureFiles, screens and settings through GameSetup, and all of
 * them get the same ordered array of roots. The last test goes through AppPaths.From, which
 * refuses a folder without screens/.
 */
using EscapeGame.Desktop.Hosting;
using EscapeGame.Desktop.Pictures;

namespace Desktop.Tests.Hosting;

/// <summary>Several --content folders: the first that has a file wins, for pictures, screens and settings alike.</summary>
public sealed class LayeredContentTests : IDisposable
{
    private readonly TempContent _top = new();
    private readonly TempContent _bottom = new();

    public void Dispose()
    {
        _top.Dispose();
        _bottom.Dispose();
    }

    [Fact]
    public void The_first_folder_with_the_file_wins_and_the_rest_fill_in()
    {
        // Write returns the full path of the new file, which is what tells the two copies of
        // Images/Both apart.
        string both = _top.Write("Images/Both", "svg", "<svg/>");
        _bottom.Write("Images/Both", "svg", "<svg/>");
        string lower = _bottom.Write("Images/Lower", "png", [0]);
        _top.Write("screens/Fixture", "yaml", "objects: []");
        _bottom.Write("screens/Game", "yaml", "objects: []");
        _bottom.Write("build", "yaml", "frameRate: 30");
        string[] roots = [_top.ContentRoot, _bottom.ContentRoot];

        var files = new PictureFiles(roots);
        Assert.Equal(both, files.Find("Images/Both").FilePath);
        Assert.Equal((lower, PictureFormat.Png), (files.Find("Images/Lower").FilePath, files.Find("Images/Lower").Format));
        var missing = Assert.Throws<PictureLoadException>(() => files.Find("Images/Nowhere"));
        // With two roots, the message names the first and counts the remaining one.
        Assert.Contains("and in 1 more content folders", missing.Message);

        Assert.Equal(["Fixture", "Game"], GameSetup.Library(roots).ScreenNames.Order());
        Assert.Equal(30, GameSetup.Settings(roots).GetInt("frameRate", 60));
    }

    [Fact]
    public void Every_folder_given_must_be_a_content_folder()
    {
        _top.Write("screens/Fixture", "yaml", "objects: []");
        // The first folder is valid and the second is not, so the error proves that the check goes
        // beyond the first entry.
        var options = new DesktopOptions { ContentFolders = [_top.ContentRoot, _bottom.Root] };
        var e = Assert.Throws<CommandLineException>(() => AppPaths.From(options));
        Assert.Contains("has no screens/ folder", e.Message);
    }
}
