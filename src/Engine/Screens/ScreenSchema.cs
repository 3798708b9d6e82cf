/*
 * Builds one JSON Schema document for screen files and includes out of fixed shapes and the
 * registered behaviour types. Write fills a table of named definitions, adds one "settings."
 * definition per behaviour by reflection, and hangs the table under the root as "$defs". Shapes
 * point at each other by name through Ref, so a new Ref needs a definition of the same name in
 * that table. Settings, Value and NonNull turn .NET types into schemas, while Closed, Or, Str and
 * Enum make the small pieces the others are put together from.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Core;

namespace Engine.Screens;

/// <summary>
/// A JSON Schema of the screen files, made from the registered behaviours and their settings, so an
/// editor completes object keys, behaviour names, setting names and enumeration members. Any value
/// may instead be a "${...}" template text. The loader stays the judge: the schema only helps typing.
/// </summary>
public static class ScreenSchema
{
    public static string Write(BehaviourRegistry registry)
    {
        // An entry is told apart by its required key: "name", "include", "repeat" or "slot". Each
        // of the four shapes is closed, so a mapping that mixes keys of two shapes matches
        // neither. The template pattern has no anchors, so "Room${n}" passes as well as "${n}".
        var defs = new JsonObject
        {
            ["template"] = new JsonObject { ["type"] = "string", ["pattern"] = @"\$\{" },
            ["number"] = Or(new JsonObject { ["type"] = "number" }),
            ["vector"] = Or(new JsonObject { ["type"] = "array", ["items"] = Ref("number"), ["minItems"] = 2, ["maxItems"] = 3 }),
            ["bool"] = Or(new JsonObject { ["type"] = "boolean" }),
            ["entries"] = new JsonObject { ["type"] = "array", ["items"] = Ref("entry") },
            ["entry"] = new JsonObject { ["anyOf"] = new JsonArray(Ref("object"), Ref("include"), Ref("repeat"), Ref("slot")) },
            ["object"] = ObjectEntry(),
            ["include"] = Closed(new JsonObject
            {
                ["include"] = Str("an include under content/screens, e.g. parts/room/view.yaml"),
                ["with"] = Vars(),
                ["children"] = Ref("entries"),
                ["slots"] = new JsonObject { ["type"] = "object", ["additionalProperties"] = Ref("entries") },
                ["override"] = new JsonObject { ["type"] = "object", ["additionalProperties"] = Ref("objectKeys") },
            }, "include"),
            ["repeat"] = Closed(new JsonObject
            {
                ["repeat"] = Closed(new JsonObject
                {
                    ["var"] = Str("the variable (default i)"),
                    ["count"] = Ref("number"),
                    ["from"] = Ref("number"),
                    ["values"] = new JsonObject { ["type"] = "array" },
                }),
                ["each"] = new JsonObject { ["anyOf"] = new JsonArray(Ref("entry"), Ref("entries")) },
            }, "repeat", "each"),
            ["slot"] = Closed(new JsonObject { ["slot"] = Str("where the caller's children (or slots: NAME) go") }, "slot"),
            ["objectKeys"] = ObjectKeys(required: false),
            ["behaviour"] = Behaviour(registry),
        };
        // The key must be the same "settings." plus name that Behaviour refers to, e.g.
        // "#/$defs/settings.Door" for Door. Ordinal sorting keeps the output the same whatever
        // order the behaviours were registered in.
        foreach (var name in registry.Names.Order(StringComparer.Ordinal))
        {
            registry.TryGet(name, out var type);
            defs["settings." + name] = Settings(type);
        }
        // Three forms are accepted at the top: a screen, an include with defaults, and a bare list
        // of entries. A mapping with only "objects" fits the first two, which anyOf allows and
        // oneOf would reject.
        var root = new JsonObject
        {
            ["$schema"] = "https://json-schema.org/draft/2020-12/schema",
            ["title"] = "Screen file (content/screens/*.yaml) or include",
            ["anyOf"] = new JsonArray(
                Closed(new JsonObject
                {
                    ["screen"] = Str("the screen's name, as its file's"),
                    ["with"] = Vars(),
                    ["placement"] = Str("the room's placement file, e.g. parts/room1/placement.yaml"),
                    ["objects"] = Ref("entries"),
                }, "objects"),
                Closed(new JsonObject { ["defaults"] = Vars(), ["objects"] = Ref("entries") }, "objects"),
                Ref("entries")),
            ["$defs"] = defs,
        };
        return root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n";
    }

    private static JsonObject ObjectEntry() => ObjectKeys(required: true);

    /// <summary>
    /// Serves two definitions: the full object entry, and the "objectKeys" that an include's
    /// "override" accepts for an object.
    /// </summary>
    private static JsonObject ObjectKeys(bool required)
    {
        var keys = new JsonObject
        {
            ["name"] = Str("the object's name"),
            ["active"] = Ref("bool"),
            ["pos"] = Ref("vector"),
            ["size"] = Ref("vector"),
            ["pivot"] = Ref("vector"),
            ["scale"] = new JsonObject { ["anyOf"] = new JsonArray(Ref("number"), Ref("vector")) },
            ["rotation"] = new JsonObject { ["anyOf"] = new JsonArray(Ref("number"), Ref("vector")) },
            ["fill"] = Ref("bool"),
            ["box"] = Str("a box of the screen's placement file"),
            ["image"] = new JsonObject
            {
                ["anyOf"] = new JsonArray(Str("a picture, Images/..."), Closed(new JsonObject
                {
                    ["sprite"] = Str("a picture, Images/..."), ["color"] = Str("#rrggbb or #rrggbbaa"),
                    ["raycast"] = Ref("bool"), ["preserveAspect"] = Ref("bool"),
                })),
            },
            ["color"] = Str("#rrggbb or #rrggbbaa"),
            ["text"] = new JsonObject
            {
                ["anyOf"] = new JsonArray(Str("the same text in both languages"), Closed(new JsonObject
                {
                    ["ja"] = Str("Japanese"), ["en"] = Str("English"), ["size"] = Ref("number"), ["color"] = Str("#rrggbb or #rrggbbaa"),
                    ["align"] = Or(Enum(["left", "center", "right"])), ["bold"] = Ref("bool"), ["raycast"] = Ref("bool"),
                })),
            },
            ["button"] = new JsonObject
            {
                ["anyOf"] = new JsonArray(Ref("bool"), Closed(new JsonObject
                {
                    ["onTap"] = new JsonObject { ["type"] = "array", ["items"] = Str("path:Behaviour.Method(argument)") },
                    ["interactable"] = Ref("bool"),
                })),
            },
            ["slider"] = Closed(new JsonObject
            {
                ["min"] = Ref("number"), ["max"] = Ref("number"), ["value"] = Ref("number"),
                ["fill"] = Str("#rrggbbaa"), ["back"] = Str("#rrggbbaa"),
            }),
            ["audio"] = Closed(new JsonObject
            {
                ["clip"] = Str("a sound, Sounds/..."), ["loop"] = Ref("bool"), ["playOnLoad"] = Ref("bool"), ["volume"] = Ref("number"),
            }),
            ["behaviours"] = new JsonObject { ["type"] = "array", ["items"] = Ref("behaviour") },
        };
        // An override changes an object that already exists, so it has neither "name" nor
        // "children"; a closed shape then marks both as unknown keys.
        if (!required)
        {
            keys.Remove("name");
            return Closed(keys);
        }
        keys["children"] = Ref("entries");
        return Closed(keys, "name");
    }

    /// <summary>
    /// A behaviour is written either as its bare name or as a mapping with exactly one key, the
    /// name, holding its settings. Null is allowed there because YAML reads "Door:" with nothing
    /// after it as null.
    /// </summary>
    private static JsonObject Behaviour(BehaviourRegistry registry)
    {
        var names = registry.Names.Order(StringComparer.Ordinal).ToList();
        var one = new JsonObject();
        foreach (var n in names) one[n] = new JsonObject { ["anyOf"] = new JsonArray(Ref("settings." + n), new JsonObject { ["type"] = "null" }) };
        return new JsonObject
        {
            ["anyOf"] = new JsonArray(
                Enum(names),
                new JsonObject { ["type"] = "object", ["minProperties"] = 1, ["maxProperties"] = 1, ["properties"] = one, ["additionalProperties"] = false }),
        };
    }

    /// <summary>A behaviour's settings: its public writable fields and properties, as the loader binds them.</summary>
    private static JsonObject Settings(Type type)
    {
        var props = new JsonObject();
        // Readonly fields are left out, and constants too, as they are static. Inherited public
        // fields are included.
        foreach (var f in type.GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => !f.IsInitOnly))
            props[f.Name] = Value(f.FieldType, 0);
        // CanWrite guarantees that SetMethod is not null; the second test drops properties whose
        // setter is not public. An init accessor counts as a setter here.
        foreach (var p in type.GetProperties(BindingFlags.Public | BindingFlags.Instance).Where(p => p.CanWrite && p.SetMethod!.IsPublic))
            props[p.Name] = Value(p.PropertyType, 0);
        return Closed(props);
    }

    /// <summary>
    /// Wraps the schema from NonNull so that a reference type also accepts null. List items and row
    /// fields come back through here, so the same holds for them.
    /// </summary>
    private static JsonNode Value(Type type, int depth)
    {
        var value = NonNull(type, depth);
        // A reference setting may be left empty ("~"), as a list of paths with a gap does.
        return type.IsValueType ? value : new JsonObject { ["anyOf"] = new JsonArray(value, new JsonObject { ["type"] = "null" }) };
    }

    /// <summary>
    /// Picks the schema by type, special cases first. String, UIObject and behaviour types must be
    /// matched before the row case at the end, which would treat them as classes to be listed field
    /// by field or leave them without a useful schema.
    /// </summary>
    private static JsonNode NonNull(Type type, int depth)
    {
        var t = Nullable.GetUnderlyingType(type) ?? type;
        if (t == typeof(string)) return new JsonObject { ["type"] = "string" };
        if (t == typeof(int) || t == typeof(long)) return Or(new JsonObject { ["type"] = "integer" });
        if (t == typeof(float) || t == typeof(double)) return Ref("number");
        if (t == typeof(bool)) return Ref("bool");
        if (t.IsEnum)
        {
            // The System prefix is needed because Enum alone means this class's own method.
            var names = System.Enum.GetNames(t);
            // Or yields an anyOf of the names and the template; a boolean is added to that same
            // array below. An enumeration with a member True thus gets three alternatives.
            var members = Or(Enum(names));
            // Members named True / False read as booleans in YAML; the loader takes them by name.
            if (names.Contains("True") || names.Contains("False")) ((JsonArray)members["anyOf"]!).Add(new JsonObject { ["type"] = "boolean" });
            return members;
        }
        if (t == typeof(Vector2) || t == typeof(Vector3)) return Ref("vector");
        if (t == typeof(Sprite)) return Str("a picture, Images/...");
        if (t == typeof(SoundClip)) return Str("a sound, Sounds/...");
        if (t == typeof(Color)) return Str("#rrggbb or #rrggbbaa");
        if (t == typeof(UIObject) || t.IsSubclassOf(typeof(Engine.Core.Behaviour))) return Str("an object path");
        // Only arrays and List<T> itself count as lists; other collection types fall through to
        // the open schema at the end.
        var element = t.IsArray ? t.GetElementType() : t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>) ? t.GetGenericArguments()[0] : null;
        // The depth is passed on unchanged, since only rows count as levels.
        if (element is not null) return new JsonObject { ["type"] = "array", ["items"] = Value(element, depth) };
        // The limit ends the recursion for a class that contains itself, directly or in a list.
        // Rows are spelled out at depths 0, 1 and 2; at depth 3 the type gets the open schema.
        if (t.IsClass && !typeof(IEnumerable).IsAssignableFrom(t) && depth < 3)
        {
            var row = new JsonObject();
            // A row offers only its fields, while a behaviour's settings also take properties.
            foreach (var f in t.GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => !f.IsInitOnly)) row[f.Name] = Value(f.FieldType, depth + 1);
            return Closed(row);
        }
        // An empty schema accepts any value, so types not described above raise no false errors in
        // the editor.
        return new JsonObject();
    }

    /// <summary>
    /// Forbidding additional properties is what makes an editor mark a misspelt key. "required" is
    /// written only when there are names to put in it.
    /// </summary>
    private static JsonObject Closed(JsonObject properties, params string[] required)
    {
        var o = new JsonObject { ["type"] = "object", ["properties"] = properties, ["additionalProperties"] = false };
        if (required.Length > 0) o["required"] = new JsonArray(required.Select(r => (JsonNode)r).ToArray());
        return o;
    }

    /// <summary>
    /// Variables may have any name, but their values must be single texts, numbers or booleans, not
    /// lists or mappings.
    /// </summary>
    private static JsonObject Vars() =>
        new() { ["type"] = "object", ["additionalProperties"] = new JsonObject { ["type"] = new JsonArray("string", "number", "boolean") } };

    /// <summary>
    /// Lets a typed value be given as a template too, so a number field takes both 40 and "${w*2}".
    /// Plain string schemas need no such wrapping.
    /// </summary>
    private static JsonObject Or(JsonObject plain) => new() { ["anyOf"] = new JsonArray(plain, Ref("template")) };
    /// <summary>
    /// Returns a new node on each call because a JsonNode can have only one parent; adding a shared
    /// instance in a second place would throw. References also let entries contain objects that
    /// contain entries, which could not be written out inline.
    /// </summary>
    private static JsonObject Ref(string def) => new() { ["$ref"] = "#/$defs/" + def };
    private static JsonObject Str(string description) => new() { ["type"] = "string", ["description"] = description };
    private static JsonObject Enum(IEnumerable<string> names) => new() { ["enum"] = new JsonArray(names.Select(n => (JsonNode)n).ToArray()) };
}
