using Engine;

namespace Game.Tests.Audio;

/// <summary>Keeps time like the silent backend and records every voice it starts and the volumes it is given.</summary>
internal sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly SilentAudioBackend _clock = new();
    private readonly Dictionary<int, float> _volumes = [];

    public List<Played> Plays { get; } = [];

    public int Play(AudioClip clip, float volume, bool loop)
    {
        var voice = _clock.Play(clip, volume, loop);
        Plays.Add(new Played(voice, clip.Name, volume, loop));
        _volumes[voice] = volume;
        return voice;
    }

    public void Stop(int voice) => _clock.Stop(voice);

    public void Pause(int voice) => _clock.Pause(voice);

    public void Resume(int voice) => _clock.Resume(voice);

    public void SetVolume(int voice, float volume) => _volumes[voice] = volume;

    public bool IsPlaying(int voice) => _clock.IsPlaying(voice);

    public float GetTime(int voice) => _clock.GetTime(voice);

    public void Update() => _clock.Update();

    /// <summary>The last volume the voice was started with or set to.</summary>
    public float VolumeOf(int voice) => _volumes[voice];

    /// <summary>Names of the clips whose voices are sounding now, in the order they started.</summary>
    public List<string> Sounding()
    {
        var names = new List<string>();
        foreach (var play in Plays)
        {
            if (_clock.IsPlaying(play.Voice)) names.Add(play.Clip);
        }
        return names;
    }

    public readonly record struct Played(int Voice, string Clip, float Volume, bool Loop);
}
