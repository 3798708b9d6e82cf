using Engine.Services;

namespace EscapeGame.Desktop.Hosting;

/// <summary>One step of the screenshot mode's script, run in command-line order.</summary>
public readonly record struct ScreenshotStep(ScreenshotStep.Kind What, string Path = "", int Frames = 0)
{
    public enum Kind
    {
        /// <summary>Press and release at an object's centre (as a player would: what covers the game gets it).</summary>
        Tap,
        /// <summary>Show an object and its hidden parents, as a designer's shortcut to a panel.</summary>
        Show,
        /// <summary>Run this many frames.</summary>
        Wait,
        /// <summary>Press Esc.</summary>
        Escape,
    }

    public override string ToString() => What switch
    {
        Kind.Wait => $"wait {Frames}",
        Kind.Escape => "escape",
        _ => $"{What.ToString().ToLowerInvariant()} {Path}",
    };
}

/// <summary>What the command line asked for; every field has the value a player gets by default.</summary>
public sealed record DesktopOptions
{
    public const string DefaultStartScreen = "TitleScene";
    public const int DefaultScreenshotFrames = 30;
    public const double DefaultReportSeconds = 10;

    /// <summary>Null: the operating system's language.</summary>
    public DeviceLanguage? Language { get; init; }

    /// <summary>Null: the per-user data folder.</summary>
    public string? SaveFolder { get; init; }

    /// <summary>Null: under the save folder.</summary>
    public string? CacheFolder { get; init; }

    /// <summary>Empty: the content/ folder found above the program. Several: layered, the first that has a file wins.</summary>
    public IReadOnlyList<string> ContentFolders { get; init; } = [];

    public string StartScreen { get; init; } = DefaultStartScreen;

    /// <summary>Null: a size that fits the monitor.</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    public bool Fullscreen { get; init; }
    public bool Offline { get; init; }
    public bool AdsOff { get; init; }

    /// <summary>The store review stand-in fails every request, so the game's error line is written.</summary>
    public bool ReviewFails { get; init; }

    /// <summary>Set: run <see cref="Steps"/>, then <see cref="Frames"/> frames, write this PNG and exit.</summary>
    public string? ScreenshotFile { get; init; }

    public int Frames { get; init; } = DefaultScreenshotFrames;

    /// <summary>What the screenshot mode does first, in order: taps, shown objects, waits, Esc presses.</summary>
    public IReadOnlyList<ScreenshotStep> Steps
    {
        get => _steps;
        init
        {
            _steps = value;
            Taps = value.Where(s => s.What == ScreenshotStep.Kind.Tap).Select(s => s.Path).ToArray();
        }
    }

    private readonly IReadOnlyList<ScreenshotStep> _steps = [];

    /// <summary>The objects the steps tap, in order (a frame report taps them half a second apart).</summary>
    public IReadOnlyList<string> Taps { get; private init; } = [];

    /// <summary>
    /// Save the screenshot's last frame exactly as it was drawn, without waiting for pictures still
    /// loading: with one frame, the first frame of the screen (or the first after the last tap).
    /// </summary>
    public bool AsDrawn { get; init; }

    /// <summary>Set: play for this many seconds, then print the frame-time report and exit.</summary>
    public double? ReportSeconds { get; init; }

    public bool CheckContent { get; init; }

    /// <summary>Set: run the room checker on this room screen and exit.</summary>
    public string? CheckRoom { get; init; }

    public bool Help { get; init; }

    public bool OpensWindow => !CheckContent && CheckRoom is null && !Help;
}
