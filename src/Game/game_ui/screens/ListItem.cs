using Engine;

namespace UI;

/// <summary>A row of a <see cref="SimpleList"/>: told its data once, and asked to refresh what it shows.</summary>
public abstract class ListItem : Component
{
    public abstract void RefreshData();

    public abstract void SetData(object? data);
}
