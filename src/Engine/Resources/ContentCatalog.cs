namespace Engine.Resources;

/// <summary>
/// Finds the files behind resource paths: "Images/Room1/A+1" is content/Images/Room1/A+1.svg
/// (or .png); "Sounds/SE/poon" is a synthesizer recipe under content/Sounds.
/// </summary>
public sealed class ContentCatalog
{
    private static readonly string[] ImageExtensions = [".svg", ".png"];
    private static readonly string[] SoundExtensions = [".sfx", ".score", ".wav"];

    public ContentCatalog(string root) => Root = Path.GetFullPath(root);

    public string Root { get; }
    public string ScreensFolder => Path.Combine(Root, "screens");

    public string? SpriteFile(string resourcePath) => Resolve(resourcePath, "Images/", ImageExtensions);

    /// <summary>Accepts "Sounds/SE/poon" or the bare sound name "SE/poon".</summary>
    public string? SoundFile(string resourcePath) =>
        Resolve(resourcePath.StartsWith("Sounds/", StringComparison.Ordinal) ? resourcePath : "Sounds/" + resourcePath,
            "Sounds/", SoundExtensions);

    public bool HasSprite(string resourcePath) => SpriteFile(resourcePath) is not null;
    public bool HasSound(string resourcePath) => SoundFile(resourcePath) is not null;

    private string? Resolve(string resourcePath, string requiredPrefix, string[] extensions)
    {
        if (!resourcePath.StartsWith(requiredPrefix, StringComparison.Ordinal) || resourcePath.Contains("..")
            || Path.IsPathRooted(resourcePath)) return null;
        var stem = Path.Combine(Root, resourcePath);
        foreach (var ext in extensions)
        {
            var file = stem + ext;
            if (File.Exists(file)) return file;
        }
        return null;
    }

    /// <summary>Default content folder: ./content, or the first content/ found walking up from the program.</summary>
    public static string? FindContentFolder(string? start = null)
    {
        for (var dir = new DirectoryInfo(start ?? AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "screens"))) return candidate;
        }
        return null;
    }
}
