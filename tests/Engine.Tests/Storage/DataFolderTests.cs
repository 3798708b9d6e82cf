/*
 * Pins down how the per-user data folder is picked for each system and which app names are
 * refused. The path rules run through DataFolder.Resolve with the platform and base paths passed
 * in, so one machine can check three systems, while DataFolder.Default runs against the real one.
 */
using Engine.Storage;

namespace Engine.Tests.Storage;

public class DataFolderTests
{
    /// <summary>
    /// The XDG path counts on Linux alone, and there only when absolute: null, "" and
    /// "relative/xdg" fall back to .local/share.
    /// </summary>
    [Theory]
    [InlineData("Linux", "/data/xdg", "/data/xdg/EscapeGame")]
    [InlineData("Linux", null, "/home/player/.local/share/EscapeGame")]
    [InlineData("Linux", "", "/home/player/.local/share/EscapeGame")]
    [InlineData("Linux", "relative/xdg", "/home/player/.local/share/EscapeGame")]
    [InlineData("MacOS", "/data/xdg", "/home/player/Library/Application Support/EscapeGame")]
    [InlineData("Windows", "/data/xdg", "/appdata/local/EscapeGame")]
    public void Each_system_uses_its_per_user_data_folder(string platform, string? xdgDataHome, string expected)
    {
        string folder = DataFolder.Resolve("EscapeGame", Enum.Parse<DataFolder.Platform>(platform), xdgDataHome, "/home/player", "/appdata/local");

        Assert.Equal(expected, folder.Replace('\\', '/'));
    }

    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    [InlineData("a/b")]
    [InlineData("..\\up")]
    public void An_app_name_must_be_one_folder_name(string appName)
    {
        Assert.ThrowsAny<ArgumentException>(() => DataFolder.Default(appName));
    }

    [Fact]
    public void The_default_folder_ends_with_the_app_name()
    {
        Assert.Equal("EscapeGame", Path.GetFileName(DataFolder.Default("EscapeGame")));
    }
}
