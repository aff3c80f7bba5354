/*
 * Covers the life of pooled objects: spawning, returning, reuse and destruction of balls and
 * explosions, along with the table that maps a ball type to its template. Reuse is proved by
 * identity: an object goes back to the pool, the same template is spawned again, and the very same
 * instance must come out. Flights and explosions return by themselves after a time, so those tests
 * step the host and watch whether the object is still active.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Gameplay.Chain;

public sealed class BallPoolTests : GameFixture
{
    private readonly ChainScene _scene;

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each one starts with its
    /// own scene and pool.
    /// </summary>
    public BallPoolTests() => _scene = ChainScene.Build(1f, ChainScene.Long());

    [Fact]
    public void A_spawned_ball_is_active_at_the_origin_and_reset()
    {
        var ball = _scene.Pool.Spawn(ChainScene.TemplateOf(BallType.Green));

        Assert.True(ball.SceneObject.ActiveSelf);
        Assert.Equal(Vector3.Zero, ball.Transform.Position);
        Assert.Equal(BallType.Green, ball.BallType);
        Assert.Equal(EffectType.None, ball.EffectType);
        Assert.Null(ball._PartSequence);
        Assert.Null(ball.PathController);
        Assert.Equal(0, ball.SpOrder);
        Assert.Equal(BallTemplates.BallTag, ball.Tag);
    }

    [Fact]
    public void A_reused_ball_comes_back_fresh_even_after_a_tunnel_an_effect_and_a_path()
    {
        // Every property set from here to the return differs from its fresh value, so a reset that
        // misses one of them shows up in the checks below.
        var ball = _scene.BallAt(_scene.Path, 5f);
        ball.IsHideInRoad = true;
        ball.IsDestroying = true;
        ball.SetEffectToTheBall(EffectType.Bomb, true);
        var overlay = ball.EffectObj;
        ball.SetSpOrder(10);
        ball._PartSequence = new PartSequence(_scene.Path, PathPartState.Stop);
        ball.Despwan();

        var again = _scene.Pool.Spawn(ChainScene.TemplateOf(BallType.Red));
        // A frame runs before the checks, so the old overlay only has to be gone by the end of
        // that frame.
        Host.Step();

        // The remaining checks mean something only if this is the same instance, since a newly
        // made ball would pass them anyway.
        Assert.Same(ball, again);
        Assert.False(again.IsHideInRoad);
        Assert.False(again.IsDestroying);
        Assert.Equal(EffectType.None, again.EffectType);
        Assert.Null(again.EffectObj);
        Assert.False(EngineObject.IsAlive(overlay));
        Assert.Equal(0, again.SpOrder);
        Assert.Null(again._PartSequence);
        Assert.Null(again.PathController);
        Assert.Null(again.PathNodes);
    }

    [Fact]
    public void Destroying_the_ball_pool_destroys_every_ball_it_spawned_in_use_or_kept()
    {
        // One ball is out of the pool and the other has been returned to it. The pool must keep
        // track of both, because destroying it has to take them along.
        var used = _scene.Feeder.GenerateNewBall(BallType.Red);
        var kept = _scene.Pool.Spawn(ChainScene.TemplateOf(BallType.Blue));
        kept.Despwan();

        EngineObject.Destroy(_scene.Pool.SceneObject);
        Host.Step();

        Assert.Null(BallPool.Ins);
        Assert.False(EngineObject.IsAlive(used));
        Assert.False(EngineObject.IsAlive(kept));
    }

    [Fact]
    public void The_first_row_of_a_colour_wins_and_a_colour_without_a_row_is_a_missing_key()
    {
        var table = SceneObject.CreateTemplate("Table").AddComponent<BallAssets>();
        var red = ChainScene.TemplateOf(BallType.Red);
        var blue = ChainScene.TemplateOf(BallType.Blue);
        // Both rows have the key Red but different templates, so the result tells which row was
        // used.
        table.allBallList = [new BallList { BallType = BallType.Red, BaseBall = red }, new BallList { BallType = BallType.Red, BaseBall = blue }];

        Assert.Same(red, table.GetBaseBallByType(BallType.Red));
        Assert.Throws<KeyNotFoundException>(() => table.GetBaseBallByType(BallType.Green));
    }

    [Fact]
    public void The_ball_table_holds_a_template_of_every_colour_and_kind()
    {
        for (var type = BallType.Black; type <= BallType.FireBall; type++)
        {
            var template = ChainScene.TemplateOf(type);
            Assert.Equal(type, template.BallType);
            Assert.True(template.SceneObject.IsTemplate);
            Assert.NotNull(template.sprite);
            Assert.True(template.GetComponent<CircleCollider2D>()!.IsTrigger);
        }
    }

    [Fact]
    public void A_shot_that_touches_nothing_flies_straight_to_its_target_and_goes_back_to_the_pool()
    {
        var shot = _scene.Pool.Spawn(ChainScene.TemplateOf(BallType.Red));
        shot.Transform.Position = new Vector3(0, -5, 0);

        // The second argument is the flight time: 10 units in 0.5 s puts the ball at y = 0 after
        // 0.25 s. One frame covers about 0.33 units, so the check to one decimal fails if the
        // flight is a frame early or late.
        shot.Shoot(new Vector3(0, 5, 0), 0.5f);
        Host.StepSeconds(0.25f);
        Assert.Equal(0f, shot.Transform.Position.Y, 1);
        Assert.True(shot.SceneObject.ActiveSelf);
        Host.StepSeconds(0.3f);

        Assert.False(shot.SceneObject.ActiveSelf);
        // Returning to the pool leaves the position at the target; it is the next spawn that moves
        // the ball to the origin.
        Assert.Equal(5f, shot.Transform.Position.Y, 4);
        Assert.Same(shot, _scene.Pool.Spawn(ChainScene.TemplateOf(BallType.Red)));
    }

    [Fact]
    public void A_stopped_flight_leaves_the_ball_where_it_is()
    {
        var shot = _scene.Pool.Spawn(ChainScene.TemplateOf(BallType.Red));

        shot.Shoot(new Vector3(0, 10, 0), 1f);
        Host.StepSeconds(0.2f);
        shot.StopShootMove();
        var y = shot.Transform.Position.Y;
        // This wait outlasts the remaining 0.8 s of the flight, so a flight still running would
        // have moved the ball and returned it to the pool.
        Host.StepSeconds(1f);

        Assert.Equal(y, shot.Transform.Position.Y);
        Assert.True(shot.SceneObject.ActiveSelf);
        Assert.False(shot.shootCor!.IsRunning);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void An_explosion_spawned_while_time_stands_still_returns_only_once_time_runs_unless_it_counts_real_time(bool ignoreTimeScale, bool backWhileFrozen)
    {
        var template = Resources.Load<SceneObject>("BallExplore/1005")!;
        // Time is frozen before the spawn, so the return delay starts while scaled time stands
        // still.
        Time.TimeScale = 0f;
        var explosion = _scene.Pool.Spawn(template, new Vector3(1, 1, 0));
        if (ignoreTimeScale)
        {
            // The explosion was spawned before the flag was set; a fresh activation reads it.
            var auto = explosion.GetComponent<AutoDespawnToPool>()!;
            auto.ignoreTimeScale = true;
            explosion.SetActive(false);
            explosion.SetActive(true);
        }

        Host.StepSeconds(2f);
        Assert.Equal(!backWhileFrozen, explosion.ActiveSelf);

        Time.TimeScale = 1f;
        // In the first case the delay only starts to count down now and must end within this
        // second. In the second case the explosion is already back and stays inactive.
        Host.StepSeconds(1f);
        Assert.False(explosion.ActiveSelf);
        Assert.Same(explosion, _scene.Pool.Spawn(template));
    }

    [Fact]
    public void An_explosion_returns_to_the_pool_after_its_delay_each_time_it_is_spawned()
    {
        var template = Resources.Load<SceneObject>("BallExplore/1001")!;
        var delay = template.GetComponent<AutoDespawnToPool>()!.delay;

        var first = _scene.Pool.Spawn(template);
        // The two checks bracket the delay by 0.05 s on each side, which is three frames at 60
        // frames a second.
        Host.StepSeconds(delay - 0.05f);
        Assert.True(first.ActiveSelf);
        Host.StepSeconds(0.1f);
        Assert.False(first.ActiveSelf);

        var second = _scene.Pool.Spawn(template);
        Assert.Same(first, second);
        // The second use must start its own countdown, although the instance has already run
        // through one.
        Host.StepSeconds(delay + 0.05f);
        Assert.False(second.ActiveSelf);
    }
}
