using System.Text.Json;
using Engine.Services;
using Engine.Storage;
using EscapeGame.Desktop.Window;

namespace EscapeGame.Desktop.Settings;

/// <summary>
/// What the desktop host remembers for itself, beside the save but apart from the game's own
/// preferences store: the game's rules and saved keys never see it. A missing file means the
/// defaults; a damaged one is ignored with a log line and replaced at the next save.
/// </summary>
public sealed record DesktopSettings
{
    public const string FileName = "desktop.json";

    /// <summary>The window as it was left; none: the first start's size that fits the monitor.</summary>
    public WindowPlacement? Window { get; init; }

    /// <summary>The player's music level, 0-1, times what the game plays; the game's music switch still decides whether music plays at all.</summary>
    public float MusicVolume { get; init; } = 1;

    /// <summary>The player's sound-effect level, 0-1.</summary>
    public float EffectsVolume { get; init; } = 1;

    /// <summary>The match game's gauge drains at half speed, marked on its screen. Off by default.</summary>
    public bool RelaxedTimer { get; init; }

    /// <summary>"Show what can be tapped" always, not only while the key is held. Off by default.</summary>
    public bool ShowTappable { get; init; }

    public static string PathIn(string folder) => Path.Combine(folder, FileName);

    /// <summary>Reads the file once at start (a few hundred bytes, before the window opens).</summary>
    public static DesktopSettings Load(string folder, ILog log)
    {
        string path = PathIn(folder);
        if (!File.Exists(path)) return new DesktopSettings();
        try
        {
            var data = JsonSerializer.Deserialize<FileData>(File.ReadAllBytes(path), Json)
                ?? throw new JsonException("the file holds null");
            return new DesktopSettings
            {
                Window = data.Window?.Placement(),
                MusicVolume = Level(data.MusicVolume, "musicVolume"),
                EffectsVolume = Level(data.EffectsVolume, "effectsVolume"),
                ShowTappable = data.ShowTappable,
                RelaxedTimer = data.RelaxedTimer,
            };
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidDataException)
        {
            log.Warning($"Desktop settings {path} are damaged or unreadable ({e.Message}); using the defaults");
            return new DesktopSettings();
        }
    }

    /// <summary>Writes the file the durable way; a failure is logged (the game's progress does not depend on it).</summary>
    public void Save(string folder, ILog log)
    {
        string path = PathIn(folder);
        try
        {
            var data = new FileData(1, Window is { } w ? WindowData.From(w) : null, MusicVolume, EffectsVolume, ShowTappable, RelaxedTimer);
            DurableFile.Replace(path, JsonSerializer.SerializeToUtf8Bytes(data, Json));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Desktop settings {path} could not be written ({e.Message})");
        }
    }

    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
    };

    private static float Level(float value, string name) =>
        value is >= 0 and <= 1 ? value : throw new InvalidDataException($"{name} {value} is not between 0 and 1");

    private sealed record FileData(int Version, WindowData? Window, float MusicVolume = 1, float EffectsVolume = 1, bool ShowTappable = false, bool RelaxedTimer = false);

    private sealed record WindowData(int X, int Y, int Width, int Height, bool Fullscreen)
    {
        public static WindowData From(WindowPlacement p) => new(p.Area.X, p.Area.Y, p.Area.Width, p.Area.Height, p.Fullscreen);

        public WindowPlacement Placement()
        {
            if (Width < WindowPlacement.MinWidth || Height < WindowPlacement.MinHeight || Width > 100_000 || Height > 100_000)
                throw new InvalidDataException($"window size {Width} x {Height} is out of range");
            return new WindowPlacement(new ScreenArea(X, Y, Width, Height), Fullscreen);
        }
    }
}
