/*
 * Builds the game's screens and the fixture screens one by one and expects HintPanelCheck to
 * report nothing. One fixture lacks panels on purpose; it is kept out of that theory and used to
 * prove that the check does report.
 */
using Engine.Resources;
using EscapeGame.Tests.Support;

namespace EscapeGame.Tests.Content;

public sealed class HintPanelContentTests
{
    private const string BrokenFixture = "HintRoomMissingPanel";

    public static TheoryData<string, string> Screens()
    {
        var data = new TheoryData<string, string>();
        foreach (var name in GameHost.GameCatalog().ScreenNames()) data.Add("game", name);
        // Names are paired with their source because the catalog is opened again inside the test,
        // and the source decides which one.
        foreach (var name in new ContentCatalog(GameHost.FixtureRoot).ScreenNames())
            if (name != BrokenFixture) data.Add("fixture", name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_panel_a_hint_menu_can_open_exists(string source, string screenName)
    {
        var catalog = source == "game" ? GameHost.GameCatalog() : GameHost.FixtureCatalog();
        var screen = GameHost.Library(catalog).Build(GameHost.Create().Runtime, screenName);
        var faults = HintPanelCheck.Faults(screen);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void The_check_names_each_missing_hint_and_answer_panel()
    {
        var screen = GameHost.Library(GameHost.FixtureCatalog()).Build(GameHost.Create().Runtime, BrokenFixture);
        // The whole list is compared, so an extra fault fails too, and hint panels must come
        // before answer pages.
        Assert.Equal(
            [$"{BrokenFixture}: no \"PanelHint (15)\" under \"CanvasHintAnswer\"", $"{BrokenFixture}: no \"PanelAnswer P1 (6)\" under \"CanvasHintAnswer\""],
            HintPanelCheck.Faults(screen));
    }
}
