namespace SoundSynth.Music;

/// <summary>
/// How long a looping score plays before the listener hears it start over: the shortest shift after
/// which every track plays the same notes again. A score written as [A, A] repeats after one A,
/// however long its file says it is.
/// </summary>
internal static class LoopRepeat
{
    /// <summary>More divisions than any score has bars; a finer period is not heard as a repeat.</summary>
    private const int MaxDivisions = 256;

    public static double Beats(Score score)
    {
        double length = score.LengthBeats;
        var notes = Timeline(score, length);
        for (int k = MaxDivisions; k >= 2; k--)
        {
            double period = length / k;
            if (notes.All(n => notes.Contains(Shifted(n, period, length))))
            {
                return period;
            }
        }

        return length;
    }

    private static HashSet<(int Track, long Start, long Length, string Pitches)> Timeline(Score score, double length)
    {
        var set = new HashSet<(int, long, long, string)>();
        for (int t = 0; t < score.Tracks.Count; t++)
        {
            var track = score.Tracks[t];
            int laps = (int)Math.Round(length / track.LengthBeats);
            for (int lap = 0; lap < laps; lap++)
            {
                foreach (var note in track.Notes.Where(n => n.Pitches.Length > 0))
                {
                    set.Add((t, Ticks(lap * track.LengthBeats + note.StartBeat), Ticks(note.LengthBeats), string.Join('+', note.Pitches)));
                }
            }
        }

        return set;
    }

    private static (int, long, long, string) Shifted((int Track, long Start, long Length, string Pitches) note, double period, double length)
    {
        long loop = Ticks(length);
        return (note.Track, (note.Start + Ticks(period)) % loop, note.Length, note.Pitches);
    }

    /// <summary>Beats counted in 1/1920ths, fine enough for every note value and triplet.</summary>
    private static long Ticks(double beats) => (long)Math.Round(beats * 1920);
}
