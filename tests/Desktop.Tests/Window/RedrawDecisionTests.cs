/*
 * Checks which FrameAction RedrawDecision.Decide returns for a set of FrameSignals. Each case
 * starts from a quiet baseline and switches on one signal, so a wrong answer points at that
 * signal. The last case combines two signals to pin which one wins.
 */
using EscapeGame.Desktop.Window;

namespace Desktop.Tests.Window;

/// <summary>Whether a frame is drawn, shown again as it was, or kept: one signal at a time, then the quiet cases.</summary>
public sealed class RedrawDecisionTests
{
    /// <summary>
    /// The baseline must itself give Keep: no flag is set, and 0.1 seconds since the last present
    /// is still short of RefreshSeconds.
    /// </summary>
    private static readonly FrameSignals Still = new(false, false, false, false, false, false, 0.1);

    /// <summary>
    /// Draw outranks Present: with Screen and WindowShown both set, Draw is expected. The refresh
    /// limit is inclusive, since exactly RefreshSeconds already gives Present.
    /// </summary>
    public static TheoryData<string, FrameSignals, FrameAction> Cases => new()
    {
        { "nothing changed", Still, FrameAction.Keep },
        { "the screen changed (moved, shown, tweened, a picture, text or gauge, a sequence step)", Still with { Screen = true }, FrameAction.Draw },
        { "the player pressed, released, dragged or typed", Still with { Input = true }, FrameAction.Draw },
        { "the canvas or the pictures' scale changed", Still with { Resized = true }, FrameAction.Draw },
        { "the last frame drew stand-ins for pictures or texts still loading", Still with { StandIns = true }, FrameAction.Draw },
        { "an ad or the notice over the game moved", Still with { Overlay = true }, FrameAction.Draw },
        { "the pointer's cursor changed (the hand came or went)", Still with { Pointer = true }, FrameAction.Draw },
        { "the window was restored or focused", Still with { WindowShown = true }, FrameAction.Present },
        { "the last frame was shown half a second ago", Still with { SecondsSincePresent = RedrawDecision.RefreshSeconds }, FrameAction.Present },
        { "a change while the window is shown again", Still with { Screen = true, WindowShown = true }, FrameAction.Draw },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Draws_only_what_changed(string what, FrameSignals signals, FrameAction expected)
    {
        Assert.True(RedrawDecision.Decide(signals) == expected, $"{what}: expected {expected}, got {RedrawDecision.Decide(signals)}");
    }
}
