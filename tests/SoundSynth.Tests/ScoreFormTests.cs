namespace SoundSynth.Tests;

/// <summary>Repeats, sections along a form, and tracks that come and go with the sections.</summary>
public class ScoreFormTests
{
    private const string Triangle = "{ wave: triangle, release: 0.05 }";

    private static string OneTrack(string notes) => $"tempo: 120\ntracks:\n  - {{ instrument: {Triangle}, notes: '{notes}' }}\n";

    public static TheoryData<string, string> Repeats_and_what_they_spell_out => new()
    {
        { "|: C4 4 D4 4 :|", "C4 4 D4 4 C4 4 D4 4" },
        { "E4 2 |: C4 4 :|x3 G4 4", "E4 2 C4 4 C4 4 C4 4 G4 4" },
        { "|: C4 4 [1 D4 4 :| [2 E4 2", "C4 4 D4 4 C4 4 E4 2" },
        { "|: C4 8 E4 8 [1 G4 4 :|x3 C5 2", "C4 8 E4 8 G4 4 C4 8 E4 8 G4 4 C4 8 E4 8 C5 2" },
    };

    [Theory]
    [MemberData(nameof(Repeats_and_what_they_spell_out))]
    public void A_repeat_plays_the_same_as_its_notes_written_out(string repeated, string written)
    {
        Assert.Equal(Recipes.Score(OneTrack(written)).Samples, Recipes.Score(OneTrack(repeated)).Samples);
    }

    [Fact]
    public void Sections_play_in_form_order_and_a_track_rests_where_it_has_no_part()
    {
        // The bass has a part only in B, so it enters late and leaves again; its half-note part
        // repeats to fill the whole-note section. A chord plays through the whole form.
        string sectioned = $$"""
            tempo: 120
            form: [A, B, A]
            tracks:
              - name: melody
                instrument: {{Triangle}}
                sections:
                  A: C5 2 E5 2
                  B: G5 1
              - name: bass
                instrument: {{Triangle}}
                sections: { B: C3 2 }
              - name: pad
                instrument: {{Triangle}}
                notes: C4+G4 2. E4+G4 4
            """;
        string written = $$"""
            tempo: 120
            tracks:
              - { instrument: {{Triangle}}, notes: 'C5 2 E5 2 | G5 1 | C5 2 E5 2' }
              - { instrument: {{Triangle}}, notes: 'r 1 | C3 2 C3 2 | r 1' }
              - { instrument: {{Triangle}}, notes: 'C4+G4 2. E4+G4 4 | C4+G4 2. E4+G4 4 | C4+G4 2. E4+G4 4' }
            """;

        Assert.Equal(Recipes.Score(written).Samples, Recipes.Score(sectioned).Samples);
    }

    [Fact]
    public void A_track_that_enters_in_a_later_section_is_silent_before_it()
    {
        var clip = Recipes.Score($"tempo: 60\nform: [intro, main]\ntracks:\n  - sections: {{ intro: r 1 }}\n  - {{ instrument: {Triangle}, sections: {{ main: A4 1 }} }}\n");

        const int second = 44100;
        Assert.Equal(8 * second, clip.Samples.Length);
        // Only the last note's short release wraps round into the first few milliseconds.
        Assert.DoesNotContain(clip.Samples.Skip(second / 10).Take(4 * second - second / 10), s => s != 0);
        Assert.Contains(clip.Samples.Skip(4 * second).Take(second), s => Math.Abs((int)s) > 1000);
    }

    public static TheoryData<string, double> Scores_and_how_soon_they_repeat => new()
    {
        // A written-out repeat of a whole loop is heard as the shorter loop; a varied one is not.
        { "tempo: 60\ntracks:\n  - notes: C4 4 D4 4 C4 4 D4 4\n", 2 },
        { "tempo: 60\ntracks:\n  - notes: C4 4 D4 4 C4 4 E4 4\n", 4 },
        { "tempo: 60\nform: [A, A]\ntracks:\n  - sections: { A: C4 2 }\n  - notes: G3 4 r 4\n", 2 },
        { "tempo: 60\nform: [A, B]\ntracks:\n  - sections: { A: C4 2, B: C4 2 }\n  - sections: { B: G3 2 }\n", 4 },
    };

    [Theory]
    [MemberData(nameof(Scores_and_how_soon_they_repeat))]
    public void The_repeat_length_is_the_shortest_shift_that_plays_the_same_notes(string yaml, double seconds)
    {
        Assert.Equal(seconds, SoundRenderer.RepeatSeconds(yaml, "test.score")!.Value, 6);
    }
}
