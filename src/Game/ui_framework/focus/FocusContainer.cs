namespace KivPlugin.Focus;

/// <summary>The manager's entry for one scope: its root and its registered items, in order, without duplicates.</summary>
public sealed class FocusContainer
{
    public FocusRoot? Root;

    public readonly List<FocusItem> Items = [];
}
