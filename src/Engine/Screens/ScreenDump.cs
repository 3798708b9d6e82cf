/*
 * Writes a built screen as plain text, so that two trees can be compared as strings. Write visits
 * the roots in order; Object appends one object's line, then its parts, behaviours and links, and
 * calls itself for the children one level deeper. Behaviour fields go through Value, which calls
 * itself for list items and uses Row for small classes. Floating-point numbers are written in the
 * invariant culture, so the machine's language settings do not alter them.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text;
using Engine.Core;

namespace Engine.Screens;

/// <summary>
/// A loaded screen's object tree as text, one line per object, part and behaviour (with the value of
/// every public field): what a screen file produces, whatever includes and templates wrote it. Two
/// files that build the same tree give the same dump.
/// </summary>
public static class ScreenDump
{
    public static string Write(Screen screen)
    {
        var sb = new StringBuilder();
        foreach (var root in screen.Roots) Object(sb, root, 0);
        return sb.ToString();
    }

    private static void Object(StringBuilder sb, UIObject o, int depth)
    {
        var pad = new string(' ', depth * 2);
        sb.Append(pad).Append(o.Name);
        if (!o.ActiveSelf) sb.Append(" (hidden)");
        sb.Append(" pos ").Append(V(o.LocalPosition)).Append(" size ").Append(V(o.Size));
        // Pivot, scale and rotation appear only when they differ from the centre, one and zero, so
        // a plain hidden object at depth 1 reads "  Lamp (hidden) pos [0, 10] size [100, 50]".
        if (o.Pivot != new Vector2(0.5f, 0.5f)) sb.Append(" pivot ").Append(V(o.Pivot));
        if (o.LocalScale != Vector3.One) sb.Append(" scale ").Append(V(o.LocalScale));
        if (o.LocalRotation != Vector3.Zero) sb.Append(" rotation ").Append(V(o.LocalRotation));
        if (o.Fill) sb.Append(" fill");
        sb.Append('\n');
        // Two more spaces put the parts at the same indent as the child objects, which follow
        // them.
        pad += "  ";
        if (o.Image is { } i)
            sb.Append(pad).Append("image ").Append(i.Sprite ?? "-").Append(' ').Append(i.Color)
              .Append(i.RaycastTarget ? "" : " no-raycast").Append(i.PreserveAspect ? " preserve-aspect" : "").Append('\n');
        if (o.Text is { } t)
            sb.Append(pad).Append("text ").Append(Q(t.Japanese)).Append(' ').Append(Q(t.English)).Append(' ').Append(F(t.Size))
              .Append(' ').Append(t.Color).Append(' ').Append(t.Align).Append(t.Bold ? " bold" : "").Append(t.RaycastTarget ? " raycast" : "").Append('\n');
        if (o.Button is { } b)
            sb.Append(pad).Append("button handlers ").Append(b.HandlerCount).Append(b.Interactable ? "" : " not-interactable").Append('\n');
        if (o.Slider is { } s)
            sb.Append(pad).Append("slider ").Append(F(s.Min)).Append("..").Append(F(s.Max)).Append(" value ").Append(F(s.Value))
              .Append(' ').Append(s.FillColor).Append(' ').Append(s.BackColor).Append('\n');
        if (o.Audio is { } a)
            sb.Append(pad).Append("audio ").Append(a.Clip ?? "-").Append(a.Loop ? " loop" : "").Append(a.PlayOnLoad ? " play-on-load" : "")
              .Append(" volume ").Append(F(a.Volume)).Append('\n');
        foreach (var behaviour in o.AllBehaviours)
        {
            sb.Append(pad).Append(behaviour.GetType().Name);
            foreach (var field in behaviour.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
                sb.Append(' ').Append(field.Name).Append('=').Append(Value(field.GetValue(behaviour)));
            sb.Append('\n');
        }
        // Links are written as paths and not followed, so objects that refer to each other cannot
        // make the dump loop.
        if (o.ReferencedObjects.Count > 0)
            sb.Append(pad).Append("leads to ").AppendJoin(", ", o.ReferencedObjects.Select(r => r.Path)).Append('\n');
        foreach (var child in o.Children) Object(sb, child, depth + 1);
    }

    /// <summary>
    /// The order of the cases matters: a string is also IEnumerable, the vectors are also
    /// IFormattable, and an object or behaviour would otherwise be expanded by Row. Enumerations
    /// reach the IFormattable case and give their member name.
    /// </summary>
    private static string Value(object? v) => v switch
    {
        null => "null",
        string s => Q(s),
        float f => F(f),
        double d => d.ToString("R", CultureInfo.InvariantCulture),
        bool b => b ? "true" : "false",
        UIObject u => u.Path,
        Behaviour b => b.Self.Path + ":" + b.GetType().Name,
        Vector2 v2 => V(v2),
        Vector3 v3 => V(v3),
        IEnumerable e => "[" + string.Join(", ", e.Cast<object?>().Select(Value)) + "]",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ when v.GetType().IsClass && v.GetType().Namespace?.StartsWith("System", StringComparison.Ordinal) != true => Row(v),
        _ => v.ToString() ?? "",
    };

    // A table row (a small settings class) or a resource reference.
    private static string Row(object v)
    {
        var fields = v.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance);
        // Without public fields there is nothing to list, so the type's own text stands in for an
        // empty "{}".
        if (fields.Length == 0) return v.ToString() ?? "";
        return "{" + string.Join(" ", fields.Select(f => f.Name + "=" + Value(f.GetValue(v)))) + "}";
    }

    /// <summary>
    /// "R" gives a text that parses back to the same float, so any difference in value shows up.
    /// </summary>
    private static string F(float f) => f.ToString("R", CultureInfo.InvariantCulture);
    private static string V(Vector2 v) => $"[{F(v.X)}, {F(v.Y)}]";
    private static string V(Vector3 v) => $"[{F(v.X)}, {F(v.Y)}, {F(v.Z)}]";
    /// <summary>
    /// Backslashes are doubled first; done later, that step would also double the ones added for
    /// quotes and line feeds. Escaping the line feed keeps a text on its one line.
    /// </summary>
    private static string Q(string s) => "\"" + s.Replace("\\", "\\\\").Replace("\"", "\\\"").Replace("\n", "\\n") + "\"";
}
