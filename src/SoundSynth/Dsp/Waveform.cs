/*
 * Pairs the wave shapes Oscillator switches on with their lowercase recipe names, which
 * EffectParser passes to its reader as the permitted choices.
 */
namespace SoundSynth.Dsp;

internal enum Waveform
{
    Square,
    Saw,
    Sine,
    Noise,
    Triangle,
}

internal static class Waveforms
{
    public static readonly IReadOnlyDictionary<string, Waveform> ByName = new Dictionary<string, Waveform>
    {
        ["square"] = Waveform.Square,
        ["saw"] = Waveform.Saw,
        ["sine"] = Waveform.Sine,
        ["noise"] = Waveform.Noise,
        ["triangle"] = Waveform.Triangle,
    };
}
