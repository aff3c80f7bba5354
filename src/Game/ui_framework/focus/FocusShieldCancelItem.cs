using Engine;

namespace KivPlugin.Focus;

/// <summary>While enabled, the back key reaches only a cancel item of the scope on top.</summary>
public sealed class FocusShieldCancelItem : Component
{
    protected override void OnEnable() => FocusManager.Ins.ShieldCancelItems.Add(this);

    protected override void OnDisable() => FocusManager.Existing?.ShieldCancelItems.Remove(this);
}
