using Engine.Core;
using Engine.Timing;

namespace EscapeGame;

/// <summary>
/// Power gauge hot spot: tapped with its item selected it opens a gauge that sweeps 0..1 on its own;
/// a stop inside [Power1, Power2] (both ends included) uses the item and refreshes the view, a miss
/// sounds the reset and lets the gauge run on after 0.5 s.
/// </summary>
public sealed class TapPower : Behaviour
{
    public const float Step = 0.015f;

    // Settings of the hot spot.
    public UIObject? SliderObj;
    /// <summary>The object with the gauge's slider (range 0 to 1).</summary>
    public UIObject? slider;
    public float Power1;
    public float Power2;
    /// <summary>Must be selected to open the gauge; used up on a hit.</summary>
    public int SelectItem;
    public bool ItemDel = true;
    /// <summary>Optional: a message hot spot (it may be zero-sized) that answers a tap without the item selected.</summary>
    public Message? NoItemMessage;

    // Run time.
    public RoomManager? RM;
    public ItemManager? IM;
    public bool SliderUp;
    /// <summary>True while the gauge is stopped.</summary>
    public bool PowerClick;

    private SliderPart? Gauge => slider?.Slider;
    private Sequence? _rePower;
    private readonly WrongEntryShake _miss = new();

    protected override void OnCreated()
    {
        (RM, IM) = LockRules.FindRoom(Screen, Log, Self);
        if (Gauge is null) Log.Error($"{Self.Path}: TapPower.slider names no object with a slider");
        if (Self.Button is null) Log.Error($"{Self.Path}: TapPower sits on an object without a button, so it can never be tapped");
        else Self.Button.AddHandler(PushPower);
    }

    public void PushPower()
    {
        if (IM is null || SliderObj is null || SliderObj.ActiveSelf) return;
        if (IM.NowSelect != SelectItem)
        {
            NoItemMessage?.PushMessage();
            return;
        }
        if (Gauge is { } g) g.Value = 0;
        SliderObj.SetActive(true);
    }

    /// <summary>The sweep runs at the fixed-step rate whether or not the panel is shown.</summary>
    protected override void OnFixedStep()
    {
        if (PowerClick || Gauge is not { } g) return;
        float step;
        if (g.Value == 0f)
        {
            SliderUp = true;
            step = Step;
        }
        else if (g.Value == 1f)
        {
            SliderUp = false;
            step = -Step;
        }
        else step = SliderUp ? Step : -Step;
        g.Value += step; // the slider clamps, so both ends are met exactly
    }

    /// <summary>
    /// A stop while a miss still holds the gauge is ignored: the panel has no blocker, and a second
    /// timer would let the gauge run on early after the next stop.
    /// </summary>
    public void PushPowerOK()
    {
        if (_rePower is { IsRunning: true }) return;
        PowerClick = true;
        float value = Gauge?.Value ?? -1f;
        if (value >= Power1 && value <= Power2)
        {
            RM?.SEPlay("blow");
            if (!ItemDel) return;
            IM?.ItemDelete(SelectItem);
            SliderObj?.SetActive(false);
            if (Self.Parent is { } view)
            {
                view.SetActive(false);
                view.SetActive(true);
            }
        }
        else
        {
            _rePower = StartSequence(RePower());
            if (SliderObj is not null) _miss.Start(WrongEntryShake.CardOf(SliderObj));
        }
    }

    public IEnumerator<Wait> RePower()
    {
        RM?.SEPlay("Input/reset");
        yield return Wait.ForSeconds(0.5);
        PowerClick = false;
    }

    /// <summary>Hides the gauge panel; the sweep carries on unseen.</summary>
    public void PushClose() => SliderObj?.SetActive(false);
}
