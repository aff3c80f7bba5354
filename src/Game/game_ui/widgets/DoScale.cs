/*
 * Gives UITweenBase the local scale to read and write, and a scaling to `to` over `duration`.
 */
using System.Numerics;
using Engine;

namespace UI;

/// <summary>Tweens its object's local scale.</summary>
public sealed class DoScale : UITweenBase
{
    public override Vector3 Value
    {
        get => Transform.LocalScale;
        set => Transform.LocalScale = value;
    }

    public override Tweener<Vector3> Tween() => Transform.TweenScale(to, duration);
}
