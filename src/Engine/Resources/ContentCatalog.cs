namespace Engine.Resources;

/// <summary>
/// Finds the files behind resource paths: "Images/Room1/A+1" is content/Images/Room1/A+1.svg
/// (or .png); "Sounds/SE/poon" is a synthesizer recipe under content/Sounds. Several roots may
/// be layered (test fixtures over the game's content); the first root that has a file wins.
/// </summary>
public sealed class ContentCatalog
{
    private static readonly string[] ImageExtensions = [".svg", ".png"];
    private static readonly string[] SoundExtensions = [".sfx", ".score", ".wav"];
    private readonly string[] _roots;

    public ContentCatalog(string root, params string[] fallbackRoots) =>
        _roots = [Path.GetFullPath(root), .. fallbackRoots.Select(Path.GetFullPath)];

    /// <summary>The main root (the first one).</summary>
    public string Root => _roots[0];
    public IReadOnlyList<string> Roots => _roots;
    public string ScreensFolder => Path.Combine(Root, "screens");

    public string? SpriteFile(string resourcePath) => Resolve(resourcePath, "Images/", ImageExtensions);

    /// <summary>Accepts "Sounds/SE/poon" or the bare sound name "SE/poon".</summary>
    public string? SoundFile(string resourcePath) =>
        Resolve(resourcePath.StartsWith("Sounds/", StringComparison.Ordinal) ? resourcePath : "Sounds/" + resourcePath,
            "Sounds/", SoundExtensions);

    /// <summary>A text table such as "Texts/ItemNames/Room1" (content/Texts/ItemNames/Room1.yaml), or null.</summary>
    public string? TextsFile(string resourcePath) => Resolve(resourcePath, "Texts/", [".yaml"]);

    public bool HasSprite(string resourcePath) => SpriteFile(resourcePath) is not null;
    public bool HasSound(string resourcePath) => SoundFile(resourcePath) is not null;

    /// <summary>A file under some root's screens folder (a screen or an include), or null.</summary>
    public string? ScreensFile(string relative)
    {
        if (!IsSafeRelative(relative)) return null;
        foreach (var root in _roots)
        {
            var file = Path.Combine(root, "screens", relative);
            if (File.Exists(file)) return file;
        }
        return null;
    }

    /// <summary>Screen names of every root (top-level files of each screens folder).</summary>
    public IEnumerable<string> ScreenNames() =>
        _roots.Select(r => Path.Combine(r, "screens")).Where(Directory.Exists)
            .SelectMany(d => Directory.EnumerateFiles(d, "*.yaml"))
            .Select(f => Path.GetFileNameWithoutExtension(f)!)
            .Distinct().Order(StringComparer.Ordinal);

    private string? Resolve(string resourcePath, string requiredPrefix, string[] extensions)
    {
        if (!resourcePath.StartsWith(requiredPrefix, StringComparison.Ordinal) || !IsSafeRelative(resourcePath)) return null;
        foreach (var root in _roots)
        {
            var stem = Path.Combine(root, resourcePath);
            foreach (var ext in extensions)
            {
                var file = stem + ext;
                if (File.Exists(file)) return file;
            }
        }
        return null;
    }

    private static bool IsSafeRelative(string path) =>
        path.Length > 0 && !Path.IsPathRooted(path) && !path.Split('/', '\\').Contains("..");

    /// <summary>Default content folder: the first content/ found walking up from the program.</summary>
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
