using Engine.Core;
using Engine.Timing;

namespace EscapeGame;

/// <summary>
/// Digit lock: a row of symbol buttons that each step through 0..ButtonCount, an OK button and a
/// close button. OK compares the entry with the panel's answer and its preconditions; a right entry
/// raises the panel's input flag and closes it, anything else only sounds the error.
/// </summary>
public sealed class InputButton : Behaviour
{
    public enum InputNumber { OnNum0, OnNum1, OnNum2, OnNum3, OnNum4, OnNum5, OnNum6, OnNum7, OnNum8, OnNum9 }
    public enum EventLock { None, EventNum0, EventNum1, EventNum2, EventNum3, EventNum4 }
    public enum InputLock { None, InputNum0, InputNum1, InputNum2, InputNum3, InputNum4, InputNum5, InputNum6, InputNum7, InputNum8, InputNum9 }

    // Settings of the panel.
    public int[] Answer = [];
    public InputNumber inputNumber;
    /// <summary>Value v shows element v, on every button.</summary>
    public Sprite[] buttonImage = [];
    public UIObject[] buttonInput = [];
    /// <summary>True: a button at 0 shows its own picture from imageDefault.</summary>
    public bool Default;
    public Sprite[] imageDefault = [];
    public int button;
    /// <summary>Highest value; a button cycles 0..ButtonCount and back to 0.</summary>
    public int ButtonCount;
    public int LockUseNum1;
    public int LockUseNum2;
    public EventLock eventLock;
    public InputLock inputLock;
    public bool DeleteItem;
    public int DeleteItemNum;

    // Run time.
    public RoomManager? RM;
    public ItemManager? IM;
    /// <summary>What each button shows now; kept while the screen lives, never saved.</summary>
    public int[] Input = [];
    public int InputNum;
    public int LockEventNum;
    public int LockInputNum;

    protected override void OnCreated()
    {
        (RM, IM) = LockRules.FindRoom(Screen, Log, Self);
        Input = new int[Math.Max(0, button)];
        LockManager();
    }

    public void LockManager()
    {
        if ((int)eventLock is >= 1 and <= 5) LockEventNum = (int)eventLock - 1;
        if ((int)inputLock is >= 1 and <= 10) LockInputNum = (int)inputLock - 1;
        if ((int)inputNumber is >= 0 and <= 9) InputNum = (int)inputNumber;
    }

    public void PushButtonInput(int num)
    {
        if (!LockRules.InRange(Log, Self, "symbol button", num, Input.Length)) return;
        RM?.SEPlay("Input/click");
        int value = Input[num] + 1;
        if (value > ButtonCount) value = 0;
        Input[num] = value;
        if (!LockRules.InRange(Log, Self, "symbol button object", num, buttonInput.Length)) return;
        if (Default && value == 0)
        {
            if (LockRules.InRange(Log, Self, "default picture", num, imageDefault.Length))
                LockRules.SetSprite(buttonInput[num], imageDefault[num].Path);
        }
        else if (LockRules.InRange(Log, Self, "value picture", value, buttonImage.Length))
            LockRules.SetSprite(buttonInput[num], buttonImage[value].Path);
    }

    public void PushButtonOK()
    {
        LockRules.LogAttempt(Log, string.Join(",", Input), string.Join(",", Answer));
        if (!Input.AsSpan().SequenceEqual(Answer))
        {
            InputNG();
            return;
        }
        if (LockRules.PreconditionsMet(Store, RM, LockUseNum1, LockUseNum2, (int)eventLock, (int)inputLock, LockEventNum, LockInputNum))
            InputOK();
        else InputNG();
    }

    public void InputOK()
    {
        if (DeleteItem) IM?.ItemDelete(DeleteItemNum);
        RM?.SEPlay("Open/key_O");
        StartSequence(BoxKeyOpen());
    }

    public void InputNG() => RM?.SEPlay("Input/error");

    public IEnumerator<Wait> BoxKeyOpen() => LockRules.BoxKeyOpen(RM, Self, InputNum);

    /// <summary>Closes the panel; the entry stays for the next opening.</summary>
    public void PushButtonClose() => Self.SetActive(false);
}
