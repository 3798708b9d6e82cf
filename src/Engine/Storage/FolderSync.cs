using System.Runtime.InteropServices;

namespace Engine.Storage;

/// <summary>
/// Makes a rename inside a folder durable. After a crash or power loss, a renamed file is only
/// certain to carry its new name once the folder itself has been synced; .NET offers no call for
/// that, so on Linux and macOS we open the folder and fsync it through libc.
/// </summary>
internal static class FolderSync
{
    private const int ReadOnly = 0;       // O_RDONLY is 0 on Linux and macOS alike
    private const int InvalidArgument = 22; // EINVAL: this file system cannot sync folders

    /// <summary>
    /// Syncs <paramref name="folder"/>. Returns false when the file system does not support
    /// syncing a folder (then there is nothing more we can do); throws on a real failure.
    /// Windows: NTFS journals the rename itself and a folder cannot be opened for a flush.
    /// </summary>
    public static bool Sync(string folder)
    {
        if (OperatingSystem.IsWindows())
            return true;

        int handle = Open(folder, ReadOnly);
        if (handle < 0)
            throw new IOException($"Could not open the folder \"{folder}\" to sync it (errno {Marshal.GetLastPInvokeError()}).");
        try
        {
            if (Fsync(handle) == 0)
                return true;
            int error = Marshal.GetLastPInvokeError();
            if (error == InvalidArgument)
                return false;
            throw new IOException($"Could not sync the folder \"{folder}\" (errno {error}).");
        }
        finally
        {
            Close(handle);
        }
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Fsync(int handle);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int handle);
}
