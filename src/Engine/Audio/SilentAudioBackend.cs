/*
 * Simulates playback with one record per voice, computing elapsed time from Time.RealTime whenever
 * it is asked for. An ended voice stays in the table, reporting its full length as its time, until
 * Update or Stop removes it.
 */
namespace Engine;

/// <summary>Plays nothing but keeps each voice's clock on real time, so that playing, time and the end of a clip behave as with sound.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly Dictionary<int, Voice> _voices = [];
    private readonly List<int> _ended = [];
    /// <summary>
    /// Raised before use, so the first voice is 1 and 0 stays free for AudioSource's "no voice".
    /// </summary>
    private int _next;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _voices[++_next] = new Voice(clip, loop, Time.RealTime, -1);
        return _next;
    }

    public void Stop(int voice) => _voices.Remove(voice);

    public void Pause(int voice)
    {
        if (_voices.TryGetValue(voice, out var v) && v.PausedAt < 0) _voices[voice] = v with { PausedAt = Time.RealTime };
    }

    public void Resume(int voice)
    {
        // Moves the start forward by the pause: started at 10, paused at 12 and resumed at 15, it
        // starts at 13 and continues from 2 seconds.
        if (_voices.TryGetValue(voice, out var v) && v.PausedAt >= 0) _voices[voice] = v with { Start = v.Start + (Time.RealTime - v.PausedAt), PausedAt = -1 };
    }

    public void SetVolume(int voice, float volume)
    {
    }

    public bool IsPlaying(int voice) => _voices.TryGetValue(voice, out var v) && v.PausedAt < 0 && (v.Loop || Elapsed(v) < v.Clip.Length);

    public float GetTime(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) return 0f;
        var elapsed = Elapsed(v);
        var length = v.Clip.Length;
        if (length <= 0f) return 0f;
        return (float)(v.Loop ? elapsed % length : Math.Min(elapsed, length));
    }

    public void Update()
    {
        _ended.Clear();
        foreach (var (id, v) in _voices)
        {
            if (!v.Loop && v.PausedAt < 0 && Elapsed(v) >= v.Clip.Length) _ended.Add(id);
        }
        foreach (var id in _ended) _voices.Remove(id);
    }

    private static double Elapsed(Voice v) => (v.PausedAt >= 0 ? v.PausedAt : Time.RealTime) - v.Start;

    /// <summary>
    /// A negative PausedAt means the voice is running.
    /// </summary>
    private readonly record struct Voice(AudioClip Clip, bool Loop, double Start, double PausedAt);
}
