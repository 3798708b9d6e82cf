/*
 * Converts a five-sample mono clip to bytes in memory and reads the header fields back at their
 * fixed offsets, then the samples. Numbers are read as little-endian whatever the machine, as the
 * format requires.
 */
using System.Buffers.Binary;

namespace SoundSynth.Tests;

public class WaveFileTests
{
    [Fact]
    public void A_wave_file_holds_a_standard_header_and_the_samples_unchanged()
    {
        // The values include both ends of the 16-bit range, so clipping or scaling on the way out
        // would show.
        var clip = new PcmClip([0, 1, -1, short.MaxValue, short.MinValue], 44100, Loop: false);

        byte[] bytes = WaveFile.ToBytes(clip);

        Assert.Equal(44 + 10, bytes.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        // The RIFF size leaves out the first eight bytes, the tag and the size itself: 54 - 8 =
        // 46.
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)));
        Assert.Equal("WAVEfmt ", System.Text.Encoding.ASCII.GetString(bytes, 8, 8));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(20)));      // PCM
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)));      // mono
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
        // 44100 samples of two bytes each.
        Assert.Equal(88200, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(28)));  // bytes per second
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34)));
        Assert.Equal("data", System.Text.Encoding.ASCII.GetString(bytes, 36, 4));
        Assert.Equal(10, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
        var samples = Enumerable.Range(0, 5).Select(i => BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + 2 * i))).ToArray();
        Assert.Equal(clip.Samples, samples);
    }
}
