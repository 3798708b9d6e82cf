namespace EscapeGame.Desktop.Pictures;

/// <summary>How pixels are stored in a cache entry.</summary>
public enum PictureCacheEncoding : byte
{
    /// <summary>The pixels as they are: largest on disk, no decoding.</summary>
    Raw = 0,

    /// <summary>zlib at its fastest level: flat art shrinks many times and the Adler-32 check catches a torn file.</summary>
    ZLib = 1,

    /// <summary>Brotli at a low quality level.</summary>
    Brotli = 2,
}
