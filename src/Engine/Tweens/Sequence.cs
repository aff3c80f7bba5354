namespace Engine;

/// <summary>
/// A timeline of tweens, intervals and callbacks, played as one tween. Steps are placed by <see cref="Append"/>,
/// <see cref="Join"/>, <see cref="Insert"/> and <see cref="Prepend"/>; a tween in a sequence takes its delay and all its
/// cycles there, runs on the sequence's clock and is controlled only through the sequence. Steps are added before the
/// sequence starts. A sequence loops only by restarting; a step whose target is destroyed is skipped silently.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Step> _steps = [];
    private float _duration;
    private float _lastPlaced;
    private double _reached = -1;
    private int _renderedCycle;

    private readonly record struct Step(double Time, Tween? Tween, Action? Callback);

    public Sequence() => TweenRunner.Add(this);

    public override float Duration => _duration;

    /// <summary>Places the tween at the end of the timeline.</summary>
    public Sequence Append(Tween tween) => Place(_duration, tween);

    /// <summary>Places the tween where the last added step (tween, interval or callback) began.</summary>
    public Sequence Join(Tween tween) => Place(_lastPlaced, tween);

    /// <summary>Places the tween at <paramref name="time"/> seconds from the start of the timeline.</summary>
    public Sequence Insert(float time, Tween tween) => Place(CheckTime(time), tween);

    /// <summary>Places the tween at the start, moving every other step later by its length.</summary>
    public Sequence Prepend(Tween tween)
    {
        CheckAddable(tween);
        Shift(tween.Span);
        return Place(0f, tween);
    }

    /// <summary>Adds a wait of <paramref name="seconds"/> at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        CheckOpen();
        seconds = CheckTime(seconds);
        _lastPlaced = _duration;
        _duration += seconds;
        return this;
    }

    /// <summary>Adds a wait of <paramref name="seconds"/> at the start, moving every step later.</summary>
    public Sequence PrependInterval(float seconds)
    {
        CheckOpen();
        Shift(CheckTime(seconds));
        _lastPlaced = 0f;
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the timeline reaches its current end.</summary>
    public Sequence AppendCallback(Action callback) => PlaceCallback(_duration, callback);

    /// <summary>Calls <paramref name="callback"/> when the timeline reaches <paramref name="time"/>.</summary>
    public Sequence InsertCallback(float time, Action callback) => PlaceCallback(CheckTime(time), callback);

    internal override void CheckLoopType(LoopType type)
    {
        if (type != LoopType.Restart) throw new NotSupportedException("A sequence loops only by restarting.");
    }

    private Sequence Place(float time, Tween tween)
    {
        CheckAddable(tween);
        tween._sequence = this;
        _lastPlaced = time;
        _duration = Math.Max(_duration, (float)(time + tween.Span));
        Add(new Step(time, tween, null));
        return this;
    }

    private Sequence PlaceCallback(float time, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        CheckOpen();
        _lastPlaced = time;
        _duration = Math.Max(_duration, time);
        Add(new Step(time, null, callback));
        return this;
    }

    // Steps stay in time order, and in the order they were added at one time.
    private void Add(Step step)
    {
        var i = _steps.Count;
        while (i > 0 && _steps[i - 1].Time > step.Time) i--;
        _steps.Insert(i, step);
    }

    private void Shift(double seconds)
    {
        for (var i = 0; i < _steps.Count; i++) _steps[i] = _steps[i] with { Time = _steps[i].Time + seconds };
        _duration += (float)seconds;
    }

    private void CheckOpen()
    {
        if (!_active) throw new InvalidOperationException("The sequence has been killed.");
        if (_sequence is not null) throw new InvalidOperationException("The sequence is inside another sequence; add steps before nesting it.");
        if (_startFired || _elapsed > 0) throw new InvalidOperationException("Steps are added before the sequence starts.");
    }

    private void CheckAddable(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        CheckOpen();
        if (ReferenceEquals(tween, this)) throw new ArgumentException("A sequence cannot contain itself.", nameof(tween));
        if (!tween._active) throw new ArgumentException("The tween has been killed.", nameof(tween));
        if (tween._sequence is not null) throw new ArgumentException("The tween already belongs to a sequence.", nameof(tween));
        if (tween._startFired || tween._elapsed > 0) throw new ArgumentException("The tween has already started.", nameof(tween));
        if (tween._loops < 0) throw new ArgumentException("An endless tween cannot be part of a sequence.", nameof(tween));
    }

    private static float CheckTime(float seconds)
    {
        if (!(seconds >= 0f) || float.IsPositiveInfinity(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A time in a sequence is a finite number of seconds, 0 or more.");
        return seconds;
    }

    private protected override void Initialise()
    {
    }

    private protected override void Render(double time, int cycle)
    {
        if (cycle != _renderedCycle)
        {
            RenderStart();
            _renderedCycle = cycle;
        }
        var reach = time + Margin;
        var from = _reached;
        _reached = reach;
        for (var i = 0; i < _steps.Count; i++)
        {
            var step = _steps[i];
            if (step.Callback is not null)
            {
                if (step.Time > from && step.Time <= reach) step.Callback();
            }
            else if (step.Time <= reach)
            {
                var tween = step.Tween!;
                if (!tween._finished && !tween.TargetGone) tween.MoveTo(Math.Max(0.0, time - step.Time));
            }
            if (!Running) return;
        }
    }

    private protected override void RenderEnd(int cycle) => Render(_duration, cycle);

    // Rewinds the steps last to first, so values that several steps touch end up as the earliest step starts them.
    private protected override void RenderStart()
    {
        for (var i = _steps.Count - 1; i >= 0; i--)
        {
            var tween = _steps[i].Tween;
            if (tween is not null && !tween.TargetGone) tween.Rewind();
        }
        _reached = -1;
        _renderedCycle = 0;
    }

    internal override void Deactivate()
    {
        base.Deactivate();
        for (var i = 0; i < _steps.Count; i++) _steps[i].Tween?.Deactivate();
    }
}
