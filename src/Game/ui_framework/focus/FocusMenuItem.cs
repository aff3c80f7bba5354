using Engine;

namespace KivPlugin.Focus;

/// <summary>A menu-key target: the last one enabled is clicked when menu is released, whether or not clicks are allowed.</summary>
public sealed class FocusMenuItem : Component
{
    public void OnMenu() => FocusClick.Send(SceneObject);

    protected override void OnEnable() => FocusManager.Ins.MenuItems.Add(this);

    protected override void OnDisable() => FocusManager.Existing?.MenuItems.Remove(this);
}
