/*
 * Supplies the local-scale values and tweens for the pointer handling in UIButtonTween, whose
 * Start has Remember store the rest scale that Set and Make later return to.
 */
using System.Numerics;
using Engine;

namespace KivUI;

/// <summary>Shrinks a button while it is pressed: hover and pressed are the local scales themselves.</summary>
public sealed class UIButtonScale : UIButtonTween
{
    public Vector3 mScale;

    public UIButtonScale()
    {
        hover = Vector3.One;
        pressed = new Vector3(0.95f, 0.95f, 0.95f);
        duration = 0.1f;
    }

    private protected override void Remember(Transform target) => mScale = target.LocalScale;

    private protected override void Set(Transform target, Pose which) => target.LocalScale = ValueOf(which);

    private protected override Tween Make(Transform target, Pose which) => target.TweenScale(ValueOf(which), duration).SetEase(Ease.Linear);

    /// <summary>
    /// Hover and pressed replace the start scale instead of multiplying it: with the defaults, a
    /// button resting at 2 goes to 0.95 when pressed, not 1.9.
    /// </summary>
    private Vector3 ValueOf(Pose which) => which switch
    {
        Pose.Hover => hover,
        Pose.Pressed => pressed,
        _ => mScale,
    };
}
