namespace SoundSynth.Dsp;

internal static class Curves
{
    public static double SemitonesToRatio(double semitones) => Math.Pow(2, semitones / 12);

    public static double MidiToFrequency(int midi) => 440 * Math.Pow(2, (midi - 69) / 12.0);

    /// <summary>Falls from 1 to 0 with zero slope at the end, so a decay never stops with a corner.</summary>
    public static double Fall(double x)
    {
        double rest = 1 - Math.Clamp(x, 0, 1);
        return rest * rest;
    }

    public static int Samples(double seconds, int sampleRate) => (int)Math.Round(seconds * sampleRate);
}
