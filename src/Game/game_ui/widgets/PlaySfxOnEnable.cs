using Engine;

namespace UI;

/// <summary>Plays a clip on the sound-effect channel each time its object is enabled.</summary>
public sealed class PlaySfxOnEnable : Component
{
    /// <summary>A clip resource path; empty plays nothing.</summary>
    public string clip = "";

    protected override void OnEnable()
    {
        if (string.IsNullOrEmpty(clip)) return;
        var manager = AudioManager.Ins;
        if (manager != null && manager.sfxPlayer != null) manager.sfxPlayer.Play(clip);
    }
}
