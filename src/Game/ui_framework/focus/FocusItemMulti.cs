namespace KivPlugin.Focus;

/// <summary>A focus item with several candidate neighbours per direction: the first active one wins before the search.</summary>
public sealed class FocusItemMulti : FocusItem
{
    public List<FocusItem>? Lefts;
    public List<FocusItem>? Rights;
    public List<FocusItem>? Ups;
    public List<FocusItem>? Downs;

    protected override FocusItem? Preferred(FocusDirType dir)
    {
        var choices = dir switch
        {
            FocusDirType.Left => Lefts,
            FocusDirType.Right => Rights,
            FocusDirType.Up => Ups,
            _ => Downs,
        };
        return choices?.FirstOrDefault(choice => choice != null && choice.IsActive);
    }
}
