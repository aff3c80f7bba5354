using System.Numerics;
using Engine;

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

    [Theory]
    [InlineData(-0.1f)]
    [InlineData(-0.3f)]
    [InlineData(-0.5f)]
    public void A_shot_still_gliding_behind_the_tail_when_the_level_is_lost_lands_one_spacing_behind_it_after_the_revive(float dx)
    {
        var map = FixtureMap.BuildStill(Host);
        var part = map.PartAt(PathPartState.MoveForWard, 14f, BallType.Blue, BallType.Green, BallType.Red, BallType.Green);
        var tail = part.sequencesBalls[^1];
        var at = tail.Transform.Position;
        var shot = map.Shoot(BallType.Yellow, at + new Vector3(dx, -0.9f, 0f), at + new Vector3(dx, 4f, 0f));
        Assert.True(Host.RunUntil(() => shot._PartSequence is not null, 60));
        Assert.Same(shot, part.sequencesBalls[^1]);

        // The loss comes in the frame the shot landed; the offer's dialog stops the game's time until it is answered.
        map.Controller.GameLose();
        Time.TimeScale = 0f;
        Host.Step(10);
        Time.TimeScale = 1f;
        Board.PendingRevive!(true);

        // The revive's back-off rolls the part back while the shot glides: it must never pass or sit on the ball ahead.
        for (var frame = 0; frame < 90; frame++)
        {
            Host.Step();
            var gap = map.DistanceAlong(tail) - map.DistanceAlong(shot);
            Assert.True(gap > Spacing / 2f, $"frame {frame}: the shot is {gap:F2} behind the ball ahead of it");
        }
        Assert.Empty(Errors);
        Assert.InRange(map.DistanceAlong(tail) - map.DistanceAlong(shot), Spacing - 0.05f, Spacing + 0.05f);
    }

    [Theory]
    [InlineData(-0.5f, -0.8f)]
    [InlineData(-0.3f, -0.9f)]
    public void A_revive_lays_the_balls_behind_a_shot_still_gliding_off_the_path_out_from_the_balls_on_it(float dx, float dy)
    {
        var map = FixtureMap.BuildStill(Host);
        var part = map.PartAt(PathPartState.MoveForWard, 20.74f, BallType.Blue, BallType.Green, BallType.Red, BallType.Blue, BallType.Green, BallType.Red);
        var contacted = part.sequencesBalls[1];
        // As a touch on a bend can leave it: off the path, by its next node's distance more than a spacing behind the
        // ball ahead of its slot and level with the ball behind.
        var shot = map.Pool.Spawn(FixtureMap.TemplateOf(BallType.Yellow));
        shot.Transform.Position = contacted.Transform.Position + new Vector3(dx, dy, 0f);
        map.Path.InsertBallInSequence(shot, contacted);
        Assert.Same(shot, part.sequencesBalls[2]);

        // The offer's dialog stops the game's time with the glide just begun.
        map.Controller.GameLose();
        Time.TimeScale = 0f;
        Host.Step(10);
        Time.TimeScale = 1f;
        Board.PendingRevive!(true);

        var balls = part.sequencesBalls;
        Assert.True(Host.RunUntil(() => !map.Path._isInShiftBall, 60));
        // The correction after the glide comes a frame later; from then on the back-off rolls the part back in one piece.
        Host.Step(2);
        Assert.Equal(7, balls.Count);
        for (var frame = 0; frame < 30; frame++)
        {
            for (var i = 0; i + 1 < balls.Count; i++)
            {
                var gap = map.DistanceAlong(balls[i]) - map.DistanceAlong(balls[i + 1]);
                Assert.True(MathF.Abs(gap - Spacing) < 0.05f, $"frame {frame}: balls {i} and {i + 1} are {gap:F3} apart");
            }
            Host.Step();
        }
        Assert.Empty(Errors);
    }

    // From the head part's last ball back to the next part's first.
    private static float Gap(FixtureMap map)
    {
        var parts = map.Path.allPartSequence;
        return map.DistanceAlong(parts[0].sequencesBalls[^1]) - map.DistanceAlong(parts[1].sequencesBalls[0]);
    }
}
