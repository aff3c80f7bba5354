namespace Engine;

/// <summary>
/// A tween of one value through a getter and a setter. Made by <see cref="Tween.To(Func{float}, Action{float}, float, float)"/>
/// and its overloads, or by the transform extensions of <see cref="TransformTweens"/>. Eases <see cref="Ease.OutQuad"/> unless told.
/// </summary>
public sealed class Tweener<T> : Tween where T : struct
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly TweenValues<T> _values;
    private readonly float _duration;
    private readonly T _given;
    private T _start;
    private T _end;
    private Ease _ease = Ease.OutQuad;
    private AnimationCurve? _curve;
    private bool _relative;
    private bool _from;

    internal Tweener(Func<T> getter, Action<T> setter, T endValue, float duration, TweenValues<T> values)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        if (!(duration >= 0f) || float.IsPositiveInfinity(duration))
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween lasts a finite number of seconds, 0 or more.");
        _getter = getter;
        _setter = setter;
        _given = endValue;
        _duration = duration;
        _values = values;
        TweenRunner.Add(this);
    }

    public override float Duration => _duration;

    public Ease Ease => _ease;

    /// <summary>The value the tween starts from (known once it has started, or after <see cref="From"/>).</summary>
    public T StartValue => _start;

    /// <summary>The value the tween ends on (known once it has started, or after <see cref="From"/>).</summary>
    public T EndValue => _end;

    public Tweener<T> SetEase(Ease ease)
    {
        if (!Enum.IsDefined(ease)) throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease.");
        _ease = ease;
        _curve = null;
        return this;
    }

    /// <summary>Eases by a curve: the tween's progress 0 to 1 is spread over the curve's keys from time 0 to the last key.</summary>
    public Tweener<T> SetEase(AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        _curve = curve;
        return this;
    }

    /// <summary>Makes the given value a change added to the start value instead of the end value itself. Comes before <see cref="From"/>.</summary>
    public Tweener<T> SetRelative(bool relative = true)
    {
        ThrowIfFixed("Relative");
        if (_from) throw new InvalidOperationException("SetRelative comes before From.");
        if (relative && !_values.HasArithmetic) throw new NotSupportedException($"A {typeof(T).Name} tween cannot be relative.");
        _relative = relative;
        return this;
    }

    /// <summary>
    /// Turns the tween around: the value jumps now to the given value (or, when relative, to the current value plus the
    /// given one) and tweens to the value it has now.
    /// </summary>
    public Tweener<T> From()
    {
        ThrowIfFixed("From");
        if (_from) throw new InvalidOperationException("From has already been applied.");
        _from = true;
        _initialised = true;
        _end = _getter();
        _start = _relative ? _values.Add(_end, _given) : _given;
        _setter(_start);
        return this;
    }

    internal override void CheckLoopType(LoopType type)
    {
        if (type == LoopType.Incremental && !_values.HasArithmetic)
            throw new NotSupportedException($"A {typeof(T).Name} tween cannot loop incrementally.");
    }

    private protected override void Initialise()
    {
        _start = _getter();
        _end = _relative ? _values.Add(_start, _given) : _given;
    }

    private protected override void Render(double time, int cycle)
    {
        var backwards = _loopType == LoopType.Yoyo && (cycle & 1) == 1;
        var progress = _duration > 0f ? (float)(time / _duration) : 1f;
        if (backwards) progress = 1f - progress;
        Set(EaseOf(Math.Clamp(progress, 0f, 1f)), cycle);
    }

    private protected override void RenderEnd(int cycle)
    {
        var last = LastCycle;
        var backwards = _loopType == LoopType.Yoyo && (last & 1) == 1;
        Set(backwards ? 0f : 1f, last);
    }

    private protected override void RenderStart() => Set(0f, 0);

    private void Set(float eased, int cycle)
    {
        var a = _start;
        var b = _end;
        if (_loopType == LoopType.Incremental && cycle > 0)
        {
            var offset = _values.Scale(_values.Subtract(b, a), cycle);
            a = _values.Add(a, offset);
            b = _values.Add(b, offset);
        }
        // The ends are set exactly, not as a sum that may miss them by a rounding step.
        _setter(eased == 0f ? a : eased == 1f ? b : _values.Lerp(a, b, eased));
    }

    private float EaseOf(float progress)
    {
        if (_curve is null) return Easing.Evaluate(_ease, progress);
        if (_curve.Length == 0) return progress;
        return _curve.Evaluate(progress * _curve[_curve.Length - 1].Time);
    }
}
