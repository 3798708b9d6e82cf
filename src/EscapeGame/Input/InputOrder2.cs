using System.Globalization;
using Engine.Core;
using Engine.Timing;

namespace EscapeGame;

/// <summary>
/// Sequence lock of press-once buttons: every button is tapped once per attempt and then shows its
/// pressed picture; the attempt is the tapped button numbers in decimal, concatenated. It is tested
/// by itself after the last button: right opens, wrong resets the buttons after 0.1 s.
/// </summary>
public sealed class InputOrder2 : Behaviour
{
    public enum InputNumber { OnNum0, OnNum1, OnNum2, OnNum3, OnNum4, OnNum5, OnNum6, OnNum7, OnNum8, OnNum9 }
    public enum EventLock { None, EventNum0, EventNum1, EventNum2, EventNum3, EventNum4 }
    public enum InputLock { None, InputNum0, InputNum1, InputNum2, InputNum3, InputNum4, InputNum5, InputNum6, InputNum7, InputNum8, InputNum9 }

    public const string PushedSprite = "Images/Input/Button/Push";

    // Settings of the panel.
    /// <summary>The button numbers in the right order, in decimal, concatenated ("0213", "10011").</summary>
    public string Answer = "";
    public InputNumber inputNumber;
    public UIObject[] inputButton = [];
    public Sprite[] imageDefaultButton = [];
    /// <summary>Number of buttons (and taps per attempt) as designed; from creation on, the index of the last tap.</summary>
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
    /// <summary>1 for a button already tapped in this attempt.</summary>
    public int[] ButtonPush = [];
    public string Input = "";
    /// <summary>Index of the last tap of this attempt; -1 before the first.</summary>
    public int ButtonCount = -1;

    protected override void OnCreated()
    {
        (RM, IM) = LockRules.FindRoom(Screen, Log, Self);
        ButtonPush = new int[Math.Max(0, ResetCount)];
        ButtonCount = -1;
        if (inputButton.Length < ResetCount || imageDefaultButton.Length < ResetCount)
            Log.Error($"{Self.Path}: {ResetCount} buttons but {inputButton.Length} button objects and {imageDefaultButton.Length} pictures");
        ResetCount--;
        LockManager();
    }

    public void LockManager()
    {
        if ((int)eventLock is >= 1 and <= 5) LockEventNum = (int)eventLock - 1;
        if ((int)inputLock is >= 1 and <= 10) LockInputNum = (int)inputLock - 1;
        if ((int)inputNumber is >= 0 and <= 9) InputNum = (int)inputNumber;
    }

    /// <summary>Button number inputnum was tapped; a button already pressed in this attempt ignores it.</summary>
    public void PushButtonInput(int inputnum)
    {
        if (!LockRules.InRange(Log, Self, "button", inputnum, ButtonPush.Length)) return;
        if (ButtonPush[inputnum] != 0) return;
        RM?.SEPlay("Input/click");
        ButtonCount++;
        Input += inputnum.ToString(CultureInfo.InvariantCulture);
        ButtonPush[inputnum] = 1;
        if (inputnum < inputButton.Length) LockRules.SetSprite(inputButton[inputnum], PushedSprite);
        if (ButtonCount == ResetCount) InputCheck();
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
        for (int n = ButtonPush.Length - 1; n >= 0; n--)
        {
            ButtonPush[n] = 0;
            if (n < inputButton.Length && n < imageDefaultButton.Length)
                LockRules.SetSprite(inputButton[n], imageDefaultButton[n].Path);
        }
        Input = "";
        ButtonCount = -1;
    }

    /// <summary>Closes the panel; an unfinished attempt carries on at the next opening.</summary>
    public void PushButtonClose() => Self.SetActive(false);
}
