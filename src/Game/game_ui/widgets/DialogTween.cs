using Engine;
using KivUI;

namespace UI;

/// <summary>Slides its dialog in from 1600 units above (or below) its place each time the screen is shown, in real time.</summary>
public sealed class DialogTween : UIBehaviour
{
    public const float SlideDistance = 1600f;

    public Transform? target;

    public bool fromUp = true;

    public float duration = 0.2f;

    [RuntimeState] private Tween? _slide;

    protected override void OnUIShow(object?[] args)
    {
        if (target == null) target = Transform;
        // A slide still running from an earlier showing ends at the place first, so the place is not lost.
        _slide?.Kill(complete: true);
        var place = target.LocalPosition.Y;
        _slide = target.TweenLocalMoveY(place + (fromUp ? SlideDistance : -SlideDistance), duration).From().SetUpdate(unscaled: true);
    }
}
