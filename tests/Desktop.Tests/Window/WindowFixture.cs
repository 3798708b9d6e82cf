using SkiaSharp;

namespace Desktop.Tests.Window;

/// <summary>
/// A content folder for window tests: the fixture screens and pictures of Fixtures/window, with
/// the game's font and sounds linked in, plus save, cache and output folders.
/// </summary>
public sealed class WindowFixture : IDisposable
{
    public WindowFixture()
    {
        Root = Path.Combine(Path.GetTempPath(), "escapegame-window-test-" + Guid.NewGuid().ToString("N"));
        CopyFolder(Path.Combine(RepoContent.RepoRoot, "tests", "Desktop.Tests", "Fixtures", "window"), Content);
        Directory.CreateSymbolicLink(Path.Combine(Content, "Fonts"), Path.Combine(RepoContent.ContentRoot, "Fonts"));
        Directory.CreateSymbolicLink(Path.Combine(Content, "Sounds"), Path.Combine(RepoContent.ContentRoot, "Sounds"));
        // ALSA with no device at all, and no sound server: the game must run silent.
        File.WriteAllText(NoAudioConfig, "");
        // ALSA's null device: audio opens and plays into nothing.
        File.WriteAllText(NullAudioConfig, "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
    }

    public string Root { get; }
    public string Content => Path.Combine(Root, "content");
    public string Save => Path.Combine(Root, "save");
    public string Cache => Path.Combine(Root, "cache");
    public string NoAudioConfig => Path.Combine(Root, "alsa-none.conf");
    public string NullAudioConfig => Path.Combine(Root, "alsa-null.conf");

    public IReadOnlyDictionary<string, string> Silent => new Dictionary<string, string>
    {
        ["ALSA_CONFIG_PATH"] = NoAudioConfig,
        ["PULSE_SERVER"] = "unix:" + Path.Combine(Root, "no-pulse"),
    };

    public IReadOnlyDictionary<string, string> NullAudio => new Dictionary<string, string>
    {
        ["ALSA_CONFIG_PATH"] = NullAudioConfig,
        ["PULSE_SERVER"] = "unix:" + Path.Combine(Root, "no-pulse"),
    };

    public string[] Args(params string[] more) =>
        ["--content", Content, "--save-folder", Save, "--cache-folder", Cache, .. more];

    public string Output(string name) => Path.Combine(Root, name);

    public static SKBitmap Load(string png) =>
        SKBitmap.Decode(png) ?? throw new InvalidDataException($"{png} is not a PNG");

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    // The games have exited (or been killed and waited for) by now, so nothing holds the folder.
    public void Dispose() => Directory.Delete(Root, recursive: true);
}
