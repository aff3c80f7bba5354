using Engine;

namespace UI;

/// <summary>The scene's two audio channels, music and sound effects, and the clips of <see cref="MusicType"/>.</summary>
public sealed class AudioManager : Singleton<AudioManager>
{
    /// <summary>The music channel; set by the scene, which also starts its source on the background music.</summary>
    public AudioPlayer musicPlayer = null!;

    /// <summary>The sound-effect channel; its volume also switches every gameplay sound on or off.</summary>
    public AudioPlayer sfxPlayer = null!;

    public AudioClip?[] audioClips = [];

    public void PlayMusic(MusicType type) => musicPlayer.Play(GetClip(type));

    public void PlaySfx(MusicType type) => sfxPlayer.Play(GetClip(type));

    /// <summary>The clip of <paramref name="type"/>; null, logged, when the table has none for it.</summary>
    public AudioClip? GetClip(MusicType type)
    {
        var index = (int)type;
        if (index >= 0 && index < audioClips.Length) return audioClips[index];
        Log.Error($"AudioManager: no clip for {type} among {audioClips.Length}.");
        return null;
    }

    public void PauseMusic() => musicPlayer.Source.Pause();

    public void UnPauseMusic() => musicPlayer.Source.UnPause();
}
