/*
 * Turns note text into a list of NoteEvents whose starts and lengths are in beats, a quarter note
 * being one beat. Tokens cuts the text at whitespace and stamps each token with its line, and
 * RepeatExpander unfolds the repeats. Parse then reads the result as alternating pitch and length
 * tokens, through ParsePitches and ParseLength. Whatever is malformed is thrown as an error built
 * by the reader, with the key and line where it was written.
 */
using System.Globalization;
using SoundSynth.Recipes;

namespace SoundSynth.Music;

/// <summary>
/// Reads the compact note lines: pairs of pitch and length, e.g. "C4 8 E4 8 G4 4 r 4".
/// A pitch is a letter, an optional # or b and an octave (C4 is middle C); "r" is a rest;
/// a chord joins pitches with "+" ("C3+G3"). A length is the note value: 1 whole, 2 half, 4 quarter,
/// 8, 16, 32 (3, 6, 12, 24 for triplets), "." makes it dotted and "~" ties lengths ("2~8").
/// "|" marks a bar and is only there for the reader; "|: .. :|" repeats (see <see cref="RepeatExpander"/>).
/// </summary>
internal static class NoteParser
{
    /// <summary>
    /// The accepted lengths. A value d lasts 4/d beats, so three 12s fill one beat just as two 8s
    /// do.
    /// </summary>
    private static readonly int[] Denominators = [1, 2, 3, 4, 6, 8, 12, 16, 24, 32];

    /// <param name="firstLine">Line of the first character of <paramref name="notes"/>.</param>
    public static List<NoteEvent> Parse(string notes, int octaveShift, string key, int firstLine, RecipeReader reader)
    {
        // Rests are stored too, as events without pitches, so the events' lengths add up to the
        // length of the line.
        var events = new List<NoteEvent>();
        double beat = 0;
        // Null means a pitch is expected next, and non-null that its length is. A rest is an empty
        // array, not null, so it waits for a length like a note does.
        int[]? pitches = null;
        int pitchLine = firstLine;
        string pitchToken = "";

        // Repeats are unfolded before pairing, so the beat count simply runs on through the
        // copies. The expander indexes back into its tokens, hence the list.
        foreach (var (token, line) in RepeatExpander.Expand(Tokens(notes, firstLine).ToList(), key, reader))
        {
            if (token == "|")
            {
                continue;
            }

            if (pitches is null)
            {
                pitches = ParsePitches(token, octaveShift, key, line, reader);
                pitchLine = line;
                pitchToken = token;
                continue;
            }

            double length = ParseLength(token, pitchToken, key, line, reader);
            events.Add(new NoteEvent(beat, length, pitches));
            beat += length;
            pitches = null;
        }

        // The text ended while a length was still due, so the error points at the pitch's own
        // line.
        if (pitches is not null)
        {
            throw reader.ErrorAt(pitchLine, key, $"'{pitchToken}' has no length after it");
        }

        // Accepted lengths are above zero, so this catches text without a single pair, such as an
        // empty string or bare bars. Later code divides by the length of a part, so it must not be
        // zero.
        if (beat <= 0)
        {
            throw reader.ErrorAt(firstLine, key, "a track needs at least one note or rest");
        }

        return events;
    }

    /// <summary>
    /// Lines are counted at '\n' alone; a '\r' before it is skipped as whitespace. A token cannot
    /// span lines, so the count still holds when it is yielded.
    /// </summary>
    private static IEnumerable<(string Token, int Line)> Tokens(string notes, int firstLine)
    {
        int line = firstLine;
        int i = 0;
        while (i < notes.Length)
        {
            char c = notes[i];
            if (c == '\n')
            {
                line++;
                i++;
            }
            else if (char.IsWhiteSpace(c))
            {
                i++;
            }
            else
            {
                int start = i;
                while (i < notes.Length && !char.IsWhiteSpace(notes[i]))
                {
                    i++;
                }

                yield return (notes[start..i], line);
            }
        }
    }

    /// <summary>
    /// Gives one MIDI number per name, in written order: "C3+G3" without a shift becomes 48 and 55.
    /// A stray "+" leaves an empty name, which ParsePitch rejects.
    /// </summary>
    private static int[] ParsePitches(string token, int octaveShift, string key, int line, RecipeReader reader)
    {
        if (token is "r" or "R")
        {
            return [];
        }

        var names = token.Split('+');
        var pitches = new int[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            pitches[i] = ParsePitch(names[i], token, octaveShift, key, line, reader);
        }

        return pitches;
    }

    private static int ParsePitch(string text, string token, int octaveShift, string key, int line, RecipeReader reader)
    {
        // Quotes the whole token, so an error in one name of a chord shows the full chord.
        SoundRecipeException Bad(string why) => reader.ErrorAt(line, key, $"bad note '{token}': {why}");

        if (text.Length < 2)
        {
            throw Bad("expected a letter A-G and an octave, like C4, F#3 or Bb2, or r for a rest");
        }

        // The letter may be in either case, but the flat sign is a small b only: "bb2" reads as B
        // flat 2, which is 46.
        int semitone = char.ToUpperInvariant(text[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw Bad("expected a letter A-G and an octave, like C4, F#3 or Bb2, or r for a rest"),
        };

        // The semitone may leave 0..11 here: Cb4 becomes 59 and B#4 becomes 72, crossing into the
        // neighbouring octave.
        int index = 1;
        if (text[index] == '#')
        {
            semitone++;
            index++;
        }
        else if (text[index] == 'b')
        {
            semitone--;
            index++;
        }

        // A leading sign is allowed, so "C-1" parses, and an octave shift of 1 lifts it into range
        // as 12. "C#" leaves nothing to parse and fails.
        if (!int.TryParse(text.AsSpan(index), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int octave))
        {
            throw Bad("the octave must be a number");
        }

        int midi = (octave + octaveShift + 1) * 12 + semitone;
        if (midi is < 12 or > 127)
        {
            throw Bad("the pitch is out of range (C0 .. G9 after the track's octave shift)");
        }

        return midi;
    }

    /// <summary>
    /// Adds up the tied pieces in beats: "2~8" is 2 + 0.5 = 2.5.
    /// </summary>
    private static double ParseLength(string token, string pitchToken, string key, int line, RecipeReader reader)
    {
        double total = 0;
        foreach (var piece in token.Split('~'))
        {
            // The dot belongs to its own piece, so "4.~8" is 1.5 + 0.5 = 2 beats.
            bool dotted = piece.EndsWith('.');
            string digits = dotted ? piece[..^1] : piece;
            // Signs and spaces are refused, and an empty piece, as in "4~", fails to parse. The
            // lookup also keeps zero out of the division below.
            if (!int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out int denominator)
                || Array.IndexOf(Denominators, denominator) < 0)
            {
                throw reader.ErrorAt(line, key, $"bad length '{token}' after '{pitchToken}': expected one of {string.Join(", ", Denominators)}, optionally dotted (4.) or tied (2~8)");
            }

            total += 4.0 / denominator * (dotted ? 1.5 : 1);
        }

        return total;
    }
}
