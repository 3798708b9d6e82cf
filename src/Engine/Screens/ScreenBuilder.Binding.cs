/*
 * Turns the YAML values of a screen file into typed settings on behaviours and into tap handlers
 * on buttons. BindSettings finds each member by reflection and hands its node to TryConvert, which
 * recurses through lists and records until TryConvertScalar parses single texts. BindTaps takes
 * the other way in: TapHandler splits a text into target, behaviour, method and argument, and
 * converts the argument with the same TryConvertScalar. Both resolve object paths against _screen
 * at once, so the objects and behaviours named must exist before either runs. Bad content is
 * reported through Error and skipped, so one pass can report several faults.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text.RegularExpressions;
using Engine.Core;
using YamlDotNet.RepresentationModel;

namespace Engine.Screens;

internal sealed partial class ScreenBuilder
{
    /// <summary>
    /// Shared by all builders, hence the concurrent dictionary. A name that is not found is cached
    /// too, as null.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MemberInfo?> Members = new();

    /// <summary>
    /// "../Door:Lock.Open(3)" gives target "../Door", type "Lock", method "Open" and arg "3". The
    /// target may be empty, and arg runs to the last parenthesis, so it may contain parentheses
    /// itself.
    /// </summary>
    [GeneratedRegex(@"^(?<target>[^:]*):(?<type>\w+)\.(?<method>\w+)(\((?<arg>.*)\))?$")]
    private static partial Regex TapPattern();

    /// <summary>
    /// Where a value stands, for error messages. Node and Setting move inward as conversion
    /// descends, while Owner stays the same because relative object paths start from it.
    /// </summary>
    private readonly record struct Site(string File, YamlNode Node, UIObject Owner, string Setting);

    private void BindSettings(PendingSettings p)
    {
        var type = p.Behaviour.GetType();
        foreach (var (k, v) in p.Node.Children)
        {
            var name = Key(k);
            var member = FindMember(type, name);
            if (member is null)
            {
                Error(p.File, k, p.Behaviour.Self.Path, $"{type.Name}.{name}", $"{type.Name} has no setting \"{name}\"");
                continue;
            }
            var site = new Site(p.File, v, p.Behaviour.Self, $"{type.Name}.{name}");
            // The member is set only after a full conversion; otherwise it keeps the value the
            // behaviour was constructed with.
            if (TryConvert(v, MemberType(member), p.Scope, site, out var value)) SetMember(member, p.Behaviour, value);
        }
    }

    private static MemberInfo? FindMember(Type type, string name) =>
        Members.GetOrAdd((type, name), static key =>
        {
            // Names match case-sensitively. A readonly field does not count, and the search then
            // goes on to writable properties.
            if (key.Item1.GetField(key.Item2, BindingFlags.Instance | BindingFlags.Public) is { IsInitOnly: false } field) return field;
            return key.Item1.GetProperty(key.Item2, BindingFlags.Instance | BindingFlags.Public) is { CanWrite: true } prop ? prop : null;
        });

    private static Type MemberType(MemberInfo m) => m is FieldInfo f ? f.FieldType : ((PropertyInfo)m).PropertyType;

    private static void SetMember(MemberInfo m, object target, object? value)
    {
        if (m is FieldInfo f) f.SetValue(target, value);
        else ((PropertyInfo)m).SetValue(target, value);
    }

    /// <summary>
    /// Picks the conversion by the wanted type first and by the node's shape only afterwards, so a
    /// mapping given for an array is reported as "expected a list". On false the caller must ignore
    /// value, which may be half filled.
    /// </summary>
    private bool TryConvert(YamlNode node, Type type, TemplateScope scope, Site site, out object? value)
    {
        value = null;
        var path = site.Owner.Path;
        // Only reference types can be emptied this way; for a value type the same text goes on to
        // be parsed.
        if (node is YamlScalarNode { Value: null or "~" or "null" } && !type.IsValueType) return true;
        if (type.IsArray)
        {
            var element = type.GetElementType()!;
            if (!TryConvertList(node, element, scope, site, out var items)) return false;
            var array = Array.CreateInstance(element, items.Count);
            for (int i = 0; i < items.Count; i++) array.SetValue(items[i], i);
            value = array;
            return true;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var element = type.GetGenericArguments()[0];
            if (!TryConvertList(node, element, scope, site, out var items)) return false;
            var list = (IList)Activator.CreateInstance(type)!;
            foreach (var item in items) list.Add(item);
            value = list;
            return true;
        }
        // Has to come before the mapping test: vectors are structs with public fields, so a
        // mapping would otherwise be read as a record.
        if (type == typeof(Vector2) || type == typeof(Vector3))
        {
            var v = Vector(node, site.File, scope, path, site.Setting);
            if (v is null) return false;
            value = type == typeof(Vector2) ? new Vector2(v.Value.X, v.Value.Y) : v.Value;
            return true;
        }
        if (node is YamlMappingNode map) return TryConvertRecord(map, type, scope, site, out value);
        var text = Scalar(node, site.File, scope, path, site.Setting);
        if (text is null) return false;
        return TryConvertScalar(text, type, site, out value);
    }

    private bool TryConvertScalar(string text, Type type, Site site, out object? value)
    {
        value = null;
        var path = site.Owner.Path;
        // A nullable type is converted as the type inside it; reflection accepts a boxed int for
        // an int? member.
        var underlying = Nullable.GetUnderlyingType(type) ?? type;
        // Only the Parsed branches leave ok false and share the error at the end; the others
        // report a more specific one and return.
        bool ok = true;
        if (underlying == typeof(string)) value = text;
        else if (underlying == typeof(int)) ok = Parsed(int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int i), i, out value);
        else if (underlying == typeof(float)) ok = Parsed(float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float f), f, out value);
        else if (underlying == typeof(double)) ok = Parsed(double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double d), d, out value);
        else if (underlying == typeof(bool)) ok = Parsed(bool.TryParse(text, out bool b), b, out value);
        else if (underlying == typeof(Color)) ok = Parsed(Color.TryParse(text, out var c), c, out value);
        else if (underlying.IsEnum)
        {
            // Compared with the names first because Enum.Parse alone would also accept numbers and
            // comma-separated lists.
            if (Enum.GetNames(underlying).Contains(text)) value = Enum.Parse(underlying, text);
            else
            {
                Error(site.File, site.Node, path, site.Setting, $"\"{text}\" is not a member of {underlying.Name} ({string.Join(", ", Enum.GetNames(underlying))})");
                return false;
            }
        }
        else if (underlying == typeof(Sprite))
        {
            if (!_library.Catalog.HasSprite(text)) { Error(site.File, site.Node, path, site.Setting, $"no picture \"{text}\" in the content"); return false; }
            value = new Sprite(text);
        }
        else if (underlying == typeof(SoundClip))
        {
            if (!_library.Catalog.HasSound(text)) { Error(site.File, site.Node, path, site.Setting, $"no sound \"{text}\" in the content"); return false; }
            value = new SoundClip(text);
        }
        else if (underlying == typeof(UIObject) || underlying.IsSubclassOf(typeof(Behaviour)))
        {
            var target = ResolveObject(text, site.Owner);
            if (target is null) { Error(site.File, site.Node, path, site.Setting, $"no object \"{text}\" on this screen"); return false; }
            site.Owner.AddReference(target);
            if (underlying == typeof(UIObject)) value = target;
            else
            {
                // The first behaviour that fits wins, and a subclass fits a setting of its base
                // type.
                value = target.AllBehaviours.FirstOrDefault(b => underlying.IsInstanceOfType(b));
                if (value is null) { Error(site.File, site.Node, path, site.Setting, $"{target.Path} has no {underlying.Name}"); return false; }
            }
        }
        else
        {
            Error(site.File, site.Node, path, site.Setting, $"settings of type {underlying.Name} cannot be given in a screen file");
            return false;
        }
        if (!ok) Error(site.File, site.Node, path, site.Setting, $"\"{text}\" is not a valid {underlying.Name}");
        return ok;
    }

    /// <summary>
    /// Lets parsing and boxing fit in one expression: arguments are evaluated left to right, so
    /// TryParse has filled its out variable before that is passed as parsed. After a failure value
    /// holds that variable's default, so only ok counts.
    /// </summary>
    private static bool Parsed<T>(bool ok, T parsed, out object? value)
    {
        value = parsed;
        return ok;
    }

    private bool TryConvertList(YamlNode node, Type element, TemplateScope scope, Site site, out List<object?> items)
    {
        items = new List<object?>();
        if (node is not YamlSequenceNode seq)
        {
            Error(site.File, node, site.Owner.Path, site.Setting, "expected a list");
            return false;
        }
        bool ok = true;
        // Goes on after a bad element so that each gets its own error: [1, x, 3] for int reports
        // x, leaves 1 and 3 in items and returns false.
        foreach (var child in seq.Children)
        {
            if (TryConvert(child, element, scope, site with { Node = child }, out var item)) items.Add(item);
            else ok = false;
        }
        return ok;
    }

    /// <summary>A table row or other plain record: its public fields by name.</summary>
    private bool TryConvertRecord(YamlMappingNode map, Type type, TemplateScope scope, Site site, out object? value)
    {
        value = null;
        // A class needs a parameterless constructor, but a struct passes without one, since
        // Activator can create its default.
        if (type.IsPrimitive || type == typeof(string) || type.IsAbstract || type.GetConstructor(Type.EmptyTypes) is null && !type.IsValueType)
        {
            Error(site.File, map, site.Owner.Path, site.Setting, $"expected a single {type.Name} value");
            return false;
        }
        // Kept as object on purpose: a struct stays in this one box, and SetMember writes into the
        // box rather than into a copy. Fields the mapping leaves out keep their initial values.
        var record = Activator.CreateInstance(type)!;
        bool ok = true;
        foreach (var (k, v) in map.Children)
        {
            var member = FindMember(type, Key(k));
            if (member is null)
            {
                Error(site.File, k, site.Owner.Path, $"{site.Setting}.{Key(k)}", $"{type.Name} has no field \"{Key(k)}\"");
                ok = false;
                continue;
            }
            if (TryConvert(v, MemberType(member), scope, site with { Node = v, Setting = $"{site.Setting}.{Key(k)}" }, out var fieldValue))
                SetMember(member, record, fieldValue);
            else ok = false;
        }
        value = record;
        return ok;
    }

    /// <summary>"." is the object itself, "./A/B" under it, "../A" beside it; other paths go through Screen.Find.</summary>
    private UIObject? ResolveObject(string path, UIObject from)
    {
        if (path == ".") return from;
        if (path.StartsWith("./", StringComparison.Ordinal)) return from.FindChild(path[2..]);
        if (!path.StartsWith("..", StringComparison.Ordinal)) return _screen.Find(path);
        UIObject? anchor = from;
        var rest = path;
        // Each round climbs one parent and cuts three characters: from Room/Box/Lid, "../../Door"
        // becomes "../Door" at Box, then "Door" at Room.
        while (rest == ".." || rest.StartsWith("../", StringComparison.Ordinal))
        {
            // A root object has no parent, so one step above it leaves anchor null; only a further
            // step up fails here.
            if (anchor is null) return null;
            anchor = anchor.Parent;
            // A bare ".." has two characters, and slicing it at 3 would throw.
            rest = rest.Length > 3 ? rest[3..] : "";
        }
        if (rest.Length == 0) return anchor;
        // Above a root object the search continues from the screen: "../B" on a root asks for
        // "/B".
        return anchor is null ? _screen.Find("/" + rest) : anchor.FindChild(rest);
    }

    /// <summary>onTap: "path:Behaviour.Method(argument)"; several handlers run in order.</summary>
    private void BindTaps(PendingTaps t)
    {
        var entries = t.Node is YamlSequenceNode seq ? seq.Children : (IList<YamlNode>)[t.Node];
        foreach (var entry in entries)
        {
            var text = Scalar(entry, t.File, t.Scope, t.Button.Path, "button.onTap");
            if (text is null) continue;
            var handler = TapHandler(text, entry, t);
            // A faulty entry is left out after its error, and the remaining handlers are still
            // added.
            if (handler is not null) t.Button.Button!.AddHandler(handler);
        }
    }

    /// <summary>
    /// Looks everything up while the screen is built, so a wrong name is a content error and not a
    /// failure at the tap. The returned action holds the behaviour, the method and the converted
    /// argument, and passes that same argument on each tap.
    /// </summary>
    private Action? TapHandler(string text, YamlNode node, PendingTaps t)
    {
        var match = TapPattern().Match(text);
        if (!match.Success)
        {
            Error(t.File, node, t.Button.Path, "button.onTap", $"\"{text}\" is not \"path:Behaviour.Method(argument)\"");
            return null;
        }
        var targetPath = match.Groups["target"].Value;
        var target = targetPath.Length == 0 ? t.Button : ResolveObject(targetPath, t.Button);
        if (target is null)
        {
            Error(t.File, node, t.Button.Path, "button.onTap", $"no object \"{targetPath}\" on this screen");
            return null;
        }
        t.Button.AddReference(target);
        var typeName = match.Groups["type"].Value;
        // Compares the exact class name, so unlike a setting, a handler cannot name a base class.
        var behaviour = target.AllBehaviours.FirstOrDefault(b => b.GetType().Name == typeName);
        if (behaviour is null)
        {
            Error(t.File, node, t.Button.Path, "button.onTap", $"{target.Path} has no {typeName}");
            return null;
        }
        var methodName = match.Groups["method"].Value;
        // "Open()" and "Open" mean the same, a method without parameters.
        bool hasArg = match.Groups["arg"].Success && match.Groups["arg"].Value.Length > 0;
        // Overloads are told apart by parameter count, not by type.
        var method = behaviour.GetType().GetMethods(BindingFlags.Instance | BindingFlags.Public)
            .FirstOrDefault(m => m.Name == methodName && m.GetParameters().Length == (hasArg ? 1 : 0));
        if (method is null)
        {
            Error(t.File, node, t.Button.Path, "button.onTap", $"{typeName} has no public {methodName} taking {(hasArg ? "one argument" : "no argument")}");
            return null;
        }
        object?[] args = [];
        if (hasArg)
        {
            // Spaces go before quotes, so ( "a b" ) gives a b, and spaces inside the quotes
            // survive.
            var raw = match.Groups["arg"].Value.Trim().Trim('"');
            // The argument is a single text, so lists, records and vectors cannot be passed; an
            // object path starts from the button.
            if (!TryConvertScalar(raw, method.GetParameters()[0].ParameterType, new Site(t.File, node, t.Button, "button.onTap"), out var arg))
                return null;
            args = [arg];
        }
        // Without this flag an exception thrown by the handler would arrive wrapped in a
        // TargetInvocationException.
        return () => method.Invoke(behaviour, BindingFlags.DoNotWrapExceptions, null, args, null);
    }
}
