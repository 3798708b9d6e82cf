using Engine.Services;

namespace Engine.Storage;

/// <summary>The files of one save folder and the two disk operations the store trusts: atomic replace and set aside.</summary>
internal sealed class PrefsFiles
{
    public const string MainName = "prefs.json";
    public const string BackupName = "prefs.json.bak";
    private const string DamagedInfix = ".damaged-";

    private readonly ILog _log;
    private bool _folderSyncUnsupportedReported;

    public PrefsFiles(string folder, ILog log)
    {
        Folder = folder;
        _log = log;
        MainPath = Path.Combine(folder, MainName);
        BackupPath = Path.Combine(folder, BackupName);
    }

    public string Folder { get; }
    public string MainPath { get; }
    public string BackupPath { get; }

    /// <summary>Replaces the file the durable way (<see cref="DurableFile.Replace"/>); throws on failure, the old file then untouched.</summary>
    public void ReplaceAtomically(string path, ReadOnlySpan<byte> bytes)
    {
        Directory.CreateDirectory(Folder);
        if (!DurableFile.Replace(path, bytes) && !_folderSyncUnsupportedReported)
        {
            _folderSyncUnsupportedReported = true;
            _log.Warning($"The file system of \"{Folder}\" cannot sync folders; a save made just before a power loss may be lost.");
        }
    }

    /// <summary>
    /// Renames a file that did not load to a new unique name beside it, so the player's data is
    /// never destroyed and can be examined or repaired. Returns the new file name.
    /// </summary>
    public string MoveAside(string path)
    {
#pragma warning disable RS0030 // a damaged save is named by the wall-clock time, for the player who looks for it
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
#pragma warning restore RS0030
        string baseName = path + DamagedInfix + stamp;
        for (int attempt = 1; ; attempt++)
        {
            string target = attempt == 1 ? baseName : $"{baseName}-{attempt}";
            if (File.Exists(target) || Directory.Exists(target))
                continue;
            try
            {
                File.Move(path, target, overwrite: false);
                return Path.GetFileName(target);
            }
            catch (IOException) when (File.Exists(target) && attempt < 100)
            {
                // Someone took that name between the check and the move: try the next one.
            }
        }
    }
}
