/*
 * Checks the two passes that restore even spacing within a part, placing balls at uneven distances
 * and measuring them afterwards along the path. Correction keeps the head and works towards the
 * tail; CorrectionReverse starts from a given ball and works towards the head. The later tests
 * cover the cases where such a pass meets the end of the path, balls in the wrong order, or a ball
 * that drops back into the feeder halfway through.
 */
namespace Game.Tests.Gameplay.Chain;

public sealed class SpacingCorrectionTests : GameFixture
{
    private const float Spacing = ChainScene.Spacing;

    private readonly ChainScene _scene;

    /// <summary>
    /// xUnit creates the class anew for each test case, so no case sees balls placed by another.
    /// Speed 0 leaves the corrections as the only movement.
    /// </summary>
    public SpacingCorrectionTests() => _scene = ChainScene.Build(0f, ChainScene.Curved());

    private static float[] Along(PartSequence part)
    {
        var distances = new float[part.sequencesBalls.Count];
        for (var i = 0; i < distances.Length; i++) distances[i] = ChainScene.DistanceAlong(part.sequencesBalls[i]);
        return distances;
    }

    [Fact]
    public void Correction_from_the_head_lays_each_rear_ball_one_spacing_behind_its_front_neighbour()
    {
        // Gaps of 0.5, 1.5 and 0.1 call for moves both ways: 9.5 goes back to 9.26, 8.0 forward to
        // 8.52 and 7.9 back to 7.78.
        var part = _scene.PartAt(_scene.Path, PathPartState.Stop, 10f, 9.5f, 8.0f, 7.9f);

        _scene.Path.Correction(part.sequencesBalls);

        var d = Along(part);
        Assert.Equal(10f, d[0], 4);
        for (var i = 1; i < d.Length; i++) Assert.Equal(10f - i * Spacing, d[i], 3);
    }

    [Fact]
    public void Correction_leaves_errors_below_the_tolerance()
    {
        // The gaps are 0.749 and 0.731, each 0.009 off. The exact comparison below shows that
        // neither is touched.
        var part = _scene.PartAt(_scene.Path, PathPartState.Stop, 10f, 10f - Spacing - 0.009f, 10f - 2 * Spacing);
        var before = Along(part);

        _scene.Path.Correction(part.sequencesBalls);

        Assert.Equal(before, Along(part));
    }

    [Fact]
    public void Reverse_correction_from_the_tail_of_three_moves_the_middle_and_head_only()
    {
        // The tail stays at 10, so the middle ball goes forward to 10.74 and the head back to
        // 11.48.
        var part = _scene.PartAt(_scene.Path, PathPartState.Stop, 12f, 10.5f, 10f);

        _scene.Path.CorrectionReverse(part.sequencesBalls, part.sequencesBalls[2]);

        var d = Along(part);
        Assert.Equal(10f, d[2], 4);
        Assert.Equal(10f + Spacing, d[1], 3);
        Assert.Equal(10f + 2 * Spacing, d[0], 3);
    }

    [Fact]
    public void Reverse_correction_from_a_middle_ball_leaves_the_balls_behind_it()
    {
        // The start ball itself moves when another ball is behind it: it is laid one spacing ahead
        // of the ball at 11, going from 11.9 to 11.74. Only the balls behind it stay put.
        var part = _scene.PartAt(_scene.Path, PathPartState.Stop, 14f, 12f, 11.9f, 11f, 10f);

        _scene.Path.CorrectionReverse(part.sequencesBalls, part.sequencesBalls[2]);

        var d = Along(part);
        Assert.Equal(10f, d[4], 4);
        Assert.Equal(11f, d[3], 4);
        Assert.Equal(11f + Spacing, d[2], 3);
        Assert.Equal(11f + 2 * Spacing, d[1], 3);
        Assert.Equal(11f + 3 * Spacing, d[0], 3);
    }

    /// <summary>
    /// In each case the tail needs more room than the head has: with a tail gap of 0.2 the front
    /// balls would have to advance 0.54, but the head is only 0.05 or 0.3 from the end. The head
    /// therefore stays and the others are laid out behind it.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 0.2f)]
    [InlineData(0.3f, 0.2f)]
    [InlineData(0.2f, 0.5f)]
    [InlineData(0.6f, 0.1f)]
    public void Reverse_correction_whose_push_cannot_take_the_head_past_the_path_end_in_a_back_off_lays_the_balls_out_behind_the_head(float headToEnd, float tailGap) =>
        ReverseCorrectionAtThePathEnd(_scene, headToEnd, tailGap);

    // Nodes 0.2 apart: the head's next node is not yet the last one.
    [Theory]
    [InlineData(0.3f, 0.2f)]
    [InlineData(0.6f, 0.1f)]
    public void Reverse_correction_that_cannot_push_the_head_on_keeps_its_next_node_on_a_path_of_close_nodes(float headToEnd, float tailGap)
    {
        var scene = ChainScene.Build(0f, ChainScene.Straight(4f));
        var head = ReverseCorrectionAtThePathEnd(scene, headToEnd, tailGap);
        var before = head.Transform.Position.X;

        Assert.True(head.NextNodeIndex < scene.Path.PathNodes.Count - 1, $"next node {head.NextNodeIndex}");
        // A short move back shows that the kept next node is usable: with a wrong one the ball
        // would not move by just 0.1 along the path.
        head.MoveBackward(0.1f);
        Assert.Equal(before - 0.1f, head.Transform.Position.X, 3);
    }

    private static BaseBall ReverseCorrectionAtThePathEnd(ChainScene scene, float headToEnd, float tailGap)
    {
        var path = scene.Path;
        // The distance to the last node serves as the path's length, so the head is placed
        // relative to the end of whichever path is passed in.
        var head = path.GetBezierPath(path.PathNodes.Count - 1) - headToEnd;
        var part = scene.PartAt(path, PathPartState.MoveBack, head, head - Spacing, head - 2 * Spacing, head - 2 * Spacing - tailGap);
        path.isBacking = true;

        path.CorrectionReverse(part.sequencesBalls, part.sequencesBalls[3]);

        var d = Along(part);
        Assert.Equal(head, d[0], 3);
        for (var i = 1; i < d.Length; i++) Assert.True(MathF.Abs(d[i - 1] - d[i] - Spacing) < 0.02f, $"balls {i - 1} and {i} are {d[i - 1] - d[i]:F3} apart");
        // Spacing out balls during a back-off must not count as the chain reaching the end.
        Assert.NotEqual(GameState.Lose, scene.Controller.GameState);
        return part.sequencesBalls[0];
    }

    /// <summary>
    /// The direction of the gap matters here. A rear ball at 10.3 must go back 1.04 to 9.26; taking
    /// the 0.3 as an ordinary short gap would move it only 0.44, to 9.86.
    /// </summary>
    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.3f)]
    [InlineData(0.6f)]
    public void Correction_lays_a_rear_ball_that_got_ahead_of_its_front_neighbour_one_spacing_behind_it(float ahead)
    {
        var part = _scene.PartAt(_scene.Path, PathPartState.Stop, 10f, 10f + ahead);

        _scene.Path.Correction(part.sequencesBalls);

        var d = Along(part);
        Assert.Equal(10f, d[0], 4);
        Assert.Equal(10f - Spacing, d[1], 3);
    }

    /// <summary>
    /// The mirror case: a front ball at 9.7 must go forward 1.04 to 10.74, past the ball it fell
    /// behind.
    /// </summary>
    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.3f)]
    [InlineData(0.6f)]
    public void Reverse_correction_lays_a_front_ball_that_fell_behind_its_rear_neighbour_one_spacing_ahead_of_it(float behind)
    {
        var part = _scene.PartAt(_scene.Path, PathPartState.Stop, 10f - behind, 10f);

        _scene.Path.CorrectionReverse(part.sequencesBalls, part.sequencesBalls[1]);

        var d = Along(part);
        Assert.Equal(10f, d[1], 4);
        Assert.Equal(10f + Spacing, d[0], 3);
    }

    [Fact]
    public void Reverse_correction_from_a_ball_outside_the_list_moves_nothing()
    {
        var part = _scene.PartAt(_scene.Path, PathPartState.Stop, 12f, 10.5f);
        // On the same path but in no position of the part's list, so the walk has no place to
        // start from.
        var stranger = _scene.BallAt(_scene.Path, 3f);
        var before = Along(part);

        _scene.Path.CorrectionReverse(part.sequencesBalls, stranger);

        Assert.Equal(before, Along(part));
    }

    [Fact]
    public void Correcting_the_last_part_touches_only_the_last_part()
    {
        var head = _scene.PartAt(_scene.Path, PathPartState.Stop, 20f, 19f);
        var tail = _scene.PartAt(_scene.Path, PathPartState.Stop, 10f, 9f);

        // Both parts have a gap of 1, so both would change if the pass covered the whole path;
        // only the tail's 9 becomes 9.26.
        _scene.Path.CorrectionLastPartSequence();

        Assert.Equal(19f, Along(head)[1], 4);
        Assert.Equal(10f - Spacing, Along(tail)[1], 3);
    }

    [Fact]
    public void A_rear_ball_that_backs_into_the_feeder_during_a_correction_is_neither_skipped_past_nor_a_fault()
    {
        // Straight path: nodes 2 units apart, so balls on the first segment have their next node at 1.
        var scene = ChainScene.Build(0f, ChainScene.Straight(40f));
        var part = scene.PartAt(scene.Path, PathPartState.Stop, 2.6f, 1.9f, 1.2f);
        // Held in locals because the correction removes a ball from the list, after which the
        // indexes mean other balls.
        var (head, leaving, last) = (part.sequencesBalls[0], part.sequencesBalls[1], part.sequencesBalls[2]);
        Assert.Equal(1, leaving.NextNodeIndex);

        scene.Path.Correction(part.sequencesBalls);

        Assert.Empty(Errors);
        Assert.Equal([head, last], part.sequencesBalls);
        Assert.Same(leaving, scene.StackOf(scene.Path).Peek());
        // The middle ball should move back from 1.9 to 1.86, but being on the first segment it
        // goes into the feeder instead. The last ball is then spaced from the head, at 1.86, and
        // not from the ball that left.
        Assert.Equal(2.6f - Spacing, ChainScene.DistanceAlong(last), 3);
    }

    [Fact]
    public void A_front_ball_that_backs_into_the_feeder_during_a_reverse_correction_leaves_the_walk_intact()
    {
        var scene = ChainScene.Build(0f, ChainScene.Straight(40f));
        // The middle ball is due at 0.94 and drops into the feeder on its way back from 1.8. The
        // head then takes that place one spacing ahead of the tail.
        var part = scene.PartAt(scene.Path, PathPartState.Stop, 6f, 1.8f, 0.2f);
        var (head, leaving, tail) = (part.sequencesBalls[0], part.sequencesBalls[1], part.sequencesBalls[2]);

        scene.Path.CorrectionReverse(part.sequencesBalls, tail);

        Assert.Empty(Errors);
        Assert.Equal([head, tail], part.sequencesBalls);
        Assert.Same(leaving, scene.StackOf(scene.Path).Peek());
        Assert.Equal(0.2f + Spacing, ChainScene.DistanceAlong(head), 3);
    }
}
