/*
 * Walks up from the test binaries to the first folder that holds EscapeGame.slnx and takes content
 * beneath it.
 */
namespace Desktop.Tests;

/// <summary>The repository's own content folder, found from the test's output folder.</summary>
public static class RepoContent
{
    /// <summary>
    /// Searched once; a failure reaches the test wrapped in a TypeInitializationException.
    /// </summary>
    public static string RepoRoot { get; } = FindRepoRoot();
    public static string ContentRoot => Path.Combine(RepoRoot, "content");

    private static string FindRepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "EscapeGame.slnx")))
                return dir.FullName;
        }
        throw new DirectoryNotFoundException($"No EscapeGame.slnx above {AppContext.BaseDirectory}.");
    }
}
