using System.Numerics;
using Engine;

namespace KivPlugin.Focus;

/// <summary>
/// An entry of a scroll view that the focus keeps in sight: when its button is focused it computes where the content
/// must be for the entry to lie inside the view, and pulls the content there on game time until the button loses the focus.
/// </summary>
public sealed class FocusScrollViewItem : Component
{
    private const float PullRate = 8f;

    /// <summary>The entry's rectangle (its own when not set).</summary>
    public RectTransform? mRect;

    /// <summary>The scroll view's visible window.</summary>
    public RectTransform? mViewRect;

    /// <summary>The scroll view whose content moves (the nearest one above when not set).</summary>
    public ScrollRect? mView;

    public FocusScrollViewFix? mViewFix;

    public float offsetX;
    public float offsetY;
    public Vector3 targetPos;

    [RuntimeState] private bool _isCanMove;

    public bool IsCanMove
    {
        get => _isCanMove;
        set => _isCanMove = value;
    }

    public float LeftX => Edge(mRect, 0, 0f) + FixX;

    public float RightX => Edge(mRect, 0, 1f) + FixX;

    public float BottomY => Edge(mRect, 1, 0f) + FixY;

    public float TopY => Edge(mRect, 1, 1f) + FixY;

    private float FixX => mViewFix == null ? 0f : mViewFix.LeftX;

    private float FixY => mViewFix == null ? 0f : mViewFix.TopY;

    /// <summary>Sets <see cref="targetPos"/> so that the entry's sticking-out edge comes to the view's edge, and starts the pull.</summary>
    public void UpdatePos()
    {
        var content = mView == null ? null : mView.Content;
        if (mView == null || mRect == null || content == null || mViewRect == null) return;
        var at = content.Transform.LocalPosition;
        var view = mViewRect.Rect;
        var pivot = content.Pivot;
        offsetX = 0f;
        offsetY = 0f;
        if (mView.Horizontal)
        {
            float shift;
            if (LeftX < -at.X - view.Width * pivot.X) shift = LeftX + at.X + view.Width * pivot.X;
            else if (RightX > view.Width * (1f - pivot.X) - at.X) shift = RightX + at.X - view.Width * (1f - pivot.X);
            else shift = 0f;
            offsetX = -shift;
        }
        if (mView.Vertical)
        {
            float shift;
            if (TopY > view.Height * (1f - pivot.Y) - at.Y) shift = TopY + at.Y - view.Height * (1f - pivot.Y);
            else if (BottomY < -at.Y - view.Height * pivot.Y) shift = BottomY + at.Y + view.Height * pivot.Y;
            else shift = 0f;
            offsetY = -shift;
        }
        targetPos = at + new Vector3(offsetX, offsetY, 0f);
        IsCanMove = true;
    }

    protected override void Awake()
    {
        if (mRect == null) mRect = GetComponent<RectTransform>();
        IsCanMove = false;
    }

    protected override void Start()
    {
        if (mView == null) mView = GetComponentInParent<ScrollRect>(includeInactive: true);
        if (mViewRect == null && mView != null) mViewRect = mView.GetComponent<RectTransform>();
        if (mViewFix == null) mViewFix = GetComponentInParent<FocusScrollViewFix>(includeInactive: true);
    }

    protected override void Update()
    {
        if (!IsCanMove || mView == null) return;
        var content = mView.Content;
        if (content == null) return;
        var from = content.Transform.LocalPosition;
        content.Transform.LocalPosition = Vector3.Lerp(from, targetPos, Math.Min(Time.DeltaTime * PullRate, 1f));
    }

    /// <summary>An edge of the rectangle in its parent's space: <paramref name="side"/> 0 is the low edge, 1 the high one.</summary>
    private static float Edge(RectTransform? rect, int axis, float side)
    {
        if (rect == null) return 0f;
        var position = axis == 0 ? rect.Transform.LocalPosition.X : rect.Transform.LocalPosition.Y;
        var size = axis == 0 ? rect.SizeDelta.X : rect.SizeDelta.Y;
        var pivot = axis == 0 ? rect.Pivot.X : rect.Pivot.Y;
        return position + size * (side - pivot);
    }
}
