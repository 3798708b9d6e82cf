using System.Globalization;
using Engine.Core;

namespace EscapeGame;

/// <summary>
/// Sequence lock of press-once buttons: every button is tapped once per attempt and then shows its
/// pressed picture; the attempt is the tapped button numbers in decimal, concatenated. It is tested
/// by itself after the last button: right opens, wrong resets the buttons after 0.1 s.
/// </summary>
public sealed class InputOrder2 : SequenceLock<InputOrder2.InputNumber, InputOrder2.EventLock, InputOrder2.InputLock>
{
    public enum InputNumber { OnNum0, OnNum1, OnNum2, OnNum3, OnNum4, OnNum5, OnNum6, OnNum7, OnNum8, OnNum9 }
    public enum EventLock { None, EventNum0, EventNum1, EventNum2, EventNum3, EventNum4 }
    public enum InputLock { None, InputNum0, InputNum1, InputNum2, InputNum3, InputNum4, InputNum5, InputNum6, InputNum7, InputNum8, InputNum9 }

    public const string PushedSprite = "Images/Input/Button/Push";

    // Settings of the panel (Answer, ResetCount, the preconditions and the item are the base classes').
    // Answer is the button numbers in the right order, in decimal, concatenated ("0213", "10011");
    // ResetCount is designed as the number of buttons.
    public UIObject[] inputButton = [];
    public Sprite[] imageDefaultButton = [];

    // Run time (Input, the numbers tapped so far, is SequenceLock's).
    /// <summary>1 for a button already tapped in this attempt.</summary>
    public int[] ButtonPush = [];
    /// <summary>Index of the last tap of this attempt; -1 before the first.</summary>
    public int ButtonCount = -1;

    protected override void SetUpEntry()
    {
        ButtonPush = new int[Math.Max(0, ResetCount)];
        ButtonCount = -1;
        if (inputButton.Length < ResetCount || imageDefaultButton.Length < ResetCount)
            Log.Error($"{Self.Path}: {ResetCount} buttons but {inputButton.Length} button objects and {imageDefaultButton.Length} pictures");
        ResetCount--;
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

    protected override void ClearAttempt()
    {
        for (int n = ButtonPush.Length - 1; n >= 0; n--)
        {
            ButtonPush[n] = 0;
            if (n < inputButton.Length && n < imageDefaultButton.Length)
                LockRules.SetSprite(inputButton[n], imageDefaultButton[n].Path);
        }
        Input = "";
        ButtonCount = -1;
    }
}
