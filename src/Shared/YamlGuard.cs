using YamlDotNet.Core;
using YamlDotNet.Core.Events;
using YamlDotNet.RepresentationModel;

namespace YamlSafety;

/// <summary>
/// Reads one YAML content file into nodes, bounded: a file nested deeper than <see cref="MaxDepth"/>
/// (the node reader recurses and would overflow the stack) or whose aliases expand past
/// <see cref="MaxExpandedNodes"/> (a few lines can alias each other into billions of nodes) is
/// refused before any node is built. Every fault YamlDotNet raises comes out as a
/// <see cref="YamlLoadException"/> with its line. Compiled into each assembly that reads content.
/// </summary>
internal static class YamlGuard
{
    /// <summary>The deepest content file today nests 13 levels (counting keys and values).</summary>
    public const int MaxDepth = 200;

    /// <summary>Nodes a file may stand for once every alias is expanded; room 1's screen, the largest file, has about 3,100.</summary>
    public const int MaxExpandedNodes = 500_000;

    /// <summary>The first document's root node, or null for a file without a document.</summary>
    /// <exception cref="YamlLoadException">The file is not YAML, or is past the bounds.</exception>
    public static YamlNode? LoadRoot(string text)
    {
        Check(text);
        var stream = new YamlStream();
        try
        {
            stream.Load(new StringReader(text));
        }
        catch (Exception e) when (FromYamlDotNet(e))
        {
            throw Refused(e, Mark.Empty);
        }
        return stream.Documents.Count == 0 ? null : stream.Documents[0].RootNode;
    }

    /// <summary>Walks the events once: depth and alias expansion are counted before nodes exist.</summary>
    private static void Check(string text)
    {
        var parser = new Parser(new StringReader(text));
        var sizes = new Dictionary<string, long>(StringComparer.Ordinal);
        // Per open list or mapping: its anchor and the count of expanded nodes when it opened.
        var open = new Stack<(string? Anchor, long At)>();
        long nodes = 0;
        Mark last = Mark.Empty;
        try
        {
            while (parser.MoveNext())
            {
                var e = parser.Current!;
                last = e.Start;
                switch (e)
                {
                    case NodeEvent { } start and (SequenceStart or MappingStart):
                        if (open.Count >= MaxDepth)
                            throw new YamlLoadException(Line(e.Start), $"lists and mappings nest deeper than {MaxDepth} levels");
                        open.Push((start.Anchor.IsEmpty ? null : start.Anchor.Value, nodes));
                        nodes++;
                        break;
                    case SequenceEnd or MappingEnd:
                        var (anchor, at) = open.Pop();
                        if (anchor is not null) sizes[anchor] = nodes - at;
                        break;
                    case Scalar scalar:
                        if (!scalar.Anchor.IsEmpty) sizes[scalar.Anchor.Value] = 1;
                        nodes++;
                        break;
                    case AnchorAlias alias:
                        nodes += sizes.GetValueOrDefault(alias.Value.Value, 1);
                        break;
                }
                if (nodes > MaxExpandedNodes)
                    throw new YamlLoadException(Line(e.Start),
                        $"the file expands to more than {MaxExpandedNodes:N0} values (aliases of aliases?)");
            }
        }
        catch (Exception e) when (FromYamlDotNet(e))
        {
            throw Refused(e, last);
        }
    }

    private static int Line(Mark mark) => (int)Math.Max(1, mark.Line);

    private static bool FromYamlDotNet(Exception e) =>
        e is YamlException || e.TargetSite?.DeclaringType?.Assembly == typeof(YamlStream).Assembly;

    private static YamlLoadException Refused(Exception e, Mark last)
    {
        var at = e is YamlException y && !y.Start.Equals(Mark.Empty) ? y.Start : last;
        string why = e is YamlException ? e.Message : $"{e.GetType().Name}: {e.Message}";
        return new YamlLoadException(Line(at), "malformed YAML: " + why, e);
    }
}

/// <summary>A content file that is not YAML or is past the bounds, with the line where that shows.</summary>
internal sealed class YamlLoadException(int line, string message, Exception? inner = null) : Exception(message, inner)
{
    public int Line { get; } = line;
}
