using System.Globalization;
using Engine.Core;

namespace EscapeGame;

/// <summary>
/// The hint progress of a room, on "CanvasHintAnswer": the index of the first step of the room's
/// fixed chain that the player has not done yet. Derived afresh from the saved progress each time
/// the hint menu opens; never saved, never lowered.
/// </summary>
public sealed class HintScript : Behaviour
{
    public const int AnswerPages = 10;

    public RoomManager? RM;
    public int HintNumber;
    /// <summary>Entry k: the hint number at which answer page k is offered; -1 where there is none.</summary>
    public int[] AnswerNumber = NoAnswers();

    protected override void OnCreated()
    {
        RM = Find("CanvasRoom")?.GetBehaviour<RoomManager>();
        if (RM is null)
        {
            Log.Error("HintScript: no RoomManager on \"CanvasRoom\"; the hint number stays 0");
            return;
        }
        if (RM.RoomNumber is >= 1 and <= 5) AnswerNumber = AnswerTable(RM.RoomNumber).ToArray();
    }

    /// <summary>Advances over every consecutive step already done, stopping at the first that is not.</summary>
    public void HintNumCheck()
    {
        var chain = Chain(RM?.RoomNumber ?? 0);
        while (HintNumber < chain.Length)
        {
            int before = HintNumber;
            var step = chain[HintNumber];
            switch (step.Kind)
            {
                case StepKind.Get: GetNext(step.Number); break;
                case StepKind.Use: UseNext(step.Number); break;
                case StepKind.Input: InputNext(step.Number); break;
                case StepKind.Event: EventNext(step.Number); break;
            }
            if (HintNumber == before) break;
        }
        Log.Info("現在のヒントは " + HintNumber.ToString(CultureInfo.InvariantCulture) + " 番です");
    }

    /// <summary>Item taken: held or used.</summary>
    public void GetNext(int num)
    {
        if (Store.GetInt(Keys.Item(num)) > 0) HintNumber++;
    }

    /// <summary>Item used.</summary>
    public void UseNext(int num)
    {
        if (Store.GetInt(Keys.Item(num)) > 1) HintNumber++;
    }

    /// <summary>The lock with this input number is solved.</summary>
    public void InputNext(int num)
    {
        if (RM is not null && RM.Input[num] == 1) HintNumber++;
    }

    public void EventNext(int num)
    {
        if (RM is not null && RM.EventSwitch[num] == 1) HintNumber++;
    }

    public enum StepKind { Get, Use, Input, Event }

    public readonly record struct Step(StepKind Kind, int Number)
    {
        public override string ToString() => $"{Kind.ToString().ToLowerInvariant()} {Number}";
    }

    /// <summary>The step chain of a room; empty outside rooms 1-5.</summary>
    public static ReadOnlySpan<Step> Chain(int room) => room switch
    {
        1 => Room1Chain,
        2 => Room2Chain,
        3 => Room3Chain,
        4 => Room4Chain,
        5 => Room5Chain,
        _ => [],
    };

    /// <summary>The answer table of a room; all -1 outside rooms 1-5.</summary>
    public static ReadOnlySpan<int> AnswerTable(int room) => room switch
    {
        1 => Room1Answers,
        2 => Room2Answers,
        3 => Room3Answers,
        4 => Room4Answers,
        _ => NoAnswerTable,
    };

    private static int[] NoAnswers()
    {
        var none = new int[AnswerPages];
        Array.Fill(none, -1);
        return none;
    }

    private static Step Get(int n) => new(StepKind.Get, n);
    private static Step Use(int n) => new(StepKind.Use, n);
    private static Step Input(int n) => new(StepKind.Input, n);

    private static readonly Step[] Room1Chain =
    [
        Get(101), Use(101), Get(102), Get(103), Get(104), Get(105), Use(105), Get(106), Get(107), Get(108),
        Use(108), Use(107), Get(109), Get(110), Get(111), Get(112), Get(113), Get(114), Get(100),
    ];

    private static readonly Step[] Room2Chain =
    [
        Get(201), Get(202), Get(204), Get(205), Get(207), Get(206), Get(208), Get(210), Get(211), Use(211),
        Get(209), Use(209), Get(212), Get(203), Get(100),
    ];

    private static readonly Step[] Room3Chain =
    [
        Get(301), Get(302), Get(303), Use(303), Get(304), Get(305), Get(313), Get(306), Get(307), Use(307),
        Get(308), Get(309), Use(309), Get(310), Get(311), Input(4), Get(312), Use(312), Get(100), Use(100),
    ];

    private static readonly Step[] Room4Chain =
    [
        Get(401), Get(402), Get(403), Use(403), Get(404), Get(405), Get(309), Use(309), Get(406), Get(307),
        Use(307), Use(407), Get(408), Get(409), Use(408), Get(410), Get(100),
    ];

    private static readonly Step[] Room5Chain = [Use(2), Use(1), Use(3)];

    private static readonly int[] Room1Answers = [0, 7, 9, 12, 13, 14, 16, -1, -1, -1];
    private static readonly int[] Room2Answers = [0, 4, 6, 7, 8, 10, 12, -1, -1, -1];
    private static readonly int[] Room3Answers = [0, 2, 4, 10, 15, 16, 18, -1, -1, -1];
    private static readonly int[] Room4Answers = [0, 1, 4, 5, 9, 13, 15, 16, -1, -1];
    private static readonly int[] NoAnswerTable = [-1, -1, -1, -1, -1, -1, -1, -1, -1, -1];
}
