using System.Numerics;
using Engine;

namespace UI;

/// <summary>
/// The toast: a short text that fades in, rises one unit to the world origin, holds and fades away, 2 s in all, in real
/// time. It is the root of the template "UI/CommonTip", spawned once on the tip layer and reused; a new toast restarts it.
/// </summary>
public sealed class CommonTip : Singleton<CommonTip>
{
    public const string TemplatePath = "UI/CommonTip";
    public const float FadeInTime = 0.2f;
    public const float HoldTime = 1.2f;
    public const float FadeOutTime = 0.6f;
    public const float RiseTime = 0.4f;

    public CanvasGroup canvasGroup = null!;

    public Text content = null!;

    [RuntimeState] private Sequence? _se;

    /// <summary>Shows the toast with <paramref name="text"/>, making it on the tip layer the first time.</summary>
    public static void Show(string text)
    {
        if (Ins == null)
        {
            var layer = ModTip.Ins;
            if (layer == null)
            {
                Log.Warning("CommonTip: there is no tip layer to show \"" + text + "\" on.");
                return;
            }
            layer.Spawn(TemplatePath);
        }
        Ins!.OnShow(text);
    }

    public void OnShow(string text)
    {
        SceneObject.SetActive(true);
        content.Value = text ?? "";
        canvasGroup.Alpha = 0f;
        _se?.Kill();
        Transform.Position = Vector3.Zero;
        var group = canvasGroup;
        _se = new Sequence();
        _se.Append(Tween.To(() => group.Alpha, a => group.Alpha = a, 1f, FadeInTime).SetTarget(group))
            .AppendInterval(HoldTime)
            .Append(Tween.To(() => group.Alpha, a => group.Alpha = a, 0f, FadeOutTime).SetTarget(group))
            .AppendCallback(() => SceneObject.SetActive(false))
            .Insert(0f, Transform.TweenMove(new Vector3(0f, -1f, 0f), RiseTime).From());
        _se.SetTarget(this).SetUpdate(unscaled: true);
    }
}
