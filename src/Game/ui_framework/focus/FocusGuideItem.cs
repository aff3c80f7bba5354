namespace KivPlugin.Focus;

/// <summary>A focus item whose focus callback fires even while the manager refuses clicks (a tutorial's target).</summary>
public sealed class FocusGuideItem : FocusItem
{
    public override void OnFocused()
    {
        RaiseGetFocus();
        ClearSelection();
    }
}
