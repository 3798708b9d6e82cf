/*
 * Builds a Score from YAML text, checking keys and lengths on the way so that the renderer gets
 * tracks that line up. Parse walks the root mapping, where ParseTracks and ParseTrack make a draft
 * of each track and NoteParser reads its lines of notes. Once the whole mapping is read, the
 * drafts are laid out along the form by ScoreForm, or taken as they are when there is no form.
 * CheckLengths then compares the finished tracks with their drafts by index, so both lists must
 * stay in the same order. Problems are thrown as errors made by the shared RecipeReader.
 */
using SoundSynth.Dsp;
using SoundSynth.Recipes;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace SoundSynth.Music;

/// <summary>Reads a <c>.score</c> recipe: tempo, loop flag and a few tracks of notes.</summary>
internal static class ScoreParser
{
    /// <summary>
    /// Returns a changed copy, since Instrument has init-only properties; the caller must keep the
    /// result.
    /// </summary>
    private delegate Instrument InstrumentSetter(Instrument instrument, YamlNode value, string key, RecipeReader reader);

    /// <summary>
    /// Used only to report an unknown key. The switch in Parse decides what is accepted, so a new
    /// key has to go in both places.
    /// </summary>
    private static readonly string[] ScoreKeys = ["tempo", "loop", "volume", "echoDelay", "echoFeedback", "form", "tracks"];
    /// <summary>
    /// Goes with the switch in ParseTrack in the same way.
    /// </summary>
    private static readonly string[] TrackKeys = ["name", "instrument", "volume", "octave", "echo", "notes", "sections"];

    /// <summary>A track as written: its notes for the whole piece, or its part in some sections of the form.</summary>
    private sealed record TrackDraft(ScoreForm.TrackParts Parts, ScoreForm.Part? Notes);

    /// <summary>
    /// Both the list of accepted keys and their handlers: ParseInstrument looks keys up here and
    /// passes the same keys to its error. A key that is not written keeps the default set in
    /// Instrument.
    /// </summary>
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

    /// <summary>
    /// Lengths are checked last because the checks need the finished score's longest track and
    /// tempo.
    /// </summary>
    public static Score Parse(string text, string filePath)
    {
        var reader = new RecipeReader(filePath);
        var root = reader.ParseRoot(text);

        // Values for keys that are left out. The echo delay is in beats, so 0.75 at tempo 90 is
        // 0.5 seconds.
        double tempo = 90, volume = 1, echoDelay = 0.75, echoFeedback = 0.3;
        bool loop = true;
        // These two stay null until their keys turn up. Keys may come in any order, so the tracks
        // cannot be arranged inside the loop.
        List<TrackDraft>? drafts = null;
        List<(string Name, YamlNode Node)>? form = null;

        foreach (var (key, keyNode, value) in reader.Entries(root, ""))
        {
            switch (key)
            {
                case "tempo": tempo = reader.Number(value, key, 30, 300); break;
                case "loop": loop = reader.Boolean(value, key); break;
                case "volume": volume = reader.Number(value, key, 0, 1); break;
                case "echoDelay": echoDelay = reader.Number(value, key, 0.0625, 8); break;
                case "echoFeedback": echoFeedback = reader.Number(value, key, 0, 0.8); break;
                case "form": form = ParseForm(reader.Sequence(value, key), reader); break;
                case "tracks": drafts = ParseTracks(reader.Sequence(value, key), reader); break;
                default: throw reader.UnknownKey(keyNode, key, ScoreKeys);
            }
        }

        if (drafts is null)
        {
            throw reader.Error(root, "tracks", "a score needs a list of tracks");
        }

        // Both branches return one track per draft in the drafts' order, which CheckLengths relies
        // on.
        var tracks = form is null ? Unsectioned(drafts, reader) : ScoreForm.Arrange(form, drafts.Select(d => d.Parts).ToList(), reader);
        var score = new Score(tempo, loop, volume, echoDelay, echoFeedback, tracks);
        CheckLengths(score, drafts, root, reader);
        return score;
    }

    /// <summary>
    /// A name may occur more than once, as in [A, A, B], so this stays a list. Each entry keeps its
    /// node so that an error can point at it.
    /// </summary>
    private static List<(string Name, YamlNode Node)> ParseForm(YamlSequenceNode list, RecipeReader reader)
    {
        if (list.Children.Count == 0)
        {
            throw reader.Error(list, "form", "a form lists the sections in the order they play");
        }

        return list.Children.Select((node, i) => (reader.Text(node, $"form[{i}]"), node)).ToList();
    }

    /// <summary>
    /// Without a form nothing says when a section plays, so the first part found is an error and
    /// the loop never reaches a second one.
    /// </summary>
    private static List<Track> Unsectioned(List<TrackDraft> drafts, RecipeReader reader)
    {
        foreach (var part in drafts.SelectMany(d => d.Parts.Sections.Values))
        {
            throw reader.Error(part.Node, part.Key, "sections play only in a score with a form: list of section names");
        }

        return drafts.Select(d => d.Parts.Whole).ToList();
    }

    private static List<TrackDraft> ParseTracks(YamlSequenceNode list, RecipeReader reader)
    {
        // Score.LengthBeats takes the maximum over the tracks, which would throw on an empty list.
        if (list.Children.Count is 0 or > 8)
        {
            throw reader.Error(list, "tracks", "a score has 1 to 8 tracks");
        }

        var tracks = new List<TrackDraft>();
        for (int i = 0; i < list.Children.Count; i++)
        {
            tracks.Add(ParseTrack(reader.Mapping(list.Children[i], $"tracks[{i}]"), $"tracks[{i}]", reader));
        }

        return tracks;
    }

    private static TrackDraft ParseTrack(YamlMappingNode map, string prefix, RecipeReader reader)
    {
        // A track without a name goes by its path, such as "tracks[0]".
        string name = prefix;
        var instrument = new Instrument();
        double volume = 0.3, echo = 0;
        int octave = 0;
        // Only the nodes are kept during the loop. The notes are parsed after it because "octave"
        // may be written below them and has to shift them all.
        YamlScalarNode? notes = null;
        YamlMappingNode? sections = null;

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
                case "sections": sections = reader.Mapping(value, path); break;
                default: throw reader.UnknownKey(keyNode, path, TrackKeys);
            }
        }

        string notesKey = RecipeReader.PathOf(prefix, "notes");
        // True when both are missing and when both are written; exactly one must be present.
        if ((notes is null) == (sections is null))
        {
            throw reader.Error(map, notesKey, "a track needs its notes, or its sections (not both)");
        }

        // Section names are matched by exact case, as they are in ScoreForm, so "a" and "A" are
        // two sections.
        var parts = new Dictionary<string, ScoreForm.Part>(StringComparer.Ordinal);
        if (sections is not null)
        {
            string sectionsKey = RecipeReader.PathOf(prefix, "sections");
            foreach (var (section, _, value) in reader.Entries(sections, sectionsKey))
            {
                string key = RecipeReader.PathOf(sectionsKey, section);
                var line = value as YamlScalarNode ?? throw reader.Error(value, key, "expected a line of notes");
                parts[section] = ParsePart(line, octave, key, reader);
            }
        }

        // Stays null for a sectioned track, which starts with no notes and length 0 until
        // ScoreForm.Arrange fills both in. The draft keeps this null so that CheckLengths can tell
        // the two kinds of track apart.
        var whole = notes is null ? null : ParsePart(notes, octave, notesKey, reader);
        var track = new Track(name, instrument, volume, echo, whole?.Events ?? [], whole?.LengthBeats ?? 0);
        return new TrackDraft(new ScoreForm.TrackParts(track, parts), whole);
    }

    /// <summary>
    /// The length is the sum of the events, rests included, so "C4 4 r 4" lasts 2 beats and a
    /// closing rest counts. A chord is one event and counts once.
    /// </summary>
    private static ScoreForm.Part ParsePart(YamlScalarNode notes, int octave, string key, RecipeReader reader)
    {
        // A null value becomes an empty string, which NoteParser rejects for having no note or
        // rest.
        var events = NoteParser.Parse(notes.Value ?? "", octave, key, FirstContentLine(notes), reader);
        return new ScoreForm.Part(events, events.Sum(e => e.LengthBeats), key, notes);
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

            // Setters are applied in written order, each to the result of the one before.
            instrument = setter(instrument, value, path, reader);
        }

        return instrument;
    }

    /// <summary>A shorter track repeats, so it must fit the longest one a whole number of times.</summary>
    private static void CheckLengths(Score score, List<TrackDraft> drafts, YamlMappingNode root, RecipeReader reader)
    {
        // The longest track sets the length that the others must fill.
        double loopBeats = score.LengthBeats;
        for (int i = 0; i < score.Tracks.Count; i++)
        {
            // Against a longest track of 16 beats, 4 beats fit four times, while 6 beats would go
            // in 2.67 times and are refused.
            if (drafts[i].Notes is { } notes && !ScoreForm.FitsWhole(loopBeats, notes.LengthBeats))
            {
                throw reader.Error(notes.Node, notes.Key,
                    $"the track lasts {notes.LengthBeats:0.###} beats, which does not fit the longest track ({loopBeats:0.###} beats) a whole number of times");
            }

            // A sectioned track already spans the whole form and may not repeat: a form of 16
            // beats beside plain notes of 32 is an error, although it would fit twice. The
            // tolerance absorbs rounding in sums of lengths such as triplets.
            if (drafts[i].Notes is null && Math.Abs(score.Tracks[i].LengthBeats - loopBeats) > 1e-6)
            {
                throw reader.Error(root, "form", $"the form lasts {score.Tracks[i].LengthBeats:0.###} beats, shorter than a track's notes ({loopBeats:0.###} beats)");
            }
        }

        // Counts one pass through the longest track, without the tails of a score that does not
        // loop. At tempo 90 the limit is 180 beats.
        if (loopBeats * score.SecondsPerBeat > 120)
        {
            throw reader.Error(root, "tracks", "a score may last at most 120 seconds");
        }
    }
}
