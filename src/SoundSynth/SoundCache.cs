using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace SoundSynth;

/// <summary>
/// Keeps rendered sounds in a folder so a second start does not render them again. The key is a hash
/// of the recipe text, its kind and <see cref="SoundRenderer.Version"/>: editing a recipe or changing the
/// renderer makes a new entry, and a stale one is simply never read. Safe to use from several threads.
/// </summary>
public sealed class SoundCache
{
    private const string FileExtension = ".pcm";
    private static ReadOnlySpan<byte> Magic => "SSPCM1\0\0"u8;
    private const int HeaderSize = 8 + 4 + 1 + 4; // magic, sample rate, loop flag, sample count

    private readonly Func<string, string, PcmClip> _render;

    public SoundCache(string cacheFolder)
        : this(cacheFolder, SoundRenderer.RenderText)
    {
    }

    /// <param name="render">Renders (recipe text, recipe path); replaceable so a test can count renders.</param>
    public SoundCache(string cacheFolder, Func<string, string, PcmClip> render)
    {
        CacheFolder = cacheFolder;
        _render = render;
    }

    public string CacheFolder { get; }

    /// <summary>The cached clip of the recipe, rendering and storing it when there is none yet.</summary>
    public PcmClip Load(string recipeFilePath)
    {
        string text = File.ReadAllText(recipeFilePath);
        string cachePath = Path.Combine(CacheFolder, KeyOf(recipeFilePath, text) + FileExtension);

        if (TryRead(cachePath) is { } cached)
        {
            return cached;
        }

        var clip = _render(text, recipeFilePath);
        Write(cachePath, clip);
        return clip;
    }

    /// <summary>Line endings do not count, so a checkout with other line endings still hits the cache.</summary>
    public static string KeyOf(string recipeFilePath, string recipeText)
    {
        string normalised = recipeText.Replace("\r\n", "\n");
        string keyText = $"v{SoundRenderer.Version}|{SoundRenderer.SampleRate}|{Path.GetExtension(recipeFilePath)}|{normalised}";
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(keyText)));
    }

    /// <summary>Null when the entry is missing or not a whole, well-formed entry (then it is rendered anew).</summary>
    private static PcmClip? TryRead(string cachePath)
    {
        if (!File.Exists(cachePath))
        {
            return null;
        }

        byte[] bytes = File.ReadAllBytes(cachePath);
        if (bytes.Length < HeaderSize || !bytes.AsSpan(0, Magic.Length).SequenceEqual(Magic))
        {
            return null;
        }

        int sampleRate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(8));
        bool loop = bytes[12] != 0;
        int count = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(13));
        if (sampleRate != SoundRenderer.SampleRate || count < 0 || bytes.Length != HeaderSize + count * 2L)
        {
            return null;
        }

        return new PcmClip(PcmBytes.FromLittleEndian(bytes.AsSpan(HeaderSize)), sampleRate, loop);
    }

    /// <summary>Written to a temporary file and moved into place, so a reader never sees half an entry.</summary>
    private static void Write(string cachePath, PcmClip clip)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(cachePath)!);
        string temporary = cachePath + "." + Guid.NewGuid().ToString("N") + ".tmp";
        using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write))
        {
            Span<byte> header = stackalloc byte[HeaderSize];
            Magic.CopyTo(header);
            BinaryPrimitives.WriteInt32LittleEndian(header[8..], clip.SampleRate);
            header[12] = clip.Loop ? (byte)1 : (byte)0;
            BinaryPrimitives.WriteInt32LittleEndian(header[13..], clip.Samples.Length);
            stream.Write(header);
            stream.Write(PcmBytes.LittleEndian(clip.Samples));
        }

        File.Move(temporary, cachePath, overwrite: true);
    }
}
