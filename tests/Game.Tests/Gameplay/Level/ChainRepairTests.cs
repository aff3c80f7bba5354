/*
 * Checks that the chain of balls stays consistent while several things happen to it at once:
 * recoils, insertions, removals, back-offs, pushes and obstacles. A path holds a list of parts,
 * ordered from the front to the one nearest the path start, and each part holds its balls head
 * first. Tests place parts at chosen distances, start a move on the path, step the host for a set
 * time and then compare parts, states, spacing and score. Most use a still map, so that the
 * movement seen comes from the operation under test.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Gameplay.Level;

public sealed class ChainRepairTests : GameFixture
{
    private const float Spacing = FixtureMap.Spacing;

    [Theory]
    [InlineData(42, 0.5f)]
    [InlineData(42, 1.2f)]
    [InlineData(42, 1.9f)]
    [InlineData(26, 1.9f)]
    public void A_recoil_of_the_tail_part_at_the_path_start_at_30_fps_leaves_no_two_balls_on_one_another(int level, float after)
    {
        // A host of its own at 30 steps a second, since larger steps move balls further at a time.
        // The rest of the test steps this one and not the fixture's.
        var host = new HeadlessHost(1f / 30f);
        // A fixed seed makes the drawn balls the same on each run, so a failing combination of
        // level and delay can be repeated.
        RandomSource.Default.Seed(5);
        Game.LevelScene.Prepare();
        var controller = Game.LevelScene.StartMap(UI.Services.Level.GetLevelData(level));
        // At 30 steps a second, 3000 steps allow up to 100 s for the run-in to finish.
        Assert.True(host.RunUntil(() => controller.GameState == GameState.Play, 3000));
        host.StepSeconds(after);
        var path = controller._BezierPathControllers[0];

        // The recoil a merge starts: the whole part moves back, its tail over the path start.
        path.StartTask(path.MoveSequenceBack(path.allPartSequence[^1], 0.8f, 6f));
        host.StepSeconds(1.5f);

        Assert.Empty(Errors);
        foreach (var part in path.allPartSequence)
        {
            for (var i = 1; i < part.sequencesBalls.Count; i++)
            {
                var d = Vector3.Distance(part.sequencesBalls[i - 1].Transform.Position, part.sequencesBalls[i].Transform.Position);
                // Half a spacing leaves room for curves and for balls still settling, yet catches
                // two balls on the same spot. Parts with fewer than two balls pass through the
                // loop unchecked.
                Assert.True(d > Spacing / 2f, $"balls {i - 1} and {i} of a part are {d:F3} apart");
            }
        }
    }

    [Fact]
    public void A_ball_under_removal_takes_no_insertion()
    {
        var map = FixtureMap.BuildStill(Host);
        var part = map.PartAt(PathPartState.MoveForWard, 12f, BallType.Blue, BallType.Green, BallType.Yellow);
        var removed = part.sequencesBalls[1];
        // No step is run between this removal and the insertion below, so the target is still in
        // the middle of being removed when the shot arrives.
        part.RemoveBall(removed);
        var shot = map.Pool.Spawn(FixtureMap.TemplateOf(BallType.Red));
        shot.Transform.Position = removed.Transform.Position + new Vector3(0f, -0.5f, 0f);

        map.Path.InsertBallInSequence(shot, removed);
        Host.StepSeconds(0.5f);

        Assert.Empty(Errors);
        Assert.Null(shot._PartSequence);
        // The green ball is gone, which splits the part, and the red shot has joined neither half.
        Assert.Equal([[BallType.Blue], [BallType.Yellow]], map.Parts());
    }

    [Fact]
    public void Two_shots_into_one_run_in_the_same_frame_score_the_run_once()
    {
        var map = FixtureMap.BuildStill(Host);
        var part = map.PartAt(PathPartState.MoveForWard, 12f, BallType.Blue, BallType.Red, BallType.Red, BallType.Yellow);
        var first = map.Pool.Spawn(FixtureMap.TemplateOf(BallType.Red));
        var second = map.Pool.Spawn(FixtureMap.TemplateOf(BallType.Red));
        first.Transform.Position = part.sequencesBalls[1].Transform.Position + new Vector3(-0.1f, -0.5f, 0f);
        second.Transform.Position = part.sequencesBalls[2].Transform.Position + new Vector3(-0.1f, -0.5f, 0f);

        map.Path.InsertBallInSequence(first, part.sequencesBalls[1]);
        // Index 3 is read after the first insertion. If that shot has already joined the list, the
        // second red has moved from index 2 to 3, and it is the ball this shot was placed beside.
        map.Path.InsertBallInSequence(second, part.sequencesBalls[3]);
        Host.StepSeconds(1f);

        Assert.Empty(Errors);
        // Two reds from the chain and two shots at 10 points each make 40. Scoring the run once
        // per shot would give more points and a chain count above one.
        Assert.Equal(40, map.Controller.Score);
        Assert.Equal(1, map.Path.chainCount);
        Assert.Equal([[BallType.Blue], [BallType.Yellow]], map.Parts());
    }

    [Fact]
    public void A_back_off_of_factor_half_from_twenty_units_lasts_a_second_and_a_quarter_and_brings_the_head_back_ten_units()
    {
        var map = FixtureMap.BuildStill(Host);
        var part = map.PartAt(PathPartState.MoveForWard, 20f, BallType.Blue, BallType.Green);
        var head = part.sequencesBalls[0];

        map.Path.BackAllPartSequenceToSingle(0.5f);
        // A second call during a back-off must be ignored. Taken up, a factor of 0.9 would bring
        // the head back 18 units to 2, far outside the range checked at the end.
        map.Path.BackAllPartSequenceToSingle(0.9f);
        Assert.True(map.Path.isBacking);
        Assert.False(map.Feeder.IsFactoring());
        Host.StepSeconds(0.5f);
        Assert.False(map.Cannon.CanShoot);
        // The total is now 1.4 s, just past the 1.25 s the back-off lasts. Feeding and shooting,
        // both blocked meanwhile, have to be on again.
        Host.StepSeconds(0.9f);

        Assert.False(map.Path.isBacking);
        Assert.True(map.Feeder.IsFactoring());
        Assert.True(map.Cannon.CanShoot);
        Assert.Equal(PathPartState.MoveForWard, part.PartState);
        Assert.InRange(map.DistanceAlong(head), 9.5f, 10.5f);
    }

    [Fact]
    public void Only_the_head_part_moves_during_a_back_off()
    {
        var map = FixtureMap.BuildStill(Host);
        var headPart = map.PartAt(PathPartState.MoveForWard, 20f, BallType.Blue);
        var rearPart = map.PartAt(PathPartState.MoveForWard, 8f, BallType.Green);

        map.Path.BackAllPartSequenceToSingle(0.5f);
        Host.StepSeconds(0.3f);

        // Checked while the back-off is still running: the head part rolls and the part behind it
        // waits, so that the head can come back to it.
        Assert.Equal(PathPartState.MoveBack, headPart.PartState);
        Assert.Equal(PathPartState.Stop, rearPart.PartState);
    }

    [Fact]
    public void A_back_off_too_short_to_reach_the_rear_parts_leaves_the_middle_ones_stopped_and_the_last_one_moving()
    {
        var map = FixtureMap.BuildStill(Host);
        var headPart = map.PartAt(PathPartState.MoveForWard, 20f, BallType.Blue);
        var middlePart = map.PartAt(PathPartState.MoveForWard, 12f, BallType.Red);
        var lastPart = map.PartAt(PathPartState.MoveForWard, 6f, BallType.Green);

        // A tenth of 20 units is 2, so the head part stops near 18 and never gets to the part at
        // 12.
        map.Path.BackAllPartSequenceToSingle(0.1f);
        Host.StepSeconds(0.5f);

        Assert.False(map.Path.isBacking);
        // Three parts left shows that nothing merged. The middle part must not start by itself,
        // while the last one, nearest the feeder, has to move on.
        Assert.Equal(3, map.Path.allPartSequence.Count);
        Assert.Equal(PathPartState.MoveForWard, headPart.PartState);
        Assert.Equal(PathPartState.Stop, middlePart.PartState);
        Assert.Equal(PathPartState.MoveForWard, lastPart.PartState);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_back_off_on_a_path_without_balls_in_its_parts_finishes_and_resumes_feeding_and_shooting(bool emptyPart)
    {
        var map = FixtureMap.BuildStill(Host);
        // With true the path has one part without balls, with false it has no parts. Neither
        // offers a head ball to measure from, yet the back-off must still end and lift its blocks.
        if (emptyPart) map.Path.allPartSequence.Add(new PartSequence(map.Path, PathPartState.MoveBack));

        map.Path.BackAllPartSequenceToSingle(0.9f);
        Host.StepSeconds(0.1f);

        Assert.Empty(Errors);
        Assert.False(map.Path.isBacking);
        Assert.True(map.Feeder.IsFactoring());
        Assert.True(map.Cannon.CanShoot);
    }

    [Fact]
    public void The_roll_back_test_skips_parts_emptied_into_the_feeder()
    {
        var map = FixtureMap.BuildStill(Host);
        var front = map.PartAt(PathPartState.Stop, 12f, BallType.Red);
        // The empty part sits between two red ones. Judged by colour the front could roll back,
        // but its direct neighbour has no ball to compare with, so it must stay stopped.
        map.Path.allPartSequence.Add(new PartSequence(map.Path, PathPartState.MoveForWard));
        map.PartAt(PathPartState.MoveForWard, 6f, BallType.Red);

        map.Path.CheckAllPartSequenceToBack();

        Assert.Empty(Errors);
        Assert.Equal(PathPartState.Stop, front.PartState);
    }

    [Theory]
    [InlineData(PathPartState.Stop)]
    [InlineData(PathPartState.MoveBack)]
    public void A_push_leaves_a_stopped_or_rolling_back_part_moving_when_it_has_become_the_paths_last_part(PathPartState state)
    {
        var map = FixtureMap.Build();
        map.StartPlay(Host);
        var front = map.PartAt(state, 14f, BallType.Blue, BallType.Green, BallType.Yellow);
        var rear = map.PartAt(PathPartState.MoveForWard, 8f, BallType.Cyan);
        // Pushes the first two balls of the front part. GetRange hands over a copy, so later
        // changes to the part do not alter the set being pushed.
        var push = map.Path.StartTask(map.Path.MoveSequenceForward(front.sequencesBalls.GetRange(0, 2), Spacing, 5f, front));

        // Removing its single ball takes the rear part away during the push, which makes the front
        // part the last one. Putting its old state back at the end would leave the path without a
        // moving last part.
        rear.RemoveBall(rear.sequencesBalls[0]);
        Host.RunUntil(() => !push.IsRunning, 60);
        Host.Step();

        Assert.Same(front, map.Path.allPartSequence[^1]);
        Assert.Equal(PathPartState.MoveForWard, front.PartState);
    }

    [Fact]
    public void A_stopped_front_part_reached_while_a_shot_glides_into_it_is_pushed_until_the_glide_ends_then_corrected()
    {
        var map = FixtureMap.Build();
        map.StartPlay(Host);
        map.Controller._curForwardSpeed = 2f;
        var front = map.PartAt(PathPartState.Stop, 14f, BallType.Blue, BallType.Green, BallType.Yellow);
        // The front part fills 14, 14 - Spacing and 14 - 2 * Spacing, so a touching follower would
        // start at 14 - 3 * Spacing. The extra 0.02 leaves a tiny gap that closes almost at once,
        // while the shot is still gliding in.
        map.PartAt(PathPartState.MoveForWard, 14f - 3 * Spacing - 0.02f, BallType.Cyan, BallType.Purple);
        var shot = map.Pool.Spawn(FixtureMap.TemplateOf(BallType.Red));
        shot.Transform.Position = front.sequencesBalls[0].Transform.Position + new Vector3(-0.2f, -0.5f, 0f);

        map.Path.InsertBallInSequence(shot, front.sequencesBalls[0]);
        Host.StepSeconds(1.5f);

        Assert.Empty(Errors);
        var joined = Assert.Single(map.Path.allPartSequence).sequencesBalls;
        // Three front balls, two followers and the shot make six in one part, and neighbours have
        // to end within 0.03 of the normal spacing.
        Assert.Equal(6, joined.Count);
        for (var i = 0; i + 1 < joined.Count; i++) Assert.InRange(joined[i].DistanceBall(joined[i + 1]), Spacing - 0.03f, Spacing + 0.03f);
    }

    [Fact]
    public void An_obstacle_takes_only_a_ball_in_flight()
    {
        var map = FixtureMap.BuildStill(Host);
        var part = map.PartAt(PathPartState.MoveForWard, 12f, BallType.Blue);
        var chainBall = part.sequencesBalls[0];
        Host.StepSeconds(0.4f);
        map.Cannon.SetShowBall();
        var loaded = map.Cannon.curBaseBall!;
        // Obstacles are laid right on a chain ball and on the loaded ball, so contact is certain
        // and just the state of the ball can spare them.
        Obstacle(map, chainBall.Transform.Position);
        Obstacle(map, loaded.Transform.Position);
        var shot = map.Shoot(BallType.Red, new Vector3(-3f, -2f, 0f), new Vector3(-3f, 3f, 0f));
        // Lies on the straight line from (-3, -2) to (-3, 3), so the shot has to cross it.
        Obstacle(map, new Vector3(-3f, 0f, 0f));

        Host.StepSeconds(0.3f);

        Assert.True(shot.IsDestroying);
        Assert.False(shot.SceneObject.ActiveSelf);
        Assert.False(chainBall.IsDestroying);
        Assert.Same(part, chainBall._PartSequence);
        Assert.Same(loaded, map.Cannon.curBaseBall);
        Assert.False(loaded.IsDestroying);
    }

    private static void Obstacle(FixtureMap map, Vector3 at)
    {
        var o = new SceneObject("Abstacle", map.Root.Transform);
        o.Transform.Position = at;
        // A trigger reports contact without pushing anything, so the obstacle cannot shove the
        // chain or loaded ball aside and spoil the checks.
        var circle = o.AddComponent<CircleCollider2D>();
        circle.Radius = 0.5f;
        circle.IsTrigger = true;
        o.AddComponent<Abstacle>();
    }
}
