using System.Numerics;

namespace Engine;

/// <summary>
/// A value animated over time: a <see cref="Tweener{T}"/> or a <see cref="Sequence"/>.
/// <para>
/// Timing rules: tweens advance once a frame, right after the resumed timed tasks and before <c>LateUpdate</c>,
/// by the frame's game time (or real frame time after <c>SetUpdate(unscaled: true)</c>). A tween moves for the first
/// time in the frame after the one it was made in. Its delay comes first; the start callback fires when the delay is
/// over, and a tweener reads its start value then (a from-tween sets its start value at once). Each frame the value is
/// set, then the update callback fires; a finished cycle fires the step-complete callback and the last one the complete
/// callback, after which the tween is killed. A tween whose target is destroyed stops silently, without callbacks.
/// An exception in a callback or setter during the frame's tween pass is logged and kills the tween; a tween keeps
/// running while its target's object is inactive.
/// </para>
/// </summary>
public abstract class Tween
{
    // Float sums of frame times fall a hair short of round numbers; a moment due within this margin is due.
    internal const double Margin = 1e-6;

    internal readonly int _createdFrame;
    internal EngineObject? _target;
    internal bool _hasTarget;
    internal float _delay;
    internal int _loops = 1;
    internal LoopType _loopType;
    internal bool _unscaled;
    internal Action? _onStart;
    internal Action? _onUpdate;
    internal Action? _onStepComplete;
    internal Action? _onComplete;
    internal Sequence? _sequence;
    internal double _elapsed;
    internal bool _initialised;
    internal bool _startFired;
    internal bool _finished;
    internal bool _active = true;
    internal bool _playing = true;
    private int _cycle;
    private bool _completing;

    private protected Tween() => _createdFrame = Time.FrameCount;

    /// <summary>The length of one cycle in seconds, without the delay.</summary>
    public abstract float Duration { get; }

    /// <summary>The object the tween is bound to, or null.</summary>
    public EngineObject? Target => _target;

    /// <summary>Seconds waited before the tween starts.</summary>
    public float Delay => _delay;

    /// <summary>The number of cycles; -1 loops without end.</summary>
    public int Loops => _loops;

    public LoopType LoopType => _loopType;

    /// <summary>Whether the tween runs on real frame time, untouched by the time scale.</summary>
    public bool IsUnscaled => _unscaled;

    /// <summary>Not killed, not completed, its target (if any) not destroyed; for a tween in a sequence, the sequence too.</summary>
    public bool IsActive => _active && !TargetGone && (_sequence is null || _sequence.IsActive);

    /// <summary>Active and not paused (waiting out its delay counts as playing); in a sequence, while the sequence plays it.</summary>
    public bool IsPlaying => IsActive && !_finished && (_sequence is null ? _playing : _sequence.IsPlaying);

    /// <summary>Whether it belongs to a sequence, which then controls it.</summary>
    public bool IsInSequence => _sequence is not null;

    internal bool TargetGone => _hasTarget && !EngineObject.IsAlive(_target);

    // Still to be driven: a callback may have killed it or its sequence.
    private protected bool Running => _sequence is null ? _active : _active && _sequence.Running;

    /// <summary>A tween of a float from the getter's value (read when the tween starts) to <paramref name="endValue"/>.</summary>
    public static Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        new(getter, setter, endValue, duration, FloatValues.Instance);

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        new(getter, setter, endValue, duration, Vector2Values.Instance);

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        new(getter, setter, endValue, duration, Vector3Values.Instance);

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        new(getter, setter, endValue, duration, ColorValues.Instance);

    /// <summary>A rotation tween along the shortest arc; it cannot be relative or incremental.</summary>
    public static Tweener<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) =>
        new(getter, setter, endValue, duration, QuaternionValues.Instance);

    /// <summary>Kills every tween (not those inside sequences) bound to <paramref name="target"/>; returns how many.</summary>
    public static int Kill(EngineObject target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return TweenRunner.KillTarget(target, complete);
    }

    /// <summary>
    /// Stops the tween for good. With <paramref name="complete"/> it first jumps to its end and fires the complete
    /// callback (a sequence also runs what is left of its current cycle: its callbacks and its tweens' callbacks);
    /// an endless tween has no end and is killed where it stands. Nothing happens to a tween already killed.
    /// </summary>
    public void Kill(bool complete = false)
    {
        ThrowIfInSequence();
        if (!_active) return;
        try
        {
            if (complete && !_completing) Complete();
        }
        finally
        {
            Deactivate();
        }
    }

    public void Pause()
    {
        ThrowIfInSequence();
        _playing = false;
    }

    public void Play()
    {
        ThrowIfInSequence();
        _playing = true;
    }

    /// <summary>Goes back to the start value and the start of the delay, and plays; the start callback does not fire again.</summary>
    public void Restart()
    {
        ThrowIfInSequence();
        if (!IsActive) return;
        Rewind();
        _playing = true;
    }

    /// <summary>Reads the start value and works out the end value, once, when the tween first starts.</summary>
    private protected abstract void Initialise();

    /// <summary>Sets the values at <paramref name="time"/> seconds into cycle <paramref name="cycle"/>.</summary>
    private protected abstract void Render(double time, int cycle);

    /// <summary>Puts the values at the very end of the tween, for completing it.</summary>
    private protected abstract void RenderEnd(int cycle);

    /// <summary>Puts the values back at the start, for a restart.</summary>
    private protected virtual void RenderStart() => Render(0, 0);

    /// <summary>The whole time the tween takes in a sequence: delay and every cycle.</summary>
    internal double Span => _delay + (double)Duration * Math.Max(1, _loops);

    internal int LastCycle => Math.Max(1, _loops) - 1;

    /// <summary>Moves the tween to <paramref name="elapsed"/> seconds since it began (delay included), never backwards.</summary>
    internal void MoveTo(double elapsed)
    {
        _elapsed = elapsed;
        if (_finished || elapsed + Margin < _delay) return;
        if (!_initialised)
        {
            _initialised = true;
            Initialise();
        }
        if (!_startFired)
        {
            _startFired = true;
            _onStart?.Invoke();
            if (!Running) return;
        }
        var time = Math.Max(0.0, elapsed - _delay);
        double duration = Duration;
        if (_loops >= 0 && time + Margin >= duration * (LastCycle + 1))
        {
            Finish(duration);
            return;
        }
        if (duration <= 0)
        {
            // An endless loop of nothing: one cycle a frame.
            Render(0, _cycle);
            if (!Running) return;
            _onUpdate?.Invoke();
            if (!Running) return;
            _onStepComplete?.Invoke();
            _cycle++;
            return;
        }
        var cycle = (int)Math.Min(Math.Floor((time + Margin) / duration), int.MaxValue - 1);
        while (_cycle < cycle)
        {
            Render(duration, _cycle);
            if (!Running) return;
            _onStepComplete?.Invoke();
            if (!Running) return;
            _cycle++;
        }
        Render(Math.Max(0.0, time - cycle * duration), cycle);
        if (!Running) return;
        _onUpdate?.Invoke();
    }

    private void Finish(double duration)
    {
        var last = LastCycle;
        while (_cycle < last)
        {
            Render(duration, _cycle);
            if (!Running) return;
            _onStepComplete?.Invoke();
            if (!Running) return;
            _cycle++;
        }
        Render(duration, last);
        if (!Running) return;
        _onUpdate?.Invoke();
        if (!Running) return;
        _onStepComplete?.Invoke();
        if (!Running) return;
        _finished = true;
        _onComplete?.Invoke();
        if (_sequence is null) Deactivate();
    }

    /// <summary>Jumps to the end and fires the complete callback; a tween in a sequence is completed by its sequence.</summary>
    internal void Complete()
    {
        if (_loops < 0 || _finished || TargetGone) return;
        _completing = true;
        if (!_initialised)
        {
            _initialised = true;
            Initialise();
        }
        RenderEnd(_cycle);
        if (!Running) return;
        _finished = true;
        _onComplete?.Invoke();
    }

    /// <summary>Back to the beginning: the start values, no time elapsed, nothing finished.</summary>
    internal void Rewind()
    {
        if (_initialised) RenderStart();
        _elapsed = 0;
        _cycle = 0;
        _finished = false;
        _completing = false;
    }

    internal virtual void Deactivate() => _active = false;

    /// <summary>Throws for a loop type this kind of tween cannot do.</summary>
    internal virtual void CheckLoopType(LoopType type)
    {
    }

    internal void ThrowIfInSequence()
    {
        if (_sequence is not null) throw new InvalidOperationException("This tween belongs to a sequence; control the sequence instead.");
    }

    /// <summary>Settings that shape the timeline are fixed once a tween runs or sits in a sequence.</summary>
    internal void ThrowIfFixed(string setting)
    {
        if (_sequence is not null) throw new InvalidOperationException($"{setting} cannot change on a tween inside a sequence.");
        if (_startFired || _elapsed > 0) throw new InvalidOperationException($"{setting} cannot change after the tween has started.");
    }
}
