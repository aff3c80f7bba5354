namespace KivPlugin.Focus;

/// <summary>A focus item with several candidate neighbours per direction: the first active one wins before the search.</summary>
public sealed class FocusItemMulti : FocusItem
{
    public List<FocusItem>? Lefts;
    public List<FocusItem>? Rights;
    public List<FocusItem>? Ups;
    public List<FocusItem>? Downs;

    public override FocusItem Get(FocusDirType dir, List<FocusItem>? list)
    {
        if (list is null) return this;
        if (!Direction(dir, out var disabled, out var neighbour, out var vector))
        {
            ReleaseFirst();
            return this;
        }
        if (disabled) return this;
        if (neighbour != null && neighbour.IsActive)
        {
            ReleaseFirst();
            return neighbour;
        }
        var choices = dir switch
        {
            FocusDirType.Left => Lefts,
            FocusDirType.Right => Rights,
            FocusDirType.Up => Ups,
            _ => Downs,
        };
        if (choices is { Count: > 0 })
        {
            foreach (var choice in choices)
            {
                if (choice != null && choice.IsActive)
                {
                    ReleaseFirst();
                    return choice;
                }
            }
        }
        var hit = Search(vector, list);
        ReleaseFirst();
        return hit ?? this;
    }
}
