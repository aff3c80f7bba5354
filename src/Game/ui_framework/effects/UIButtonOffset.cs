using System.Numerics;
using Engine;

namespace KivUI;

/// <summary>Moves a button while it is hovered or pressed: hover and pressed are added to its start local position.</summary>
public sealed class UIButtonOffset : UIButtonTween
{
    public Vector3 mPos;

    public UIButtonOffset()
    {
        pressed = new Vector3(2f, -2f, 0f);
        duration = 0.2f;
    }

    private protected override void Remember(Transform target) => mPos = target.LocalPosition;

    private protected override void Set(Transform target, Pose which) => target.LocalPosition = ValueOf(which);

    private protected override Tween Make(Transform target, Pose which) => target.TweenLocalMove(ValueOf(which), duration).SetEase(Ease.Linear);

    private Vector3 ValueOf(Pose which) => which switch
    {
        Pose.Hover => mPos + hover,
        Pose.Pressed => mPos + pressed,
        _ => mPos,
    };
}
