namespace Engine;

/// <summary>
/// Plays a clip with a volume, looping or once; <see cref="PlayOneShot"/> adds further voices that overlap.
/// Stopping, disabling or destroying the source silences all its voices.
/// </summary>
public sealed class AudioSource : Component
{
    [RuntimeState] private readonly List<int> _oneShots = [];
    [RuntimeState] private readonly List<float> _oneShotScales = [];
    [RuntimeState] private int _voice;
    [RuntimeState] private bool _paused;
    [Authored] private float _volume = 1f;

    public AudioClip? Clip;

    public bool Loop;

    /// <summary>0 to 1; a change reaches the voices already sounding.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            var backend = Audio.Backend;
            if (_voice != 0) backend.SetVolume(_voice, _volume);
            for (var i = 0; i < _oneShots.Count; i++) backend.SetVolume(_oneShots[i], _volume * _oneShotScales[i]);
        }
    }

    /// <summary>Whether the clip started by <see cref="Play"/> is sounding (not paused, not ended).</summary>
    public bool IsPlaying => _voice != 0 && Audio.Backend.IsPlaying(_voice);

    /// <summary>Seconds into the clip started by <see cref="Play"/>.</summary>
    public float Time => _voice == 0 ? 0f : Audio.Backend.GetTime(_voice);

    /// <summary>Plays <see cref="Clip"/> from its start, replacing what <see cref="Play"/> started before.</summary>
    public void Play()
    {
        StopMain();
        if (Clip is null) return;
        _voice = Audio.Backend.Play(Clip, _volume, Loop);
    }

    /// <summary>Plays a clip once on a voice of its own, beside whatever else sounds.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null) return;
        ForgetEndedOneShots();
        _oneShots.Add(Audio.Backend.Play(clip, _volume * volumeScale, loop: false));
        _oneShotScales.Add(volumeScale);
    }

    public void Pause()
    {
        if (_voice == 0 || _paused) return;
        Audio.Backend.Pause(_voice);
        _paused = true;
    }

    public void UnPause()
    {
        if (_voice == 0 || !_paused) return;
        Audio.Backend.Resume(_voice);
        _paused = false;
    }

    /// <summary>Silences the clip and every one-shot voice.</summary>
    public void Stop()
    {
        StopMain();
        var backend = Audio.Backend;
        foreach (var voice in _oneShots) backend.Stop(voice);
        _oneShots.Clear();
        _oneShotScales.Clear();
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Stop();

    private void StopMain()
    {
        if (_voice != 0) Audio.Backend.Stop(_voice);
        _voice = 0;
        _paused = false;
    }

    private void ForgetEndedOneShots()
    {
        var backend = Audio.Backend;
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            if (backend.IsPlaying(_oneShots[i])) continue;
            backend.Stop(_oneShots[i]);
            _oneShots.RemoveAt(i);
            _oneShotScales.RemoveAt(i);
        }
    }
}
