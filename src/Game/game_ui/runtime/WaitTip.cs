using System.Collections;
using Engine;

namespace UI;

/// <summary>
/// The busy overlay of the scene: <see cref="Show"/> switches it on invisible and fades it in after 1 s of real time,
/// <see cref="Hide"/> switches it off; whenever it goes off its fades stop and it is invisible again.
/// </summary>
public sealed class WaitTip : Singleton<WaitTip>
{
    public const float ShowDelay = 1f;
    public const float FadeTime = 0.1f;

    public CanvasGroup CanvasGroup = null!;

    [RuntimeState] private Tween? _fade;

    public static void Show()
    {
        var tip = Ins;
        if (tip == null)
        {
            Log.Error("WaitTip: there is no busy overlay in the scene.");
            return;
        }
        tip.SceneObject.SetActive(true);
        tip.StartTask(tip.FadeIn());
    }

    public static void Hide()
    {
        var tip = Ins;
        if (tip == null)
        {
            Log.Error("WaitTip: there is no busy overlay in the scene.");
            return;
        }
        tip.SceneObject.SetActive(false);
    }

    protected override void Awake()
    {
        base.Awake();
        SceneObject.SetActive(false);
        // An overlay that starts inactive is not switched off by the line above, yet must start invisible too.
        Clear();
    }

    protected override void OnDisable() => Clear();

    private IEnumerator FadeIn()
    {
        yield return Wait.RealSeconds(ShowDelay);
        SceneObject.SetActive(true);
        _fade?.Kill();
        var group = CanvasGroup;
        _fade = Tween.To(() => group.Alpha, a => group.Alpha = a, 1f, FadeTime).SetTarget(group).SetUpdate(unscaled: true);
    }

    private void Clear()
    {
        StopAllTasks();
        _fade?.Kill();
        _fade = null;
        if (CanvasGroup != null) CanvasGroup.Alpha = 0f;
    }
}
