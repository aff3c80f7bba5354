using System.Numerics;
using Engine;
using LevelPlayer;
using UI;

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
    // Two paths; one path under its own bridges; three paths; the bridges again at 30 frames a second.
    [InlineData(2, 60, true)]
    [InlineData(3, 60, true)]
    [InlineData(20, 60, true)]
    [InlineData(10, 30, true)]
    // Never shooting: the chain runs into the hole.
    [InlineData(2, 60, false)]
    public void A_level_plays_frame_for_frame_as_when_every_ball_rolls_from_its_objects(int level, int fps, bool shoot)
    {
        var held = PlayLevel(level, fps, shoot, fromObjects: false, out var shape);
        var plain = PlayLevel(level, fps, shoot, fromObjects: true, out _);

        Assert.Empty(Errors);
        AssertSameFrames(plain, held);
        if (!shoot) Assert.True(shape.Lost, "the idle level was not lost");
        if (shoot) Assert.True(shape.Inserted && shape.Merged && shape.Matched, $"inserted {shape.Inserted}, merged {shape.Merged}, matched {shape.Matched}");
    }

    private List<Frame> PlayLevel(int level, int fps, bool shoot, bool fromObjects, out LevelShape shape)
    {
        ResetWorld();
        RandomSource.Default.Seed(1);
        LevelScene.Prepare();
        var board = new PlayerBoard();
        GameController.Board = board;
        var host = new HeadlessHost(1f / fps);
        var feed = new InputFeed();
        Input.Use(feed);
        var frames = new List<Frame>();
        shape = default;
        try
        {
            var controller = LevelScene.StartMap(Services.Level.GetLevelData(level));
            var camera = controller.GetComponentInChildren<Camera>(includeInactive: true)!;
            var paths = controller.GetComponentsInChildren<BezierPathController>(includeInactive: true).ToList();
            var policy = new NearestRunPolicy();
            var released = true;
            // 100 game seconds, or to the end.
            for (var frame = 0; frame < 100 * fps && board.FinalScore is null; frame++)
            {
                var cannon = BallsCannon.Ins;
                feed.PointerHeld = false;
                if (shoot && released && controller.GameState == GameState.Play && cannon != null && cannon.CanShoot && cannon.curBaseBall != null
                    && policy.Choose(controller, cannon, out _) is { } aim)
                {
                    var screen = camera.WorldToScreenPoint(aim);
                    feed.PointerPosition = new Vector2(screen.X, screen.Y);
                    feed.PointerHeld = true;
                }
                released = !feed.PointerHeld;
                var before = Census(paths);
                if (fromObjects)
                {
                    foreach (var path in paths)
                    {
                        foreach (var ball in path.GetAllBallsInPath()) path.Unroll(ball);
                    }
                }
                host.Step();
                var after = Census(paths);
                shape.Inserted |= after.Balls > before.Balls && after.Parts == before.Parts;
                shape.Merged |= after.Parts < before.Parts && after.Balls == before.Balls;
                shape.Matched |= after.Balls <= before.Balls - 3;
                shape.Lost |= controller.GameState == GameState.Lose;
                frames.Add(Snapshot(paths, controller));
            }
            return frames;
        }
        finally
        {
            GameController.Board = null;
        }
    }

    private static (int Balls, int Parts) Census(List<BezierPathController> paths)
    {
        var balls = 0;
        var parts = 0;
        foreach (var path in paths)
        {
            parts += path.allPartSequence.Count;
            balls += path.GetAllBallsInPath().Count;
        }
        return (balls, parts);
    }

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

    private static void ResetWorld()
    {
        Runtime.Reset();
        Preferences.Reload();
        File.Delete(Preferences.FilePath);
        Services.Reset();
        MiscConfig.Reset();
    }

    private sealed record Frame(string Shape, List<Vector3> Positions);

    private record struct LevelShape(bool Inserted, bool Merged, bool Matched, bool Lost);
}
