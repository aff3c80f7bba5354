using System.Numerics;

namespace Engine;

/// <summary>A circle; the radius grows with the larger of the object's X and Y scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float Radius = 0.5f;

    [RuntimeState]
    private float _builtRadius;

    internal void RefreshCircle() => Refresh();

    private protected override bool ShapeChanged() => Radius != _builtRadius;

    private protected override void UpdateWorldShape()
    {
        _builtRadius = Radius;
        var transform = Transform;
        var scale = transform.LossyScale;
        // A centred circle (both zeros positive: the products with them are the origin's) is at the transform's origin.
        var offset = Offset;
        var center = BitConverter.SingleToInt32Bits(offset.X) == 0 && BitConverter.SingleToInt32Bits(offset.Y) == 0 ? transform.Origin : WorldPoint(offset);
        SetCircle(center, Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)));
    }
}
