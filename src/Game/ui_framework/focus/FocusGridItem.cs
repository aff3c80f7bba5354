using System.Collections;
using Engine;
using KivPlugin.Focus;

/// <summary>A focusable cell of a recycling grid: focused, it asks the grid to bring its cell to the middle of the view.</summary>
public sealed class FocusGridItem : FocusItem, IGridCell
{
    private const float ScrollTime = 0.15f;
    private const float ViewportMiddle = 0.5f;

    /// <summary>The data index of the cell shown.</summary>
    public int index;

    /// <summary>The grid (the nearest one above when not set).</summary>
    public GridScroller? scroller;

    public void UpdateCell(LoopGridViewItem holder, object? data)
    {
        ArgumentNullException.ThrowIfNull(holder);
        index = holder.ItemIndex;
    }

    public override void OnFocused()
    {
        ScrollToCell();
        StartTask(ScrollAgainNextFrame());
    }

    protected override void Start()
    {
        if (scroller == null) scroller = GetComponentInParent<GridScroller>(includeInactive: true);
    }

    private void ScrollToCell()
    {
        if (scroller != null) scroller.ScrollTo(index, ScrollTime, 0f, ViewportMiddle, replaceRunning: false);
    }

    private IEnumerator ScrollAgainNextFrame()
    {
        yield return null;
        ScrollToCell();
    }
}
