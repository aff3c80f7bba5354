/*
 * Tests how a supply of ball types becomes balls on the paths. Starting the feeder shuffles the
 * supply, deals it in turn onto one stack per path and releases the first ball of each path into a
 * stopped part. From then on a ball leaves the stack whenever the moving tail has opened enough
 * room, and balls rolled back past the start return to it. Because that first part is stopped,
 * tests that want a flowing chain set it to MoveForWard themselves after starting. Distances
 * follow from speed times stepped seconds, measured against a spacing of 0.74.
 */
using System.Numerics;
using Engine;
using Game.Tests.Meta;
using UI;

namespace Game.Tests.Gameplay.Chain;

public sealed class BallsFactoryTests : GameFixture
{
    private const float Spacing = ChainScene.Spacing;

    /// <summary>
    /// Seven different colours: no repeats, so each ball can be followed through the shuffle, and
    /// an odd count, so two paths receive unequal shares.
    /// </summary>
    private static readonly BallType[] Seven =
        [BallType.Black, BallType.Cyan, BallType.Green, BallType.Purple, BallType.Red, BallType.White, BallType.Yellow];

    /// <summary>
    /// Cycles through eight consecutive type numbers from 1001, so ten balls give 1001 to 1008 and
    /// then 1001 and 1002 again.
    /// </summary>
    private static List<BallType> Supply(int count)
    {
        var balls = new List<BallType>();
        for (var i = 0; i < count; i++) balls.Add((BallType)(1001 + i % 8));
        return balls;
    }

    /// <summary>
    /// The list runs from the front of the chain to its tail, so the ball released first comes
    /// first.
    /// </summary>
    private static List<BaseBall> BallsOf(BezierPathController path) => path.GetAllBallsInPath();

    [Fact]
    public void The_feeder_publishes_itself_and_sets_the_spacing_from_its_diameter_and_factor()
    {
        var scene = ChainScene.Build(1f, ChainScene.Long());

        Assert.Same(scene.Feeder, BallsFactory.Ins);
        Assert.Same(scene.Pool, BallPool.Ins);
        Assert.Same(scene.Controller, GameController.Ins);
        Assert.Equal(0.74f, BallsFactory.DistanceBetweenBalls, 5);
        // Feeding is already on after the build, before any supply has been started.
        Assert.True(scene.Feeder.IsFactoring());
    }

    [Fact]
    public void Shuffling_draws_every_entry_once_and_follows_the_seeded_random()
    {
        var scene = ChainScene.Build(1f, ChainScene.Long());
        var supply = Supply(20);

        RandomSource.Default.Seed(11);
        var first = scene.Feeder.RandomBalls(supply);
        RandomSource.Default.Seed(11);
        var second = scene.Feeder.RandomBalls(supply);

        Assert.Equal(first, second);
        // Holds for this seed; a shuffle may in principle return the input order, so another seed
        // could need a check.
        Assert.NotEqual(supply, first);
        var sorted = new List<BallType>(first);
        sorted.Sort();
        var expected = new List<BallType>(supply);
        expected.Sort();
        // Equal sorted lists prove that the shuffle neither loses nor doubles an entry.
        Assert.Equal(expected, sorted);
        // The shuffle returns a new list and must leave the caller's supply in its order.
        Assert.Equal(Supply(20), supply);
    }

    [Fact]
    public void Seven_balls_over_two_paths_are_dealt_in_turn_and_each_path_releases_its_last_dealt_first()
    {
        var scene = ChainScene.Build(1f, ChainScene.Long(), ChainScene.Long(y: 10f));
        RandomSource.Default.Seed(3);
        var shuffled = scene.Feeder.RandomBalls([.. Seven]);
        // Seeding again with the same value makes the shuffle inside StartFactory repeat the one
        // just recorded, so the dealt order is known.
        RandomSource.Default.Seed(3);

        scene.Feeder.StartFactory([.. Seven]);
        foreach (var path in scene.Paths) path.allPartSequence[^1].PartState = PathPartState.MoveForWard;
        Host.StepSeconds(5f);

        // Path 0 is dealt entries 0, 2, 4 and 6, path 1 entries 1, 3 and 5. A stack gives back the
        // last one first, so path 0 releases 6, 4, 2, 0.
        Assert.Equal([shuffled[6], shuffled[4], shuffled[2], shuffled[0]], BallsOf(scene.Paths[0]).ConvertAll(b => b.BallType));
        Assert.Equal([shuffled[5], shuffled[3], shuffled[1]], BallsOf(scene.Paths[1]).ConvertAll(b => b.BallType));
    }

    [Fact]
    public void Starting_releases_the_first_ball_of_each_path_at_node_zero_in_a_stopped_part_at_once()
    {
        var scene = ChainScene.Build(1f, ChainScene.Long(), ChainScene.Long(y: 10f));

        scene.Feeder.StartFactory(Supply(6));

        // No host step comes before these checks, so the first release has to happen inside
        // StartFactory itself. Six balls over two paths make three each: one on the road and two
        // left on the stack.
        foreach (var path in scene.Paths)
        {
            var part = Assert.Single(path.allPartSequence);
            Assert.Equal(PathPartState.Stop, part.PartState);
            var ball = Assert.Single(part.sequencesBalls);
            Assert.True(ball.SceneObject.ActiveSelf);
            Assert.Equal(path.PathNodes[0], ball.Transform.Position);
            Assert.Equal(0, ball.NextNodeIndex);
            Assert.Same(scene.Feeder.BallsRoot!.Transform, ball.Transform.Parent);
            Assert.Equal(2, scene.StackOf(path).Count);
        }
    }

    [Fact]
    public void A_stopped_first_part_pulls_no_second_ball_until_it_moves()
    {
        var scene = ChainScene.Build(1f, ChainScene.Long());
        scene.Feeder.StartFactory(Supply(10));

        Host.StepSeconds(3f);

        Assert.Single(BallsOf(scene.Path));
        Assert.Equal(9, scene.StackOf(scene.Path).Count);
    }

    [Fact]
    public void A_moving_chain_pulls_its_balls_out_one_spacing_apart()
    {
        var scene = ChainScene.Build(2f, ChainScene.Curved(8f));
        scene.Feeder.StartFactory(Supply(12));
        scene.Path.allPartSequence[0].PartState = PathPartState.MoveForWard;

        // Twelve balls need 11 spacings, about 8.1 units, and 6 s at speed 2 give 12.
        Host.StepSeconds(6f);

        var balls = BallsOf(scene.Path);
        Assert.Equal(12, balls.Count);
        Assert.Single(scene.Path.allPartSequence);
        Assert.Empty(scene.StackOf(scene.Path));
        // The chain moves about 0.033 units per frame at speed 2, so the upper tolerance of 0.05
        // leaves room for a release one frame late.
        for (var i = 0; i + 1 < balls.Count; i++) Assert.InRange(balls[i].DistanceBall(balls[i + 1]), Spacing - 0.01f, Spacing + 0.05f);
        Assert.All(balls, b => Assert.True(b.SceneObject.ActiveSelf));
    }

    [Fact]
    public void With_feeding_off_no_ball_comes_and_after_a_gap_the_next_ball_starts_a_new_moving_part()
    {
        var scene = ChainScene.Build(2f, ChainScene.Long());
        scene.Feeder.StartFactory(Supply(10));
        scene.Path.allPartSequence[0].PartState = PathPartState.MoveForWard;
        Host.StepSeconds(1f);
        var before = BallsOf(scene.Path).Count;

        scene.Feeder.StopFactory();
        // The tail moves about 4 units on while nothing is fed, well past two spacings (1.48),
        // which is what makes the next ball open a part of its own.
        Host.StepSeconds(2f);
        Assert.Equal(before, BallsOf(scene.Path).Count);

        scene.Feeder.ContinueFactory();
        Host.Step();

        Assert.Equal(2, scene.Path.allPartSequence.Count);
        // Parts are listed from the front of the path, so the new one at the start comes last.
        var fresh = scene.Path.allPartSequence[1];
        Assert.Equal(PathPartState.MoveForWard, fresh.PartState);
        Assert.Single(fresh.sequencesBalls);
        Assert.Equal(before + 1, BallsOf(scene.Path).Count);
    }

    [Fact]
    public void A_gap_of_at_most_two_spacings_keeps_the_tail_part()
    {
        var scene = ChainScene.Build(2f, ChainScene.Long());
        scene.Feeder.StartFactory(Supply(10));
        scene.Path.allPartSequence[0].PartState = PathPartState.MoveForWard;
        scene.Feeder.StopFactory();
        // At speed 2 the ball travels about 0.9 units: more than one spacing (0.74), so the next
        // ball is due, but less than two (1.48), so it joins the existing part.
        Host.StepSeconds(0.45f);

        scene.Feeder.ContinueFactory();
        Host.Step();

        Assert.Single(scene.Path.allPartSequence);
        Assert.Equal(2, BallsOf(scene.Path).Count);
    }

    [Fact]
    public void Balls_rolled_back_past_the_start_return_to_the_stack_and_come_out_again_in_their_former_order()
    {
        var scene = ChainScene.Build(2f, ChainScene.Long());
        scene.Feeder.StartFactory(Supply(8));
        var part = scene.Path.allPartSequence[0];
        part.PartState = PathPartState.MoveForWard;
        // Eight balls need seven spacings, about 5.2 units, and the chain covers 8, so the stack
        // is empty before it turns round.
        Host.StepSeconds(4f);
        var order = BallsOf(scene.Path);
        Assert.Equal(8, order.Count);

        // A back-off switches feeding off while the chain rolls back.
        scene.Feeder.StopFactory();
        part.PartState = PathPartState.MoveBack;
        Host.StepSeconds(4f);

        Assert.Empty(part.sequencesBalls);
        // The emptied part stays in the path's list, and the balls released later go into it
        // again.
        Assert.Equal([part], scene.Path.allPartSequence);
        Assert.Null(scene.Path.GetPathLastBall());
        Assert.Equal(8, scene.StackOf(scene.Path).Count);
        Assert.All(order, b => Assert.False(b.SceneObject.ActiveSelf));
        Assert.All(order, b => Assert.Null(b._PartSequence));

        scene.Feeder.ContinueFactory();
        part.PartState = PathPartState.MoveForWard;
        Host.StepSeconds(4f);

        // The tail rolls in first and the front ball last, so the front ball lies on top of the
        // stack and leaves first. The comparison is by instance: the same balls come back, not new
        // ones of the same colours.
        Assert.Equal(order, BallsOf(scene.Path));
        Assert.Same(part, order[0]._PartSequence);
        Assert.Single(scene.Path.allPartSequence);
    }

    [Fact]
    public void A_path_emptied_by_rolling_back_gets_its_next_ball_into_the_empty_part_at_once()
    {
        var scene = ChainScene.Build(2f, ChainScene.Long());
        var part = scene.PartAt(scene.Path, PathPartState.MoveBack, 1.5f);
        // The empty supply adds no balls, so the single ball found on the stack below can only be
        // the one that rolled back.
        scene.Feeder.StartFactory([]);
        scene.Feeder.StopFactory();
        Host.StepSeconds(0.5f);
        Assert.Empty(part.sequencesBalls);
        Assert.Single(scene.StackOf(scene.Path));
        Assert.Null(scene.Path.GetPathLastBall());

        // A stopped part that holds a ball pulls no further one, but an empty part gets its ball
        // even while stopped, since there is no tail to wait for.
        part.PartState = PathPartState.Stop;
        scene.Feeder.ContinueFactory();
        Host.Step();

        Assert.Single(part.sequencesBalls);
        Assert.Equal([part], scene.Path.allPartSequence);
    }

    [Fact]
    public void Starting_with_an_empty_supply_only_starts_the_feeding()
    {
        var scene = ChainScene.Build(1f, ChainScene.Long());

        scene.Feeder.StartFactory([]);
        Host.Step(3);

        // Without a ball to release, no part is created either.
        Assert.Empty(scene.Path.allPartSequence);
        Assert.False(scene.Feeder.CheckPathRemainBall(scene.Path));
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_remaining_ball_check_reads_the_paths_stack()
    {
        var scene = ChainScene.Build(1f, ChainScene.Long(), ChainScene.Long(y: 10f));

        scene.Feeder.StartFactory(Supply(3));

        // Three balls are dealt two and one, and each path releases one at once. That leaves one
        // on the first stack and none on the second.
        Assert.True(scene.Feeder.CheckPathRemainBall(scene.Paths[0]));
        Assert.False(scene.Feeder.CheckPathRemainBall(scene.Paths[1]));
    }

    [Fact]
    public void The_colours_on_the_road_are_distinct_in_path_order_and_skip_balls_under_removal_and_on_the_stacks()
    {
        var scene = ChainScene.Build(0f, ChainScene.Long(), ChainScene.Long(y: 10f));
        var first = scene.PartAt(scene.Paths[0], PathPartState.Stop, 10f, 9.26f, 8.52f);
        scene.PartAt(scene.Paths[1], PathPartState.Stop, 10f, 9.26f);
        first.sequencesBalls[1].IsDestroying = true;
        // Purple is only on the stack, so its absence from the result shows that waiting balls are
        // not counted.
        scene.StackOf(scene.Paths[0]).Push(scene.Feeder.GenerateNewBall(BallType.Purple));

        var types = scene.Feeder.GetRoadRemainBallType();

        // The first path has only two balls that count, so the third colour must come from the
        // second path, after those of the first.
        Assert.Equal([BallType.Red, BallType.Green, BallType.Blue], types);
    }

    [Fact]
    public void The_colours_on_the_road_are_empty_when_every_ball_is_under_removal()
    {
        var scene = ChainScene.Build(0f, ChainScene.Long());
        var part = scene.PartAt(scene.Path, PathPartState.Stop, 10f, 9.26f);
        foreach (var ball in part.sequencesBalls) ball.IsDestroying = true;

        Assert.Empty(scene.Feeder.GetRoadRemainBallType());
    }

    [Fact]
    public void A_made_ball_is_a_fresh_inactive_ball_of_the_colour_under_the_balls_root()
    {
        var scene = ChainScene.Build(0f, ChainScene.Long());

        var ball = scene.Feeder.GenerateNewBall(BallType.Cyan);

        Assert.Equal(BallType.Cyan, ball.BallType);
        // A made ball stays hidden until it is released onto a path.
        Assert.False(ball.SceneObject.ActiveSelf);
        Assert.Null(ball._PartSequence);
        Assert.Same(scene.Feeder.BallsRoot!.Transform, ball.Transform.Parent);
    }

    [Fact]
    public void A_released_ball_that_the_spacing_sends_straight_back_waits_on_the_stack_hidden()
    {
        var scene = ChainScene.Build(0f, ChainScene.Long());
        // One spacing behind a tail at 0.3 would be -0.44, which lies before the start of the
        // path, so the released ball has no place on the road.
        var part = scene.PartAt(scene.Path, PathPartState.Stop, 0.3f);
        var waiting = scene.Feeder.GenerateNewBall(BallType.Blue);
        scene.StackOf(scene.Path).Push(waiting);

        // Called directly, without the feeder's own wait for enough room, to force a release that
        // cannot hold.
        scene.Feeder.SpawnBall(scene.Path);

        Assert.Same(waiting, scene.StackOf(scene.Path).Peek());
        Assert.False(waiting.SceneObject.ActiveSelf);
        Assert.Null(waiting._PartSequence);
        Assert.Single(part.sequencesBalls);
    }

    [Fact]
    public void A_level_rows_ball_supply_is_fed_whole_over_the_paths_and_the_row_keeps_its_own_order()
    {
        var scene = ChainScene.Build(2f, ChainScene.Long(), ChainScene.Long(y: 10f));
        var row = new LevelData(LevelDataTests.Row(4, "Red=5,Blue=4,Yellow=3"));

        scene.Feeder.StartFactory(row.AllLevelBalls);
        foreach (var path in scene.Paths) path.allPartSequence[^1].PartState = PathPartState.MoveForWard;
        // Each path gets six of the twelve balls and needs five spacings, 3.7 units, to release
        // them; 4 s at speed 2 give 8.
        Host.StepSeconds(4f);

        var fed = new List<BallType>();
        foreach (var path in scene.Paths) fed.AddRange(BallsOf(path).ConvertAll(b => b.BallType));
        Assert.Equal(6, BallsOf(scene.Paths[0]).Count);
        Assert.Equal(6, BallsOf(scene.Paths[1]).Count);
        fed.Sort();
        // Feeding shuffles the balls, so the two sides are compared in sorted order, as counts per
        // colour.
        Assert.Equal(row.AllLevelBalls.Order(), fed);
        // The row still lists its balls grouped by colour after feeding, so the feeder did not
        // shuffle the row's own list.
        Assert.Equal([BallType.Red, BallType.Red, BallType.Red, BallType.Red, BallType.Red, BallType.Yellow, BallType.Yellow, BallType.Yellow, BallType.Blue, BallType.Blue, BallType.Blue, BallType.Blue], row.AllLevelBalls);
    }
}
