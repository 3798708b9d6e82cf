using System.Numerics;
using Engine.Core;

namespace Engine.Input;

/// <summary>
/// Turns pointer presses, moves and releases into taps, presses and drags. The topmost shown object
/// under the pointer that takes taps receives them, so a shown blocker swallows what lies beneath.
/// </summary>
internal sealed class PointerDispatcher
{
    private enum Kind { Down, Move, Up }
    private readonly record struct Pending(Kind Kind, Vector2 Canvas);

    private readonly Queue<Pending> _queue = new();
    private UIObject? _pressed;
    private Screen? _pressedScreen;

    public Vector2 CanvasPosition { get; private set; }
    public bool IsDown { get; private set; }

    public void Down(Vector2 canvas) => _queue.Enqueue(new Pending(Kind.Down, canvas));
    public void Move(Vector2 canvas) => _queue.Enqueue(new Pending(Kind.Move, canvas));
    public void Up(Vector2 canvas) => _queue.Enqueue(new Pending(Kind.Up, canvas));

    public void Dispatch(Screen? screen)
    {
        while (_queue.Count > 0)
        {
            var e = _queue.Dequeue();
            CanvasPosition = e.Canvas;
            if (screen is null) continue;
            var ev = new PointerEvent(e.Canvas, e.Canvas + Screen.DesignCanvas / 2);
            switch (e.Kind)
            {
                case Kind.Down:
                    IsDown = true;
                    _pressed = HitTest(screen, e.Canvas);
                    _pressedScreen = screen;
                    if (_pressed is not null) FindHandler<IPointerDownHandler>(_pressed)?.OnPointerDown(ev);
                    break;
                case Kind.Move:
                    if (IsDown && PressedOn(screen) is { } dragged) FindHandler<IDragHandler>(dragged)?.OnDrag(ev);
                    break;
                case Kind.Up:
                    IsDown = false;
                    var pressed = PressedOn(screen);
                    _pressed = null;
                    if (pressed is null) break;
                    FindHandler<IPointerUpHandler>(pressed)?.OnPointerUp(ev);
                    if (HitTest(screen, e.Canvas) == pressed && TapButton(pressed) is { } button) button.Button!.Invoke();
                    break;
            }
        }
    }

    private UIObject? PressedOn(Screen screen) =>
        _pressedScreen == screen && _pressed is { Live: true } p ? p : null;

    /// <summary>The topmost shown object under the point that takes taps.</summary>
    public static UIObject? HitTest(Screen screen, Vector2 canvas)
    {
        var roots = screen.Roots;
        for (int i = roots.Count - 1; i >= 0; i--)
        {
            var hit = HitIn(roots[i], canvas);
            if (hit is not null) return hit;
        }
        return null;
    }

    /// <summary>
    /// Whether a tap at the point would do something: the object it lands on presses an enabled
    /// button or wants the press or drag itself (a dial, a lever). A blocker that only swallows taps does not.
    /// </summary>
    public static bool Tappable(Screen screen, Vector2 canvas) =>
        HitTest(screen, canvas) is { } hit
        && (TapButton(hit) is not null || FindHandler<IPointerDownHandler>(hit) is not null
            || FindHandler<IDragHandler>(hit) is not null || FindHandler<IPointerUpHandler>(hit) is not null);

    /// <summary>
    /// Every shown object a tap would answer, in drawing order: one that presses an enabled button
    /// or wants the press or drag itself, and that a tap on its middle reaches (not one under a
    /// panel, a blocker or another target). Fills the list given, so a caller can keep reusing it.
    /// </summary>
    public static void Targets(Screen screen, List<UIObject> into)
    {
        into.Clear();
        var roots = screen.Roots;
        for (int i = 0; i < roots.Count; i++) CollectTargets(screen, roots[i], into); // no enumerator: this runs while drawing
    }

    private static void CollectTargets(Screen screen, UIObject o, List<UIObject> into)
    {
        if (!o.ActiveSelf) return;
        if (Answers(o) && HasArea(o) && HitTest(screen, o.CanvasMiddle) is { } hit && IsWithin(hit, o)) into.Add(o);
        for (int i = 0; i < o.Children.Count; i++) CollectTargets(screen, o.Children[i], into);
    }

    private static bool Answers(UIObject o) =>
        o.Button is { Interactable: true } || o.GetBehaviour<IPointerDownHandler>() is not null
        || o.GetBehaviour<IDragHandler>() is not null || o.GetBehaviour<IPointerUpHandler>() is not null;

    /// <summary>A zero-size button (one a script presses, never the player) is nothing to point at.</summary>
    private static bool HasArea(UIObject o)
    {
        var (min, max) = o.LocalRect;
        return max.X > min.X && max.Y > min.Y;
    }


    private static bool IsWithin(UIObject hit, UIObject target)
    {
        for (var p = hit; p is not null; p = p.Parent)
            if (p == target) return true;
        return false;
    }

    private static UIObject? HitIn(UIObject o, Vector2 canvas)
    {
        if (!o.ActiveSelf) return null;
        for (int i = o.Children.Count - 1; i >= 0; i--)
        {
            var hit = HitIn(o.Children[i], canvas);
            if (hit is not null) return hit;
        }
        return TakesTaps(o) && o.Contains(canvas) ? o : null;
    }

    private static bool TakesTaps(UIObject o) =>
        o.Button is not null || o.Image is { RaycastTarget: true } || o.Text is { RaycastTarget: true };

    /// <summary>The button a tap on this object presses: itself or its nearest ancestor with one.</summary>
    private static UIObject? TapButton(UIObject o)
    {
        for (var p = o; p is not null; p = p.Parent)
            if (p.Button is not null) return p.Button.Interactable ? p : null;
        return null;
    }

    private static T? FindHandler<T>(UIObject o) where T : class
    {
        for (var p = o; p is not null; p = p.Parent)
            if (p.GetBehaviour<T>() is { } h) return h;
        return null;
    }
}
