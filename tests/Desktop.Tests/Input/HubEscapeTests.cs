using Engine.Hosting;
using Engine.Resources;
using Engine.Screens;
using EscapeGame;
using EscapeGame.Desktop.Hosting;
using EscapeGame.Desktop.Input;

namespace Desktop.Tests.Input;

/// <summary>Esc on the game's own room selects and the top menu: it closes what a player would close, and nothing else.</summary>
[Collection(GamePlatformCollection.Name)]
public sealed class HubEscapeTests : IDisposable
{
    private readonly TempContent _rooms = new();
    private readonly HeadlessHost _host;

    public HubEscapeTests()
    {
        // Stand-ins for the rooms the selects lead to, over the game's own content.
        for (int n = 0; n <= 2; n++) _rooms.Write($"screens/Room{n}", "yaml", "objects:\n  - name: Canvas\n");
        var library = new ScreenLibrary(new ContentCatalog(_rooms.ContentRoot, RepoContent.ContentRoot), new BehaviourRegistry(GameAssembly.Behaviours));
        _host = new HeadlessHost(library, settings: GameSetup.Settings(RepoContent.ContentRoot));
    }

    public void Dispose() => _rooms.Dispose();

    private string? PressEscape()
    {
        string? target = EscapeKey.FindTarget(_host.Screen)?.Path;
        EscapeKey.Press(_host.Runtime);
        _host.Frames();
        return target;
    }

    /// <summary>Rooms 0 and 1 cleared (room 2 on offer) or all six; Esc closes the panel a tap on a door, or the visit, opened.</summary>
    [Theory]
    [InlineData(2, true, 2, "/PanelAd", "/PanelAd/Panel/ButtonNo")]
    [InlineData(2, false, 0, "/PanelNotNet", "/PanelNotNet/Panel/ButtonOK")]
    [InlineData(6, true, -1, "/PanelAllClear", "/PanelAllClear/Panel/ButtonOK")]
    public void Esc_closes_the_offer_and_the_notices_and_changes_no_room(int cleared, bool network, int door, string panel, string button)
    {
        for (int n = 0; n < cleared; n++) _host.Store.SetInt("Room" + n, 3);
        _host.Network.IsReachable = network;
        _host.Load("StageSelect1");
        _host.Advance(0.25);
        if (door >= 0) _host.Tap($"/StageSelect/ButtonRoom ({door})");
        Assert.True(_host.Find(panel).ShownInTree);

        Assert.Equal(button, PressEscape());

        Assert.False(_host.Find(panel).ShownInTree);
        Assert.Equal(cleared == 6 ? 3 : 0, _host.Store.GetInt("Room2"));
        Assert.Equal("StageSelect1", _host.Screen.Name);
    }

    // On any page, not only the last with its OK: the close button is over every page.
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Esc_closes_the_how_to_pages_on_the_top_menu(int page)
    {
        _host.Load("TopMenu");
        _host.Advance(0.25);
        _host.Tap("/TopMenu/ButtonHowto");
        for (int n = 0; n < page; n++) _host.Tap($"/CanvasHowto/Panel/Page ({n})/ButtonRight");

        Assert.Equal("/CanvasHowto/Panel/ButtonClose", PressEscape());

        Assert.False(_host.Find("/CanvasHowto").ShownInTree);
        Assert.Equal("TopMenu", _host.Screen.Name);
    }

    [Fact]
    public void Esc_does_nothing_while_the_screen_change_closes()
    {
        _host.Load("StageSelect1");
        _host.Advance(0.25);
        _host.Tap("/StageSelect/ButtonRoom (0)");

        Assert.Null(PressEscape());
    }
}
