using Engine;

namespace UI;

/// <summary>
/// A back button: a click closes the top screen of the menu layer and destroys it. With <see cref="respondToEscapeKey"/>
/// the back key presses it too, but only the button of the menu's top screen answers, once per press, so a key press
/// closes that one screen (two screens with back buttons do not both close).
/// </summary>
public sealed class MenuBackBtn : Component, IPointerClickHandler
{
    private static ModMenu? _answeredBy;
    private static int _answeredFrame = -1;

    public bool respondToEscapeKey = true;

    public void OnPointerClick(PointerEventData eventData)
    {
        var menu = ModMenu.Ins;
        if (menu != null) menu.Back(true);
    }

    protected override void Update()
    {
        if (!respondToEscapeKey || !Input.GetKeyDown(Input.BackKey)) return;
        if (!TakeBackKey(this)) return;
        // A press through the event system, so the screen closes the way its button closes it.
        EventSystem.Current.SendPointerClick(SceneObject);
    }

    /// <summary>
    /// True, once per frame and menu layer, when <paramref name="component"/> lies on the menu's top screen: that
    /// component answers this frame's back key, and no other back-key component does.
    /// </summary>
    internal static bool TakeBackKey(Component component)
    {
        var menu = ModMenu.Ins;
        if (menu == null || (ReferenceEquals(_answeredBy, menu) && _answeredFrame == Time.FrameCount) || !OnTopScreen(menu, component.Transform)) return false;
        _answeredBy = menu;
        _answeredFrame = Time.FrameCount;
        return true;
    }

    private static bool OnTopScreen(ModMenu menu, Transform transform)
    {
        if (menu.Pages.Count == 0) return false;
        var top = menu.Pages.Peek().Last?.Value;
        if (top is null) return false;
        foreach (var item in top)
        {
            if (EngineObject.IsAlive(item.Instance) && transform.IsChildOf(item.Instance.Transform)) return true;
        }
        return false;
    }
}
