using EscapeGame.Tests.Support;

namespace EscapeGame.Tests.Room;

/// <summary>ObjectActiveFalse, ObjectFtoA, CameraNon and TapFalse on view "C", re-tested whenever the view is shown.</summary>
public sealed class ConditionObjectTests
{
    public ConditionObjectTests() => RoomManager.ReStart = false;

    [Theory]
    // ObjectActiveFalse: Use shows its target once the item is used; a held item is not enough.
    [InlineData("", "C/TargetUsed", false)]
    [InlineData("Item401=1", "C/TargetUsed", false)]
    [InlineData("Item401=2", "C/TargetUsed", true)]
    // Get (objActive False) hides its target once the item was ever taken, used ones too.
    [InlineData("", "C/TargetGot", true)]
    [InlineData("Item402=1", "C/TargetGot", false)]
    [InlineData("Item402=2", "C/TargetGot", false)]
    // Input and Event read the switch named by event_Input; None reads switch 0.
    [InlineData("Input3=1", "C/TargetInput", true)]
    [InlineData("Input2=1", "C/TargetInput", false)]
    [InlineData("Event3=1", "C/TargetInput", false)]
    [InlineData("Event0=1", "C/TargetEvent0", true)]
    // ObjectFtoA swaps one object for the other.
    [InlineData("", "C/SwapOld", true)]
    [InlineData("Event5=1", "C/SwapOld", false)]
    [InlineData("Event5=1", "C/SwapNew", true)]
    // CameraNon hides the menu bar's camera button.
    [InlineData("", "/CanvasUI/ButtonCamera", true)]
    [InlineData("Item403=1", "/CanvasUI/ButtonCamera", false)]
    [InlineData("Item403=2", "/CanvasUI/ButtonCamera", false)]
    // TapFalse: Use hides on state 2; Get only while the item is held (state exactly 1).
    [InlineData("Item404=2", "C/TapUsed", false)]
    [InlineData("Item404=2", "C/TapHeld", true)]
    [InlineData("Item404=1", "C/TapUsed", true)]
    [InlineData("Item404=1", "C/TapHeld", false)]
    // TapFalse with two conditions hides only when both hold.
    [InlineData("Event6=1,Item405=1", "C/TapBoth", false)]
    [InlineData("Event6=1", "C/TapBoth", true)]
    [InlineData("Item405=1", "C/TapBoth", true)]
    public void A_condition_object_acts_in_the_showing_of_its_view(string saved, string target, bool shown)
    {
        var room = InteractionRoom.Open([], saved.Split(','));

        room.Show("C");

        Assert.Equal(shown, room.Shown(target));
    }

    [Fact]
    public void A_condition_that_comes_true_during_the_visit_acts_at_the_next_showing()
    {
        var room = InteractionRoom.Open([]);
        room.Show("C");

        room.RM.SetEvent(5);
        Assert.True(room.Shown("C/SwapOld"));

        room.Show("A");
        room.Show("C");
        Assert.False(room.Shown("C/SwapOld"));
        Assert.True(room.Shown("C/SwapNew"));
    }
}
