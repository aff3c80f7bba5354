/*
 * Follows levels to their outcome: a win by the scripted player, a loss with and without a revive,
 * and paths that are emptied by hand. The fixture's board records which dialogs the game asks for
 * and holds the open revive offer, which a test answers by calling PendingRevive with true or
 * false. Random seeds are set before the map is built where the course of the level matters. The
 * last two tests take balls out through their parts to reach states that are hard to play towards.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Gameplay.Level;

public sealed class ScriptedOutcomeTests : LevelFixture
{
    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    public void A_scripted_level_can_be_won_and_the_win_dialog_shows_its_score_and_stars(int seed)
    {
        RandomSource.Default.Seed(seed);
        var map = FixtureMap.Build(2, (BallType.Red, 9), (BallType.Blue, 9), (BallType.Green, 9));
        map.Controller.BallBeginRunInRoad();
        var player = new ScriptedPlayer(Host, map.Camera, map.Controller, map.Cannon);

        var end = player.Play(600f);
        // The win state comes before its dialog, so time has to run on before the board's win data
        // is read.
        Host.StepSeconds(3f);

        Assert.Empty(Errors);
        Assert.Equal(GameState.Win, end);
        var win = Board.Win!.Value;
        // The 27 chain balls bring at least 10 points each, which makes 270 the least score for
        // clearing them in matches.
        Assert.True(win.Score >= 270, "score " + win.Score);
        Assert.InRange(win.Star, 1, 3);
        Assert.Equal(win.Star, win.Record.StarCount);
        Assert.Equal(map.Controller.Score, win.Score);
        Assert.True(win.Bonus > 0);
    }

    [Fact]
    public void A_chain_left_to_reach_the_hole_is_revived_once_and_the_next_loss_opens_the_lose_dialog()
    {
        RandomSource.Default.Seed(3);
        var map = FixtureMap.Build(2, (BallType.Red, 20), (BallType.Blue, 20), (BallType.Green, 20));
        map.StartPlay(Host);

        Host.RunUntil(() => map.Controller.GameState == GameState.Lose, 60 * 120);
        Assert.Equal(["AddLoseCount", "Revive"], Board.Calls);
        Board.PendingRevive!(true);
        // Accepting the offer returns the game to play inside the call; the back-off is then
        // checked a second later.
        Assert.Equal(GameState.Play, map.Controller.GameState);
        Host.StepSeconds(1f);
        Assert.True(map.Path.isBacking);

        Host.RunUntil(() => map.Controller.GameState == GameState.Lose, 60 * 120);
        Host.RunUntil(() => Board.Calls.Contains("Lose"), 60 * 30);

        // The second loss asks for no revive: it is counted and then leads straight to the lose
        // dialog.
        Assert.Equal(["AddLoseCount", "Revive", "AddLoseCount", "Lose"], Board.Calls);
        Assert.False(map.Controller.CanRevive);
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(3f)]
    [InlineData(5.8f)]
    public void A_freeze_running_at_the_final_loss_ends_so_the_chain_rolls_in_at_the_hole_speed_before_the_lose_dialog(float freezeAge)
    {
        RandomSource.Default.Seed(3);
        var map = FixtureMap.Build(2, (BallType.Red, 20), (BallType.Blue, 20), (BallType.Green, 20));
        map.StartPlay(Host);
        var path = map.Path;
        var end = path.PathNodes[^1];
        // The freeze may start only when the head is within 0.1 of the hole, so that the loss
        // still falls inside the freeze.
        Assert.True(Host.RunUntil(() => Vector3.Distance(path.allPartSequence[0].sequencesBalls[0].Transform.Position, end) < 0.1f, 60 * 120));

        map.Controller.SlowSpeedByFrozen();
        var frozenAt = Time.TimeSinceStart;
        Assert.True(Host.RunUntil(() => map.Controller.GameState == GameState.Lose, 60 * 30));
        // Waits only for what is missing to the wanted age. If the loss already took longer than
        // that, the difference is negative and Max turns it into no wait.
        Host.StepSeconds(Math.Max(0f, freezeAge - (Time.TimeSinceStart - frozenAt)));
        Assert.True(Time.TimeSinceStart - frozenAt < 6.4f, "the freeze is still running");
        Board.PendingRevive!(false);
        // Taken before the roll-in, so that the last ball's final position can still be compared
        // with the hole afterwards.
        var tail = path.GetPathLastBall()!;

        var speeds = new List<float>();
        Assert.True(Host.RunUntil(() =>
        {
            // The condition also serves as a probe: it notes the speed at each check, including
            // the one that finds the lose dialog.
            speeds.Add(map.Controller._curForwardSpeed);
            return Board.Calls.Contains("Lose");
        }, 60 * 30));

        Assert.InRange(Vector3.Distance(tail.Transform.Position, end), 0f, 0.5f);
        Assert.All(speeds, speed => Assert.Equal(GameController.BallsRunInHoleSpeed, speed));
        Assert.DoesNotContain(SceneManager.ActiveScene.GetRootObjects(), o => o.Name == "FrozenEffect");
        Assert.Equal(0f, map.Controller._remainFrozenTime);
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_path_emptied_in_play_takes_its_next_released_ball_moving_and_feeds_on(bool leaveEmptyStoppedPart)
    {
        var map = FixtureMap.Build(2, (BallType.Red, 20), (BallType.Blue, 20));
        map.StartPlay(Host);
        Host.StepSeconds(3f);
        // The feeder has to stand still first, or a newly released ball could join the path while
        // it is being emptied.
        map.Feeder.StopFactory();
        // Removing a part's last ball also drops the part from the path, which the next assertion
        // relies on.
        foreach (var ball in map.Path.GetAllBallsInPath()) ball._PartSequence!.RemoveBall(ball);
        Assert.Empty(map.Path.allPartSequence);
        // A back-off can also leave the path an empty stopped part, all its balls rolled onto the stack.
        if (leaveEmptyStoppedPart) map.Path.allPartSequence.Add(new PartSequence(map.Path, PathPartState.Stop));

        map.Feeder.ContinueFactory();
        Host.StepSeconds(3f);

        Assert.Equal(PathPartState.MoveForWard, map.Path.allPartSequence[^1].PartState);
        // More than one ball shows that feeding goes on after the first release.
        Assert.True(map.Path.GetAllBallsInPath().Count > 1);
        Assert.Equal(GameState.Play, map.Controller.GameState);
    }

    [Fact]
    public void A_part_left_empty_by_rolling_into_the_feeder_does_not_keep_the_level_from_being_won()
    {
        var map = FixtureMap.Build(2, (BallType.Red, 3), (BallType.Blue, 3));
        map.StartPlay(Host);
        // The feeder must have nothing left for this path, since an empty path counts as won only
        // when no more balls are to come.
        Host.RunUntil(() => !map.Feeder.CheckPathRemainBall(map.Path), 600);
        map.Path.allPartSequence.Insert(0, new PartSequence(map.Path, PathPartState.MoveForWard));

        foreach (var ball in map.Path.GetAllBallsInPath()) ball._PartSequence!.RemoveBall(ball);

        // No frame is stepped here: removing the last ball decides the win itself, despite the
        // empty part at the front.
        Assert.Equal(GameState.Win, map.Controller.GameState);
    }
}
