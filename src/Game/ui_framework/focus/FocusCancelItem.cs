using System.Collections;
using Engine;

namespace KivPlugin.Focus;

/// <summary>A back-key target: while enabled it is on the manager's list, and the last one enabled is clicked when back is released.</summary>
public sealed class FocusCancelItem : Component
{
    public FocusRoot? Root;

    /// <summary>Takes the nearest <see cref="FocusRoot"/> on this object or above it when <see cref="Root"/> is not set.</summary>
    public void FindRoot()
    {
        if (Root == null) Root = GetComponentInParent<FocusRoot>(includeInactive: true);
    }

    /// <summary>Back pressed: nothing.</summary>
    public void OnBackDown()
    {
    }

    /// <summary>Back released: a click, while the manager allows clicks.</summary>
    public void OnBackUp()
    {
        if (FocusManager.Ins.ClickEnable) FocusClick.Send(SceneObject);
    }

    protected override void OnEnable()
    {
        StartTask(FindRootLater());
        FocusManager.Ins.CancelItems.Add(this);
    }

    protected override void OnDisable() => FocusManager.Existing?.CancelItems.Remove(this);

    private IEnumerator FindRootLater()
    {
        yield return Wait.Frames(2);
        FindRoot();
    }
}
