using Engine.Screens;
using EscapeGame.Tests.Support;

namespace EscapeGame.Tests.Content;

/// <summary>
/// A room screen rewritten with templates must build the very tree it built before: its loaded
/// object tree is compared with a committed dump. After a deliberate change to a room, write the
/// dump again with ESCAPE_WRITE_TREES=1 and read the diff before committing it.
/// </summary>
public sealed class ScreenTreeTests
{
    public static TheoryData<string> Screens => new() { "Room0", "Room1", "Room2" };

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_room_screen_builds_the_tree_of_its_committed_dump(string screen)
    {
        var host = GameHost.Create();
        var dump = ScreenDump.Write(GameHost.Library(GameHost.GameCatalog()).Build(host.Runtime, screen));
        var file = Path.Combine(Path.GetDirectoryName(GameHost.ContentRoot)!, "tests", "EscapeGame.Tests", "Content", "Trees", screen + ".txt");
        if (Environment.GetEnvironmentVariable("ESCAPE_WRITE_TREES") == "1") File.WriteAllText(file, dump);
        var expected = File.ReadAllText(file);
        if (dump == expected) return;
        var got = Path.Combine(Path.GetTempPath(), $"{screen}-{Guid.NewGuid():N}.tree.txt");
        File.WriteAllText(got, dump);
        var a = expected.Split('\n');
        var b = dump.Split('\n');
        int line = 0;
        while (line < a.Length && line < b.Length && a[line] == b[line]) line++;
        Assert.Fail($"{screen} differs from {file} at line {line + 1} (whole dump in {got}):\n- {a.ElementAtOrDefault(line)}\n+ {b.ElementAtOrDefault(line)}");
    }
}
