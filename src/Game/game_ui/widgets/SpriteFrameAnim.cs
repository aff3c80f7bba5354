/*
 * Update turns accumulated play time into a frame index and writes that sprite to whichever of the
 * two outputs Start found. Start begins playback when playOnLoad is set; otherwise OnEnable or a
 * caller begins it through Play, which ignores requests while playOnLoad is set.
 */
using Engine;

namespace UI;

/// <summary>
/// Plays sprite frames on its sprite renderer and UI image, <see cref="duration"/> seconds a frame, once or in a loop
/// with a pause of <see cref="coldTime"/> between loops.
/// </summary>
public sealed class SpriteFrameAnim : Component
{
    public Sprite[] sprites = [];

    /// <summary>Seconds per frame.</summary>
    public float duration = 0.1f;

    /// <summary>Pause between loops.</summary>
    public float coldTime;

    public bool isLoop = true;

    public bool playOnLoad = true;

    public bool setNativeSize;

    public bool playOnEnable;

    [RuntimeState] private float _coldTime;
    [RuntimeState] private float _playedTime;
    [RuntimeState] private bool _isPlaying;
    [RuntimeState] private SpriteRenderer? _spriteRender;
    [RuntimeState] private Image? _image;
    /// <summary>
    /// Index last written to the outputs, so Update assigns a sprite only when the frame changes;
    /// -1 lets frame 0 through the first time.
    /// </summary>
    [RuntimeState] private int _lastIndex = -1;

    public bool IsPlaying => _isPlaying;

    public void PlayLoop() => Play(loop: true);

    /// <summary>
    /// Overwrites isLoop, so a later OnEnable also plays once.
    /// </summary>
    public void PlayOnce() => Play(loop: false);

    protected override void Start()
    {
        _spriteRender = GetComponent<SpriteRenderer>();
        _image = GetComponent<Image>();
        if (playOnLoad && sprites.Length > 0) _isPlaying = true;
    }

    protected override void OnEnable()
    {
        if (playOnLoad || !playOnEnable || sprites.Length == 0) return;
        if (isLoop) PlayLoop();
        else PlayOnce();
    }

    protected override void Update()
    {
        if (!_isPlaying) return;
        if (_coldTime > 0f)
        {
            _coldTime -= Time.DeltaTime;
            return;
        }
        _playedTime += Time.DeltaTime;
        // With 4 sprites at 0.1 s, 0.25 s gives index 2 and 0.45 s gives 4, past the end. A
        // duration of 0 or less counts as finished, avoiding the division.
        var index = duration > 0f ? (int)(_playedTime / duration) : sprites.Length;
        if (index >= sprites.Length)
        {
            if (!isLoop)
            {
                _isPlaying = false;
                _playedTime = 0f;
                return;
            }
            // Falls through with index 0, so the first frame, not the last, stays visible during
            // the pause.
            _coldTime = coldTime;
            _playedTime = 0f;
            index = 0;
        }
        if (index == _lastIndex) return;
        _lastIndex = index;
        var sprite = sprites[index];
        if (_spriteRender != null) _spriteRender.Sprite = sprite;
        if (_image != null)
        {
            _image.Sprite = sprite;
            if (setNativeSize) _image.SetNativeSize();
        }
    }

    private void Play(bool loop)
    {
        if (playOnLoad || sprites.Length == 0) return;
        _playedTime = 0f;
        isLoop = loop;
        _isPlaying = true;
    }
}
