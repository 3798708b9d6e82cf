namespace Engine.Services;

/// <summary>Plays what the behaviours ask to hear. The desktop host mixes it; tests record it.</summary>
public interface IAudioOut
{
    /// <summary>Start (or restart) the looping or one-pass clip of an audio source.</summary>
    void PlayMusic(AudioSourceId source, string clipPath, bool loop, float volume);
    void StopMusic(AudioSourceId source);
    /// <summary>One-shot effect over whatever is playing.</summary>
    void PlayEffect(string clipPath, float volume);
}

/// <summary>Identity of one audio source of the current screen; stable for the source's lifetime.</summary>
public readonly record struct AudioSourceId(int Value);

/// <summary>Opens outgoing web and mail links outside the game.</summary>
public interface ILinkOpener
{
    void Open(string url);
}

public interface INetworkStatus
{
    bool IsReachable { get; }
}

public enum DeviceLanguage { Japanese, English, Other }

public interface IDeviceLanguage
{
    DeviceLanguage Language { get; }
}

/// <summary>Uniform random integers; injected so tests can fix the sequence.</summary>
public interface IRandomSource
{
    /// <summary>An integer in [minInclusive, maxExclusive).</summary>
    int Range(int minInclusive, int maxExclusive);
}

public sealed class SeededRandom(int seed) : IRandomSource
{
    private readonly Random _random = new(seed);
    public int Range(int minInclusive, int maxExclusive) => _random.Next(minInclusive, maxExclusive);
}

/// <summary>Everything a host provides to the game.</summary>
public sealed class HostServices
{
    public required ILog Log { get; init; }
    public required IAudioOut Audio { get; init; }
    public required ILinkOpener Links { get; init; }
    public required INetworkStatus Network { get; init; }
    public required IDeviceLanguage Language { get; init; }
    public required IRandomSource Random { get; init; }
}
