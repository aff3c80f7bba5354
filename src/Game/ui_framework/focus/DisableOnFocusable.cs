using Engine;

namespace KivPlugin.Focus;

/// <summary>Shows its object only while the focus navigation is switched off (decided each time it is enabled).</summary>
public sealed class DisableOnFocusable : Component
{
    protected override void OnEnable() => SceneObject.SetActive(!FocusManager.Ins.Enable);
}
