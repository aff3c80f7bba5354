using System.Numerics;

namespace Engine;

/// <summary>
/// Places a canvas element inside its parent's rectangle, in canvas pixels. The element's rectangle spans the part
/// of the parent between <see cref="AnchorMin"/> and <see cref="AnchorMax"/> (0..1 of the parent) enlarged by
/// <see cref="SizeDelta"/>; its <see cref="Pivot"/> sits <see cref="AnchoredPosition"/> away from the anchors'
/// point at the pivot's fraction. It drives its object's local position, which stays the truth: moving the
/// transform moves the anchored position with it. Setters keep the anchored position.
/// </summary>
public sealed class RectTransform : Component
{
    [Authored] private Vector2 _anchorMin = new(0.5f, 0.5f);
    [Authored] private Vector2 _anchorMax = new(0.5f, 0.5f);
    [Authored] private Vector2 _pivot = new(0.5f, 0.5f);
    [Authored] private Vector2 _sizeDelta = new(100f, 100f);

    // The parent rectangle the local position was last placed against; a template's stretched root has an empty one
    // until it is made under a canvas, and its children must follow then.
    private Rect? _placedIn;

    /// <summary>Raised after the element's rectangle changed size, by its own settings or its parent's.</summary>
    public event Action<RectTransform>? SizeChanged;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set
        {
            var (before, anchored) = Capture();
            _anchorMin = value;
            Restore(before, anchored);
        }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set
        {
            var (before, anchored) = Capture();
            _anchorMax = value;
            Restore(before, anchored);
        }
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set
        {
            var (before, anchored) = Capture();
            _pivot = value;
            Restore(before, anchored);
        }
    }

    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set
        {
            var (before, anchored) = Capture();
            _sizeDelta = value;
            Restore(before, anchored);
        }
    }

    public Vector2 AnchoredPosition
    {
        get
        {
            var local = Transform.LocalPosition;
            return new Vector2(local.X, local.Y) - AnchorReference(ParentRect);
        }
        set
        {
            var parent = ParentRect;
            _placedIn = parent;
            var at = AnchorReference(parent) + value;
            Transform.LocalPosition = new Vector3(at.X, at.Y, Transform.LocalPosition.Z);
        }
    }

    /// <summary>The element's rectangle in its own space (canvas pixels, the pivot at the origin).</summary>
    public Rect Rect => RectIn(ParentRect);

    /// <summary>The parent element's rectangle in the parent's space; empty at the origin for a root element.</summary>
    public Rect ParentRect => Transform.Parent?.SceneObject.GetComponent<RectTransform>() is { } parent ? parent.Rect : default;

    /// <summary>Sets the anchors, pivot, anchored position and size in one go (children follow once).</summary>
    public void Set(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        var before = Rect;
        _anchorMin = anchorMin;
        _anchorMax = anchorMax;
        _pivot = pivot;
        _sizeDelta = sizeDelta;
        AnchoredPosition = anchoredPosition;
        AfterChange(before);
    }

    /// <summary>Makes the rectangle <paramref name="size"/> wide (axis 0) or high (axis 1) with its current anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parent = ParentRect.Size;
        var delta = _sizeDelta;
        if (axis == 0) delta.X = size - parent.X * (_anchorMax.X - _anchorMin.X);
        else delta.Y = size - parent.Y * (_anchorMax.Y - _anchorMin.Y);
        SizeDelta = delta;
    }

    /// <summary>The world positions of the rectangle's corners: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        var r = Rect;
        var m = Transform.LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0f), m);
        corners[1] = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0f), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0f), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0f), m);
    }

    /// <summary>The world-space bounding box of the rectangle.</summary>
    public Rect WorldRect
    {
        get
        {
            Span<Vector3> c = stackalloc Vector3[4];
            GetWorldCorners(c);
            float xMin = c[0].X, xMax = c[0].X, yMin = c[0].Y, yMax = c[0].Y;
            for (var i = 1; i < 4; i++)
            {
                xMin = Math.Min(xMin, c[i].X);
                xMax = Math.Max(xMax, c[i].X);
                yMin = Math.Min(yMin, c[i].Y);
                yMax = Math.Max(yMax, c[i].Y);
            }
            return Rect.MinMax(xMin, yMin, xMax, yMax);
        }
    }

    /// <summary>Whether a world point falls inside the rectangle (rotation and scale included).</summary>
    public bool ContainsWorldPoint(Vector2 world)
    {
        var local = Transform.InverseTransformPoint(new Vector3(world.X, world.Y, Transform.Position.Z));
        return Rect.Contains(new Vector2(local.X, local.Y));
    }

    protected override void Awake() => FollowParent(keepAnchoredPosition: true);

    /// <summary>
    /// Brings the element up to date with its parent's current rectangle: with <paramref name="keepAnchoredPosition"/>
    /// the element moves to keep its anchored position (a clone made under a canvas, a re-parenting that keeps the local
    /// pose); otherwise it stays where it is and only its children follow its new size.
    /// </summary>
    internal void FollowParent(bool keepAnchoredPosition)
    {
        var parent = ParentRect;
        if (_placedIn is not { } placed)
        {
            _placedIn = parent;
            return;
        }
        if (placed == parent) return;
        if (keepAnchoredPosition)
        {
            ParentChanged(placed, parent);
            return;
        }
        _placedIn = parent;
        var before = RectIn(placed);
        var after = RectIn(parent);
        if (after.Size != before.Size) SizeChanged?.Invoke(this);
        if (after != before) ChildrenFollow(before, after);
    }

    internal Rect RectIn(Rect parent)
    {
        var size = parent.Size * (_anchorMax - _anchorMin) + _sizeDelta;
        return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
    }

    private Vector2 AnchorReference(Rect parent) => parent.Min + parent.Size * (_anchorMin + (_anchorMax - _anchorMin) * _pivot);

    private (Rect Before, Vector2 Anchored) Capture() => (Rect, AnchoredPosition);

    private void Restore(Rect before, Vector2 anchored)
    {
        AnchoredPosition = anchored;
        AfterChange(before);
    }

    private void AfterChange(Rect before)
    {
        var after = Rect;
        if (after.Size != before.Size) SizeChanged?.Invoke(this);
        if (after != before) ChildrenFollow(before, after);
    }

    /// <summary>The parent's rectangle went from <paramref name="oldParent"/> to <paramref name="newParent"/>: keep the anchored position.</summary>
    private void ParentChanged(Rect oldParent, Rect newParent)
    {
        var local = Transform.LocalPosition;
        var anchored = new Vector2(local.X, local.Y) - AnchorReference(oldParent);
        var before = RectIn(oldParent);
        var at = AnchorReference(newParent) + anchored;
        _placedIn = newParent;
        Transform.LocalPosition = new Vector3(at.X, at.Y, local.Z);
        var after = RectIn(newParent);
        if (after.Size != before.Size) SizeChanged?.Invoke(this);
        if (after != before) ChildrenFollow(before, after);
    }

    private void ChildrenFollow(Rect before, Rect after)
    {
        var transform = Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            transform.GetChild(i).SceneObject.GetComponent<RectTransform>()?.ParentChanged(before, after);
        }
    }
}
