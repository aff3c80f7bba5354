using System.Collections;

namespace Engine;

/// <summary>
/// Shows a list of data in a <see cref="LoopGridView"/> (on the same object), one cell per element, all made from
/// <see cref="CellTemplate"/> (hidden itself): each time a cell shows an element, every <see cref="IGridCell"/> on the
/// cell's object gets the cell and the element. A subclass that overrides <c>Awake</c> calls the base one.
/// </summary>
public class GridScroller : Component
{
    [RuntimeState] private readonly List<IGridCell> _cells = [];
    [RuntimeState] private IList? _data;
    [RuntimeState] private Func<LoopGridView, int, LoopGridViewItem>? _creator;

    public SceneObject? CellTemplate;

    public LoopGridView Grid => SceneObject.GetOrAddComponent<LoopGridView>();

    /// <summary>The list shown, or null before the first <see cref="SetData"/>.</summary>
    public IList? Data => _data;

    /// <summary>Shows <paramref name="data"/>; the scroll position stays where it can.</summary>
    public void SetData(IList data)
    {
        ArgumentNullException.ThrowIfNull(data);
        HideTemplate();
        _data = data;
        if (_creator is null)
        {
            _creator = Create;
            Grid.Init(data.Count, _creator);
        }
        else
        {
            Grid.SetItemCount(data.Count);
        }
    }

    /// <summary>Binds every shown cell again to its element.</summary>
    public void Refresh() => Grid.RefreshAllShownItems();

    public void JumpTo(int index) => Grid.JumpTo(index);

    /// <inheritdoc cref="LoopGridView.ScrollTo"/>
    public void ScrollTo(int index, float duration, float itemPivot = 0f, float viewportPivot = 0f, bool replaceRunning = true, Action<int>? onArrived = null) =>
        Grid.ScrollTo(index, duration, itemPivot, viewportPivot, replaceRunning, onArrived);

    protected override void Awake() => HideTemplate();

    private void HideTemplate()
    {
        if (EngineObject.IsAlive(CellTemplate) && CellTemplate!.ActiveSelf && !CellTemplate.IsTemplate) CellTemplate.SetActive(false);
    }

    private LoopGridViewItem Create(LoopGridView grid, int index)
    {
        var template = CellTemplate ?? throw new InvalidOperationException($"Grid scroller '{SceneObject.Name}' has no cell template.");
        var item = grid.NewItem(template);
        item.ItemIndex = index;
        var data = _data is not null && index < _data.Count ? _data[index] : null;
        item.SceneObject.CollectComponents(_cells);
        foreach (var cell in _cells)
        {
            try
            {
                cell.UpdateCell(item, data);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{cell.GetType().Name} on {item.SceneObject.Name}");
            }
        }
        _cells.Clear();
        return item;
    }
}
