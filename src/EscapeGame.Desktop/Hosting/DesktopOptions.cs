using Engine.Services;

namespace EscapeGame.Desktop.Hosting;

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

    /// <summary>Null: the content/ folder found above the program.</summary>
    public string? ContentFolder { get; init; }

    public string StartScreen { get; init; } = DefaultStartScreen;

    /// <summary>Null: a size that fits the monitor.</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    public bool Fullscreen { get; init; }
    public bool Offline { get; init; }
    public bool AdsOff { get; init; }

    /// <summary>Set: run <see cref="Frames"/> frames after <see cref="Taps"/>, write this PNG and exit.</summary>
    public string? ScreenshotFile { get; init; }

    public int Frames { get; init; } = DefaultScreenshotFrames;

    /// <summary>
    /// Save the screenshot's last frame exactly as it was drawn, without waiting for pictures still
    /// loading: with one frame, the first frame of the screen (or the first after the last tap).
    /// </summary>
    public bool AsDrawn { get; init; }

    /// <summary>Objects to tap by path, in order, before the screenshot.</summary>
    public IReadOnlyList<string> Taps { get; init; } = [];

    /// <summary>Set: play for this many seconds, then print the frame-time report and exit.</summary>
    public double? ReportSeconds { get; init; }

    public bool CheckContent { get; init; }
    public bool Help { get; init; }

    public bool OpensWindow => !CheckContent && !Help;
}
