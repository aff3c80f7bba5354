using Engine;

namespace UI;

/// <summary>A full-screen black cover, inactive except while it fades (in game time).</summary>
public sealed class Black : Singleton<Black>
{
    public CanvasGroup canvasGroup = null!;

    [RuntimeState] private Sequence? _seq;

    /// <summary>Reveals the screen: the cover jumps to black and fades out over <paramref name="duration"/>, then <paramref name="onFadeIn"/> runs.</summary>
    public static void FadeIn(float duration, Action? onFadeIn)
    {
        var cover = Ins;
        if (cover == null)
        {
            // Without a cover there is nothing to fade; the flow waiting on it goes on.
            onFadeIn?.Invoke();
            return;
        }
        cover.Run(1f, 0f, duration, null, null, onFadeIn);
    }

    /// <summary>Fades to black over half the duration, runs <paramref name="onFadeOut"/>, fades back, then runs <paramref name="onFadeIn"/>.</summary>
    public static void FadeOutIn(float duration, Action? onFadeOut, Action? onFadeIn)
    {
        var cover = Ins;
        if (cover == null)
        {
            onFadeOut?.Invoke();
            onFadeIn?.Invoke();
            return;
        }
        cover.Run(0f, 1f, duration / 2f, onFadeOut, duration / 2f, onFadeIn);
    }

    protected override void Awake()
    {
        base.Awake();
        SceneObject.SetActive(false);
    }

    // From alpha `from` to `to` over `first` seconds; with `second`, a callback and back to `from` over it.
    private void Run(float from, float to, float first, Action? middle, float? second, Action? end)
    {
        _seq?.Kill();
        SceneObject.SetActive(true);
        var group = canvasGroup;
        group.Alpha = from;
        _seq = new Sequence();
        _seq.Append(Tween.To(() => group.Alpha, a => group.Alpha = a, to, first).SetTarget(group));
        if (second is { } back)
        {
            if (middle is not null) _seq.AppendCallback(middle);
            _seq.Append(Tween.To(() => group.Alpha, a => group.Alpha = a, from, back).SetTarget(group));
        }
        _seq.AppendCallback(() =>
        {
            SceneObject.SetActive(false);
            end?.Invoke();
        });
        _seq.SetTarget(this);
    }
}
