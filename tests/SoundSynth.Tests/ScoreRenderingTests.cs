/*
 * Renders short scores from inline text and checks the samples for timing, release tails and
 * looping. Expected lengths come from beats times 60 / tempo at 44100 samples per second. The loop
 * tests rely on sound that rings past the last beat being carried round to the start, which they
 * check at the seam and by comparing one lap with two.
 */
namespace SoundSynth.Tests;

public class ScoreRenderingTests
{
    /// <summary>
    /// A quarter note is one beat. At tempo 80, a whole note, a dotted half rest and two eighths
    /// make 4 + 3 + 1 = 8 beats of 0.75 s, so 6 s. At tempo 100, three twelfth notes fill one beat,
    /// 0.6 s.
    /// </summary>
    [Theory]
    [InlineData(120, "C4 4 D4 4 E4 4 F4 4", 2.0)]
    [InlineData(80, "C4 1 | r 2. E4 8 G4 8", 6.0)]
    [InlineData(60, "C4 8. D4 16 E4 2~4", 4.0)]
    [InlineData(100, "C4 12 D4 12 E4 12", 0.6)]
    public void A_loop_lasts_exactly_its_beats(double tempo, string notes, double seconds)
    {
        var clip = Recipes.Score($"tempo: {tempo}\ntracks:\n  - notes: \"{notes}\"\n");

        Assert.True(clip.Loop);
        Assert.Equal((int)Math.Round(seconds * 44100), clip.Samples.Length);
    }

    [Fact]
    public void A_score_that_does_not_loop_keeps_its_release_after_the_last_beat()
    {
        var clip = Recipes.Score("tempo: 120\nloop: false\ntracks:\n  - instrument: { release: 0.5 }\n    notes: C4 4\n");

        Assert.False(clip.Loop);
        // One beat at tempo 120 takes 0.5 s and the release adds another 0.5 s.
        Assert.Equal((int)Math.Round(1.0 * 44100), clip.Samples.Length);
        Assert.Equal(0, clip.Samples[^1]);
    }

    public static TheoryData<string> Scores_with_sound_across_the_loop_point => new()
    {
        // A long release, a held chord and echoes all ring past the last beat.
        "tempo: 100\ntracks:\n  - instrument: { wave: sine, release: 2 }\n    notes: r 2 C5 2\n",
        "tempo: 70\ntracks:\n  - instrument: { wave: saw, detune: 10, lowPass: 900, gate: 1, release: 1 }\n    notes: C3+E3+G3 1\n",
        "tempo: 140\nechoDelay: 1.5\nechoFeedback: 0.6\ntracks:\n  - { echo: 1, instrument: { wave: square, duty: 0.3 }, notes: 'r 4 r 8 A5 8' }\n  - { instrument: { wave: triangle }, notes: 'r 2 A2 2 | E2 1' }\n",
    };

    [Theory]
    [MemberData(nameof(Scores_with_sound_across_the_loop_point))]
    public void Sound_ringing_past_the_loop_end_continues_at_the_start_without_a_click(string yaml)
    {
        var clip = Recipes.Score(yaml);

        SeamCheck.AssertSeamless(clip, "score");
        // A silent start could also pass the seam check. The first and third scores open with
        // rests, so sound in these 400 samples, about 9 ms, must be a tail carried over from the
        // end.
        Assert.Contains(clip.Samples.Take(400), s => Math.Abs((int)s) > 100);
    }

    [Fact]
    public void Rendering_two_laps_of_a_loop_is_the_same_as_playing_it_twice()
    {
        // Doubling the notes makes the renderer produce the wrap-around itself between the two laps;
        // the single-lap loop must hold exactly those samples.
        const string lap = "C5 4 E5 8 G5 8 r 2";
        string Score(string notes) => $"tempo: 110\ntracks:\n  - {{ echo: 0.5, instrument: {{ wave: triangle, release: 1.2 }}, notes: '{notes}' }}\n";

        var one = Recipes.Score(Score(lap));
        var two = Recipes.Score(Score(lap + " " + lap));

        Assert.Equal(2 * one.Samples.Length, two.Samples.Length);
        int worst = 0;
        for (int i = 0; i < one.Samples.Length; i++)
        {
            // The second lap of the longer clip starts with the first lap's tail already sounding,
            // as the looped single lap should.
            worst = Math.Max(worst, Math.Abs(one.Samples[i] - two.Samples[i + one.Samples.Length]));
        }

        Assert.True(worst <= 1, $"samples differ by up to {worst}");
    }

    [Fact]
    public void A_shorter_track_repeats_to_fill_the_longest()
    {
        var both = Recipes.Score("tempo: 120\ntracks:\n  - { notes: 'r 1 r 1' }\n  - { instrument: { release: 0.01 }, notes: 'C4 4 r 4 r 2' }\n");

        // The two-beat-per-second tempo puts the short track's second lap at 2 s.
        Assert.Contains(both.Samples.Skip(2 * 44100 + 2000).Take(4000), s => Math.Abs((int)s) > 1000);
        // The note ends by about 0.51 s and its next lap starts at sample 88200, so this window,
        // which stops at 84100, lies wholly in the rests.
        Assert.DoesNotContain(both.Samples.Skip(44100).Take(40000), s => Math.Abs((int)s) > 0);
    }
}
