/*
 * Plays single shots against hand-laid chains and checks where the shot lands, what it destroys
 * and how the remaining parts move. A chain is placed by the distance of its head along the path,
 * with further balls behind it one spacing apart. The map is mostly still, so that positions can
 * be compared exactly; tests that need movement start play or set the forward speed. A landed shot
 * first glides into its slot while the path's _isInShiftBall is set, and matches are read after
 * stepping on. Some tests skip the flight and insert or place balls directly to get an exact
 * geometry.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Gameplay.Level;

public sealed class ShotScenarioTests : GameFixture
{
    private const float Spacing = FixtureMap.Spacing;

    [Fact]
    public void Shot_that_completes_a_run_of_three_destroys_it_and_splits_the_chain()
    {
        var map = FixtureMap.BuildStill(Host);
        var part = map.PartAt(PathPartState.MoveForWard, 12f, BallType.Blue, BallType.Green, BallType.Red, BallType.Red, BallType.Yellow, BallType.Cyan);
        var secondRed = part.sequencesBalls[3];

        map.ShootAt(secondRed, BallType.Red);
        Host.StepSeconds(1f);

        Assert.Empty(Errors);
        // The three reds leave the middle, so the chain splits there. Green and yellow do not
        // match, so the front part stops instead of rolling back, while the rear keeps its forward
        // state.
        Assert.Equal([[BallType.Blue, BallType.Green], [BallType.Yellow, BallType.Cyan]], map.Parts());
        Assert.Equal(PathPartState.Stop, map.Path.allPartSequence[0].PartState);
        Assert.Equal(PathPartState.MoveForWard, map.Path.allPartSequence[1].PartState);
        // Three balls at combo 0 give 3 * 10 points; both counters then go up by one for the next
        // match.
        Assert.Equal(30, map.Controller.Score);
        Assert.Equal(1, map.Path.chainCount);
        Assert.Equal(1, map.Path.comboCount);
    }

    [Fact]
    public void A_bomb_ball_shot_into_the_chain_blows_up_the_balls_within_three_spacings_of_the_ball_it_touches()
    {
        EffectTemplates.Register();
        var map = FixtureMap.BuildStill(Host);
        var front = map.PartAt(PathPartState.Stop, 12f, BallType.Blue, BallType.Green, BallType.Red);
        // With a spacing of 0.74 the touched ball lies at 11.26 and the blast reaches 2.22. The
        // rear head at 9.3 is inside that, the ball behind it is not.
        var rear = map.PartAt(PathPartState.Stop, 9.3f, BallType.Yellow, BallType.Cyan, BallType.Purple);
        var touched = front.sequencesBalls[1];
        var kept = new List<BaseBall> { rear.sequencesBalls[1], rear.sequencesBalls[2] };

        var bomb = map.ShootAt(touched, BallType.BombBall);
        Host.StepSeconds(0.5f);

        Assert.Empty(Errors);
        Assert.False(EngineObject.IsAlive(bomb));
        // Blue, Green and Red of the front part and the rear head 1.96 away go; Cyan, 2.7 away, stays.
        Assert.Equal(kept, map.Controller.GetAllPathBalls());
        Assert.Equal([[BallType.Cyan, BallType.Purple]], map.Parts());
        // Four chain balls at 10 points each; the bomb itself earns nothing.
        Assert.Equal(40, map.Controller.Score);
        Assert.Contains(SceneManager.ActiveScene.GetRootObjects(), o => o.Name == "BombEffect");
    }

    [Fact]
    public void A_shot_that_makes_no_run_joins_the_chain_one_spacing_from_its_neighbours_and_resets_the_chain_count()
    {
        var map = FixtureMap.BuildStill(Host);
        var part = map.PartAt(PathPartState.MoveForWard, 12f, BallType.Blue, BallType.Green, BallType.Red, BallType.Yellow);
        // Starts above zero so that the reset by a shot without a match can be seen.
        map.Path.chainCount = 3;

        // The shot comes in slightly behind the green ball's centre, so it takes the slot after
        // it, at index 2.
        var shot = map.ShootAt(part.sequencesBalls[1], BallType.Cyan, dx: -0.2f);
        Host.StepSeconds(1f);

        Assert.Equal([[BallType.Blue, BallType.Green, BallType.Cyan, BallType.Red, BallType.Yellow]], map.Parts());
        // A shot that joins the chain is moved under the feeder's transform, like the path's other
        // balls.
        Assert.Same(map.Feeder.Transform, shot.Transform.Parent);
        for (var i = 0; i + 1 < part.sequencesBalls.Count; i++)
        {
            Assert.InRange(part.sequencesBalls[i].DistanceBall(part.sequencesBalls[i + 1]), Spacing - 0.02f, Spacing + 0.02f);
        }
        Assert.Equal(0, map.Path.chainCount);
        Assert.Equal(0, map.Controller.Score);
    }

    [Fact]
    public void A_gap_whose_ends_match_rolls_back_merges_and_scores_the_joint_with_a_raised_combo()
    {
        var map = FixtureMap.BuildStill(Host);
        var part = map.PartAt(PathPartState.MoveForWard, 14f,
            BallType.Yellow, BallType.Red, BallType.Red, BallType.Blue, BallType.Blue, BallType.Red, BallType.Green);

        // The shot completes three blues between the reds at indexes 2 and 5, so the gap they
        // leave has matching ends.
        map.ShootAt(part.sequencesBalls[4], BallType.Blue, dx: -0.2f);
        // Stops as soon as the front part rolls back, when only the blue run can have scored; the
        // joint match comes later.
        Host.RunUntil(() => map.Path.allPartSequence.Count == 2 && map.Path.allPartSequence[0].PartState == PathPartState.MoveBack, 120);
        Assert.Equal(30, map.Controller.Score);
        Host.StepSeconds(2f);

        Assert.Empty(Errors);
        // Blue run: 30 at combo 0; the joint red run: 100 + 30 at combo 1.
        Assert.Equal(160, map.Controller.Score);
        Assert.Equal(1, map.Controller.MaxCombo);
        // The combo count is one above the combo last used for scoring. The chain count stays at 1
        // because both matches came from a single shot.
        Assert.Equal(2, map.Path.comboCount);
        Assert.Equal(1, map.Path.chainCount);
        Assert.Equal([[BallType.Yellow], [BallType.Green]], map.Parts());
    }

    [Fact]
    public void Facing_balls_of_different_colours_leave_the_front_part_stopped_and_the_rear_part_closes_the_gap()
    {
        var map = FixtureMap.Build();
        // Play has to be running here: the gap closes only because the rear part moves forward to
        // the stopped front part.
        map.StartPlay(Host);
        var part = map.PartAt(PathPartState.MoveForWard, 14f, BallType.Yellow, BallType.Red, BallType.Blue, BallType.Blue, BallType.Green);

        map.ShootAt(part.sequencesBalls[3], BallType.Blue, dx: -0.2f);
        Host.StepSeconds(4f);

        // Red and green face each other across the gap, so the parts join without a roll back or a
        // second score.
        Assert.Equal([[BallType.Yellow, BallType.Red, BallType.Green]], map.Parts());
        var joined = map.Path.allPartSequence[0].sequencesBalls;
        Assert.InRange(joined[1].DistanceBall(joined[2]), Spacing - 0.02f, Spacing + 0.02f);
        Assert.Equal(30, map.Controller.Score);
    }

    [Fact]
    public void A_shot_into_the_head_from_ahead_glides_into_the_head_slot_without_a_push()
    {
        var map = FixtureMap.BuildStill(Host);
        var part = map.PartAt(PathPartState.MoveForWard, 12f, BallType.Blue, BallType.Green, BallType.Yellow);
        var head = part.sequencesBalls[0];
        // Noted before the shot, so that a push on the balls already in the chain would show as a
        // changed distance.
        var others = new[] { map.DistanceAlong(part.sequencesBalls[0]), map.DistanceAlong(part.sequencesBalls[1]) };
        // The slot is worked out from the head before the shot arrives: the point one spacing
        // ahead and the node index that belongs to it.
        var expected = head.PointAhead(Spacing, out var expectedIndex);

        var shot = map.ShootAt(head, BallType.Red, dx: 0.3f);
        Host.RunUntil(() => map.Path._isInShiftBall, 60);
        // When the glide begins, the shot already has its place in the list and its node index;
        // only its position still has to catch up.
        Assert.Same(shot, part.sequencesBalls[0]);
        Assert.Equal(expectedIndex, shot.NextNodeIndex);
        Host.RunUntil(() => !map.Path._isInShiftBall, 60);
        Assert.Equal(expected.X, shot.Transform.Position.X, 3);
        Assert.Equal(expected.Y, shot.Transform.Position.Y, 3);
        Host.StepSeconds(0.5f);

        // The new head stays one spacing ahead of the former head, which never moved.
        Assert.Equal(others[0] + Spacing, map.DistanceAlong(shot), 2);
        Assert.Equal(others[0], map.DistanceAlong(part.sequencesBalls[1]), 3);
        Assert.Equal(others[1], map.DistanceAlong(part.sequencesBalls[2]), 3);
    }

    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.4f)]
    [InlineData(0.55f)]
    public void A_shot_just_ahead_of_a_moving_head_glides_onto_its_slot_and_never_snaps_back(float dx)
    {
        var map = FixtureMap.BuildStill(Host);
        map.Controller._curForwardSpeed = 1f;
        var part = map.PartAt(PathPartState.MoveForWard, 12.1f, BallType.Blue, BallType.Green, BallType.Yellow);
        var shot = map.ShootAt(part.sequencesBalls[0], BallType.Red, dx);
        Assert.True(Host.RunUntil(() => map.Path._isInShiftBall, 60));
        Assert.Same(shot, part.sequencesBalls[0]);

        var last = float.NaN;
        // Collects the largest backward move between two frames after the glide, which is how a
        // snap back onto the slot would show.
        var largestStepBack = 0f;
        for (var frame = 0; frame < 40; frame++)
        {
            Host.Step();
            // Positions during the glide are off the path and say nothing about a snap, so
            // sampling starts once it ends. NaN in last marks that there is no earlier sample yet.
            if (map.Path._isInShiftBall) continue;
            var now = map.DistanceAlong(shot);
            if (!float.IsNaN(last)) largestStepBack = Math.Max(largestStepBack, last - now);
            last = now;
        }

        Assert.True(largestStepBack < 0.02f, $"the shot stepped back {largestStepBack}");
        Assert.Equal(Spacing, part.sequencesBalls[1].DistanceBall(shot), 2);
    }

    /// <summary>
    /// Straight below the contacted ball, at dx 0, is exactly ninety degrees and counts as behind,
    /// giving index 2. A shift of 0.01 forwards is enough to take index 1 and push the contacted
    /// ball back to 2.
    /// </summary>
    [Theory]
    [InlineData(0f, 2)]
    [InlineData(-0.01f, 2)]
    [InlineData(0.01f, 1)]
    public void The_side_of_an_insertion_is_behind_from_ninety_degrees_on(float dx, int expectedIndex)
    {
        var map = FixtureMap.BuildStill(Host);
        var part = map.PartAt(PathPartState.MoveForWard, 12f, BallType.Blue, BallType.Green, BallType.Yellow);
        var contacted = part.sequencesBalls[1];
        // Inserted directly instead of shot, because a flight could not guarantee an offset as
        // small as 0.01.
        var shot = map.Pool.Spawn(FixtureMap.TemplateOf(BallType.Red));
        shot.Transform.Position = contacted.Transform.Position + new Vector3(dx, -0.5f, 0f);

        // In front, the slot is the ball ahead's; behind, the contacted ball's own.
        var reference = expectedIndex == 1 ? part.sequencesBalls[0] : contacted;

        map.Path.InsertBallInSequence(shot, contacted);

        Assert.Equal(expectedIndex, part.sequencesBalls.IndexOf(shot));
        Assert.Same(part, shot._PartSequence);
        // The node index is already set when the insertion returns, before any frame of the glide
        // has run.
        Assert.Equal(reference.NextNodeIndex, shot.NextNodeIndex);
    }

    [Fact]
    public void A_shot_that_touches_nothing_is_back_in_the_ball_pool_after_its_flight()
    {
        var map = FixtureMap.BuildStill(Host);
        var shot = map.Shoot(BallType.Red, new Vector3(0f, -3f, 0f), new Vector3(0f, 2f, 0f));

        Host.StepSeconds(0.3f);

        // Being inactive is the sign that the shot went back to the pool; having no part shows
        // that it never joined a chain.
        Assert.False(shot.SceneObject.ActiveSelf);
        Assert.Null(shot._PartSequence);
    }

    [Fact]
    public void A_shot_passes_a_ball_that_is_not_yet_in_play()
    {
        var map = FixtureMap.BuildStill(Host);
        // At distance 1 the ball is still out of screen, so the shot aimed at it has to fly on.
        var part = map.PartAt(PathPartState.MoveForWard, 1f, BallType.Blue);

        var shot = map.ShootAt(part.sequencesBalls[0], BallType.Red);
        Host.StepSeconds(0.6f);

        Assert.Single(part.sequencesBalls);
        Assert.Null(shot._PartSequence);
    }

    [Fact]
    public void A_shot_touching_a_ball_as_it_comes_into_play_is_taken()
    {
        var map = FixtureMap.BuildStill(Host);
        var part = map.PartAt(PathPartState.Stop, 1f, BallType.Blue);
        var ball = part.sequencesBalls[0];
        // The shot hangs about 0.39 from the ball, well within one spacing, yet three frames go by
        // without it being taken because the ball is not in play.
        var shot = map.HangingShot(BallType.Red, ball.Transform.Position + new Vector3(0.25f, -0.3f, 0f));
        Host.Step(3);
        Assert.True(shot.IsFlying);

        // Moving the ball to 1.5 brings it on screen while the shot is still near; contact that
        // began earlier must count now.
        map.PlaceAt(ball, 1.5f);
        Host.Step(2);

        Assert.False(ball.CheckOutOfScreen());
        Assert.Same(part, shot._PartSequence);
        Assert.Equal(2, part.sequencesBalls.Count);
    }

    [Fact]
    public void A_stall_does_not_let_a_shot_pass_through_a_ball()
    {
        var map = FixtureMap.BuildStill(Host);
        var part = map.PartAt(PathPartState.MoveForWard, 12f, BallType.Blue, BallType.Green, BallType.Yellow);
        var target = part.sequencesBalls[1];
        // The aim lies 20 units beyond the target, so stopping at the chain can only come from
        // touching it, not from reaching the end of the flight.
        var shot = map.Shoot(BallType.Red, target.Transform.Position - new Vector3(0f, 3f, 0f), target.Transform.Position + new Vector3(0f, 20f, 0f));

        // One frame of a whole second: the capped frame time moves the shot 25/30 units, not 25.
        Runtime.RunFrame(1f, Time.RealtimeSinceStartup + 1.0);
        Host.StepSeconds(0.5f);

        // The shot must have been caught on its way through the chain, which then has four balls.
        Assert.Same(part, shot._PartSequence);
        Assert.Equal(4, part.sequencesBalls.Count);
    }

    [Fact]
    public void Two_chain_balls_of_crossing_paths_touching_change_nothing()
    {
        var map = FixtureMap.BuildStill(Host);
        var part = map.PartAt(PathPartState.MoveForWard, 12f, BallType.Blue, BallType.Green);
        var (other, otherObject) = Chain.ChainScene.NewPath(
            [new Vector3(0.4f, -2f, 0f), new Vector3(0.4f, 2f, 0f), new Vector3(0.4f, 8f, 0f), new Vector3(0.4f, 12f, 0f)], "Crossing");
        otherObject.SetActive(true);
        var crossing = new PartSequence(other, PathPartState.Stop);
        other.allPartSequence.Add(crossing);
        var ball = map.Pool.Spawn(FixtureMap.TemplateOf(BallType.Blue));
        ball.InitFromInsert(other);
        // Both balls are blue and only 0.3 apart, so a contact wrongly handled as a shot would
        // move one into the other's part.
        ball.Transform.Position = part.sequencesBalls[0].Transform.Position + new Vector3(0.3f, 0f, 0f);
        ball.NextNodeIndex = 10;
        crossing.AddBallFromGenerate(ball);

        Host.StepSeconds(0.5f);

        // Each path keeps its own balls: two chain balls that touch neither insert nor match.
        Assert.Equal([[BallType.Blue, BallType.Green]], map.Parts());
        Assert.Single(crossing.sequencesBalls);
    }
}
