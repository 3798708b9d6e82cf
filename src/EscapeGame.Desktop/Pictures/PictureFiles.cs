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
/// A.png when there is no SVG (the vector drawing wins when both exist). Content folders may be
/// layered (fixtures over the game's content): the first folder that has the picture wins.
/// </summary>
public sealed class PictureFiles
{
    private readonly string[] _contentRoots;

    public PictureFiles(string contentRoot) : this([contentRoot])
    {
    }

    public PictureFiles(IReadOnlyList<string> contentRoots)
    {
        if (contentRoots.Count == 0) throw new ArgumentException("At least one content folder is needed.", nameof(contentRoots));
        foreach (var root in contentRoots) ArgumentException.ThrowIfNullOrWhiteSpace(root, nameof(contentRoots));
        _contentRoots = contentRoots.Select(Path.GetFullPath).ToArray();
    }

    /// <summary>The first (topmost) content folder.</summary>
    public string ContentRoot => _contentRoots[0];

    /// <exception cref="PictureLoadException">No file for the path, or the path leaves the content folder.</exception>
    public PictureFile Find(string resourcePath)
    {
        string? firstSvg = null, firstPng = null;
        foreach (var root in _contentRoots)
        {
            string stem = ToFileStem(root, resourcePath);
            string svg = stem + ".svg";
            if (File.Exists(svg))
                return new PictureFile(resourcePath, svg, PictureFormat.Svg);
            string png = stem + ".png";
            if (File.Exists(png))
                return new PictureFile(resourcePath, png, PictureFormat.Png);
            firstSvg ??= svg;
            firstPng ??= png;
        }
        string also = _contentRoots.Length > 1 ? $" (and in {_contentRoots.Length - 1} more content folders)" : "";
        throw new PictureLoadException(resourcePath,
            $"Picture \"{resourcePath}\" not found: looked for {firstSvg} and {firstPng}{also}.");
    }

    private static string ToFileStem(string contentRoot, string resourcePath)
    {
        if (string.IsNullOrWhiteSpace(resourcePath) || Path.IsPathRooted(resourcePath))
            throw new PictureLoadException(resourcePath ?? "",
                $"Picture path \"{resourcePath}\" must be relative to the content folder, like \"Images/Room1/A\".");
        string stem = Path.GetFullPath(Path.Combine(contentRoot, resourcePath));
        if (!stem.StartsWith(contentRoot + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            throw new PictureLoadException(resourcePath, $"Picture path \"{resourcePath}\" leads outside the content folder {contentRoot}.");
        return stem;
    }
}
