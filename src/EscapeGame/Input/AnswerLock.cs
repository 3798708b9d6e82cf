using Engine.Core;
using Engine.Timing;

namespace EscapeGame;

/// <summary>
/// What the digit, letter and sequence locks share: the precondition and item settings, the indices
/// <see cref="LockManager"/> derives, the test of a finished entry and the solve. Every lock declares its
/// own copies of the three enumerations (screen files name their members per class) and passes them in
/// as the type arguments, so the settings keep their names and their class's enumeration types.
/// </summary>
public abstract class AnswerLock<TInputNumber, TEventLock, TInputLock> : Behaviour
    where TInputNumber : struct, Enum
    where TEventLock : struct, Enum
    where TInputLock : struct, Enum
{
    // Settings of the panel.
    public TInputNumber inputNumber;
    public int LockUseNum1;
    public int LockUseNum2;
    public TEventLock eventLock;
    public TInputLock inputLock;
    public bool DeleteItem;
    public int DeleteItemNum;

    // Run time.
    public RoomManager? RM;
    public ItemManager? IM;
    public int InputNum;
    public int LockEventNum;
    public int LockInputNum;

    private readonly WrongEntryShake _wrong = new();

    protected sealed override void OnCreated()
    {
        (RM, IM) = LockRules.FindRoom(Screen, Log, Self);
        SetUpEntry();
        LockManager();
    }

    /// <summary>The lock's own creation work: its empty entry and the checks of its design.</summary>
    protected abstract void SetUpEntry();

    /// <summary>What a wrong entry or an unmet precondition does (the error sound, or a sequence lock's reset).</summary>
    protected abstract void Refuse();

    public void LockManager()
    {
        int eventValue = Value(eventLock), inputValue = Value(inputLock), number = Value(inputNumber);
        if (eventValue is >= 1 and <= 5) LockEventNum = eventValue - 1;
        if (inputValue is >= 1 and <= 10) LockInputNum = inputValue - 1;
        if (number is >= 0 and <= 9) InputNum = number;
    }

    /// <summary>
    /// Logs the attempt, then opens when it matches and the preconditions hold; anything else refuses.
    /// The preconditions are read only for a matching entry.
    /// </summary>
    protected void TestAttempt(string entered, string answer, bool matches)
    {
        LockRules.LogAttempt(Log, entered, answer);
        if (matches && LockRules.PreconditionsMet(Store, RM, LockUseNum1, LockUseNum2,
                Value(eventLock), Value(inputLock), LockEventNum, LockInputNum))
            InputOK();
        else
        {
            Refuse();
            _wrong.Start(WrongEntryShake.CardOf(Self));
        }
    }

    public void InputOK()
    {
        if (DeleteItem) IM?.ItemDelete(DeleteItemNum);
        RM?.SEPlay("Open/key_O");
        StartSequence(BoxKeyOpen());
    }

    public IEnumerator<Wait> BoxKeyOpen() => LockRules.BoxKeyOpen(RM, Self, InputNum);

    /// <summary>Closes the panel; the entry (or an unfinished attempt) stays for the next opening.</summary>
    public void PushButtonClose() => Self.SetActive(false);

    private static int Value<T>(T member) where T : struct, Enum => Convert.ToInt32(member, System.Globalization.CultureInfo.InvariantCulture);
}
