/*
 * Checks how a ball travels along the nodes of its path, by direct calls to MoveForward and
 * MoveBackward and by the update of each frame. A ball's place is its position together with
 * NextNodeIndex, the node it is heading for, and the tests turn the two into a distance along the
 * path to compare with the length asked for. BallAt makes a lone ball, whereas PartAt makes balls
 * owned by a part, whose state and speed drive them in each frame. Stepping off the far end
 * changes the controller's game state, and stepping back to the start hands the ball to the path's
 * feeder stack.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Gameplay.Chain;

public sealed class BallMotionTests : GameFixture
{
    private readonly ChainScene _scene;

    /// <summary>
    /// The chain speed is 0, so balls on this shared curved path move only when a test tells them
    /// to.
    /// </summary>
    public BallMotionTests() => _scene = ChainScene.Build(0f, ChainScene.Curved());

    [Theory]
    [InlineData(1.0f, 0.1f)]
    [InlineData(1.0f, 0.9f)]
    [InlineData(2.3f, 1.7f)]
    [InlineData(0.2f, 3.05f)]
    [InlineData(5.5f, 11.3f)]
    public void A_forward_step_travels_exactly_its_arc_length_across_the_nodes(float from, float length)
    {
        var ball = _scene.BallAt(_scene.Path, from);

        ball.MoveForward(length);

        // Distance and position are checked separately: the first shows that no length is lost at
        // a node, the second that the ball has not cut a corner.
        Assert.Equal(from + length, ChainScene.DistanceAlong(ball), 3);
        AssertOnPolyline(ball);
    }

    [Fact]
    public void A_forward_step_that_passes_two_nodes_ends_on_the_segment_after_the_second()
    {
        var path = _scene.Path;
        var nodes = path.PathNodes;
        // GetBezierPath gives the length of the path up to a node. The ball starts 0.05 before
        // node 4 and has to stop 0.1 after node 6, so one call crosses nodes 4, 5 and 6.
        var ball = _scene.BallAt(path, path.GetBezierPath(4) - 0.05f);
        var reach = path.GetBezierPath(6) + 0.1f - ChainScene.DistanceAlong(ball);

        ball.MoveForward(reach);

        Assert.Equal(7, ball.NextNodeIndex);
        Assert.Equal(0.1f, Vector3.Distance(nodes[6], ball.Transform.Position), 3);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_step_of_no_length_changes_nothing(float length)
    {
        var ball = _scene.BallAt(_scene.Path, 2f);
        var position = ball.Transform.Position;
        var index = ball.NextNodeIndex;

        ball.MoveForward(length);

        Assert.Equal(position, ball.Transform.Position);
        Assert.Equal(index, ball.NextNodeIndex);
    }

    [Fact]
    public void A_step_past_the_last_node_leaves_the_ball_in_place_at_the_last_node_and_reports_the_loss()
    {
        var path = _scene.Path;
        var total = path.GetBezierPath(path.PathNodes.Count - 1);
        // The ball is 0.2 short of the end, so a step of 0.5 overshoots by 0.3.
        var ball = _scene.BallAt(path, total - 0.2f);
        var position = ball.Transform.Position;
        // The state is checked first so that the later Lose can come only from the step.
        Assert.Equal(GameState.Wait, _scene.Controller.GameState);

        ball.MoveForward(0.5f);

        // The ball is not pulled onto the end point. Its position stays put and only its node
        // index moves on to the last node.
        Assert.Equal(position, ball.Transform.Position);
        Assert.Equal(path.PathNodes.Count - 1, ball.NextNodeIndex);
        Assert.Equal(GameState.Lose, _scene.Controller.GameState);

        // A further step from this state has to be harmless: there is no node left to advance to.
        ball.MoveForward(0.5f);
        Assert.Equal(GameState.Lose, _scene.Controller.GameState);
        Assert.Equal(position, ball.Transform.Position);
    }

    [Fact]
    public void A_step_past_the_last_node_while_the_path_backs_off_leaves_the_ball_at_the_last_node_without_a_loss()
    {
        var path = _scene.Path;
        var total = path.GetBezierPath(path.PathNodes.Count - 1);
        var ball = _scene.BallAt(path, total - 0.2f);
        var position = ball.Transform.Position;
        // The same overshoot as a lost game, but a path that is backing off suppresses the report
        // while the index still goes to the last node.
        path.isBacking = true;

        ball.MoveForward(0.5f);

        Assert.Equal(position, ball.Transform.Position);
        Assert.Equal(path.PathNodes.Count - 1, ball.NextNodeIndex);
        Assert.Equal(GameState.Wait, _scene.Controller.GameState);
    }

    [Fact]
    public void A_step_that_lands_exactly_on_the_last_node_is_no_loss()
    {
        var path = _scene.Path;
        var total = path.GetBezierPath(path.PathNodes.Count - 1);
        var ball = _scene.BallAt(path, total - 0.5f);

        // The step stops 0.0001 short of the end, so that rounding in the summed lengths cannot
        // turn the landing into an overshoot.
        ball.MoveForward(0.5f - 1e-4f);

        Assert.Equal(GameState.Wait, _scene.Controller.GameState);
    }

    [Theory]
    [InlineData(6.0f, 0.3f)]
    [InlineData(6.0f, 2.9f)]
    [InlineData(9.7f, 4.45f)]
    public void A_backward_step_travels_exactly_its_arc_length_back(float from, float length)
    {
        var ball = _scene.BallAt(_scene.Path, from);

        ball.MoveBackward(length);

        Assert.Equal(from - length, ChainScene.DistanceAlong(ball), 3);
        AssertOnPolyline(ball);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void A_backward_step_from_the_first_segment_returns_the_ball_to_the_feeder_even_when_tiny(int nextNode)
    {
        // The first ball, at 3, stays behind to keep the part alive; the second, at 0.2, is the
        // one returned.
        var part = _scene.PartAt(_scene.Path, PathPartState.MoveBack, 3f, 0.2f);
        var ball = part.sequencesBalls[1];
        // The index alone decides here: with 1 or 0 as its next node the ball counts as being on
        // the first segment, and even 0.001 backwards sends it home.
        ball.NextNodeIndex = nextNode;

        ball.MoveBackward(0.001f);

        Assert.Null(ball._PartSequence);
        Assert.False(ball.SceneObject.ActiveSelf);
        // The returned ball lies on top of the feeder's stack, which makes it the next one to be
        // taken.
        Assert.Same(ball, _scene.StackOf(_scene.Path).Peek());
        Assert.Single(part.sequencesBalls);
        // The part still holds one ball, so it has to remain registered with the path.
        Assert.Contains(part, _scene.Path.allPartSequence);
    }

    [Theory]
    [InlineData(1.5f, 2.5f)]
    [InlineData(2.2f, 6f)]
    [InlineData(3f, 3.5f)]
    public void A_backward_step_that_reaches_the_path_start_returns_the_ball_to_the_feeder(float from, float length)
    {
        var part = _scene.PartAt(_scene.Path, PathPartState.Stop, 6f, from);
        var ball = part.sequencesBalls[1];
        // The ball starts beyond the first segment, so it has to walk back over nodes and run out
        // of path, not merely meet the index rule.
        Assert.True(ball.NextNodeIndex > 1);

        ball.MoveBackward(length);

        Assert.Null(ball._PartSequence);
        Assert.False(ball.SceneObject.ActiveSelf);
        Assert.Same(ball, _scene.StackOf(_scene.Path).Peek());
        Assert.Single(part.sequencesBalls);
    }

    [Theory]
    [InlineData(1.0f, 1.74f)]
    [InlineData(0.3f, 5.2f)]
    [InlineData(7.77f, 8.0f)]
    public void The_distance_between_two_balls_is_their_distance_along_the_path_either_way(float a, float b)
    {
        var first = _scene.BallAt(_scene.Path, a);
        var second = _scene.BallAt(_scene.Path, b);

        // The result is unsigned: measuring from the ball ahead or from the one behind gives the
        // same length, such as 1.74 - 1.0 = 0.74.
        Assert.Equal(b - a, first.DistanceBall(second), 3);
        Assert.Equal(b - a, second.DistanceBall(first), 3);
    }

    [Fact]
    public void Two_balls_on_one_long_segment_measure_their_distance_either_way()
    {
        var scene = ChainScene.Build(0f, ChainScene.Straight(60f));
        var behind = scene.BallAt(scene.Path, 3.1f);
        var ahead = scene.BallAt(scene.Path, 3.8f);
        // With the same next node there is no node between the balls to sum over, so the distance
        // has to come from their positions alone, in either order.
        Assert.Equal(behind.NextNodeIndex, ahead.NextNodeIndex);

        Assert.Equal(0.7f, ahead.DistanceBall(behind), 4);
        Assert.Equal(0.7f, behind.DistanceBall(ahead), 4);
    }

    [Fact]
    public void The_node_a_spacing_ahead_is_the_first_at_least_a_spacing_plus_the_travel_away()
    {
        var scene = ChainScene.Build(2f, ChainScene.Straight(20f));
        var part = scene.PartAt(scene.Path, PathPartState.MoveForWard, 5.5f);
        var ball = part.sequencesBalls[0];

        // The argument is a time, not a distance; the speed of the ball's part turns it into
        // travel.
        var node = ball.NextBallNode(0.5f, out var index);

        // 0.74 + 2 * 0.5 = 1.74 ahead of 5.5: node 8 at 8.0 is the first at or beyond 7.24.
        Assert.Equal(8, index);
        Assert.Equal(scene.Path.PathNodes[8], node);
    }

    [Fact]
    public void The_node_a_spacing_ahead_of_a_ball_near_the_end_is_the_last_node()
    {
        var scene = ChainScene.Build(0f, ChainScene.Straight(20f));
        var ball = scene.BallAt(scene.Path, 19.5f);

        // This ball has no part and so adds no travel. The spacing alone reaches 19.5 + 0.74 =
        // 20.24, past the end at 20, and the result is held at the last node.
        var node = ball.NextBallNode(0.2f, out var index);

        Assert.Equal(20, index);
        Assert.Equal(scene.Path.PathNodes[20], node);
    }

    [Fact]
    public void The_point_a_distance_ahead_lies_that_far_along_the_nodes_before_the_node_it_returns()
    {
        var scene = ChainScene.Build(2f, ChainScene.Straight(20f));
        var part = scene.PartAt(scene.Path, PathPartState.MoveForWard, 5.5f);
        var ball = part.sequencesBalls[0];

        // Here the argument is a plain distance, and the part's speed of 2 must not be added to
        // it.
        var point = ball.PointAhead(1.74f, out var index);

        // 1.74 ahead of 5.5 is 7.24, before node 8 at 8.0.
        Assert.Equal(8, index);
        // The path need not start at x = 0, so the expected point is measured from node 0.
        Assert.Equal(scene.Path.PathNodes[0].X + 7.24f, point.X, 3);
        Assert.Equal(scene.Path.PathNodes[0].Y, point.Y, 3);
    }

    [Fact]
    public void The_point_a_distance_ahead_of_a_ball_near_the_end_is_the_last_node()
    {
        var scene = ChainScene.Build(0f, ChainScene.Straight(20f));
        var ball = scene.BallAt(scene.Path, 19.5f);

        // The target 19.5 + 1.14 = 20.64 lies beyond the path, so the end point itself is returned
        // and nothing is extrapolated.
        var point = ball.PointAhead(1.14f, out var index);

        Assert.Equal(20, index);
        Assert.Equal(scene.Path.PathNodes[20], point);
    }

    [Fact]
    public void Each_frame_a_ball_moves_by_its_parts_state_at_the_scaled_frame_time()
    {
        var scene = ChainScene.Build(3f, ChainScene.Straight(40f));
        var forward = scene.PartAt(scene.Path, PathPartState.MoveForWard, 10f).sequencesBalls[0];
        var back = scene.PartAt(scene.Path, PathPartState.MoveBack, 9f).sequencesBalls[0];
        var stopped = scene.PartAt(scene.Path, PathPartState.Stop, 2f).sequencesBalls[0];

        // Thirty frames are half a second. The forward ball gains 3 * 0.5 = 1.5 and the backing
        // one loses 8 * 0.5 = 4, a speed that does not follow the controller's 3.
        Host.Step(30);

        Assert.Equal(10f + 3f * 0.5f, ChainScene.DistanceAlong(forward), 3);
        Assert.Equal(9f - 8f * 0.5f, ChainScene.DistanceAlong(back), 3);
        Assert.Equal(2f, ChainScene.DistanceAlong(stopped), 4);

        // A time scale of 0 makes the scaled frame time 0, so further frames must add nothing.
        Time.TimeScale = 0f;
        Host.Step(30);
        Assert.Equal(11.5f, ChainScene.DistanceAlong(forward), 3);
    }

    [Fact]
    public void The_forward_speed_is_the_controllers_speed_times_its_slow_down_factor()
    {
        var scene = ChainScene.Build(4f, ChainScene.Straight(40f));
        var part = scene.PartAt(scene.Path, PathPartState.MoveForWard, 1f);
        scene.Controller.SlowDownArgs = 0.5f;

        Assert.Equal(2f, part.ForwordSpeed);
        Host.Step(60);
        // The factor is picked up by a part that already exists: 4 * 0.5 = 2 units a second, so
        // the ball goes from 1 to 3 in 60 frames.
        Assert.Equal(3f, ChainScene.DistanceAlong(part.sequencesBalls[0]), 3);
    }

    [Fact]
    public void A_moving_ball_turns_its_picture_to_face_the_next_node_and_not_itself()
    {
        // The path runs straight up, so the expected turn is 90 degrees and cannot be confused
        // with an untouched picture.
        var scene = ChainScene.Build(1f, [new Vector3(0, 0, 0), new Vector3(0, 3, 0), new Vector3(0, 6, 0), new Vector3(0, 9, 0)]);
        var ball = scene.PartAt(scene.Path, PathPartState.MoveForWard, 2f).sequencesBalls[0];

        Host.Step();

        Assert.Equal(90f, ball.sprite!.EulerZ, 2);
        // Only the picture child turns; the ball's own transform keeps its rotation.
        Assert.Equal(0f, ball.Transform.EulerZ, 2);
    }

    [Theory]
    [InlineData(PathPartState.MoveForWard)]
    [InlineData(PathPartState.MoveBack)]
    [InlineData(PathPartState.Stop)]
    public void Each_frame_the_picture_takes_the_turn_towards_the_next_node_from_where_the_ball_was_before_its_move(PathPartState state)
    {
        var scene = ChainScene.Build(3f, ChainScene.Curved());
        var ball = scene.PartAt(scene.Path, state, 4f).sequencesBalls[0];

        for (var frame = 0; frame < 30; frame++)
        {
            // The direction is taken before the step because the picture is turned before the ball
            // moves. Taken afterwards, it would point along the next segment whenever the ball
            // crosses a node.
            var d = ball.NextNode - ball.Transform.Position;
            var expected = Quaternion.Normalize(BaseBall.TurnTowards(d.X, d.Y));

            Host.Step();

            // The turn along a segment comes from the path's table: the same way, to within the rounding of a short step.
            var turn = ball.sprite!.LocalRotation;
            var sign = Quaternion.Dot(turn, expected) < 0f ? -1f : 1f;
            Assert.Equal(expected.Z, sign * turn.Z, 1e-4);
            Assert.Equal(expected.W, sign * turn.W, 1e-4);
        }
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(3f, 4f)]
    [InlineData(0f, 2f)]
    [InlineData(-0.5f, 7f)]
    [InlineData(-1f, 0f)]
    [InlineData(-1f, -1e-6f)]
    [InlineData(-4f, -3f)]
    [InlineData(0f, -1f)]
    [InlineData(2f, -0.01f)]
    [InlineData(1e-20f, 1e-20f)]
    [InlineData(-1e-40f, 3e-41f)]
    public void The_turn_towards_a_direction_is_the_rotation_by_its_angle(float x, float y)
    {
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(y, x));

        var turn = BaseBall.TurnTowards(x, y);

        // q and -q are the same turn.
        var sign = Quaternion.Dot(turn, expected) < 0f ? -1f : 1f;
        Assert.Equal(expected.X, sign * turn.X, 1e-6);
        Assert.Equal(expected.Y, sign * turn.Y, 1e-6);
        Assert.Equal(expected.Z, sign * turn.Z, 1e-6);
        Assert.Equal(expected.W, sign * turn.W, 1e-6);
        // The result must be of unit length even for tiny inputs, or it would scale the picture as
        // well as turn it.
        Assert.Equal(1f, turn.Length(), 1e-6);
    }

    [Fact]
    public void A_ball_on_its_next_node_leaves_its_picture_unturned()
    {
        // A zero direction has no angle; dividing by its length would give NaN, so the identity is
        // expected.
        Assert.Equal(Quaternion.Identity, BaseBall.TurnTowards(0f, 0f));
    }

    [Fact]
    public void A_ball_without_a_part_stays_where_it_is()
    {
        var scene = ChainScene.Build(5f, ChainScene.Straight(40f));
        var ball = scene.BallAt(scene.Path, 3f);

        // The chain speed of 5 reaches a ball only through its part, so this one must not drift.
        Host.Step(10);

        Assert.Equal(3f, ChainScene.DistanceAlong(ball), 4);
    }

    [Fact]
    public void A_part_state_outside_the_three_values_is_an_out_of_range_error_in_the_frame()
    {
        var scene = ChainScene.Build(1f, ChainScene.Straight(40f));
        // The cast makes a state that the enumeration does not name, which is legal in C# and so
        // has to be handled at run time.
        var part = scene.PartAt(scene.Path, (PathPartState)7, 5f);

        Host.Step();

        // The exception does not escape from Step; it arrives as a logged error that names the
        // failing update.
        Assert.Contains(Errors, e => e.Contains(nameof(ArgumentOutOfRangeException)) && e.Contains("Ball.Update"));
        Assert.Equal(5f, ChainScene.DistanceAlong(part.sequencesBalls[0]), 4);
    }

    /// <summary>
    /// Uses the triangle equality: a point lies on a segment exactly when its distances to the two
    /// ends add up to the segment's length. Off the line the sum is larger.
    /// </summary>
    private void AssertOnPolyline(BaseBall ball)
    {
        var nodes = ball.PathNodes!;
        var i = ball.NextNodeIndex;
        // The ball lies between the node before its next one and that next node, so the index must
        // be at least 1.
        var a = nodes[i - 1];
        var b = nodes[i];
        var p = ball.Transform.Position;
        Assert.Equal(Vector3.Distance(a, b), Vector3.Distance(a, p) + Vector3.Distance(p, b), 3);
    }
}
