using Engine.Core;
using Engine.Services;
using Engine.Storage;
using Engine.Timing;

namespace EscapeGame;

/// <summary>
/// What the answer-checking lock panels share: finding the room, the precondition table, the
/// diagnostic lines of an attempt, the short solve sequence that raises the input flag and the reset
/// pause of the sequence locks.
/// Each lock keeps its own copies of the enumerations; they reach here as their integer values.
/// </summary>
internal static class LockRules
{
    public const string EnteredSuffix = "：入力された解答";
    public const string AnswerSuffix = "：答え";

    /// <summary>The room controller and item box every lock calls; a missing one is a content error.</summary>
    public static (RoomManager? RM, ItemManager? IM) FindRoom(Screen screen, ILog log, UIObject owner)
    {
        var rm = screen.Find("CanvasRoom")?.GetBehaviour<RoomManager>();
        var im = screen.Find("CanvasItemBOX")?.GetBehaviour<ItemManager>();
        if (rm is null) log.Error($"{owner.Path}: no RoomManager on \"CanvasRoom\"; this lock cannot raise its input flag");
        if (im is null) log.Error($"{owner.Path}: no ItemManager on \"CanvasItemBOX\"; this lock cannot use items");
        return (rm, im);
    }

    /// <summary>
    /// The first row that matches the settings decides; a row asks only for what it lists, so two item
    /// conditions ignore the event and input conditions, and an item with an event ignores the input flag.
    /// An item counts only once used (state 2), a switch or flag only at 1.
    /// </summary>
    public static bool PreconditionsMet(PreferencesStore store, RoomManager? rm, int lockUseNum1, int lockUseNum2,
        int eventLock, int inputLock, int lockEventNum, int lockInputNum)
    {
        bool item1 = store.GetInt(Keys.Item(lockUseNum1)) == 2;
        bool item2 = store.GetInt(Keys.Item(lockUseNum2)) == 2;
        bool hasEvent = eventLock != 0, hasInput = inputLock != 0;
        bool eventSet = hasEvent && rm is not null && rm.EventSwitch[lockEventNum] == 1;
        bool inputSet = hasInput && rm is not null && rm.Input[lockInputNum] == 1;
        if (lockUseNum1 > 0)
        {
            if (lockUseNum2 > 0) return item1 && item2;
            if (hasEvent) return item1 && eventSet;
            if (hasInput) return item1 && inputSet;
            return item1;
        }
        if (hasEvent && hasInput) return eventSet && inputSet;
        if (hasEvent) return eventSet;
        if (hasInput) return inputSet;
        return true;
    }

    /// <summary>Written on every test of an entry, right or wrong; the player never sees them.</summary>
    public static void LogAttempt(ILog log, string entered, string answer)
    {
        log.Info(entered + EnteredSuffix);
        log.Info(answer + AnswerSuffix);
    }

    /// <summary>
    /// The solve sequence of the digit, letter and sequence locks: taps are blocked for 0.1 s, then the
    /// flag is raised in memory and in the save and the panel closes for good.
    /// </summary>
    public static IEnumerator<Wait> BoxKeyOpen(RoomManager? rm, UIObject panel, int inputNum)
    {
        rm?.ShowTapStop();
        yield return Wait.ForSeconds(0.1);
        rm?.HideTapStop();
        rm?.SetInput(inputNum);
        panel.SetActive(false);
    }

    /// <summary>
    /// The reset of the sequence locks after a wrong attempt: taps are blocked for 0.1 s, then the lock
    /// clears its attempt (lamps or buttons, entry string, tap index).
    /// </summary>
    public static IEnumerator<Wait> ResetTime(RoomManager? rm, Action clearAttempt)
    {
        rm?.ShowTapStop();
        yield return Wait.ForSeconds(0.1);
        rm?.HideTapStop();
        clearAttempt();
    }

    /// <summary>Element index of a tap handler's argument, or false (logged) when the panel has no such element.</summary>
    public static bool InRange(ILog log, UIObject owner, string what, int index, int length)
    {
        if (index >= 0 && index < length) return true;
        log.Error($"{owner.Path}: {what} {index} does not exist (the panel has {length})");
        return false;
    }

    public static void SetSprite(UIObject? o, string? sprite)
    {
        if (o is null) return;
        (o.Image ??= new ImagePart()).Sprite = sprite;
    }
}
