using System.Numerics;
using Engine;

namespace Game.Tests.Gameplay.Level;

public sealed class ZoneAndHoleTests : GameFixture
{
    private FixtureMap StartMap(float speed)
    {
        var map = FixtureMap.Build();
        map.StartPlay(Host);
        map.Controller._curForwardSpeed = speed;
        return map;
    }

    private static T Zone<T>(FixtureMap map, float distance, EdgePos end) where T : Component, new()
    {
        var zone = new SceneObject(typeof(T).Name, map.Root.Transform);
        zone.SetActive(false);
        zone.Transform.Position = new Vector3(FixtureMap.PathStartX + distance, FixtureMap.PathY, 0f);
        var box = zone.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.4f, 2f);
        box.IsTrigger = true;
        var component = zone.AddComponent<T>();
        if (component is EdgeEnterOrExit edge) edge.edgePos = end;
        if (component is BridgeEnterOrExit bridge) bridge.edgePos = end;
        zone.SetActive(true);
        return component;
    }

    private static (bool Marked, bool Visible) Look(BaseBall ball) => (ball.IsHideInRoad, ball.sprite!.SceneObject.ActiveSelf);

    private List<T> Watch<T>(Func<T> look, float seconds)
    {
        var seen = new List<T> { look() };
        for (var i = 0; i < seconds * 60f; i++)
        {
            Host.Step();
            var now = look();
            if (!EqualityComparer<T>.Default.Equals(now, seen[^1])) seen.Add(now);
        }
        return seen;
    }

    [Fact]
    public void A_ball_moving_through_a_tunnel_is_marked_from_its_mouth_invisible_inside_and_unmarked_after_the_far_mouth()
    {
        var map = StartMap(2f);
        Zone<EdgeEnterOrExit>(map, 8f, EdgePos.Enter);
        Zone<EdgeEnterOrExit>(map, 12f, EdgePos.Exit);
        var ball = map.PartAt(PathPartState.MoveForWard, 6f, BallType.Red).sequencesBalls[0];

        var seen = Watch(() => Look(ball), 4f);

        Assert.Equal([(false, true), (true, true), (true, false), (true, true), (false, true)], seen);
    }

    [Theory]
    // The far mouth's zone overlaps the near one's: the ball touches it frames before it leaves the near one.
    [InlineData(1f, false)]
    [InlineData(1f, true)]
    // The ball leaves one zone and touches the other within a frame.
    [InlineData(1.1f, false)]
    [InlineData(1.1f, true)]
    public void A_ball_through_a_tunnel_shorter_than_a_ball_stays_in_view_and_is_unmarked_after_it(float mouthsApart, bool rollingBack)
    {
        var map = StartMap(2f);
        Zone<EdgeEnterOrExit>(map, 8f, EdgePos.Enter);
        Zone<EdgeEnterOrExit>(map, 8f + mouthsApart, EdgePos.Exit);
        var part = map.PartAt(PathPartState.MoveForWard, rollingBack ? 11f : 6f, BallType.Red);
        var ball = part.sequencesBalls[0];
        if (rollingBack) part.PartState = PathPartState.MoveBack;

        var seen = Watch(() => Look(ball), 3f);

        Assert.Equal([(false, true), (true, true), (false, true)], seen);
    }

    [Fact]
    public void A_ball_rolling_back_out_of_a_tunnel_through_its_entry_is_unmarked_and_visible()
    {
        var map = StartMap(2f);
        Zone<EdgeEnterOrExit>(map, 8f, EdgePos.Enter);
        Zone<EdgeEnterOrExit>(map, 12f, EdgePos.Exit);
        var part = map.PartAt(PathPartState.MoveForWard, 6f, BallType.Red);
        var ball = part.sequencesBalls[0];
        Host.RunUntil(() => Look(ball) == (true, false), 120);

        part.PartState = PathPartState.MoveBack;
        var seen = Watch(() => Look(ball), 0.5f);

        Assert.Equal([(true, false), (true, true), (false, true)], seen);
    }

    [Fact]
    public void A_shot_hidden_by_crossing_a_mouth_in_flight_is_unmarked_when_it_leaves_the_mouth()
    {
        var map = StartMap(0f);
        var mouth = Zone<EdgeEnterOrExit>(map, 12f, EdgePos.Enter);
        var shot = map.Shoot(BallType.Red, mouth.Transform.Position - new Vector3(0f, 4f, 0f), mouth.Transform.Position + new Vector3(0f, 1.8f, 0f));
        Host.RunUntil(() => shot.IsHideInRoad, 60);

        Host.StepSeconds(0.2f);

        Assert.False(shot.IsHideInRoad);
    }

    [Fact]
    public void A_hidden_ball_lets_a_shot_pass()
    {
        var map = StartMap(0f);
        var part = map.PartAt(PathPartState.MoveForWard, 12f, BallType.Red);
        part.sequencesBalls[0].IsHideInRoad = true;

        var shot = map.ShootAt(part.sequencesBalls[0], BallType.Red);
        Host.StepSeconds(0.6f);

        Assert.Single(part.sequencesBalls);
        Assert.Null(shot._PartSequence);
    }

    [Theory]
    // The touch begins in the very step the ball leaves the far mouth, and is told before the leave.
    [InlineData(EdgePos.Exit, 0, true)]
    // The shot touched the ball in the mouth, steps before the ball left it.
    [InlineData(EdgePos.Exit, 3, true)]
    // Leaving the near mouth forward, the ball is in the tunnel and still hidden: the shot passes.
    [InlineData(EdgePos.Enter, 0, false)]
    [InlineData(EdgePos.Enter, 3, false)]
    public void A_shot_touching_a_ball_as_it_leaves_a_mouth_is_taken_unless_the_ball_went_into_the_tunnel(EdgePos end, int stepsTouchingInMouth, bool taken)
    {
        const float mouthAt = 12f;
        var map = StartMap(0f);
        Zone<EdgeEnterOrExit>(map, mouthAt, end);
        var part = map.PartAt(PathPartState.Stop, mouthAt + 0.35f, BallType.Red);
        var ball = part.sequencesBalls[0];
        Host.Step();
        Assert.True(ball.IsHideInRoad);
        // Clear of the mouth, within touch of the ball both in it and past it (next node on).
        const float pastMouth = mouthAt + 0.65f;
        var spot = new Vector3(FixtureMap.PathStartX + pastMouth, FixtureMap.PathY - 0.3f, 0f);
        BaseBall? shot = null;
        if (stepsTouchingInMouth > 0)
        {
            shot = map.HangingShot(BallType.Blue, spot);
            Host.Step(stepsTouchingInMouth);
            Assert.True(shot.IsFlying);
        }

        map.PlaceAt(ball, pastMouth);
        shot ??= map.HangingShot(BallType.Blue, spot);
        Host.Step(3);

        Assert.Equal(taken ? (false, true) : (true, false), Look(ball));
        Assert.Equal(taken, ReferenceEquals(shot._PartSequence, part));
        Assert.Equal(taken ? 2 : 1, part.sequencesBalls.Count);
        Assert.Equal(!taken, shot.IsFlying);
    }

    [Theory]
    // The ball leaves the mouth back out of the tunnel, then takes the shot in the zone; it rolls back out with it.
    [InlineData(EdgePos.Enter, true, 0f, false)]
    // The ball takes the shot on its way in and carries it into the tunnel.
    [InlineData(EdgePos.Enter, false, -1.5f, true)]
    // The ball comes out of the tunnel, then takes the shot in the zone; it rolls on out with it.
    [InlineData(EdgePos.Exit, false, 0f, false)]
    // The ball takes the shot rolling back to the tunnel and carries it in.
    [InlineData(EdgePos.Exit, true, 1.5f, true)]
    public void A_shot_taken_inside_a_mouth_is_hidden_after_it_only_when_it_went_into_the_tunnel(EdgePos end, bool rollingBack, float takerFromMouth, bool intoTunnel)
    {
        const float mouthAt = 12f;
        var map = StartMap(2f);
        Zone<EdgeEnterOrExit>(map, mouthAt, end);
        var part = map.PartAt(PathPartState.Stop, mouthAt + takerFromMouth, BallType.Red);
        part.BackSpeed = 2f;
        // A part far behind, so the push of the insert hands a rolling-back part its roll back.
        map.PartAt(PathPartState.Stop, 4f, BallType.Green);
        Host.Step();
        var shot = map.HangingShot(BallType.Blue, new Vector3(FixtureMap.PathStartX + mouthAt, FixtureMap.PathY - 0.3f, 0f));
        Host.Step();
        Assert.True(shot.IsHideInRoad);

        part.PartState = rollingBack ? PathPartState.MoveBack : PathPartState.MoveForWard;
        Host.RunUntil(() => shot._PartSequence is not null, 120);
        Assert.Same(part, shot._PartSequence);
        Host.StepSeconds(1f);

        Assert.Equal(intoTunnel ? (true, false) : (false, true), Look(shot));
    }

    [Theory]
    [InlineData(EdgePos.Enter)]
    [InlineData(EdgePos.Exit)]
    public void A_shot_taken_in_the_step_it_leaves_a_mouth_is_shown_and_unmarked(EdgePos end)
    {
        const float mouthAt = 12f;
        var map = StartMap(0f);
        var mouth = Zone<EdgeEnterOrExit>(map, mouthAt, end);
        var part = map.PartAt(PathPartState.Stop, 4f, BallType.Red);
        var shot = map.HangingShot(BallType.Blue, new Vector3(FixtureMap.PathStartX + mouthAt, FixtureMap.PathY - 0.3f, 0f));
        Host.Step();
        Assert.True(shot.IsHideInRoad);

        // In one step the shot touches the ball and no longer the zone.
        mouth.Transform.Position += new Vector3(3f, 0f, 0f);
        map.PlaceAt(part.sequencesBalls[0], mouthAt - 0.65f);
        Host.Step();
        Assert.Same(part, shot._PartSequence);
        Host.StepSeconds(0.3f);

        Assert.Equal((false, true), Look(shot));
    }

    [Fact]
    public void A_ball_on_a_bridge_draws_at_order_five_until_it_leaves_the_far_end()
    {
        var map = StartMap(2f);
        Zone<BridgeEnterOrExit>(map, 8f, EdgePos.Enter);
        Zone<BridgeEnterOrExit>(map, 12f, EdgePos.Exit);
        var ball = map.PartAt(PathPartState.MoveForWard, 6f, BallType.Red).sequencesBalls[0];

        var seen = Watch(() => ball.SpOrder, 4f);

        Assert.Equal([0, 5, 0], seen);
        Assert.True(map.DistanceAlong(ball) > 12.6f);
    }

    [Fact]
    public void A_ball_that_rolls_back_off_a_bridge_through_its_entry_draws_at_order_zero_again()
    {
        var map = StartMap(2f);
        Zone<BridgeEnterOrExit>(map, 8f, EdgePos.Enter);
        Zone<BridgeEnterOrExit>(map, 12f, EdgePos.Exit);
        var part = map.PartAt(PathPartState.MoveForWard, 6f, BallType.Red);
        var ball = part.sequencesBalls[0];
        Host.RunUntil(() => map.DistanceAlong(ball) > 9.5f, 240);
        Assert.Equal(5, ball.SpOrder);

        part.PartState = PathPartState.MoveBack;
        Host.StepSeconds(0.5f);

        Assert.Equal(0, ball.SpOrder);
    }

    [Fact]
    public void The_hole_halves_the_speed_while_the_head_is_near_the_end_and_restores_it_when_it_is_not()
    {
        var map = StartMap(0f);
        var part = map.PartAt(PathPartState.MoveForWard, FixtureMap.PathLength - 5.9f, BallType.Red);
        Assert.Equal(1f, map.Controller.SlowDownArgs);

        Host.StepSeconds(0.25f);
        Assert.Equal(0.5f, map.Controller.SlowDownArgs);
        Host.StepSeconds(1.3f);
        Assert.Equal(0.36f, map.Hole.toothObj!.LocalPosition.X, 3);

        var head = part.sequencesBalls[0];
        part.RemoveBallByBackPath(head);
        part.AddBallFromGenerate(map.BallAt(10f, BallType.Blue));
        Host.StepSeconds(1.7f);

        Assert.Equal(1f, map.Controller.SlowDownArgs);
    }
}
