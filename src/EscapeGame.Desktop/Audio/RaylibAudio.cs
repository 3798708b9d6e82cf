using System.Runtime.InteropServices;
using Engine.Services;
using Raylib_cs;

namespace EscapeGame.Desktop.Audio;

/// <summary>
/// The game's sound through raylib: one-shot effects over looping music. Sounds arrive from the
/// <see cref="SoundLibrary"/> in the background; an effect asked for before it is ready plays when
/// it arrives if that is soon enough to still belong to the tap, and music starts when its track is
/// ready. Window-thread only (the engine calls it from the frame).
/// </summary>
internal sealed unsafe class RaylibAudio : IAudioOut, IDisposable
{
    /// <summary>An effect that arrives later than this after its tap is dropped rather than played late.</summary>
    private const double LateEffectSeconds = 0.35;

    private sealed class MusicVoice(string clip, bool loop, float volume)
    {
        public readonly string Clip = clip;
        public readonly bool Loop = loop;
        public readonly float Volume = volume;
        public Music Stream;
        public bool Started;
        /// <summary>
        /// raylib streams music straight out of the bytes it was given and keeps reading them after
        /// the call, so they live in native memory the GC cannot move, freed after the stream.
        /// </summary>
        public byte* Bytes;
    }

    private readonly record struct PendingEffect(string Clip, float Volume, double AskedAt);

    private readonly SoundLibrary _library;
    private readonly ILog _log;
    private readonly Func<double> _clock;
    private readonly Dictionary<string, Sound> _effects = new(StringComparer.Ordinal);
    private readonly Dictionary<AudioSourceId, MusicVoice> _voices = new();
    private readonly List<PendingEffect> _pending = new();
    private readonly List<AudioSourceId> _finished = new();

    /// <param name="musicVolume">The player's own music level (desktop settings), times each clip's; 1: as the game sets it.</param>
    /// <param name="effectsVolume">The same for sound effects.</param>
    public RaylibAudio(SoundLibrary library, ILog log, Func<double> clock, float musicVolume = 1, float effectsVolume = 1)
    {
        _library = library;
        _log = log;
        _clock = clock;
        _musicVolume = musicVolume;
        _effectsVolume = effectsVolume;
    }

    private float _musicVolume;
    private float _effectsVolume;

    /// <summary>The player changed the levels (the options panel): music already playing follows at once.</summary>
    public void SetLevels(float musicVolume, float effectsVolume)
    {
        (_musicVolume, _effectsVolume) = (musicVolume, effectsVolume);
        foreach (var voice in _voices.Values)
            if (voice.Started && Raylib.IsMusicValid(voice.Stream))
                Raylib.SetMusicVolume(voice.Stream, Math.Clamp(voice.Volume * _musicVolume, 0, 1));
    }

    public void PlayEffect(string clipPath, float volume)
    {
        string clip = SoundLibrary.Canonical(clipPath);
        if (_effects.TryGetValue(clip, out var sound))
        {
            Play(sound, volume);
            return;
        }
        var item = _library.Request(clip);
        if (!item.Failed) _pending.Add(new PendingEffect(clip, volume, _clock()));
    }

    public void PlayMusic(AudioSourceId source, string clipPath, bool loop, float volume)
    {
        StopMusic(source);
        string clip = SoundLibrary.Canonical(clipPath);
        _library.Request(clip);
        _voices[source] = new MusicVoice(clip, loop, volume);
    }

    public void StopMusic(AudioSourceId source)
    {
        if (!_voices.Remove(source, out var voice)) return;
        Unload(voice);
        bool stillUsed = false;
        foreach (var v in _voices.Values) stillUsed |= v.Clip == voice.Clip;
        if (!stillUsed) _library.Forget(voice.Clip);
    }

    /// <summary>Every frame: start what has arrived and keep the music streams fed.</summary>
    public void Update()
    {
        if (_pending.Count > 0) PlayArrivedEffects();
        foreach (var (id, voice) in _voices)
        {
            if (!voice.Started) TryStart(voice);
            else
            {
                if (!Raylib.IsMusicValid(voice.Stream)) continue;
                Raylib.UpdateMusicStream(voice.Stream);
                if (!voice.Loop && !Raylib.IsMusicStreamPlaying(voice.Stream)) _finished.Add(id);
            }
        }
        if (_finished.Count == 0) return;
        foreach (var id in _finished) StopMusic(id);
        _finished.Clear();
    }

    private void PlayArrivedEffects()
    {
        double now = _clock();
        for (int i = _pending.Count - 1; i >= 0; i--)
        {
            var p = _pending[i];
            var item = _library.Request(p.Clip);
            if (item.Failed) _pending.RemoveAt(i);
            else if (item.Wave is { } wave)
            {
                _pending.RemoveAt(i);
                var sound = LoadEffect(p.Clip, wave);
                if (now - p.AskedAt <= LateEffectSeconds && sound is { } s) Play(s, p.Volume);
            }
            else if (now - p.AskedAt > LateEffectSeconds) _pending.RemoveAt(i);
        }
    }

    private Sound? LoadEffect(string clip, byte[] wave)
    {
        if (_effects.TryGetValue(clip, out var existing)) return existing;
        Wave w;
        fixed (byte* data = wave)
        fixed (byte* type = ".wav\0"u8)
            w = Raylib.LoadWaveFromMemory((sbyte*)type, data, wave.Length); // copies the samples
        if (!Raylib.IsWaveValid(w)) return null;
        var sound = Raylib.LoadSoundFromWave(w);
        Raylib.UnloadWave(w);
        _effects[clip] = sound;
        return sound;
    }

    private void Play(Sound sound, float volume)
    {
        Raylib.SetSoundVolume(sound, Math.Clamp(volume * _effectsVolume, 0, 1));
        Raylib.PlaySound(sound);
    }

    private void TryStart(MusicVoice voice)
    {
        var item = _library.Request(voice.Clip);
        if (item.Wave is not { } wave) return;
        voice.Bytes = (byte*)NativeMemory.Alloc((nuint)wave.Length);
        wave.CopyTo(new Span<byte>(voice.Bytes, wave.Length));
        fixed (byte* type = ".wav\0"u8)
            voice.Stream = Raylib.LoadMusicStreamFromMemory((sbyte*)type, voice.Bytes, wave.Length);
        voice.Started = true;
        if (!Raylib.IsMusicValid(voice.Stream))
        {
            _log.Error($"Music \"{voice.Clip}\" could not be streamed; it stays silent");
            return;
        }
        voice.Stream.Looping = voice.Loop;
        Raylib.SetMusicVolume(voice.Stream, Math.Clamp(voice.Volume * _musicVolume, 0, 1));
        Raylib.PlayMusicStream(voice.Stream);
    }

    private static void Unload(MusicVoice voice)
    {
        if (voice.Started)
        {
            if (Raylib.IsMusicValid(voice.Stream)) Raylib.StopMusicStream(voice.Stream);
            Raylib.UnloadMusicStream(voice.Stream);
            voice.Started = false;
        }
        if (voice.Bytes is not null)
        {
            NativeMemory.Free(voice.Bytes);
            voice.Bytes = null;
        }
    }

    /// <summary>Stops and unloads everything; call before the audio device closes.</summary>
    public void Dispose()
    {
        foreach (var voice in _voices.Values) Unload(voice);
        _voices.Clear();
        foreach (var sound in _effects.Values) Raylib.UnloadSound(sound);
        _effects.Clear();
        _pending.Clear();
    }
}

/// <summary>No audio device: every sound is silently skipped (the host logs that once).</summary>
internal sealed class SilentAudio : IAudioOut
{
    public void PlayEffect(string clipPath, float volume) { }
    public void PlayMusic(AudioSourceId source, string clipPath, bool loop, float volume) { }
    public void StopMusic(AudioSourceId source) { }
}
