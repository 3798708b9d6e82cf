/*
 * Loads a recipe's YAML and checks its values one node at a time. ParseRoot comes first; its
 * mapping is then walked with Entries, key paths are built with PathOf, and value nodes go to
 * typed readers such as Number or Choice. The scalar readers take their string from Text, then
 * parse it and check it. Failures become a SoundRecipeException, usually through Error, which
 * takes the line from the node. The file path is the only state, and it is used just for messages.
 */
using System.Globalization;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;
using YamlSafety;

namespace SoundSynth.Recipes;

/// <summary>
/// Reads the YAML of one recipe and turns every mistake into a <see cref="SoundRecipeException"/>
/// that names this file, the line and the key (as a path such as "tracks[1].notes").
/// </summary>
internal sealed class RecipeReader
{
    public RecipeReader(string filePath)
    {
        FilePath = filePath;
    }

    public string FilePath { get; }

    public YamlMappingNode ParseRoot(string text)
    {
        YamlNode? root;
        try
        {
            root = YamlGuard.LoadRoot(text);
        }
        catch (YamlLoadException ex)
        {
            // YamlDotNet names a duplicate key in the innermost exception.
            string innermost = ex.GetBaseException().Message;
            const string duplicate = "Duplicate key ";
            bool twice = innermost.StartsWith(duplicate, StringComparison.Ordinal);
            // A message "Duplicate key volume" gives the key "volume"; other load failures have no
            // known key, so "(yaml)" stands in and the outer message is kept.
            string key = twice ? innermost[duplicate.Length..] : "(yaml)";
            string problem = twice ? innermost : ex.Message;
            throw new SoundRecipeException(FilePath, ex.Line, key, problem, ex);
        }

        if (root is null)
        {
            throw new SoundRecipeException(FilePath, 1, "(file)", "the recipe is empty");
        }

        return root as YamlMappingNode ?? throw Error(root, "(file)", "expected a mapping of keys and values");
    }

    public SoundRecipeException Error(YamlNode node, string key, string problem) =>
        new(FilePath, LineOf(node.Start), key, problem);

    public SoundRecipeException ErrorAt(int line, string key, string problem) =>
        new(FilePath, line, key, problem);

    public static int LineOf(Mark mark) => (int)Math.Max(1, mark.Line);

    /// <summary>The entries of a mapping with their key text; keys must be plain scalars.</summary>
    public IEnumerable<(string Key, YamlNode KeyNode, YamlNode Value)> Entries(YamlMappingNode map, string prefix)
    {
        // This is an iterator, so keys are checked only as the caller enumerates; a bad key throws
        // after the entries before it were already handed out.
        foreach (var (keyNode, value) in map.Children)
        {
            if (keyNode is not YamlScalarNode { Value: { } key })
            {
                throw Error(keyNode, prefix.Length == 0 ? "(key)" : prefix, "keys must be plain words");
            }

            yield return (key, keyNode, value);
        }
    }

    /// <summary>
    /// PathOf("", "tempo") is "tempo" and PathOf("tracks[1]", "notes") is "tracks[1].notes"; the
    /// empty prefix stands for the root.
    /// </summary>
    public static string PathOf(string prefix, string key) => prefix.Length == 0 ? key : prefix + "." + key;

    public SoundRecipeException UnknownKey(YamlNode keyNode, string path, IEnumerable<string> known) =>
        Error(keyNode, path, "unknown key (known keys: " + string.Join(", ", known) + ")");

    public string Text(YamlNode value, string key)
    {
        if (value is YamlScalarNode { Value: { } text })
        {
            return text;
        }

        throw Error(value, key, "expected a single value");
    }

    public double Number(YamlNode value, string key, double min, double max)
    {
        string text = Text(value, key);
        // The invariant culture keeps "0.5" the same on every machine. TryParse also accepts NaN
        // and infinities, and NaN would slip through the range check below because both of its
        // comparisons are false, so IsFinite must come first.
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double number) || !double.IsFinite(number))
        {
            throw Error(value, key, $"'{text}' is not a number");
        }

        // Both bounds are allowed values.
        if (number < min || number > max)
        {
            throw Error(value, key, $"{Show(number)} is outside {Show(min)} .. {Show(max)}");
        }

        return number;
    }

    /// <summary>A number that is either 0 (the feature is off) or at least <paramref name="minOn"/>.</summary>
    public double OffOrNumber(YamlNode value, string key, double minOn, double max)
    {
        // Reading with a minimum of 0 refuses negatives here, which leaves only the gap above 0 to
        // check: with minOn 20, the values 0 and 20 pass and 5 fails.
        double number = Number(value, key, 0, max);
        if (number != 0 && number < minOn)
        {
            throw Error(value, key, $"{Show(number)} must be 0 (off) or at least {Show(minOn)}");
        }

        return number;
    }

    public int Integer(YamlNode value, string key, int min, int max)
    {
        string text = Text(value, key);
        // Only a leading sign is allowed, so "-3" parses while "3.0", "1e3" and text with spaces
        // around it are refused.
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int number))
        {
            throw Error(value, key, $"'{text}' is not a whole number");
        }

        if (number < min || number > max)
        {
            throw Error(value, key, $"{number} is outside {min} .. {max}");
        }

        return number;
    }

    public bool Boolean(YamlNode value, string key)
    {
        string text = Text(value, key);
        // The match is case-sensitive, so "True" is an error; quoting makes no difference because
        // Text returns only the scalar's value.
        return text switch
        {
            "true" or "yes" or "on" => true,
            "false" or "no" or "off" => false,
            _ => throw Error(value, key, $"'{text}' is not true or false"),
        };
    }

    public T Choice<T>(YamlNode value, string key, IReadOnlyDictionary<string, T> choices)
    {
        string text = Text(value, key);
        if (choices.TryGetValue(text, out var choice))
        {
            return choice;
        }

        throw Error(value, key, $"'{text}' is not one of {string.Join(", ", choices.Keys)}");
    }

    public YamlMappingNode Mapping(YamlNode value, string key) =>
        value as YamlMappingNode ?? throw Error(value, key, "expected a mapping of keys and values");

    public YamlSequenceNode Sequence(YamlNode value, string key) =>
        value as YamlSequenceNode ?? throw Error(value, key, "expected a list");

    /// <summary>One number or a list of numbers.</summary>
    public double[] Numbers(YamlNode value, string key, double min, double max)
    {
        // A lone number becomes an array of one and an empty list is refused, so callers get at
        // least one element.
        if (value is YamlSequenceNode list)
        {
            if (list.Children.Count == 0)
            {
                throw Error(value, key, "the list is empty");
            }

            // ToArray runs the checks here rather than later in the caller; a bad third item is
            // reported as key[2].
            return list.Children.Select((item, i) => Number(item, $"{key}[{i}]", min, max)).ToArray();
        }

        return [Number(value, key, min, max)];
    }

    /// <summary>
    /// Rounds to four decimals for messages only, so 0.00001 is shown as 0 although the check used
    /// the full value.
    /// </summary>
    private static string Show(double number) => number.ToString("0.####", CultureInfo.InvariantCulture);
}
