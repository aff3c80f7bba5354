namespace Engine;

/// <summary>A component of a <see cref="GridScroller"/>'s cell template, told which data its cell shows.</summary>
public interface IGridCell
{
    void UpdateCell(LoopGridViewItem holder, object? data);
}
