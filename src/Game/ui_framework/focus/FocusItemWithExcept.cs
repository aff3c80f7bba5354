/*
 * Narrows a directional move by copying the candidates, minus that direction's exclusions, into a
 * reused list that the inherited scoring search then walks.
 */
using Engine;

namespace KivPlugin.Focus;

/// <summary>A focus item whose search in a direction passes over the items of that direction's except list.</summary>
public sealed class FocusItemWithExcept : FocusItem
{
    public List<FocusItem>? LeftExcept;
    public List<FocusItem>? RightExcept;
    public List<FocusItem>? UpExcept;
    public List<FocusItem>? DownExcept;

    [RuntimeState] private readonly List<FocusItem> _searched = [];

    public override FocusItem Get(FocusDirType dir, List<FocusItem>? list)
    {
        if (list is null) return this;
        if (!Direction(dir, out var disabled, out var neighbour, out var vector))
        {
            ReleaseFirst();
            return this;
        }
        if (disabled) return this;
        // The explicit neighbour keeps this item's first-focus mark.
        if (neighbour != null && neighbour.IsActive) return neighbour;
        // The default arm can only mean Down, because Direction has already turned away undefined
        // values.
        var except = dir switch
        {
            FocusDirType.Left => LeftExcept,
            FocusDirType.Right => RightExcept,
            FocusDirType.Up => UpExcept,
            _ => DownExcept,
        };
        // Filters into its own list because the manager passes a buffer it reuses, which must not
        // be altered here.
        _searched.Clear();
        foreach (var item in list)
        {
            if (except is null || !except.Contains(item)) _searched.Add(item);
        }
        var hit = Search(vector, _searched);
        _searched.Clear();
        // The mark goes even when the search finds nothing and the focus stays here.
        ReleaseFirst();
        return hit ?? this;
    }
}
