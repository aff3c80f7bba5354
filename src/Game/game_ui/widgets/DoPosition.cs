/*
 * Gives UITweenBase the local position to read and write, and a move to `to` over `duration`.
 */
using System.Numerics;
using Engine;

namespace UI;

/// <summary>Tweens its object's local position.</summary>
public sealed class DoPosition : UITweenBase
{
    public override Vector3 Value
    {
        get => Transform.LocalPosition;
        set => Transform.LocalPosition = value;
    }

    public override Tweener<Vector3> Tween() => Transform.TweenLocalMove(to, duration);
}
