using Engine;

/// <summary>Plays the audio source of its object once, at its first frame, while sound effects are on.</summary>
public sealed class PlayItemAudio : Component
{
    [RuntimeState] private AudioSource? _audioSource;

    protected override void Awake() => _audioSource = GetComponent<AudioSource>();

    protected override void Start()
    {
        if (_audioSource == null)
        {
            Log.Error($"PlayItemAudio on '{SceneObject.Name}' has no audio source.");
            return;
        }
        if (SoundController.SoundEffectsOn) _audioSource.Play();
    }
}
