using Engine.Resources;
using Engine.Storage;

namespace EscapeGame.Desktop.Hosting;

/// <summary>
/// Where the program reads content and keeps saves, the log and its caches. Content folders are
/// layered: the first one that has a screen, picture, sound or setting file wins.
/// </summary>
public sealed record AppPaths(IReadOnlyList<string> ContentRoots, string SaveFolder, string CacheFolder)
{
    /// <summary>The first (topmost) content folder.</summary>
    public string Content => ContentRoots[0];

    /// <summary>The per-user data folder's name (under XDG_DATA_HOME, LocalApplicationData or Application Support).</summary>
    public const string AppName = "EscapeRooms";

    public string PictureCache => Path.Combine(CacheFolder, "pictures");
    public string SoundCache => Path.Combine(CacheFolder, "sounds");

    /// <exception cref="CommandLineException">No content folder there (or none found above the program).</exception>
    public static AppPaths From(DesktopOptions options)
    {
        IReadOnlyList<string> roots = options.ContentFolders;
        if (roots.Count == 0)
        {
            string? found = ContentCatalog.FindContentFolder()
                ?? throw new CommandLineException($"No content/ folder found above {AppContext.BaseDirectory}; give one with --content DIR.");
            roots = [found];
        }
        var full = roots.Select(Path.GetFullPath).ToArray();
        foreach (var content in full)
            if (!Directory.Exists(Path.Combine(content, "screens")))
                throw new CommandLineException($"{content} is not a content folder: it has no screens/ folder.");
        string save = Path.GetFullPath(options.SaveFolder ?? DataFolder.Default(AppName));
        string cache = Path.GetFullPath(options.CacheFolder ?? Path.Combine(save, "cache"));
        return new AppPaths(full, save, cache);
    }
}
