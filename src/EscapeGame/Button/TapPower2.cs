using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Timing;
using Engine.Tweening;

namespace EscapeGame;

/// <summary>
/// Close-up view with a three-hit power gauge: with its item selected, a tap on hot spot 0 opens a
/// gauge that sweeps 0..5; each stop strictly inside (2.3, 2.7) lights a lamp. The third hit sends a
/// light to the middle of the view, uses the item and gives a new one. Entering the view starts over.
/// </summary>
public sealed class TapPower2 : Behaviour
{
    public const float Step = 0.4f;
    public const float WindowLow = 2.3f;
    public const float WindowHigh = 2.7f;
    public static readonly Vector3 LightTarget = new(0, -2, 0);

    // Settings of the view.
    public UIObject? panelMoveD;
    public int SelectItem;
    public int GetItemNum;
    public UIObject? hikari;
    public UIObject? powerGage;
    public UIObject? powerOK;
    /// <summary>The object with the gauge's slider (range 0 to 5).</summary>
    public UIObject? slider;
    public UIObject[] imagePower = [];
    /// <summary>Element 0 lamp off, element 1 lamp on.</summary>
    public Sprite[] powerLamp = [];

    /// <summary>
    /// Optional: a message hot spot (it may be zero-sized) that answers a tap on hot spot 0 without
    /// the item selected; the gauge is shut then, so the message covers nothing of it.
    /// </summary>
    public Message? NoItemMessage;

    // Run time.
    public RoomManager? RM;
    public ItemManager? IM;
    public bool SliderUp;
    public bool PowerClick;
    /// <summary>Index of the last lit lamp; -1 when none.</summary>
    public int PowerCount = -1;

    private string _selectItemKey = "";
    private SliderPart? Gauge => slider?.Slider;
    private readonly WrongEntryShake _miss = new();

    protected override void OnCreated()
    {
        (RM, IM) = LockRules.FindRoom(Screen, Log, Self);
        _selectItemKey = Keys.Item(SelectItem); // read every fixed step: made once
        if (Gauge is null) Log.Error($"{Self.Path}: TapPower2.slider names no object with a slider");
        if (imagePower.Length < 3) Log.Error($"{Self.Path}: TapPower2 needs three lamps in imagePower; it has {imagePower.Length}");
        if (powerLamp.Length < 2) Log.Error($"{Self.Path}: TapPower2 needs the lamp-off and lamp-on pictures in powerLamp");
    }

    /// <summary>Entering the view resets the gauge and the lamps: the three hits belong to one stay.</summary>
    protected override void OnShown()
    {
        if (RM is not null)
        {
            RM.RoomBG = Self.Name;
            RM.PhotoRoomBG = Self.Name;
            LockRules.SetSprite(Self, string.Format(CultureInfo.InvariantCulture, "Images/Room{0}/{1}", RM.RoomNumber, Self.Name));
        }
        if (Gauge is { } g) g.Value = 0;
        PowerCount = -1;
        SliderUp = false;
        PowerClick = false;
        if (powerLamp.Length > 0)
            foreach (var lamp in imagePower) LockRules.SetSprite(lamp, powerLamp[0].Path);
    }

    /// <summary>Only hot spot 0 opens the gauge, and only with the item selected.</summary>
    public void PushButtonTap(int num)
    {
        if (num != 0 || IM is null) return;
        if (IM.NowSelect != SelectItem)
        {
            NoItemMessage?.PushMessage();
            return;
        }
        powerGage?.SetActive(true);
        powerOK?.SetActive(true);
        foreach (var lamp in imagePower) lamp.SetActive(true);
    }

    protected override void OnFixedStep()
    {
        int state = Store.GetInt(_selectItemKey);
        if (PowerClick || state == 2 || powerGage is null || !powerGage.ActiveSelf || Gauge is not { } g) return;
        float step;
        if (g.Value == 0f)
        {
            SliderUp = true;
            step = Step;
        }
        else if (g.Value == 5f)
        {
            SliderUp = false;
            step = -Step;
        }
        else step = SliderUp ? Step : -Step;
        g.Value += step;
    }

    public void PushPowerOK()
    {
        PowerClick = true;
        RM?.ShowTapStop();
        float value = Gauge?.Value ?? -1f;
        if (value > WindowLow && value < WindowHigh) StartSequence(OKPower());
        else
        {
            StartSequence(RePower());
            if (powerGage is not null) _miss.Start([powerGage]);
        }
    }

    public IEnumerator<Wait> OKPower()
    {
        PowerCount++;
        if (PowerCount < imagePower.Length && powerLamp.Length > 1) LockRules.SetSprite(imagePower[PowerCount], powerLamp[1].Path);
        RM?.SEPlay("blow4");
        yield return Wait.ForSeconds(0.5);
        if (PowerCount >= 2)
        {
            foreach (var lamp in imagePower) lamp.SetActive(false);
            powerGage?.SetActive(false);
            powerOK?.SetActive(false);
            RM?.SEPlay("System/kirarin");
            if (hikari is null)
            {
                KeyGet();
                yield break;
            }
            hikari.SetActive(true);
            hikari.TweenMove(LightTarget, 1f).OnComplete(KeyGet);
        }
        else
        {
            PowerClick = false;
            RM?.HideTapStop();
        }
    }

    public IEnumerator<Wait> RePower()
    {
        RM?.SEPlay("Input/reset");
        yield return Wait.ForSeconds(0.5);
        PowerClick = false;
        RM?.HideTapStop();
    }

    public void KeyGet()
    {
        hikari?.SetActive(false);
        IM?.ItemDelete(SelectItem);
        IM?.ItemGetEvent(GetItemNum);
        RM?.HideTapStop();
    }

    /// <summary>The view's back button: leaving abandons the hits made so far.</summary>
    public void PushButtonDown()
    {
        if (powerGage is not null && powerGage.ActiveSelf)
        {
            powerGage.SetActive(false);
            powerOK?.SetActive(false);
            foreach (var lamp in imagePower) lamp.SetActive(true);
        }
        Self.SetActive(false);
        panelMoveD?.SetActive(true);
    }
}
