/*
 * Runs HotSpotSizes.Check on a fixture screen with planted faults, to prove it reports them, then
 * on every screen of the game's own catalog, which must give no error.
 */
using EscapeGame.RoomCheck;
using EscapeGame.Tests.Support;

namespace EscapeGame.Tests.RoomCheck;

public sealed class HotSpotSizeTests
{
    [Fact]
    public void Hot_spots_under_64_px_or_in_the_banner_band_are_caught_shown_or_hidden()
    {
        var host = GameHost.Create();
        var errors = HotSpotSizes.Check(host.Load("HotSpotTooSmall")).ToList();
        Assert.Equal(3, errors.Count);
        Assert.Contains(errors, e => e.Contains("/CanvasRoom/A/Tiny: the hot spot is 40 x 40 px"));
        // A width of 90 px passes, so the height of 30 alone makes this one an error.
        Assert.Contains(errors, e => e.Contains("/CanvasRoom/A/HiddenTiny: the hot spot is 90 x 30 px"));
        Assert.Contains(errors, e => e.Contains("/CanvasRoom/A/InTheBanner: the hot spot reaches down to y = -518"));
        Assert.DoesNotContain(errors, e => e.Contains("/Fine"));
    }

    [Fact]
    public void The_games_rooms_have_no_hot_spot_too_small_or_in_the_banner_band()
    {
        var host = GameHost.Create();
        // The catalog without fixtures, because HotSpotTooSmall would fail here by design.
        var library = GameHost.Library(GameHost.GameCatalog());
        var errors = library.ScreenNames.SelectMany(n => HotSpotSizes.Check(library.Build(host.Runtime, n))).ToList();
        Assert.True(errors.Count == 0, string.Join("\n", errors));
    }
}
