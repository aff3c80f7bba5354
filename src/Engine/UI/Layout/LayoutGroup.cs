using System.Numerics;

namespace Engine;

/// <summary>
/// Places the active children that have a rectangle inside its own rectangle, less <see cref="Padding"/>, with the
/// block of them aligned by <see cref="ChildAlignment"/>. Children are anchored to the top-left corner. It lays out
/// in <c>LateUpdate</c> (so before drawing, after the frame's changes) and at once through <see cref="Rebuild"/>.
/// </summary>
public abstract class LayoutGroup : Component
{
    [RuntimeState] private protected readonly List<RectTransform> _children = [];

    public RectOffset Padding;

    public TextAnchor ChildAlignment = TextAnchor.UpperLeft;

    public RectTransform RectTransform => SceneObject.GetOrAddComponent<RectTransform>();

    /// <summary>The size the children need: padding, the children and the spacing between them.</summary>
    public Vector2 PreferredSize
    {
        get
        {
            CollectChildren();
            return MeasureChildren();
        }
    }

    /// <summary>Places the children now.</summary>
    public void Rebuild()
    {
        CollectChildren();
        if (_children.Count > 0) PlaceChildren(RectTransform.Rect.Size);
    }

    private protected abstract Vector2 MeasureChildren();

    private protected abstract void PlaceChildren(Vector2 size);

    /// <summary>0 for the start (left or top), 0.5 for the middle, 1 for the end of the axis.</summary>
    private protected float Alignment(int axis)
    {
        var a = (int)ChildAlignment;
        return axis == 0 ? (a % 3) * 0.5f : (a / 3) * 0.5f;
    }

    /// <summary>Where a block of <paramref name="required"/> pixels starts along an axis of <paramref name="size"/>.</summary>
    private protected float StartOffset(int axis, float size, float required)
    {
        var available = size - (axis == 0 ? Padding.Horizontal : Padding.Vertical);
        return (axis == 0 ? Padding.Left : Padding.Top) + (available - required) * Alignment(axis);
    }

    /// <summary>Puts a child <paramref name="position"/> pixels from the left and <paramref name="top"/> pixels from the top, with a size.</summary>
    private protected static void Place(RectTransform child, float position, float top, Vector2 size)
    {
        var topLeft = new Vector2(0f, 1f);
        var pivot = child.Pivot;
        var anchored = new Vector2(position + size.X * pivot.X, -(top + size.Y * (1f - pivot.Y)));
        if (child.AnchorMin != topLeft || child.AnchorMax != topLeft || child.SizeDelta != size || child.AnchoredPosition != anchored)
            child.Set(topLeft, topLeft, pivot, anchored, size);
    }

    protected override void LateUpdate() => Rebuild();

    private void CollectChildren()
    {
        _children.Clear();
        var transform = Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).SceneObject;
            if (child.ActiveSelf && child.GetComponent<RectTransform>() is { } rect) _children.Add(rect);
        }
    }
}
