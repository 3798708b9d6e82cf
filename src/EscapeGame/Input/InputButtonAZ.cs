using System.Globalization;
using Engine.Core;
using Engine.Timing;

namespace EscapeGame;

/// <summary>
/// Letter lock: dials of 26 letters, each with an up button (back one letter) and a down button
/// (on one letter), both wrapping; OK and close work as on the digit lock.
/// </summary>
public sealed class InputButtonAZ : Behaviour
{
    public enum InputNumber { OnNum0, OnNum1, OnNum2, OnNum3, OnNum4, OnNum5, OnNum6, OnNum7, OnNum8, OnNum9 }
    public enum EventLock { None, EventNum0, EventNum1, EventNum2, EventNum3, EventNum4 }
    public enum InputLock { None, InputNum0, InputNum1, InputNum2, InputNum3, InputNum4, InputNum5, InputNum6, InputNum7, InputNum8, InputNum9 }

    public const int Letters = 26;

    /// <summary>"Images/Input/Button/AZ/({0})" for every value, made once so a tap allocates nothing.</summary>
    private static readonly string[] DialSprites =
        Enumerable.Range(0, Letters).Select(v => string.Format(CultureInfo.InvariantCulture, "Images/Input/Button/AZ/({0})", v)).ToArray();

    // Settings of the panel.
    /// <summary>The letter of each dial as 0 (A) to 25 (Z).</summary>
    public int[] Answer = [];
    public InputNumber inputNumber;
    public UIObject[] imageInput = [];
    public int button;
    public int LockUseNum1;
    public int LockUseNum2;
    public EventLock eventLock;
    public InputLock inputLock;
    public bool DeleteItem;
    public int DeleteItemNum;

    // Run time.
    public RoomManager? RM;
    public ItemManager? IM;
    public int[] Input = [];
    public int InputNum;
    public int LockEventNum;
    public int LockInputNum;

    public static string DialSprite(int value) => DialSprites[value];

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

    /// <summary>One letter back; A wraps to Z.</summary>
    public void PushButtonUp(int num) => Step(num, -1);

    /// <summary>One letter on; Z wraps to A.</summary>
    public void PushButtonDown(int num) => Step(num, +1);

    private void Step(int num, int by)
    {
        if (!LockRules.InRange(Log, Self, "dial", num, Input.Length)) return;
        RM?.SEPlay("Input/click");
        int value = Input[num] + by;
        if (value < 0) value = Letters - 1;
        else if (value > Letters - 1) value = 0;
        Input[num] = value;
        if (LockRules.InRange(Log, Self, "dial face", num, imageInput.Length))
            LockRules.SetSprite(imageInput[num], DialSprites[value]);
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

    public void PushButtonClose() => Self.SetActive(false);
}
