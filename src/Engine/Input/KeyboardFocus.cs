using System.Numerics;
using Engine.Core;

namespace Engine.Input;

/// <summary>
/// Keyboard play: a focus that moves among the objects a tap would answer on the current screen
/// (the topmost panel's or view's, as <see cref="GameRuntime.TapTargets"/> finds them), Tab and
/// Shift+Tab in reading order, the arrows to the nearest one that way. The host taps the focused
/// object's middle as a click would, so a key does exactly what the mouse does. No focus until the
/// player first moves it; it goes when its object can no longer be tapped.
/// </summary>
public sealed class KeyboardFocus
{
    public enum Move { Next, Previous, Left, Right, Up, Down }

    /// <summary>Middles this close in height read as one row, left to right.</summary>
    private const float RowPixels = 48;

    private readonly List<UIObject> _targets = new(64);

    public UIObject? Focused { get; private set; }

    /// <summary>Where a tap on the focused object lands: its middle, in canvas pixels.</summary>
    public Vector2? TapPoint => Focused is { } f ? f.CanvasMiddle : null;

    /// <summary>
    /// Moves the focus; on something keyboard play turns (<see cref="IKeyTurn"/>), Left and Right
    /// turn it a step instead, counter-clockwise and clockwise, and Up and Down still move on.
    /// </summary>
    /// <returns>True when the focus moved (or appeared), or what it is on turned.</returns>
    public bool Step(GameRuntime runtime, Move move)
    {
        if (move is Move.Left or Move.Right && Focused?.GetBehaviour<IKeyTurn>() is { } turn && !Check(runtime))
        {
            turn.Turn(move == Move.Left ? 1 : -1);
            return true;
        }
        runtime.TapTargets(_targets);
        var before = Focused;
        if (_targets.Count == 0) Focused = null;
        else
        {
            _targets.Sort(ReadingOrder);
            int at = Focused is null ? -1 : _targets.IndexOf(Focused);
            int n = _targets.Count;
            Focused = (move, at) switch
            {
                (Move.Previous, < 0) => _targets[n - 1],
                (_, < 0) => _targets[0],
                (Move.Next, _) => _targets[(at + 1) % n],
                (Move.Previous, _) => _targets[(at - 1 + n) % n],
                _ => Nearest(_targets[at], Direction(move)) ?? _targets[at],
            };
        }
        return Focused != before;
    }

    /// <summary>Lets go of a focus whose object can no longer be tapped (hidden, covered, another screen).</summary>
    /// <returns>True when the focus went.</returns>
    public bool Check(GameRuntime runtime)
    {
        if (Focused is null) return false;
        runtime.TapTargets(_targets);
        if (_targets.Contains(Focused)) return false;
        Focused = null;
        return true;
    }

    /// <returns>True when there was a focus to drop (the player took the mouse).</returns>
    public bool Clear()
    {
        bool had = Focused is not null;
        Focused = null;
        return had;
    }

    private UIObject? Nearest(UIObject from, Vector2 direction)
    {
        var origin = from.CanvasMiddle;
        UIObject? best = null;
        float bestScore = float.MaxValue;
        foreach (var t in _targets)
        {
            if (t == from) continue;
            var d = t.CanvasMiddle - origin;
            float along = Vector2.Dot(d, direction);
            if (along <= 1) continue;
            // Straight ahead wins over nearer but off to the side.
            float score = along + 2 * MathF.Abs(direction.X * d.Y - direction.Y * d.X);
            if (score < bestScore) (best, bestScore) = (t, score);
        }
        return best;
    }

    private static Vector2 Direction(Move move) => move switch
    {
        Move.Left => new(-1, 0),
        Move.Right => new(1, 0),
        Move.Up => new(0, 1), // canvas y grows upwards
        _ => new(0, -1),
    };

    private static readonly Comparison<UIObject> ReadingOrder = (a, b) =>
    {
        Vector2 ma = a.CanvasMiddle, mb = b.CanvasMiddle;
        int rows = MathF.Round(-ma.Y / RowPixels).CompareTo(MathF.Round(-mb.Y / RowPixels));
        return rows != 0 ? rows : ma.X.CompareTo(mb.X);
    };

}
