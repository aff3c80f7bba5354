namespace Engine;

/// <summary>
/// Pages a <see cref="LoopGridView"/> (on the same object) line by line: when a drag ends it scrolls smoothly to the
/// nearest line, or on to the next line in the flick's direction when the flick was fast and has not left the line it
/// started on; when the grid rests elsewhere (after gliding) it snaps to the nearest line too.
/// <see cref="CurrentIndex"/> is the first item of the line the grid last came to rest on, jumps included.
/// </summary>
public sealed class PageSnapper : Component
{
    private const float RestTolerance = 0.5f;

    [RuntimeState] private bool _wasDragging;
    [RuntimeState] private int _dragStart;
    [RuntimeState] private Action<int>? _finish;

    /// <summary>Raised with the item index when a snap has arrived.</summary>
    public event Action<int>? OnSnapFinished;

    /// <summary>Seconds a snap takes.</summary>
    public float SnapDuration = 0.3f;

    /// <summary>Canvas pixels per second above which a released drag pages on.</summary>
    public float FlickSpeed = 500f;

    [field: RuntimeState] public int CurrentIndex { get; private set; }

    protected override void Awake() => _finish = Finish;

    protected override void LateUpdate()
    {
        var grid = GetComponent<LoopGridView>();
        if (grid is null || grid.ItemCount == 0) return;
        var scroll = grid.ScrollRect;
        if (scroll.IsDragging)
        {
            if (!_wasDragging) _dragStart = grid.NearestIndex;
            _wasDragging = true;
            return;
        }
        if (_wasDragging)
        {
            _wasDragging = false;
            var target = grid.NearestIndex;
            var speed = grid.Horizontal ? -scroll.Velocity.X : scroll.Velocity.Y;
            if (MathF.Abs(speed) > FlickSpeed && target == _dragStart)
                target = Math.Clamp(target + MathF.Sign(speed) * grid.ConstraintCount, 0, (grid.Lines - 1) * grid.ConstraintCount);
            SnapTo(grid, target);
            return;
        }
        // A smooth scroll of the grid's own (a snap, or one that replaced it) is left to arrive.
        if (grid.IsScrollingTo || scroll.Velocity != System.Numerics.Vector2.Zero) return;
        var nearest = grid.NearestIndex;
        var rest = Math.Clamp(grid.OffsetOf(nearest, 0f, 0f), 0f, grid.MaxScrollOffset);
        if (MathF.Abs(grid.ScrollOffset - rest) <= RestTolerance) CurrentIndex = nearest;
        else SnapTo(grid, nearest);
    }

    private void SnapTo(LoopGridView grid, int index)
    {
        grid.ScrollTo(index, SnapDuration, onArrived: _finish);
    }

    private void Finish(int index)
    {
        CurrentIndex = index;
        OnSnapFinished?.Invoke(index);
    }
}
