/*
 * Turns the program's arguments into one DesktopOptions record, or throws a CommandLineException
 * whose message names the mistake. Parse walks the arguments once from left to right, and each
 * option that needs a value takes the argument after it by moving the shared index on. Single
 * settings replace the record with a changed copy, while content folders and screenshot steps
 * gather in lists, because their order matters. Once everything is read, Parse checks which
 * options may be used together, so the order in which they were typed does not affect those
 * checks.
 */
using System.Globalization;
using Engine.Services;

namespace EscapeGame.Desktop.Hosting;

/// <summary>A command line that cannot be followed; the message says what was wrong.</summary>
public sealed class CommandLineException(string message) : Exception(message);

/// <summary>Parses the program's options; <see cref="HelpText"/> lists them.</summary>
public static class CommandLine
{
    /// <summary>
    /// Nothing ties this text to the switch in Parse, so an option added, renamed or dropped there
    /// has to be changed here by hand. The defaults quoted here are plain text too.
    /// </summary>
    public const string HelpText =
        """
        Usage: EscapeGame.Desktop [options]

        Play:
          --language ja|en         language the game treats as the device's (default: the OS locale)
          --save-folder DIR        saves, the log and caches (default: the per-user data folder)
          --cache-folder DIR       rasterised pictures and rendered sounds (default: SAVE/cache)
          --content DIR            content folder (default: content/ above the program); repeat it
                                   to layer folders, the first that has a file wins (fixtures first)
          --start SCREEN           first screen, for designers (default: TitleScene)
          --window WIDTHxHEIGHT    window size in pixels (default: fits the monitor)
          --fullscreen             start fullscreen (F11 or Alt+Enter toggles it)
          --offline                report no network connection
          --no-ads                 advertising off (rewards are granted at once); without it the
                                   game shows house ads for our own made-up games
          --review-fails           the store review request fails (the game logs its error line)

        Tools:
          --screenshot FILE.png    run frames, write the canvas as a PNG and exit
          --frames N               frames to run before the screenshot (default: 30)
          --as-drawn               save the screenshot's last frame as drawn, not waiting for pictures
                                   still loading (with --frames 1: a screen's first frame, or the first after the taps)
          --tap PATH               tap an object by path first, e.g. /CanvasRoom/A/ArrowRight, then run
                                   60 frames; an ad or dialog over the game takes the tap instead;
                                   in a frame report, the taps follow one another half a second apart
          --show PATH              show an object (and its hidden parents) first, e.g. /CanvasHintAnswer
          --wait N                 run N frames at that point of the steps
          --escape                 press Esc at that point of the steps, then run 10 frames
                                   (--tap, --show, --wait and --escape repeat and run in the order given)
          --frame-report [SECONDS] play for SECONDS (default: 10), then print startup time,
                                   frame time percentiles and memory figures, and exit
          --check-content          load every screen, print every content error (and every text that
                                   would not fit its box, or a Japanese line broken in the wrong place;
                                   docs/glossary.md), exit 1 if any
          --check-room SCREEN      explore a room screen from a fresh start as a player can and
                                   prove it can always be escaped; print the states explored, the
                                   most items held, the time taken and the actions that lead to
                                   any fault (dead end, seventh item, error, hint chain); exit 1
                                   on a fault
          --help                   this text

        Keys: Esc closes the topmost panel or steps back (over an ad: its close or skip button);
              F11 or Alt+Enter toggles fullscreen.
        """;

    /// <summary>
    /// Stops at the first fault, so a command line with several mistakes reports one. A single
    /// setting given twice keeps the later value; --content, --tap, --show, --wait and --escape add
    /// up instead. No arguments at all gives the record's defaults with two empty lists.
    /// </summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        var steps = new List<ScreenshotStep>();
        var content = new List<string>();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // Reads the current option's value and moves the loop's own i onto it, so the loop's
            // i++ then lands on the next option. Call it once per value: a second call would
            // swallow another argument.
            string Value()
            {
                // An argument starting with two dashes counts as the next option, not as a value:
                // "--start --offline" fails with "--start needs a value." A single leading dash is
                // let through as a value.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new CommandLineException($"{arg} needs a value.");
                return args[++i];
            }

            // An empty path would mean the working folder to some calls and fail in others.
            string PathValue()
            {
                string value = Value();
                if (string.IsNullOrWhiteSpace(value))
                    throw new CommandLineException($"{arg} needs a path, not an empty text.");
                return value;
            }

            // Only the matching arm is evaluated, so flags such as --offline never touch the next
            // argument. Names match exactly, including case, and a stray word that belongs to no
            // option ends in the last arm as unknown.
            options = arg switch
            {
                "--help" or "-h" or "-?" => options with { Help = true },
                "--language" => options with { Language = ParseLanguage(Value()) },
                "--save-folder" => options with { SaveFolder = PathValue() },
                "--cache-folder" => options with { CacheFolder = PathValue() },
                "--content" => Add(content, PathValue(), options),
                "--start" => options with { StartScreen = Value() },
                "--window" => options with { WindowSize = ParseSize(Value()) },
                "--fullscreen" => options with { Fullscreen = true },
                "--offline" => options with { Offline = true },
                "--no-ads" => options with { AdsOff = true },
                "--review-fails" => options with { ReviewFails = true },
                "--screenshot" => options with { ScreenshotFile = PathValue() },
                "--frames" => options with { Frames = ParseCount(arg, Value()) },
                "--as-drawn" => options with { AsDrawn = true },
                "--tap" => Add(steps, new ScreenshotStep(ScreenshotStep.Kind.Tap, Value()), options),
                "--show" => Add(steps, new ScreenshotStep(ScreenshotStep.Kind.Show, Value()), options),
                "--wait" => Add(steps, new ScreenshotStep(ScreenshotStep.Kind.Wait, Frames: ParseCount(arg, Value())), options),
                "--escape" => Add(steps, new ScreenshotStep(ScreenshotStep.Kind.Escape), options),
                "--frame-report" => options with { ReportSeconds = OptionalSeconds(args, ref i) },
                "--check-content" => options with { CheckContent = true },
                "--check-room" => options with { CheckRoom = Value() },
                _ => throw new CommandLineException($"Unknown option \"{arg}\"; --help lists the options."),
            };
        }

        // Both lists keep the order typed. For content folders that order is the layering, and an
        // empty list makes AppPaths.From search for a folder itself.
        options = options with { Steps = steps, ContentFolders = content };
        // Finds the first step that is not a tap, since taps alone may also go with a frame
        // report. With "--tap /A --wait 5" and no --screenshot the index is 1 and the message
        // names --wait. That name is the Kind member in lower case, so members must keep matching
        // their options.
        int screenshotOnly = steps.FindIndex(s => s.What != ScreenshotStep.Kind.Tap);
        if (options.ScreenshotFile is null && screenshotOnly >= 0)
            throw new CommandLineException($"--{steps[screenshotOnly].What.ToString().ToLowerInvariant()} is for the screenshot mode; give --screenshot FILE.png too.");
        // Without a screenshot file, the steps that get this far are all taps, which is why the
        // message can name --tap outright.
        if (steps.Count > 0 && options.ScreenshotFile is null && options.ReportSeconds is null)
            throw new CommandLineException("--tap is for the screenshot and frame-report modes; give --screenshot FILE.png or --frame-report too.");
        if (options.AsDrawn && options.ScreenshotFile is null)
            throw new CommandLineException("--as-drawn is for the screenshot mode; give --screenshot FILE.png too.");
        if (options.ScreenshotFile is not null && options.ReportSeconds is not null)
            throw new CommandLineException("--screenshot and --frame-report are separate runs; give one of them.");
        return options;
    }

    /// <summary>
    /// Changes the list and hands the options back untouched, so that an arm which only collects an
    /// item still yields a value for the switch. The item is worked out before the call, so a bad
    /// value throws before anything is added.
    /// </summary>
    private static DesktopOptions Add<T>(List<T> list, T item, DesktopOptions options)
    {
        list.Add(item);
        return options;
    }

    private static DeviceLanguage ParseLanguage(string value) => value.ToLowerInvariant() switch
    {
        "ja" or "japanese" => DeviceLanguage.Japanese,
        "en" or "english" => DeviceLanguage.English,
        _ => throw new CommandLineException($"--language takes ja or en, not \"{value}\"."),
    };

    /// <summary>
    /// Lower-casing first lets "540X960" through as well. NumberStyles.None allows digits only, so
    /// signs, spaces and thousands separators are refused, as are a missing side ("540x") and a
    /// third part. Both limits are inclusive.
    /// </summary>
    private static (int, int) ParseSize(string value)
    {
        var parts = value.ToLowerInvariant().Split('x');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w is >= 160 and <= 8192 && h is >= 160 and <= 8192)
            return (w, h);
        throw new CommandLineException($"--window takes WIDTHxHEIGHT with each side 160-8192, like 540x960, not \"{value}\".");
    }

    /// <summary>
    /// Accepts 1 to 1,000,000 in plain digits; "0", "-3", "2.5" and a number too big for an int all
    /// throw. The option's name is passed in because --frames and --wait share this.
    /// </summary>
    private static int ParseCount(string option, string value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n is >= 1 and <= 1_000_000
            ? n
            : throw new CommandLineException($"{option} takes a whole number of at least 1, not \"{value}\".");

    /// <summary>
    /// The value may be left out: at the end of the line or before another "--" option the default
    /// applies and i stays put. Anything else is taken as the seconds, so "--frame-report abc"
    /// throws rather than falling back. As this is no local function of Parse, i comes by
    /// reference.
    /// </summary>
    private static double OptionalSeconds(IReadOnlyList<string> args, ref int i)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            return DesktopOptions.DefaultReportSeconds;
        string value = args[++i];
        // The invariant culture makes "2.5" mean the same on every system. Zero and negative
        // numbers fail the range, and so do NaN and infinity, which can come out of a successful
        // parse.
        if (double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out double s) && s is > 0 and <= 3600)
            return s;
        throw new CommandLineException($"--frame-report takes a number of seconds (up to 3600), not \"{value}\".");
    }
}
