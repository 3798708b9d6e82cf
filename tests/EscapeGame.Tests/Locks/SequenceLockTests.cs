/*
 * Plays the two sequence locks through taps on their panels and checks what a player would notice:
 * sounds, lamp and key sprites, the input blocker and the stored flag. xUnit builds a new instance
 * of the class for each test, so `_room` is never shared and a test may overwrite a lock's
 * settings before it shows the panel. An attempt is judged on its last tap, without an OK button,
 * and clears about 0.1 s later, so tests advance the clock before they read the cleared state or
 * the flag. The final test builds its own screen with twelve keys.
 */
using Engine.Core;

namespace EscapeGame.Tests.Locks;

/// <summary>
/// InputOrder on "PanelOrder" (keys A B C D, answer BDDA, four lamps, flag 3) and InputOrder2 on
/// "PanelOrder2" (four press-once keys, answer 2013, flag 4).
/// </summary>
public sealed class SequenceLockTests
{
    private const string Order = "PanelOrder";
    private const string Order2 = "PanelOrder2";
    private readonly LockRoom _room = LockRoom.Open();

    /// <summary>
    /// Turns a letter of the answer into the index in the button's name, so BDDA is tapped as 1, 3,
    /// 3, 0.
    /// </summary>
    private static readonly Dictionary<char, int> KeyOf = new() { ['A'] = 0, ['B'] = 1, ['C'] = 2, ['D'] = 3 };

    [Theory]
    [InlineData(4, "ABCD")]
    [InlineData(2, "CA")]
    [InlineData(3, "DDD")]
    public void InputOrder_tests_after_the_configured_taps_whatever_was_tapped_and_resets_with_the_blocker_up_for_0_1_s(int resetCount, string taps)
    {
        _room.Lock<InputOrder>(Order).ResetCount = resetCount;
        _room.Show(Order);
        // All taps but the last go in first; below ResetCount nothing is judged. Lamps count from
        // 0, so after the three taps of ABC the newest lit one is lamp 2, which is Length - 2.
        foreach (char c in taps[..^1]) _room.Tap($"{Order}/Button ({KeyOf[c]})");
        Assert.Equal(0, _room.Played("Input/reset"));
        Assert.Equal("Images/Input/Image/Lamp/1", _room.Sprite($"{Order}/Lamp ({taps.Length - 2})"));

        _room.Tap($"{Order}/Button ({KeyOf[taps[^1]]})");
        Assert.Contains($"info: {taps}：入力された解答", _room.Host.Log.Lines);
        Assert.Equal(1, _room.Played("Input/reset"));
        Assert.True(_room.TapStop.ActiveSelf);
        _room.Tap($"{Order}/Button (0)"); // swallowed while the attempt clears
        // The count still equals the taps of the attempt, so the extra tap on key 0 made no click.
        Assert.Equal(taps.Length, _room.Played("Input/click"));

        // The two advances add up to 0.1 s less a 60th of a second, about 0.083 s: the blocker
        // must still be up at about 0.078 s and gone 5 ms later.
        _room.Host.Advance(0.1 - 1.0 / 60 - 0.005);
        Assert.True(_room.TapStop.ActiveSelf);
        Assert.Equal("Images/Input/Image/Lamp/1", _room.Sprite($"{Order}/Lamp (0)"));
        _room.Host.Advance(0.005);
        Assert.False(_room.TapStop.ActiveSelf);
        for (int n = 0; n < 4; n++) Assert.Equal("Images/Input/Image/Lamp/0", _room.Sprite($"{Order}/Lamp ({n})"));
        var l = _room.Lock<InputOrder>(Order);
        // An empty attempt has a count of -1, not 0.
        Assert.Equal(("", -1), (l.Input, l.InputCount));
    }

    [Fact]
    public void InputOrder_opens_with_a_key_repeated_in_its_answer_and_an_unfinished_attempt_outlives_a_close()
    {
        _room.Show(Order);
        _room.Tap($"{Order}/Button (1)");
        _room.Tap($"{Order}/Button (3)");
        _room.Tap($"{Order}/Close");
        _room.Show(Order);
        // B and D went in before the close, D and A follow it; the lock reads BDDA only if the
        // first two survived.
        _room.Tap($"{Order}/Button (3)");
        _room.Tap($"{Order}/Button (0)");

        Assert.Equal(1, _room.Played("Open/key_O"));
        Assert.Equal(0, _room.Played("Input/reset"));
        _room.Host.Advance(0.1);
        Assert.Equal(1, _room.Store.GetInt("Input3"));
        Assert.False(_room.Host.Find(Order).ActiveSelf);
    }

    [Theory]
    [InlineData(Order, "BDD")]
    [InlineData(Order, "BDDAB")]
    [InlineData(Order2, "201")]
    [InlineData(Order2, "20130")]
    public void An_answer_no_attempt_can_produce_always_resets(string panel, string answer)
    {
        if (panel == Order) _room.Lock<InputOrder>(panel).Answer = answer;
        else _room.Lock<InputOrder2>(panel).Answer = answer;
        _room.Show(panel);
        // Both sequences match the locks' usual answers, BDDA and 2013, so only the changed length
        // of the answer can cause the reset. BDD shows that a matching start is not enough, BDDAB
        // that the fourth tap ends the attempt before a fifth could complete it.
        foreach (int key in panel == Order ? [1, 3, 3, 0] : new[] { 2, 0, 1, 3 }) _room.Tap($"{panel}/Button ({key})");

        Assert.Equal(1, _room.Played("Input/reset"));
        Assert.Equal(0, _room.Played("Open/key_O"));
    }

    [Fact]
    public void A_right_sequence_with_an_unmet_precondition_resets()
    {
        // The keys tapped below are the right answer, so the reset comes from this condition,
        // which nothing in the test fulfils.
        _room.Lock<InputOrder2>(Order2).inputLock = InputOrder2.InputLock.InputNum7;
        _room.Show(Order2);
        foreach (int key in new[] { 2, 0, 1, 3 }) _room.Tap($"{Order2}/Button ({key})");

        Assert.Equal(1, _room.Played("Input/reset"));
        Assert.Equal(0, _room.Played("Open/key_O"));
    }

    [Fact]
    public void InputOrder2_ignores_a_second_tap_on_a_pressed_key_and_raises_every_key_after_a_miss()
    {
        var l = _room.Lock<InputOrder2>(Order2);
        _room.Show(Order2);
        _room.Tap($"{Order2}/Button (2)");
        _room.Tap($"{Order2}/Button (2)");
        Assert.Equal(1, _room.Played("Input/click"));
        // The ignored tap adds no digit and leaves the count alone, which reads 0 after one
        // accepted key.
        Assert.Equal(("2", 0), (l.Input, l.ButtonCount));
        Assert.Equal("Images/Input/Button/Push", _room.Sprite($"{Order2}/Button (2)"));

        // The entry becomes 2103, a miss against 2013.
        foreach (int key in new[] { 1, 0, 3 }) _room.Tap($"{Order2}/Button ({key})");
        Assert.Equal(1, _room.Played("Input/reset"));
        _room.Host.Advance(0.1);

        Assert.Equal([0, 0, 0, 0], l.ButtonPush);
        for (int n = 0; n < 4; n++) Assert.Equal($"Images/Input/Button/Mark/{4 + n}", _room.Sprite($"{Order2}/Button ({n})"));
        // The right answer needs the same four keys, so it can succeed only if the miss released
        // them all.
        foreach (int key in new[] { 2, 0, 1, 3 }) _room.Tap($"{Order2}/Button ({key})");
        _room.Host.Advance(0.1);
        Assert.Equal(1, _room.Store.GetInt("Input4"));
    }

    [Fact]
    public void InputOrder2_writes_two_digit_numbers_for_keys_from_ten_on()
    {
        InputOrder2 l = null!;
        var keys = new UIObject[12];
        var host = CodeRoom.Create(screen =>
        {
            var panel = screen.CreateObject("Panel");
            for (int n = 0; n < keys.Length; n++) keys[n] = screen.CreateObject($"Button ({n})", panel);
            l = screen.AddBehaviour(panel, new InputOrder2
            {
                Answer = "1011" + "0123456789",
                inputButton = keys,
                imageDefaultButton = keys.Select(_ => new Sprite("Images/Input/Button/Blank")).ToArray(),
                ResetCount = keys.Length,
                inputNumber = InputOrder2.InputNumber.OnNum9,
            });
        });

        // Keys 10 and 11 add two characters each, so two taps already give the four characters
        // 1011.
        l.PushButtonInput(10);
        l.PushButtonInput(11);
        Assert.Equal("1011", l.Input);
        // Ten more taps bring the attempt to twelve, which equals ResetCount. The text is 14
        // characters long by then, so the check goes by taps and not by length.
        for (int n = 0; n < 10; n++) l.PushButtonInput(n);
        host.Advance(0.1);

        Assert.Contains("info: 10110123456789：入力された解答", host.Log.Lines);
        Assert.Equal(1, host.Store.GetInt("Input9"));
    }
}
