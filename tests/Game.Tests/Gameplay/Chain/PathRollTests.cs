/*
 * Checks how a path's chain is rolled once a frame, with exact positions, node indices, picture
 * turns and removals. Most tests build a scene, put balls into parts, step the host and compare
 * the result with a distance or with a twin. A twin is a ball at the same distance on a second
 * path, moved by hand with its own MoveForward or MoveBackward, so rolling a chain and moving a
 * single ball must agree. A step lasts 1/60 of a second, so speed 3 moves a ball by 0.05.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Gameplay.Chain;

public sealed class PathRollTests : GameFixture
{
    [Fact]
    public void The_chain_moves_after_the_updates_of_the_components_that_were_there_before_its_first_ball()
    {
        var scene = ChainScene.Build(3f, ChainScene.Long());
        // Added before the first ball, so its Update runs ahead of the chain's move and sees the
        // ball where the previous frame left it. The two steps together take the ball from 4 to
        // 4.1.
        var probe = new SceneObject("Probe").AddComponent<PositionProbe>();
        var ball = scene.PartAt(scene.Path, PathPartState.MoveForWard, 4f).sequencesBalls[0];
        probe.Ball = ball;
        Host.Step();
        var before = ball.Transform.Position;

        Host.Step();

        Assert.Equal(before, probe.Seen);
        Assert.Equal(4f + 2f * 3f / 60f, ChainScene.DistanceAlong(ball), 4);
    }

    [Theory]
    [InlineData(PathPartState.MoveForWard, 1f)]
    [InlineData(PathPartState.MoveBack, -1f)]
    public void A_ball_taken_out_of_its_part_for_removal_rolls_with_the_part_until_its_object_goes(PathPartState state, float way)
    {
        var scene = ChainScene.Build(3f, ChainScene.Long());
        var part = scene.PartAt(scene.Path, state, 9f, 8.26f, 7.52f);
        var ball = part.sequencesBalls[1];
        var speed = state == PathPartState.MoveForWard ? 3f : part.BackSpeed;

        // The ball leaves the list at once but its object lives until the end of the step, and it
        // must not stand still meanwhile. Forward it goes from 8.26 to 8.31; back, at a new part's
        // speed of 8, to about 8.127.
        part.RemoveBall(ball);
        Host.Step();

        Assert.DoesNotContain(ball, part.sequencesBalls);
        Assert.Equal(8.26f + way * speed / 60f, ChainScene.DistanceAlong(ball), 4);
        Assert.False(EngineObject.IsAlive(ball.SceneObject));
    }

    [Fact]
    public void A_still_ball_right_on_its_next_node_keeps_the_unturned_picture_of_a_zero_direction()
    {
        var scene = ChainScene.Build(3f, ChainScene.Curved());
        var ball = scene.PartAt(scene.Path, PathPartState.Stop, 4f).sequencesBalls[0];
        // With the ball on its next node the direction between them is zero and gives no angle, so
        // the picture must keep the identity turn.
        ball.Transform.Position = ball.NextNode;

        Host.Step(3);

        Assert.Equal(Quaternion.Identity, ball.sprite!.Rotation);
    }

    [Fact]
    public void A_rolled_ball_s_picture_takes_the_turn_of_its_segment_as_it_passes_nodes_and_when_its_path_gets_new_nodes()
    {
        var scene = ChainScene.Build(3f, ChainScene.Curved());
        var part = scene.PartAt(scene.Path, PathPartState.MoveForWard, 4f);
        var ball = part.sequencesBalls[0];
        var passed = 0;
        for (var frame = 0; frame < 60; frame++)
        {
            // Read before the step, because the picture takes the turn of the segment the ball was
            // on before it moved. In a frame that passes a node, the index read afterwards would
            // name the wrong segment.
            var next = ball.NextNodeIndex;
            Host.Step();
            if (ball.NextNodeIndex != next) passed++;
            // From where the ball was before its move.
            AssertTurn(BaseBall.SegmentTurns(scene.Path.PathNodes)[next], ball.sprite!.LocalRotation);
        }
        // Guards the loop above: without passing several nodes it would compare one turn again and
        // again.
        Assert.True(passed > 1);

        part.PartState = PathPartState.Stop;
        // A new list with the curve mirrored in Y. The part is stopped first, so the new turn has
        // to come from the change of nodes and not from a move.
        scene.Path.PathNodes = scene.Path.PathNodes.ConvertAll(n => new Vector3(n.X, -n.Y, n.Z));
        Host.Step();

        AssertTurn(BaseBall.SegmentTurns(scene.Path.PathNodes)[ball.NextNodeIndex], ball.sprite!.LocalRotation);
    }

    /// <summary>
    /// A turn in the plane is about the Z axis and lives in Z and W, so X and Y are not compared. A
    /// quaternion and its negation mean the same turn but fail here, so the signs must match too.
    /// </summary>
    private static void AssertTurn(Quaternion expected, Quaternion actual)
    {
        Assert.Equal(expected.Z, actual.Z, 1e-4);
        Assert.Equal(expected.W, actual.W, 1e-4);
    }

    [Fact]
    public void The_turn_along_a_segment_is_the_worked_out_turn_from_anywhere_on_it()
    {
        var scene = ChainScene.Build(0f, ChainScene.Curved());
        var nodes = scene.Path.PathNodes;
        var turns = BaseBall.SegmentTurns(nodes);

        // The turn at index i belongs to the segment from node i - 1 to node i; no segment ends at
        // node 0, so its entry is the identity.
        Assert.Equal(Quaternion.Identity, turns[0]);
        for (var i = 1; i < nodes.Count; i++)
        {
            // Stops short of 1, where the point would be the node itself and the direction zero.
            foreach (var t in new[] { 0f, 0.37f, 0.99f })
            {
                var d = nodes[i] - Vector3.Lerp(nodes[i - 1], nodes[i], t);
                var expected = BaseBall.TurnTowards(d.X, d.Y);
                Assert.Equal(expected.Z, turns[i].Z, 1e-4);
                Assert.Equal(expected.W, turns[i].W, 1e-4);
            }
        }
    }

    [Fact]
    public void A_ball_rolling_back_into_the_feeder_leaves_the_rest_of_its_part_rolling_in_the_same_frame()
    {
        var scene = ChainScene.Build(3f, ChainScene.Long());
        // At back speed 8 a step is about 0.133, more than the tail's 0.02, so the tail leaves the
        // part in the middle of the roll. The other two must still move by the full step, to about
        // 1.367 and 0.627.
        var part = scene.PartAt(scene.Path, PathPartState.MoveBack, 1.5f, 0.76f, 0.02f);
        var head = part.sequencesBalls[0];
        var middle = part.sequencesBalls[1];
        var tail = part.sequencesBalls[2];

        Host.Step();

        Assert.Null(tail._PartSequence);
        Assert.Equal([head, middle], part.sequencesBalls);
        Assert.Equal(1.5f - part.BackSpeed / 60f, ChainScene.DistanceAlong(head), 4);
        Assert.Equal(0.76f - part.BackSpeed / 60f, ChainScene.DistanceAlong(middle), 4);
    }

    /// <summary>
    /// Start distance, back speed and whether one step reaches the start. Speed 60 is a step of 1,
    /// which takes 0.8 past the start but leaves 2.05 at 1.05; speed 30 is a step of 0.5 and leaves
    /// 0.8 at 0.3.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 60f, true)]
    [InlineData(1.3f, 90f, true)]
    [InlineData(2.05f, 150f, true)]
    [InlineData(0.8f, 30f, false)]
    [InlineData(2.05f, 60f, false)]
    public void A_ball_rolled_back_onto_the_path_s_first_node_in_one_step_returns_to_the_feeder_as_its_own_move_would_take_it(float from, float backSpeed, bool reachesStart)
    {
        var scene = ChainScene.Build(3f, ChainScene.Long(), ChainScene.Long(y: 5f));
        var part = scene.PartAt(scene.Paths[0], PathPartState.MoveBack, from);
        part.BackSpeed = backSpeed;
        var rolled = part.sequencesBalls[0];
        // The twin's part is stopped, so the host's step leaves it where it is and the call below
        // is its one move.
        var moved = scene.PartAt(scene.Paths[1], PathPartState.Stop, from).sequencesBalls[0];
        Assert.True(rolled.NextNodeIndex > 1);

        Host.Step();
        moved.MoveBackward(Time.DeltaTime * backSpeed);

        Assert.Equal(reachesStart, moved._PartSequence is null);
        Assert.Equal(reachesStart, rolled._PartSequence is null);
        Assert.Equal(!reachesStart, rolled.SceneObject.ActiveSelf);
        // Only X is compared, because the second path lies at another height.
        Assert.Equal(moved.Transform.Position.X, rolled.Transform.Position.X);
        Assert.Equal(moved.NextNodeIndex, rolled.NextNodeIndex);
    }

    [Fact]
    public void A_ball_fed_again_to_the_place_in_its_part_it_rolled_back_from_rolls_on()
    {
        var scene = ChainScene.Build(3f, ChainScene.Long());
        var part = scene.PartAt(scene.Path, PathPartState.MoveBack, 1.5f, 0.76f, 0.02f);
        var tail = part.sequencesBalls[2];
        Host.Step();
        Assert.Null(tail._PartSequence);

        // The feeder hands the same ball out again before the next roll, at the same place in the part's list.
        tail.SceneObject.SetActive(true);
        tail.PathController = scene.Path;
        tail.PathNodes = scene.Path.PathNodes;
        tail.Transform.Position = scene.Path.PathNodes[0];
        tail.NextNodeIndex = 0;
        // The part holds two balls by now, so the fed ball lands at index 2 again, where it was
        // before. Anything remembered for that place must not be taken as still valid; from
        // distance 0, three steps bring it to 0.15.
        part.AddBallFromGenerate(tail);
        part.PartState = PathPartState.MoveForWard;
        Host.Step(3);

        Assert.Same(part, tail._PartSequence);
        Assert.Equal(3f * 3f / 60f, ChainScene.DistanceAlong(tail), 4);
    }

    [Fact]
    public void Balls_fed_one_after_another_behind_the_tail_roll_bit_for_bit_as_their_own_moves_would_move_them()
    {
        // Fed behind the last ball, a ball adds an entry after the others; a ball taken off the tail in between makes
        // the entries be read whole, and the next one fed is added after those again.
        var scene = ChainScene.Build(3f, ChainScene.Curved(), ChainScene.Curved());
        var part = scene.PartAt(scene.Paths[0], PathPartState.MoveForWard, 14f, 13.26f);
        var rolled = new List<BaseBall>(part.sequencesBalls);
        var moved = new List<BaseBall> { scene.BallAt(scene.Paths[1], 14f), scene.BallAt(scene.Paths[1], 13.26f) };

        for (var frame = 0; frame < 60; frame++)
        {
            // The part grows from 2 balls to 3, 4 and 5 at frames 5, 12 and 13, drops to 4 at
            // frame 20 and is back at 5 from frame 30. This covers feeding in neighbouring frames
            // as well as feeding after a removal.
            if (frame is 5 or 12 or 13 or 30)
            {
                var at = ChainScene.DistanceAlong(rolled[^1]) - ChainScene.Spacing;
                var ball = scene.BallAt(scene.Paths[0], at);
                part.AddBallFromGenerate(ball);
                rolled.Add(ball);
                moved.Add(scene.BallAt(scene.Paths[1], ChainScene.DistanceAlong(moved[^1]) - ChainScene.Spacing));
                Assert.Same(ball, part.sequencesBalls[^1]);
            }
            if (frame == 20)
            {
                // Taken straight out of the list, past the part's own methods, so the roll has to
                // notice the change by itself. Both comparison lists drop their last ball too, to
                // keep the pairs aligned.
                part.sequencesBalls.RemoveAt(part.sequencesBalls.Count - 1);
                rolled.RemoveAt(rolled.Count - 1);
                moved.RemoveAt(moved.Count - 1);
            }

            Host.Step();

            for (var k = 0; k < rolled.Count; k++)
            {
                moved[k].MoveForward(Time.DeltaTime * part.ForwordSpeed);
                Assert.Equal(moved[k].Transform.Position, rolled[k].Transform.Position);
                Assert.Equal(moved[k].NextNodeIndex, rolled[k].NextNodeIndex);
            }
        }
    }

    [Fact]
    public void A_path_that_already_carries_a_roller_like_a_copy_of_a_live_path_rolls_its_chain_once_a_frame()
    {
        var scene = ChainScene.Build(3f, ChainScene.Long());
        // Put on before the first ball, so the path must use this roller instead of adding a
        // second. Two rollers would take the ball to 4.2 instead of 4.1.
        scene.Path.SceneObject.AddComponent<PathRoller>();
        var ball = scene.PartAt(scene.Path, PathPartState.MoveForWard, 4f).sequencesBalls[0];

        Host.Step(2);

        Assert.Single(scene.Path.SceneObject.GetComponents<PathRoller>());
        Assert.Equal(4f + 2f * 3f / 60f, ChainScene.DistanceAlong(ball), 4);
    }

    /// <summary>
    /// What is done to a ball or its part between two frames, to catch a roll that relies on state
    /// kept from the frame before.
    /// </summary>
    public enum Meddling
    {
        None,
        PlacedElsewhere,
        NextNodeSet,
        TurnedOff,
        PartStopped,
        PlacedAsItsPartTakesABall,
    }

    [Theory]
    [InlineData(PathPartState.MoveForWard, Meddling.None)]
    [InlineData(PathPartState.MoveBack, Meddling.None)]
    [InlineData(PathPartState.MoveForWard, Meddling.PlacedElsewhere)]
    [InlineData(PathPartState.MoveBack, Meddling.PlacedElsewhere)]
    [InlineData(PathPartState.MoveForWard, Meddling.NextNodeSet)]
    [InlineData(PathPartState.MoveForWard, Meddling.TurnedOff)]
    [InlineData(PathPartState.MoveBack, Meddling.PartStopped)]
    [InlineData(PathPartState.MoveForWard, Meddling.PlacedAsItsPartTakesABall)]
    public void A_rolled_ball_moves_bit_for_bit_as_its_own_moves_would_move_it_whatever_was_done_to_it_between_frames(PathPartState state, Meddling meddling)
    {
        var scene = ChainScene.Build(3f, ChainScene.Curved(), ChainScene.Curved());
        var part = scene.PartAt(scene.Paths[0], state, 14f);
        var rolled = part.sequencesBalls[0];
        var moved = scene.BallAt(scene.Paths[1], 14f);

        for (var frame = 0; frame < 90; frame++)
        {
            if (frame == 30) Meddle(meddling, rolled, moved, part);
            // The part's list changes in the same frame as the ball's place, so rereading the
            // members must not bring back the old place. The new ball goes in at 9, behind the
            // moved one at 11.3.
            if (frame == 30 && meddling == Meddling.PlacedAsItsPartTakesABall) part.AddBallFromGenerate(scene.BallAt(scene.Paths[0], 9f));
            if (frame == 33 && meddling == Meddling.TurnedOff) rolled.SceneObject.SetActive(true);
            // State and speed are read after the meddling and before the step, so the twin moves
            // under the conditions the roll will meet. A ball turned off sits out frames 30 to 32
            // and rolls again from frame 33.
            var rolls = rolled.IsActiveAndEnabled;
            var speed = part.PartState switch
            {
                PathPartState.MoveForWard => part.ForwordSpeed,
                PathPartState.MoveBack => part.BackSpeed,
                _ => 0f,
            };
            var forward = part.PartState == PathPartState.MoveForWard;

            Host.Step();

            if (rolls && forward) moved.MoveForward(Time.DeltaTime * speed);
            else if (rolls && speed > 0f) moved.MoveBackward(Time.DeltaTime * speed);
            Assert.Equal(moved.Transform.Position, rolled.Transform.Position);
            Assert.Equal(moved.NextNodeIndex, rolled.NextNodeIndex);
        }
    }

    /// <summary>
    /// Place and node changes are made to both balls alike. Turning off touches only the rolled
    /// ball, and stopping only the part; the caller then holds the twin still. None changes
    /// nothing.
    /// </summary>
    private static void Meddle(Meddling meddling, BaseBall rolled, BaseBall moved, PartSequence part)
    {
        switch (meddling)
        {
            case Meddling.PlacedElsewhere or Meddling.PlacedAsItsPartTakesABall:
                ChainScene.Place(rolled, 11.3f);
                ChainScene.Place(moved, 11.3f);
                break;
            case Meddling.NextNodeSet:
                rolled.NextNodeIndex += 2;
                moved.NextNodeIndex += 2;
                break;
            case Meddling.TurnedOff:
                rolled.SceneObject.SetActive(false);
                break;
            case Meddling.PartStopped:
                part.PartState = PathPartState.Stop;
                break;
        }
    }

    [Fact]
    public void The_balls_rolled_after_a_head_that_loses_the_level_move_in_that_frame_by_the_speed_and_state_the_loss_sets()
    {
        var scene = ChainScene.Build(3f, ChainScene.Long(), ChainScene.Long());
        // Lists only the first path, so the twins' path is not among those the controller holds.
        scene.Controller._BezierPathControllers = [scene.Path];
        var end = scene.Path.GetBezierPath(scene.Path.PathNodes.Count - 1);
        // The head is 0.01 from the end and a step at speed 3 is 0.05, so it reaches the end and
        // loses the level while the balls behind it have yet to roll.
        var front = scene.PartAt(scene.Path, PathPartState.MoveForWard, end - 0.01f, end - 2f);
        var rear = scene.PartAt(scene.Path, PathPartState.MoveBack, end - 5f);
        var twins = new[] { scene.BallAt(scene.Paths[1], end - 2f), scene.BallAt(scene.Paths[1], end - 5f) };

        Host.Step();

        Assert.Equal(GameState.Lose, scene.Controller.GameState);
        Assert.Equal(PathPartState.MoveForWard, rear.PartState);
        Assert.Equal(GameController.BallsRunInHoleSpeed, front.ForwordSpeed);
        // The twins move once by the speed set during the roll, so the balls after the head must
        // use the new speed for the whole frame. The rear part also has to go forward in that same
        // frame, although it began it rolling back.
        foreach (var twin in twins) twin.MoveForward(Time.DeltaTime * front.ForwordSpeed);
        Assert.Equal(twins[0].Transform.Position, front.sequencesBalls[1].Transform.Position);
        Assert.Equal(twins[1].Transform.Position, rear.sequencesBalls[0].Transform.Position);
    }

    [Fact]
    public void A_ball_keeps_its_frame_clock_through_a_change_of_its_part_s_members()
    {
        var scene = ChainScene.Build(0.5f, ChainScene.Long());
        var part = scene.PartAt(scene.Path, PathPartState.MoveForWard, 9f, 8.26f);
        var head = part.sequencesBalls[0];
        var renderer = head.sprite!.SceneObject.GetComponent<SpriteRenderer>()!;

        // A new frame every second frame at this speed: the third frame shows Red_1 only if the clock went on.
        Host.Step(3);
        // Feeding a ball changes the part's list between the third and fourth steps; the picture
        // checked is the head's, which was there from the start.
        part.AddBallFromGenerate(scene.BallAt(scene.Path, 7.52f));
        Host.Step();

        Assert.Equal("Red_1", renderer.Sprite!.Name);
    }

    private sealed class PositionProbe : Component
    {
        public BaseBall? Ball { get; set; }

        public Vector3 Seen { get; private set; }

        protected override void Update()
        {
            // Keeps the position as it stands at this point of the frame. The probe is added
            // before the ball exists, hence the null check.
            if (Ball is not null) Seen = Ball.Transform.Position;
        }
    }
}
