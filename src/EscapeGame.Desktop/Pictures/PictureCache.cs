using System.Buffers.Binary;
using System.IO.Compression;
using System.Security.Cryptography;
using SkiaSharp;
using Svg.Skia;

namespace EscapeGame.Desktop.Pictures;

/// <summary>
/// Rasterised pictures on disk, so a second start reads pixels instead of drawing SVGs again.
/// <para>
/// An entry's file name comes from the resource path, the pixel size and <see cref="Version"/>; its
/// header holds a hash of those plus the picture file's content. Editing a picture therefore
/// replaces its entry instead of piling up new ones, and a stale entry is never shown.
/// </para>
/// Safe for many threads: entries are written to a temporary file and renamed into place, so a
/// reader sees a whole entry or none.
/// </summary>
public sealed class PictureCache
{
    /// <summary>Raise when the rasteriser's output or the entry layout changes.</summary>
    public const int FormatVersion = 1;

    /// <summary>Also keyed on the drawing libraries, so an upgrade that draws differently starts afresh.</summary>
    public static readonly string Version =
        $"{FormatVersion};Svg.Skia {typeof(SKSvg).Assembly.GetName().Version};SkiaSharp {typeof(SKSurface).Assembly.GetName().Version}";

    private const string EntryExtension = ".px";
    private static readonly byte[] Magic = "EGPX"u8.ToArray();

    // magic 4 | width 4 | height 4 | encoding 1 | reserved 3 | key 32 | payload length 8
    private const int HeaderSize = 56;

    public PictureCache(string folder, PictureCacheEncoding encoding = PictureCacheEncoding.ZLib)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        Folder = Path.GetFullPath(folder);
        Encoding = encoding;
    }

    public string Folder { get; }
    public PictureCacheEncoding Encoding { get; }

    public string EntryPath(PictureRequest request) => Path.Combine(Folder, EntryName(request) + EntryExtension);

    /// <summary>Reads the entry for this request and picture content, if there is a current one.</summary>
    /// <param name="pool">Where the pixels come from (the caller gives them back); null: a fresh array.</param>
    /// <exception cref="InvalidDataException">The entry exists but is damaged.</exception>
    /// <exception cref="IOException">The entry could not be read.</exception>
    public bool TryRead(PictureRequest request, ReadOnlySpan<byte> contentHash, out PixelBuffer? pixels, PixelPool? pool = null)
    {
        pixels = null;
        string path = EntryPath(request);
        FileStream file;
        try
        {
            file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete, 1, FileOptions.SequentialScan);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return false; // nothing cached yet
        }

        using (file)
        {
            Span<byte> header = stackalloc byte[HeaderSize];
            if (file.Length < HeaderSize)
                throw new InvalidDataException($"Cache entry {path} is shorter than its header.");
            file.ReadExactly(header);
            if (!header[..4].SequenceEqual(Magic))
                throw new InvalidDataException($"Cache entry {path} is not a picture cache entry.");

            Span<byte> key = stackalloc byte[32];
            EntryKey(request, contentHash, key);
            int width = BinaryPrimitives.ReadInt32LittleEndian(header[4..]);
            int height = BinaryPrimitives.ReadInt32LittleEndian(header[8..]);
            if (width != request.Width || height != request.Height || !header.Slice(16, 32).SequenceEqual(key))
                return false; // the picture changed since this entry was made

            var encoding = (PictureCacheEncoding)header[12];
            long payloadLength = BinaryPrimitives.ReadInt64LittleEndian(header[48..]);
            if (payloadLength != file.Length - HeaderSize)
                throw new InvalidDataException($"Cache entry {path} is truncated.");

            // Every byte is read into the buffer below, so a reused array's old contents never show.
            var buffer = pool?.Rent(width, height) ?? PixelBuffer.CreateTransparent(width, height);
            try
            {
                using Stream payload = OpenDecoder(file, encoding, path);
                payload.ReadExactly(buffer.Pixels);
                // Reading past the pixels makes the decoder reach its trailer and check it (zlib's
                // Adler-32), so a torn or flipped entry is caught rather than shown.
                Span<byte> probe = stackalloc byte[1];
                if (payload.Read(probe) != 0)
                    throw new InvalidDataException("more data than pixels");
            }
            catch (Exception e) when (e is EndOfStreamException or InvalidDataException)
            {
                pool?.Return(buffer);
                throw new InvalidDataException($"Cache entry {path} is damaged: {e.Message}", e);
            }
            pixels = buffer;
            return true;
        }
    }

    /// <exception cref="IOException">The entry could not be written.</exception>
    public void Write(PictureRequest request, ReadOnlySpan<byte> contentHash, PixelBuffer pixels)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        if (pixels.Width != request.Width || pixels.Height != request.Height)
            throw new ArgumentException($"Pixels are {pixels.Width} x {pixels.Height}, the request {request.Width} x {request.Height}.", nameof(pixels));

        Directory.CreateDirectory(Folder);
        string path = EntryPath(request);
        string temporary = $"{path}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp";

        Span<byte> header = stackalloc byte[HeaderSize];
        header.Clear();
        Magic.CopyTo(header);
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], pixels.Width);
        BinaryPrimitives.WriteInt32LittleEndian(header[8..], pixels.Height);
        header[12] = (byte)Encoding;
        EntryKey(request, contentHash, header.Slice(16, 32));

        try
        {
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 16))
            {
                file.Write(header); // payload length is filled in once known
                using (Stream encoder = OpenEncoder(file))
                    encoder.Write(pixels.Pixels);
                long payloadLength = file.Length - HeaderSize;
                BinaryPrimitives.WriteInt64LittleEndian(header[48..], payloadLength);
                file.Position = 0;
                file.Write(header);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    private Stream OpenEncoder(FileStream file) => Encoding switch
    {
        PictureCacheEncoding.Raw => new NonClosingStream(file),
        PictureCacheEncoding.ZLib => new ZLibStream(file, CompressionLevel.Fastest, leaveOpen: true),
        PictureCacheEncoding.Brotli => new BrotliStream(file, CompressionLevel.Fastest, leaveOpen: true),
        _ => throw new InvalidOperationException($"Unknown cache encoding {Encoding}."),
    };

    private static Stream OpenDecoder(FileStream file, PictureCacheEncoding encoding, string path) => encoding switch
    {
        PictureCacheEncoding.Raw => new NonClosingStream(file),
        PictureCacheEncoding.ZLib => new ZLibStream(file, CompressionMode.Decompress, leaveOpen: true),
        PictureCacheEncoding.Brotli => new BrotliStream(file, CompressionMode.Decompress, leaveOpen: true),
        _ => throw new InvalidDataException($"Cache entry {path} has an unknown encoding {(byte)encoding}."),
    };

    private static string EntryName(PictureRequest request)
    {
        Span<byte> hash = stackalloc byte[32];
        SHA256.HashData(System.Text.Encoding.UTF8.GetBytes($"{Version}\n{request.ResourcePath}\n{request.Width}x{request.Height}"), hash);
        return Convert.ToHexStringLower(hash[..16]);
    }

    private static void EntryKey(PictureRequest request, ReadOnlySpan<byte> contentHash, Span<byte> key)
    {
        byte[] name = System.Text.Encoding.UTF8.GetBytes($"{Version}\n{request.ResourcePath}\n{request.Width}x{request.Height}\n");
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(name);
        hash.AppendData(contentHash);
        hash.GetHashAndReset(key);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
            // The original failure is what the caller needs to hear about; a stray .tmp is harmless.
        }
    }

    /// <summary>Lets a raw payload share the encoder/decoder code path without closing the file early.</summary>
    private sealed class NonClosingStream(Stream inner) : Stream
    {
        public override bool CanRead => inner.CanRead;
        public override bool CanSeek => false;
        public override bool CanWrite => inner.CanWrite;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
        public override void Flush() => inner.Flush();
        public override int Read(byte[] buffer, int offset, int count) => inner.Read(buffer, offset, count);
        public override int Read(Span<byte> buffer) => inner.Read(buffer);
        public override void Write(byte[] buffer, int offset, int count) => inner.Write(buffer, offset, count);
        public override void Write(ReadOnlySpan<byte> buffer) => inner.Write(buffer);
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
    }
}
