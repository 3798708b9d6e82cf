using System.Numerics;
using Engine;
using Engine.Core;

namespace EscapeGame.Desktop.Input;

/// <summary>
/// What Esc does on a desktop: press the topmost close or back button a tap could reach. A button
/// counts when it carries <see cref="EscapeKeyTarget"/> or its name holds the word "Close", "Back"
/// or "Cancel" ("ButtonClose", "Back", "close_button"; not "Background"). The press is a real tap
/// at the button's centre, so hit testing, blockers and the button's own handlers all apply.
/// </summary>
public static class EscapeKey
{
    private static readonly string[] Words = ["close", "back", "cancel"];

    /// <summary>Taps the target, to be dispatched in the next frame; false when there is none.</summary>
    public static bool Press(GameRuntime runtime)
    {
        if (runtime.Screen is not { } screen || runtime.PointerIsDown) return false;
        if (FindTarget(screen) is not { } target) return false;
        var centre = CentreOf(target);
        runtime.PointerDown(centre);
        runtime.PointerUp(centre);
        return true;
    }

    /// <summary>The last button in drawing order that qualifies and that a tap at its centre reaches.</summary>
    public static UIObject? FindTarget(Screen screen)
    {
        UIObject? found = null;
        var stack = new Stack<UIObject>();
        for (int i = screen.Roots.Count - 1; i >= 0; i--) stack.Push(screen.Roots[i]);
        while (stack.Count > 0)
        {
            var o = stack.Pop();
            if (!o.ActiveSelf) continue;
            if (IsCandidate(o) && Reaches(screen, o)) found = o;
            for (int i = o.Children.Count - 1; i >= 0; i--) stack.Push(o.Children[i]);
        }
        return found;
    }

    public static bool IsCandidate(UIObject o) =>
        o.Button is { Interactable: true } && (o.GetBehaviour<EscapeKeyTarget>() is not null || NameMarksEscape(o.Name));

    /// <summary>Whether one of the name's words (split at case changes, digits, spaces and punctuation) is close, back or cancel.</summary>
    public static bool NameMarksEscape(string name)
    {
        int i = 0;
        while (i < name.Length)
        {
            while (i < name.Length && !char.IsLetter(name[i])) i++;
            if (i == name.Length) break;
            int start = i++;
            while (i < name.Length && char.IsLetter(name[i]) && !(char.IsUpper(name[i]) && char.IsLower(name[i - 1]))) i++;
            var word = name.AsSpan(start, i - start);
            foreach (var w in Words)
                if (word.Equals(w, StringComparison.OrdinalIgnoreCase)) return true;
        }
        return false;
    }

    private static bool Reaches(Screen screen, UIObject button)
    {
        if (!button.ShownInTree) return false;
        var hit = screen.Runtime.HitTest(CentreOf(button));
        for (var p = hit; p is not null; p = p.Parent)
            if (p.Button is not null) return p == button;
        return false;
    }

    private static Vector2 CentreOf(UIObject o)
    {
        var (min, max) = o.LocalRect;
        return o.CanvasTransform.Apply((min + max) / 2);
    }
}
