using Engine;

namespace UI;

/// <summary>
/// One of exclusive tabs beside a toggle: switching its toggle on makes it the active tab of its parent, shows its
/// active node and contents, and makes the other tabs of the same parent inactive.
/// </summary>
public sealed class TabBtn : Component
{
    public SceneObject? activeNode;

    public SceneObject? disactiveNode;

    public SceneObject[] contents = [];

    [RuntimeState] public TabBtnEvent onActiveChange = new();

    public string customArg = "";

    public bool isActived;

    [RuntimeState] private Toggle? _toggle;

    public void OnToggleOn(bool active)
    {
        if (active && !isActived) HandleData(true);
    }

    /// <summary>Switches its toggle on (which activates the tab); false does nothing.</summary>
    public void SetActive(bool active)
    {
        if (active && _toggle != null) _toggle.IsOn = true;
    }

    public void HandleData(bool active)
    {
        if (activeNode != null) activeNode.SetActive(active);
        if (disactiveNode != null) disactiveNode.SetActive(!active);
        isActived = active;
        if (active && _toggle != null && _toggle.Transform.Parent is { } parent)
        {
            for (var i = 0; i < parent.ChildCount; i++)
            {
                var child = parent.GetChild(i).SceneObject;
                if (!child.ActiveSelf) continue;
                var other = child.GetComponent<TabBtn>();
                if (other != null && !ReferenceEquals(other, this)) other.HandleData(false);
            }
        }
        foreach (var content in contents)
        {
            if (content != null) content.SetActive(active);
        }
        onActiveChange.Invoke(active, customArg);
    }

    protected override void Awake()
    {
        _toggle = GetComponent<Toggle>();
        // The toggle's change reaches the tab from here, as a template would bind it.
        if (_toggle != null) _toggle.OnValueChanged += OnToggleOn;
    }

    protected override void OnDestroy()
    {
        if (_toggle != null) _toggle.OnValueChanged -= OnToggleOn;
    }
}
