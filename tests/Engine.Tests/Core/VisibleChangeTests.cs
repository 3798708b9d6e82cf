/*
 * Tests the runtime's visible-change flag through a table of named actions, each paired with
 * whether it should raise the flag. The constructor loads a screen and lets it settle; the theory
 * then takes the flag, runs one action and takes the flag again. Take both reads and lowers the
 * flag, so a forgotten Take would let an earlier change count for the case. The Blinker object
 * carries a Recorder, which writes to the static journal, so the class shares the "journal"
 * collection.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Tests.Fixtures;
using Engine.Tweening;

namespace Engine.Tests.Core;

/// <summary>
/// What counts as a change a host must draw: each case starts from a settled screen (its flag
/// taken), does one thing, and says whether the flag went up.
/// </summary>
[Collection("journal")]
public sealed class VisibleChangeTests : IDisposable
{
    private readonly FixtureContent _content = new();
    private readonly HeadlessHost _host;

    public VisibleChangeTests()
    {
        // Inside is not switched off itself but sits under an inactive parent, which gives the
        // cases an object that can change without being seen. Blinker starts a sequence when it is
        // shown, for the two sequence cases.
        _host = _content.AddScreen("S", """
            objects:
              - name: Canvas
                children:
                  - name: Box
                    pos: [100, 0]
                    image: Images/Test/box
                    button: true
                  - name: Label
                    text: "7"
                  - name: Gauge
                    slider: { min: 0, max: 1, value: 0 }
                  - name: Hidden
                    active: false
                    children:
                      - name: Inside
                        image: Images/Test/box
                  - name: Blinker
                    active: false
                    behaviours: [ Recorder: { StartSequenceWhenShown: true } ]
            """).Host();
        _host.Load("S");
        // Loading raises the flag and objects get their first callbacks in a frame, so these
        // frames put that work behind the cases.
        _host.Frames(2);
    }

    public void Dispose() => _content.Dispose();

    private static UIObject Box(HeadlessHost h) => h.Find("Box");

    /// <summary>
    /// The table is static and is read without a test instance, so each action receives the host as
    /// an argument. The expected value follows what is drawn: the gauge pushed to -1 is held at its
    /// minimum of 0, where it already stood, so the flag stays down. Blinker's sequence waits 0.5
    /// seconds: three frames fall short of that, while Advance(0.6) passes it. Its next step counts
    /// as a change even though it merely writes to the journal.
    /// </summary>
    public static TheoryData<string, Action<HeadlessHost>, bool> Cases => new()
    {
        { "a frame passes on a still screen", h => h.Frames(3), false },
        { "a shown object moves", h => Box(h).LocalPosition = new Vector3(120, 0, 0), true },
        { "a shown object is set where it already is", h => Box(h).LocalPosition = Box(h).LocalPosition, false },
        { "a shown object turns", h => Box(h).LocalRotation = new Vector3(0, 0, 30), true },
        { "a shown object is resized", h => Box(h).Size = new Vector2(50, 50), true },
        { "an object inside a hidden one moves", h => h.Find("Inside").LocalPosition = new Vector3(5, 5, 0), false },
        { "an object inside a hidden one changes its picture", h => h.Find("Inside").Image!.Sprite = "Images/Test/other", false },
        { "a hidden object is shown", h => h.Find("Hidden").SetActive(true), true },
        { "a shown object is hidden", h => Box(h).SetActive(false), true },
        { "a shown picture changes", h => Box(h).Image!.Sprite = "Images/Test/other", true },
        { "a shown picture fades", h => Box(h).Image!.Color = Color.White.WithAlpha(0.5f), true },
        { "a shown text changes", h => h.Find("Label").Text!.Value = "8", true },
        { "a shown text is given the text it has", h => h.Find("Label").Text!.Value = "7", false },
        { "a gauge moves", h => h.Find("Gauge").Slider!.Value = 0.5f, true },
        { "a gauge is pushed past its end and stays", h => h.Find("Gauge").Slider!.Value = -1, false },
        { "a button stops taking taps (it looks the same)", h => Box(h).Button!.Interactable = false, false },
        { "an object is added under a shown one", h => h.Screen.CreateObject("New", h.Find("Canvas")), true },
        { "the language changes", h => h.Runtime.Language = 1 - h.Runtime.Language, true },
        { "a screen loads", h => h.Load("S"), true },
        { "a tween runs a frame", h => Settled(h, () => Box(h).TweenScale(Vector3.One * 2, 1)).Frames(1), true },
        { "a tween of a hidden object runs a frame", h => Settled(h, () => h.Find("Inside").TweenAlpha(0, 1)).Frames(1), false },
        { "a sequence waits", h => Settled(h, () => h.Find("Blinker").SetActive(true)).Frames(3), false },
        { "a sequence takes its next step", h => Settled(h, () => h.Find("Blinker").SetActive(true)).Advance(0.6), true },
    };

    /// <summary>Does the setup, runs a frame and takes the flag, so the case sees only what follows.</summary>
    private static HeadlessHost Settled(HeadlessHost h, Action setup)
    {
        setup();
        h.Frames(1);
        h.Runtime.VisibleChanges.Take();
        return h;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Raises_the_flag_for_what_a_player_would_see_change(string what, Action<HeadlessHost> change, bool raised)
    {
        // Lowers whatever the constructor's load and frames left raised, so that the second Take
        // answers for the action alone.
        _host.Runtime.VisibleChanges.Take();
        change(_host);
        // Compares by hand instead of with Assert.Equal so that a failure names the case.
        Assert.True(_host.Runtime.VisibleChanges.Take() == raised, $"{what}: expected the flag {(raised ? "raised" : "down")}");
    }

    [Fact]
    public void Taking_the_flag_lowers_it_until_the_next_change()
    {
        var changes = _host.Runtime.VisibleChanges;
        Box(_host).LocalScale = Vector3.One * 3;
        Assert.True(changes.Take());
        Assert.False(changes.Take());
        // A frame on a still screen must not bring the flag back for a change already taken.
        _host.Frames(1);
        Assert.False(changes.Take());
    }
}
