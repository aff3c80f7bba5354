namespace Game.Tests.Gameplay.Level;

/// <summary>Two parts whose facing balls already touched before the rear one joined the chain: the merge comes from the lasting touch.</summary>
public sealed class TouchMergeTests : GameFixture
{
    private const float Spacing = FixtureMap.Spacing;

    [Theory]
    // A lone front ball or the front tail takes the rear head, whether the rear part has one ball or two.
    [InlineData(1, -Spacing + 0.4f, 1, true)]
    [InlineData(2, -2f * Spacing + 0.4f, 1, true)]
    [InlineData(2, -2f * Spacing + 0.4f, 2, true)]
    // Just apart from the tail: no touch, no merge.
    [InlineData(2, -3f * Spacing + 0.6f, 1, false)]
    // Touching the front head from ahead of it: the head is no tail, so nothing joins.
    [InlineData(2, Spacing - 0.4f, 1, false)]
    public void A_rear_head_joins_the_front_part_only_where_it_touches_the_tail_or_a_lone_ball(int frontBalls, float from, int rearBalls, bool merges)
    {
        var map = FixtureMap.BuildStill(Host);
        var types = new[] { BallType.Yellow, BallType.Red }[..frontBalls];
        var front = map.PartAt(PathPartState.Stop, 14f, types);
        var touching = map.BallAt(14f + from, BallType.Blue);
        Host.Step();
        var rear = new PartSequence(map.Path, PathPartState.MoveForWard);
        map.Path.allPartSequence.Add(rear);
        rear.AddBallFromGenerate(touching);
        if (rearBalls == 2) rear.AddBallFromGenerate(map.BallAt(map.DistanceAlong(touching) - Spacing, BallType.Green));

        Host.StepSeconds(0.2f);

        if (merges)
        {
            Assert.Same(rear, Assert.Single(map.Path.allPartSequence));
            Assert.Equal(frontBalls + rearBalls, rear.sequencesBalls.Count);
            Assert.Same(front.sequencesBalls[0], rear.sequencesBalls[0]);
        }
        else
        {
            Assert.Equal([front, rear], map.Path.allPartSequence);
            Assert.Equal(frontBalls, front.sequencesBalls.Count);
        }
    }
}
