using Engine;

/// <summary>Fades an intro arrow out some time after it is laid, so the trail clears once the chain rolls in.</summary>
public sealed class ArrowFade : Component
{
    public SpriteRenderer? sprite;

    /// <summary>Seconds before the fade begins.</summary>
    public float delay = 2f;

    /// <summary>Seconds the fade lasts; the arrow is then hidden.</summary>
    public float time = 0.8f;

    [RuntimeState] private float _age;
    [RuntimeState] private float _alpha = -1f;

    protected override void Update()
    {
        if (sprite == null) return;
        if (_alpha < 0f) _alpha = sprite.Color.A;
        _age += Time.DeltaTime;
        if (_age < delay) return;
        var t = time > 0f ? (_age - delay) / time : 1f;
        if (t >= 1f)
        {
            SceneObject.SetActive(false);
            return;
        }
        sprite.Color = sprite.Color.WithAlpha(_alpha * (1f - t));
    }
}
