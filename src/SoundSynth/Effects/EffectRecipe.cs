using SoundSynth.Dsp;

namespace SoundSynth.Effects;

/// <summary>
/// One voice of an effect, in the manner of the classic retro effect generators but in plain units:
/// seconds, hertz and semitones. Defaults make a soft, short square blip.
/// </summary>
internal sealed record EffectVoice
{
    public Waveform Wave { get; init; } = Waveform.Square;
    public double Volume { get; init; } = 0.5;

    /// <summary>Seconds rising from silence to the peak (1 + punch).</summary>
    public double Attack { get; init; } = 0.005;

    /// <summary>Seconds from the peak back down to full level.</summary>
    public double Sustain { get; init; } = 0.05;

    /// <summary>Extra loudness at the start of the sustain, 0 .. 1.</summary>
    public double Punch { get; init; }

    /// <summary>Seconds fading from full level to silence.</summary>
    public double Decay { get; init; } = 0.15;

    /// <summary>Start pitch in hertz; for noise, new random values per second.</summary>
    public double Frequency { get; init; } = 440;

    /// <summary>The pitch never slides below this.</summary>
    public double MinFrequency { get; init; } = 20;

    /// <summary>Pitch change in semitones per second.</summary>
    public double Slide { get; init; }

    /// <summary>Change of the slide in semitones per second per second.</summary>
    public double DeltaSlide { get; init; }

    public double VibratoDepth { get; init; }
    public double VibratoSpeed { get; init; }

    /// <summary>Semitone offsets from the start pitch, one per <see cref="ArpeggioTime"/>; the last one stays.</summary>
    public double[] Arpeggio { get; init; } = [];
    public double ArpeggioTime { get; init; } = 0.1;

    public double Duty { get; init; } = 0.5;

    /// <summary>Duty change per second.</summary>
    public double DutySweep { get; init; }

    /// <summary>Low-pass cutoff in hertz; 0 leaves the sound unfiltered.</summary>
    public double LowPass { get; init; }

    /// <summary>Cutoff change in semitones per second.</summary>
    public double LowPassSlide { get; init; }

    public double Resonance { get; init; }

    /// <summary>High-pass cutoff in hertz; 0 is off.</summary>
    public double HighPass { get; init; }

    /// <summary>Seconds after which pitch, slide and arpeggio start over; 0 is off.</summary>
    public double Repeat { get; init; }

    /// <summary>Seconds from the start of the effect to this voice (for layers).</summary>
    public double Start { get; init; }

    public double Length => Attack + Sustain + Decay;

    public double End => Start + Length;
}

/// <summary>An effect: one or more voices mixed, with an optional echo, then scaled by <see cref="Gain"/>.</summary>
/// <param name="Gain">Factor for the whole mix (the recipe gives it in decibels), to level effects against each other.</param>
internal sealed record EffectRecipe(IReadOnlyList<EffectVoice> Voices, double EchoDelay, double EchoFeedback, double Gain);
