using Engine.Services;

namespace Engine.Core;

/// <summary>One source on an object: its own clip (music) plus one-shot effects.</summary>
public sealed class AudioSourcePart
{
    private static int _nextId;
    private readonly IAudioOut _out;

    internal AudioSourcePart(IAudioOut audioOut)
    {
        _out = audioOut;
        Id = new AudioSourceId(Interlocked.Increment(ref _nextId));
    }

    public AudioSourceId Id { get; }
    /// <summary>Resource path of the source's own clip, such as "Sounds/Music/room1".</summary>
    public string? Clip { get; set; }
    public bool Loop { get; set; } = true;
    public bool PlayOnLoad { get; set; }
    public float Volume { get; set; } = 1f;
    public bool IsPlaying { get; private set; }

    public void Play()
    {
        if (Clip is null) return;
        IsPlaying = true;
        _out.PlayMusic(Id, Clip, Loop, Volume);
    }

    public void Stop()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        _out.StopMusic(Id);
    }

    public void PlayOneShot(string clipPath) => _out.PlayEffect(clipPath, Volume);
}
