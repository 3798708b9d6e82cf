namespace EscapeGame.Desktop.Pictures;

/// <summary>
/// A picture by its resource path ("Images/Room1/A") at the pixel size it will be shown at, so it is
/// rasterised once at full sharpness instead of scaled on the GPU.
/// </summary>
public readonly record struct PictureRequest(string ResourcePath, int Width, int Height)
{
    /// <summary>Larger than any window we open; a bigger request is a bug in the caller.</summary>
    public const int MaxSide = 8192;

    public override string ToString() => $"{ResourcePath} at {Width} x {Height}";

    internal void Validate()
    {
        if (string.IsNullOrWhiteSpace(ResourcePath))
            throw new PictureLoadException("(empty)", "A picture was asked for with an empty resource path.");
        if (Width <= 0 || Height <= 0 || Width > MaxSide || Height > MaxSide)
            throw new PictureLoadException(ResourcePath, $"Picture \"{ResourcePath}\" was asked for at {Width} x {Height} pixels; each side must be 1-{MaxSide}.");
    }
}
