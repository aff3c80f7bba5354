using Engine;

namespace UI;

/// <summary>
/// The rolling frames of a chain ball's picture: forward at a pace that follows the chain's forward speed, backward one
/// frame every <see cref="backDuration"/> seconds, still while the part stops. Its path steps it after the ball's move.
/// </summary>
public sealed class BallFrameAnim : Component
{
    // Seconds per frame at a forward speed of one unit per second.
    private const float ForwardFrameTime = 0.01f;

    /// <summary>The rolling frames, in forward order.</summary>
    public Sprite[] sprites = [];

    /// <summary>Seconds per frame when rolling back.</summary>
    public float backDuration = 0.08f;

    [RuntimeState] private SpriteRenderer? _spriteRender;
    [RuntimeState] private BaseBall? baseBall;
    [RuntimeState] private float _playedTime;
    [RuntimeState] private int _curIndex = -1;

    protected override void Awake()
    {
        _spriteRender = GetComponent<SpriteRenderer>();
        baseBall = GetComponentInParent<BaseBall>(includeInactive: true);
    }

    /// <summary>One frame of the animation of a ball in a part in <paramref name="state"/>.</summary>
    internal void Roll(PathPartState state, float deltaTime)
    {
        if (baseBall is null || sprites.Length == 0) return;
        switch (state)
        {
            case PathPartState.MoveForWard:
                _playedTime += deltaTime;
                if (_playedTime >= ForwardFrameTime / (GameController.Ins?.CurForwardSpeed ?? 0f))
                {
                    _playedTime = 0f;
                    _curIndex = _curIndex + 1 >= sprites.Length ? 0 : _curIndex + 1;
                    Show();
                }
                break;
            case PathPartState.MoveBack:
                _playedTime -= deltaTime;
                if (_playedTime <= 0f)
                {
                    _playedTime = backDuration;
                    _curIndex = _curIndex - 1 < 0 ? sprites.Length - 1 : _curIndex - 1;
                    Show();
                }
                break;
            case PathPartState.Stop:
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(state), state, "A part moves forward, back or stops.");
        }
    }

    private void Show()
    {
        if (_spriteRender != null) _spriteRender.Sprite = sprites[_curIndex];
    }
}
