using Engine.Services;

namespace Engine.Storage;

/// <summary>
/// Brings the saved progress back at start-up without ever throwing: a damaged save is set aside
/// (never deleted), the backup of the last clean load stands in for it, and the log says which.
/// </summary>
internal static class StoreLoader
{
    internal readonly record struct Loaded(Dictionary<string, StoreEntry> Entries, StoreLoadResult Result, bool CanSave);

    private enum Outcome { Missing, Parsed, Damaged }

    private readonly record struct FileRead(Outcome Outcome, byte[] Bytes, Dictionary<string, StoreEntry> Entries, string Failure);

    /// <param name="holdsText">Which keys hold texts (all others whole numbers); null accepts either in any key.</param>
    /// <param name="touchFiles">False: read only, leaving the backup and damaged files as they are
    /// (another copy of the game holds the folder).</param>
    public static Loaded Load(PrefsFiles files, ILog log, Func<string, bool>? holdsText, bool touchFiles = true)
    {
        FileRead main = Read(files.MainPath, PrefsFiles.MainName, log, holdsText);
        bool canSave = true;

        switch (main.Outcome)
        {
            case Outcome.Parsed:
                if (touchFiles)
                    KeepBackup(files, main.Bytes, log);
                return new Loaded(main.Entries, StoreLoadResult.Clean, canSave);

            case Outcome.Missing:
                if (!File.Exists(files.BackupPath))
                    return new Loaded(Empty(), StoreLoadResult.Empty, canSave);
                log.Warning($"Saved progress {PrefsFiles.MainName} is missing but {PrefsFiles.BackupName} exists.");
                break;

            case Outcome.Damaged:
                canSave = touchFiles && SetAside(files, files.MainPath, PrefsFiles.MainName, main.Failure, log);
                break;
        }

        FileRead backup = Read(files.BackupPath, PrefsFiles.BackupName, log, holdsText);
        switch (backup.Outcome)
        {
            case Outcome.Parsed:
                log.Warning($"Restored saved progress from {PrefsFiles.BackupName}, the copy made at the last clean load; later progress is lost.");
                return new Loaded(backup.Entries, StoreLoadResult.RecoveredFromBackup, canSave);

            case Outcome.Damaged:
                // Set aside too, or the next clean load would overwrite it with a new backup.
                if (touchFiles)
                    SetAside(files, files.BackupPath, PrefsFiles.BackupName, backup.Failure, log);
                break;
        }

        log.Error("No usable backup of the saved progress: starting with an empty store.");
        return new Loaded(Empty(), StoreLoadResult.StartedEmptyAfterDamage, canSave);
    }

    private static FileRead Read(string path, string name, ILog log, Func<string, bool>? holdsText)
    {
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
                return new FileRead(Outcome.Missing, [], Empty(), "");
            // Only a regular file is read, and only as far as its size says: a FIFO would block the
            // start for good and a link to /dev/zero would never end. Both report no size, as an
            // empty file does, so none of them is opened.
            if ((info.LinkTarget is null ? info : info.ResolveLinkTarget(returnFinalTarget: true)) is not FileInfo { Exists: true } file)
                return Damaged("it is a link to nothing");
            if (file.Length == 0 || file.Attributes.HasFlag(FileAttributes.Device))
                return Damaged("it is empty or not a regular file");
            if (file.Length > PrefsJson.MaxFileBytes)
                return Damaged($"it is {file.Length} bytes long, far more than any save");
            bytes = ReadWhole(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return Damaged($"it could not be read: {ex.Message}");
        }

        if (PrefsJson.TryParse(bytes, name, log, holdsText, out var entries, out string failure))
            return new FileRead(Outcome.Parsed, bytes, entries, "");
        return Damaged(failure);

        static FileRead Damaged(string reason) => new(Outcome.Damaged, [], Empty(), reason);
    }

    /// <summary>
    /// The file's bytes, read no further than the size of the file opened (a save replaced since
    /// it was looked at is read whole as it is now): one that yields more is not a plain file.
    /// </summary>
    private static byte[] ReadWhole(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
        long length = stream.Length;
        if (length > PrefsJson.MaxFileBytes)
            throw new IOException($"it is {length} bytes long, far more than any save");
        var bytes = new byte[length];
        stream.ReadExactly(bytes);
        if (stream.ReadByte() >= 0)
            throw new IOException("it holds more than its size says");
        return bytes;
    }

    /// <summary>Moves a damaged file aside; false when that failed, since saving would then overwrite it.</summary>
    private static bool SetAside(PrefsFiles files, string path, string name, string reason, ILog log)
    {
        try
        {
            string keptAs = files.MoveAside(path);
            log.Error($"Saved progress {name} is damaged ({reason}); kept it as {keptAs}.");
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"Saved progress {name} is damaged ({reason}) and could not be set aside ({ex.Message}); "
                      + "nothing will be saved this session so that it is not overwritten.");
            return false;
        }
    }

    // The backup is a copy of the file as it last loaded cleanly, made once per start rather than
    // rotated on every save: it is the one file proven to load, so a fault in the save path (or a
    // disk garbling recent writes) cannot spoil the save and its backup together, and a save stays
    // a single rename with no moment at which prefs.json is absent. The cost is that a recovery
    // falls back to the start of the last session that loaded cleanly.
    private static void KeepBackup(PrefsFiles files, byte[] bytes, ILog log)
    {
        try
        {
            files.ReplaceAtomically(files.BackupPath, bytes);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Could not refresh {PrefsFiles.BackupName}: {ex.Message}. The older backup stays.");
        }
    }

    private static Dictionary<string, StoreEntry> Empty() => new(StringComparer.Ordinal);
}
