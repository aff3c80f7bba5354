/*
 * Starts the path's push and glide tasks on small built chains, steps the host frame by frame, and
 * checks where the balls come to rest. A push moves a listed run of balls ahead by a distance at a
 * speed; a glide carries an inserted ball into its slot while the path's _isInShiftBall flag is
 * up. Several tests change the chain mid-task by a merge, split, recoil or destruction, since both
 * tasks must cope with lists that no longer match those they started with. StartTask runs a task
 * up to its first wait, so effects such as a changed part state can be asserted before any frame.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Gameplay.Chain;

public sealed class PushAndGlideTests : GameFixture
{
    /// <summary>
    /// Works out at 0.74: a push of one spacing at speed 5 takes the 0.148 s that the frame counts
    /// below rest on.
    /// </summary>
    private const float Spacing = ChainScene.Spacing;

    [Fact]
    public void A_push_of_one_spacing_at_five_lasts_just_over_its_time_and_restores_the_part_state()
    {
        // Chain speed 0 keeps the part's own roll out of the result, so the whole displacement
        // measured below comes from the push.
        var scene = ChainScene.Build(0f, ChainScene.Straight(40f));
        var part = scene.PartAt(scene.Path, PathPartState.Stop, 12f, 12f - Spacing, 12f - 2 * Spacing);
        // GetRange copies, so the push holds its own list of the two front balls and the third is
        // left out of it.
        var pushed = part.sequencesBalls.GetRange(0, 2);

        var push = scene.Path.StartTask(scene.Path.MoveSequenceForward(pushed, Spacing, 5f, part));
        // Checked before any frame has run: the push takes the part out of Stop as soon as it
        // starts.
        Assert.Equal(PathPartState.MoveForWard, part.PartState);
        var frames = 0;
        while (push.IsRunning)
        {
            Host.Step();
            frames++;
        }

        // 0.148 s of frames at 1/60: the ninth frame is the first past it.
        Assert.Equal(9, frames);
        Assert.Equal(PathPartState.Stop, part.PartState);
        // The push advances by whole frames, so it ends slightly long: nine frames at 5/60 give
        // 0.75 against a spacing of 0.74.
        Assert.Equal(12f + 5f * 9f / 60f, ChainScene.DistanceAlong(part.sequencesBalls[0]), 3);
        Assert.Equal(12f - Spacing + 5f * 9f / 60f, ChainScene.DistanceAlong(part.sequencesBalls[1]), 3);
        Assert.Equal(12f - 2 * Spacing, ChainScene.DistanceAlong(part.sequencesBalls[2]), 4);
    }

    /// <summary>
    /// The part's state after the push depends on whether the path is still backing off when the
    /// push ends, not on when it began. With the flag cleared meanwhile, restoring the old MoveBack
    /// would roll the part back with nothing to stop it, so it must go forward.
    /// </summary>
    [Theory]
    [InlineData(false, PathPartState.MoveForWard)]
    [InlineData(true, PathPartState.MoveBack)]
    public void A_push_that_outlasts_the_back_off_of_the_paths_last_part_sets_it_moving_instead_of_rolling_it_on_into_the_feeder(
        bool backOffStillRuns, PathPartState after)
    {
        var scene = ChainScene.Build(0f, ChainScene.Straight(40f));
        var part = scene.PartAt(scene.Path, PathPartState.MoveBack, 12f, 12f - Spacing, 12f - 2 * Spacing);
        scene.Path.isBacking = true;

        var push = scene.Path.StartTask(scene.Path.MoveSequenceForward(part.sequencesBalls.GetRange(0, 1), Spacing, 5f, part));
        // Set after the push has started, so that only a push reading the flag at its end can tell
        // the two cases apart.
        scene.Path.isBacking = backOffStillRuns;
        Host.RunUntil(() => !push.IsRunning, 60);

        // RunUntil can also return at its limit of 60, so the end of the push is asserted
        // separately.
        Assert.False(push.IsRunning);
        Assert.Equal(after, part.PartState);
    }

    [Fact]
    public void Pushed_balls_also_move_with_their_part_which_moves_forward_meanwhile()
    {
        // The part starts in Stop but the push sets it moving forward, so the chain speed of 2
        // applies to both balls. Over 0.15 s the roll adds 0.3: the pushed ball goes from 12 to
        // 13.05 and the other from 11.26 to 11.56.
        var scene = ChainScene.Build(2f, ChainScene.Straight(40f));
        var part = scene.PartAt(scene.Path, PathPartState.Stop, 12f, 12f - Spacing);
        var pushed = part.sequencesBalls.GetRange(0, 1);

        var push = scene.Path.StartTask(scene.Path.MoveSequenceForward(pushed, Spacing, 5f, part));
        Host.RunUntil(() => !push.IsRunning, 60);

        var frames = 9f / 60f;
        Assert.Equal(12f + 5f * frames + 2f * frames, ChainScene.DistanceAlong(part.sequencesBalls[0]), 2);
        Assert.Equal(12f - Spacing + 2f * frames, ChainScene.DistanceAlong(part.sequencesBalls[1]), 2);
    }

    [Fact]
    public void A_push_skips_listed_balls_destroyed_meanwhile()
    {
        var scene = ChainScene.Build(0f, ChainScene.Straight(40f));
        var part = scene.PartAt(scene.Path, PathPartState.Stop, 12f, 12f - Spacing);
        // A separate copy, so that the destroyed ball keeps its place at index 0 of the pushed
        // list whatever happens to the part's own list.
        var pushed = new List<BaseBall>(part.sequencesBalls);

        var push = scene.Path.StartTask(scene.Path.MoveSequenceForward(pushed, Spacing, 5f, part));
        EngineObject.Destroy(pushed[0].SceneObject);
        Host.RunUntil(() => !push.IsRunning, 60);

        Assert.Empty(Errors);
        // The surviving ball still gets the full nine frames: 11.26 + 0.75 = 12.01.
        Assert.Equal(12f - Spacing + 0.75f, ChainScene.DistanceAlong(pushed[1]), 3);
    }

    /// <summary>
    /// The merge happens at different stages of the push: before its first frame, after two frames
    /// (about 0.17 moved) and after five (about 0.42 moved). Balls that join ahead of the pushed
    /// head must be carried along from then on, or the head would run into them.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(5, false)]
    [InlineData(0, true)]
    [InlineData(2, true)]
    public void A_part_that_rolls_back_onto_pushed_balls_stays_one_spacing_ahead_of_them_to_the_end_of_the_push(int framesBeforeMerge, bool splitBehind)
    {
        var scene = ChainScene.Build(0f, ChainScene.Straight(40f));
        // The front part is clear of the pushed head until it rolls back onto it.
        var front = scene.PartAt(scene.Path, PathPartState.Stop, 13f + 2 * Spacing, 13f + Spacing);
        var rear = scene.PartAt(scene.Path, PathPartState.Stop, 12f, 12f - Spacing, 12f - 2 * Spacing);
        // The push gets a copy of the rear part's balls, so the balls that the merge adds to the
        // part are not in the pushed list.
        var push = scene.Path.StartTask(scene.Path.MoveSequenceForward(new List<BaseBall>(rear.sequencesBalls), Spacing, 5f, rear));
        Host.Step(framesBeforeMerge);

        // The roll back and the contact are staged by hand, which fixes the frame of the merge
        // instead of waiting for the parts to meet.
        front.PartState = PathPartState.MoveBack;
        scene.Path.MergeTwoPartFromBack(front, rear);
        // A match behind the joint splits the joined part: the joint goes to a new stopped front part.
        if (splitBehind) rear.RemoveBall(rear.sequencesBalls[3]);
        Host.RunUntil(() => !push.IsRunning, 60);

        Assert.False(push.IsRunning);
        // The front balls join the rear part's list, giving five. Removing index 3 then leaves
        // indexes 0 to 2, the two front balls and the pushed head, as the first part, so the joint
        // is among the checked pairs in both cases.
        var balls = scene.Path.allPartSequence[0].sequencesBalls;
        Assert.Equal(splitBehind ? 3 : 5, balls.Count);
        for (var i = 0; i + 1 < balls.Count; i++)
        {
            Assert.True(MathF.Abs(balls[i].DistanceBall(balls[i + 1]) - Spacing) < 0.011f, $"balls {i} and {i + 1} are {balls[i].DistanceBall(balls[i + 1]):F3} apart");
        }
    }

    [Fact]
    public void A_glide_behind_a_ball_ends_exactly_on_the_contacted_balls_position_at_its_start()
    {
        var scene = ChainScene.Build(0f, ChainScene.Curved());
        var part = scene.PartAt(scene.Path, PathPartState.Stop, 8f, 8f - Spacing);
        var contacted = part.sequencesBalls[1];
        // Taken before the glide starts, as this is the position the shot has to end on.
        var slot = contacted.Transform.Position;
        var shot = scene.Pool.Spawn(ChainScene.TemplateOf(BallType.Yellow));
        shot.Transform.Position = slot + new Vector3(0.3f, -0.4f, 0);
        shot.NextNodeIndex = contacted.NextNodeIndex;
        // Index 2 is directly behind the contacted ball at index 1. The ball is put into the list
        // first; the glide only moves it.
        part.InsertBallFromShoot(2, shot);

        var glide = scene.Path.StartTask(scene.Path.ShiftBallTo(shot, contacted, Spacing / 5f, 2));
        Assert.True(scene.Path._isInShiftBall);
        Host.RunUntil(() => !scene.Path._isInShiftBall, 60);

        // Compared without a tolerance: the glide has to finish on the slot itself, not merely
        // near it.
        Assert.Equal(slot, shot.Transform.Position);
        // The flag drops one frame before the task ends. At that point the shot still coincides
        // with the contacted ball, which nothing has pushed; a test that needs corrected spacing
        // must therefore wait for the task and not for the flag.
        Assert.True(glide.IsRunning);
        Host.Step();
        Assert.False(glide.IsRunning);
    }

    [Fact]
    public void A_glide_whose_ball_was_moved_back_over_a_node_meanwhile_ends_on_its_slot_with_the_slots_next_node()
    {
        var scene = ChainScene.Build(0f, ChainScene.Straight(40f));
        var part = scene.PartAt(scene.Path, PathPartState.Stop, 8f, 8f - Spacing);
        var contacted = part.sequencesBalls[1];
        var slot = contacted.Transform.Position;
        var shot = scene.Pool.Spawn(ChainScene.TemplateOf(BallType.Yellow));
        shot.Transform.Position = slot + new Vector3(0.3f, -0.4f, 0);
        shot.NextNodeIndex = contacted.NextNodeIndex;
        part.InsertBallFromShoot(2, shot);

        scene.Path.StartTask(scene.Path.ShiftBallTo(shot, contacted, Spacing / 5f, 2));
        Host.Step(2);
        // A merge's correction or a recoil moves the gliding ball back over a node.
        shot.MoveBackward(3f);
        // Confirms the setup: the 3 units back have crossed a node, as nodes on this path are 2
        // apart. Without that the final node check would prove nothing.
        Assert.True(shot.NextNodeIndex < contacted.NextNodeIndex);
        Host.RunUntil(() => !scene.Path._isInShiftBall, 60);

        Assert.Equal(slot, shot.Transform.Position);
        // Position alone is not enough: a ball on its slot with a stale next node would head for
        // the wrong node on its next move.
        Assert.Equal(contacted.NextNodeIndex, shot.NextNodeIndex);
    }

    [Fact]
    public void A_glide_whose_part_was_split_meanwhile_corrects_the_spacing_in_the_part_the_ball_is_in_now()
    {
        var scene = ChainScene.Build(0f, ChainScene.Straight(40f));
        // With the shot at index 2 the list holds six balls. Removing index 4 sends indexes 0 to 3
        // to a new part and leaves only the last ball in this one, so a correction run on the old
        // part would miss the shot.
        var part = scene.PartAt(scene.Path, PathPartState.Stop, 12f, 12f - Spacing, 12f - 2 * Spacing, 12f - 3 * Spacing, 12f - 4 * Spacing);
        var contacted = part.sequencesBalls[1];
        var shot = scene.Pool.Spawn(ChainScene.TemplateOf(BallType.Yellow));
        shot.Transform.Position = contacted.Transform.Position + new Vector3(0.3f, -0.4f, 0);
        shot.NextNodeIndex = contacted.NextNodeIndex;
        part.InsertBallFromShoot(2, shot);

        var glide = scene.Path.StartTask(scene.Path.ShiftBallTo(shot, contacted, Spacing / 5f, 2));
        // A match behind the shot splits the part: the shot and the balls ahead of it go to a new front part.
        part.RemoveBall(part.sequencesBalls[4]);
        Assert.NotSame(part, shot._PartSequence);
        // Waits for the task itself, because the spacing is put right only after the glide flag
        // has dropped.
        Host.RunUntil(() => !glide.IsRunning, 60);

        Assert.InRange(contacted.DistanceBall(shot), Spacing - 0.011f, Spacing + 0.011f);
    }

    [Fact]
    public void A_forced_push_whose_joint_was_split_off_meanwhile_lays_it_out_in_the_part_the_joint_is_in_now()
    {
        var scene = ChainScene.Build(0f, ChainScene.Straight(40f));
        var front = scene.PartAt(scene.Path, PathPartState.Stop, 20f, 20f - Spacing, 20f - 2 * Spacing);
        // The rear part begins exactly one spacing behind the front part's tail, so the two are in
        // contact as soon as they merge.
        var rear = scene.PartAt(scene.Path, PathPartState.MoveForWard, 20f - 3 * Spacing, 20f - 4 * Spacing, 20f - 5 * Spacing, 20f - 6 * Spacing);
        // Kept as the joint: after the merge this ball follows the last front ball, and its part
        // is looked up again at the end.
        var h = rear.sequencesBalls[0];
        var shot = scene.Pool.Spawn(ChainScene.TemplateOf(BallType.Yellow));
        shot.Transform.Position = front.sequencesBalls[1].Transform.Position + new Vector3(-0.3f, -0.4f, 0);
        shot.NextNodeIndex = front.sequencesBalls[1].NextNodeIndex;
        front.InsertBallFromShoot(2, shot);
        // A glide of 0.3 s lasts about 18 frames, so it is still running when the merge and, three
        // frames later, the split take place.
        var glide = scene.Path.StartTask(scene.Path.ShiftBallTo(shot, front.sequencesBalls[1], 0.3f, 2));

        // The rear part reaches the stopped front part while the shot glides: the forced push moves the front balls on.
        scene.Path.MergeTwoPartFromBack(front, rear);
        Host.Step(3);
        // A match behind the joint splits the part: the joint and the balls ahead of it go to a new front part.
        rear.RemoveBall(rear.sequencesBalls[^2]);
        // The merged list holds eight balls with the joint at index 4. Removing index 6 moves
        // indexes 0 to 5 to the new part, so the joint has left the part the push was started for.
        Assert.NotSame(rear, h._PartSequence);
        Host.RunUntil(() => !glide.IsRunning, 60);
        Host.Step(2);

        var balls = h._PartSequence!.sequencesBalls;
        for (var i = 0; i + 1 < balls.Count; i++)
        {
            Assert.InRange(balls[i].DistanceBall(balls[i + 1]), Spacing - 0.011f, Spacing + 0.011f);
        }
    }

    /// <summary>
    /// The head slot is a moving target: in the 0.148 s of the glide the head rolls on by about
    /// 0.15 at speed 1, so a slot fixed at the start would leave the shot that much too close.
    /// </summary>
    [Fact]
    public void A_glide_into_the_head_slot_ends_one_spacing_ahead_of_the_moving_head_and_takes_the_node_after_it()
    {
        var scene = ChainScene.Build(1f, ChainScene.Straight(40f));
        var part = scene.PartAt(scene.Path, PathPartState.MoveForWard, 10.5f, 10.5f - Spacing);
        var head = part.sequencesBalls[0];
        var time = Spacing / 5f;
        var shot = scene.Pool.Spawn(ChainScene.TemplateOf(BallType.Yellow));
        shot.Transform.Position = head.Transform.Position + new Vector3(0.5f, 0.3f, 0);
        part.InsertBallFromShoot(0, shot);

        scene.Path.StartTask(scene.Path.ShiftBallTo(shot, head, time, 0));
        Host.RunUntil(() => !scene.Path._isInShiftBall, 60);

        Assert.Equal(Spacing, head.DistanceBall(shot), 2);
        // PointAhead gives the node that belongs to a point one spacing ahead of the head. The
        // test never sets the shot's next node itself, so the match has to come from the insertion
        // or the glide.
        head.PointAhead(Spacing, out var slotNode);
        Assert.Equal(slotNode, shot.NextNodeIndex);
    }

    [Fact]
    public void A_glide_whose_ball_was_destroyed_ends_and_clears_the_paths_glide_flag()
    {
        var scene = ChainScene.Build(0f, ChainScene.Straight(40f));
        var part = scene.PartAt(scene.Path, PathPartState.Stop, 10f);
        var shot = scene.Pool.Spawn(ChainScene.TemplateOf(BallType.Yellow));
        shot.Transform.Position = new Vector3(9f, 1f, 0);

        // The glide is given a full second, so only the destruction of its ball can end it within
        // the two frames stepped below.
        var glide = scene.Path.StartTask(scene.Path.ShiftBallTo(shot, part.sequencesBalls[0], 1f, 1));
        EngineObject.Destroy(shot.SceneObject);
        Host.Step(2);

        Assert.False(glide.IsRunning);
        // A flag left up would make the path look as if it were gliding for good, since no task
        // would remain to clear it.
        Assert.False(scene.Path._isInShiftBall);
    }

    /// <summary>
    /// Covers a shot behind the head, behind the second ball and behind the fourth of six, so the
    /// pushed run is one, two and four balls long.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void After_an_inserted_balls_push_and_glide_the_part_is_one_spacing_apart(int index)
    {
        var scene = ChainScene.Build(1f, ChainScene.Curved(8f));
        var distances = new float[6];
        for (var i = 0; i < distances.Length; i++) distances[i] = 14f - i * Spacing;
        var part = scene.PartAt(scene.Path, PathPartState.MoveForWard, distances);
        // Lets the part roll a third of a unit first, so that the insertion happens in a chain
        // already under way on the curve.
        Host.Step(20);
        var contacted = part.sequencesBalls[index - 1];
        var shot = scene.Pool.Spawn(ChainScene.TemplateOf(BallType.Yellow));
        shot.Transform.Position = contacted.Transform.Position + new Vector3(0.2f, 0.4f, 0);

        // Insertion behind the contacted ball: it and the balls ahead are pushed a spacing and the shot takes its slot.
        var reference = contacted;
        shot.NextNodeIndex = reference.NextNodeIndex;
        part.InsertBallFromShoot(index, shot);
        // The shot is already at this index, so the range holds only the balls ahead of it. Push
        // and glide both take Spacing / 5, so the slot is vacated while the shot moves into it.
        scene.Path.StartTask(scene.Path.MoveSequenceForward(part.sequencesBalls.GetRange(0, index), Spacing, 5f, part));
        var glide = scene.Path.StartTask(scene.Path.ShiftBallTo(shot, reference, Spacing / 5f, index));
        Host.RunUntil(() => !glide.IsRunning, 120);
        // Goes on rolling for half a second, to show that the layout holds after the tasks have
        // ended.
        Host.Step(30);

        Assert.Equal(7, part.sequencesBalls.Count);
        for (var i = 0; i + 1 < part.sequencesBalls.Count; i++)
        {
            Assert.InRange(part.sequencesBalls[i].DistanceBall(part.sequencesBalls[i + 1]), Spacing - 0.02f, Spacing + 0.02f);
        }
        Assert.Equal(PathPartState.MoveForWard, part.PartState);
    }

    /// <summary>
    /// Both joints are shorter than a spacing: the rear ball sits 0.34 or 0.22 behind the front
    /// part's tail, so the balls overlap by 0.40 or 0.52 when the parts merge. The front balls have
    /// to make up that difference while a push on their head is running.
    /// </summary>
    [Theory]
    [InlineData(0.34f)]
    [InlineData(0.22f)]
    public void A_pushed_part_that_recoils_onto_the_part_behind_it_is_laid_out_one_spacing_ahead_of_it(float joint)
    {
        var scene = ChainScene.Build(0f, ChainScene.Straight(40f));
        var front = scene.PartAt(scene.Path, PathPartState.Stop, 14f, 14f - Spacing, 14f - 2 * Spacing);
        var rear = scene.PartAt(scene.Path, PathPartState.MoveForWard, 14f - 2 * Spacing - joint);
        // The push sets the front part moving forward until it ends.
        var push = scene.Path.StartTask(scene.Path.MoveSequenceForward(front.sequencesBalls.GetRange(0, 1), Spacing, 5f, front));

        scene.Path.MergeTwoPartFromBack(front, rear);
        Host.RunUntil(() => !push.IsRunning, 60);

        Assert.False(push.IsRunning);
        var balls = Assert.Single(scene.Path.allPartSequence).sequencesBalls;
        Assert.Equal(4, balls.Count);
        Assert.InRange(balls[2].DistanceBall(balls[3]), Spacing - 0.011f, Spacing + 0.011f);
        // Only a lower limit, because the push moves the head alone and may leave it more than one
        // spacing ahead.
        Assert.True(balls[0].DistanceBall(balls[1]) >= Spacing - 0.011f, $"balls 0 and 1 are {balls[0].DistanceBall(balls[1]):F3} apart");
        Assert.InRange(balls[1].DistanceBall(balls[2]), Spacing - 0.011f, Spacing + 0.011f);
    }

    /// <summary>
    /// The shot goes either before the push has advanced at all or after two frames, when the balls
    /// ahead have moved about 0.17.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Pushed_balls_whose_shot_is_removed_and_that_roll_back_onto_the_balls_behind_recoil_with_them_one_spacing_apart(int framesBeforeRemoval)
    {
        var scene = ChainScene.Build(1f, ChainScene.Straight(40f));
        var part = scene.PartAt(scene.Path, PathPartState.MoveForWard, 14f, 14f - Spacing, 14f - 2 * Spacing, 14f - 3 * Spacing);
        var contacted = part.sequencesBalls[3];
        var shot = scene.Pool.Spawn(ChainScene.TemplateOf(BallType.White));
        // Ahead of the touched ball: the shot's slot is in front of it, and the three balls ahead are pushed.
        shot.Transform.Position = contacted.Transform.Position + new Vector3(0.1f, 0.3f, 0);
        scene.Path.InsertBallInSequence(shot, contacted);
        Host.Step(framesBeforeRemoval);

        // A prop takes the shot out of its slot: the pushed balls become a front part, which rolls back onto the rest.
        part.RemoveBall(shot);
        var front = scene.Path.allPartSequence[0];
        Assert.Equal(3, front.sequencesBalls.Count);
        front.PartState = PathPartState.MoveBack;

        for (var frame = 0; frame < 60; frame++)
        {
            Host.Step();
            // While there are two parts the gap between them is legitimate. Once they have joined,
            // each later frame is checked, so a brief overlap or jump during the recoil fails too.
            if (scene.Path.allPartSequence.Count != 1) continue;
            var balls = scene.Path.allPartSequence[0].sequencesBalls;
            for (var i = 0; i + 1 < balls.Count; i++)
            {
                var d = balls[i].DistanceBall(balls[i + 1]);
                Assert.True(MathF.Abs(d - Spacing) < 0.05f, $"frame {frame}: balls {i} and {i + 1} are {d:F3} apart");
            }
        }
        // Makes sure the parts did join; otherwise the loop could have skipped its checks in every
        // frame and still passed.
        Assert.Single(scene.Path.allPartSequence);
    }
}
