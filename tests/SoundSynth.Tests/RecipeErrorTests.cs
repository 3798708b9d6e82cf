/*
 * Feeds broken recipes to the renderer and checks that each fails with a SoundRecipeException
 * carrying the file, line, key and problem. The table drives one theory through
 * SoundRenderer.RenderText, where the path only labels the error. A separate test goes through
 * SoundRenderer.Render with a real temporary file, to show that the path on disk reaches the error
 * as well.
 */
namespace SoundSynth.Tests;

public class RecipeErrorTests
{
    public static TheoryData<string, string, int, string, string> Broken_recipes => new()
    {
        // extension, recipe, line, key, words the problem mentions
        { ".sfx", "wave: square\nfrequncy: 880\n", 2, "frequncy", "unknown key" },
        { ".sfx", "wave: organ\n", 1, "wave", "'organ'" },
        { ".sfx", "attack: 0.01\nvolume: 3\n", 2, "volume", "outside 0 .. 1" },
        { ".sfx", "decay: long\n", 1, "decay", "not a number" },
        { ".sfx", "arpeggio: [0, 4, x]\n", 1, "arpeggio[2]", "not a number" },
        { ".sfx", "wave: sine\nlayers:\n  - { frequency: 300 }\n  - pitch: 3\n", 4, "layers[1].pitch", "unknown key" },
        { ".sfx", "lowPass: 5\n", 1, "lowPass", "0 (off) or at least 20" },
        { ".sfx", "attack: 0\nsustain: 0\ndecay: 0\n", 1, "decay", "at least 0.005 seconds" },
        { ".sfx", "wave: [square\n", 2, "(yaml)", "" },
        { ".sfx", "wave: sine\nvolume: 0.3\nwave: saw\n", 3, "wave", "Duplicate key" },
        { ".sfx", "layers:\n- name: [unclosed\npos: {a: 1\n\t- tab\n", 2, "(yaml)", "malformed YAML" },
        { ".sfx", "wave: *nowhere\n", 1, "(yaml)", "malformed YAML" },
        { ".sfx", "layers: " + new string('[', 50_000) + "\n", 1, "(yaml)", "deeper than" },
        { ".score", "tempo: 80\n", 1, "tracks", "list of tracks" },
        { ".score", "tempo: fast\ntracks:\n  - notes: C4 4\n", 1, "tempo", "not a number" },
        { ".score", "tracks:\n  - notes: |\n      C4 4 E4 4\n      H4 4\n", 4, "tracks[0].notes", "bad note 'H4'" },
        { ".score", "tracks:\n  - notes: C4 4 E4 4 G4\n", 2, "tracks[0].notes", "'G4' has no length" },
        { ".score", "tracks:\n  - notes: C4 5\n", 2, "tracks[0].notes", "bad length '5'" },
        { ".score", "tracks:\n  - notes: C4 4 E4 C4\n", 2, "tracks[0].notes", "bad length 'C4'" },
        { ".score", "tracks:\n  - notes: C4 4\n  - octave: 9\n    notes: C4 4\n", 3, "tracks[1].octave", "outside -4 .. 4" },
        { ".score", "tracks:\n  - instrument:\n      wave: sine\n      wav: saw\n    notes: C4 4\n", 4, "tracks[0].instrument.wav", "unknown key" },
        { ".score", "tracks:\n  - notes: C4 2\n  - name: short\n    notes: C4 4.\n", 4, "tracks[1].notes", "whole number of times" },
        { ".score", "loop: maybe\ntracks:\n  - notes: C4 4\n", 1, "loop", "not true or false" },
        // Repeats and sections.
        { ".score", "tracks:\n  - notes: C4 4 :| D4 4\n", 2, "tracks[0].notes", "no '|:' opened" },
        { ".score", "tracks:\n  - notes: |\n      |: C4 4\n      D4 4\n", 3, "tracks[0].notes", "never closed" },
        { ".score", "tracks:\n  - notes: '|: C4 4 |: D4 4 :|'\n", 2, "tracks[0].notes", "do not nest" },
        { ".score", "tracks:\n  - notes: '|: C4 4 :|x40'\n", 2, "tracks[0].notes", "bad repeat ':|x40'" },
        { ".score", "form: [A, B]\ntracks:\n  - sections: { A: C4 4, C: D4 4 }\n", 3, "tracks[0].sections.C", "never plays section 'C'" },
        { ".score", "form: [A, B]\ntracks:\n  - sections: { A: C4 4 }\n", 1, "form", "no track has a part in section 'B'" },
        { ".score", "form: [A]\ntracks:\n  - sections: { A: C4 1 }\n  - sections:\n      A: C4 4.\n", 5, "tracks[1].sections.A", "does not fit section 'A'" },
        { ".score", "tracks:\n  - sections: { A: C4 4 }\n", 2, "tracks[0].sections.A", "with a form" },
        { ".score", "form: [A]\ntracks:\n  - notes: C4 4\n    sections: { A: C4 4 }\n", 3, "tracks[0].notes", "not both" },
        { ".score", "form: [A]\ntracks:\n  - sections: { A: C4 4 }\n  - notes: C4 1\n", 1, "form", "shorter than a track's notes" },
    };

    [Theory]
    [MemberData(nameof(Broken_recipes))]
    public void A_broken_recipe_throws_one_error_naming_file_line_and_key(string extension, string yaml, int line, string key, string problem)
    {
        // Nothing is written at this path. Its extension selects the effect or score format, and
        // Path.Combine gives the platform's separators, so the comparisons below hold on each
        // system.
        string path = Path.Combine("content", "Sounds", "SE", "broken" + extension);

        // Assert.Throws accepts this exact type only, so a YamlDotNet or number-parsing exception
        // that escapes unwrapped fails the row.
        var error = Assert.Throws<SoundRecipeException>(() => SoundRenderer.RenderText(yaml, path));

        // Compared as one tuple, so a failure shows path, line and key together.
        Assert.Equal((path, line, key), (error.FilePath, error.Line, error.Key));
        Assert.Contains(problem, error.Problem);
        // The message must open with the location, for example "broken.sfx(2): frequncy: " after
        // the folders, which changes to its format would break.
        Assert.StartsWith($"{path}({line}): {key}: ", error.Message);
    }

    [Fact]
    public void A_recipe_file_is_named_by_its_path_on_disk()
    {
        // The GUID keeps parallel or repeated runs from sharing a file.
        string path = Path.Combine(Path.GetTempPath(), $"synth-{Guid.NewGuid():N}.sfx");
        File.WriteAllText(path, "wave: sine\nvolume: loud\n");
        try
        {
            // Render reads the file itself, so the path must survive from the read to the error;
            // the bad volume is on the second line.
            var error = Assert.Throws<SoundRecipeException>(() => SoundRenderer.Render(path));
            Assert.Equal((path, 2, "volume"), (error.FilePath, error.Line, error.Key));
        }
        finally
        {
            // Runs even when an assertion above throws, so a failing test leaves no file behind in
            // the temp folder.
            File.Delete(path);
        }
    }
}
