using Engine;
using KivPlugin.Update;

namespace UI;

/// <summary>
/// A player-facing audio channel around the audio source of its object. Its volume is remembered as a plain preference
/// float under <see cref="saveKey"/>; the channel counts as on at <see cref="defaultVol"/> and above.
/// </summary>
public sealed class AudioPlayer : Component
{
    public string saveKey = "Vol";
    public float defaultVol = 1f;
    [RuntimeState] private AudioSource? _source;

    /// <summary>The channel's audio source, found when the channel wakes.</summary>
    public AudioSource Source => _source ?? throw new InvalidOperationException($"AudioPlayer on '{SceneObject.Name}' has not woken yet.");

    /// <summary>The source's volume; setting it also stores it under <see cref="saveKey"/>.</summary>
    public float Vol
    {
        get => Source.Volume;
        set
        {
            Source.Volume = value;
            Preferences.SetFloat(saveKey, value);
        }
    }

    public bool IsEnable => Vol >= defaultVol;

    public void SetEnable(bool enable) => Vol = enable ? defaultVol : 0f;

    /// <summary>
    /// Plays a clip while the channel is on: once on top of what sounds, or, on a looping source (music), in place of
    /// its clip. A missing clip plays nothing.
    /// </summary>
    public void Play(AudioClip? clip)
    {
        if (clip is null || Vol <= 0f) return;
        var source = Source;
        if (!source.Loop)
        {
            source.PlayOneShot(clip);
            return;
        }
        source.Stop();
        source.Clip = clip;
        source.Play();
    }

    /// <summary>Plays the clip at a resource path; a path that holds no clip is logged and plays nothing.</summary>
    public void Play(string clipPath)
    {
        ArgumentNullException.ThrowIfNull(clipPath);
        var clip = UResources.Load<AudioClip>(clipPath);
        if (clip is null) Log.Error($"AudioPlayer on '{SceneObject.Name}': no clip at \"{clipPath}\".");
        else Play(clip);
    }

    protected override void Awake()
    {
        _source = GetComponent<AudioSource>();
        if (_source == null)
        {
            Log.Error($"AudioPlayer on '{SceneObject.Name}' has no audio source; it gets a new one.");
            _source = SceneObject.AddComponent<AudioSource>();
        }
        _source.Volume = Preferences.GetFloat(saveKey, defaultVol);
    }
}
