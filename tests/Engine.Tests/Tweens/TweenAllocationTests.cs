/*
 * Guards the per-frame tween pass against heap allocation, with a mix of endless tweens and a
 * looping sequence.
 */
using System.Numerics;

namespace Engine.Tests.Tweens;

public sealed class TweenAllocationTests : TweenFixture
{
    [Fact]
    public void Running_tweens_and_sequences_allocate_nothing_per_frame()
    {
        var t = new SceneObject("o").Transform;
        var updates = 0;
        t.TweenLocalMove(new Vector3(5f, 0f, 0f), 1f).SetLoops(-1, LoopType.Yoyo).OnUpdate(() => updates++);
        t.TweenScale(2f, 0.5f).SetLoops(-1, LoopType.Incremental);
        var c = Color.White;
        Tween.To(() => c, x => c = x, Color.Clear, 0.3f).SetEase(Ease.InOutElastic).SetLoops(-1).SetUpdate(unscaled: true);
        new Sequence()
            .Append(ValueTo(1f, 0.25f))
            .AppendCallback(() => updates++)
            .Join(t.TweenLocalRotateZ(90f, 0.25f))
            .SetLoops(-1);
        // Warm-up, so that what the tweens do on starting is not measured.
        Frames.Step(10);

        Assert.Equal(0, SteadyAllocation.Bytes(() =>
        {
            for (var i = 0; i < 200; i++) TweenRunner.Advance();
        }));
        // Shows that the callbacks really ran, since idle tweens would allocate nothing either.
        Assert.True(updates > 200);
    }
}
