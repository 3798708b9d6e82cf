/*
 * Plays the four-key number lock through taps in a fresh fixture room and reads the outcome from
 * sounds, store, log and panel state. The tests that change the lock's settings write them before
 * the panel is shown, then enter digits, tap OK and advance the host clock, because an accepted
 * answer takes effect after a 0.1 s delay. xUnit builds a new instance of the class for every
 * case, so the room, its store and its effect list start anew and counts such as "played once"
 * hold for that case alone.
 */
using Engine.Core;
using static EscapeGame.InputButton;

namespace EscapeGame.Tests.Locks;

/// <summary>InputButton on the fixture's four-key panel "PanelDigit" (answer 3 1 4 1, flag 0).</summary>
public sealed class DigitLockTests
{
    private const string Panel = "PanelDigit";
    private readonly LockRoom _room = LockRoom.Open();

    /// <summary>
    /// Looked up on every access, and it also works while the panel is still hidden, which lets a
    /// test configure the lock before Show.
    /// </summary>
    private InputButton Lock => _room.Lock<InputButton>(Panel);

    /// <summary>Item 101 / 102 states (0 none, 1 held, 2 used); switch 2 and flag 3 are what EventNum2 / InputNum3 name.</summary>
    public static TheoryData<int, int, EventLock, InputLock, int, int, int, int, bool> Preconditions => new()
    {
        // two items: both must be used; the event and input conditions are not consulted
        { 101, 102, EventLock.EventNum2, InputLock.InputNum3, 2, 2, 0, 0, true },
        { 101, 102, EventLock.None, InputLock.None, 2, 1, 1, 1, false },
        { 101, 102, EventLock.None, InputLock.None, 0, 2, 1, 1, false },
        // one item and an event: the input condition is not consulted
        { 101, 0, EventLock.EventNum2, InputLock.InputNum3, 2, 0, 1, 0, true },
        { 101, 0, EventLock.EventNum2, InputLock.None, 2, 0, 0, 1, false },
        { 101, 0, EventLock.EventNum2, InputLock.None, 1, 0, 1, 0, false },
        // one item and an input flag ("0 or less" for the second item)
        { 101, -1, EventLock.None, InputLock.InputNum3, 2, 0, 0, 1, true },
        { 101, 0, EventLock.None, InputLock.InputNum3, 2, 0, 1, 0, false },
        // one item alone: only state 2 counts, held is not enough
        { 101, 0, EventLock.None, InputLock.None, 2, 0, 0, 0, true },
        { 101, 0, EventLock.None, InputLock.None, 1, 0, 1, 1, false },
        // no first item: the second item is ignored, event and flag decide
        { 0, 102, EventLock.EventNum2, InputLock.InputNum3, 0, 0, 1, 1, true },
        { 0, 0, EventLock.EventNum2, InputLock.InputNum3, 0, 0, 1, 0, false },
        { 0, 0, EventLock.EventNum2, InputLock.InputNum3, 0, 0, 0, 1, false },
        { 0, 0, EventLock.EventNum2, InputLock.None, 0, 0, 1, 0, true },
        { 0, 0, EventLock.EventNum2, InputLock.None, 0, 0, 0, 1, false },
        { 0, 0, EventLock.None, InputLock.InputNum3, 0, 0, 0, 1, true },
        { 0, 0, EventLock.None, InputLock.InputNum3, 0, 0, 1, 0, false },
        // nothing: the answer alone opens
        { -3, 0, EventLock.None, InputLock.None, 0, 0, 0, 0, true },
    };

    /// <summary>
    /// The digits entered are right in every row, so the precondition alone decides the outcome. In
    /// the row 101, 0, EventNum2, InputNum3 with item 101 at 2, switch 2 at 1 and flag 3 at 0, the
    /// lock opens although the flag is down, which shows that the event outranks the input
    /// condition.
    /// </summary>
    [Theory]
    [MemberData(nameof(Preconditions))]
    public void A_right_entry_opens_only_when_its_precondition_row_holds(int use1, int use2, EventLock ev, InputLock input,
        int item1, int item2, int switch2, int flag3, bool opens)
    {
        var l = Lock;
        (l.LockUseNum1, l.LockUseNum2, l.eventLock, l.inputLock) = (use1, use2, ev, input);
        // Item states go straight into the store, so a row can give an item any state without it
        // ever lying in a slot.
        _room.Store.SetInt("Item101", item1);
        _room.Store.SetInt("Item102", item2);
        _room.RM.EventSwitch[2] = switch2;
        _room.RM.Input[3] = flag3;
        _room.Show(Panel);
        _room.Enter(Panel, 3, 1, 4, 1);

        _room.Tap($"{Panel}/ButtonOK");
        // The flag is raised at the end of the 0.1 s solve. Read any earlier, Input0 would still
        // be 0 in the rows that open.
        _room.Host.Advance(0.1);

        Assert.Equal(opens ? 1 : 0, _room.Played("Open/key_O"));
        Assert.Equal(opens ? 0 : 1, _room.Played("Input/error"));
        // The flag lives in two places, the saved store and the room manager's array, and both
        // have to agree after a solve as well as after a refusal.
        Assert.Equal(opens ? 1 : 0, _room.Store.GetInt("Input0"));
        Assert.Equal(opens ? 1 : 0, _room.RM.Input[0]);
        Assert.Equal(!opens, _room.Host.Find(Panel).ActiveSelf);
    }

    /// <summary>
    /// Each entry is one that a careless comparison would accept. With answer 3 1 4 the first three
    /// keys match and the fourth is an untouched 0; with 3 1 4 1 0 all four keys match the start of
    /// the answer; with an empty answer there is nothing that could differ.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 1, 4 }, new[] { 3, 1, 4, 0 })]
    [InlineData(new[] { 3, 1, 4, 1, 0 }, new[] { 3, 1, 4, 1 })]
    [InlineData(new int[0], new[] { 0, 0, 0, 0 })]
    public void An_answer_of_another_length_than_the_keys_is_never_accepted(int[] answer, int[] entry)
    {
        Lock.Answer = answer;
        _room.Show(Panel);
        _room.Enter(Panel, entry);
        _room.Tap($"{Panel}/ButtonOK");
        // Waits twice the solve delay, so a missing open sound means a refusal and not a solve
        // still under way.
        _room.Host.Advance(0.2);

        Assert.Equal(1, _room.Played("Input/error"));
        Assert.Equal(0, _room.Played("Open/key_O"));
        Assert.Equal(0, _room.Store.GetInt("Input0"));
    }

    [Fact]
    public void Every_ok_tap_logs_the_entry_and_the_answer_and_a_wrong_one_only_sounds_the_error()
    {
        _room.Show(Panel);
        _room.Enter(Panel, 3, 1, 4, 2);
        _room.Tap($"{Panel}/ButtonOK");

        Assert.Contains("info: 3,1,4,2：入力された解答", _room.Host.Log.Lines);
        Assert.Contains("info: 3,1,4,1：答え", _room.Host.Log.Lines);
        // Entering 3 1 4 2 takes ten taps and as many clicks. Distinct folds them into one entry
        // and keeps the order of first appearance, so the list also proves that no other sound was
        // played.
        Assert.Equal(["Sounds/Input/click", "Sounds/Input/error"], _room.Host.Audio.Effects.Distinct());
        Assert.Equal([3, 1, 4, 2], Lock.Input); // nothing is reset after a miss
        Assert.True(_room.Host.Find(Panel).ActiveSelf);
    }

    /// <summary>
    /// ButtonCount is the highest value a key reaches, not the number of values. With 3 a key runs
    /// 0, 1, 2, 3, so the fourth tap is back at 0 and the fifth gives 1. With 0 every tap wraps at
    /// once and the key stays at 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(0, 3, 0)]
    [InlineData(3, 4, 0)]
    [InlineData(3, 5, 1)]
    [InlineData(9, 9, 9)]
    [InlineData(9, 10, 0)]
    public void A_key_cycles_from_zero_to_ButtonCount_and_back_to_zero(int buttonCount, int taps, int value)
    {
        Lock.ButtonCount = buttonCount;
        _room.Show(Panel);
        _room.Tap($"{Panel}/Button (2)", taps);

        Assert.Equal(value, Lock.Input[2]);
        Assert.Equal($"Images/Input/Button/Number/{value}", _room.Sprite($"{Panel}/Button (2)"));
        // The click belongs to the tap, not to a change of value: with ButtonCount 0 three taps
        // still sound three times.
        Assert.Equal(taps, _room.Played("Input/click"));
    }

    /// <summary>
    /// With ButtonCount 2 the key runs 1, 2, 0, 1. The third tap brings it back to zero, where the
    /// picture comes from imageDefault instead of buttonImage[0]; the fourth returns to the
    /// ordinary picture for 1.
    /// </summary>
    [Theory]
    [InlineData(1, "Images/Input/Button/Mark/1")]
    [InlineData(3, "Images/Input/Button/Mark/5")]
    [InlineData(4, "Images/Input/Button/Mark/1")]
    public void With_Default_a_key_back_at_zero_shows_its_own_default_picture(int taps, string sprite)
    {
        var l = Lock;
        l.ButtonCount = 2;
        l.Default = true;
        l.buttonImage = [new Sprite("Images/Input/Button/Mark/0"), new Sprite("Images/Input/Button/Mark/1"), new Sprite("Images/Input/Button/Mark/2")];
        // Mark/5 stands at index 1 alone, so seeing it on Button (1) proves that the default is
        // picked by the key's own index.
        l.imageDefault = [new Sprite("Images/Input/Button/Blank"), new Sprite("Images/Input/Button/Mark/5"), new Sprite("Images/Input/Button/Blank"), new Sprite("Images/Input/Button/Blank")];
        _room.Show(Panel);
        _room.Tap($"{Panel}/Button (1)", taps);

        Assert.Equal(sprite, _room.Sprite($"{Panel}/Button (1)"));
    }

    [Fact]
    public void A_second_ok_during_the_solve_is_swallowed_by_the_blocker_and_the_entry_outlives_a_close()
    {
        _room.Show(Panel);
        _room.Enter(Panel, 3, 1, 4);
        _room.Tap($"{Panel}/Close");
        Assert.False(_room.Host.Find(Panel).ActiveSelf);
        _room.Show(Panel);
        // Enter taps relative to where the keys stand, and a 0 means no tap. The first three keys
        // keep 3 1 4 from before the close, and the last goes from 0 to 1.
        _room.Enter(Panel, 0, 0, 0, 1);
        Assert.Equal([3, 1, 4, 1], Lock.Input);

        _room.Tap($"{Panel}/ButtonOK");
        Assert.True(_room.TapStop.ActiveSelf);
        Assert.Equal("TapStop", _room.Host.HitAt($"{Panel}/ButtonOK")!.Name);
        // This tap hits the blocker that lies over the button, so the open sound is still counted
        // once below.
        _room.Tap($"{Panel}/ButtonOK");
        Assert.Equal(0, _room.Store.GetInt("Input0")); // raised at the end of the 0.1 s, not before

        _room.Host.Advance(0.1);
        Assert.Equal(1, _room.Played("Open/key_O"));
        Assert.False(_room.TapStop.ActiveSelf);
        Assert.False(_room.Host.Find(Panel).ActiveSelf);
        Assert.Equal(1, _room.Store.GetInt("Input0"));
    }
}
