/*
 * Builds a screen in two passes. Build reads the top-level keys and sends the object list to
 * Entries, which passes each entry to Include, Repeat, Slot or BuildObject; these call Entries
 * again for nested lists. File, scope, depth and the current include call travel down as
 * arguments, while the screen, error list, budget and queues are shared fields. The second pass
 * binds the queued settings and then the taps, when objects can refer to one another. Faults are
 * collected, and what could be built is still returned.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using YamlDotNet.RepresentationModel;

namespace Engine.Screens;

/// <summary>
/// Turns one screen file (with its includes and repeats) into an object tree, then binds the
/// behaviours' settings once every object exists, collecting every fault instead of stopping.
/// </summary>
internal sealed partial class ScreenBuilder
{
    /// <summary>
    /// Keys allowed on an object. A new key needs a case in ObjectKey too, otherwise it is accepted
    /// and silently does nothing; "name" and "children" are handled by BuildObject instead.
    /// </summary>
    private static readonly HashSet<string> ObjectKeys =
    [
        "name", "active", "pos", "size", "pivot", "scale", "rotation", "fill", "image", "color", "text",
        "button", "slider", "audio", "behaviours", "children", "box",
    ];

    private readonly ScreenLibrary _library;
    private readonly string _name;
    private readonly Screen _screen;
    private readonly List<PendingSettings> _settings = new();
    private readonly List<PendingTaps> _taps = new();
    /// <summary>
    /// One budget for the whole build, shared by nested lists, repeats and includes, so that
    /// together they can't grow without limit.
    /// </summary>
    private readonly ScreenBudget _budget = new();

    public ScreenBuilder(ScreenLibrary library, GameRuntime runtime, string name)
    {
        _library = library;
        _name = name;
        _screen = runtime.CreateEmptyScreen(name);
    }

    /// <summary>
    /// Filled during Build, so read it afterwards: a returned screen may be incomplete when this is
    /// not empty.
    /// </summary>
    public List<ContentError> Errors { get; } = new();

    private sealed record PendingSettings(Behaviour Behaviour, YamlMappingNode Node, string File, TemplateScope Scope);
    private sealed record PendingTaps(UIObject Button, YamlNode Node, string File, TemplateScope Scope);

    /// <summary>
    /// Call it once per builder, as the screen and the queues are fields and a second call would
    /// add to them. A ContentException from loading the screen file itself is not caught here and
    /// reaches the caller.
    /// </summary>
    public Screen Build()
    {
        string file = $"screens/{_name}.yaml";
        var root = YamlFiles.Load(_library.ScreenFile(_name)!, file);
        if (root is not YamlMappingNode map)
        {
            Error(file, root, "", "", "a screen file is a mapping with \"objects:\"");
            return _screen;
        }
        foreach (var (k, v) in map.Children)
        {
            switch (Key(k))
            {
                case "screen":
                    if (Scalar(v, file, TemplateScope.Empty, "", "screen") is { } declared && declared != _name)
                        Error(file, v, "", "screen", $"the file declares screen \"{declared}\" but is named {_name}");
                    break;
                // Both are read under "objects", so their place in the file doesn't matter.
                case "with" or "placement":
                    break;
                case "objects":
                    var scope = ScreenScope(map, file);
                    // Must come before Entries, because a "box" key looks its name up in the boxes
                    // read here.
                    if (Get(map, "placement") is { } placement) ReadPlacement(placement, file, scope);
                    Entries(v, null, file, scope, 0, null);
                    break;
                default:
                    Error(file, k, "", Key(k), "unknown key of a screen file (expected screen, with, placement, objects)");
                    break;
            }
        }
        // Only now does the whole tree exist, so a setting or tap can name an object written later
        // in the file.
        foreach (var p in _settings) BindSettings(p);
        foreach (var t in _taps) BindTaps(t);
        return _screen;
    }

    /// <summary>The screen's own variables ("with:" at the top), seen by every entry and include of the file.</summary>
    private TemplateScope ScreenScope(YamlMappingNode map, string file) =>
        Get(map, "with") is { } with ? Variables(with, file, TemplateScope.Empty, "", "with") : TemplateScope.Empty;

    /// <summary>
    /// Depth counts nested includes only; repeats and children pass it on unchanged. The call is
    /// null outside include files.
    /// </summary>
    private void Entries(YamlNode node, UIObject? parent, string file, TemplateScope scope, int depth, IncludeCall? call)
    {
        if (node is not YamlSequenceNode seq)
        {
            Error(file, node, parent?.Path ?? "", "", "expected a list of objects");
            return;
        }
        foreach (var entry in seq.Children)
        {
            // Once the budget is spent, the enclosing lists also stop here, without adding an
            // error of their own.
            if (_budget.Spent) return;
            if (_budget.TakeEntry() is { } tooMany)
            {
                Error(file, entry, parent?.Path ?? "", "", tooMany);
                return;
            }
            if (entry is not YamlMappingNode map)
            {
                Error(file, entry, parent?.Path ?? "", "", "an object entry is a mapping");
                continue;
            }
            // The first match decides the kind. An entry with both "include" and "repeat" is read
            // as an include, which then reports "repeat" as an unknown key.
            if (Has(map, "include")) Include(map, parent, file, scope, depth, call);
            else if (Has(map, "repeat")) Repeat(map, parent, file, scope, depth, call);
            else if (Has(map, "slot")) Slot(map, parent, file, scope, call);
            else BuildObject(map, parent, file, scope, depth, call);
        }
    }

    /// <summary>
    /// Builds "each" once per item with two more variables. For { var: n, from: 3, count: 2 } the
    /// rounds see n = 3, n_index = 0 and then n = 4, n_index = 1.
    /// </summary>
    private void Repeat(YamlMappingNode map, UIObject? parent, string file, TemplateScope scope, int depth, IncludeCall? call)
    {
        var where = parent?.Path ?? "";
        if (Get(map, "repeat") is not YamlMappingNode rule || Get(map, "each") is not { } each)
        {
            Error(file, map, where, "repeat", "a repeat is { repeat: { var, count | values, from }, each: object or list }");
            return;
        }
        string var = "i";
        int from = 0;
        int? count = null;
        List<string>? values = null;
        foreach (var (k, v) in rule.Children)
        {
            switch (Key(k))
            {
                case "var": var = Scalar(v, file, scope, where, "repeat.var") ?? var; break;
                case "from": from = Int(v, file, scope, where, "repeat.from") ?? 0; break;
                case "count": count = Int(v, file, scope, where, "repeat.count"); break;
                case "values":
                    // A value that can't be read becomes "" and keeps its place, so the indexes of
                    // those after it don't shift. When both are given, values win over count.
                    if (v is YamlSequenceNode list)
                        values = list.Children.Select(c => Scalar(c, file, scope, where, "repeat.values") ?? "").ToList();
                    else Error(file, v, where, "repeat.values", "expected a list");
                    break;
                default: Error(file, k, where, "repeat." + Key(k), "unknown key (expected var, from, count, values)"); break;
            }
        }
        foreach (var key in map.Children.Keys.Select(Key))
            if (key is not ("repeat" or "each")) Error(file, map, where, key, "unknown key of a repeat (expected repeat, each)");
        // Lazy: a count of a billion is refused by the budget after its first rounds, not listed first.
        var items = values ?? Enumerable.Range(from, Math.Max(0, count ?? 0)).Select(n => n.ToString(CultureInfo.InvariantCulture));
        if (values is null && count is null) Error(file, rule, where, "repeat", "give count or values");
        if ((long)from + (count ?? 0) > int.MaxValue)
        {
            Error(file, rule, where, "repeat", "from + count is past the largest whole number");
            return;
        }
        // A single object is wrapped in a list, so Entries handles both forms.
        var entries = each is YamlSequenceNode ? each : new YamlSequenceNode(each);
        int index = 0;
        foreach (var item in items)
        {
            if (_budget.Spent) return;
            // The round itself costs an entry, besides those Entries takes, so even an empty
            // "each" list with a huge count is stopped.
            if (_budget.TakeEntry() is { } tooMany)
            {
                Error(file, map, where, "repeat", tooMany);
                return;
            }
            // The index counts rounds from 0, whatever "from" is.
            var inner = scope.With(var, item).With(var + "_index", (index++).ToString(CultureInfo.InvariantCulture));
            Entries(entries, parent, file, inner, depth, call);
        }
    }

    private void BuildObject(YamlMappingNode map, UIObject? parent, string file, TemplateScope scope, int depth, IncludeCall? call)
    {
        var nameNode = Get(map, "name");
        var name = nameNode is null ? null : Scalar(nameNode, file, scope, parent?.Path ?? "", "name");
        // Without a name the object has no path for errors or overrides, so it is skipped along
        // with its children.
        if (string.IsNullOrEmpty(name))
        {
            Error(file, map, parent?.Path ?? "", "name", "every object needs a name");
            return;
        }
        if (_budget.TakeObject() is { } tooMany)
        {
            Error(file, map, parent?.Path ?? "", "", tooMany);
            return;
        }
        var o = _screen.CreateObject(name, parent);
        var path = o.Path;
        // Looked up by the finished path, and null for objects outside includes.
        var overrides = call?.OverridesFor(path);
        foreach (var (k, v) in map.Children)
        {
            var key = Key(k);
            if (!ObjectKeys.Contains(key))
            {
                Error(file, k, path, key, $"unknown key of an object (expected one of {string.Join(", ", ObjectKeys)})");
                continue;
            }
            // An override replaces a key whole: if it sets "text" with only a size, the object's
            // own ja and en are not read.
            if (key is "name" or "children" || Overridden(overrides, key)) continue;
            ObjectKey(o, key, v, file, scope);
        }
        // Applied from the innermost call to the outermost, so the outer value is written last and
        // wins. Each is read with its own file and scope.
        if (overrides is not null)
            foreach (var over in overrides)
                foreach (var (k, v) in over.Map.Children)
                    if (Key(k) is not ("name" or "children")) ObjectKey(o, Key(k), v, over.File, over.Scope);
        // Children come last, wherever the key stands, because a child's "box" is worked out from
        // its parent's size, which must be final by then.
        if (Get(map, "children") is { } children) Entries(children, o, file, scope, depth, call);
    }

    /// <summary>
    /// Keys are applied in file order, so of "box" and "pos" the later one sets the position. A
    /// vector that fails to read leaves the object's value alone, while a bad "active" or "fill"
    /// falls back to its default.
    /// </summary>
    private void ObjectKey(UIObject o, string key, YamlNode v, string file, TemplateScope scope)
    {
        var path = o.Path;
        switch (key)
        {
            case "active": o.SetActiveQuiet(Bool(v, file, scope, path, key) ?? true); break;
            case "pos": if (Vector(v, file, scope, path, key) is { } p) o.LocalPosition = p; break;
            case "size": if (Vector(v, file, scope, path, key) is { } s) o.Size = new Vector2(s.X, s.Y); break;
            case "pivot": if (Vector(v, file, scope, path, key) is { } pv) o.Pivot = new Vector2(pv.X, pv.Y); break;
            case "scale": if (Vector(v, file, scope, path, key, uniform: true) is { } sc) o.LocalScale = sc; break;
            case "rotation": if (Vector(v, file, scope, path, key, zOnly: true) is { } r) o.LocalRotation = r; break;
            case "fill": o.Fill = Bool(v, file, scope, path, key) ?? false; break;
            case "image": ImagePart(o, v, file, scope); break;
            case "color":
                // Tints the existing image, or makes one without a sprite, which gives a plain
                // coloured box. A later "image" key keeps this part and adds to it.
                if (ColorValue(v, file, scope, path, key) is { } c) (o.Image ??= new ImagePart { Sprite = null }).Color = c;
                break;
            case "text": TextPart(o, v, file, scope); break;
            case "button": ButtonPart(o, v, file, scope); break;
            case "slider": SliderPart(o, v, file, scope); break;
            case "audio": AudioPart(o, v, file, scope); break;
            case "behaviours": Behaviours(o, v, file, scope); break;
            case "box": BoxKey(o, v, file, scope); break;
        }
    }
}
