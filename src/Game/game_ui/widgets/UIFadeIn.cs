using KivUI;

namespace UI;

/// <summary>Fades its screen in from black when it is shown (unless only on resume) and when its page comes back from under a cover.</summary>
public sealed class UIFadeIn : UIBehaviour
{
    public const float FadeTime = 0.5f;

    public bool onlyOnResume;

    protected override void OnUIShow(object?[] args)
    {
        base.OnUIShow(args);
        if (!onlyOnResume) Black.FadeIn(FadeTime, null);
    }

    protected override void OnUIResume(bool fromCover)
    {
        base.OnUIResume(fromCover);
        if (fromCover) Black.FadeIn(FadeTime, null);
    }
}
