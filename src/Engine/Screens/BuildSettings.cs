using System.Globalization;
using YamlDotNet.RepresentationModel;
using YamlSafety;

namespace Engine.Screens;

/// <summary>
/// Settings of the build (frame rates, links, the support address, advertising ids) from
/// content/build.yaml; nested keys are joined with dots ("links.web"). A file that cannot be read
/// gives the defaults, and a rate outside its range its default, each with an error in
/// <see cref="Errors"/>, so a typo never stops the game or runs it at a crawl.
/// </summary>
public sealed class BuildSettings
{
    public const string FileName = "build.yaml";

    /// <summary>Whole-number settings the engine and the host rely on, with the values that make sense.</summary>
    private static readonly (string Key, int Min, int Max)[] Rates = [("frameRate", 10, 480), ("fixedStepRate", 10, 1000)];

    private readonly Dictionary<string, string> _values;

    public BuildSettings(IReadOnlyDictionary<string, string>? values = null) =>
        _values = values is null ? new() : new Dictionary<string, string>(values);

    private BuildSettings(Dictionary<string, string> values, List<ContentError> errors)
    {
        _values = values;
        Errors = errors;
    }

    /// <summary>What was wrong with the file (with file and line); the settings concerned have their defaults.</summary>
    public IReadOnlyList<ContentError> Errors { get; } = [];

    public static BuildSettings Load(string file)
    {
        var values = new Dictionary<string, string>();
        var lines = new Dictionary<string, int>();
        var errors = new List<ContentError>();
        if (!File.Exists(file)) return new BuildSettings(values, errors);
        YamlNode? root = null;
        try
        {
            root = YamlGuard.LoadRoot(File.ReadAllText(file));
        }
        catch (YamlLoadException e)
        {
            errors.Add(Error(e.Line, "", e.Message + "; the build runs with the default settings"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.Add(Error(0, "", $"cannot be read ({e.Message}); the build runs with the default settings"));
        }
        if (root is YamlMappingNode map) Flatten(map, "", values, lines, errors);
        else if (root is not null) errors.Add(Error(Line(root), "", "expected a mapping of settings; the build runs with the default settings"));
        foreach (var (key, min, max) in Rates)
        {
            if (!values.TryGetValue(key, out var text)) continue;
            if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) || n < min || n > max)
            {
                errors.Add(Error(lines[key], key, $"\"{text}\" is not a whole number from {min} to {max}; the default is used"));
                values.Remove(key);
            }
        }
        return new BuildSettings(values, errors);
    }

    private static void Flatten(YamlMappingNode map, string prefix, Dictionary<string, string> values,
        Dictionary<string, int> lines, List<ContentError> errors)
    {
        foreach (var (k, v) in map.Children)
        {
            if (k is not YamlScalarNode { Value: { Length: > 0 } name })
            {
                errors.Add(Error(Line(k), prefix, "a setting's name is a plain word"));
                continue;
            }
            string key = prefix.Length == 0 ? name : prefix + "." + name;
            if (v is YamlMappingNode inner) Flatten(inner, key, values, lines, errors);
            else if (v is YamlScalarNode scalar)
            {
                values[key] = scalar.Value ?? "";
                lines[key] = Line(v);
            }
            else errors.Add(Error(Line(v), key, "expected a value or a mapping of settings"));
        }
    }

    private static ContentError Error(int line, string key, string message) => new(FileName, line, "", key, message);

    private static int Line(YamlNode node) => (int)node.Start.Line;

    public string GetString(string key, string defaultValue = "") => _values.GetValueOrDefault(key, defaultValue);

    public int GetInt(string key, int defaultValue) =>
        _values.TryGetValue(key, out var v) && int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int i) ? i : defaultValue;

    public bool GetBool(string key, bool defaultValue) =>
        _values.TryGetValue(key, out var v) && bool.TryParse(v, out bool b) ? b : defaultValue;

    public bool Has(string key) => _values.ContainsKey(key);
}
