namespace Desktop.Bench;

/// <summary>Files the benchmarks use, found from wherever BenchmarkDotNet runs the build.</summary>
internal static class BenchFiles
{
    public static string RepoRoot { get; } = FindRepoRoot();
    public static string RoomViewSvg => Path.Combine(RepoRoot, "bench", "Desktop.Bench", "Fixtures", "RoomView.svg");
    public static string ContentRoot => Path.Combine(RepoRoot, "content");

    /// <summary>A content folder holding the view drawing as "Images/Bench/RoomView", and a cache folder beside it.</summary>
    public static (string Root, string Content, string Cache) MakeTempContent()
    {
        string root = Path.Combine(Path.GetTempPath(), "escapegame-desktop-bench", Guid.NewGuid().ToString("N"));
        string content = Path.Combine(root, "content");
        Directory.CreateDirectory(Path.Combine(content, "Images", "Bench"));
        File.Copy(RoomViewSvg, Path.Combine(content, "Images", "Bench", "RoomView.svg"));
        return (root, content, Path.Combine(root, "cache"));
    }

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
