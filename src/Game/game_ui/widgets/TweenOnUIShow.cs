using KivUI;

namespace UI;

/// <summary>Replays the element tweens on its object from their beginning each time the screen is shown.</summary>
public sealed class TweenOnUIShow : UIBehaviour
{
    protected override void OnUIShow(object?[] args)
    {
        base.OnUIShow(args);
        foreach (var tween in GetComponents<UITweenBase>()) tween.Play();
    }
}
