/*
 * Writes a fixed 44-byte header and then the samples as little-endian bytes from PcmBytes; ToBytes
 * runs the same Write over a memory stream.
 */
using System.Buffers.Binary;

namespace SoundSynth;

/// <summary>Writes a clip as a plain 16-bit PCM RIFF/WAVE file, readable by any player or sox.</summary>
public static class WaveFile
{
    private const int HeaderSize = 44;

    public static void Write(Stream stream, PcmClip clip)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentNullException.ThrowIfNull(clip);

        const short channels = 1;
        const short bitsPerSample = 16;
        const short blockAlign = channels * bitsPerSample / 8;
        // Two bytes per mono sample: one second at 44100 Hz is 88200 bytes.
        int dataSize = clip.Samples.Length * blockAlign;

        Span<byte> header = stackalloc byte[HeaderSize];
        "RIFF"u8.CopyTo(header);
        // The RIFF size leaves out its own first 8 bytes, so it is the other 36 header bytes plus
        // the data: 10 samples give 56.
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], 36 + dataSize);
        "WAVE"u8.CopyTo(header[8..]);
        "fmt "u8.CopyTo(header[12..]);
        // Length of the format fields that follow, up to the "data" tag.
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(header[20..], 1); // integer PCM
        BinaryPrimitives.WriteInt16LittleEndian(header[22..], channels);
        BinaryPrimitives.WriteInt32LittleEndian(header[24..], clip.SampleRate);
        // Bytes per second, which must agree with the sample rate and block size.
        BinaryPrimitives.WriteInt32LittleEndian(header[28..], clip.SampleRate * blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(header[32..], blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(header[34..], bitsPerSample);
        "data"u8.CopyTo(header[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[40..], dataSize);
        stream.Write(header);

        stream.Write(PcmBytes.LittleEndian(clip.Samples));
    }

    /// <summary>The whole file as bytes, for hosts that load sounds from memory.</summary>
    public static byte[] ToBytes(PcmClip clip)
    {
        // The capacity is the exact final size, so the buffer need not grow while writing.
        using var memory = new MemoryStream(HeaderSize + clip.Samples.Length * 2);
        Write(memory, clip);
        return memory.ToArray();
    }
}
