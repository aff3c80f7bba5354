using Engine;

namespace UI;

/// <summary>
/// The rolling frames of a chain ball's picture: forward at a pace that follows the chain's forward speed, backward one
/// frame every <see cref="backDuration"/> seconds, still while the part stops. While it is on, its ball keeps the frames'
/// clock and shows them as its path rolls it (<see cref="BaseBall.RollFrames"/>), so a frame reads no animation object;
/// the frames and the back duration are taken each time it turns on.
/// </summary>
public sealed class BallFrameAnim : Component
{
    /// <summary>The rolling frames, in forward order.</summary>
    public Sprite[] sprites = [];

    /// <summary>Seconds per frame when rolling back.</summary>
    public float backDuration = 0.08f;

    [RuntimeState] private SpriteRenderer? _spriteRender;
    [RuntimeState] private BaseBall? baseBall;

    protected override void Awake()
    {
        _spriteRender = GetComponent<SpriteRenderer>();
        baseBall = GetComponentInParent<BaseBall>(includeInactive: true);
    }

    protected override void OnEnable() => baseBall?.ShowFrames(sprites, backDuration, _spriteRender);

    protected override void OnDisable() => baseBall?.ShowFrames(null, 0f, null);
}
