/*
 * Follows the effect overlay of a single ball from its creation to its removal. The constructor
 * places one ball on a long path with a chain speed of 0, and since that ball belongs to no part,
 * nothing but the effect changes during a test. SetEffectToTheBall takes the effect and a flag
 * that decides whether it ends by itself; the host is then stepped and the overlay's scale, name
 * and life are compared with the elapsed time.
 */
using Engine;

namespace Game.Tests.Gameplay.Chain;

public sealed class BallEffectTests : GameFixture
{
    private readonly ChainScene _scene;
    private readonly BaseBall _ball;

    public BallEffectTests()
    {
        _scene = ChainScene.Build(0f, ChainScene.Long());
        _ball = _scene.BallAt(_scene.Path, 5f);
    }

    [Fact]
    public void An_effect_hangs_its_overlay_under_the_picture_turned_and_shrinking_from_one_point_eight_in_real_time()
    {
        _ball.SetEffectToTheBall(EffectType.UniversalColor, false);

        var overlay = _ball.EffectObj!;
        Assert.Equal(EffectType.UniversalColor, _ball.EffectType);
        Assert.Equal("Effect_2007", overlay.Name);
        Assert.Same(_ball.sprite, overlay.Transform.Parent);
        Assert.Equal(270f, overlay.Transform.LocalEulerZ, 2);
        Assert.Equal(1.8f, overlay.Transform.LocalScale.X, 4);

        // Game time is stopped so that the shrinking can come only from real time. It loses one
        // unit of scale a second: 1.8 - 0.4 = 1.4, and it rests at 1 from 0.8 seconds on.
        Time.TimeScale = 0f;
        Host.StepSeconds(0.4f);
        Assert.Equal(1.4f, overlay.Transform.LocalScale.X, 1);
        Host.StepSeconds(0.5f);
        Assert.Equal(1f, overlay.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void A_timed_effect_pulses_from_eleven_seconds_and_is_gone_at_fifteen()
    {
        _ball.SetEffectToTheBall(EffectType.Bomb, true);
        var overlay = _ball.EffectObj!;

        // The checks fall at 10.9, 11.2, 14.7 and 15.05 seconds: before the pulse, within it, back
        // at normal size just before the end, and after it.
        Host.StepSeconds(10.9f);
        Assert.Equal(1f, overlay.Transform.LocalScale.X, 4);
        Host.StepSeconds(0.3f);
        Assert.InRange(overlay.Transform.LocalScale.X, 1.1f, 1.3f);
        Host.StepSeconds(3.5f);
        Assert.Equal(1f, overlay.Transform.LocalScale.X, 4);
        Assert.Equal(EffectType.Bomb, _ball.EffectType);

        Host.StepSeconds(0.35f);

        Assert.Equal(EffectType.None, _ball.EffectType);
        Assert.Null(_ball.EffectObj);
        // Clearing the reference is not enough; the overlay object itself has to be destroyed.
        Assert.False(EngineObject.IsAlive(overlay));
    }

    [Fact]
    public void The_effect_timer_stands_still_while_time_does()
    {
        _ball.SetEffectToTheBall(EffectType.Bomb, true);
        Time.TimeScale = 0f;
        // Unlike the opening shrink, the lifetime counts game time, so 20 stopped seconds use up
        // none of the 15.
        Host.StepSeconds(20f);
        Assert.Equal(EffectType.Bomb, _ball.EffectType);

        Time.TimeScale = 1f;
        Host.StepSeconds(15.1f);
        Assert.Equal(EffectType.None, _ball.EffectType);
    }

    [Fact]
    public void An_effect_given_without_reset_stays()
    {
        _ball.SetEffectToTheBall(EffectType.Flashing, false);

        // Thirty seconds is twice the life of a timed effect.
        Host.StepSeconds(30f);

        Assert.Equal(EffectType.Flashing, _ball.EffectType);
        Assert.NotNull(_ball.EffectObj);
    }

    [Fact]
    public void A_new_effect_replaces_the_overlay_and_is_not_removed_by_the_earlier_effects_timer()
    {
        _ball.SetEffectToTheBall(EffectType.Bomb, true);
        var first = _ball.EffectObj!;
        Host.StepSeconds(5f);

        _ball.SetEffectToTheBall(EffectType.Pause5S, true);
        // The old overlay is destroyed by the end of the frame, hence the single step before the
        // check.
        Host.Step();
        Assert.False(EngineObject.IsAlive(first));
        // Seventeen seconds have now passed since the first effect but only 12 since the second,
        // so a timer left over from the first would have cleared it.
        Host.StepSeconds(12f);

        Assert.Equal(EffectType.Pause5S, _ball.EffectType);
        Assert.NotNull(_ball.EffectObj);
        Assert.Equal("Effect_2002", _ball.EffectObj!.Name);
        Host.StepSeconds(3.1f);
        Assert.Equal(EffectType.None, _ball.EffectType);
    }

    [Fact]
    public void A_timed_effect_replaced_by_one_without_reset_leaves_the_new_one_for_good()
    {
        _ball.SetEffectToTheBall(EffectType.Bomb, true);
        Host.StepSeconds(5f);

        _ball.SetEffectToTheBall(EffectType.FireBall, false);
        // The first effect's timer would have run out 10 seconds into this wait.
        Host.StepSeconds(20f);

        Assert.Equal(EffectType.FireBall, _ball.EffectType);
    }

    [Fact]
    public void The_sorting_order_is_remembered()
    {
        _ball.SetSpOrder(5);

        Assert.Equal(5, _ball.SpOrder);
        Assert.Equal(5, _ball._curSpOrder);
    }

    [Fact]
    public void Hiding_the_picture_hides_the_sprite_child_only()
    {
        _ball.SetSpriteActive(false);

        Assert.False(_ball.sprite!.SceneObject.ActiveSelf);
        // The ball object has to stay active, since an inactive object no longer gets its frame
        // updates.
        Assert.True(_ball.SceneObject.ActiveSelf);
    }
}
