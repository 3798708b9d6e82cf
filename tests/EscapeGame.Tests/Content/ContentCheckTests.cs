/*
 * Loads all screens of the game catalog, then of the fixture catalog, through CheckAll and expects
 * no content errors.
 */
using EscapeGame.Tests.Support;

namespace EscapeGame.Tests.Content;

public sealed class ContentCheckTests
{
    [Fact]
    public void Every_screen_of_the_game_loads_without_a_content_error()
    {
        var host = GameHost.Create();
        var errors = GameHost.Library(GameHost.GameCatalog()).CheckAll(host.Runtime);
        // Joining the errors puts the full list in the failure message, not just a count.
        Assert.True(errors.Count == 0, string.Join("\n", errors));
    }

    [Fact]
    public void Every_fixture_screen_loads_without_a_content_error()
    {
        var host = GameHost.Create();
        var errors = GameHost.Library(GameHost.FixtureCatalog()).CheckAll(host.Runtime);
        Assert.True(errors.Count == 0, string.Join("\n", errors));
    }
}
