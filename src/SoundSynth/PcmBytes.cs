/*
 * Converts 16-bit samples to bytes and back for the cache and the WAVE writer, reusing the memory
 * layout directly on little-endian machines and converting sample by sample elsewhere.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace SoundSynth;

/// <summary>Sample arrays to and from little-endian bytes, the layout of WAVE files and the cache.</summary>
internal static class PcmBytes
{
    public static ReadOnlySpan<byte> LittleEndian(short[] samples)
    {
        if (BitConverter.IsLittleEndian)
        {
            // No copy is made: the span views the caller's array, so later changes to the samples
            // show through it.
            return MemoryMarshal.AsBytes(samples.AsSpan());
        }

        var bytes = new byte[samples.Length * 2];
        for (int i = 0; i < samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(i * 2), samples[i]);
        }

        return bytes;
    }

    public static short[] FromLittleEndian(ReadOnlySpan<byte> bytes)
    {
        var samples = new short[bytes.Length / 2];
        if (BitConverter.IsLittleEndian)
        {
            // Slicing to whole samples drops an odd last byte.
            bytes[..(samples.Length * 2)].CopyTo(MemoryMarshal.AsBytes(samples.AsSpan()));
            return samples;
        }

        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes[(i * 2)..]);
        }

        return samples;
    }
}
