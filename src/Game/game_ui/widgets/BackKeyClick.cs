using Engine;

namespace UI;

/// <summary>
/// The back key on a level screen: while its screen is the menu layer's top screen, the key clicks
/// <see cref="target"/> (the pause button, a dialog's close button), or closes just that screen when there is none.
/// It shares the once-per-press rule of <see cref="MenuBackBtn"/>, so one press answers one screen.
/// </summary>
public sealed class BackKeyClick : Component
{
    public SceneObject? target;

    protected override void Update()
    {
        if (!Input.GetKeyDown(Input.BackKey) || !MenuBackBtn.TakeBackKey(this)) return;
        if (target != null) EventSystem.Current.SendPointerClick(target);
        else ScreenGroup.Close(this);
    }
}
