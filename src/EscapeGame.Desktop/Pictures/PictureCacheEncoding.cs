namespace EscapeGame.Desktop.Pictures;

/// <summary>
/// How pixels are stored in a cache entry. Measured for a 640 x 1136 view (bench/Desktop.Bench):
/// raw 2.9 MB and 0.8 ms to read, zlib 130 KB and 1.7 ms, Brotli 81 KB and 3.3 ms, against 23 ms to
/// rasterise. zlib is the default: close to raw from a warm disk, far less to read from a cold one,
/// and its checksum catches damage.
/// </summary>
public enum PictureCacheEncoding : byte
{
    /// <summary>The pixels as they are: largest on disk, no decoding.</summary>
    Raw = 0,

    /// <summary>zlib at its fastest level: flat art shrinks many times and the Adler-32 check catches a torn file.</summary>
    ZLib = 1,

    /// <summary>Brotli at a low quality level.</summary>
    Brotli = 2,
}
