using System.Numerics;

namespace Engine;

/// <summary>A closed polygon (convex or not) through <see cref="Points"/>, in the object's local space.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    public Vector2[] Points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];

    // The points can be changed in place, so every query builds the shape afresh.
    private protected override bool ShapeChanged() => true;

    private protected override void UpdateWorldShape() => SetPolygon(Points ?? []);
}
