using SoundSynth.Recipes;
using YamlDotNet.RepresentationModel;

namespace SoundSynth.Music;

/// <summary>
/// Lays sectioned tracks out along a score's form, e.g. [A, A, B, A]: each section lasts as long as the
/// longest part written for it, a shorter part repeats to fill it, and a track with no part in a
/// section rests through it, so instruments come and go (and a track whose first part is in a later
/// section enters late). A track with plain notes plays through the whole form.
/// </summary>
internal static class ScoreForm
{
    /// <summary>A line of notes with where it was written, for errors about its length.</summary>
    public sealed record Part(List<NoteEvent> Events, double LengthBeats, string Key, YamlNode Node);

    /// <param name="Whole">The track's sound and, for a track without sections, its notes.</param>
    public sealed record TrackParts(Track Whole, IReadOnlyDictionary<string, Part> Sections);

    public static List<Track> Arrange(List<(string Name, YamlNode Node)> form, List<TrackParts> tracks, RecipeReader reader)
    {
        var lengths = SectionLengths(form, tracks, reader);
        double total = form.Sum(entry => lengths[entry.Name]);

        var arranged = new List<Track>(tracks.Count);
        foreach (var (whole, sections) in tracks)
        {
            if (sections.Count == 0)
            {
                arranged.Add(whole);
                continue;
            }

            var events = new List<NoteEvent>();
            double at = 0;
            foreach (var (name, _) in form)
            {
                if (sections.TryGetValue(name, out var part))
                {
                    for (double lap = 0; lap < lengths[name] - 1e-9; lap += part.LengthBeats)
                    {
                        events.AddRange(part.Events.Select(e => e with { StartBeat = at + lap + e.StartBeat }));
                    }
                }

                at += lengths[name];
            }

            arranged.Add(whole with { Notes = events, LengthBeats = total });
        }

        return arranged;
    }

    public static bool FitsWhole(double longer, double shorter)
    {
        double repeats = longer / shorter;
        return repeats >= 1 - 1e-9 && Math.Abs(repeats - Math.Round(repeats)) < 1e-6;
    }

    private static Dictionary<string, double> SectionLengths(List<(string Name, YamlNode Node)> form, List<TrackParts> tracks, RecipeReader reader)
    {
        var named = form.Select(entry => entry.Name).ToHashSet(StringComparer.Ordinal);
        foreach (var part in tracks.SelectMany(t => t.Sections))
        {
            if (!named.Contains(part.Key))
            {
                throw reader.Error(part.Value.Node, part.Value.Key, $"the form never plays section '{part.Key}' (form: {string.Join(", ", form.Select(f => f.Name))})");
            }
        }

        var lengths = new Dictionary<string, double>(StringComparer.Ordinal);
        foreach (var (name, node) in form)
        {
            var parts = tracks.Select(t => t.Sections.GetValueOrDefault(name)).OfType<Part>().ToList();
            if (parts.Count == 0)
            {
                throw reader.Error(node, "form", $"no track has a part in section '{name}'");
            }

            double length = parts.Max(p => p.LengthBeats);
            foreach (var part in parts.Where(p => !FitsWhole(length, p.LengthBeats)))
            {
                throw reader.Error(part.Node, part.Key,
                    $"the part lasts {part.LengthBeats:0.###} beats, which does not fit section '{name}' ({length:0.###} beats, its longest part) a whole number of times");
            }

            lengths[name] = length;
        }

        return lengths;
    }
}
