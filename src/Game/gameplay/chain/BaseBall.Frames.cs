using System.Runtime.CompilerServices;
using Engine;

public partial class BaseBall
{
    // Seconds per rolling frame at a forward speed of one unit per second.
    private const float ForwardFrameTime = 0.01f;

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
        if (state is not (PathPartState.MoveForWard or PathPartState.MoveBack or PathPartState.Stop))
            throw new ArgumentOutOfRangeException(nameof(state), state, "A part moves forward, back or stops.");
        if (StepFrame(state, deltaTime, frames.Length, ForwardFramePace(), _framesBackDuration, ref _framesPlayed, ref _frameIndex))
            ShowFrame(frames);
    }

    /// <summary>Seconds per rolling frame forward: a pace that follows the chain's forward speed (infinite while it is 0).</summary>
    internal static float ForwardFramePace() => ForwardFrameTime / (GameController.Ins?.CurForwardSpeed ?? 0f);

    /// <summary>
    /// Steps a frame clock (time played, frame shown) of <paramref name="count"/> frames one frame of a part in
    /// <paramref name="state"/>: forward one frame every <paramref name="forwardPace"/> seconds, back one frame every
    /// <paramref name="backDuration"/> seconds, still while stopped. True when the frame shown changed.
    /// </summary>
    internal static bool StepFrame(PathPartState state, float deltaTime, int count, float forwardPace, float backDuration, ref float played, ref int frame)
    {
        switch (state)
        {
            case PathPartState.MoveForWard:
                return StepFrameForward(deltaTime, count, forwardPace, ref played, ref frame);
            case PathPartState.MoveBack:
                played -= deltaTime;
                if (!(played <= 0f)) return false;
                played = backDuration;
                frame = frame - 1 < 0 ? count - 1 : frame - 1;
                return true;
            default:
                return false;
        }
    }

    /// <summary>The forward step of <see cref="StepFrame"/>, small enough to inline where a part rolls forward.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static bool StepFrameForward(float deltaTime, int count, float forwardPace, ref float played, ref int frame)
    {
        played += deltaTime;
        if (!(played >= forwardPace)) return false;
        played = 0f;
        frame = frame + 1 >= count ? 0 : frame + 1;
        return true;
    }

    private void ShowFrame(Sprite[] frames)
    {
        if (_framesRenderer != null) _framesRenderer.ShowFrame(frames, _frameIndex);
    }
}
