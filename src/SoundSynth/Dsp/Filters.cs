/*
 * Holds the two per-sample filters a voice runs its signal through. Each is a mutable struct: Tune
 * sets only the coefficients and Process advances the remembered state, so Tune must come first,
 * since zero coefficients yield silence, and one variable must be kept for the whole signal.
 */
namespace SoundSynth.Dsp;

/// <summary>A resonant two-pole low-pass (state-variable, trapezoidal), stable at any cutoff.</summary>
internal struct LowPassFilter
{
    private double _a1;
    private double _a2;
    private double _a3;
    private double _ic1;
    private double _ic2;

    public void Tune(double cutoff, double resonance, int sampleRate)
    {
        // Tan grows without bound as the cutoff nears half the sample rate, so the cutoff stops at
        // 0.45 of it: 19,845 Hz at 44,100.
        double fc = Math.Clamp(cutoff, 10, 0.45 * sampleRate);
        double g = Math.Tan(Math.PI * fc / sampleRate);
        double k = Math.Sqrt(2) * (1 - resonance) + 0.05;
        _a1 = 1 / (1 + g * (g + k));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }

    public double Process(double x)
    {
        double v3 = x - _ic2;
        double v1 = _a1 * _ic1 + _a2 * v3;
        double v2 = _ic2 + _a2 * _ic1 + _a3 * v3;
        _ic1 = 2 * v1 - _ic1;
        _ic2 = 2 * v2 - _ic2;
        return v2;
    }
}

/// <summary>A one-pole high-pass, to thin a sound out or keep rumble away.</summary>
internal struct HighPassFilter
{
    private double _a;
    private double _lastIn;
    private double _lastOut;

    public void Tune(double cutoff, int sampleRate)
    {
        double rc = 1 / (2 * Math.PI * Math.Max(cutoff, 1));
        double dt = 1.0 / sampleRate;
        _a = rc / (rc + dt);
    }

    public double Process(double x)
    {
        _lastOut = _a * (_lastOut + x - _lastIn);
        _lastIn = x;
        return _lastOut;
    }
}
