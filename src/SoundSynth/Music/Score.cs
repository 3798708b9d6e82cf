using SoundSynth.Dsp;

namespace SoundSynth.Music;

/// <summary>How a track's notes sound: a waveform shaped by an attack-decay-sustain-release envelope.</summary>
internal sealed record Instrument
{
    public Waveform Wave { get; init; } = Waveform.Triangle;
    public double Attack { get; init; } = 0.01;
    public double Decay { get; init; } = 0.3;
    public double SustainLevel { get; init; } = 0.6;
    public double Release { get; init; } = 0.2;
    public double Duty { get; init; } = 0.5;

    /// <summary>Semitones; the vibrato fades in over the first moments of each note.</summary>
    public double VibratoDepth { get; init; }
    public double VibratoSpeed { get; init; } = 5;

    /// <summary>Cents between two slightly detuned copies of the wave, for a warmer tone; 0 is one copy.</summary>
    public double Detune { get; init; }

    /// <summary>Low-pass cutoff in hertz; 0 is off.</summary>
    public double LowPass { get; init; }

    /// <summary>Share of a note's length that it is held before its release starts.</summary>
    public double Gate { get; init; } = 0.9;
}

/// <summary>A note or chord (several MIDI pitches) or, with no pitches, a rest.</summary>
internal sealed record NoteEvent(double StartBeat, double LengthBeats, int[] Pitches);

internal sealed record Track(
    string Name,
    Instrument Instrument,
    double Volume,
    double Echo,
    IReadOnlyList<NoteEvent> Notes,
    double LengthBeats);

/// <summary>A piece of music: tracks played together; shorter tracks repeat to fill the longest.</summary>
internal sealed record Score(
    double Tempo,
    bool Loop,
    double Volume,
    double EchoDelayBeats,
    double EchoFeedback,
    IReadOnlyList<Track> Tracks)
{
    public double LengthBeats => Tracks.Max(t => t.LengthBeats);

    public double SecondsPerBeat => 60 / Tempo;
}
