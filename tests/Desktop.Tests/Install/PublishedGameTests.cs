using System.Formats.Tar;
using System.IO.Compression;
using Desktop.Tests.Window;

namespace Desktop.Tests.Install;

/// <summary>
/// The Linux build as a player gets it: tools/publish.sh makes the tarball, which is unpacked into
/// a fresh folder far from the checkout and started from there under the virtual display. A file
/// the published folder lacks (content, a native library, the runtime) shows up as a failed start
/// or a blank frame. One publish per test run, about 10 s; the libraries are already built.
/// </summary>
public sealed class PublishedGameTests : IDisposable
{
    private readonly WindowFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [XvfbFact]
    public void The_published_linux_folder_starts_from_anywhere_and_draws_the_title_screen()
    {
        var publish = Path.Combine(_fixture.Root, "publish");
        var script = Path.Combine(RepoContent.RepoRoot, "tools", "publish.sh");
        var made = GameProcess.RunProgram("bash", [script, "--out", publish, "linux-x64"], timeoutSeconds: 600);
        Assert.True(made.ExitCode == 0, made.ToString());

        var unpacked = Path.Combine(_fixture.Root, "unpacked");
        Directory.CreateDirectory(unpacked);
        using (var tarball = new GZipStream(File.OpenRead(Path.Combine(publish, "EscapeRooms-linux-x64.tar.gz")), CompressionMode.Decompress))
            TarFile.ExtractToDirectory(tarball, unpacked, overwriteFiles: false);
        var folder = Path.Combine(unpacked, "EscapeRooms");

        // Only this platform's native libraries, and what the menu entry needs.
        var files = Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(folder, f)).ToArray();
        Assert.DoesNotContain(files, f => f.StartsWith("runtimes" + Path.DirectorySeparatorChar) || f.EndsWith(".dylib") || f is "raylib.dll" or "libSkiaSharp.dll");
        Assert.Contains("libraylib.so", files);
        Assert.Contains("libSkiaSharp.so", files);
        Assert.Contains("escape-rooms.desktop", files);
        Assert.Contains("escape-rooms.svg", files);
        Assert.Contains(Path.Combine("content", "screens"), files.Select(Path.GetDirectoryName));

        var shot = _fixture.Output("published.png");
        var run = GameProcess.RunProgram(Path.Combine(folder, "EscapeGame.Desktop"),
            ["--save-folder", _fixture.Save, "--screenshot", shot, "--frames", "30"], _fixture.Silent);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("Screen TitleScene", run.Stderr);
        using var png = WindowFixture.Load(shot);
        var colours = png.Pixels.Distinct().Count();
        Assert.True(colours > 500, $"only {colours} colours: a blank or flat frame");
    }
}
