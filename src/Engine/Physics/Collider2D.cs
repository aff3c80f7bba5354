using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// A 2D shape on its object's layer that follows the object's transform. While enabled and active it takes part in
/// trigger contacts (at least one collider of a pair must be a trigger) and in ray casts and point queries.
/// </summary>
public abstract class Collider2D : Component
{
    private bool _trigger;
    private Vector2 _offset;

    [Authored]
    public bool IsTrigger
    {
        get => _trigger;
        set
        {
            _trigger = value;
            ShapeValueSet();
        }
    }

    /// <summary>The shape's centre in the object's local space.</summary>
    [Authored]
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            _offset = value;
            ShapeValueSet();
        }
    }

    // The world shape of the current query: a circle, or a closed polygon in _points[0.._count).
    [RuntimeState]
    internal bool _isCircle;
    [RuntimeState]
    internal Vector2 _center;
    [RuntimeState]
    internal float _radius;
    [RuntimeState]
    internal Vector2[] _points = [];
    [RuntimeState]
    internal int _count;
    [RuntimeState]
    internal Vector2 _min;
    [RuntimeState]
    internal Vector2 _max;

    // What the world shape was last built from: the transform's world version and the offset.
    [RuntimeState]
    private protected int _builtVersion;
    [RuntimeState]
    private protected Vector2 _builtOffset;

    // Its number in the order of registration, which is the order of the contact callbacks.
    [RuntimeState]
    internal long _registration;

    // Its place in the active list as of its last refresh by the physics step, or -1.
    [RuntimeState]
    internal int _place = -1;

    // The contact group it belongs to, if any.
    [RuntimeState]
    internal ContactGroup? _group;

    // Its index in the list of the broad phase's last full sort, valid while _sweepStamp is that sort's stamp; and
    // _orderStamp that stamp when its group's order listed it (it then meets only its neighbours there).
    [RuntimeState]
    internal int _sweepIndex;
    [RuntimeState]
    internal int _sweepStamp;
    [RuntimeState]
    internal int _orderStamp;

    public int Layer => SceneObject.Layer;

    // A value the broad phase's shape holds or follows: its transform no longer pushes that shape.
    private protected void ShapeValueSet()
    {
        if (_place >= 0 && _transform is { } transform) Physics2D.Unlink(_place, transform.InstanceId);
    }

    internal override void Woken() => Physics2D.Register(this);

    // Whether a collider is on or destroyed changes only with these, so the step walks the registry again after them.
    protected sealed override void OnEnable() => Physics2D.CollidersChanged();

    protected sealed override void OnDisable() => Physics2D.CollidersChanged();

    protected sealed override void OnDestroy() => Physics2D.CollidersChanged();

    /// <summary>Brings the world shape up to date, rebuilding it only when the pose or the shape's own values changed.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void RefreshWorldShape()
    {
        // Most colliders are circles: through the sealed type the refresh's calls are direct.
        if (this is CircleCollider2D circle) circle.RefreshCircle();
        else Refresh();
    }

    private void Refresh()
    {
        var version = Transform.WorldVersion;
        if (version == _builtVersion && Offset == _builtOffset && !ShapeChanged()) return;
        Rebuild(version);
    }

    // Builds the world shape and remembers what it was built from; inlined, so that for a sealed collider the call to
    // its shape is direct.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private protected void Rebuild(int version)
    {
        UpdateWorldShape();
        _builtVersion = version;
        _builtOffset = Offset;
    }

    /// <summary>Builds the world shape from the transform and the shape's values, and remembers the values.</summary>
    private protected abstract void UpdateWorldShape();

    /// <summary>Whether the shape's own values (other than the offset) differ from those of the last build.</summary>
    private protected abstract bool ShapeChanged();

    internal void SetCircle(Vector2 center, float radius)
    {
        _isCircle = true;
        _center = center;
        _radius = radius;
        _min = center - new Vector2(radius);
        _max = center + new Vector2(radius);
    }

    /// <summary>Transforms local points (plus <see cref="Offset"/>) into the world polygon.</summary>
    internal void SetPolygon(ReadOnlySpan<Vector2> local)
    {
        _isCircle = false;
        if (_points.Length < local.Length) _points = new Vector2[local.Length];
        _count = local.Length;
        var matrix = Transform.LocalToWorldMatrix;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < local.Length; i++)
        {
            var p = local[i] + Offset;
            var w = Vector3.Transform(new Vector3(p, 0f), matrix);
            var q = new Vector2(w.X, w.Y);
            _points[i] = q;
            min = Vector2.Min(min, q);
            max = Vector2.Max(max, q);
        }
        _min = min;
        _max = max;
    }

    internal Vector2 WorldPoint(Vector2 local)
    {
        if (local.X == 0f && local.Y == 0f)
        {
            // The products with zero are exact, so their sum is the full transform's, the sign of a zero included.
            ref readonly var m = ref Transform.WorldMatrix;
            return new Vector2(local.X * m.M11 + local.Y * m.M21 + 0f * m.M31 + m.M41, local.X * m.M12 + local.Y * m.M22 + 0f * m.M32 + m.M42);
        }
        var w = Transform.TransformPoint(new Vector3(local, 0f));
        return new Vector2(w.X, w.Y);
    }
}
