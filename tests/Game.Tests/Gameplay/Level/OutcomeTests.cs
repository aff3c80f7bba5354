/*
 * Drives GameController straight into its endings and checks the state, the score and the calls
 * that reach the board. The constructor builds a scene of two paths, and tests then call PathClear
 * or GameLose themselves instead of playing balls. Wins go through a bonus run before the dialog;
 * losses go through a revive offer, answered by way of Board.PendingRevive, or straight to the
 * final loss. Board.Calls records the order in which the dialogs were asked for.
 */
using Engine;
using Game.Tests.Gameplay.Chain;
using UI;

namespace Game.Tests.Gameplay.Level;

public sealed class OutcomeTests : LevelFixture
{
    private readonly ChainScene _scene;

    public OutcomeTests()
    {
        _scene = ChainScene.Build(1f, ChainScene.Long(2), ChainScene.Long(4, y: 3f));
        Controller.Init(Row());
        // Set after Init so that the controller works with both scene paths; the win waits until
        // the two have cleared.
        Controller._BezierPathControllers = _scene.Paths;
    }

    private GameController Controller => _scene.Controller;

    /// <summary>
    /// Counts the bonus runs in progress, each of which shows up as a root object named "temp"
    /// until it ends.
    /// </summary>
    private static int Runners()
    {
        var count = 0;
        foreach (var root in SceneManager.ActiveScene.GetRootObjects())
        {
            if (root.Name == "temp") count++;
        }
        return count;
    }

    [Fact]
    public void The_level_is_won_when_the_last_path_clears_and_both_bonus_runs_start_then()
    {
        var first = _scene.Paths[0];
        var second = _scene.Paths[1];
        Controller.PathClear(first, first.PathNodes[10]);
        Host.StepSeconds(1f);

        // One path of two has cleared, and even a second later no bonus run may have started for
        // it.
        Assert.Equal(GameState.Wait, Controller.GameState);
        Assert.Equal(0, Runners());

        Controller.PathClear(second, second.PathNodes[20]);

        // No frame is stepped in between: the win and both runs have to begin inside the second
        // PathClear call.
        Assert.Equal(GameState.Win, Controller.GameState);
        Assert.Equal(2, Runners());
    }

    [Fact]
    public void The_win_dialog_opens_half_a_second_after_the_longest_bonus_run_with_the_levels_figures()
    {
        var first = _scene.Paths[0];
        var second = _scene.Paths[1];
        // The level's third star before the bonus run.
        var score = Row().GetStarScore(3);
        Controller.AddScore(score, false);
        Controller._maxCombo = 2;
        Controller._gameTime = 37;
        Controller.PathClear(first, first.PathNodes[^1]);
        // 20 of the 0.5-unit segments: a 10-unit run, 0.4 s, and the dialog at 0.9 s.
        Controller.PathClear(second, second.PathNodes[^21]);

        // The first path cleared at its last node, so its run has no length and the second path's
        // run sets the time. The two steps look at 0.85 s and 0.95 s, on either side of the 0.9 s
        // opening.
        Host.StepSeconds(0.85f);
        Assert.DoesNotContain("Win", Board.Calls);
        Host.StepSeconds(0.1f);

        Assert.Equal(["Win"], Board.Calls);
        var win = Board.Win!.Value;
        Assert.Equal(3, win.Star);
        Assert.Equal(2, win.MaxCombo);
        Assert.Equal(0, win.MaxChain);
        Assert.Equal(0, win.Gap);
        Assert.Equal(37, win.Time);
        // The score shown includes the bonus, so taking away the points added beforehand must
        // leave the bonus alone.
        Assert.Equal(win.Score - score, win.Bonus);
        Assert.True(win.Bonus is >= 70 and <= 120, "bonus " + win.Bonus);
        Assert.Equal(3, win.Record.StarCount);
        Assert.Equal(0, Runners());
    }

    [Fact]
    public void The_bonus_run_scores_ten_a_tick_in_colours_cycling_from_black_to_yellow()
    {
        var path = _scene.Paths[0];
        // Cleared at its last node, this path has no length to run, which leaves the colours to
        // the other path, cleared at node 0.
        Controller.PathClear(_scene.Paths[1], _scene.Paths[1].PathNodes[^1]);
        Controller.PathClear(path, path.PathNodes[0]);
        var colours = new List<BallType>();
        for (var frame = 0; frame < 90; frame++)
        {
            Host.Step();
            foreach (var text in Texts.GetComponentsInChildren<JumpText>())
            {
                // A timer of zero marks a text that has only just appeared, so later frames do not
                // count it again. The very first text is taken whatever its timer says.
                if (text.timer == 0f || colours.Count == 0) colours.Add(ColourOf(text));
            }
        }

        // Nothing scored before the clears, so the whole score has to be bonus.
        Assert.Equal(Controller._bonus, Controller.Score);
        // Eight entries cover the seven colours and the return to black, which proves the cycle
        // wraps.
        Assert.Equal([BallType.Black, BallType.Cyan, BallType.Green, BallType.Purple, BallType.Red, BallType.White, BallType.Yellow, BallType.Black], colours.GetRange(0, 8));
        Assert.Contains("EndScore", Played());
    }

    /// <summary>
    /// Works back from the text's colour to the ball type through the text's own table; the first
    /// matching row wins, and None means no row matched.
    /// </summary>
    private static BallType ColourOf(JumpText text)
    {
        foreach (var row in text.BallColorRows)
        {
            if (row.TextColor == text.ScoreText!.Color) return row.BallType;
        }
        return BallType.None;
    }

    [Fact]
    public void Clears_after_the_win_and_repeated_clears_of_one_path_change_nothing()
    {
        var first = _scene.Paths[0];
        Controller.PathClear(first, first.PathNodes[^1]);
        // A repeat must not stand in for the second path, or the level would be won with one path
        // still open.
        Controller.PathClear(first, first.PathNodes[0]);
        Assert.Equal(GameState.Wait, Controller.GameState);

        Controller.PathClear(_scene.Paths[1], _scene.Paths[1].PathNodes[^1]);
        Controller.PathClear(_scene.Paths[1], _scene.Paths[1].PathNodes[0]);

        Assert.Equal(GameState.Win, Controller.GameState);
        // The entry still holds the node of the first clear; the repeat with node 0 has not
        // overwritten it.
        Assert.Equal(first.PathNodes[^1], Controller._clearPathDic[first]);
    }

    [Fact]
    public void The_first_loss_offers_the_video_revive_once_and_a_watched_video_plays_on()
    {
        Controller.GameLose();

        // The loss is counted first because the answer of AddLoseCount decides which revive is
        // offered: false, as here, leads to the video.
        Assert.Equal(["AddLoseCount", "Revive"], Board.Calls);
        // The video revive is used up by the offer itself, before the player answers.
        Assert.False(Controller.CanRevive);
        Assert.Equal(GameState.Lose, Controller.GameState);

        Board.PendingRevive!(true);

        Assert.Equal(GameState.Play, Controller.GameState);
        Assert.Contains("BackPath", Played());
    }

    [Fact]
    public void A_second_loss_after_a_video_revive_goes_straight_to_the_final_loss()
    {
        Controller.GameLose();
        Board.PendingRevive!(true);
        Board.Calls.Clear();

        Controller.GameLose();
        // The level is already lost, so this call must do nothing; a second "AddLoseCount" in the
        // list would show otherwise.
        Controller.GameLose();
        Host.StepSeconds(0.1f);

        Assert.Equal(["AddLoseCount", "Lose"], Board.Calls);
        Assert.Equal(Controller.Score, Board.LoseScore);
    }

    [Fact]
    public void A_refused_video_leads_to_the_final_loss()
    {
        Controller.GameLose();
        Board.PendingRevive!(false);
        Host.Step();

        Assert.Equal(["AddLoseCount", "Revive", "Lose"], Board.Calls);
        Assert.Equal(GameState.Lose, Controller.GameState);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_fifth_loss_offers_the_free_revive_which_keeps_the_video_revive(bool revive)
    {
        // Four losses are put on the board directly, so the next one is the fifth, for which
        // AddLoseCount returns true. They are cleared from Calls to keep the expected lists short.
        for (var i = 0; i < 4; i++) Board.AddLoseCount(Controller.CurLevel);
        Board.Calls.Clear();

        Controller.GameLose();

        Assert.Equal(["AddLoseCount", "FreeRevive"], Board.Calls);
        Assert.True(Controller.CanRevive);
        Board.PendingRevive!(revive);
        Host.Step();
        if (!revive)
        {
            Assert.Equal(["AddLoseCount", "FreeRevive", "Lose"], Board.Calls);
            return;
        }
        Assert.Equal(GameState.Play, Controller.GameState);

        // The reward flag is still set from the free revive, so AddLoseCount now returns false and
        // the video is offered.
        Controller.GameLose();

        Assert.Equal(["AddLoseCount", "FreeRevive", "AddLoseCount", "Revive"], Board.Calls);
        Assert.False(Controller.CanRevive);
    }

    [Fact]
    public void The_final_loss_runs_every_chain_into_its_hole_and_opens_the_dialog_when_the_last_ball_is_in()
    {
        var path = _scene.Path;
        _scene.PartAt(path, PathPartState.Stop, 4f, 4f - ChainScene.Spacing);
        // Any value but 1 will do here: the loss has to undo a running slow-down. With _canRevive
        // false it also skips the offer.
        Controller.SlowDownArgs = 0.5f;
        Controller._canRevive = false;

        Controller.GameLose();

        Assert.Equal(1f, Controller.SlowDownArgs);
        Assert.Equal(GameController.BallsRunInHoleSpeed, Controller.CurForwardSpeed);
        Assert.All(path.allPartSequence, part => Assert.Equal(PathPartState.MoveForWard, part.PartState));
        var last = path.GetPathLastBall()!;
        // Path length left for the last ball, divided by 15 units a second. The literal has to
        // follow BallsRunInHoleSpeed if that changes. The checks sit 0.05 s before and after this
        // moment.
        var wait = path.GetBezierPathReverse(last.NextNodeIndex) / 15f;
        Host.StepSeconds(wait - 0.05f);
        Assert.DoesNotContain("Lose", Board.Calls);
        Host.StepSeconds(0.1f);
        Assert.Contains("Lose", Board.Calls);
    }

    [Fact]
    public void Without_a_board_a_loss_ends_without_an_offer_or_a_fault()
    {
        // With no board there is nobody to count the loss or open a dialog, yet the state must
        // still end as Lose.
        GameController.Board = null;

        Controller.GameLose();
        Host.StepSeconds(1f);

        Assert.Equal(GameState.Lose, Controller.GameState);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Playing_again_asks_the_board_to_restart_the_level_with_its_interstitial()
    {
        Controller.AgainGame();

        Assert.Equal(["AgainGame(1,True)"], Board.Calls);
    }
}
