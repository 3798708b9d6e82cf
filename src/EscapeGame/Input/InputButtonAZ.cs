using System.Globalization;
using Engine.Core;

namespace EscapeGame;

/// <summary>
/// Letter lock: dials of 26 letters, each with an up button (back one letter) and a down button
/// (on one letter), both wrapping; OK and close work as on the digit lock.
/// </summary>
public sealed class InputButtonAZ : AnswerLock<InputButtonAZ.InputNumber, InputButtonAZ.EventLock, InputButtonAZ.InputLock>
{
    public enum InputNumber { OnNum0, OnNum1, OnNum2, OnNum3, OnNum4, OnNum5, OnNum6, OnNum7, OnNum8, OnNum9 }
    public enum EventLock { None, EventNum0, EventNum1, EventNum2, EventNum3, EventNum4 }
    public enum InputLock { None, InputNum0, InputNum1, InputNum2, InputNum3, InputNum4, InputNum5, InputNum6, InputNum7, InputNum8, InputNum9 }

    public const int Letters = 26;

    /// <summary>"Images/Input/Button/AZ/({0})" for every value, made once so a tap allocates nothing.</summary>
    private static readonly string[] DialSprites =
        Enumerable.Range(0, Letters).Select(v => string.Format(CultureInfo.InvariantCulture, "Images/Input/Button/AZ/({0})", v)).ToArray();

    // Settings of the panel (the preconditions and the item to consume are AnswerLock's).
    /// <summary>The letter of each dial as 0 (A) to 25 (Z).</summary>
    public int[] Answer = [];
    public UIObject[] imageInput = [];
    public int button;

    // Run time.
    public int[] Input = [];

    public static string DialSprite(int value) => DialSprites[value];

    protected override void SetUpEntry() => Input = new int[Math.Max(0, button)];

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

    public void PushButtonOK() => TestAttempt(string.Join(",", Input), string.Join(",", Answer), Input.AsSpan().SequenceEqual(Answer));

    public void InputNG() => RM?.SEPlay("Input/error");

    protected override void Refuse() => InputNG();
}
