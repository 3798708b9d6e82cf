using Engine.Hosting;
using EscapeGame.RoomCheck;

namespace EscapeGame.Desktop.Hosting;

/// <summary>--check-room SCREEN: the room checker (src/EscapeGame/RoomCheck) on one room screen, without a window.</summary>
public static class RoomCheckCommand
{
    /// <returns>0 when the room passes, 1 when the checker finds a fault or the screen is no room.</returns>
    public static int Run(IReadOnlyList<string> contentRoots, string screen, TextWriter output)
    {
        var library = GameSetup.Library(contentRoots);
        if (!library.Exists(screen))
        {
            output.WriteLine($"Room check: there is no screen \"{screen}\".");
            return 1;
        }
        var settings = GameSetup.Settings(contentRoots);
        if (new HeadlessHost(library, settings: settings).Load(screen).Find("/CanvasRoom")?.GetBehaviour<RoomManager>() is null)
        {
            output.WriteLine($"Room check: {screen} is no room screen (it has no RoomManager on CanvasRoom).");
            return 1;
        }
        var report = RoomChecker.Check(() => new HeadlessHost(library, settings: settings), screen);
        report.WriteTo(output);
        return report.Passed ? 0 : 1;
    }
}
