using System.Numerics;
using Engine;

namespace Game.Tests.Gameplay.Chain;

/// <summary>
/// A ball rolls from its path's entry while only the roll moved it, and from its objects otherwise. Each play of a real
/// level runs twice, the second time with every chain ball let go by its path before each frame, so that every ball rolls
/// from its objects: after every frame the paths must hold the same parts, in the same states, with the same balls in
/// the same order, each on the same node and the same position bit for bit. The distance along its segment that an
/// entry keeps goes back to the ball when it is let go, so its own move goes on from the same distance.
/// </summary>
public sealed class HeldRollTests : GameFixture
{
    [Theory]
    [MemberData(nameof(TwinLevelPlay.Levels), MemberType = typeof(TwinLevelPlay))]
    public void A_level_plays_frame_for_frame_as_when_every_ball_rolls_from_its_objects(int level, int fps, bool shoot)
    {
        var held = PlayLevel(level, fps, shoot, fromObjects: false, out var shape);
        var plain = PlayLevel(level, fps, shoot, fromObjects: true, out _);

        Assert.Empty(Errors);
        AssertSameFrames(plain, held);
        if (!shoot) Assert.True(shape.Lost, "the idle level was not lost");
        if (shoot) Assert.True(shape.Inserted && shape.Merged && shape.Matched, $"inserted {shape.Inserted}, merged {shape.Merged}, matched {shape.Matched}");
    }

    private static List<Frame> PlayLevel(int level, int fps, bool shoot, bool fromObjects, out TwinLevelPlay.LevelShape shape) =>
        TwinLevelPlay.Play(level, fps, shoot, paths =>
        {
            if (!fromObjects) return;
            foreach (var path in paths)
            {
                foreach (var ball in path.GetAllBallsInPath()) path.Unroll(ball);
            }
        }, Snapshot, out shape);

    // Everything about the chain but the positions as one text, the positions beside it.
    private static Frame Snapshot(List<BezierPathController> paths, GameController controller)
    {
        var shape = new System.Text.StringBuilder();
        var positions = new List<Vector3>();
        shape.Append(controller.GameState);
        foreach (var path in paths)
        {
            shape.Append(" | ");
            foreach (var part in path.allPartSequence)
            {
                shape.Append(" [").Append(part.PartState).Append(':');
                foreach (var ball in part.sequencesBalls)
                {
                    shape.Append(' ').Append(ball.BallType).Append('/').Append(ball.EffectType).Append('/').Append(ball.NextNodeIndex)
                        .Append('/').Append(ball._SequencePos).Append(ball.IsDestroying ? "/x" : "");
                    positions.Add(ball.Transform.Position);
                }
                shape.Append(']');
            }
        }
        return new Frame(shape.ToString(), positions);
    }

    private static void AssertSameFrames(List<Frame> expected, List<Frame> actual)
    {
        Assert.Equal(expected.Count, actual.Count);
        for (var i = 0; i < expected.Count; i++)
        {
            Assert.True(expected[i].Shape == actual[i].Shape, $"the plays part at frame {i}:\n{expected[i].Shape}\n{actual[i].Shape}");
            for (var b = 0; b < expected[i].Positions.Count; b++)
            {
                Assert.True(expected[i].Positions[b] == actual[i].Positions[b], $"frame {i}, ball {b}: {actual[i].Positions[b]} against {expected[i].Positions[b]}");
            }
        }
    }

    private sealed record Frame(string Shape, List<Vector3> Positions);
}
