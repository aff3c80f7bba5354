namespace UI;

/// <summary>The audio manager's clips, indexing <see cref="AudioManager.audioClips"/>.</summary>
public enum MusicType
{
    BgMusic = 0,
}
