namespace Engine;

/// <summary>
/// An on/off widget: a click while interactable flips <see cref="IsOn"/>; its <see cref="Graphic"/> (the check mark)
/// draws only while on. In a <see cref="ToggleGroup"/> at most one is on, and unless the group allows switching off,
/// the one that is on stays on when clicked.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    [Authored] private bool _isOn;
    [Authored] private ToggleGroup? _group;

    /// <summary>Raised with the new value whenever <see cref="IsOn"/> changes (not by <see cref="SetIsOnWithoutNotify"/>).</summary>
    public event Action<bool>? OnValueChanged;

    /// <summary>The check mark, drawn only while the toggle is on.</summary>
    public Graphic? Graphic;

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (ReferenceEquals(_group, value)) return;
            if (IsActiveAndEnabled) _group?.Unregister(this);
            _group = value;
            if (!IsActiveAndEnabled || value is null) return;
            value.Register(this);
            if (_isOn) value.NotifyToggleOn(this, true);
        }
    }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        IsOn = !IsOn;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (EngineObject.IsAlive(_group))
        {
            _group!.Register(this);
            if (_isOn) _group.NotifyToggleOn(this, false);
        }
        ShowMark();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (EngineObject.IsAlive(_group)) _group!.Unregister(this);
    }

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        _isOn = value;
        if (EngineObject.IsAlive(_group) && _group!.IsActiveAndEnabled && IsActiveAndEnabled && (_isOn || (!_group.AnyTogglesOn() && !_group.AllowSwitchOff)))
        {
            _isOn = true;
            _group.NotifyToggleOn(this, notify);
        }
        ShowMark();
        if (notify && _isOn == value) OnValueChanged?.Invoke(_isOn);
    }

    private void ShowMark()
    {
        if (EngineObject.IsAlive(Graphic)) Graphic!.Enabled = _isOn;
    }
}
