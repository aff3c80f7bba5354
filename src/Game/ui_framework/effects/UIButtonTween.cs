using System.Numerics;
using Engine;

namespace KivUI;

/// <summary>
/// Base of the press-feedback components: tweens a target transform to a hover, pressed or rest value on the pointer's
/// enter, down, exit and up, linearly over <see cref="duration"/> in real time (so buttons answer in a paused game).
/// A new tween replaces the running one from where it stands; switched off, the target goes back to rest.
/// </summary>
public abstract class UIButtonTween : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>The transform that moves; its own object's when empty at start.</summary>
    public Transform? tweenTarget;

    public Vector3 hover;

    public Vector3 pressed;

    public float duration;

    public bool mStarted;

    [RuntimeState] private Tween? _tween;

    public void OnPointerEnter(PointerEventData eventData) => TweenTo(Pose.Hover);

    public void OnPointerExit(PointerEventData eventData) => TweenTo(Pose.Rest);

    public void OnPointerDown(PointerEventData eventData) => TweenTo(Pose.Pressed);

    public void OnPointerUp(PointerEventData eventData) => TweenTo(Pose.Rest);

    private protected enum Pose
    {
        Rest,
        Hover,
        Pressed,
    }

    /// <summary>Remembers the target's rest value.</summary>
    private protected abstract void Remember(Transform target);

    /// <summary>Sets the target to the value of <paramref name="which"/> at once.</summary>
    private protected abstract void Set(Transform target, Pose which);

    /// <summary>A linear tween of the target towards the value of <paramref name="which"/>.</summary>
    private protected abstract Tween Make(Transform target, Pose which);

    protected override void Start()
    {
        if (mStarted) return;
        mStarted = true;
        if (tweenTarget == null) tweenTarget = Transform;
        Remember(tweenTarget);
    }

    protected override void OnDisable()
    {
        if (!mStarted || tweenTarget == null) return;
        _tween?.Kill();
        _tween = null;
        Set(tweenTarget, Pose.Rest);
    }

    private void TweenTo(Pose which)
    {
        if (!mStarted) Start();
        if (tweenTarget == null) return;
        _tween?.Kill();
        _tween = null;
        if (duration <= 0f)
        {
            Set(tweenTarget, which);
            return;
        }
        _tween = Make(tweenTarget, which).SetUpdate(unscaled: true);
    }
}
