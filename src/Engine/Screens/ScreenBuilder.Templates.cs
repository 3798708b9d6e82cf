/*
 * Expands include entries and the slots inside include files. Include gathers what the caller
 * passes into an IncludeCall, loads the file, adds its defaults to the scope and sends its objects
 * back through Entries with that call attached. While they are built, Slot takes entries out of
 * the call and OverridesFor looks up replacements, both marking what they used. Include can
 * therefore report unused slots and overrides only after Entries returns. Calls link to their
 * callers, which lets overrides reach through nested includes.
 */
using Engine.Core;
using YamlDotNet.RepresentationModel;

namespace Engine.Screens;

/// <summary>
/// Includes used as templates: variables ("with"), defaults the include file declares, children the
/// caller hands to the include's slots, and overrides of keys of the objects the include builds.
/// </summary>
internal sealed partial class ScreenBuilder
{
    private static readonly HashSet<string> IncludeKeys = ["include", "with", "children", "slots", "override"];

    /// <summary>One use of an include: what its caller handed over, and where the caller's own entries are built.</summary>
    private sealed class IncludeCall(string basePath, string file, TemplateScope scope, int depth, IncludeCall? caller)
    {
        public string BasePath { get; } = basePath;
        public string File { get; } = file;
        public TemplateScope Scope { get; } = scope;
        public int Depth { get; } = depth;
        public IncludeCall? Caller { get; } = caller;
        public Dictionary<string, YamlNode> Slots { get; } = new();
        /// <summary>
        /// Filled while the include's objects are built: it catches a slot used twice and,
        /// afterwards, slots the file doesn't have.
        /// </summary>
        public HashSet<string> FilledSlots { get; } = new();
        /// <summary>
        /// Keyed by the object's path below BasePath, such as "Door/Knob".
        /// </summary>
        public Dictionary<string, Override> Overrides { get; } = new();
        public HashSet<string> UsedOverrides { get; } = new();

        /// <summary>The overrides of this call and the calls around it for an object, innermost first (outer ones win).</summary>
        public List<Override>? OverridesFor(string path)
        {
            List<Override>? found = null;
            // Walks outwards through the callers, so an outer file can override an object that a
            // nested include builds.
            for (var c = this; c is not null; c = c.Caller)
            {
                // The added "/" keeps a base of "Hall" from matching "Hallway/Door". For
                // "Hall/Door" the relative name looked up below is "Door".
                if (c.Overrides.Count == 0 || !path.StartsWith(c.BasePath + "/", StringComparison.Ordinal)) continue;
                var relative = path[(c.BasePath.Length + 1)..];
                if (!c.Overrides.TryGetValue(relative, out var over)) continue;
                // Marks the name as matched; Include reports the names left unmarked as objects
                // the file doesn't build.
                c.UsedOverrides.Add(relative);
                (found ??= new()).Add(over);
            }
            return found;
        }
    }

    /// <summary>
    /// Keeps the file and scope of the override's author, so its variables and error positions
    /// belong to the caller, not to the include.
    /// </summary>
    private sealed record Override(YamlMappingNode Map, string File, TemplateScope Scope);

    /// <summary>
    /// True when one of the overrides has the key, even with an empty value; the object's own value
    /// for that key is then not read at all.
    /// </summary>
    private static bool Overridden(List<Override>? overrides, string key)
    {
        if (overrides is null) return false;
        foreach (var o in overrides)
            if (Get(o.Map, key) is not null) return true;
        return false;
    }

    /// <summary>
    /// Values are read in the scope passed in, so variables of one mapping can't see each other: in
    /// { a: 1, b: "${a}" }, b takes the outer a. A value that fails to read is reported and left
    /// out.
    /// </summary>
    private TemplateScope Variables(YamlNode node, string file, TemplateScope scope, string where, string setting)
    {
        if (node is not YamlMappingNode map)
        {
            Error(file, node, where, setting, "expected a mapping of names to values");
            return scope;
        }
        var vars = new Dictionary<string, string>();
        foreach (var (k, v) in map.Children)
            if (Scalar(v, file, scope, where, setting + "." + Key(k)) is { } value) vars[Key(k)] = value;
        return scope.With(vars);
    }

    private void Include(YamlMappingNode map, UIObject? parent, string file, TemplateScope scope, int depth, IncludeCall? caller)
    {
        var where = parent?.Path ?? "";
        var rel = Scalar(Get(map, "include")!, file, scope, where, "include");
        if (rel is null) return;
        // Asked before the file is loaded. Depth grows by one per nested include, which gives the
        // budget a measure for files that include themselves.
        if (_budget.TakeInclude(depth) is { } refused)
        {
            Error(file, map, where, "include", refused);
            return;
        }
        var call = new IncludeCall(where, file, scope, depth, caller);
        // Without a "with" key the include sees the caller's scope as it is.
        var inner = scope;
        foreach (var (k, v) in map.Children)
        {
            var key = Key(k);
            if (!IncludeKeys.Contains(key))
            {
                Error(file, k, where, key, $"unknown key of an include (expected {string.Join(", ", IncludeKeys)})");
                continue;
            }
            switch (key)
            {
                case "with": inner = Variables(v, file, scope, where, "with"); break;
                // "children" is short for a slot of that name, so the same key under "slots"
                // writes to the same entry and the later one wins.
                case "children": call.Slots["children"] = v; break;
                case "slots":
                    if (v is YamlMappingNode slots)
                        foreach (var (sk, sv) in slots.Children) call.Slots[Key(sk)] = sv;
                    else Error(file, v, where, "slots", "expected a mapping of slot names to lists of objects");
                    break;
                case "override": ReadOverrides(v, call, file, scope, where); break;
            }
        }
        var full = _library.Catalog.ScreensFile(rel);
        if (full is null)
        {
            Error(file, map, where, "include", $"no include \"{rel}\" under any screens folder");
            return;
        }
        var includeFile = "screens/" + rel;
        YamlNode? root;
        try
        {
            root = YamlFiles.Load(full, includeFile);
        }
        catch (ContentException e)
        {
            foreach (var err in e.Errors)
                Errors.Add(err.Line == 0 ? err with { File = file, Line = Line(map), ObjectPath = where, Setting = "include", Message = $"{rel}: {err.Message}" } : err);
            return;
        }
        // An include file is either a bare list of objects or a mapping with "defaults" and
        // "objects". The objects are fetched after the loop, so defaults count even when written
        // below them.
        if (root is YamlMappingNode rootMap)
        {
            foreach (var (k, v) in rootMap.Children)
            {
                switch (Key(k))
                {
                    case "objects": break;
                    case "defaults": inner = WithDefaults(v, includeFile, inner, where); break;
                    default: Error(includeFile, k, where, Key(k), "unknown key of an include file (expected defaults, objects)"); break;
                }
            }
            root = Get(rootMap, "objects");
        }
        if (root is not null) Entries(root, parent, includeFile, inner, depth + 1, call);
        // Must follow Entries, which fills the two sets of used names. The errors point at the
        // caller's file, where the unmatched name was written.
        foreach (var slot in call.Slots.Keys)
            if (!call.FilledSlots.Contains(slot))
                Error(file, call.Slots[slot], where, slot == "children" ? "children" : "slots." + slot, $"{rel} has no slot \"{slot}\"");
        foreach (var name in call.Overrides.Keys)
            if (!call.UsedOverrides.Contains(name))
                Error(file, call.Overrides[name].Map, where, "override." + name, $"{rel} builds no object \"{name}\"");
    }

    private void ReadOverrides(YamlNode v, IncludeCall call, string file, TemplateScope scope, string where)
    {
        if (v is not YamlMappingNode overrides)
        {
            Error(file, v, where, "override", "expected a mapping of object names (paths inside the include) to object keys");
            return;
        }
        foreach (var (ok, ov) in overrides.Children)
        {
            var name = Scalar(ok, file, scope, where, "override") ?? "";
            if (ov is not YamlMappingNode keys)
            {
                Error(file, ov, where, "override." + name, "expected a mapping of object keys");
                continue;
            }
            // A wrong key is reported but the override is still stored. BuildObject skips "name"
            // and "children", and ObjectKey has no case for unknown keys, so these have no effect.
            foreach (var (kk, _) in keys.Children)
                if (Key(kk) is "name" or "children" || !ObjectKeys.Contains(Key(kk)))
                    Error(file, kk, where, "override." + name + "." + Key(kk),
                        Key(kk) == "children" ? "children go through a slot of the include, not an override" : "an override sets object keys other than name and children");
            call.Overrides[name] = new Override(keys, file, scope);
        }
    }

    /// <summary>An include file's "defaults:": values for the variables its caller did not give, read in the include's own scope.</summary>
    private TemplateScope WithDefaults(YamlNode v, string includeFile, TemplateScope inner, string where)
    {
        if (v is not YamlMappingNode defaults)
        {
            Error(includeFile, v, where, "defaults", "expected a mapping of names to values");
            return inner;
        }
        var scope = inner;
        foreach (var (k, dv) in defaults.Children)
        {
            var name = Key(k);
            // A name already in scope keeps its value, including one the caller merely has in its
            // own scope when it passes no "with".
            if (scope.TryGet(name, out _)) continue;
            // Added one by one, so a default can use those above it: with { w: 10, h: "${w}" }, h
            // becomes 10 unless the caller gave another w.
            if (Scalar(dv, includeFile, scope, where, "defaults." + name) is { } value) scope = scope.With(name, value);
        }
        return scope;
    }

    private void Slot(YamlMappingNode map, UIObject? parent, string file, TemplateScope scope, IncludeCall? call)
    {
        var where = parent?.Path ?? "";
        var name = Scalar(Get(map, "slot")!, file, scope, where, "slot") ?? "";
        foreach (var key in map.Children.Keys.Select(Key))
            if (key != "slot") Error(file, map, where, key, "a slot entry has only \"slot: NAME\"");
        if (call is null)
        {
            Error(file, map, where, "slot", "a slot belongs in an include file");
            return;
        }
        // A slot the caller left unfilled builds nothing and is no error.
        if (!call.Slots.TryGetValue(name, out var entries)) return;
        // The set belongs to the whole call, so a filled slot inside a repeat is reported from the
        // second round on.
        if (!call.FilledSlots.Add(name))
        {
            Error(file, map, where, "slot", $"slot \"{name}\" appears twice in this include");
            return;
        }
        // The entries land under the slot's parent but are read as the caller's: its file,
        // variables and depth. Passing call.Caller means this call's overrides don't touch them,
        // and a "slot" among them refers to the caller's own slots.
        Entries(entries, parent, call.File, call.Scope, call.Depth, call.Caller);
    }
}
