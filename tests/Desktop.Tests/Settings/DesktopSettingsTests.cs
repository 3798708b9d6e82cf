/*
 * Saves and loads DesktopSettings in a temporary folder and watches the log beside the values. A
 * round trip must give equal settings and stay silent, as must a missing file. A damaged file
 * gives the defaults and one warning, and must not stop the next save. Tests that need a
 * particular file write its JSON by hand.
 */
using Engine.Services;
using EscapeGame.Desktop.Settings;
using EscapeGame.Desktop.Window;

namespace Desktop.Tests.Settings;

/// <summary>The desktop's own settings file beside the save: what is written is read back; a damaged file is ignored, said once, and replaced.</summary>
public sealed class DesktopSettingsTests : IDisposable
{
    private readonly TempContent _folder = new();
    private readonly ListLog _log = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Taken from the settings class, so the hand-written files lie where Load looks.
    /// </summary>
    private string File_ => DesktopSettings.PathIn(_folder.Root);

    [Theory]
    [InlineData(120, 80, 540, 960, false, 1f, 1f, false)]
    [InlineData(-1800, -40, 720, 1280, true, 0.25f, 0f, true)] // a monitor left of and above the first one
    public void What_is_saved_is_loaded_back_and_no_temporary_file_stays(int x, int y, int w, int h, bool fullscreen, float music, float effects, bool showTappable)
    {
        var saved = new DesktopSettings
        {
            Window = new WindowPlacement(new ScreenArea(x, y, w, h), fullscreen),
            MusicVolume = music,
            EffectsVolume = effects,
            ShowTappable = showTappable,
            RelaxedTimer = showTappable,
        };
        saved.Save(_folder.Root, _log);
        Assert.Equal(saved, DesktopSettings.Load(_folder.Root, _log));
        // The settings file must be the only one left in the folder after a save.
        Assert.Equal([DesktopSettings.FileName], Directory.GetFiles(_folder.Root).Select(Path.GetFileName));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void No_file_is_the_defaults_without_a_word()
    {
        Assert.Equal(new DesktopSettings(), DesktopSettings.Load(_folder.Root, _log));
        var d = new DesktopSettings();
        // The defaults are spelled out because the comparison above would hold whatever they were.
        Assert.Equal((null, 1f, 1f, false, false), (d.Window, d.MusicVolume, d.EffectsVolume, d.ShowTappable, d.RelaxedTimer));
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// The cases are text that does not parse, JSON that is not an object, a value of the wrong
    /// type, window sizes of zero or far too large, and volumes outside 0 to 1.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"version\":1,\"window\":{\"x\":")] // cut off by a crash of another writer
    [InlineData("null")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"window\":{\"x\":\"left\",\"y\":0,\"width\":540,\"height\":960}}")]
    [InlineData("{\"window\":{\"x\":0,\"y\":0,\"width\":0,\"height\":0}}")]
    [InlineData("{\"window\":{\"x\":0,\"y\":0,\"width\":540,\"height\":99999999}}")]
    [InlineData("{\"musicVolume\":1.5}")]
    [InlineData("{\"effectsVolume\":-0.1}")]
    public void A_damaged_file_is_ignored_with_a_log_line_and_replaced_at_the_next_save(string text)
    {
        File.WriteAllText(File_, text);
        var loaded = DesktopSettings.Load(_folder.Root, _log);
        // One bad field discards the whole file; nothing is kept from the rest.
        Assert.Equal(new DesktopSettings(), loaded);
        var line = Assert.Single(_log.Lines);
        Assert.StartsWith($"warning: Desktop settings {File_} are damaged", line);

        var next = loaded with { Window = new WindowPlacement(new ScreenArea(10, 20, 540, 960), false) };
        next.Save(_folder.Root, _log);
        Assert.Equal(next, DesktopSettings.Load(_folder.Root, _log));
    }

    [Fact]
    public void Fields_it_does_not_know_are_passed_over()
    {
        // Neither the higher version number nor the extra field may make the file count as
        // damaged.
        File.WriteAllText(File_, "{\"version\":2,\"colourScheme\":\"dark\",\"window\":{\"x\":1,\"y\":2,\"width\":540,\"height\":960,\"fullscreen\":true}}");
        Assert.Equal(new WindowPlacement(new ScreenArea(1, 2, 540, 960), true), DesktopSettings.Load(_folder.Root, _log).Window);
    }
}
