using SoundSynth.Dsp;
using SoundSynth.Recipes;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace SoundSynth.Music;

/// <summary>Reads a <c>.score</c> recipe: tempo, loop flag and a few tracks of notes.</summary>
internal static class ScoreParser
{
    private delegate Instrument InstrumentSetter(Instrument instrument, YamlNode value, string key, RecipeReader reader);

    private static readonly string[] ScoreKeys = ["tempo", "loop", "volume", "echoDelay", "echoFeedback", "tracks"];
    private static readonly string[] TrackKeys = ["name", "instrument", "volume", "octave", "echo", "notes"];

    private static readonly Dictionary<string, InstrumentSetter> InstrumentKeys = new()
    {
        ["wave"] = (i, n, k, r) => i with { Wave = r.Choice(n, k, Waveforms.ByName) },
        ["attack"] = (i, n, k, r) => i with { Attack = r.Number(n, k, 0, 8) },
        ["decay"] = (i, n, k, r) => i with { Decay = r.Number(n, k, 0, 16) },
        ["sustainLevel"] = (i, n, k, r) => i with { SustainLevel = r.Number(n, k, 0, 1) },
        ["release"] = (i, n, k, r) => i with { Release = r.Number(n, k, 0, 16) },
        ["duty"] = (i, n, k, r) => i with { Duty = r.Number(n, k, 0.05, 0.95) },
        ["vibratoDepth"] = (i, n, k, r) => i with { VibratoDepth = r.Number(n, k, 0, 2) },
        ["vibratoSpeed"] = (i, n, k, r) => i with { VibratoSpeed = r.Number(n, k, 0, 20) },
        ["detune"] = (i, n, k, r) => i with { Detune = r.Number(n, k, 0, 50) },
        ["lowPass"] = (i, n, k, r) => i with { LowPass = r.OffOrNumber(n, k, 20, 20000) },
        ["gate"] = (i, n, k, r) => i with { Gate = r.Number(n, k, 0.05, 1) },
    };

    public static Score Parse(string text, string filePath)
    {
        var reader = new RecipeReader(filePath);
        var root = reader.ParseRoot(text);

        double tempo = 90, volume = 1, echoDelay = 0.75, echoFeedback = 0.3;
        bool loop = true;
        List<Track>? tracks = null;

        foreach (var (key, keyNode, value) in reader.Entries(root, ""))
        {
            switch (key)
            {
                case "tempo": tempo = reader.Number(value, key, 30, 300); break;
                case "loop": loop = reader.Boolean(value, key); break;
                case "volume": volume = reader.Number(value, key, 0, 1); break;
                case "echoDelay": echoDelay = reader.Number(value, key, 0.0625, 8); break;
                case "echoFeedback": echoFeedback = reader.Number(value, key, 0, 0.8); break;
                case "tracks": tracks = ParseTracks(reader.Sequence(value, key), reader); break;
                default: throw reader.UnknownKey(keyNode, key, ScoreKeys);
            }
        }

        if (tracks is null)
        {
            throw reader.Error(root, "tracks", "a score needs a list of tracks");
        }

        var score = new Score(tempo, loop, volume, echoDelay, echoFeedback, tracks);
        CheckLengths(score, root, reader);
        return score;
    }

    private static List<Track> ParseTracks(YamlSequenceNode list, RecipeReader reader)
    {
        if (list.Children.Count is 0 or > 8)
        {
            throw reader.Error(list, "tracks", "a score has 1 to 8 tracks");
        }

        var tracks = new List<Track>();
        for (int i = 0; i < list.Children.Count; i++)
        {
            tracks.Add(ParseTrack(reader.Mapping(list.Children[i], $"tracks[{i}]"), $"tracks[{i}]", reader));
        }

        return tracks;
    }

    private static Track ParseTrack(YamlMappingNode map, string prefix, RecipeReader reader)
    {
        string name = prefix;
        var instrument = new Instrument();
        double volume = 0.3, echo = 0;
        int octave = 0;
        YamlScalarNode? notes = null;

        foreach (var (key, keyNode, value) in reader.Entries(map, prefix))
        {
            string path = RecipeReader.PathOf(prefix, key);
            switch (key)
            {
                case "name": name = reader.Text(value, path); break;
                case "instrument": instrument = ParseInstrument(reader.Mapping(value, path), path, reader); break;
                case "volume": volume = reader.Number(value, path, 0, 1); break;
                case "octave": octave = reader.Integer(value, path, -4, 4); break;
                case "echo": echo = reader.Number(value, path, 0, 1); break;
                case "notes":
                    notes = value as YamlScalarNode ?? throw reader.Error(value, path, "expected a line of notes");
                    break;
                default: throw reader.UnknownKey(keyNode, path, TrackKeys);
            }
        }

        string notesKey = RecipeReader.PathOf(prefix, "notes");
        if (notes?.Value is null)
        {
            throw reader.Error(map, notesKey, "a track needs its notes");
        }

        var events = NoteParser.Parse(notes.Value, octave, notesKey, FirstContentLine(notes), reader);
        double length = events.Sum(e => e.LengthBeats);
        return new Track(name, instrument, volume, echo, events, length);
    }

    /// <summary>Block scalars ("|" or ">") begin on the line after their indicator.</summary>
    private static int FirstContentLine(YamlScalarNode node)
    {
        int line = RecipeReader.LineOf(node.Start);
        return node.Style is ScalarStyle.Literal or ScalarStyle.Folded ? line + 1 : line;
    }

    private static Instrument ParseInstrument(YamlMappingNode map, string prefix, RecipeReader reader)
    {
        var instrument = new Instrument();
        foreach (var (key, keyNode, value) in reader.Entries(map, prefix))
        {
            string path = RecipeReader.PathOf(prefix, key);
            if (!InstrumentKeys.TryGetValue(key, out var setter))
            {
                throw reader.UnknownKey(keyNode, path, InstrumentKeys.Keys);
            }

            instrument = setter(instrument, value, path, reader);
        }

        return instrument;
    }

    /// <summary>A shorter track repeats, so it must fit the longest one a whole number of times.</summary>
    private static void CheckLengths(Score score, YamlMappingNode root, RecipeReader reader)
    {
        double loopBeats = score.LengthBeats;
        var trackNodes = ((YamlSequenceNode)root.Children[new YamlScalarNode("tracks")]).Children;
        for (int i = 0; i < score.Tracks.Count; i++)
        {
            double repeats = loopBeats / score.Tracks[i].LengthBeats;
            if (Math.Abs(repeats - Math.Round(repeats)) > 1e-6)
            {
                var trackNode = (YamlMappingNode)trackNodes[i];
                throw reader.Error(trackNode.Children[new YamlScalarNode("notes")], $"tracks[{i}].notes",
                    $"the track lasts {score.Tracks[i].LengthBeats:0.###} beats, which does not fit the longest track ({loopBeats:0.###} beats) a whole number of times");
            }
        }

        if (loopBeats * score.SecondsPerBeat > 120)
        {
            throw reader.Error(root, "tracks", "a score may last at most 120 seconds");
        }
    }
}
