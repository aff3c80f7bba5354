using Engine;
using GameClient;

namespace UI;

/// <summary>Switches the music or the sound-effect channel on and off, showing the open or closed icon.</summary>
public sealed class MusicBtn : Component
{
    public bool isMusic;

    public SceneObject? openIcon;

    public SceneObject? closeIcon;

    [RuntimeState] private AudioPlayer? _audioPlayer;
    [RuntimeState] private Button? _button;

    public void OnClick()
    {
        if (_audioPlayer == null) return;
        _audioPlayer.SetEnable(!_audioPlayer.IsEnable);
        ShowIcons(_audioPlayer.IsEnable);
        StatEvent.MusicBtn.Trigger(new Dictionary<string, object?> { ["Type"] = isMusic ? "Music" : "Sound" });
    }

    protected override void Awake()
    {
        // The button's click reaches this from here, as a template would bind it.
        _button = GetComponent<Button>();
        if (_button != null) _button.OnClick += OnClick;
    }

    protected override void Start()
    {
        var manager = AudioManager.Ins;
        if (manager == null) return;
        _audioPlayer = isMusic ? manager.musicPlayer : manager.sfxPlayer;
        if (_audioPlayer != null) ShowIcons(_audioPlayer.IsEnable);
    }

    protected override void OnDestroy()
    {
        if (_button != null) _button.OnClick -= OnClick;
    }

    private void ShowIcons(bool on)
    {
        if (openIcon != null) openIcon.SetActive(on);
        if (closeIcon != null) closeIcon.SetActive(!on);
    }
}
