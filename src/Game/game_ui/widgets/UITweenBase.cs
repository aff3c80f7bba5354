using System.Numerics;
using Engine;

namespace UI;

/// <summary>
/// A tween of one element set up in its template: at its first frame the value jumps to <see cref="from"/> and tweens to
/// <see cref="to"/>; when it completes the component switches itself off (an endless loop never does).
/// </summary>
public abstract class UITweenBase : Component
{
    public Vector3 from;

    public Vector3 to;

    public Ease easeType = Ease.Linear;

    public float duration = 1f;

    /// <summary>Seconds before the tween starts; used only above 0.</summary>
    public float delay;

    /// <summary>Runs in real time.</summary>
    public bool ignoreScale = true;

    public bool isLoop;

    public LoopType loopType = LoopType.Restart;

    /// <summary>Repeats when <see cref="isLoop"/>; -1 without end.</summary>
    public int loopCount = -1;

    [RuntimeState] private Tween? _tween;

    public abstract Vector3 Value { get; set; }

    /// <summary>Makes the tween of the value towards <see cref="to"/>.</summary>
    public abstract Tweener<Vector3> Tween();

    /// <summary>Plays the tween from its beginning, replacing one that runs.</summary>
    public void Play()
    {
        _tween?.Kill();
        Enabled = true;
        Value = from;
        var t = Tween().SetEase(easeType);
        if (ignoreScale) t.SetUpdate(unscaled: true);
        if (delay > 0f) t.SetDelay(delay);
        if (isLoop) t.SetLoops(loopCount, loopType);
        t.OnComplete(() => Enabled = false);
        _tween = t;
    }

    protected override void Start() => Play();
}
