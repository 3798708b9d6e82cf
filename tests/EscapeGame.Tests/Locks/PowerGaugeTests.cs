/*
 * Stops both sweeping gauges at chosen values and checks their windows, speed, pauses and rewards.
 * Tests write the slider value right before the tap, so a stop lands exactly where they want it,
 * and move time either by single fixed steps, to count movement, or by seconds, to pass a pause.
 * Slot 0 holds item 201 for the drum and slot 1 holds item 202 for the machine; the matching slot
 * has to be selected before a gauge opens. The second gauge also needs view B in place of view A,
 * which EnterB arranges.
 */
using Engine.Core;

namespace EscapeGame.Tests.Locks;

/// <summary>
/// TapPower on the hot spot "Drum" of view A (item 201, window 0.4-0.6, panel "PanelDrum") and
/// TapPower2 on view B (item 202, gives 203).
/// </summary>
public sealed class PowerGaugeTests
{
    private const string Stop = "PanelDrum/ButtonStop";
    private readonly LockRoom _room = LockRoom.Open();

    private SliderPart Gauge => _room.Host.Find("PanelDrum/Gauge").Slider!;
    private SliderPart Gauge2 => _room.Host.Find("/CanvasRoom/B/PowerGage/Gauge").Slider!;

    /// <summary>One fixed step exactly: a 20 ms frame at 50 steps a second.</summary>
    private void FixedSteps(int n)
    {
        for (int i = 0; i < n; i++) _room.Host.Runtime.Frame(0.02);
    }

    [Theory]
    [InlineData(0.4f, true)]
    [InlineData(0.6f, true)]
    [InlineData(0.5f, true)]
    [InlineData(0.39f, false)]
    [InlineData(0.61f, false)]
    public void TapPower_accepts_a_stop_inside_its_window_ends_included(float value, bool hit)
    {
        _room.Select(0);
        _room.Tap("/CanvasRoom/A/Drum");
        Assert.True(_room.Host.Find("PanelDrum").ActiveSelf);
        // The tap is handled before its frame's fixed steps, so the sweep cannot move the gauge
        // off this value before the stop reads it.
        Gauge.Value = value;
        _room.Tap(Stop);

        Assert.Equal(hit ? 1 : 0, _room.Played("blow"));
        Assert.Equal(hit ? 0 : 1, _room.Played("Input/reset"));
        // A hit turns the item from held (1) to used (2) and closes the panel; a miss leaves it
        // held with the panel open for another try.
        Assert.Equal(hit ? 2 : 1, _room.Store.GetInt("Item201"));
        Assert.Equal(!hit, _room.Host.Find("PanelDrum").ActiveSelf);
        Assert.True(_room.Host.Find("/CanvasRoom/A").ActiveSelf);
    }

    [Fact]
    public void TapPower_sweeps_0_015_per_fixed_step_turns_at_the_ends_and_resumes_0_5_s_after_a_miss()
    {
        _room.Select(0);
        _room.Tap("/CanvasRoom/A/Drum");
        float opened = Gauge.Value;
        Assert.True(opened <= 0.015f); // reset to 0 on opening (the tap's frame may hold one step)
        FixedSteps(4);
        // Four steps of 0.015 make 0.06.
        Assert.Equal(opened + 0.06f, Gauge.Value, 4);

        // The first step would reach 1.01 and is cut to 1, the second goes down to 0.985. Without
        // the clamp the result would be 0.995.
        Gauge.Value = 0.995f;
        FixedSteps(2);
        Assert.Equal(0.985f, Gauge.Value, 4); // clamped to exactly 1, then back down

        _room.Tap(Stop);
        float stopped = Gauge.Value;
        // 24 steps are 0.48 s, just short of the 0.5 s pause; the next two pass it. The gauge was
        // falling when it was stopped, and it has to go on falling.
        FixedSteps(24);
        Assert.Equal(stopped, Gauge.Value);
        FixedSteps(2);
        Assert.True(Gauge.Value < stopped);

        _room.Tap("PanelDrum/Close");
        Assert.False(_room.Host.Find("PanelDrum").ActiveSelf);
        float unseen = Gauge.Value;
        FixedSteps(3);
        Assert.NotEqual(unseen, Gauge.Value); // the sweep carries on with the panel closed
    }

    [Fact]
    public void TapPower_ignores_a_second_stop_while_a_miss_holds_the_gauge_so_the_next_stop_holds_its_full_0_5_s()
    {
        _room.Select(0);
        _room.Tap("/CanvasRoom/A/Drum");
        Gauge.Value = 0.2f;
        _room.Tap(Stop);
        _room.Host.Advance(0.3);
        _room.Tap(Stop); // an impatient second tap on the held gauge
        Assert.Equal(1, _room.Played("Input/reset"));

        // Now 0.55 s after the miss. A timer started by the ignored tap would run out at about 0.8
        // s, in the middle of the second hold, and the check after 0.45 s would catch the gauge
        // moving.
        _room.Host.Advance(0.25);
        Assert.NotEqual(0.2f, Gauge.Value); // running again 0.5 s after the miss
        Gauge.Value = 0.9f;
        _room.Tap(Stop);
        float held = Gauge.Value;
        _room.Host.Advance(0.45);
        Assert.Equal(held, Gauge.Value); // not released early by the ignored tap's timer
        Assert.Equal(2, _room.Played("Input/reset"));
    }

    /// <summary>
    /// Covers both ways to lack the item: nothing selected, and the other gauge's item selected.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Either_gauge_stays_shut_without_its_own_item_selected(bool otherItem)
    {
        if (otherItem) _room.Select(1); // 202, the other gauge's item
        _room.Tap("/CanvasRoom/A/Drum");
        Assert.False(_room.Host.Find("PanelDrum").ActiveSelf);

        _room.IM.PushItemClose();
        if (otherItem) _room.Select(0); // 201
        EnterB();
        _room.Tap("/CanvasRoom/B/Machine");
        Assert.False(_room.Host.Find("/CanvasRoom/B/PowerGage").ActiveSelf);
        Assert.False(_room.Host.Find("/CanvasRoom/B/PowerOK").ActiveSelf);
        Assert.True(_room.Host.Find("/CanvasRoom/B/MachineHoldText").ActiveSelf); // says to hold its item
    }

    /// <summary>
    /// Here the ends themselves miss, unlike the first gauge, whose window includes them.
    /// </summary>
    [Theory]
    [InlineData(2.3f, false)]
    [InlineData(2.7f, false)]
    [InlineData(2.31f, true)]
    [InlineData(2.69f, true)]
    public void TapPower2_accepts_a_stop_strictly_inside_2_3_to_2_7(float value, bool hit)
    {
        OpenGauge2();
        Gauge2.Value = value;
        _room.Tap("/CanvasRoom/B/PowerOK");

        // The blocker comes up after a hit and a miss alike and goes down after 0.5 s, so a second
        // stop cannot follow at once.
        Assert.True(_room.TapStop.ActiveSelf);
        Assert.Equal(hit ? 1 : 0, _room.Played("blow4"));
        Assert.Equal(hit ? 0 : 1, _room.Played("Input/reset"));
        Assert.Equal(hit ? "Images/Input/Image/Lamp/1" : "Images/Input/Image/Lamp/0", _room.Sprite("/CanvasRoom/B/Lamp (0)"));
        _room.Host.Advance(0.5);
        Assert.False(_room.TapStop.ActiveSelf);
    }

    [Fact]
    public void TapPower2_moves_0_4_per_fixed_step_only_while_its_gauge_shows()
    {
        EnterB();
        // Ten steps with the gauge hidden would have moved it by 4.0 if it ran unseen.
        FixedSteps(10);
        Assert.Equal(0f, Gauge2.Value);

        _room.Select(1);
        _room.Tap("/CanvasRoom/B/Machine");
        float start = Gauge2.Value;
        FixedSteps(5);
        Assert.Equal(start + 2.0f, Gauge2.Value, 3);
        FixedSteps(10);
        // Ten more steps without a turn would add 4.0 and end at 6 or more, so a value below 5
        // proves that the gauge turned.
        Assert.True(Gauge2.Value < 5f); // turned at exactly 5 on the way
    }

    [Fact]
    public void TapPower2_needs_three_hits_in_one_stay_then_the_light_glides_in_and_the_item_is_exchanged()
    {
        OpenGauge2();
        Hit();
        Hit();
        Assert.Equal("Images/Input/Image/Lamp/1", _room.Sprite("/CanvasRoom/B/Lamp (1)"));

        _room.Tap("/CanvasRoom/B/Back");
        Assert.True(_room.Host.Find("/CanvasRoom/A").ActiveSelf);
        Assert.False(_room.Host.Find("/CanvasRoom/B/PowerGage").ActiveSelf);
        EnterB();
        // Leaving the view throws away the two hits: the count is back at its start of -1 and the
        // lamps are dark, so three new hits are needed.
        Assert.Equal(-1, _room.Lock<TapPower2>("/CanvasRoom/B").PowerCount);
        for (int n = 0; n < 3; n++) Assert.Equal("Images/Input/Image/Lamp/0", _room.Sprite($"/CanvasRoom/B/Lamp ({n})"));
        Assert.Equal("Images/Room99/B", _room.Sprite("/CanvasRoom/B"));
        Assert.Equal("B", _room.RM.PhotoRoomBG);

        _room.Tap("/CanvasRoom/B/Machine"); // item 202 is still selected
        Hit();
        Hit();
        // The third hit is written out because Hit expects the blocker to be down after 0.5 s,
        // while here it stays up for the closing scene.
        Gauge2.Value = 2.5f;
        _room.Tap("/CanvasRoom/B/PowerOK");
        _room.Host.Advance(0.5);
        Assert.Equal(1, _room.Played("System/kirarin"));
        var light = _room.Host.Find("/CanvasRoom/B/Hikari");
        Assert.True(light.ActiveSelf);
        Assert.False(_room.Host.Find("/CanvasRoom/B/Lamp (0)").ActiveSelf);
        Assert.True(_room.TapStop.ActiveSelf);

        _room.Host.Advance(1.0);
        Assert.False(light.ActiveSelf);
        Assert.Equal(0f, light.WorldPosition.X, 3);
        Assert.Equal(-2f, light.WorldPosition.Y, 3);
        // The exchange is stored before the new item lies in the box, which is checked 1.5 s
        // later.
        Assert.Equal(2, _room.Store.GetInt("Item202"));
        Assert.Equal(1, _room.Store.GetInt("Item203"));
        _room.Host.Advance(1.5);
        // Slot 0 still holds 201, so 203 goes into slot 1, which item 202 has just left.
        Assert.Equal(203, _room.IM.ItemBox[1]);

        float frozen = Gauge2.Value;
        // Shown by hand, so that a hidden gauge cannot be the reason why it stands still.
        _room.Host.Find("/CanvasRoom/B/PowerGage").SetActive(true);
        FixedSteps(5);
        Assert.Equal(frozen, Gauge2.Value); // once the item is used the gauge never moves again
    }

    private void EnterB()
    {
        _room.Host.Find("/CanvasRoom/A").SetActive(false);
        _room.Host.Find("/CanvasRoom/B").SetActive(true);
    }

    /// <summary>
    /// Expects item 202 still in slot 1 and leaves the gauge running, ready for a stop.
    /// </summary>
    private void OpenGauge2()
    {
        EnterB();
        _room.Select(1);
        _room.Tap("/CanvasRoom/B/Machine");
        Assert.True(_room.Host.Find("/CanvasRoom/B/PowerGage").ActiveSelf);
        Assert.False(_room.Host.Find("/CanvasRoom/B/MachineHoldText").ActiveSelf);
    }

    /// <summary>
    /// One stop in the middle of the window, including its 0.5 s pause. The gauge must be open, and
    /// this must not be the third hit of a stay.
    /// </summary>
    private void Hit()
    {
        Gauge2.Value = 2.5f;
        _room.Tap("/CanvasRoom/B/PowerOK");
        _room.Host.Advance(0.5);
        Assert.False(_room.TapStop.ActiveSelf);
    }
}
