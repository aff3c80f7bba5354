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
        var scale = Transform.LossyScale;
        SetCircle(WorldPoint(Offset), Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)));
    }
}
