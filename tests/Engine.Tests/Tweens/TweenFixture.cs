namespace Engine.Tests.Tweens;

/// <summary>Tween tests: frames of 1/32 s (exact in binary, under the frame cap), a tweened float and a callback journal.</summary>
public abstract class TweenFixture : EngineFixture
{
    protected const float Frame = 1f / 32f;

    protected TweenFixture() => Frames = new HeadlessHost(Frame);

    protected HeadlessHost Frames { get; }

    protected float Value { get; set; }

    protected List<string> Calls { get; } = [];

    /// <summary>A linear tween of <see cref="Value"/> to <paramref name="end"/>.</summary>
    protected Tweener<float> ValueTo(float end, float duration) =>
        Tween.To(() => Value, v => Value = v, end, duration).SetEase(Ease.Linear);

    /// <summary>Writes every callback of the tween to <see cref="Calls"/> as "name.Start", "name.Complete" and so on.</summary>
    protected T Journal<T>(T tween, string name, bool updates = false) where T : Tween
    {
        tween.OnStart(() => Calls.Add(name + ".Start"))
            .OnStepComplete(() => Calls.Add(name + ".Step"))
            .OnComplete(() => Calls.Add(name + ".Complete"));
        if (updates) tween.OnUpdate(() => Calls.Add(name + ".Update"));
        return tween;
    }
}
