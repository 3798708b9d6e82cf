namespace EscapeGame.Desktop.Pictures;

public enum PictureFormat
{
    Svg,
    Png,
}

/// <summary>Where a resource path's picture lives on disk and in which format.</summary>
public readonly record struct PictureFile(string ResourcePath, string FilePath, PictureFormat Format);

/// <summary>
/// Maps resource paths to the content folder: "Images/Room1/A" is content/Images/Room1/A.svg, or
/// A.png when there is no SVG (the vector drawing wins when both exist).
/// </summary>
public sealed class PictureFiles
{
    private readonly string _contentRoot;

    public PictureFiles(string contentRoot)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(contentRoot);
        _contentRoot = Path.GetFullPath(contentRoot);
    }

    public string ContentRoot => _contentRoot;

    /// <exception cref="PictureLoadException">No file for the path, or the path leaves the content folder.</exception>
    public PictureFile Find(string resourcePath)
    {
        string stem = ToFileStem(resourcePath);
        string svg = stem + ".svg";
        if (File.Exists(svg))
            return new PictureFile(resourcePath, svg, PictureFormat.Svg);
        string png = stem + ".png";
        if (File.Exists(png))
            return new PictureFile(resourcePath, png, PictureFormat.Png);
        throw new PictureLoadException(resourcePath,
            $"Picture \"{resourcePath}\" not found: looked for {svg} and {png}.");
    }

    private string ToFileStem(string resourcePath)
    {
        if (string.IsNullOrWhiteSpace(resourcePath) || Path.IsPathRooted(resourcePath))
            throw new PictureLoadException(resourcePath ?? "",
                $"Picture path \"{resourcePath}\" must be relative to the content folder, like \"Images/Room1/A\".");
        string stem = Path.GetFullPath(Path.Combine(_contentRoot, resourcePath));
        if (!stem.StartsWith(_contentRoot + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            throw new PictureLoadException(resourcePath, $"Picture path \"{resourcePath}\" leads outside the content folder {_contentRoot}.");
        return stem;
    }
}
