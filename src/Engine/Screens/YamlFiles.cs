using System.Collections.Concurrent;
using YamlDotNet.RepresentationModel;
using YamlSafety;

namespace Engine.Screens;

/// <summary>Parsed screen files, kept while the file on disk is unchanged (includes are shared by many screens).</summary>
internal static class YamlFiles
{
    private sealed record Entry(DateTime Written, long Length, YamlNode? Root);

    private static readonly ConcurrentDictionary<string, Entry> Cache = new();

    public static void Forget() => Cache.Clear();

    /// <summary>The document's root node, or null for an empty file; throws ContentException for bad or unbounded YAML.</summary>
    public static YamlNode? Load(string fullPath, string displayName)
    {
        var info = new FileInfo(fullPath);
        if (!info.Exists)
            throw new ContentException([new ContentError(displayName, 0, "", "", "file not found")]);
        if (Cache.TryGetValue(fullPath, out var cached) && cached.Written == info.LastWriteTimeUtc && cached.Length == info.Length)
            return cached.Root;
        YamlNode? root;
        try
        {
            root = YamlGuard.LoadRoot(File.ReadAllText(fullPath));
        }
        catch (YamlLoadException e)
        {
            throw new ContentException([new ContentError(displayName, e.Line, "", "", e.Message)]);
        }
        Cache[fullPath] = new Entry(info.LastWriteTimeUtc, info.Length, root);
        return root;
    }
}
