using System.Globalization;
using YamlDotNet.RepresentationModel;

namespace EscapeGame.Tests.Walkthroughs;

/// <summary>One action of a walkthrough, with the line it was written on (repeats share the line).</summary>
public sealed record WalkStep(int Line, string Action, YamlNode Arg)
{
    /// <summary>The argument read as a whole number (an item, a hint number).</summary>
    public int Number => int.Parse(((YamlScalarNode)Arg).Value!, CultureInfo.InvariantCulture);

    public override string ToString() => $"line {Line} ({Action} {Arg})";
}

/// <summary>
/// A walkthrough file (format: Fixtures/walkthroughs/README.md): the room screen it escapes, the
/// screen the player starts on, the actions that lead from there into the room, and the actions
/// that escape it.
/// </summary>
public sealed record Walkthrough(string File, string Room, string Entry, IReadOnlyList<WalkStep> Enter, IReadOnlyList<WalkStep> Steps)
{
    public static string Folder { get; } = Path.Combine(AppContext.BaseDirectory, "Fixtures", "walkthroughs");

    /// <summary>Every walkthrough file in the folder, by file name.</summary>
    public static IEnumerable<string> Files() =>
        Directory.EnumerateFiles(Folder, "*.yaml").Select(Path.GetFileName).Order(StringComparer.Ordinal)!;

    public static Walkthrough Load(string fileName)
    {
        var stream = new YamlStream();
        using (var reader = new StreamReader(Path.Combine(Folder, fileName))) stream.Load(reader);
        var root = (YamlMappingNode)stream.Documents[0].RootNode;
        string room = Required(root, "room", fileName);
        string entry = Required(root, "entry", fileName);
        var enter = root.Children.TryGetValue(new YamlScalarNode("enter"), out var e)
            ? Actions((YamlSequenceNode)e).ToList()
            : DefaultEnter(room, entry, root);
        var steps = Actions((YamlSequenceNode)root["steps"]).ToList();
        return new Walkthrough(fileName, room, entry, enter, steps);
    }

    /// <summary>A story screen is left by its skip button; a room entered directly needs no steps.</summary>
    private static List<WalkStep> DefaultEnter(string room, string entry, YamlNode at)
    {
        if (entry == room) return [];
        if (!entry.StartsWith("Book", StringComparison.Ordinal))
            throw new InvalidDataException($"entry {entry}: say under enter: how the player gets from it into {room}");
        int line = (int)at.Start.Line;
        return [new WalkStep(line, "wait", new YamlScalarNode("0.5")), new WalkStep(line, "tap", new YamlScalarNode("/Story/ButtonSkip"))];
    }

    private static string Required(YamlMappingNode root, string key, string file) =>
        root.Children.TryGetValue(new YamlScalarNode(key), out var v) ? ((YamlScalarNode)v).Value!
            : throw new InvalidDataException($"{file}: no {key}:");

    /// <summary>The actions in order; "times: n" beside an action repeats it.</summary>
    private static IEnumerable<WalkStep> Actions(YamlSequenceNode list)
    {
        foreach (var node in list)
        {
            var map = (YamlMappingNode)node;
            int times = map.Children.TryGetValue(new YamlScalarNode("times"), out var t)
                ? int.Parse(((YamlScalarNode)t).Value!, CultureInfo.InvariantCulture) : 1;
            var (key, value) = map.Children.First(kv => ((YamlScalarNode)kv.Key).Value != "times");
            for (int i = 0; i < times; i++) yield return new WalkStep((int)node.Start.Line, ((YamlScalarNode)key).Value!, value);
        }
    }
}
