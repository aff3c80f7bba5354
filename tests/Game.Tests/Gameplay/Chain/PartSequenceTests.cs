/*
 * Checks how a part of the ball chain keeps its list, its balls' places and its owner links as
 * balls are inserted, split off and removed. Each test gets a fresh scene with one straight path
 * and a forward speed of 0, and never steps a frame, so what changes comes from the calls alone.
 * Parts are built head first: the one made earlier lies further along the path and comes earlier
 * in the path's list.
 */
namespace Game.Tests.Gameplay.Chain;

public sealed class PartSequenceTests : GameFixture
{
    private readonly ChainScene _scene;

    public PartSequenceTests() => _scene = ChainScene.Build(0f, ChainScene.Straight(40f));

    /// <summary>
    /// Ball count and the expected places. A lone ball counts as First and not as Last, and from
    /// three balls on, those between the ends are Center.
    /// </summary>
    public static TheoryData<int, SequencePos[]> Places => new()
    {
        { 1, [SequencePos.First] },
        { 2, [SequencePos.First, SequencePos.Last] },
        { 3, [SequencePos.First, SequencePos.Center, SequencePos.Last] },
        { 5, [SequencePos.First, SequencePos.Center, SequencePos.Center, SequencePos.Center, SequencePos.Last] },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void Balls_know_their_place_in_the_part(int count, SequencePos[] places)
    {
        var distances = new float[count];
        // Distances fall with the index, because index 0 is the ball furthest along the path.
        for (var i = 0; i < count; i++) distances[i] = 10f - i * ChainScene.Spacing;

        var part = _scene.PartAt(_scene.Path, PathPartState.Stop, distances);

        for (var i = 0; i < count; i++) Assert.Equal(places[i], part.sequencesBalls[i]._SequencePos);
        Assert.Equal(count == 1, part.JustOneBall());
    }

    [Fact]
    public void A_new_part_is_empty_and_rolls_back_at_eight()
    {
        var part = new PartSequence(_scene.Path, PathPartState.MoveForWard);

        Assert.Empty(part.sequencesBalls);
        Assert.Equal(8f, part.BackSpeed);
        Assert.Equal(PathPartState.MoveForWard, part.PartState);
    }

    [Fact]
    public void A_shot_ball_inserted_at_an_index_joins_the_part_and_its_path()
    {
        var part = _scene.PartAt(_scene.Path, PathPartState.Stop, 10f, 9.26f);
        var shot = _scene.Pool.Spawn(ChainScene.TemplateOf(BallType.Yellow));

        // The test sets no path on the pooled ball, so the part, path and nodes checked below come
        // from this call. The old ball at index 1 moves to index 2 and stays Last.
        part.InsertBallFromShoot(1, shot);

        Assert.Same(shot, part.sequencesBalls[1]);
        Assert.Same(part, shot._PartSequence);
        Assert.Same(_scene.Path, shot.PathController);
        Assert.Same(_scene.Path.PathNodes, shot.PathNodes);
        Assert.Equal(SequencePos.Center, shot._SequencePos);
        Assert.Equal(SequencePos.Last, part.sequencesBalls[2]._SequencePos);
    }

    [Fact]
    public void Balls_added_from_a_split_are_adopted_in_their_order_and_removed_ones_leave_the_places_fresh()
    {
        var front = _scene.PartAt(_scene.Path, PathPartState.Stop, 12f, 11.26f);
        var rear = _scene.PartAt(_scene.Path, PathPartState.Stop, 9f, 8.26f);
        // A copy, because the front part's own list is emptied below while the checks still need
        // the balls in their old order.
        var moved = new List<BaseBall>(front.sequencesBalls);

        rear.AddRangeBallFromSplit(0, moved);
        // Runs after the rear part has adopted the balls, and must leave their new owner in place:
        // the check below still expects the rear part.
        front.RemoveRangeBallFromSplit(moved);

        Assert.Equal(4, rear.sequencesBalls.Count);
        Assert.Same(moved[0], rear.sequencesBalls[0]);
        Assert.Same(moved[1], rear.sequencesBalls[1]);
        Assert.All(rear.sequencesBalls, b => Assert.Same(rear, b._PartSequence));
        Assert.Equal(SequencePos.First, moved[0]._SequencePos);
        Assert.Equal(SequencePos.Center, moved[1]._SequencePos);
        Assert.Empty(front.sequencesBalls);
    }

    [Fact]
    public void Removing_the_last_ball_of_a_part_drops_it_and_the_new_last_part_moves_forward()
    {
        var head = _scene.PartAt(_scene.Path, PathPartState.Stop, 20f);
        var tail = _scene.PartAt(_scene.Path, PathPartState.Stop, 5f);

        // This kind of removal drops an emptied part even when it is the last one, and starts the
        // part that becomes last. Removal by rolling back, tested next, does neither here.
        tail.RemoveTheBall(tail.sequencesBalls[0]);

        Assert.Equal([head], _scene.Path.allPartSequence);
        Assert.Equal(PathPartState.MoveForWard, head.PartState);
    }

    [Fact]
    public void Removing_a_ball_that_rolled_back_into_the_feeder_keeps_the_emptied_part()
    {
        var part = _scene.PartAt(_scene.Path, PathPartState.MoveBack, 5f);
        var ball = part.sequencesBalls[0];

        part.RemoveBallByBackPath(ball);
        // The second call passes a ball that has already left, and must neither fail nor drop the
        // part.
        part.RemoveBallByBackPath(ball);

        Assert.Empty(part.sequencesBalls);
        Assert.Equal([part], _scene.Path.allPartSequence);
        Assert.Equal(PathPartState.MoveBack, part.PartState);
    }

    [Fact]
    public void A_part_ahead_of_the_last_emptied_into_the_feeder_leaves_the_path_and_the_emptied_last_part_stays()
    {
        var head = _scene.PartAt(_scene.Path, PathPartState.MoveForWard, 20f);
        var middle = _scene.PartAt(_scene.Path, PathPartState.MoveBack, 10f);
        var tail = _scene.PartAt(_scene.Path, PathPartState.Stop, 5f);

        // The last part may stand empty, so it stays listed. The middle part has another behind
        // it, so emptying it drops it from the path. The tail is still Stop afterwards, so this
        // way of dropping a part does not start the last one.
        tail.RemoveBallByBackPath(tail.sequencesBalls[0]);
        Assert.Equal([head, middle, tail], _scene.Path.allPartSequence);
        middle.RemoveBallByBackPath(middle.sequencesBalls[0]);

        Assert.Equal([head, tail], _scene.Path.allPartSequence);
        Assert.Equal(PathPartState.MoveForWard, head.PartState);
        Assert.Equal(PathPartState.Stop, tail.PartState);
    }

    [Fact]
    public void The_head_part_is_the_first_path_and_the_neighbouring_balls_come_from_the_path()
    {
        var head = _scene.PartAt(_scene.Path, PathPartState.Stop, 20f, 19.26f);
        var tail = _scene.PartAt(_scene.Path, PathPartState.Stop, 5f, 4.26f);

        Assert.True(head.isFirstPath());
        Assert.False(tail.isFirstPath());
        // Previous means towards the head, next towards the tail. The neighbour is therefore the
        // last ball of the part ahead or the first ball of the part behind, and null at either end
        // of the chain.
        Assert.Same(head.sequencesBalls[1], tail.GetPreSequenceLastBall());
        Assert.Same(tail.sequencesBalls[0], head.GetNextSequenceFirstBall());
        Assert.Null(head.GetPreSequenceLastBall());
        Assert.Null(tail.GetNextSequenceFirstBall());
    }
}
