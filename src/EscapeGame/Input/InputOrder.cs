using Engine.Core;
using Engine.Timing;

namespace EscapeGame;

/// <summary>
/// Sequence lock with lamps: any button, any number of times; each tap lights the next lamp and adds
/// the button's code. After the configured number of taps the attempt is tested by itself: right
/// opens the lock, wrong sounds the reset and clears the lamps after 0.1 s.
/// </summary>
public sealed class InputOrder : Behaviour
{
    public enum InputNumber { OnNum0, OnNum1, OnNum2, OnNum3, OnNum4, OnNum5, OnNum6, OnNum7, OnNum8, OnNum9 }
    public enum EventLock { None, EventNum0, EventNum1, EventNum2, EventNum3, EventNum4 }
    public enum InputLock { None, InputNum0, InputNum1, InputNum2, InputNum3, InputNum4, InputNum5, InputNum6, InputNum7, InputNum8, InputNum9 }

    public const string LampOn = "Images/Input/Image/Lamp/1";
    public const string LampOff = "Images/Input/Image/Lamp/0";

    // Settings of the panel.
    /// <summary>The codes of the right taps, concatenated in order.</summary>
    public string Answer = "";
    public InputNumber inputNumber;
    public UIObject[] InputLamp = [];
    /// <summary>Taps per attempt as designed; from creation on, the index of the last tap.</summary>
    public int ResetCount;
    public int LockUseNum1;
    public int LockUseNum2;
    public EventLock eventLock;
    public InputLock inputLock;
    public bool DeleteItem;
    public int DeleteItemNum;

    // Run time.
    public RoomManager? RM;
    public ItemManager? IM;
    public int InputNum;
    public int LockEventNum;
    public int LockInputNum;
    public string Input = "";
    /// <summary>Index of the last tap of this attempt; -1 before the first.</summary>
    public int InputCount = -1;

    protected override void OnCreated()
    {
        (RM, IM) = LockRules.FindRoom(Screen, Log, Self);
        InputCount = -1;
        ResetCount--;
        if (InputLamp.Length < ResetCount + 1)
            Log.Error($"{Self.Path}: {ResetCount + 1} taps per attempt but only {InputLamp.Length} lamps");
        LockManager();
    }

    public void LockManager()
    {
        if ((int)eventLock is >= 1 and <= 5) LockEventNum = (int)eventLock - 1;
        if ((int)inputLock is >= 1 and <= 10) LockInputNum = (int)inputLock - 1;
        if ((int)inputNumber is >= 0 and <= 9) InputNum = (int)inputNumber;
    }

    /// <summary>A button was tapped; its code is the argument the screen binds to it.</summary>
    public void PushButtonInput(string inputnum)
    {
        InputCount++;
        Input += inputnum;
        RM?.SEPlay("Input/click");
        if (LockRules.InRange(Log, Self, "lamp", InputCount, InputLamp.Length))
            LockRules.SetSprite(InputLamp[InputCount], LampOn);
        if (InputCount == ResetCount) InputCheck();
    }

    public void InputCheck()
    {
        LockRules.LogAttempt(Log, Input, Answer);
        if (!string.Equals(Input, Answer, StringComparison.Ordinal))
        {
            InputReset();
            return;
        }
        if (LockRules.PreconditionsMet(Store, RM, LockUseNum1, LockUseNum2, (int)eventLock, (int)inputLock, LockEventNum, LockInputNum))
            InputOK();
        else InputReset();
    }

    public void InputOK()
    {
        if (DeleteItem) IM?.ItemDelete(DeleteItemNum);
        RM?.SEPlay("Open/key_O");
        StartSequence(BoxKeyOpen());
    }

    public void InputReset()
    {
        RM?.SEPlay("Input/reset");
        StartSequence(ResetTime());
    }

    public IEnumerator<Wait> BoxKeyOpen() => LockRules.BoxKeyOpen(RM, Self, InputNum);

    public IEnumerator<Wait> ResetTime()
    {
        RM?.ShowTapStop();
        yield return Wait.ForSeconds(0.1);
        RM?.HideTapStop();
        for (int n = Math.Min(InputCount, InputLamp.Length - 1); n >= 0; n--) LockRules.SetSprite(InputLamp[n], LampOff);
        Input = "";
        InputCount = -1;
    }

    /// <summary>Closes the panel; an unfinished attempt carries on at the next opening.</summary>
    public void PushButtonClose() => Self.SetActive(false);
}
