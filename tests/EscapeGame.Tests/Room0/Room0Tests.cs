using EscapeGame.Tests.Hub;
using EscapeGame.Tests.Walkthroughs;

namespace EscapeGame.Tests.Room0;

/// <summary>
/// Room 0, the prologue, on the real content: the room played a second time after its clear, and
/// its tutorial lines. A new player's way from an empty save through it is PlayedLoopTests.
/// </summary>
public sealed class Room0Tests : HubTestBase
{
    private static readonly Walkthrough Walk = Walkthrough.Load("room0.yaml");
    private WalkthroughPlayer Player => new(Host);

    [Fact]
    public void Cleared_and_started_again_every_pickup_is_there_again_and_the_room_clears_a_second_time()
    {
        EnterRoom();
        PlayTheRoom();

        EnterRoom();
        Assert.All(Enumerable.Range(1000, 4), item => Assert.Equal(0, Store.GetInt(Keys.Item(item))));
        Host.Tap("/CanvasRoom/A/BedsideTable");
        Assert.True(Shown("/CanvasRoom/A_0/KeyLayer"));
        Assert.True(Shown("/CanvasRoom/A_0/Key"));
        Host.Tap("/CanvasRoom/A_0/Back");
        PlayTheRoom();
        Assert.Equal(3, Store.GetInt("Room0"));
        Assert.Empty(Errors);
    }

    public static TheoryData<string, string[], string> TutorialLines => new()
    {
        // held but not selected: the keyhole says how to hold an item
        { "/CanvasRoom/B_0/Keyhole", ["/CanvasRoom/A/ArrowRight", "/CanvasRoom/B/Chest"], "/CanvasMessage/ChestHoldKey" },
        // the knob found, the stem not yet: the knob plate says what the knob lacks
        { "/CanvasRoom/C_0/KnobHole", ["/CanvasRoom/A/ArrowLeft", "/CanvasRoom/C/Door"], "/CanvasMessage/DoorKnobOnly" },
    };

    private static readonly string[] HoleMessages =
        ["/CanvasMessage/DoorNoKnob", "/CanvasMessage/DoorStemOnly", "/CanvasMessage/DoorKnobOnly", "/CanvasMessage/DoorCombine", "/CanvasMessage/DoorHoldKnob"];

    public static TheoryData<int[], string> HoleAnswers => new()
    {
        { [], "/CanvasMessage/DoorNoKnob" },
        { [1002], "/CanvasMessage/DoorStemOnly" },
        { [1001], "/CanvasMessage/DoorKnobOnly" },
        { [1002, 1001], "/CanvasMessage/DoorCombine" },
    };

    [Theory]
    [MemberData(nameof(HoleAnswers))]
    public void The_knob_plate_answers_with_what_has_been_found(int[] held, string message)
    {
        HoldInTheBox(held);
        Host.Tap("/CanvasRoom/A/ArrowLeft");
        Host.Tap("/CanvasRoom/C/Door");

        Host.Tap("/CanvasRoom/C_0/KnobHole");
        Host.Advance(0.2);

        Assert.Equal([message], HoleMessages.Where(Shown));
    }

    // Combined in the zoom panel over the door, the knob changes the plate's answer at once,
    // without leaving the view: a player who follows the line is never told to combine again.
    [Fact]
    public void Combined_on_the_door_view_the_knob_plate_says_to_hold_the_knob_and_then_takes_it()
    {
        HoldInTheBox([1001, 1002]);
        Host.Tap("/CanvasRoom/A/ArrowLeft");
        Host.Tap("/CanvasRoom/C/Door");
        Host.Tap("/CanvasItemBOX/ButtonItemBox (0)");
        Host.Tap("/CanvasItemBOX/ButtonItemBox (0)");
        Host.Tap("/CanvasItemBOX/ButtonItemBox (1)");
        Host.Tap("/CanvasItemBOX/PanelUpItem/ButtonMix");
        Host.Advance(3.5);

        Host.Tap("/CanvasRoom/C_0/KnobHole");
        Host.Advance(0.2);
        Assert.Equal(["/CanvasMessage/DoorHoldKnob"], HoleMessages.Where(Shown));

        Host.Advance(4);
        Host.Tap("/CanvasItemBOX/ButtonItemBox (0)");
        Host.Tap("/CanvasRoom/C_0/KnobHole");
        Assert.Equal(2, Store.GetInt(Keys.Item(1003)));
        Assert.True(Shown("/CanvasRoom/C_0/KnobLayer"));
        Assert.Empty(Errors);
    }

    private void HoldInTheBox(int[] items)
    {
        Store.SetInt(Keys.Item(1000), 2);
        for (int n = 0; n < items.Length; n++)
        {
            Store.SetInt(Keys.Item(items[n]), 1);
            Store.SetInt(Keys.ItemBox(n), items[n]);
        }
        EnterRoom();
    }

    [Theory]
    [MemberData(nameof(TutorialLines))]
    public void A_tutorial_line_stays_long_enough_to_read_and_changes_nothing(string spot, string[] way, string message)
    {
        EnterRoom();
        Store.SetInt(Keys.Item(1000), 1);
        Store.SetInt(Keys.Item(1001), 1);
        foreach (var step in way) Host.Tap(step);

        Host.Tap(spot);
        Host.Advance(2.9);
        Assert.True(Shown(message));
        Host.Advance(1.2);

        Assert.False(Shown(message));
        Assert.Equal((1, 1), (Store.GetInt(Keys.Item(1000)), Store.GetInt(Keys.Item(1001))));
    }

    private void EnterRoom()
    {
        Host.Load("Room0");
        Host.Advance(0.5);
    }

    private void PlayTheRoom()
    {
        foreach (var step in Walk.Steps) Player.Do(step);
        Assert.True(Shown("/CanvasClear/PanelClear"));
    }
}
