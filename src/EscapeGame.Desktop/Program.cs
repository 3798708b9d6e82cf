/*
 * Parses the arguments, then hands over to a content check, a room check or the game, whose result
 * becomes the exit code.
 */
using EscapeGame.Desktop.Hosting;

namespace EscapeGame.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        DesktopOptions options;
        AppPaths paths;
        try
        {
            options = CommandLine.Parse(args);
            // Help returns before any paths are worked out, so it cannot fail on them.
            if (options.Help)
            {
                Console.Out.Write(CommandLine.HelpText);
                return 0;
            }
            paths = AppPaths.From(options);
        }
        catch (CommandLineException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        // Tested first: if both checks are requested, the room check does not run.
        if (options.CheckContent) return ContentCheck.Run(paths.ContentRoots, Console.Out);
        if (options.CheckRoom is { } room) return RoomCheckCommand.Run(paths.ContentRoots, room, Console.Out);
        return DesktopGame.Run(options, paths);
    }
}
