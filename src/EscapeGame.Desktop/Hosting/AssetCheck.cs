using EscapeGame.Desktop.Pictures;
using SoundSynth;

namespace EscapeGame.Desktop.Hosting;

/// <summary>
/// The content check's look at every picture and sound recipe in the content folders (the first
/// folder that has a file wins, as in the game): a picture must be drawable and use only what is
/// inside itself, a recipe must parse with every value in range. Errors read "file:line: what".
/// </summary>
internal static class AssetCheck
{
    private const string Images = "Images";
    private const string Sounds = "Sounds";

    public static IEnumerable<string> PictureErrors(IReadOnlyList<string> contentRoots)
    {
        var pictures = new PictureFiles(contentRoots);
        foreach (var (relative, full) in Files(contentRoots, Images, ".svg", ".png"))
        {
            var resource = Path.ChangeExtension(relative, null);
            var file = pictures.Find(resource);
            // An SVG beside a PNG of the same name is the one the game draws; the PNG is not checked.
            if (file.FilePath != full) continue;
            string? error = null;
            try
            {
                byte[] data = File.ReadAllBytes(full);
                if (file.Format == PictureFormat.Svg && SvgReferences.FindOutside(data) is { } outside)
                    error = $"{relative}:{outside.Line}: {outside.Problem}";
                else
                    PictureRasterizer.Rasterize(file, data, 4, 4);
            }
            catch (PictureLoadException e)
            {
                error = $"{relative}:0: {e.Message}";
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                error = $"{relative}:0: cannot be read: {e.Message}";
            }
            if (error is not null) yield return error;
        }
    }

    public static IEnumerable<string> SoundErrors(IReadOnlyList<string> contentRoots)
    {
        foreach (var (relative, full) in Files(contentRoots, Sounds, SoundRenderer.EffectExtension, SoundRenderer.ScoreExtension))
        {
            string? error = null;
            try
            {
                SoundRenderer.Check(File.ReadAllText(full), relative);
            }
            catch (SoundRecipeException e)
            {
                error = $"{relative}:{e.Line}: {e.Key}: {e.Problem}";
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                error = $"{relative}:0: cannot be read: {e.Message}";
            }
            if (error is not null) yield return error;
        }
    }

    /// <summary>Files of a content sub-folder by their path relative to the content folder, topmost folder first.</summary>
    private static IEnumerable<(string Relative, string Full)> Files(IReadOnlyList<string> contentRoots, string folder, params string[] extensions)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var root in contentRoots)
        {
            var top = Path.Combine(root, folder);
            if (!Directory.Exists(top)) continue;
            foreach (var full in Directory.EnumerateFiles(top, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            {
                if (!extensions.Contains(Path.GetExtension(full), StringComparer.Ordinal)) continue;
                var relative = Path.GetRelativePath(root, full).Replace(Path.DirectorySeparatorChar, '/');
                if (seen.Add(relative)) yield return (relative, Path.GetFullPath(full));
            }
        }
    }
}
