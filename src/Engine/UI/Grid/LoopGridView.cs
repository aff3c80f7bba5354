using System.Numerics;

namespace Engine;

/// <summary>
/// A recycling grid on a <see cref="ScrollRect"/> (on the same object): of <see cref="ItemCount"/> items it shows only
/// the cells that fall in the viewport, asking the creator callback for a cell when an item comes into view and
/// parking cells that leave it for reuse (<see cref="NewItem"/> takes parked copies of a template first). Items run in
/// lines along the scroll axis, <see cref="ConstraintCount"/> to a line: rows from the top of a vertical grid, columns
/// from the left of a horizontal one. The grid sizes and anchors the scroll view's content to the start edge. It can
/// jump to an item or scroll smoothly to one (on real time, easing out); a drag stops a smooth scroll.
/// </summary>
public sealed class LoopGridView : Component
{
    [RuntimeState] private readonly Dictionary<int, LoopGridViewItem> _shown = [];
    [RuntimeState] private readonly List<int> _leaving = [];
    [RuntimeState] private readonly Dictionary<SceneObject, Stack<LoopGridViewItem>> _parked = [];
    [RuntimeState] private Func<LoopGridView, int, LoopGridViewItem>? _creator;
    [RuntimeState] private Action<Vector2>? _onScrolled;
    [RuntimeState] private int _count;
    [RuntimeState] private int _first = -1;
    [RuntimeState] private int _last = -1;
    [RuntimeState] private bool _animating;
    [RuntimeState] private float _from;
    [RuntimeState] private float _to;
    [RuntimeState] private float _elapsed;
    [RuntimeState] private float _duration;
    [RuntimeState] private int _target;
    [RuntimeState] private Action<int>? _onArrived;
    [Authored] private int _constraintCount = 1;

    /// <summary>Scrolls left and right, with the items in columns; otherwise up and down, in rows.</summary>
    public bool Horizontal;

    public Vector2 CellSize = new(100f, 100f);

    public Vector2 Spacing;

    public RectOffset Padding;

    /// <summary>Items to a line: columns of a vertical grid, rows of a horizontal one.</summary>
    public int ConstraintCount
    {
        get => _constraintCount;
        set => _constraintCount = Math.Max(1, value);
    }

    public int ItemCount => _count;

    public ScrollRect ScrollRect => SceneObject.GetOrAddComponent<ScrollRect>();

    /// <summary>How far the content is scrolled from its start, in canvas pixels.</summary>
    public float ScrollOffset
    {
        get
        {
            var content = ScrollRect.Content;
            if (!EngineObject.IsAlive(content)) return 0f;
            return Horizontal ? -content!.AnchoredPosition.X : content!.AnchoredPosition.Y;
        }
    }

    /// <summary>The furthest the content scrolls.</summary>
    public float MaxScrollOffset => Math.Max(0f, ContentLength - ViewLength);

    /// <summary>Whether a smooth scroll is running.</summary>
    public bool IsScrollingTo => _animating;

    /// <summary>The first item of the line whose start is nearest the viewport's start.</summary>
    public int NearestIndex
    {
        get
        {
            if (_count == 0) return 0;
            var line = (int)MathF.Round((ScrollOffset - StartPadding) / LineStep);
            return Math.Clamp(line, 0, Lines - 1) * _constraintCount;
        }
    }

    internal int Lines => (_count + _constraintCount - 1) / _constraintCount;

    internal float LineStep => Horizontal ? CellSize.X + Spacing.X : CellSize.Y + Spacing.Y;

    private float StartPadding => Horizontal ? Padding.Left : Padding.Top;

    private float ContentLength
    {
        get
        {
            var lines = Lines;
            var cell = Horizontal ? CellSize.X : CellSize.Y;
            var spacing = Horizontal ? Spacing.X : Spacing.Y;
            var end = Horizontal ? Padding.Right : Padding.Bottom;
            return StartPadding + lines * cell + Math.Max(0, lines - 1) * spacing + end;
        }
    }

    private float ViewLength
    {
        get
        {
            var view = ScrollRect.ViewRect.Rect;
            return Horizontal ? view.Width : view.Height;
        }
    }

    /// <summary>Sets the item count and the creator, which returns the cell for an item index (made with <see cref="NewItem"/>).</summary>
    public void Init(int itemCount, Func<LoopGridView, int, LoopGridViewItem> creator)
    {
        ArgumentNullException.ThrowIfNull(creator);
        _creator = creator;
        SetItemCount(itemCount, resetPosition: true);
    }

    /// <summary>Changes the item count; every shown cell is asked for again. The scroll position stays (within the new end) unless reset.</summary>
    public void SetItemCount(int itemCount, bool resetPosition = false)
    {
        _count = Math.Max(0, itemCount);
        FitContent();
        var offset = resetPosition ? 0f : Math.Clamp(ScrollOffset, 0f, MaxScrollOffset);
        SetOffset(offset);
        RefreshAllShownItems();
    }

    /// <summary>Parks every shown cell and asks the creator again for the items in view.</summary>
    public void RefreshAllShownItems()
    {
        foreach (var item in _shown.Values) Park(item);
        _shown.Clear();
        _first = _last = -1;
        Refresh();
    }

    /// <summary>A cell made from <paramref name="template"/>: a parked one when there is one, else a new copy under the content.</summary>
    public LoopGridViewItem NewItem(SceneObject template)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (_parked.TryGetValue(template, out var stack))
        {
            while (stack.Count > 0)
            {
                var parked = stack.Pop();
                if (!EngineObject.IsAlive(parked)) continue;
                parked.SceneObject.SetActive(true);
                return parked;
            }
        }
        var content = ScrollRect.Content ?? throw new InvalidOperationException($"The scroll view of grid '{SceneObject.Name}' has no content.");
        var copy = EngineObject.Instantiate(template, content.Transform);
        copy.SetActive(true);
        var item = copy.GetOrAddComponent<LoopGridViewItem>();
        item.Template = template;
        item.Owner = this;
        return item;
    }

    /// <summary>The cell showing an item, or null when the item is out of view.</summary>
    public LoopGridViewItem? GetShownItem(int index) => _shown.TryGetValue(index, out var item) ? item : null;

    public int ShownItemCount => _shown.Count;

    /// <summary>Puts the start of the item's line at the viewport's start plus <paramref name="offset"/> (within the ends), at once.</summary>
    public void JumpTo(int index, float offset = 0f)
    {
        _animating = false;
        ScrollRect.StopMovement();
        SetOffset(Math.Clamp(OffsetOf(index, 0f, 0f) - offset, 0f, MaxScrollOffset));
        Refresh();
    }

    /// <summary>
    /// Scrolls over <paramref name="duration"/> seconds so that the point <paramref name="itemPivot"/> (0 start,
    /// 1 end) of the item's cell comes to the point <paramref name="viewportPivot"/> of the viewport, within the
    /// ends; <paramref name="onArrived"/> gets the index at the end. Without <paramref name="replaceRunning"/> a
    /// smooth scroll that is running goes on and this request is dropped.
    /// </summary>
    public void ScrollTo(int index, float duration, float itemPivot = 0f, float viewportPivot = 0f, bool replaceRunning = true, Action<int>? onArrived = null)
    {
        if (_animating && !replaceRunning) return;
        ScrollRect.StopMovement();
        _target = index;
        _onArrived = onArrived;
        _from = ScrollOffset;
        _to = Math.Clamp(OffsetOf(index, itemPivot, viewportPivot), 0f, MaxScrollOffset);
        _elapsed = 0f;
        _duration = duration;
        _animating = true;
        if (duration <= 0f) Arrive();
    }

    /// <summary>The scroll offset that puts the item's pivot point on the viewport's pivot point.</summary>
    internal float OffsetOf(int index, float itemPivot, float viewportPivot)
    {
        var line = Math.Clamp(index, 0, Math.Max(0, _count - 1)) / _constraintCount;
        var cell = Horizontal ? CellSize.X : CellSize.Y;
        return StartPadding + line * LineStep + itemPivot * cell - viewportPivot * ViewLength;
    }

    protected override void Awake()
    {
        _onScrolled = _ => Refresh();
        ScrollRect.OnValueChanged += _onScrolled;
    }

    protected override void OnDestroy()
    {
        if (_onScrolled is not null && EngineObject.IsAlive(ScrollRect)) ScrollRect.OnValueChanged -= _onScrolled;
    }

    protected override void LateUpdate()
    {
        if (_animating)
        {
            if (ScrollRect.IsDragging)
            {
                _animating = false;
            }
            else
            {
                _elapsed += Time.UnscaledDeltaTime;
                if (_elapsed >= _duration)
                {
                    Arrive();
                }
                else
                {
                    var t = _elapsed / _duration;
                    ScrollRect.StopMovement();
                    SetOffset(_from + (_to - _from) * (1f - (1f - t) * (1f - t)));
                }
            }
        }
        Refresh();
    }

    private void Arrive()
    {
        _animating = false;
        ScrollRect.StopMovement();
        SetOffset(_to);
        Refresh();
        _onArrived?.Invoke(_target);
    }

    private void FitContent()
    {
        var content = ScrollRect.Content;
        if (!EngineObject.IsAlive(content)) return;
        var length = ContentLength;
        if (Horizontal) content!.Set(new(0f, 0f), new(0f, 1f), new(0f, 0.5f), new Vector2(content.AnchoredPosition.X, 0f), new Vector2(length, 0f));
        else content!.Set(new(0f, 1f), new(1f, 1f), new(0.5f, 1f), new Vector2(0f, content.AnchoredPosition.Y), new Vector2(0f, length));
    }

    private void SetOffset(float offset)
    {
        var content = ScrollRect.Content;
        if (!EngineObject.IsAlive(content)) return;
        var at = content!.AnchoredPosition;
        var wanted = Horizontal ? at with { X = -offset } : at with { Y = offset };
        if (wanted != at) content.AnchoredPosition = wanted;
    }

    /// <summary>Parks the cells that left the view and asks for those that came into it.</summary>
    private void Refresh()
    {
        if (_creator is null || !EngineObject.IsAlive(ScrollRect.Content)) return;
        int first = 0, last = -1;
        if (_count > 0)
        {
            var offset = ScrollOffset;
            var cell = Horizontal ? CellSize.X : CellSize.Y;
            var step = LineStep;
            var firstLine = Math.Max(0, (int)MathF.Floor((offset - StartPadding - cell) / step) + 1);
            var lastLine = Math.Min(Lines - 1, (int)MathF.Ceiling((offset + ViewLength - StartPadding) / step) - 1);
            first = firstLine * _constraintCount;
            last = Math.Min(_count - 1, (lastLine + 1) * _constraintCount - 1);
        }
        if (first == _first && last == _last) return;
        _first = first;
        _last = last;
        foreach (var (index, item) in _shown)
        {
            if (index < first || index > last) _leaving.Add(index);
        }
        foreach (var index in _leaving)
        {
            Park(_shown[index]);
            _shown.Remove(index);
        }
        _leaving.Clear();
        for (var index = first; index <= last; index++)
        {
            if (_shown.ContainsKey(index)) continue;
            var item = _creator(this, index);
            Place(item, index);
            _shown[index] = item;
        }
    }

    private void Place(LoopGridViewItem item, int index)
    {
        var line = index / _constraintCount;
        var slot = index % _constraintCount;
        item.ItemIndex = index;
        item.Owner = this;
        item.Row = Horizontal ? slot : line;
        item.Column = Horizontal ? line : slot;
        if (!item.SceneObject.ActiveSelf) item.SceneObject.SetActive(true);
        var x = Padding.Left + item.Column * (CellSize.X + Spacing.X);
        var top = Padding.Top + item.Row * (CellSize.Y + Spacing.Y);
        var rect = item.SceneObject.GetOrAddComponent<RectTransform>();
        var pivot = rect.Pivot;
        var topLeft = new Vector2(0f, 1f);
        rect.Set(topLeft, topLeft, pivot, new Vector2(x + CellSize.X * pivot.X, -(top + CellSize.Y * (1f - pivot.Y))), CellSize);
    }

    private void Park(LoopGridViewItem item)
    {
        if (!EngineObject.IsAlive(item)) return;
        item.ItemIndex = -1;
        item.SceneObject.SetActive(false);
        if (item.Template is null) return;
        if (!_parked.TryGetValue(item.Template, out var stack)) _parked[item.Template] = stack = new Stack<LoopGridViewItem>();
        stack.Push(item);
    }
}
