using System.Numerics;

namespace Engine;

/// <summary>
/// Turns the pointer into UI events. Once a frame, right after <see cref="Input"/> latches the devices and before
/// anything updates, it casts the pointer into the canvases and delivers, in this order: down or up and click (on a
/// press or a release), exit and enter (when the object under the pointer changed), then begin drag and drag (while
/// held and moving). The hit is the top-most raycast target under the pointer: canvases by their draw order, inside a
/// canvas the last graphic in hierarchy order; canvas groups that do not block raycasts and rect masks that clip the
/// point leave a graphic out. An event goes to the nearest object at or above the hit that handles it, and there to every
/// active, enabled handler. Enter and exit go to each object between the old and the new hit and their common parent.
/// A click needs the press and the release on the same handler and no drag in between.
/// </summary>
public sealed class EventSystem
{
    /// <summary>Window pixels a press must move before it turns into a drag.</summary>
    public const float DragThreshold = 10f;

    private readonly RenderList _list = new();
    private readonly List<Graphic> _hits = [];
    private readonly PointerEventData _pointer = new();
    private SceneObject? _selected;
    private bool _moved;

    /// <summary>The event system of the running engine.</summary>
    public static EventSystem Current { get; private set; } = new();

    /// <summary>Whether the pointer is over a raycast target now (cast at the moment of asking).</summary>
    public static bool IsPointerOverUI
    {
        get
        {
            var p = Input.MousePosition;
            return Current.Raycast(new Vector2(p.X, p.Y)) is not null;
        }
    }

    /// <summary>The selected element: the last interactable widget pressed, or what code selected; null once it is destroyed.</summary>
    public SceneObject? Selected
    {
        get => EngineObject.IsAlive(_selected) ? _selected : null;
        set => _selected = value;
    }

    /// <summary>The pointer's state as of this frame's pass.</summary>
    public PointerEventData Pointer => _pointer;

    /// <summary>The top-most raycast target under a window point, or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        _list.Raycast(screenPoint, _hits);
        var top = _hits.Count > 0 ? _hits[0] : null;
        _hits.Clear();
        return top;
    }

    /// <summary>Sends a click to every click handler on <paramref name="target"/> itself (no bubbling); false when it has none.</summary>
    public bool SendPointerClick(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return EventDispatch.Execute<IPointerClickHandler>(target, _pointer, static (h, d) => h.OnPointerClick(d));
    }

    internal static void Reset() => Current = new EventSystem();

    /// <summary>The frame's pass of the current event system; the runtime runs it after the input poll.</summary>
    internal static void ProcessFrame() => Current.Process();

    private void Process()
    {
        var p = _pointer;
        var mouse = Input.MousePosition;
        var position = new Vector2(mouse.X, mouse.Y);
        p.Delta = _moved ? position - p.Position : Vector2.Zero;
        p.Position = position;
        _moved = true;
        p.Hit = Raycast(position);
        var over = p.Hit?.SceneObject;
        // A click shorter than a frame brings both edges at once: press then release, or release then press when held again.
        var up = Input.GetMouseButtonUp(0);
        var held = Input.GetMouseButton(0);
        if (up && held) Release(over);
        if (Input.GetMouseButtonDown(0)) Press(over);
        if (up && !held) Release(over);
        MoveOnto(over);
        if (Input.GetMouseButton(0)) Drag();
    }

    private void Press(SceneObject? over)
    {
        var p = _pointer;
        p.EligibleForClick = true;
        p.IsDragging = false;
        p.PressPosition = p.Position;
        var selectable = over is null ? null : over.GetComponentInParent<Selectable>();
        if (Selected is { } selected && (selectable is null || selectable.SceneObject != selected)) Selected = null;
        var pressed = EventDispatch.ExecuteHierarchy<IPointerDownHandler>(over, p, static (h, d) => h.OnPointerDown(d));
        p.PointerPress = pressed ?? EventDispatch.FindHandler<IPointerClickHandler>(over);
        p.PointerDrag = EventDispatch.FindHandler<IDragHandler>(over);
        if (p.PointerDrag is not null)
            EventDispatch.Execute<IInitializePotentialDragHandler>(p.PointerDrag, p, static (h, d) => h.OnInitializePotentialDrag(d));
    }

    private void Release(SceneObject? over)
    {
        var p = _pointer;
        var pressed = p.PointerPress;
        EventDispatch.Execute<IPointerUpHandler>(pressed, p, static (h, d) => h.OnPointerUp(d));
        var clickHandler = EventDispatch.FindHandler<IPointerClickHandler>(over);
        if (EngineObject.IsAlive(pressed) && ReferenceEquals(pressed, clickHandler) && p.EligibleForClick)
            EventDispatch.Execute<IPointerClickHandler>(pressed, p, static (h, d) => h.OnPointerClick(d));
        if (p.IsDragging) EventDispatch.Execute<IEndDragHandler>(p.PointerDrag, p, static (h, d) => h.OnEndDrag(d));
        p.PointerPress = null;
        p.PointerDrag = null;
        p.IsDragging = false;
        p.EligibleForClick = false;
    }

    private void Drag()
    {
        var p = _pointer;
        if (p.PointerDrag is null || p.Delta == Vector2.Zero) return;
        if (!p.IsDragging && (p.Position - p.PressPosition).Length() >= DragThreshold)
        {
            p.IsDragging = true;
            EventDispatch.Execute<IBeginDragHandler>(p.PointerDrag, p, static (h, d) => h.OnBeginDrag(d));
        }
        if (!p.IsDragging) return;
        if (!ReferenceEquals(p.PointerPress, p.PointerDrag))
        {
            EventDispatch.Execute<IPointerUpHandler>(p.PointerPress, p, static (h, d) => h.OnPointerUp(d));
            p.EligibleForClick = false;
            p.PointerPress = null;
        }
        EventDispatch.Execute<IDragHandler>(p.PointerDrag, p, static (h, d) => h.OnDrag(d));
    }

    /// <summary>Exit for the objects the pointer left, enter for those it came onto, up to their common parent.</summary>
    private void MoveOnto(SceneObject? over)
    {
        var p = _pointer;
        var old = EngineObject.IsAlive(p.PointerEnter) ? p.PointerEnter : null;
        if (ReferenceEquals(old, over)) return;
        var common = CommonParent(old, over);
        for (var t = old?.Transform; t is not null && !ReferenceEquals(t, common); t = t.Parent)
            EventDispatch.Execute<IPointerExitHandler>(t.SceneObject, p, static (h, d) => h.OnPointerExit(d));
        p.PointerEnter = over;
        for (var t = over?.Transform; t is not null && !ReferenceEquals(t, common); t = t.Parent)
            EventDispatch.Execute<IPointerEnterHandler>(t.SceneObject, p, static (h, d) => h.OnPointerEnter(d));
    }

    private static Transform? CommonParent(SceneObject? a, SceneObject? b)
    {
        if (a is null || b is null) return null;
        for (var t = a.Transform; t is not null; t = t.Parent)
        {
            for (var u = b.Transform; u is not null; u = u.Parent)
            {
                if (ReferenceEquals(t, u)) return t;
            }
        }
        return null;
    }
}
