namespace KivUI;

/// <summary>One page of a stack: its groups, the first at the bottom and the last on top.</summary>
public sealed class UIPage : LinkedList<UIGroup>
{
    public void SendBeenCover()
    {
        // A hook may open or close screens on this page; the walk covers the groups it started with.
        foreach (var group in Snapshot())
        {
            foreach (var item in group)
            {
                if (item.Exists) item.SendBeenCover();
            }
        }
    }

    public void SendDeCover()
    {
        foreach (var group in Snapshot())
        {
            foreach (var item in group)
            {
                if (item.Exists) item.SendDeCover();
            }
        }
    }

    /// <summary>Shows or hides every screen of the page, first group first.</summary>
    internal void SetActive(bool active)
    {
        foreach (var group in this) group.SetActive(active);
    }

    private UIGroup[] Snapshot()
    {
        var groups = new UIGroup[Count];
        CopyTo(groups, 0);
        return groups;
    }
}
