namespace Game.Tests.Gameplay.Level;

public sealed class ReviveTests : LevelFixture
{
    private const float Spacing = FixtureMap.Spacing;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_revive_rolls_a_chain_that_reached_the_hole_in_parts_back_and_play_goes_on(int parts)
    {
        var map = FixtureMap.BuildStill(Host);
        // Parts of three balls two balls apart, the head part at the hole.
        var head = FixtureMap.PathLength - 0.3f;
        for (var p = 0; p < parts; p++)
        {
            map.PartAt(PathPartState.MoveForWard, head - p * 5 * Spacing, BallType.Red, BallType.Blue, BallType.Green);
        }
        map.Controller._curForwardSpeed = 1f;
        Assert.True(Host.RunUntil(() => map.Controller.GameState == GameState.Lose, 60));
        // The chain runs on into the hole while the offer is open, until the part behind has all but reached the head part.
        var path = map.Path;
        Assert.True(Host.RunUntil(() => path.allPartSequence.Count == 1 || Gap(map) < Spacing + 0.1f, 60 * 10));
        var before = path.GetAllBallsInPath().ConvertAll(map.DistanceAlong);

        Board.PendingRevive!(true);
        Host.StepSeconds(3f);

        Assert.Equal(["AddLoseCount", "Revive"], Board.Calls);
        Assert.Equal(GameState.Play, map.Controller.GameState);
        Assert.False(path.isBacking);
        var after = path.GetAllBallsInPath().ConvertAll(map.DistanceAlong);
        Assert.True(after.Max() < before.Max() - 5f, $"the head went from {before.Max()} to {after.Max()}");
        // The balls piled at the hole no longer sit on one another.
        foreach (var part in path.allPartSequence)
        {
            for (var i = 0; i + 1 < part.sequencesBalls.Count; i++)
            {
                var gap = map.DistanceAlong(part.sequencesBalls[i]) - map.DistanceAlong(part.sequencesBalls[i + 1]);
                Assert.InRange(gap, Spacing - 0.05f, Spacing + 0.05f);
            }
        }
    }

    // From the head part's last ball back to the next part's first.
    private static float Gap(FixtureMap map)
    {
        var parts = map.Path.allPartSequence;
        return map.DistanceAlong(parts[0].sequencesBalls[^1]) - map.DistanceAlong(parts[1].sequencesBalls[0]);
    }
}
