using Engine;

namespace UI;

/// <summary>Shows its on node while its toggle is on and its off node while it is off, from the first change on.</summary>
public sealed class SettingToggle : Component
{
    public SceneObject? onNode;

    public SceneObject? offNode;

    [RuntimeState] private Toggle? _toggle;

    protected override void Awake()
    {
        _toggle = GetComponent<Toggle>();
        if (_toggle != null) _toggle.OnValueChanged += OnValueChanged;
    }

    protected override void OnDestroy()
    {
        if (_toggle != null) _toggle.OnValueChanged -= OnValueChanged;
    }

    private void OnValueChanged(bool on)
    {
        if (onNode != null) onNode.SetActive(on);
        if (offNode != null) offNode.SetActive(!on);
    }
}
