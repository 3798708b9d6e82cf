using System.Globalization;
using YamlDotNet.RepresentationModel;

namespace Engine.Screens;

/// <summary>
/// Numbered texts in both languages, read from a content file under Texts/ such as
/// Texts/ItemNames/Room1.yaml, one entry a line: <c>101: [ "ぜんまいのカギ", "Wind-up key" ]</c>
/// (number: [Japanese, English]).
/// </summary>
public sealed class TextTable
{
    private readonly Dictionary<int, (string Japanese, string English)> _texts;

    private TextTable(Dictionary<int, (string, string)> texts) => _texts = texts;

    public static readonly TextTable Empty = new([]);

    public int Count => _texts.Count;
    public IEnumerable<int> Numbers => _texts.Keys;
    public bool Contains(int number) => _texts.ContainsKey(number);

    /// <summary>The text in the language (0 Japanese, 1 English); null when the table has no such number.</summary>
    public string? For(int number, int language) =>
        _texts.TryGetValue(number, out var t) ? language == 0 ? t.Japanese : t.English : null;

    /// <summary>Both texts of every entry, for checks of the content.</summary>
    public IEnumerable<(int Number, string Japanese, string English)> Entries =>
        _texts.Select(e => (e.Key, e.Value.Japanese, e.Value.English));

    /// <summary>Reads a table from its file; throws <see cref="ContentException"/> naming every faulty line.</summary>
    public static TextTable Load(string fullPath, string displayName)
    {
        var root = YamlFiles.Load(fullPath, displayName);
        if (root is null) return Empty;
        if (root is not YamlMappingNode map)
            throw new ContentException([Error(displayName, root, "expected lines of number: [Japanese, English]")]);
        var texts = new Dictionary<int, (string, string)>();
        var errors = new List<ContentError>();
        foreach (var (key, value) in map.Children)
        {
            if (key is not YamlScalarNode { Value: { } k } || !int.TryParse(k, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number))
                errors.Add(Error(displayName, key, $"\"{key}\" is not a number"));
            else if (value is not YamlSequenceNode { Children: [YamlScalarNode { Value: { } ja }, YamlScalarNode { Value: { } en }] })
                errors.Add(Error(displayName, value, $"{number}: expected [Japanese, English], two texts"));
            else texts[number] = (ja, en);
        }
        if (errors.Count > 0) throw new ContentException(errors);
        return new TextTable(texts);
    }

    private static ContentError Error(string file, YamlNode node, string message) =>
        new(file, (int)node.Start.Line, "", "", message);
}
