/*
 * Checks playback timing, looping, pausing, one-shots and clip loading of the audio source. The
 * timing tests step the host's clock and read the source's time and playing flag. The one-shot
 * test swaps in a counting backend, because overlapping voices can't be seen from the source
 * itself. The backend is engine-wide, so that test puts a silent one back when it ends.
 */
namespace Engine.Tests.Audio;

public sealed class AudioSourceTests : EngineFixture
{
    /// <summary>
    /// Mono 16-bit sound at 1000 Hz takes 2000 bytes a second, so 1000 bytes last 0.5 s; the times
    /// stepped below are chosen around that length.
    /// </summary>
    private static readonly AudioClip Half = new("Half", "", new WavHeader(1, 1000, 16, 1000));

    private readonly AudioSource _source;

    public AudioSourceTests() => _source = new SceneObject("speaker").AddComponent<AudioSource>();

    [Fact]
    public void Clip_plays_for_its_length_on_the_silent_backend()
    {
        _source.Clip = Half;
        _source.Play();
        Assert.True(_source.IsPlaying);
        Host.StepSeconds(0.25f);
        Assert.True(_source.IsPlaying);
        Assert.Equal(0.25f, _source.Time, 2);
        // The total is now 0.55 s, just past the clip's end.
        Host.StepSeconds(0.3f);
        Assert.False(_source.IsPlaying);
    }

    [Fact]
    public void Looping_clip_keeps_playing_and_wraps_its_time()
    {
        _source.Clip = Half;
        _source.Loop = true;
        _source.Play();
        Host.StepSeconds(0.75f);
        Assert.True(_source.IsPlaying);
        // 0.75 s into a 0.5 s loop is 0.25 s into the second pass.
        Assert.Equal(0.25f, _source.Time, 2);
    }

    [Fact]
    public void Paused_clip_holds_its_time_until_unpaused()
    {
        _source.Clip = Half;
        _source.Play();
        Host.StepSeconds(0.1f);
        _source.Pause();
        Assert.False(_source.IsPlaying);
        // Longer than the whole clip, so a pause that let time run on would show in the time read
        // next.
        Host.StepSeconds(1f);
        Assert.Equal(0.1f, _source.Time, 2);
        _source.UnPause();
        Assert.True(_source.IsPlaying);
    }

    [Fact]
    public void One_shots_overlap_and_stop_silences_them_all()
    {
        var backend = new CountingBackend();
        Engine.Audio.Use(backend);
        try
        {
            _source.PlayOneShot(Half);
            _source.PlayOneShot(Half, 0.5f);
            Assert.Equal(2, backend.Sounding);
            _source.Stop();
            Assert.Equal(0, backend.Sounding);
            _source.PlayOneShot(Half);
            // A new one-shot is started first, so that the zero below comes from deactivating the
            // object and not from the earlier Stop.
            _source.SceneObject.SetActive(false);
            Assert.Equal(0, backend.Sounding);
        }
        finally
        {
            Engine.Audio.Use(new SilentAudioBackend());
        }
    }

    [Fact]
    public void Clip_loads_by_resource_path_with_its_length()
    {
        using var assets = new Rendering.AssetFolder();
        assets.Write("Audio/Shoot.wav", Rendering.AssetFolder.Wav(1, 22050, 11025));
        // The path is given without its extension, and the clip is named after the last part;
        // 11025 samples at 22050 Hz give the 0.5 s checked below.
        var clip = Engine.Resources.Load<AudioClip>("Audio/Shoot");
        Assert.NotNull(clip);
        Assert.Equal("Shoot", clip.Name);
        Assert.Equal(0.5f, clip.Length, 4);
        Assert.Null(Engine.Resources.Load<AudioClip>("Audio/None"));
    }

    /// <summary>
    /// Keeps the ids of started voices until they are stopped. A voice never ends by itself here,
    /// so the count changes only through Play and Stop.
    /// </summary>
    private sealed class CountingBackend : IAudioBackend
    {
        private readonly HashSet<int> _voices = [];
        private int _next;

        public int Sounding => _voices.Count;

        public int Play(AudioClip clip, float volume, bool loop)
        {
            // Ids start at 1 and are not reused, so each one-shot counts as its own voice.
            _voices.Add(++_next);
            return _next;
        }

        public void Stop(int voice) => _voices.Remove(voice);

        public void Pause(int voice)
        {
        }

        public void Resume(int voice)
        {
        }

        public void SetVolume(int voice, float volume)
        {
        }

        public bool IsPlaying(int voice) => _voices.Contains(voice);

        public float GetTime(int voice) => 0f;

        public void Update()
        {
        }
    }
}
