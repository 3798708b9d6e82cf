/*
 * Checks how WindowPlacement.OnScreen fits a remembered window area to the monitors present now.
 * The table pairs a stored area with the area expected back, and each pair runs both windowed and
 * fullscreen. A separate test covers an empty monitor list.
 */
using EscapeGame.Desktop.Window;

namespace Desktop.Tests.Window;

/// <summary>A remembered window on today's monitors: left alone while the player can reach it, else brought back.</summary>
public sealed class WindowPlacementTests
{
    private static readonly ScreenArea FullHd = new(0, 0, 1920, 1080);
    /// <summary>
    /// Starts at x 1920, where FullHd ends, so the two monitors form one desktop without a gap.
    /// </summary>
    private static readonly ScreenArea RightOfIt = new(1920, 0, 2560, 1440);
    private static readonly ScreenArea Laptop = new(0, 0, 1366, 768);

    /// <summary>
    /// At x 1700, 220 pixels stay visible and nothing moves; at 1900 only 20 do, so x becomes 1920
    /// - 540 = 1380. With the second monitor gone, the height is first cut from 1136 to 1080, which
    /// leaves y only 0.
    /// </summary>
    public static TheoryData<string, ScreenArea[], ScreenArea, ScreenArea> Cases => new()
    {
        { "on the monitor", [FullHd], new(600, 60, 540, 960), new(600, 60, 540, 960) },
        { "half off the right edge, title bar still in reach", [FullHd], new(1700, 60, 540, 960), new(1700, 60, 540, 960) },
        { "on the second monitor", [FullHd, RightOfIt], new(2400, 100, 640, 1136), new(2400, 100, 640, 1136) },
        { "the second monitor unplugged", [FullHd], new(2400, 100, 640, 1136), new(1280, 0, 640, 1080) },
        { "far off to the left", [FullHd], new(-5000, 100, 540, 960), new(0, 100, 540, 960) },
        { "title bar above the top", [FullHd], new(600, -200, 540, 960), new(600, 0, 540, 960) },
        { "only a sliver on screen", [FullHd], new(1900, 60, 540, 960), new(1380, 60, 540, 960) },
        { "taller than the laptop it now opens on", [Laptop], new(100, 0, 640, 1136), new(100, 0, 640, 768) },
        { "smaller than the window's least size", [FullHd], new(10, 10, 20, 20), new(10, 10, 160, 284) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_window_is_brought_onto_a_monitor_only_when_the_player_could_not_reach_it(string why, ScreenArea[] monitors, ScreenArea left, ScreenArea expected)
    {
        // The flag must come back unchanged and must not affect the area.
        foreach (bool fullscreen in new[] { false, true })
        {
            var placed = new WindowPlacement(left, fullscreen).OnScreen(monitors);
            Assert.True(placed == new WindowPlacement(expected, fullscreen), $"{why}: {placed.Area}, expected {expected}");
        }
    }

    [Fact]
    public void Without_monitor_figures_the_window_stays_as_it_was()
    {
        var left = new WindowPlacement(new ScreenArea(-5000, -5000, 540, 960), false);
        Assert.Equal(left, left.OnScreen([]));
    }
}
