/*
 * Stacks children along the axis a subclass picks through MainAxis, 0 for horizontal and 1 for
 * vertical. Measuring sums sizes on that axis and takes the largest on the other; placing reuses
 * the measurement to align the whole run. Children keep their own sizes, so a run too long for the
 * rectangle overflows instead of shrinking.
 */
using System.Numerics;

namespace Engine;

/// <summary>Lines the children up one after another along an axis, <see cref="Spacing"/> apart, each at its own size.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float Spacing;

    private protected abstract int MainAxis { get; }

    private protected override Vector2 MeasureChildren()
    {
        float along = 0f, across = 0f;
        var axis = MainAxis;
        for (var i = 0; i < _children.Count; i++)
        {
            var size = _children[i].Rect.Size;
            along += axis == 0 ? size.X : size.Y;
            across = Math.Max(across, axis == 0 ? size.Y : size.X);
        }
        along += Spacing * Math.Max(0, _children.Count - 1);
        return axis == 0
            ? new Vector2(along + Padding.Horizontal, across + Padding.Vertical)
            : new Vector2(across + Padding.Horizontal, along + Padding.Vertical);
    }

    private protected override void PlaceChildren(Vector2 size)
    {
        var axis = MainAxis;
        var needed = MeasureChildren();
        // StartOffset takes the padding off the available size itself, so the required length must
        // exclude it.
        var required = axis == 0 ? needed.X - Padding.Horizontal : needed.Y - Padding.Vertical;
        var at = StartOffset(axis, axis == 0 ? size.X : size.Y, required);
        var cross = 1 - axis;
        for (var i = 0; i < _children.Count; i++)
        {
            var child = _children[i];
            var childSize = child.Rect.Size;
            // Each child is aligned across the axis by its own size, not by the widest one's.
            var across = StartOffset(cross, cross == 0 ? size.X : size.Y, cross == 0 ? childSize.X : childSize.Y);
            if (axis == 0) Place(child, at, across, childSize);
            else Place(child, across, at, childSize);
            at += (axis == 0 ? childSize.X : childSize.Y) + Spacing;
        }
    }
}
