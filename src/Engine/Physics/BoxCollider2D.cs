using System.Numerics;

namespace Engine;

/// <summary>A rectangle of <see cref="Size"/> centred on the offset; it turns and scales with the object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size = Vector2.One;

    [RuntimeState]
    private readonly Vector2[] _corners = new Vector2[4];

    [RuntimeState]
    private Vector2 _builtSize;

    private protected override bool ShapeChanged() => Size != _builtSize;

    private protected override void UpdateWorldShape()
    {
        _builtSize = Size;
        var h = Size * 0.5f;
        _corners[0] = new Vector2(-h.X, -h.Y);
        _corners[1] = new Vector2(h.X, -h.Y);
        _corners[2] = new Vector2(h.X, h.Y);
        _corners[3] = new Vector2(-h.X, h.Y);
        SetPolygon(_corners);
    }
}
