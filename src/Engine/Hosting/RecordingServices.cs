/*
 * Stands in for sound, link opening, network status and device language without touching a device:
 * the two recorders only store what they are asked for, and the two fixed services return whatever
 * their settable property holds, reachable and Japanese until changed.
 */
using Engine.Services;

namespace Engine.Hosting;

/// <summary>Remembers every sound asked for, for tests and headless runs.</summary>
public sealed class RecordingAudio : IAudioOut
{
    /// <summary>
    /// Keyed by source, so a second clip on one source replaces the first here while MusicStarts
    /// keeps both.
    /// </summary>
    private readonly Dictionary<AudioSourceId, string> _music = new();

    public List<string> Effects { get; } = new();
    public List<string> MusicStarts { get; } = new();
    public IReadOnlyCollection<string> PlayingMusic => _music.Values;

    public void PlayMusic(AudioSourceId source, string clipPath, bool loop, float volume)
    {
        _music[source] = clipPath;
        MusicStarts.Add(clipPath);
    }

    public void StopMusic(AudioSourceId source) => _music.Remove(source);
    public void PlayEffect(string clipPath, float volume) => Effects.Add(clipPath);
}

public sealed class RecordingLinks : ILinkOpener
{
    public List<string> Opened { get; } = new();
    public void Open(string url) => Opened.Add(url);
}

public sealed class FixedNetwork : INetworkStatus
{
    public bool IsReachable { get; set; } = true;
}

public sealed class FixedLanguage : IDeviceLanguage
{
    public DeviceLanguage Language { get; set; } = DeviceLanguage.Japanese;
}
