using System.Globalization;
using YamlDotNet.RepresentationModel;

namespace Engine.Screens;

/// <summary>
/// Settings of the build (frame rates, links, the support address, advertising ids) from
/// content/build.yaml; nested keys are joined with dots ("links.web").
/// </summary>
public sealed class BuildSettings
{
    private readonly Dictionary<string, string> _values;

    public BuildSettings(IReadOnlyDictionary<string, string>? values = null) =>
        _values = values is null ? new() : new Dictionary<string, string>(values);

    public static BuildSettings Load(string file)
    {
        var values = new Dictionary<string, string>();
        if (!File.Exists(file)) return new BuildSettings(values);
        var stream = new YamlStream();
        using (var reader = new StreamReader(file)) stream.Load(reader);
        if (stream.Documents.Count > 0) Flatten(stream.Documents[0].RootNode, "", values);
        return new BuildSettings(values);
    }

    private static void Flatten(YamlNode node, string prefix, Dictionary<string, string> into)
    {
        if (node is YamlMappingNode map)
            foreach (var (k, v) in map.Children)
                Flatten(v, prefix.Length == 0 ? ((YamlScalarNode)k).Value! : prefix + "." + ((YamlScalarNode)k).Value, into);
        else if (node is YamlScalarNode scalar) into[prefix] = scalar.Value ?? "";
    }

    public string GetString(string key, string defaultValue = "") => _values.GetValueOrDefault(key, defaultValue);

    public int GetInt(string key, int defaultValue) =>
        _values.TryGetValue(key, out var v) && int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int i) ? i : defaultValue;

    public bool GetBool(string key, bool defaultValue) =>
        _values.TryGetValue(key, out var v) && bool.TryParse(v, out bool b) ? b : defaultValue;

    public bool Has(string key) => _values.ContainsKey(key);
}
