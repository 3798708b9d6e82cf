namespace SoundSynth.Tests;

/// <summary>
/// A loop clicks when the step from its last sample back to its first is far larger than the steps
/// around it. Compares the seam step with the largest step within a few milliseconds on either side.
/// </summary>
internal static class SeamCheck
{
    private const int Neighbourhood = 128;

    public static (int Seam, int LocalMax) Measure(short[] s)
    {
        int n = s.Length;
        int seam = Math.Abs(s[n - 1] - s[0]);
        int localMax = 0;
        for (int i = 1; i < Neighbourhood; i++)
        {
            localMax = Math.Max(localMax, Math.Abs(s[i] - s[i - 1]));
            localMax = Math.Max(localMax, Math.Abs(s[n - 1 - i] - s[n - i]));
        }

        return (seam, localMax);
    }

    public static void AssertSeamless(PcmClip clip, string name)
    {
        Assert.True(clip.Loop, $"{name} should loop");
        var (seam, localMax) = Measure(clip.Samples);
        Assert.True(seam <= 2 * localMax + 2,
            $"{name}: the loop point jumps by {seam}, while nearby samples step by at most {localMax}");
    }
}
