using Engine.Core;

namespace EscapeGame;

/// <summary>
/// Digit lock: a row of symbol buttons that each step through 0..ButtonCount, an OK button and a
/// close button. OK compares the entry with the panel's answer and its preconditions; a right entry
/// raises the panel's input flag and closes it, anything else only sounds the error.
/// </summary>
public sealed class InputButton : AnswerLock<InputButton.InputNumber, InputButton.EventLock, InputButton.InputLock>
{
    public enum InputNumber { OnNum0, OnNum1, OnNum2, OnNum3, OnNum4, OnNum5, OnNum6, OnNum7, OnNum8, OnNum9 }
    public enum EventLock { None, EventNum0, EventNum1, EventNum2, EventNum3, EventNum4 }
    public enum InputLock { None, InputNum0, InputNum1, InputNum2, InputNum3, InputNum4, InputNum5, InputNum6, InputNum7, InputNum8, InputNum9 }

    // Settings of the panel (the preconditions and the item to consume are AnswerLock's).
    public int[] Answer = [];
    /// <summary>Value v shows element v, on every button.</summary>
    public Sprite[] buttonImage = [];
    public UIObject[] buttonInput = [];
    /// <summary>True: a button at 0 shows its own picture from imageDefault.</summary>
    public bool Default;
    public Sprite[] imageDefault = [];
    public int button;
    /// <summary>Highest value; a button cycles 0..ButtonCount and back to 0.</summary>
    public int ButtonCount;

    // Run time.
    /// <summary>What each button shows now; kept while the screen lives, never saved.</summary>
    public int[] Input = [];

    protected override void SetUpEntry() => Input = new int[Math.Max(0, button)];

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

    public void PushButtonOK() => TestAttempt(string.Join(",", Input), string.Join(",", Answer), Input.AsSpan().SequenceEqual(Answer));

    public void InputNG() => RM?.SEPlay("Input/error");

    protected override void Refuse() => InputNG();
}
