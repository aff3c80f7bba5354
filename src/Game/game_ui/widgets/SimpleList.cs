using System.Collections;
using Engine;

namespace UI;

/// <summary>A list built once from a row template: one row per element of the first data it is given.</summary>
public sealed class SimpleList : Component
{
    public ListItem? template;

    [RuntimeState] private ListItem[]? _listItems;

    public IReadOnlyList<ListItem> Rows => _listItems ?? [];

    /// <summary>Builds a row per element, in order, and hides the template; later calls change nothing.</summary>
    public void SetData(IList data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (_listItems is not null) return;
        if (template == null) throw new InvalidOperationException($"Simple list '{SceneObject.Name}' has no row template.");
        _listItems = new ListItem[data.Count];
        for (var i = 0; i < data.Count; i++)
        {
            var row = EngineObject.Instantiate(template, Transform);
            _listItems[i] = row;
            row.SetData(data[i]);
        }
        template.SceneObject.SetActive(false);
    }

    /// <summary>Gives each built row the element at its index.</summary>
    public void ResetItem(IList data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (_listItems is null) return;
        for (var i = 0; i < _listItems.Length && i < data.Count; i++) _listItems[i].SetData(data[i]);
    }

    public void RefreshData()
    {
        if (_listItems is null) return;
        foreach (var row in _listItems) row.RefreshData();
    }
}
