using Engine;

namespace KivPlugin.Focus;

/// <summary>
/// A focusable entry of a scroll view: focused, it scrolls its entry into sight; its search takes candidates within a
/// fixed angle and favours entries of the same row (in line with it) over a nearer one off the line.
/// </summary>
public sealed class FocusScrollViewButton : FocusItem
{
    public const string MissingItemError = " ViewItem is NULL";

    private const float Limit = 0.45f;
    private const float ButtonBonus = 1500f;
    private const float RowBonus = 1000f;

    /// <summary>The entry that scrolls (the one on this object, else the nearest above, when not set).</summary>
    public FocusScrollViewItem? mItem;

    public override void OnFocused()
    {
        base.OnFocused();
        if (mItem != null) mItem.UpdatePos();
    }

    public override void OnLostFocuse()
    {
        base.OnLostFocuse();
        if (mItem != null) mItem.IsCanMove = false;
    }

    protected override float DirectionLimit => Limit;

    protected override float InLine(FocusItem candidate, float dot, float near)
    {
        if (dot <= 0.99f) return 0f;
        if (candidate is not FocusScrollViewButton button) return IsSiblingOrChild(candidate) ? ButtonBonus : 0f;
        if (button.mItem == null)
        {
            Log.Error("FocusScrollViewButton : " + button.SceneObject.Name + MissingItemError);
            return 0f;
        }
        return mItem != null && ReferenceEquals(button.mItem.Transform.Parent, mItem.Transform.Parent) ? RowBonus : 0f;
    }

    protected override void Start()
    {
        if (mItem == null) mItem = GetComponent<FocusScrollViewItem>() ?? GetComponentInParent<FocusScrollViewItem>(includeInactive: true);
    }
}
