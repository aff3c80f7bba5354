using Engine;

namespace KivPlugin.Focus;

/// <summary>An intermediate layout rectangle inside a scroll view's content: the entries below it measure from its left and top edges.</summary>
public sealed class FocusScrollViewFix : Component
{
    public RectTransform? mRect;

    public float LeftX => mRect == null ? 0f : mRect.Transform.LocalPosition.X - mRect.SizeDelta.X * mRect.Pivot.X;

    public float RightX => mRect == null ? 0f : mRect.Transform.LocalPosition.X + mRect.SizeDelta.X * (1f - mRect.Pivot.X);

    public float TopY => mRect == null ? 0f : mRect.Transform.LocalPosition.Y + mRect.SizeDelta.Y * (1f - mRect.Pivot.Y);

    public float BottomY => mRect == null ? 0f : mRect.Transform.LocalPosition.Y - mRect.SizeDelta.Y * mRect.Pivot.Y;

    protected override void Awake()
    {
        if (mRect == null) mRect = GetComponent<RectTransform>();
    }
}
