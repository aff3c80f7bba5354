using Engine;

public partial class BaseBall
{
    // The frames of the picture's frame animation while it is on (else null), its renderer and back duration.
    [RuntimeState] internal Sprite[]? _frames;
    [RuntimeState] internal SpriteRenderer? _framesRenderer;
    [RuntimeState] internal float _framesBackDuration;

    // The frames' clock: the time played towards the next frame and the frame shown, -1 before the first. While its
    // path's roll holds an entry for the ball, the entry keeps the clock and gives it back when it lets the ball go.
    [RuntimeState] internal float _framesPlayed;
    [RuntimeState] internal int _frameIndex = -1;

    /// <summary>The picture's frame animation turned on (its frames, back duration and renderer) or off (null frames).</summary>
    internal void ShowFrames(Sprite[]? frames, float backDuration, SpriteRenderer? renderer)
    {
        _frames = frames;
        _framesBackDuration = backDuration;
        _framesRenderer = renderer;
        _rolledBy?.Unroll(this);
    }

    /// <summary>
    /// One frame of the rolling frames of a ball in a part in <paramref name="state"/>, stepped by its path after the
    /// ball's move while the frame animation is on.
    /// </summary>
    internal void RollFrames(PathPartState state, float deltaTime)
    {
        var frames = _frames;
        if (frames is null || frames.Length == 0) return;
        switch (state)
        {
            case PathPartState.MoveForWard:
                _framesPlayed += deltaTime;
                if (_framesPlayed >= UI.BallFrameAnim.ForwardFrameTime / (GameController.Ins?.CurForwardSpeed ?? 0f))
                {
                    _framesPlayed = 0f;
                    _frameIndex = _frameIndex + 1 >= frames.Length ? 0 : _frameIndex + 1;
                    ShowFrame(frames);
                }
                break;
            case PathPartState.MoveBack:
                _framesPlayed -= deltaTime;
                if (_framesPlayed <= 0f)
                {
                    _framesPlayed = _framesBackDuration;
                    _frameIndex = _frameIndex - 1 < 0 ? frames.Length - 1 : _frameIndex - 1;
                    ShowFrame(frames);
                }
                break;
            case PathPartState.Stop:
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(state), state, "A part moves forward, back or stops.");
        }
    }

    private void ShowFrame(Sprite[] frames)
    {
        if (_framesRenderer != null) _framesRenderer.Sprite = frames[_frameIndex];
    }
}
