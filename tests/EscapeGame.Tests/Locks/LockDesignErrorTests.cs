/*
 * Feeds the locks key indexes, values and attempts that lie outside what their panels hold, and
 * checks that the state stays sound and an error is logged where one is due. The first test calls
 * the push methods directly, since a key that does not exist cannot be tapped; the second goes
 * through real taps with limits set too high.
 */
namespace EscapeGame.Tests.Locks;

/// <summary>
/// Keys bound with an index the panel does not have, or values without a picture, are mistakes of
/// the screen design: they are logged and change nothing, and the room carries on.
/// </summary>
public sealed class LockDesignErrorTests
{
    /// <summary>
    /// The panels have keys 0 to 3, so 4 is the first index past the end and -1 the first before
    /// the start.
    /// </summary>
    [Theory]
    [InlineData("digit", 4)]
    [InlineData("digit", -1)]
    [InlineData("up", 4)]
    [InlineData("down", -1)]
    [InlineData("press-once", 4)]
    public void A_key_the_panel_does_not_have_is_logged_and_changes_nothing(string key, int index)
    {
        var room = LockRoom.Open();
        // All three panels are shown in every case because the checks at the end read the state of
        // all three locks, not just of the one called.
        foreach (var panel in new[] { "PanelDigit", "PanelLetter", "PanelOrder2" }) room.Show(panel);

        switch (key)
        {
            case "digit": room.Lock<InputButton>("PanelDigit").PushButtonInput(index); break;
            case "up": room.Lock<InputButtonAZ>("PanelLetter").PushButtonUp(index); break;
            case "down": room.Lock<InputButtonAZ>("PanelLetter").PushButtonDown(index); break;
            default: room.Lock<InputOrder2>("PanelOrder2").PushButtonInput(index); break;
        }

        Assert.Contains(room.Host.Log.Lines, l => l.StartsWith("error:", StringComparison.Ordinal) && l.Contains($" {index} does not exist"));
        Assert.Empty(room.Host.Audio.Effects);
        Assert.Equal([0, 0, 0, 0], room.Lock<InputButton>("PanelDigit").Input);
        Assert.Equal([0, 0, 0, 0], room.Lock<InputButtonAZ>("PanelLetter").Input);
        // An empty entry and a count of -1 are the order lock's starting state, the same pair it
        // returns to after a reset.
        Assert.Equal(("", -1), (room.Lock<InputOrder2>("PanelOrder2").Input, room.Lock<InputOrder2>("PanelOrder2").ButtonCount));
    }

    [Fact]
    public void A_value_past_the_pictures_still_counts_and_an_attempt_past_the_lamps_still_resets()
    {
        var room = LockRoom.Open();
        var digit = room.Lock<InputButton>("PanelDigit");
        digit.ButtonCount = 11; // ten pictures for twelve values
        room.Show("PanelDigit");
        room.Tap("PanelDigit/Button (0)", 11);
        Assert.Equal(11, digit.Input[0]);
        // The value goes on to 11 while the picture stays at 9, the last one there is.
        Assert.Equal("Images/Input/Button/Number/9", room.Sprite("PanelDigit/Button (0)"));

        var order = room.Lock<InputOrder>("PanelOrder");
        order.ResetCount = 5; // one tap more than there are lamps
        room.Show("PanelOrder");
        // The lamps are 0 to 3, so the fifth tap asks for lamp 4. That error must not cut the tap
        // short, or the reset would never come and the blocker could stay up.
        for (int n = 0; n < 5; n++) room.Tap("PanelOrder/Button (0)");
        Assert.Equal(1, room.Played("Input/reset"));
        room.Host.Advance(0.1);
        Assert.Equal(("", -1), (order.Input, order.InputCount));
        Assert.False(room.TapStop.ActiveSelf);
        Assert.Contains(room.Host.Log.Lines, l => l.StartsWith("error:", StringComparison.Ordinal) && l.Contains("lamp 4"));
    }
}
