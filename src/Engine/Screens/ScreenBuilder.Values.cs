/*
 * Reads single YAML values for the rest of the builder. Scalar replaces variables first, and the
 * typed readers parse its result. They share one contract: null means the fault is already in
 * Errors, so callers fall back to a default or keep the old value without reporting again.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using YamlDotNet.RepresentationModel;

namespace Engine.Screens;

internal sealed partial class ScreenBuilder
{
    /// <summary>
    /// A key that is not a scalar becomes "", which the callers' key checks then report as unknown.
    /// Variables are not replaced in keys.
    /// </summary>
    private static string Key(YamlNode k) => (k as YamlScalarNode)?.Value ?? "";

    private static bool Has(YamlMappingNode map, string key) => Get(map, key) is not null;

    /// <summary>
    /// Null means the key is absent. A key with an empty value still returns its node, so Has is
    /// true for it.
    /// </summary>
    private static YamlNode? Get(YamlMappingNode map, string key)
    {
        foreach (var (k, v) in map.Children)
            if (Key(k) == key) return v;
        return null;
    }

    /// <summary>
    /// Zero stands for no known position; Include relies on it to move such errors to the caller's
    /// line.
    /// </summary>
    private static int Line(YamlNode? node) => node is null ? 0 : (int)node.Start.Line;

    private void Error(string file, YamlNode? node, string path, string setting, string message) =>
        Errors.Add(new ContentError(file, Line(node), path, setting, message));

    /// <summary>
    /// An empty value gives "", not null, so callers can tell it from a failed read. A
    /// FormatException from the substitution becomes a content error at this node.
    /// </summary>
    private string? Scalar(YamlNode node, string file, TemplateScope scope, string path, string setting)
    {
        if (node is not YamlScalarNode s)
        {
            Error(file, node, path, setting, "expected a single value");
            return null;
        }
        try
        {
            return scope.Substitute(s.Value ?? "");
        }
        catch (FormatException e)
        {
            Error(file, node, path, setting, e.Message);
            return null;
        }
    }

    private float? Float(YamlNode node, string file, TemplateScope scope, string path, string setting)
    {
        var text = Scalar(node, file, scope, path, setting);
        if (text is null) return null;
        // The invariant culture makes "0.5" read alike on all machines; "1,5" is refused.
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float f)) return f;
        Error(file, node, path, setting, $"\"{text}\" is not a number");
        return null;
    }

    private int? Int(YamlNode node, string file, TemplateScope scope, string path, string setting)
    {
        var text = Scalar(node, file, scope, path, setting);
        if (text is null) return null;
        // Signs are allowed, but "2.0" and numbers beyond the int range, such as 3000000000, are
        // reported.
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int i)) return i;
        Error(file, node, path, setting, $"\"{text}\" is not a whole number");
        return null;
    }

    private bool? Bool(YamlNode node, string file, TemplateScope scope, string path, string setting)
    {
        var text = Scalar(node, file, scope, path, setting);
        if (text is null) return null;
        // Case doesn't matter, so "True" works, but "yes" and "1" are refused.
        if (bool.TryParse(text, out bool b)) return b;
        Error(file, node, path, setting, $"\"{text}\" is not true or false");
        return null;
    }

    private Color? ColorValue(YamlNode node, string file, TemplateScope scope, string path, string setting)
    {
        var text = Scalar(node, file, scope, path, setting);
        if (text is null) return null;
        if (Color.TryParse(text, out var c)) return c;
        Error(file, node, path, setting, $"\"{text}\" is not a colour (#rgb, #rrggbb or #rrggbbaa)");
        return null;
    }

    /// <summary>[x, y] or [x, y, z]; a single number for a uniform scale; a single angle for a turn on the canvas.</summary>
    private Vector3? Vector(YamlNode node, string file, TemplateScope scope, string path, string setting,
        bool uniform = false, bool zOnly = false)
    {
        if (node is YamlScalarNode && (uniform || zOnly))
        {
            var f = Float(node, file, scope, path, setting);
            if (f is null) return null;
            // A scale of 2 becomes (2, 2, 1), and a rotation of 90 becomes (0, 0, 90).
            return uniform ? new Vector3(f.Value, f.Value, 1) : new Vector3(0, 0, f.Value);
        }
        if (node is not YamlSequenceNode seq || seq.Children.Count is < 2 or > 3)
        {
            Error(file, node, path, setting, "expected [x, y] or [x, y, z]");
            return null;
        }
        var parts = new float[3];
        // The third number is optional: left out, it is 1 for a scale, so depth isn't flattened to
        // nothing, and 0 otherwise.
        if (uniform) parts[2] = 1;
        for (int i = 0; i < seq.Children.Count; i++)
        {
            var f = Float(seq.Children[i], file, scope, path, setting);
            // One bad number drops the whole vector, so callers never apply half of it.
            if (f is null) return null;
            parts[i] = f.Value;
        }
        return new Vector3(parts[0], parts[1], parts[2]);
    }
}
