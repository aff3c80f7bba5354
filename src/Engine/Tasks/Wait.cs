namespace Engine;

/// <summary>
/// What a timed task yields to pause. Besides these a task may yield null (the next frame), another
/// <see cref="System.Collections.IEnumerator"/> (run inside it), a <see cref="TaskHandle"/> or an <see cref="AsyncOperation"/>.
/// A wait measures from the moment the task yields it, so one wait can be yielded again and again.
/// </summary>
public sealed class Wait
{
    internal enum Kind
    {
        EndOfFrame,
        Seconds,
        RealSeconds,
        Frames,
        Until,
        While,
    }

    private Wait(Kind kind, float seconds = 0f, int frames = 0, Func<bool>? condition = null)
    {
        WaitKind = kind;
        Duration = seconds;
        FrameCount = frames;
        Condition = condition;
    }

    internal Kind WaitKind { get; }

    internal float Duration { get; }

    internal int FrameCount { get; }

    internal Func<bool>? Condition { get; }

    /// <summary>Resumes after this frame's drawing, before the deferred destroys.</summary>
    public static Wait EndOfFrame { get; } = new(Kind.EndOfFrame);

    /// <summary>Seconds of game time: frozen while the time scale is 0.</summary>
    public static Wait Seconds(float seconds) => new(Kind.Seconds, seconds);

    /// <summary>Seconds of real time, whatever the time scale.</summary>
    public static Wait RealSeconds(float seconds) => new(Kind.RealSeconds, seconds);

    /// <summary>Resumes in the <paramref name="frames"/>-th frame from now (1 is the same as yielding null).</summary>
    public static Wait Frames(int frames) => new(Kind.Frames, frames: Math.Max(1, frames));

    /// <summary>Resumes in the first frame, from the next one on, in which the condition holds.</summary>
    public static Wait Until(Func<bool> condition)
    {
        ArgumentNullException.ThrowIfNull(condition);
        return new(Kind.Until, condition: condition);
    }

    /// <summary>Resumes in the first frame, from the next one on, in which the condition no longer holds.</summary>
    public static Wait While(Func<bool> condition)
    {
        ArgumentNullException.ThrowIfNull(condition);
        return new(Kind.While, condition: condition);
    }
}
