namespace Engine;

/// <summary>Settings and callbacks shared by every tween; each returns the tween for chaining.</summary>
public static class TweenSettings
{
    /// <summary>Binds the tween to <paramref name="target"/>: it stops silently when the target is destroyed, and <see cref="Tween.Kill(EngineObject, bool)"/> finds it.</summary>
    public static T SetTarget<T>(this T tween, EngineObject? target) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween._target = target;
        tween._hasTarget = target is not null;
        return tween;
    }

    /// <summary>Waits <paramref name="seconds"/> before starting (inside a sequence: after the step's place).</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.ThrowIfFixed("The delay");
        if (!(seconds >= 0f) || float.IsPositiveInfinity(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A delay is a finite number of seconds, 0 or more.");
        tween._delay = seconds;
        return tween;
    }

    /// <summary>Runs <paramref name="loops"/> cycles (-1: without end; 0 counts as 1) in the manner <paramref name="type"/>.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.ThrowIfFixed("The loops");
        if (loops < -1) throw new ArgumentOutOfRangeException(nameof(loops), loops, "Loops are -1 (endless) or a count of 0 or more.");
        if (!Enum.IsDefined(type)) throw new ArgumentOutOfRangeException(nameof(type), type, "Unknown loop type.");
        tween.CheckLoopType(type);
        tween._loops = loops == 0 ? 1 : loops;
        tween._loopType = type;
        return tween;
    }

    /// <summary>Runs on real frame time (<paramref name="unscaled"/>) or on game time; a tween inside a sequence follows the sequence.</summary>
    public static T SetUpdate<T>(this T tween, bool unscaled) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween._unscaled = unscaled;
        return tween;
    }

    /// <summary>Called once, when the delay is over and the tween begins to move.</summary>
    public static T OnStart<T>(this T tween, Action? callback) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween._onStart = callback;
        return tween;
    }

    /// <summary>Called every frame the tween moves, after its values are set.</summary>
    public static T OnUpdate<T>(this T tween, Action? callback) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween._onUpdate = callback;
        return tween;
    }

    /// <summary>Called at the end of each cycle, the last one included.</summary>
    public static T OnStepComplete<T>(this T tween, Action? callback) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween._onStepComplete = callback;
        return tween;
    }

    /// <summary>Called when the tween reaches its end, or is killed with completing; never for an endless tween.</summary>
    public static T OnComplete<T>(this T tween, Action? callback) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween._onComplete = callback;
        return tween;
    }
}
