using System.Collections;
using Engine;
using KivPlugin.Update;

/// <summary>
/// Plays gameplay sounds, each on an audio source of its own object taken from a set of idle ones that grows when all
/// are busy. A source is busy until its clip's length plus its delay has passed in game time. Nothing plays while the
/// player's sound-effect channel is off.
/// </summary>
public sealed class SoundController : Singleton<SoundController>
{
    [RuntimeState] public readonly IReadOnlyDictionary<MusicType, string> MusicPathDic;
    [RuntimeState] internal readonly List<AudioSource> tempAudioSources = [];

    public SoundController()
    {
        var paths = new Dictionary<MusicType, string>();
        foreach (var type in Enum.GetValues<MusicType>()) paths[type] = "Audio/" + type;
        MusicPathDic = paths;
    }

    /// <summary>Whether the sound-effect channel of the audio manager is on (volume above 0); off when there is none.</summary>
    internal static bool SoundEffectsOn
    {
        get
        {
            var manager = UI.AudioManager.Ins;
            return manager != null && manager.sfxPlayer != null && manager.sfxPlayer.Vol > 0f;
        }
    }

    /// <summary>Plays the clip of <paramref name="type"/> after <paramref name="delayTime"/> seconds of game time.</summary>
    public void PlayMusicByType(MusicType type, float delayTime = 0f)
    {
        if (!SoundEffectsOn) return;
        if (!MusicPathDic.TryGetValue(type, out var path))
        {
            Log.Error($"SoundController: no clip path for sound {type}.");
            return;
        }
        // The clip comes first, so a clip that fails to load takes no source out of the idle set.
        var clip = UResources.Load<AudioClip>(path);
        if (clip is null)
        {
            Log.Error($"SoundController: the clip \"{path}\" could not be loaded.");
            return;
        }
        if (tempAudioSources.Count == 0) tempAudioSources.Add(SceneObject.AddComponent<AudioSource>());
        var source = tempAudioSources[0];
        tempAudioSources.RemoveAt(0);
        source.Clip = clip;
        if (delayTime > 0f) StartTask(PlayDelayed(source, delayTime));
        else source.Play();
        StartTask(RecycleAudioSource(source, clip.Length + delayTime));
    }

    /// <summary>Puts the source back among the idle ones after <paramref name="time"/> seconds of game time.</summary>
    public IEnumerator RecycleAudioSource(AudioSource audioSource, float time)
    {
        yield return Wait.Seconds(time);
        tempAudioSources.Add(audioSource);
    }

    private static IEnumerator PlayDelayed(AudioSource source, float delay)
    {
        yield return Wait.Seconds(delay);
        source.Play();
    }
}
