namespace Engine;

/// <summary>A cell view of a <see cref="LoopGridView"/>: which item it shows now and where.</summary>
public sealed class LoopGridViewItem : Component
{
    /// <summary>The index of the item shown; -1 while parked in the pool.</summary>
    [field: RuntimeState] public int ItemIndex { get; internal set; } = -1;

    [field: RuntimeState] public int Row { get; internal set; }

    [field: RuntimeState] public int Column { get; internal set; }

    [field: RuntimeState] public LoopGridView? Owner { get; internal set; }

    [field: RuntimeState] internal SceneObject? Template { get; set; }
}
