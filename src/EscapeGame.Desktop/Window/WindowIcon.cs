using Engine.Services;
using EscapeGame.Desktop.Pictures;

namespace EscapeGame.Desktop.Window;

/// <summary>The window's icon: content/Images/Desktop/icon.svg rasterised like every picture.</summary>
internal static class WindowIcon
{
    public const string ResourcePath = "Images/Desktop/icon";

    /// <summary>Big enough for a task bar on a dense screen; the window system scales it down for a title bar.</summary>
    public const int Size = 128;

    /// <returns>None when the content has no icon (a designer's fixture folder) or it does not draw (logged).</returns>
    public static PixelBuffer? Load(IReadOnlyList<string> contentRoots, ILog log)
    {
        if (!contentRoots.Any(root => File.Exists(Path.Combine(root, ResourcePath + ".svg")) || File.Exists(Path.Combine(root, ResourcePath + ".png"))))
        {
            log.Info($"No window icon in the content ({ResourcePath}.svg)");
            return null;
        }
        try
        {
            var file = new PictureFiles(contentRoots).Find(ResourcePath);
            return PictureRasterizer.Rasterize(file, File.ReadAllBytes(file.FilePath), Size, Size);
        }
        catch (PictureLoadException e)
        {
            log.Error($"{e.Message}; the window has no icon");
            return null;
        }
    }
}
