namespace Engine;

/// <summary>
/// The base of the pointer widgets: an interactable flag (also cleared by a parent canvas group that is not
/// interactable), a target graphic that shows the state by a colour tint or a sprite swap, and optionally greys it
/// while disabled. Pressing an interactable widget selects it.
/// </summary>
public abstract class Selectable : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    [RuntimeState] private bool _hovered;
    [RuntimeState] private bool _pressed;
    [RuntimeState] private SelectionState? _shown;
    [RuntimeState] private Graphic? _shownOn;

    public bool Interactable = true;

    /// <summary>The graphic that shows the state; the graphic on the widget's own object when not set before it wakes.</summary>
    public Graphic? TargetGraphic;

    public Transition Transition = Transition.ColorTint;

    public ColorBlock Colors = ColorBlock.Default;

    public SpriteState SpriteState;

    /// <summary>Draws the target graphic grey while the widget cannot be used.</summary>
    public bool GreyWhenDisabled;

    /// <summary>The state shown now.</summary>
    public SelectionState State
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if (_pressed) return SelectionState.Pressed;
            if (_hovered) return SelectionState.Highlighted;
            return EventSystem.Current.Selected == SceneObject ? SelectionState.Selected : SelectionState.Normal;
        }
    }

    /// <summary>Whether it takes the pointer: its own flag and every canvas group above it.</summary>
    public bool IsInteractable()
    {
        if (!Interactable) return false;
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject._components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup { IsActiveAndEnabled: true, Interactable: false }) return false;
            }
        }
        return true;
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        _hovered = true;
        ShowState();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        _hovered = false;
        ShowState();
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable()) EventSystem.Current.Selected = SceneObject;
        _pressed = true;
        ShowState();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        _pressed = false;
        ShowState();
    }

    protected override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    protected override void OnEnable() => ShowState();

    protected override void OnDisable()
    {
        _hovered = _pressed = false;
        Show(null, SelectionState.Normal);
    }

    /// <summary>Follows changes of the flags and of the selection.</summary>
    protected override void LateUpdate() => ShowState();

    private void ShowState()
    {
        if (!IsActiveAndEnabled) return;
        var state = State;
        var graphic = EngineObject.IsAlive(TargetGraphic) ? TargetGraphic : null;
        if (state == _shown && ReferenceEquals(graphic, _shownOn)) return;
        Show(graphic, state);
    }

    private void Show(Graphic? graphic, SelectionState state)
    {
        if (_shownOn is not null && !ReferenceEquals(_shownOn, graphic)) Clear(_shownOn);
        _shown = state;
        _shownOn = graphic;
        if (graphic is null) return;
        graphic.GreyedByWidget = GreyWhenDisabled && state == SelectionState.Disabled;
        var colors = Colors;
        graphic.Tint = Transition != Transition.ColorTint ? Color.White : state switch
        {
            SelectionState.Highlighted => colors.Highlighted,
            SelectionState.Pressed => colors.Pressed,
            SelectionState.Selected => colors.Selected,
            SelectionState.Disabled => colors.Disabled,
            _ => colors.Normal,
        } * colors.ColorMultiplier;
        if (graphic is Image image)
        {
            var sprites = SpriteState;
            image.OverrideSprite = Transition != Transition.SpriteSwap ? null : state switch
            {
                SelectionState.Highlighted => sprites.Highlighted,
                SelectionState.Pressed => sprites.Pressed,
                SelectionState.Selected => sprites.Selected,
                SelectionState.Disabled => sprites.Disabled,
                _ => null,
            };
        }
    }

    private static void Clear(Graphic graphic)
    {
        graphic.Tint = Color.White;
        graphic.GreyedByWidget = false;
        if (graphic is Image image) image.OverrideSprite = null;
    }
}
