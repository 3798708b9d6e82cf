namespace SoundSynth.Dsp;

/// <summary>
/// One phase-continuous oscillator. Square and saw are band-limited with PolyBLEP so high notes
/// do not fizz; noise is random values at the given rate, joined by straight lines, which keeps it soft.
/// </summary>
internal struct Oscillator
{
    private readonly Waveform _wave;
    private double _phase;
    private NoiseSource _noise;
    private double _noiseFrom;
    private double _noiseTo;

    public Oscillator(Waveform wave, uint noiseSeed)
    {
        _wave = wave;
        _phase = 0;
        _noise = new NoiseSource(noiseSeed);
        _noiseFrom = 0; // noise starts from silence, like every other wave
        _noiseTo = _noise.NextSigned();
    }

    /// <param name="step">Frequency divided by the sample rate.</param>
    /// <param name="duty">Share of the period the square wave is high.</param>
    public double Next(double step, double duty)
    {
        double phase = _phase;
        double value = _wave switch
        {
            Waveform.Sine => Math.Sin(2 * Math.PI * phase),
            Waveform.Triangle => 4 * Math.Abs(Wrap(phase + 0.75) - 0.5) - 1,
            Waveform.Saw => 2 * phase - 1 - PolyBlep(phase, step),
            // Centred on zero: a narrow pulse would otherwise carry an offset that thumps with the envelope.
            Waveform.Square => (phase < duty ? 1.0 : -1.0) - (2 * duty - 1) + PolyBlep(phase, step) - PolyBlep(Wrap(phase - duty + 1), step),
            _ => _noiseFrom + (_noiseTo - _noiseFrom) * phase,
        };

        phase += step;
        if (phase >= 1)
        {
            if (_wave == Waveform.Noise)
            {
                // Faster than one value per sample is plain white noise: at most one new value each step.
                _noiseFrom = _noiseTo;
                _noiseTo = _noise.NextSigned();
                phase = step >= 1 ? 0 : phase - 1;
            }
            else
            {
                phase -= Math.Floor(phase);
            }
        }

        _phase = phase;
        return value;
    }

    private static double Wrap(double x) => x - Math.Floor(x);

    private static double PolyBlep(double t, double dt)
    {
        if (dt <= 0 || dt >= 0.5)
        {
            return 0;
        }

        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }

        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }

        return 0;
    }
}
