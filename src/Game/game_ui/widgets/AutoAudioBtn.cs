using Engine;

namespace UI;

/// <summary>Plays a click on the sound-effect channel on every click of its element.</summary>
public sealed class AutoAudioBtn : Component, IPointerClickHandler
{
    public string audioClipPath = "Audio/click";

    public void OnPointerClick(PointerEventData eventData)
    {
        var manager = AudioManager.Ins;
        if (manager != null && manager.sfxPlayer != null) manager.sfxPlayer.Play(audioClipPath);
    }
}
