namespace EscapeGame.Desktop.Pictures;

/// <summary>A picture could not be found, read or drawn; the message names the resource path and file.</summary>
public sealed class PictureLoadException : Exception
{
    public PictureLoadException(string resourcePath, string message, Exception? inner = null)
        : base(message, inner)
    {
        ResourcePath = resourcePath;
    }

    public string ResourcePath { get; }
}
