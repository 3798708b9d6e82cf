using System.Globalization;
using YamlDotNet.RepresentationModel;
using YamlSafety;

namespace EscapeGame.Desktop.Ads;

/// <summary>A text in both of the game's languages.</summary>
public sealed record LocalText(string Japanese, string English)
{
    public string For(int language) => language == 0 ? Japanese : English;
}

/// <summary>One made-up product of ours: its pictures (no words in them) and its texts.</summary>
public sealed record HouseAd(string Id, string Icon, string Poster, LocalText Title, LocalText Tagline);

/// <summary>
/// The house ads and the texts around them, from content/house-ads.yaml. Counting texts ("Reward
/// in 3 s") are formatted once here for every second an ad can last, so drawing never formats.
/// </summary>
public sealed class HouseAdCatalogue
{
    public const string FileName = "house-ads.yaml";

    /// <summary>The longest countdown with a prepared text; longer ones show this.</summary>
    public const int MaxCountdownSeconds = 60;

    private readonly string[][] _rewardIn;
    private readonly string[][] _secondsLeft;

    private HouseAdCatalogue(IReadOnlyList<HouseAd> ads, IReadOnlyDictionary<string, LocalText> texts)
    {
        Ads = ads;
        LocalText Text(string key) => texts.TryGetValue(key, out var t) ? t : throw new InvalidDataException($"{FileName}: texts.{key} is missing");
        Badge = Text("badge");
        Play = Text("play");
        RewardEarned = Text("rewardEarned");
        CloseEarly = Text("closeEarly");
        WatchToEnd = Text("watchToEnd");
        Skip = Text("skip");
        ReviewTitle = Text("reviewTitle");
        ReviewBody = Text("reviewBody");
        Ok = Text("ok");
        _rewardIn = Counting(Text("rewardIn"), "rewardIn");
        _secondsLeft = Counting(Text("secondsLeft"), "secondsLeft");
    }

    public IReadOnlyList<HouseAd> Ads { get; }
    public LocalText Badge { get; }
    public LocalText Play { get; }
    public LocalText RewardEarned { get; }
    public LocalText CloseEarly { get; }
    public LocalText WatchToEnd { get; }
    public LocalText Skip { get; }
    public LocalText ReviewTitle { get; }
    public LocalText ReviewBody { get; }
    public LocalText Ok { get; }

    /// <summary>"Reward in {0} s" for a whole number of seconds.</summary>
    public string RewardIn(int seconds, int language) => _rewardIn[language == 0 ? 0 : 1][Math.Clamp(seconds, 0, MaxCountdownSeconds)];

    /// <summary>"{0} s left" for a whole number of seconds.</summary>
    public string SecondsLeft(int seconds, int language) => _secondsLeft[language == 0 ? 0 : 1][Math.Clamp(seconds, 0, MaxCountdownSeconds)];

    /// <summary>Every picture the ads and their chrome draw.</summary>
    public IEnumerable<string> Pictures => Ads.SelectMany(a => new[] { a.Icon, a.Poster });

    /// <summary>Every text the ads and their chrome draw, in both languages.</summary>
    public IEnumerable<string> AllTexts
    {
        get
        {
            var texts = new List<LocalText> { Badge, Play, RewardEarned, CloseEarly, WatchToEnd, Skip, ReviewTitle, ReviewBody, Ok };
            texts.AddRange(Ads.SelectMany(a => new[] { a.Title, a.Tagline }));
            return texts.SelectMany(t => new[] { t.Japanese, t.English })
                .Concat(_rewardIn.SelectMany(s => s)).Concat(_secondsLeft.SelectMany(s => s));
        }
    }

    /// <summary>The catalogue of the first content root that has one, or null when none has.</summary>
    /// <exception cref="InvalidDataException">The file is not a catalogue (the message says where).</exception>
    public static HouseAdCatalogue? FindIn(IEnumerable<string> contentRoots)
    {
        foreach (var root in contentRoots)
        {
            var file = Path.Combine(root, FileName);
            if (File.Exists(file)) return Load(file);
        }
        return null;
    }

    /// <exception cref="InvalidDataException">The file is not a catalogue (the message says where).</exception>
    public static HouseAdCatalogue Load(string file)
    {
        YamlNode? document;
        try
        {
            document = YamlGuard.LoadRoot(File.ReadAllText(file));
        }
        catch (YamlLoadException e)
        {
            throw new InvalidDataException($"{file}:{e.Line}: {e.Message}", e);
        }
        if (document is not YamlMappingNode root)
            throw new InvalidDataException($"{file}: expected a map with ads and texts");

        var ads = new List<HouseAd>();
        if (Child(root, "ads") is not YamlSequenceNode list || list.Children.Count == 0)
            throw new InvalidDataException($"{file}: ads must list at least one ad");
        foreach (var node in list.Children)
        {
            if (node is not YamlMappingNode ad) throw new InvalidDataException($"{file}: every ad is a map, at {node.Start}");
            ads.Add(new HouseAd(Scalar(ad, "id", file), Scalar(ad, "icon", file), Scalar(ad, "poster", file),
                Local(ad, "title", file), Local(ad, "tagline", file)));
        }

        var texts = new Dictionary<string, LocalText>(StringComparer.Ordinal);
        if (Child(root, "texts") is YamlMappingNode textMap)
            foreach (var (key, _) in textMap.Children)
            {
                var name = ((YamlScalarNode)key).Value ?? "";
                texts[name] = Local(textMap, name, file);
            }
        return new HouseAdCatalogue(ads, texts);
    }

    private static string[][] Counting(LocalText format, string key)
    {
        if (!format.Japanese.Contains("{0}", StringComparison.Ordinal) || !format.English.Contains("{0}", StringComparison.Ordinal))
            throw new InvalidDataException($"{FileName}: texts.{key} needs {{0}} for the seconds in both languages");
        return [Each(format.Japanese), Each(format.English)];

        static string[] Each(string f) =>
            Enumerable.Range(0, MaxCountdownSeconds + 1).Select(s => string.Format(CultureInfo.InvariantCulture, f, s)).ToArray();
    }

    private static YamlNode? Child(YamlMappingNode map, string key) =>
        map.Children.TryGetValue(new YamlScalarNode(key), out var node) ? node : null;

    private static string Scalar(YamlMappingNode map, string key, string file) =>
        Child(map, key) is YamlScalarNode { Value: { Length: > 0 } value }
            ? value
            : throw new InvalidDataException($"{file}: {key} is missing or empty, at {map.Start}");

    private static LocalText Local(YamlMappingNode map, string key, string file) =>
        Child(map, key) is YamlMappingNode text
            ? new LocalText(Scalar(text, "ja", file), Scalar(text, "en", file))
            : throw new InvalidDataException($"{file}: {key} needs ja and en, at {map.Start}");
}
