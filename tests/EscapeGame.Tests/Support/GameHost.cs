using Engine.Hosting;
using Engine.Resources;
using Engine.Screens;
using Engine.Storage;

namespace EscapeGame.Tests.Support;

/// <summary>Headless hosts over the game's content, with the test fixtures layered on top.</summary>
public static class GameHost
{
    public static string ContentRoot { get; } =
        ContentCatalog.FindContentFolder() ?? throw new InvalidOperationException("content/ not found above the test output");

    /// <summary>Fixture screens (test rooms) that are not part of the game.</summary>
    public static string FixtureRoot { get; } = Path.Combine(AppContext.BaseDirectory, "Fixtures", "content");

    public static ContentCatalog GameCatalog() => new(ContentRoot);
    public static ContentCatalog FixtureCatalog() => new(FixtureRoot, ContentRoot);

    /// <summary>A host that sees the game's content and the fixtures.</summary>
    public static HeadlessHost Create(PreferencesStore? store = null, int seed = 1) =>
        HeadlessHost.ForContent(FixtureCatalog(), [GameAssembly.Behaviours], store, seed);

    /// <summary>A host on a room of the game from a fresh start, its opening over (RoomManager.ReStart left to the caller).</summary>
    public static HeadlessHost InRoom(string screen)
    {
        var host = Create();
        host.Load(screen);
        host.Advance(1);
        return host;
    }

    public static ScreenLibrary Library(ContentCatalog catalog) => new(catalog, new BehaviourRegistry(GameAssembly.Behaviours));
}
