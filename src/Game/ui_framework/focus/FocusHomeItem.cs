using Engine;

namespace KivPlugin.Focus;

/// <summary>A home-key target: the last one enabled is clicked when home is released, whether or not clicks are allowed.</summary>
public sealed class FocusHomeItem : Component
{
    public void OnHome() => FocusClick.Send(SceneObject);

    protected override void OnEnable() => FocusManager.Ins.HomeItems.Add(this);

    protected override void OnDisable() => FocusManager.Existing?.HomeItems.Remove(this);
}
