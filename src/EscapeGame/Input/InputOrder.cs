using Engine.Core;

namespace EscapeGame;

/// <summary>
/// Sequence lock with lamps: any button, any number of times; each tap lights the next lamp and adds
/// the button's code. After the configured number of taps the attempt is tested by itself: right
/// opens the lock, wrong sounds the reset and clears the lamps after 0.1 s.
/// </summary>
public sealed class InputOrder : SequenceLock<InputOrder.InputNumber, InputOrder.EventLock, InputOrder.InputLock>
{
    public enum InputNumber { OnNum0, OnNum1, OnNum2, OnNum3, OnNum4, OnNum5, OnNum6, OnNum7, OnNum8, OnNum9 }
    public enum EventLock { None, EventNum0, EventNum1, EventNum2, EventNum3, EventNum4 }
    public enum InputLock { None, InputNum0, InputNum1, InputNum2, InputNum3, InputNum4, InputNum5, InputNum6, InputNum7, InputNum8, InputNum9 }

    public const string LampOn = "Images/Input/Image/Lamp/1";
    public const string LampOff = "Images/Input/Image/Lamp/0";

    // Settings of the panel (Answer, ResetCount, the preconditions and the item are the base classes').
    public UIObject[] InputLamp = [];

    // Run time (Input, the codes entered so far, is SequenceLock's).
    /// <summary>Index of the last tap of this attempt; -1 before the first.</summary>
    public int InputCount = -1;

    protected override void SetUpEntry()
    {
        InputCount = -1;
        ResetCount--;
        if (InputLamp.Length < ResetCount + 1)
            Log.Error($"{Self.Path}: {ResetCount + 1} taps per attempt but only {InputLamp.Length} lamps");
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

    protected override void ClearAttempt()
    {
        for (int n = Math.Min(InputCount, InputLamp.Length - 1); n >= 0; n--) LockRules.SetSprite(InputLamp[n], LampOff);
        Input = "";
        InputCount = -1;
    }
}
