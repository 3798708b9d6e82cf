/*
 * Renders short inline recipes to PCM and checks the samples against numbers worked out from the
 * recipe. The checks cover repeatability, length, envelope shape and output level. Recipe text
 * goes straight to the renderer, through SoundRenderer.RenderText or the Recipes.Effect helper, so
 * no test here depends on a recipe file or on another test.
 */
namespace SoundSynth.Tests;

public class EffectRenderingTests
{
    public static TheoryData<string, string> Recipes_with_randomness_and_sweeps => new()
    {
        { ".sfx", "wave: noise\nfrequency: 8000\nslide: -30\nlowPass: 3000\nlowPassSlide: -20\nresonance: 0.5\ndecay: 0.3\n" },
        { ".sfx", "layers:\n  - { wave: noise, frequency: 20000, decay: 0.1 }\n  - { wave: square, frequency: 660, arpeggio: [0, 4, 7], arpeggioTime: 0.05, start: 0.02 }\nechoDelay: 0.07\n" },
        { ".score", "tempo: 120\ntracks:\n  - instrument: { wave: noise, release: 0.05 }\n    notes: C9 8 C9 8 r 4\n  - instrument: { wave: saw, detune: 12, lowPass: 1500 }\n    echo: 0.5\n    notes: C3+G3 2\n" },
    };

    [Theory]
    [MemberData(nameof(Recipes_with_randomness_and_sweeps))]
    public void The_same_recipe_always_gives_the_same_samples(string extension, string yaml)
    {
        var first = SoundRenderer.RenderText(yaml, "a" + extension);
        // The two names differ on purpose: noise seeded from the file name, the clock or a shared
        // generator would give different samples here.
        var second = SoundRenderer.RenderText(yaml, "b" + extension);

        Assert.Equal(first.Samples, second.Samples);
        // Two silent clips would also be equal, so at least one sample must be non-zero.
        Assert.Contains(first.Samples, s => s != 0);
    }

    /// <summary>
    /// The longest layer sets the length, and layers take unset values from the top level: in the
    /// third row the second layer ends at 0.5 + 0.3 + 0.2 = 1.0 s. In the last, 0.5^5 is 0.031 and
    /// 0.5^6 is 0.016, so six echoes of 0.1 s follow the 0.1 s decay.
    /// </summary>
    [Theory]
    [InlineData("attack: 0.01\nsustain: 0.1\ndecay: 0.2", 0.31)]
    [InlineData("attack: 0\nsustain: 0\ndecay: 0.05", 0.05)]
    [InlineData("attack: 0\ndecay: 0.2\nlayers:\n  - { sustain: 0 }\n  - { start: 0.5, sustain: 0.3 }", 1.0)]
    [InlineData("attack: 0\nsustain: 0\ndecay: 0.1\nechoDelay: 0.1\nechoFeedback: 0.5", 0.7)] // six echoes until 0.5^n < 0.02
    public void An_effect_lasts_its_envelope_plus_echo_tail(string yaml, double seconds)
    {
        var clip = Recipes.Effect(yaml);

        Assert.Equal((int)Math.Round(seconds * 44100), clip.Samples.Length);
        Assert.Equal(44100, clip.SampleRate);
        Assert.False(clip.Loop);
    }

    [Fact]
    public void Envelope_shapes_the_level_rising_then_falling_to_silence()
    {
        var clip = Recipes.Effect("wave: sine\nfrequency: 1000\nattack: 0.1\nsustain: 0.1\ndecay: 0.1\nvolume: 0.5");

        // The three times fall in the attack, the sustain and the decay. A straight-line decay
        // would still be near 0.17 at 0.27 s, so the late range demands a faster fall.
        double early = WindowPeak(clip, 0.02), full = WindowPeak(clip, 0.15), late = WindowPeak(clip, 0.27);
        Assert.InRange(full, 0.45, 0.51);
        Assert.InRange(early, 0.05, 0.2);
        Assert.InRange(late, 0.01, 0.08);
        Assert.Equal(0, clip.Samples[0]);
        Assert.Equal(0, clip.Samples[^1]);
    }

    public static TheoryData<string, string> Far_too_loud_recipes => new()
    {
        { ".sfx", "wave: square\nvolume: 1\npunch: 1\nlowPass: 800\nresonance: 0.9\nlayers:\n  - {}\n  - {}\n  - { wave: saw }\n  - { wave: noise, frequency: 30000 }\n" },
        { ".sfx", "wave: square\nvolume: 1\nsustain: 0.5\nechoDelay: 0.01\nechoFeedback: 0.8\n" },
        { ".score", "tempo: 200\nvolume: 1\ntracks:\n" + string.Concat(Enumerable.Repeat("  - { volume: 1, echo: 1, instrument: { wave: square }, notes: 'C4+E4+G4+C5 8' }\n", 8)) },
    };

    [Theory]
    [MemberData(nameof(Far_too_loud_recipes))]
    public void A_too_loud_recipe_is_levelled_under_the_ceiling_and_never_clips(string extension, string yaml)
    {
        var clip = SoundRenderer.RenderText(yaml, "loud" + extension);

        int ceiling = (int)Math.Ceiling(SoundRenderer.PeakCeiling * short.MaxValue);
        int peak = Recipes.Peak(clip);
        // The lower bound matters too: the clip must be scaled to the ceiling, not merely
        // somewhere below it.
        Assert.InRange(peak, ceiling - 2, ceiling);
        Assert.True(Recipes.PeakDecibels(clip) < -1.0);
    }

    [Fact]
    public void A_quiet_recipe_keeps_its_own_level()
    {
        var clip = Recipes.Effect("wave: sine\nfrequency: 500\nvolume: 0.25\nsustain: 0.2");

        // Levelling only turns down; raising this clip to the ceiling would fail here.
        Assert.InRange(Recipes.Peak(clip) / 32767.0, 0.24, 0.26);
    }

    /// <summary>
    /// Largest absolute sample within 5 ms either side of a time, as a fraction of full scale. At
    /// 44100 Hz that is 440 samples, about ten periods of a 1000 Hz tone, so a crest is included.
    /// The time must lie at least 5 ms inside the clip, or the index leaves the array.
    /// </summary>
    private static double WindowPeak(PcmClip clip, double at)
    {
        int centre = (int)(at * clip.SampleRate);
        int half = clip.SampleRate / 200;
        int peak = 0;
        for (int i = centre - half; i < centre + half; i++)
        {
            // Widened to int first, because Math.Abs on a short throws for -32768.
            peak = Math.Max(peak, Math.Abs((int)clip.Samples[i]));
        }

        return peak / 32767.0;
    }
}
