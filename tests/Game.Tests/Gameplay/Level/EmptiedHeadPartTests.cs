namespace Game.Tests.Gameplay.Level;

/// <summary>A back-off that rolls the head part into the feeder after the rear part, and the chain fed again after it.</summary>
public sealed class EmptiedHeadPartTests : LevelFixture
{
    [Fact]
    public void A_head_part_rolled_back_into_the_feeder_behind_the_rear_part_leaves_the_path_and_the_fed_chain_has_its_head()
    {
        var map = EmptiedAndFedAgain();
        var path = map.Path;
        var head = path.GetAllBallsInPath()[0];
        var from = map.DistanceAlong(head);

        map.Controller._curForwardSpeed = 0f;
        path.BackAllPartSequenceToSingle(0.5f);
        Host.StepSeconds(from / 16f + 0.5f);

        Assert.Empty(Errors);
        Assert.False(path.isBacking);
        Assert.InRange(map.DistanceAlong(head), from / 2f - 0.5f, from / 2f + 0.5f);
        Assert.Same(head, Assert.Single(path.allPartSequence).sequencesBalls[0]);
    }

    [Fact]
    public void A_revive_after_the_head_part_rolled_back_into_the_feeder_is_not_lost_at_once()
    {
        var map = EmptiedAndFedAgain();
        Assert.True(Host.RunUntil(() => map.Controller.GameState == GameState.Lose, 60 * 30));
        var head = map.Path.GetAllBallsInPath()[0];
        var from = map.DistanceAlong(head);

        map.Controller._curForwardSpeed = 1f;
        Board.PendingRevive!(true);
        Host.StepSeconds(3f);

        Assert.Empty(Errors);
        Assert.Equal(["AddLoseCount", "Revive"], Board.Calls);
        Assert.Equal(GameState.Play, map.Controller.GameState);
        Assert.True(map.DistanceAlong(head) < from - 5f, $"the head went from {from} to {map.DistanceAlong(head)}");
    }

    // A back-off while the rear part's ball rolls into the feeder takes the head part in after it; the feeder then releases
    // the three balls again, head first, and the chain moves on at 3 per second.
    private FixtureMap EmptiedAndFedAgain()
    {
        var map = FixtureMap.BuildStill(Host);
        var headPart = map.PartAt(PathPartState.MoveForWard, 2.1f, BallType.Red, BallType.Blue);
        var rearPart = map.PartAt(PathPartState.MoveForWard, 0.3f, BallType.Green);
        map.Path.BackAllPartSequenceToSingle(0.9f);
        rearPart.sequencesBalls[0].MoveBackward(1f);
        Assert.True(Host.RunUntil(() => !map.Path.isBacking, 60));
        Assert.Empty(headPart.sequencesBalls);
        map.Controller._curForwardSpeed = 3f;
        Assert.True(Host.RunUntil(() => map.Path.GetAllBallsInPath().Count == 3, 60));
        Host.StepSeconds(1f);
        return map;
    }
}
