/*
 * Sets the clock's hands directly, presses OK and checks how InputClock judges and plays out the
 * answer. A wrong hand only sounds the error. A right pair uses the item and saves the flag within
 * the tap itself, then runs a timed sequence on the room's shared overlay, which the tests follow
 * on a simulated clock. Tests that change the lock's settings do so before showing the panel.
 */
using System.Numerics;

namespace EscapeGame.Tests.Locks;

/// <summary>InputClock on the fixture's "PanelClock" (long hand 0, short hand 270 = three o'clock; flag 2).</summary>
public sealed class ClockLockTests
{
    private const string Panel = "PanelClock";
    private const string Long = "PanelClock/ImageClock/Face/Long";
    private const string Short = "PanelClock/ImageClock/Face/Short";
    /// <summary>
    /// xUnit creates a new instance for each test case, so each has its own room and a changed
    /// answer does not reach the next.
    /// </summary>
    private readonly LockRoom _room = LockRoom.Open();

    private InputClock Lock => _room.Lock<InputClock>(Panel);

    /// <summary>
    /// The rule is a plain difference of at most 10 between angles from 0 to 360. Answer 90 accepts
    /// 80 to 100, while answer 0 rejects 355 because the difference counts as 355, not 5.
    /// </summary>
    [Theory]
    [InlineData(90, 100f, true)]
    [InlineData(90, 80f, true)]
    [InlineData(90, 100.5f, false)]
    [InlineData(90, 79.5f, false)]
    [InlineData(0, 0f, true)]
    [InlineData(0, 10f, true)]
    [InlineData(0, 355f, false)]
    [InlineData(0, -5f, false)] // reported as 355: no wrap at 0/360
    [InlineData(355, 345f, true)]
    [InlineData(355, 359.9f, true)]
    [InlineData(355, 2f, false)]
    [InlineData(355, 344.5f, false)]
    public void A_hand_is_accepted_within_ten_degrees_inclusive_without_wrapping(int answer, float rotation, bool accepted)
    {
        var l = Lock;
        l.LongAnswer = answer;
        _room.Show(Panel);
        SetHand(Long, rotation);
        // The short hand is set to its right answer, so the long hand alone decides the result.
        SetHand(Short, 270);

        _room.Tap($"{Panel}/ImageClock/ButtonOK");

        Assert.Equal(accepted ? 0 : 1, _room.Played("Input/error"));
        Assert.Equal(accepted ? 1 : 0, _room.Store.GetInt("Input2"));
    }

    [Fact]
    public void A_right_long_hand_with_a_wrong_short_hand_only_sounds_the_error()
    {
        _room.Show(Panel);
        SetHand(Long, 0);
        SetHand(Short, 300);
        _room.Tap($"{Panel}/ImageClock/ButtonOK");
        // Five seconds outlast the 4.6 s solve, so a sequence started by mistake would show in the
        // sounds or the hidden clock.
        _room.Host.Advance(5);

        Assert.Equal(["Sounds/Input/error"], _room.Host.Audio.Effects);
        Assert.True(_room.Host.Find("PanelClock/ImageClock").ActiveSelf);
        Assert.Equal(0, _room.RM.Input[2]);
    }

    [Fact]
    public void The_solve_uses_its_item_and_saves_the_flag_first_then_fades_the_overlay_in_swaps_the_objects_and_fades_out_over_4_6_seconds()
    {
        var overlay = _room.Host.Find("/CanvasRoom/ImageAnima0");
        (Lock.DeleteItem, Lock.DeleteItemNum) = (true, 204);
        _room.Show(Panel);
        overlay.Image!.Sprite = "Images/Room99/B"; // an animated hot spot shown meanwhile took the shared overlay
        SetHand(Long, 0);
        SetHand(Short, 270);

        _room.Tap($"{Panel}/ImageClock/ButtonOK");
        // No time has passed since the tap, so everything down to the hidden overlay must happen
        // in the first step.
        Assert.Equal(2, _room.Store.GetInt("Item204"));
        Assert.Equal(0, _room.IM.ItemBox[2]);
        Assert.Equal(1, _room.Store.GetInt("Input2"));
        Assert.Equal(1, _room.RM.Input[2]);
        Assert.True(_room.TapStop.ActiveSelf);
        Assert.False(_room.Host.Find("PanelClock/ImageClock").ActiveSelf);
        Assert.Equal("Images/Room99/Open", overlay.Image.Sprite);
        // The overlay has its picture but is transparent and inactive, so nothing flashes up
        // before the fade.
        Assert.Equal(0f, overlay.Image.Color.A);
        Assert.False(overlay.ActiveSelf);

        // The checkpoints add up from the tap: overlay active at 0.1 s, opaque by 1.1 s, sound by
        // 2.1 s, objects swapped by 2.6 s and all finished at 4.6 s.
        _room.Host.Advance(0.1);
        Assert.True(overlay.ActiveSelf);
        _room.Host.Advance(1.0);
        Assert.Equal(1f, overlay.Image.Color.A);
        Assert.Equal(0, _room.Played("Open/key_O"));

        _room.Host.Advance(1.0);
        Assert.Equal(1, _room.Played("Open/key_O"));
        Assert.True(_room.Host.Find("/CanvasRoom/A/DoorShut").ActiveSelf);

        // The doors change while the overlay covers the view, and taps stay blocked until it has
        // faded out.
        _room.Host.Advance(0.5);
        Assert.False(_room.Host.Find("/CanvasRoom/A/DoorShut").ActiveSelf);
        Assert.True(_room.Host.Find("/CanvasRoom/A/DoorOpen").ActiveSelf);
        Assert.True(_room.TapStop.ActiveSelf);

        // This stops at 4.59 s, so the panel must still be active just before the end.
        _room.Host.Advance(1.99);
        Assert.True(_room.Host.Find(Panel).ActiveSelf);
        _room.Host.Advance(0.01);
        Assert.Equal(0f, overlay.Image.Color.A);
        Assert.False(overlay.ActiveSelf);
        Assert.False(_room.Host.Find(Panel).ActiveSelf);
        Assert.False(_room.TapStop.ActiveSelf);
    }

    [Fact]
    public void A_solve_cut_short_after_its_first_step_is_restored_as_solved_on_the_next_visit()
    {
        _room.Show(Panel);
        SetHand(Long, 0);
        SetHand(Short, 270);
        _room.Tap($"{Panel}/ImageClock/ButtonOK");

        // The clock was not advanced after the tap, and only the store is handed to the new room,
        // so the solved flag can come only from the save.
        var again = LockRoom.Open(_room.Store);
        Assert.Equal(1, again.RM.Input[2]);
    }

    [Fact]
    public void The_overlay_takes_the_clock_picture_when_the_panel_is_created()
    {
        var overlay = _room.Host.Find("/CanvasRoom/ImageAnima0");
        Assert.Equal("Images/GameSystem/Image/clear", overlay.Image!.Sprite);
        // Showing the panel for the first time creates it, and that is when the room's overlay
        // changes from the clear picture to the clock's own.
        _room.Show(Panel);
        Assert.Equal("Images/Room99/Open", overlay.Image.Sprite);
    }

    /// <summary>
    /// Turns the hand about the Z axis directly, which allows angles such as 100.5 to be tested at
    /// the edge of the tolerance.
    /// </summary>
    private void SetHand(string path, float degrees)
    {
        var hand = _room.Host.Find(path);
        hand.LocalRotation = new Vector3(0, 0, degrees);
    }
}
