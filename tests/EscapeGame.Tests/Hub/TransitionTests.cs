/*
 * Plays the hub's tile transition on a simulated clock from both ends: the /SceneChange overlay
 * that closes and then loads, and the /SceneChangeIn overlay that uncovers the arriving screen.
 * The tests enter a screen, start a transition by a tap or by activating the overlay, advance time
 * by exact amounts, then read tile rotations, the list of loaded screens and what a tap would hit.
 */
namespace EscapeGame.Tests.Hub;

/// <summary>The six-tile screen change: closing tile by tile, then loading; opening on arrival.</summary>
public sealed class TransitionTests : HubTestBase
{
    /// <summary>
    /// A closing tile waits at 90 degrees and lies flat at 0, so a value strictly between means it
    /// is turning.
    /// </summary>
    private float TileTurn(int i) => Host.Find($"/SceneChange/Tile ({i})").LocalRotation.X;

    [Fact]
    public void The_tiles_turn_one_after_another_and_the_screen_loads_when_the_last_has_turned()
    {
        Screens.StandIn("Room0");
        Enter("StageSelect1");
        Tap("/StageSelect/ButtonRoom (0)");
        double start = Host.Runtime.Time;

        for (int tile = 0; tile < 6; tile++)
        {
            // The step is measured from start, so small delays do not add up: tile 2 is read at
            // 0.25 s, midway through its turn from 0.2 to 0.3 s.
            Host.Advance(start + 0.1 * tile + 0.05 - Host.Runtime.Time);
            Assert.InRange(TileTurn(tile), 1f, 89f);                  // this tile is turning
            if (tile < 5) Assert.Equal(90f, TileTurn(tile + 1));      // the next waits for it
            if (tile > 0) Assert.Equal(0f, TileTurn(tile - 1));       // the one before has turned
        }
        // Six turns of 0.1 s end at 0.6 s, so at 0.59 s the old screen must still be the last
        // loaded.
        Host.Advance(start + 0.59 - Host.Runtime.Time);
        Assert.Equal("StageSelect1", Screens.LastLoaded);
        Host.Advance(0.01);
        Assert.Equal("Book0", Screens.LastLoaded);
    }

    [Fact]
    public void While_the_tiles_close_no_tap_reaches_the_screen_beneath()
    {
        Screens.StandIn("Room0").StandIn("Room1");
        Store.SetInt("Room0", 3);
        Enter("StageSelect1");

        Tap("/StageSelect/ButtonRoom (0)");
        Tap("/StageSelect/ButtonRoom (1)");   // not yet under a tile
        Tap("/StageSelect/ButtonBack");

        PlayUntilLoaded("Book0");
        // Comparing the whole list catches a second load, which checking only the last one could
        // miss.
        Assert.Equal(["StageSelect1", "Book0"], Screens.Loaded);
    }

    [Fact]
    public void On_arrival_the_tiles_cover_the_screen_then_turn_away_together_in_0_2_seconds()
    {
        Host.Load("Book1");
        Host.Frames();
        Assert.True(Shown("/SceneChangeIn"));
        Assert.Equal("Tile (0)", Host.HitAt("/Story/ButtonSkip")?.Name); // taps wait for the opening

        Host.Advance(0.1);
        // Opening turns the other way, from 0 towards -90, and all six tiles share one angle
        // instead of taking turns.
        float half = Host.Find("/SceneChangeIn/Tile (0)").LocalRotation.X;
        Assert.InRange(half, -89f, -1f);
        Assert.All(Enumerable.Range(1, 5), i => Assert.Equal(half, Host.Find($"/SceneChangeIn/Tile ({i})").LocalRotation.X));
        Host.Advance(0.11);

        Assert.False(Shown("/SceneChangeIn"));
        Assert.Equal(-90f, Host.Find("/SceneChangeIn/Tile (5)").LocalRotation.X, 3);
        Assert.Equal("ButtonSkip", Host.HitAt("/Story/ButtonSkip")?.Name);
    }

    [Fact]
    public void A_transition_to_no_screen_logs_it_opens_again_and_the_player_stays()
    {
        Enter("StageSelect1");
        var change = Behaviour<SceneChange1>("/SceneChange");
        change.SceneName = "NoSuchScreen";

        Host.Find("/SceneChange").SetActive(true);
        Host.Advance(1);

        Assert.Equal(["StageSelect1"], Screens.Loaded);
        Assert.False(Shown("/SceneChange"));
        Assert.Equal(90f, TileTurn(0));
        Assert.Contains(Errors, l => l.Contains("NoSuchScreen", StringComparison.Ordinal));

        // The same overlay is used again after the failed load, which works only if its tiles and
        // its active state were put back.
        Screens.StandIn("Room1");
        change.SceneName = "Room1";
        Host.Find("/SceneChange").SetActive(true);
        PlayUntilLoaded("Room1", 1);
    }
}
