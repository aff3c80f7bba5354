using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>A circle; the radius grows with the larger of the object's X and Y scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _localRadius = 0.5f;

    /// <summary>The radius in the object's local space.</summary>
    [Authored]
    public float Radius
    {
        get => _localRadius;
        set
        {
            _localRadius = value;
            ShapeValueSet();
        }
    }

    [RuntimeState]
    private float _builtRadius;
    // The transform's pose version of the last build.
    [RuntimeState]
    private int _builtPose;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void RefreshCircle()
    {
        var transform = Transform;
        var version = transform.WorldVersion;
        if (version == _builtVersion)
        {
            if (Offset == _builtOffset && !ShapeChanged()) return;
        }
        else if (transform.PoseVersion == _builtPose && IsCentred(Offset)
            && BitConverter.SingleToInt32Bits(Radius) == BitConverter.SingleToInt32Bits(_builtRadius))
        {
            // Only moved in place: the radius (the same value times the same scale) stays, the centre is the origin's.
            SetCircle(transform.Origin, _radius);
            _builtVersion = version;
            return;
        }
        Rebuild(version);
    }

    /// <summary>Centred on its transform's origin, so that a move in place moves the circle alone.</summary>
    internal bool Centred => IsCentred(Offset);

    // Both zeros positive: the products with them are the origin's.
    private static bool IsCentred(Vector2 offset) =>
        BitConverter.SingleToInt32Bits(offset.X) == 0 && BitConverter.SingleToInt32Bits(offset.Y) == 0;

    private protected override bool ShapeChanged() => Radius != _builtRadius;

    private protected override void UpdateWorldShape()
    {
        _builtRadius = Radius;
        var transform = Transform;
        var scale = transform.LossyScale;
        _builtPose = transform.PoseVersion;
        var offset = Offset;
        var center = IsCentred(offset) ? transform.Origin : WorldPoint(offset);
        SetCircle(center, Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)));
    }
}
