/*
 * Sends presses, moves, releases and Esc through a PointerRouter that sits between the ad stage
 * and a real game screen run headless. The screen is one button as large as the canvas, so
 * _gameTaps counts any tap the ad lets through, and _outcomes records how the ads ended. The tests
 * open a modal directly on the stage, without a network, and then check which side got the input.
 */
using System.Numerics;
using Engine.Hosting;
using EscapeGame.Desktop.Ads;
using EscapeGame.Desktop.Hosting;
using EscapeGame.Desktop.Input;

namespace Desktop.Tests.Ads;

/// <summary>While a house ad covers the screen it takes every press, release, move and Esc; nothing reaches the game.</summary>
[Collection(GamePlatformCollection.Name)]
public sealed class InputCaptureTests : IDisposable
{
    private readonly TempContent _content = new();
    private readonly HouseAdsRig _rig = new();
    private readonly HeadlessHost _host;
    private readonly PointerRouter _router;
    /// <summary>
    /// Filled by the modal's own callback, within the call that ends the ad, so tests read it
    /// without settling the event thread.
    /// </summary>
    private readonly List<HouseModalOutcome> _outcomes = new();
    private int _gameTaps;

    public InputCaptureTests()
    {
        // One button under the whole canvas: any tap that reaches the game lands on it.
        _content.Write("screens/Under", "yaml", """
            objects:
              - name: Canvas
                children:
                  - { name: Everything, fill: true, color: "#3C9D9B", button: true }
            """);
        _host = new HeadlessHost(GameSetup.Library(_content.ContentRoot));
        _host.Load("Under");
        _host.Find("Everything").Button!.AddHandler(() => _gameTaps++);
        _router = new PointerRouter(_rig.Stage);
    }

    public void Dispose()
    {
        _rig.Dispose();
        _content.Dispose();
    }

    private HouseModal OpenAd(HouseModalKind kind = HouseModalKind.Rewarded)
    {
        var modal = new HouseModal(kind, 0, _rig.Stage.Timings, _outcomes.Add);
        Assert.True(_rig.Stage.TryOpen(modal));
        return modal;
    }

    /// <summary>
    /// The frames run after the release so that the game has dealt with the pointer before a test
    /// reads its count.
    /// </summary>
    private void Tap(Vector2 at)
    {
        _router.Down(_host.Runtime, at);
        _router.Up(_host.Runtime, at);
        _host.Frames();
    }

    [Fact]
    public void Without_an_ad_taps_reach_the_game_and_Esc_is_the_games()
    {
        Tap(HouseAdLayout.Close.Centre);
        Assert.Equal(1, _gameTaps);
        Assert.False(_router.TakeEscape());
    }

    [Theory]
    [InlineData(262, 508)]   // the close button
    [InlineData(0, 200)]     // the ad's picture
    [InlineData(-300, -550)] // a corner, where the game's own banner band would be
    public void While_an_ad_is_up_no_tap_reaches_the_game(float x, float y)
    {
        OpenAd();
        Tap(new Vector2(x, y));
        Assert.Equal(0, _gameTaps);
    }

    [Fact]
    public void The_ads_own_buttons_and_Esc_get_what_the_game_does_not()
    {
        OpenAd();
        Tap(HouseAdLayout.Close.Centre);
        Assert.Equal([HouseModalOutcome.ClosedEarly], _outcomes);
        Assert.Equal(0, _gameTaps);

        // The first ad must have left the stage for this to open, since OpenAd asserts that
        // TryOpen succeeds.
        OpenAd();
        Assert.True(_router.TakeEscape());
        Assert.Equal([HouseModalOutcome.ClosedEarly, HouseModalOutcome.ClosedEarly], _outcomes);

        Tap(Vector2.Zero); // the ad is gone: the game has the pointer again
        Assert.Equal(1, _gameTaps);
    }

    [Fact]
    public void A_press_the_game_holds_when_an_ad_comes_up_is_let_go_without_a_tap()
    {
        _router.Down(_host.Runtime, Vector2.Zero);
        // Lets the game take up the press before the ad opens; the assert below confirms that it
        // holds it.
        _host.Frames();
        Assert.True(_host.Runtime.PointerIsDown);

        OpenAd();
        _router.Move(_host.Runtime, new Vector2(50, 50));
        // Released where it was pressed, which would count as a tap on the button had the ad not
        // come up in between.
        _router.Up(_host.Runtime, Vector2.Zero);
        _host.Frames();

        Assert.Equal(0, _gameTaps);
        Assert.False(_host.Runtime.PointerIsDown);
        Assert.NotEqual(new Vector2(50, 50), _host.Runtime.PointerCanvasPosition); // the move went nowhere
    }

    [Fact]
    public void A_press_on_an_ad_that_ends_before_the_release_still_belongs_to_the_ad()
    {
        OpenAd(HouseModalKind.Placement);
        _router.Down(_host.Runtime, Vector2.Zero);
        _rig.Advance(_rig.Stage.Timings.PlacementSeconds); // plays to its end while held
        // With the ad gone, the stage no longer captures, so its present state cannot tell the
        // router whose release this is. The router has to go by where the press went, or the game
        // would get a release without a press.
        Assert.False(_router.Captures);
        _router.Up(_host.Runtime, Vector2.Zero);
        _host.Frames();

        Assert.Equal([HouseModalOutcome.Watched], _outcomes);
        Assert.Equal(0, _gameTaps);
        Assert.False(_host.Runtime.PointerIsDown);
    }
}
