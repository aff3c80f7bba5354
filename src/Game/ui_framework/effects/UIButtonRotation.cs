using System.Numerics;
using Engine;
using NuvoUtility;

namespace KivUI;

/// <summary>Turns a button while it is hovered or pressed: hover and pressed are Euler angles in degrees applied after its start rotation.</summary>
public sealed class UIButtonRotation : UIButtonTween
{
    public Quaternion mRot = Quaternion.Identity;

    public UIButtonRotation() => duration = 0.2f;

    private protected override void Remember(Transform target) => mRot = target.LocalRotation;

    private protected override void Set(Transform target, Pose which) => target.LocalRotation = ValueOf(which);

    private protected override Tween Make(Transform target, Pose which) => target.TweenLocalRotation(ValueOf(which), duration).SetEase(Ease.Linear);

    // The angles turn after the start rotation: mRot × rotation(angles).
    private Quaternion ValueOf(Pose which) => which switch
    {
        Pose.Hover => Quaternion.Concatenate(EulerAngles.ToRotation(hover), mRot),
        Pose.Pressed => Quaternion.Concatenate(EulerAngles.ToRotation(pressed), mRot),
        _ => mRot,
    };
}
