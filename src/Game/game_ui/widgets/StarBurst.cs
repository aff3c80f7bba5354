using Engine;

namespace UI;

/// <summary>A one-off sparkle: grows and fades out on real time, then removes itself.</summary>
public sealed class StarBurst : Component
{
    public float duration = 0.6f;

    public float fromScale = 0.4f;

    public float toScale = 1.3f;

    protected override void Start()
    {
        Transform.LocalScale = new System.Numerics.Vector3(fromScale, fromScale, 1f);
        Transform.TweenScale(toScale, duration).SetEase(Ease.OutQuad).SetUpdate(true);
        var group = SceneObject.GetOrAddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        group.TweenFade(0f, duration).SetEase(Ease.InQuad).SetUpdate(true).OnComplete(() => Destroy(SceneObject));
    }
}
