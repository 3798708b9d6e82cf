using Engine.Timing;

namespace EscapeGame;

/// <summary>
/// What the two sequence locks share: the attempt string and its answer, the taps per attempt, and the
/// test that runs by itself on the last tap; a wrong attempt (or unmet precondition) sounds the reset
/// and clears the attempt after 0.1 s with taps blocked.
/// </summary>
public abstract class SequenceLock<TInputNumber, TEventLock, TInputLock> : AnswerLock<TInputNumber, TEventLock, TInputLock>
    where TInputNumber : struct, Enum
    where TEventLock : struct, Enum
    where TInputLock : struct, Enum
{
    /// <summary>The right attempt: the codes (or button numbers) of the right taps, concatenated in order.</summary>
    public string Answer = "";
    /// <summary>Taps per attempt as designed; from creation on, the index of the last tap.</summary>
    public int ResetCount;
    /// <summary>The attempt so far; empty before its first tap.</summary>
    public string Input = "";

    public void InputCheck() => TestAttempt(Input, Answer, string.Equals(Input, Answer, StringComparison.Ordinal));

    protected sealed override void Refuse() => InputReset();

    public void InputReset()
    {
        RM?.SEPlay("Input/reset");
        StartSequence(ResetTime());
    }

    public IEnumerator<Wait> ResetTime() => LockRules.ResetTime(RM, ClearAttempt);

    /// <summary>Puts the lamps or buttons back, empties <see cref="Input"/> and sets the tap index to -1.</summary>
    protected abstract void ClearAttempt();
}
