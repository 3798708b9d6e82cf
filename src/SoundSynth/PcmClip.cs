namespace SoundSynth;

/// <summary>
/// A rendered sound: 16-bit mono samples. <see cref="Loop"/> marks music whose last sample
/// flows into its first, so a player may repeat it without a gap or a click.
/// </summary>
public sealed record PcmClip(short[] Samples, int SampleRate, bool Loop)
{
    public double DurationSeconds => (double)Samples.Length / SampleRate;
}
