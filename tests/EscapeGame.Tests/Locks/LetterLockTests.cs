/*
 * Plays the four-dial letter lock through taps on its Up, Down and OK keys, then reads dial
 * values, sounds, item state and flag. Dials hold numbers from 0 for A to 25 for Z and start at 0,
 * which SpellWind relies on when it sets the answer. A solve happens in two stages: the item is
 * used at the OK tap, and the flag follows once the blocker's 0.1 s have passed.
 */
namespace EscapeGame.Tests.Locks;

/// <summary>InputButtonAZ on the fixture's four-dial panel "PanelLetter" (answer W I N D, flag 1, uses item 204).</summary>
public sealed class LetterLockTests
{
    private const string Panel = "PanelLetter";
    private readonly LockRoom _room = LockRoom.Open();

    private InputButtonAZ Lock => _room.Lock<InputButtonAZ>(Panel);

    /// <summary>
    /// The 26 values form a ring: one Up from 0 gives 25, 25 Downs also give 25, and 26 taps either
    /// way end at 0.
    /// </summary>
    [Theory]
    [InlineData("Up", 1, 25)]
    [InlineData("Up", 2, 24)]
    [InlineData("Down", 1, 1)]
    [InlineData("Down", 25, 25)]
    [InlineData("Down", 26, 0)]
    [InlineData("Up", 26, 0)]
    public void Up_steps_back_and_down_steps_on_through_the_alphabet_wrapping_both_ways(string key, int taps, int value)
    {
        _room.Show(Panel);
        _room.Tap($"{Panel}/{key} (1)", taps);

        Assert.Equal(value, Lock.Input[1]);
        Assert.Equal($"Images/Input/Button/AZ/({value})", _room.Sprite($"{Panel}/Dial (1)"));
        Assert.Equal(taps, _room.Played("Input/click"));
    }

    [Fact]
    public void A_right_word_with_an_unmet_precondition_only_sounds_the_error_and_keeps_the_dials()
    {
        // Item 150 is never put into the used state here, so the word is right but the
        // precondition fails.
        Lock.LockUseNum1 = 150;
        _room.Show(Panel);
        SpellWind();
        _room.Tap($"{Panel}/ButtonOK");
        _room.Host.Advance(0.2);

        Assert.Equal(1, _room.Played("Input/error"));
        Assert.Equal(0, _room.Played("Open/key_O"));
        Assert.Equal([22, 8, 13, 3], Lock.Input);
        Assert.Equal(1, _room.Store.GetInt("Item204")); // still held: nothing is used on a refusal
        Assert.Contains("info: 22,8,13,3：入力された解答", _room.Host.Log.Lines);
    }

    [Fact]
    public void An_answer_outside_the_alphabet_can_never_be_matched()
    {
        Lock.Answer = [22, 8, 13, 29];
        _room.Show(Panel);
        SpellWind();
        // Tries the last dial at all 26 values, 3 to 25 and then 0 to 2, with the other three
        // dials right. None equals 29, so each OK sounds the error.
        for (int turn = 0; turn < 26; turn++)
        {
            _room.Tap($"{Panel}/ButtonOK");
            _room.Tap($"{Panel}/Down (3)");
        }
        Assert.Equal(0, _room.Played("Open/key_O"));
        Assert.Equal(26, _room.Played("Input/error"));
    }

    [Fact]
    public void The_right_word_uses_its_item_and_raises_the_flag_after_the_blocker()
    {
        _room.Show(Panel);
        SpellWind();
        _room.Tap($"{Panel}/ButtonOK");
        // The item is already used before the clock moves, and its slot entry ItemBox2 is gone
        // with it.
        Assert.Equal(2, _room.Store.GetInt("Item204"));
        Assert.False(_room.Store.HasKey("ItemBox2"));
        Assert.True(_room.TapStop.ActiveSelf);

        _room.Host.Advance(0.1);
        Assert.Equal(1, _room.Played("Open/key_O"));
        Assert.Equal(1, _room.Store.GetInt("Input1"));
        Assert.False(_room.Host.Find(Panel).ActiveSelf);
    }

    /// <summary>W I N D: W and D are nearer going up from A, I and N going down.</summary>
    private void SpellWind()
    {
        // Up from 0 runs 25, 24, 23, 22, which is W; 8, 13 and 3 Downs give I, N and D. The counts
        // hold only for dials still at 0.
        _room.Tap($"{Panel}/Up (0)", 4);
        _room.Tap($"{Panel}/Down (1)", 8);
        _room.Tap($"{Panel}/Down (2)", 13);
        _room.Tap($"{Panel}/Down (3)", 3);
    }
}
