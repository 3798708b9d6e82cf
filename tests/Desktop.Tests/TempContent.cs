/*
 * Gives each test its own randomly named folder under the system's temp path, with content and
 * cache beneath it, and deletes it all on Dispose. The constructor creates only the root; Write
 * adds content folders as needed.
 */
namespace Desktop.Tests;

/// <summary>A throw-away content folder (and cache folder) for one test.</summary>
public sealed class TempContent : IDisposable
{
    public TempContent()
    {
        Root = Path.Combine(Path.GetTempPath(), "escapegame-desktop-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
    }

    public string Root { get; }
    public string ContentRoot => Path.Combine(Root, "content");
    public string CacheFolder => Path.Combine(Root, "cache");

    /// <summary>Writes content/{resourcePath}.{extension} and returns its full path.</summary>
    public string Write(string resourcePath, string extension, string text) =>
        Write(resourcePath, extension, System.Text.Encoding.UTF8.GetBytes(text));

    public string Write(string resourcePath, string extension, byte[] data)
    {
        string path = Path.Combine(ContentRoot, resourcePath + "." + extension);
        // Resource paths contain folders, such as Images/Test/Red, which must exist before the
        // write.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, data);
        return path;
    }

    public void Dispose()
    {
        // Deleting a missing folder would throw.
        if (Directory.Exists(Root))
            Directory.Delete(Root, recursive: true);
    }
}
