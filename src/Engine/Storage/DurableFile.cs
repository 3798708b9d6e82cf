namespace Engine.Storage;

/// <summary>The one way our files are replaced on disk, shared by the save store and the desktop's own settings.</summary>
public static class DurableFile
{
    private const string TempSuffix = ".tmp";

    /// <summary>
    /// Replaces <paramref name="path"/> with <paramref name="bytes"/> so that after a crash at any
    /// moment the file holds either its old or its new content, never a mix: write a temporary file
    /// beside it, push it to the disk, rename it over the old one, then sync the folder so the
    /// rename itself survives a power loss. Throws on failure; the old file is then untouched.
    /// </summary>
    /// <returns>False when the file system cannot sync folders (the rename may not survive a power loss).</returns>
    public static bool Replace(string path, ReadOnlySpan<byte> bytes)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        // A temporary file left by a failed or killed write is simply overwritten here.
        string temp = path + TempSuffix;
        using (var stream = new FileStream(temp, new FileStreamOptions
               {
                   Mode = FileMode.Create,
                   Access = FileAccess.Write,
                   Share = FileShare.None,
                   BufferSize = 0,
               }))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
        return FolderSync.Sync(folder);
    }
}
