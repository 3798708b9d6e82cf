using System.Numerics;
using Engine.Core;

namespace EscapeGame.RoomCheck;

/// <summary>One way of entering an open lock or gauge: the right answer from its settings, or a wrong one.</summary>
internal sealed record LockEntry(string Name, Action Enter, bool Right);

/// <summary>
/// The entries the checker tries on an open panel, built from the lock's own answer settings. The
/// panel's keys are found by tapping each once and reading what the lock took in, so the checker
/// needs no knowledge of how a screen lays them out; that is learnt once per panel. Every restore
/// loads the screen anew, so the entries find the panel and its lock by path each time they run.
/// </summary>
internal sealed class LockEntries(RoomSession session)
{
    private const string OkName = "ButtonOK";
    private const string StopName = "ButtonStop";

    private readonly Dictionary<string, List<(string Key, int Index, int By)>> _dials = [];
    private readonly Dictionary<string, List<(string Key, string Code)>> _codes = [];

    /// <param name="reopen">Brings the panel up fresh: the state restored and its hot spot tapped.</param>
    public IReadOnlyList<LockEntry> For(UIObject panel, Action reopen)
    {
        string at = panel.Path;
        T Now<T>() where T : class => session.Host.Find(at).GetBehaviour<T>()!;
        if (panel.GetBehaviour<InputButton>() is { } digits)
            return Dials(panel, reopen, () => Now<InputButton>().Input, digits.Answer, digits.ButtonCount + 1);
        if (panel.GetBehaviour<InputButtonAZ>() is { } letters)
            return Dials(panel, reopen, () => Now<InputButtonAZ>().Input, letters.Answer, InputButtonAZ.Letters);
        if (panel.GetBehaviour<InputOrder>() is { } lamps)
            return Sequence(panel, reopen, () => Now<InputOrder>().Input, lamps.Answer);
        if (panel.GetBehaviour<InputOrder2>() is { } presses)
            return Sequence(panel, reopen, () => Now<InputOrder2>().Input, presses.Answer);
        if (panel.GetBehaviour<InputClock>() is { } clock) return Clock(panel, clock, Now<InputClock>);
        if (panel.Parent?.GetBehaviour<TapPower2>() is { } three && three.powerGage == panel)
        {
            string view = panel.Parent.Path;
            return ThreeHits(three, () => session.Host.Find(view).GetBehaviour<TapPower2>()!);
        }
        var gauge = panel.Screen.AllObjects().FirstOrDefault(o => o.GetBehaviour<TapPower>()?.SliderObj == panel);
        if (gauge is not null)
        {
            string spot = gauge.Path;
            return Gauge(panel, gauge.GetBehaviour<TapPower>()!, () => session.Host.Find(spot).GetBehaviour<TapPower>()!);
        }
        return [];
    }

    /// <summary>Dials that step one value per tap and an OK key: the answer, and the answer with its first dial one on.</summary>
    private List<LockEntry> Dials(UIObject panel, Action reopen, Func<int[]> input, int[] answer, int values)
    {
        var ok = Named(panel, OkName);
        if (ok is null || answer.Length == 0 || values < 2) return [];
        string at = panel.Path;
        if (!_dials.TryGetValue(at, out var keys))
        {
            keys = [];
            var taps = KeysOf(panel, ok);
            reopen();
            foreach (var key in taps)
            {
                if (!session.Host.Find(at).ShownInTree) reopen();
                var before = (int[])input().Clone();
                if (!session.Tap(key)) continue;
                var after = input();
                for (int i = 0; i < Math.Min(before.Length, after.Length); i++)
                    if (after[i] != before[i]) keys.Add((key, i, Mod(after[i] - before[i], values)));
            }
            session.Spoil();
            _dials[at] = keys;
        }
        void Set(int[] target)
        {
            for (int i = 0; i < target.Length; i++)
            {
                var up = keys.FirstOrDefault(k => k.Index == i && k.By == 1);
                var down = keys.FirstOrDefault(k => k.Index == i && k.By == values - 1);
                int need = Mod(target[i] - input()[i], values);
                if (down.Key is not null && (up.Key is null || values - need < need))
                    for (int n = 0; n < values - need; n++) session.Tap(down.Key);
                else if (up.Key is not null)
                    for (int n = 0; n < need; n++) session.Tap(up.Key);
            }
            session.Tap(ok.Path);
        }
        var wrong = (int[])answer.Clone();
        wrong[0] = Mod(wrong[0] + 1, values);
        return
        [
            new("the answer " + string.Join(",", answer), () => Set(answer), true),
            new("the wrong entry " + string.Join(",", wrong), () => Set(wrong), false),
        ];
    }

    /// <summary>Keys whose taps add codes and test the attempt by themselves: the answer's codes, and the same rotated.</summary>
    private List<LockEntry> Sequence(UIObject panel, Action reopen, Func<string> input, string answer)
    {
        if (!_codes.TryGetValue(panel.Path, out var keys))
        {
            keys = [];
            foreach (var key in KeysOf(panel, null))
            {
                reopen();
                string before = input();
                if (!session.Host.Screen.Find(key)!.ShownInTree) continue;
                session.Host.Tap(key);
                string after = input();
                if (after.Length > before.Length && after.StartsWith(before, StringComparison.Ordinal))
                    keys.Add((key, after[before.Length..]));
            }
            session.Spoil();
            _codes[panel.Path] = keys;
        }
        var right = Tokens(answer, keys);
        if (right is null || right.Count == 0) return [];
        var wrong = right.Skip(1).Append(right[0]).ToList();
        if (wrong.SequenceEqual(right))
        {
            var other = keys.FirstOrDefault(k => k.Code != right[0].Code);
            if (other.Key is null) return [new("the answer " + answer, () => Press(right), true)];
            wrong[0] = other;
        }
        return
        [
            new("the answer " + answer, () => Press(right), true),
            new("the wrong entry " + string.Concat(wrong.Select(k => k.Code)), () => Press(wrong), false),
        ];
    }

    private void Press(List<(string Key, string Code)> taps)
    {
        foreach (var (key, _) in taps) session.Tap(key);
    }

    /// <summary>The answer cut into the keys' codes, longest code first; null when some part has no key.</summary>
    private static List<(string Key, string Code)>? Tokens(string answer, List<(string Key, string Code)> keys)
    {
        var taps = new List<(string, string)>();
        var longestFirst = keys.OrderByDescending(k => k.Code.Length).ToList();
        for (int at = 0; at < answer.Length;)
        {
            var key = longestFirst.FirstOrDefault(k => string.CompareOrdinal(answer, at, k.Code, 0, k.Code.Length) == 0);
            if (key.Key is null) return null;
            taps.Add(key);
            at += key.Code.Length;
        }
        return taps;
    }

    /// <summary>Both hands dragged to their answer, then OK; and the short hand a quarter turn off.</summary>
    private List<LockEntry> Clock(UIObject panel, InputClock clock, Func<InputClock> now)
    {
        var ok = Named(panel, OkName);
        if (ok is null || clock.imageShort is null || clock.imageLong is null) return [];
        void Set(int shortDegrees, int longDegrees)
        {
            Turn(now().imageShort!, shortDegrees);
            Turn(now().imageLong!, longDegrees);
            session.Tap(ok.Path);
        }
        return
        [
            new($"the hands at {clock.ShortAnswer} and {clock.LongAnswer} degrees", () => Set(clock.ShortAnswer, clock.LongAnswer), true),
            new($"the short hand at {(clock.ShortAnswer + 90) % 360} degrees", () => Set((clock.ShortAnswer + 90) % 360, clock.LongAnswer), false),
        ];
    }

    /// <summary>Drags the hand's grip round its pivot to the angle (counter-clockwise from twelve).</summary>
    private void Turn(UIObject hand, int degrees)
    {
        var grip = hand.Children.FirstOrDefault(c => c.GetBehaviour<TapRotate>() is not null);
        if (grip is null) return;
        var pivot = hand.CanvasPosition;
        float radius = Vector2.Distance(Engine.Hosting.HeadlessHost.CentreOf(grip), pivot);
        float a = degrees * MathF.PI / 180f;
        session.Drag(grip, pivot + radius * new Vector2(-MathF.Sin(a), MathF.Cos(a)));
    }

    /// <summary>The gauge stopped inside its window, and below it.</summary>
    private List<LockEntry> Gauge(UIObject panel, TapPower gauge, Func<TapPower> now)
    {
        var stop = Named(panel, StopName);
        if (stop is null || gauge.slider?.Slider is null) return [];
        void StopWhen(Func<float, bool> where)
        {
            var slider = now().slider!.Slider!;
            for (int frame = 0; frame < 600 && !where(slider.Value); frame++) session.Host.Frames();
            session.Tap(stop.Path);
        }
        var entries = new List<LockEntry>
        {
            new($"the gauge stopped inside {gauge.Power1}-{gauge.Power2}", () => StopWhen(v => v >= gauge.Power1 && v <= gauge.Power2), true),
        };
        if (gauge.Power1 > 0.05f) entries.Add(new($"the gauge stopped below {gauge.Power1}", () => StopWhen(v => v < gauge.Power1 - 0.02f), false));
        else if (gauge.Power2 < 0.95f) entries.Add(new($"the gauge stopped above {gauge.Power2}", () => StopWhen(v => v > gauge.Power2 + 0.02f), false));
        return entries;
    }

    /// <summary>The three-hit gauge of a view stopped in its window three times, and stopped outside it once.</summary>
    private List<LockEntry> ThreeHits(TapPower2 gauge, Func<TapPower2> now)
    {
        if (gauge.powerOK is not { } ok || gauge.slider?.Slider is null) return [];
        bool Inside(float v) => v > TapPower2.WindowLow && v < TapPower2.WindowHigh;
        void Stops(int times, Func<float, bool> where)
        {
            for (int hit = 0; hit < times; hit++)
            {
                var slider = now().slider!.Slider!;
                for (int frame = 0; frame < 600 && !where(slider.Value); frame++) session.Host.Frames();
                if (!session.Tap(ok.Path)) return;
            }
        }
        return
        [
            new($"the gauge stopped inside {TapPower2.WindowLow}-{TapPower2.WindowHigh} three times", () => Stops(3, Inside), true),
            new($"the gauge stopped below {TapPower2.WindowLow}", () => Stops(1, v => v < TapPower2.WindowLow - 0.5f), false),
        ];
    }

    /// <summary>The panel's tappable keys in tree order, but the given one.</summary>
    private List<string> KeysOf(UIObject panel, UIObject? except) =>
        RoomViews.Below(panel).Where(o => o != except && o.Button is { HandlerCount: > 0 } && o.ShownInTree).Select(o => o.Path).ToList();

    private static UIObject? Named(UIObject panel, string name) => RoomViews.Below(panel).FirstOrDefault(o => o.Name == name);


    private static int Mod(int a, int m) => ((a % m) + m) % m;
}
