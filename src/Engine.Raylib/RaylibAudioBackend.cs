/*
 * Keeps two tables: loaded sounds by clip, and live voices by id, where each voice holds its own
 * alias of the clip's sound. Play fills both, Stop removes a voice, and the other calls look the
 * id up and do nothing, or give false or zero, when it is gone. Update has to run regularly, since
 * it restarts looping voices and frees finished ones. RaylibHost creates this after the audio
 * device opens and disposes it before the device closes.
 */
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Plays clips through the sound device: each clip is loaded once and each voice is an alias of it, so one clip
/// sounds on several voices at once. Looping voices restart when they run out; time is kept on the real clock.
/// </summary>
internal sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly Dictionary<AudioClip, Raylib_cs.Sound> _clips = [];
    private readonly Dictionary<int, Voice> _voices = [];
    private readonly List<int> _ended = [];
    private int _next;

    private static double Now => Raylib_cs.Raylib.GetTime();

    public int Play(AudioClip clip, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!_clips.TryGetValue(clip, out var sound))
        {
            sound = LoadSound(clip.File);
            _clips[clip] = sound;
            if (!IsSoundValid(sound)) Log.Error($"Audio '{clip.Name}' ({clip.File}) did not load.");
        }
        // A clip that failed to load still gets a fresh id but no voice, so later calls with that
        // id fall through. The failed sound stays cached, so its error is logged once.
        var id = ++_next;
        if (!IsSoundValid(sound)) return id;
        var alias = LoadSoundAlias(sound);
        SetSoundVolume(alias, volume);
        PlaySound(alias);
        _voices[id] = new Voice(clip, alias, loop, Now, -1);
        return id;
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        StopSound(v.Sound);
        UnloadSoundAlias(v.Sound);
    }

    public void Pause(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v) || v.PausedAt >= 0) return;
        PauseSound(v.Sound);
        _voices[voice] = v with { PausedAt = Now };
    }

    public void Resume(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v) || v.PausedAt < 0) return;
        ResumeSound(v.Sound);
        // Moves the start forward by the length of the pause: started at 10, paused at 12 and
        // resumed at 15 gives a start of 13, so the elapsed time goes on from 2.
        _voices[voice] = v with { Start = v.Start + (Now - v.PausedAt), PausedAt = -1 };
    }

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v)) SetSoundVolume(v.Sound, volume);
    }

    public bool IsPlaying(int voice) => _voices.TryGetValue(voice, out var v) && v.PausedAt < 0 && (v.Loop || IsSoundPlaying(v.Sound));

    public float GetTime(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) return 0f;
        var elapsed = (v.PausedAt >= 0 ? v.PausedAt : Now) - v.Start;
        var length = v.Clip.Length;
        if (length <= 0f) return 0f;
        // With a 2 s clip and 5 s elapsed, a looping voice reports 1 and a one-shot stays at 2.
        return (float)(v.Loop ? elapsed % length : Math.Min(elapsed, length));
    }

    public void Update()
    {
        _ended.Clear();
        foreach (var (id, v) in _voices)
        {
            if (v.PausedAt >= 0 || IsSoundPlaying(v.Sound)) continue;
            if (v.Loop)
            {
                PlaySound(v.Sound);
            }
            else
            {
                _ended.Add(id);
            }
        }
        // Stop removes entries from _voices, so it waits until the walk over them is done.
        foreach (var id in _ended) Stop(id);
    }

    public void Dispose()
    {
        // Aliases share their sound's sample data, so they go before the sounds.
        foreach (var v in _voices.Values)
        {
            StopSound(v.Sound);
            UnloadSoundAlias(v.Sound);
        }
        _voices.Clear();
        foreach (var sound in _clips.Values)
        {
            if (IsSoundValid(sound)) UnloadSound(sound);
        }
        _clips.Clear();
    }

    /// <summary>
    /// PausedAt is -1 while the voice is not paused; Start and PausedAt are seconds of GetTime.
    /// </summary>
    private readonly record struct Voice(AudioClip Clip, Raylib_cs.Sound Sound, bool Loop, double Start, double PausedAt);
}
