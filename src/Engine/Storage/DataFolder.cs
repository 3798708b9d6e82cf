namespace Engine.Storage;

/// <summary>Where a player's saved data lives by default on each desktop system.</summary>
public static class DataFolder
{
    internal enum Platform { Linux, Windows, MacOS }

    /// <summary>
    /// The per-user data folder for <paramref name="appName"/>: $XDG_DATA_HOME (else ~/.local/share)
    /// on Linux and other Unix systems, LocalApplicationData on Windows, ~/Library/Application Support on macOS.
    /// The folder is not created here; the store creates it on first save.
    /// </summary>
    public static string Default(string appName)
    {
        Platform platform = OperatingSystem.IsWindows() ? Platform.Windows
            : OperatingSystem.IsMacOS() ? Platform.MacOS
            : Platform.Linux;
        return Resolve(appName, platform,
            Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData));
    }

    internal static string Resolve(string appName, Platform platform, string? xdgDataHome, string home, string localAppData)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(appName);
        if (appName.IndexOfAny(['/', '\\']) >= 0)
            throw new ArgumentException($"An application name is one folder name, not a path: \"{appName}\".", nameof(appName));

        string root = platform switch
        {
            Platform.Windows => localAppData,
            Platform.MacOS => Path.Combine(home, "Library", "Application Support"),
            // The XDG rules say a relative XDG_DATA_HOME is invalid and must be ignored.
            _ => !string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome)
                ? xdgDataHome
                : Path.Combine(home, ".local", "share"),
        };
        return Path.Combine(root, appName);
    }
}
