using System.Numerics;
using System.Runtime.InteropServices;

namespace Game.Tests.Gameplay.Chain;

/// <summary>
/// A ball's move forward goes on from the distance along its segment that its last move kept, instead of reading it anew
/// from its position: it stays where a move from a distance read anew every time puts it, to within rounding, on its
/// segment and the steps' length along the path; a ball off its segment heads straight for its next node.
/// </summary>
public sealed class KeptDistanceTests : GameFixture
{
    private const float Tolerance = 1e-3f * ChainScene.Spacing;

    [Theory]
    // 60 and 30 frames a second at the cruising speed, the run-in's speed, steps that pass several nodes.
    [InlineData(2f / 60f)]
    [InlineData(2f / 30f)]
    [InlineData(6f / 60f)]
    [InlineData(0.37f)]
    [InlineData(1.3f)]
    public void A_ball_that_goes_on_from_its_kept_distance_stays_where_its_steps_along_the_path_put_it(float step)
    {
        var scene = ChainScene.Build(0f, ChainScene.Curved(), ChainScene.Curved());
        var kept = scene.BallAt(scene.Paths[0], 0.3f);
        var anew = scene.BallAt(scene.Paths[1], 0.3f);
        var end = scene.Path.GetBezierPath(scene.Path.PathNodes.Count - 1);
        var frames = 0;
        for (var travelled = 0.3f + step; travelled < end - 0.01f; travelled += step, frames++)
        {
            kept.MoveForward(step);
            anew.ForgetAlong();
            anew.MoveForward(step);

            Assert.Equal(anew.NextNodeIndex, kept.NextNodeIndex);
            Assert.InRange(Vector3.Distance(anew.Transform.Position, kept.Transform.Position), 0f, Tolerance);
            Assert.Equal(travelled, ChainScene.DistanceAlong(kept), Tolerance);
            // On its segment.
            Assert.False(float.IsNaN(BaseBall.AlongSegment(CollectionsMarshal.AsSpan(kept.PathNodes), kept.NextNodeIndex, kept.Transform.Position)));
        }
        Assert.True(frames > 15);
    }

    [Fact]
    public void A_ball_off_its_segment_heads_straight_for_its_next_node()
    {
        var scene = ChainScene.Build(0f, ChainScene.Curved());
        var ball = scene.BallAt(scene.Path, 2.2f);
        var node = ball.NextNode;
        var off = ball.Transform.Position + new Vector3(0f, 0f, 0.01f);
        ball.Transform.Position = off;
        var length = 0.3f * Vector3.Distance(off, node);

        ball.MoveForward(length);

        Assert.Equal(off + Vector3.Normalize(node - off) * length, ball.Transform.Position);
    }

    [Fact]
    public void A_ball_moved_elsewhere_reads_its_distance_anew_from_where_it_is()
    {
        var scene = ChainScene.Build(0f, ChainScene.Curved(), ChainScene.Curved());
        var ball = scene.BallAt(scene.Paths[0], 2.2f);
        var twin = scene.BallAt(scene.Paths[1], 5.1f);
        ball.MoveForward(0.2f);

        ChainScene.Place(ball, 5.1f);
        ball.MoveForward(0.2f);
        twin.MoveForward(0.2f);

        Assert.Equal(twin.Transform.Position, ball.Transform.Position);
        Assert.Equal(twin.NextNodeIndex, ball.NextNodeIndex);
    }
}
