/*
 * Computes the sample buffer of an effect. Render sizes it for the latest voice end plus the
 * echo's tail, RenderVoice adds each voice into it, and ApplyEcho then runs once over the mix
 * before the gain is applied. Within a voice, each sample goes from pitch to oscillator, low-pass,
 * high-pass and envelope. Oscillator and filters carry state from one sample to the next, so
 * samples must be made in order.
 */
using SoundSynth.Dsp;

namespace SoundSynth.Effects;

/// <summary>Renders an effect recipe to floating-point samples (before levelling and quantising).</summary>
internal static class EffectSynth
{
    /// <summary>Echoes quieter than this (about -34 dB) are cut off; they set the tail length.</summary>
    private const double EchoFloor = 0.02;

    public static double[] Render(EffectRecipe recipe, int sampleRate)
    {
        double length = recipe.Voices.Max(v => v.End) + EchoTail(recipe);
        var output = new double[Curves.Samples(length, sampleRate)];

        for (int i = 0; i < recipe.Voices.Count; i++)
        {
            // The seed depends only on the voice's index, so its noise comes out the same on each
            // render.
            RenderVoice(recipe.Voices[i], NoiseSource.SeedFor(i, 0), output, sampleRate);
        }

        ApplyEcho(output, recipe, sampleRate);
        for (int i = 0; i < output.Length; i++)
        {
            output[i] *= recipe.Gain;
        }

        return output;
    }

    /// <summary>Seconds the echo rings after the last voice ends.</summary>
    public static double EchoTail(EffectRecipe recipe)
    {
        if (recipe.EchoDelay <= 0)
        {
            return 0;
        }

        // Counts echoes until the feedback to that power drops to the floor: 0.3 gives 3.25,
        // rounded up to 4, so a 0.2 second delay rings for 0.8 seconds.
        int repeats = (int)Math.Ceiling(Math.Log(EchoFloor) / Math.Log(recipe.EchoFeedback));
        return repeats * recipe.EchoDelay;
    }

    private static void RenderVoice(EffectVoice v, uint seed, double[] output, int sampleRate)
    {
        int offset = Curves.Samples(v.Start, sampleRate);
        // Start and length are rounded separately, so their sum can pass the buffer's end by a
        // sample; the minimum prevents that.
        int count = Math.Min(Curves.Samples(v.Length, sampleRate), output.Length - offset);
        var oscillator = new Oscillator(v.Wave, seed);
        var lowPass = new LowPassFilter();
        var highPass = new HighPassFilter();
        if (v.LowPass > 0)
        {
            lowPass.Tune(v.LowPass, v.Resonance, sampleRate);
        }

        if (v.HighPass > 0)
        {
            highPass.Tune(v.HighPass, sampleRate);
        }

        double maxFrequency = v.Wave == Waveform.Noise ? sampleRate : 0.45 * sampleRate;
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / sampleRate;
            // Only slide and arpeggio restart with repeat; vibrato, duty, filter sweep and
            // envelope run on t.
            double pitchTime = v.Repeat > 0 ? t % v.Repeat : t;
            // Integrates the changing slide: slide 12 and deltaSlide 24 give 6 + 3 = 9 semitones
            // after 0.5 seconds.
            double semitones = v.Slide * pitchTime + 0.5 * v.DeltaSlide * pitchTime * pitchTime + ArpeggioOffset(v, pitchTime);
            if (v.VibratoDepth > 0)
            {
                semitones += v.VibratoDepth * Math.Sin(2 * Math.PI * v.VibratoSpeed * t);
            }

            double frequency = Math.Clamp(v.Frequency * Curves.SemitonesToRatio(semitones), v.MinFrequency, maxFrequency);
            double duty = Math.Clamp(v.Duty + v.DutySweep * t, 0.05, 0.95);
            double sample = oscillator.Next(frequency / sampleRate, duty);

            if (v.LowPass > 0)
            {
                if (v.LowPassSlide != 0)
                {
                    lowPass.Tune(v.LowPass * Curves.SemitonesToRatio(v.LowPassSlide * t), v.Resonance, sampleRate);
                }

                sample = lowPass.Process(sample);
            }

            if (v.HighPass > 0)
            {
                sample = highPass.Process(sample);
            }

            output[offset + i] += sample * Envelope(v, t) * v.Volume;
        }
    }

    private static double ArpeggioOffset(EffectVoice v, double t)
    {
        if (v.Arpeggio.Length == 0)
        {
            return 0;
        }

        int step = (int)(t / v.ArpeggioTime);
        return v.Arpeggio[Math.Min(step, v.Arpeggio.Length - 1)];
    }

    /// <summary>Attack up to 1 + punch, sustain easing back to 1, then a decay that lands softly on silence.</summary>
    private static double Envelope(EffectVoice v, double t)
    {
        double peak = 1 + v.Punch;
        if (t < v.Attack)
        {
            return peak * t / v.Attack;
        }

        t -= v.Attack;
        if (t < v.Sustain)
        {
            return peak - v.Punch * t / v.Sustain;
        }

        t -= v.Sustain;
        // Without a sustain the decay starts at the peak, so the level does not jump from 1 +
        // punch to 1.
        double from = v.Sustain > 0 ? 1 : peak;
        return v.Decay > 0 ? from * Curves.Fall(t / v.Decay) : 0;
    }

    private static void ApplyEcho(double[] samples, EffectRecipe recipe, int sampleRate)
    {
        int delay = Curves.Samples(recipe.EchoDelay, sampleRate);
        if (delay <= 0)
        {
            return;
        }

        // Runs forwards in place, so it reads samples that already hold echoes and each repeat
        // feeds the next: a feedback of 0.3 gives 0.3, 0.09, 0.027.
        for (int i = delay; i < samples.Length; i++)
        {
            samples[i] += recipe.EchoFeedback * samples[i - delay];
        }
    }
}
