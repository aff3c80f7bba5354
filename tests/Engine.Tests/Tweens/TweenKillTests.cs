/*
 * Checks what remains of a tween that ends early, by Kill, through its target or through a runtime
 * reset: the value it leaves, the callbacks it fires and whether it is still active. Tests run a
 * few frames of 1/32 s, end the tween, then often step well past its length to show that nothing
 * more happens. Journal records the callbacks in Calls, so a list comparison also proves which
 * ones stayed silent.
 */
using System.Numerics;

namespace Engine.Tests.Tweens;

public sealed class TweenKillTests : TweenFixture
{
    [Fact]
    public void Kill_without_completing_leaves_the_value_where_it_is_and_fires_nothing()
    {
        var tween = Journal(ValueTo(1f, 1f), "t");
        Frames.Step(8);
        tween.Kill();
        Frames.Step(40);
        Assert.Equal(0.25f, Value);
        Assert.Equal(["t.Start"], Calls);
        Assert.False(tween.IsActive);
    }

    /// <summary>
    /// The journal is emptied before the kill, so the list shows that completing by hand skips the
    /// Update and Step callbacks.
    /// </summary>
    [Fact]
    public void Kill_with_completing_jumps_to_the_end_value_and_fires_only_complete()
    {
        var tween = Journal(ValueTo(1f, 1f), "t", updates: true);
        Frames.Step(8);
        Calls.Clear();
        tween.Kill(complete: true);
        Assert.Equal(1f, Value);
        Assert.Equal(["t.Complete"], Calls);
        Assert.False(tween.IsActive);
        Frames.Step(40);
        Assert.Equal(["t.Complete"], Calls);
    }

    /// <summary>
    /// The start is still unread because of the delay. Completing reads it then, giving 2 + 1 = 3,
    /// and Start stays silent as the tween never began to play.
    /// </summary>
    [Fact]
    public void Completing_a_tween_that_has_not_started_reads_its_start_and_fires_complete_but_not_start()
    {
        Value = 2f;
        var tween = Journal(ValueTo(1f, 1f).SetRelative().SetDelay(1f), "t");
        Frames.Step(4);
        tween.Kill(complete: true);
        Assert.Equal(3f, Value);
        Assert.Equal(["t.Complete"], Calls);
    }

    /// <summary>
    /// Three frames lie within the first cycle of 8, so the end has to be worked out: two yoyo
    /// cycles finish back at 0, and three incremental ones add up to 3.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 3, 1f)]
    [InlineData(LoopType.Yoyo, 3, 1f)]
    [InlineData(LoopType.Yoyo, 2, 0f)]
    [InlineData(LoopType.Incremental, 3, 3f)]
    public void Completing_a_looping_tween_puts_the_value_of_its_last_cycle_end(LoopType type, int loops, float expected)
    {
        var tween = ValueTo(1f, 0.25f).SetLoops(loops, type);
        Frames.Step(3);
        tween.Kill(complete: true);
        Assert.Equal(expected, Value);
    }

    /// <summary>
    /// Without a last cycle there is no end value to jump to, so the value stays at 4/8.
    /// </summary>
    [Fact]
    public void Completing_an_endless_tween_kills_it_where_it_stands_without_complete()
    {
        var tween = Journal(ValueTo(1f, 0.25f).SetLoops(-1), "t");
        Frames.Step(4);
        tween.Kill(complete: true);
        Assert.Equal(0.5f, Value);
        Assert.DoesNotContain("t.Complete", Calls);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Killing_a_tween_again_or_after_it_finished_does_nothing()
    {
        var tween = Journal(ValueTo(1f, 0.25f), "t");
        Frames.Step(8);
        // A value the tween would not write itself, so a second completion would show up as 1.
        Value = 5f;
        tween.Kill(complete: true);
        tween.Kill(complete: true);
        Assert.Equal(5f, Value);
        Assert.Equal(["t.Start", "t.Step", "t.Complete"], Calls);
    }

    /// <summary>
    /// The tween lasts one frame, so its Update comes in the frame that would also finish it.
    /// Killing it there must hold back Step and Complete.
    /// </summary>
    [Fact]
    public void A_tween_that_kills_itself_in_its_update_fires_nothing_more()
    {
        Tweener<float>? tween = null;
        tween = Journal(ValueTo(1f, 1f / 32f), "t").OnUpdate(() => tween!.Kill());
        Frames.Step();
        Assert.Equal(["t.Start"], Calls);
        Assert.False(tween.IsActive);
    }

    /// <summary>
    /// The kill from inside the callback must find the tween already finished, or it would call the
    /// callback again without end.
    /// </summary>
    [Fact]
    public void A_complete_callback_that_kills_with_completing_again_runs_once()
    {
        Tweener<float>? tween = null;
        var completes = 0;
        tween = ValueTo(1f, 1f).OnComplete(() =>
        {
            completes++;
            tween!.Kill(complete: true);
        });
        tween.Kill(complete: true);
        Assert.Equal(1, completes);
    }

    /// <summary>
    /// Only the two tweens bound to the first object are completed, in the order of their creation.
    /// A second call finds none left and returns 0.
    /// </summary>
    [Fact]
    public void Killing_by_target_stops_only_that_targets_tweens_and_counts_them()
    {
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        var other = 0f;
        var first = Journal(ValueTo(1f, 1f).SetTarget(a), "a1");
        var second = Journal(ValueTo(1f, 1f).SetTarget(a), "a2");
        var third = Tween.To(() => other, v => other = v, 1f, 1f).SetTarget(b);
        Frames.Step(8);

        Assert.Equal(2, Tween.Kill(a, complete: true));

        Assert.False(first.IsActive);
        Assert.False(second.IsActive);
        Assert.True(third.IsActive);
        Assert.Equal(1f, Value);
        Assert.Equal(["a1.Start", "a2.Start", "a1.Complete", "a2.Complete"], Calls);
        Assert.Equal(0, Tween.Kill(a));
    }

    [Fact]
    public void A_tween_whose_target_is_destroyed_stops_silently()
    {
        var target = new SceneObject("target");
        var tween = Journal(ValueTo(1f, 0.5f).SetTarget(target), "t", updates: true);
        Frames.Step(4);
        EngineObject.Destroy(target);
        // Destroy only marks the object, so the tween lives until the next frame has run.
        Assert.True(tween.IsActive);
        Frames.Step();
        Assert.False(tween.IsActive);
        Calls.Clear();
        Frames.Step(40);
        // The destroy runs at the end of the frame, after that frame's tween pass.
        Assert.Equal(5f / 16f, Value);
        Assert.Empty(Calls);
    }

    [Fact]
    public void A_tween_runs_on_while_its_targets_object_is_inactive()
    {
        var target = new SceneObject("target");
        var tween = ValueTo(1f, 0.5f).SetTarget(target);
        target.SetActive(false);
        Frames.Step(8);
        Assert.True(tween.IsActive);
        Assert.Equal(0.5f, Value);
    }

    /// <summary>
    /// A destroyed target outweighs the request to complete: the end value is not written and
    /// Complete is not called.
    /// </summary>
    [Fact]
    public void Completing_a_tween_whose_target_is_gone_fires_nothing()
    {
        var target = new SceneObject("target");
        var tween = Journal(ValueTo(1f, 1f).SetTarget(target), "t");
        EngineObject.DestroyImmediate(target);
        tween.Kill(complete: true);
        Assert.Equal(0f, Value);
        Assert.Empty(Calls);
    }

    /// <summary>
    /// No SetTarget is needed, as the transform tween follows its own object. It moves for 8 frames
    /// and once more in the frame that carries out the destroy, so 9/32 of the way.
    /// </summary>
    [Fact]
    public void Transform_tweens_end_with_their_object()
    {
        var o = new SceneObject("o");
        o.Transform.TweenLocalMove(new Vector3(10f, 0f, 0f), 1f).SetEase(Ease.Linear);
        Frames.Step(8);
        EngineObject.Destroy(o);
        Frames.Step(40);
        Assert.Equal(10f * 9f / 32f, o.Transform.LocalPosition.X, 1e-5f);
    }

    /// <summary>
    /// A fresh host is stepped after the reset to show that the old tween is no longer driven.
    /// </summary>
    [Fact]
    public void A_reset_runtime_forgets_every_tween()
    {
        var tween = ValueTo(1f, 1f);
        Runtime.Reset();
        Assert.False(tween.IsActive);
        new HeadlessHost(Frame).Step(8);
        Assert.Equal(0f, Value);
    }
}
