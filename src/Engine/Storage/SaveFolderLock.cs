namespace Engine.Storage;

/// <summary>
/// Held by the copy of the game that saves in a folder, so that a second copy on the same folder
/// does not overwrite its progress (each would save its own state over the other's). The lock is
/// the operating system's on an open file: it goes with the process, even one that is killed.
/// </summary>
public sealed class SaveFolderLock : IDisposable
{
    public const string FileName = "game.lock";

    private readonly FileStream _file;

    private SaveFolderLock(FileStream file) => _file = file;

    public enum Outcome
    {
        /// <summary>This copy holds the folder.</summary>
        Taken,
        /// <summary>Another copy of the game holds it.</summary>
        HeldElsewhere,
        /// <summary>The folder cannot be written at all; the store will say so when it saves.</summary>
        Unavailable,
    }

    /// <summary>Takes the folder's lock; null unless the outcome is <see cref="Outcome.Taken"/>.</summary>
    public static SaveFolderLock? TryTake(string folder, out Outcome outcome)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            // FileShare.None is an exclusive lock on the open file (flock on Unix, a share mode on Windows).
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            outcome = Outcome.Taken;
            return new SaveFolderLock(file);
        }
        catch (IOException) when (File.Exists(path))
        {
            outcome = Outcome.HeldElsewhere;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            outcome = Outcome.Unavailable;
        }
        return null;
    }

    public void Dispose() => _file.Dispose();
}
