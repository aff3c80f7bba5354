/*
 * Plays a level on the board, ends it by a win or a loss, and checks what the dialogs' buttons
 * leave behind: the board, the map, the level number, the time scale, the saved progress and the
 * recorded ads and stats. PlayLevel opens the board, Win or Lose brings about the end, and the
 * tests then call the dialogs' click handlers directly and read Top to see what is open. Videos
 * holds the answers of requested videos, so a revive happens only when the test calls one with
 * true. Inters, Stats, Tips and Banners keep growing, so exact comparisons depend on what was
 * recorded before.
 */
using Engine;
using GameClient;
using UI;

namespace Game.Tests.Screens;

public sealed class LevelEndTests : BoardFixture
{
    [Fact]
    public void The_board_plays_the_level_map_and_stops_the_game_while_a_dialog_lies_over_it()
    {
        var board = PlayLevel(1);

        Assert.Same(board, GameController.Board);
        Assert.Equal(1, Controller.CurLevel);
        Assert.Equal([AdPlacement.StartGame], Inters);
        // GetValueOrDefault yields null for a stat without this key, and the static Equals takes
        // null, so unrelated Level stats are passed over instead of throwing.
        Assert.Contains(Stats, s => s.Name == StatEvent.Level.Id && Equals(s.Values.GetValueOrDefault("Enter"), "1"));
        Assert.Equal(1f, Time.TimeScale);

        board.OnPauseClick();
        Assert.Equal(0f, Time.TimeScale);
        Assert.NotNull(Top<PauseDialog>());
        Top<PauseDialog>()!.OnCloseClick();
        Assert.Equal(1f, Time.TimeScale);
        Assert.Null(Top<PauseDialog>());
        // The exact list shows that the banner came on with the pause dialog and went off with its
        // closing, and that starting the level recorded none.
        Assert.Equal([true, false], Banners);
    }

    [Theory]
    [InlineData("next", 2)]
    [InlineData("again", 1)]
    public void Next_and_again_on_the_win_dialog_keep_the_board_and_start_a_fresh_map(string button, int level)
    {
        var board = PlayLevel(1);
        var oldMap = Controller.SceneObject;
        var win = Win();
        // PlayLevel has already recorded a StartGame ad. Without this clear the list compared
        // below would hold it as well as the one of the fresh map.
        Inters.Clear();

        if (button == "next") win.OnNextClick();
        else win.OnAgainClick();

        Assert.Same(board, GameBoard.Ins);
        // The local still holds its reference, so this is true only because the engine's ==
        // reports a destroyed object as null. Assert.Null looks at the reference itself and would
        // fail here.
        Assert.True(oldMap == null);
        Assert.Null(Top<WinDialog>());
        Assert.Equal(level, Controller.CurLevel);
        Assert.Equal([AdPlacement.StartGame], Inters);
        Assert.Equal("0", board.scoreText!.Value);
        Assert.Equal(0, board.StarCount);
        Assert.Equal(1f, Time.TimeScale);
        WaitForPlay();
    }

    [Fact]
    public void Menu_on_the_win_dialog_closes_the_board_and_its_map_and_shows_the_level_select()
    {
        PlayLevel(1);
        var map = Controller.SceneObject;
        Win().OnMenuClick();

        Assert.Null(GameBoard.Ins);
        Assert.Null(GameController.Board);
        Assert.True(map == null);
        Assert.NotNull(MainBoard.Ins);
        Assert.Equal(1f, Time.TimeScale);
        // The board and map are checked as gone straight after the click, while the menu's root
        // objects are looked for only after two frames.
        Host.Step(2);
        Assert.Contains("ModMenu", RootNames());
        Assert.Contains("ModTip", RootNames());
        Assert.Contains("ModGuide", RootNames());
        Assert.Contains("MainBG", RootNames());
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_next_level_of_the_last_level_of_a_chapter_is_the_level_select()
    {
        // A page holds 20 levels, so level 20 ends the first chapter and next has to lead to the
        // level select, not to level 21.
        PlayLevel(20);
        Win().OnNextClick();

        Assert.Null(GameBoard.Ins);
        Assert.NotNull(MainBoard.Ins);
    }

    [Fact]
    public void A_win_unlocks_the_next_level_and_the_unlock_survives_a_crash_right_after()
    {
        PlayLevel(1);
        Win();
        Assert.Equal(2, Services.Common.UnlockLevel);

        // Nothing between the win and the restart asks for a save, so the unlock passes only if
        // winning has stored it by itself.
        Restart();

        Assert.Equal(2, Services.Common.UnlockLevel);
    }

    [Fact]
    public void The_win_dialog_counts_up_its_figures_and_names_the_level()
    {
        PlayLevel(1);
        var win = Win();
        // The figures run up over time, so they are read after 1.1 seconds; read earlier, the
        // score could still be below Controller.Score.
        Host.StepSeconds(1.1f);

        Assert.Equal("x0", win.gapText!.Value);
        Assert.StartsWith("x", win.comboText!.Value, StringComparison.Ordinal);
        Assert.Equal(Controller.Score.ToString(System.Globalization.CultureInfo.InvariantCulture), win.scoreText!.Value);
        Assert.Equal(LocalizedUtil.T("Level", 1), win.levelText!.Value);
        Assert.Contains(Stats, s => s.Name == StatEvent.Level.Id && Equals(s.Values.GetValueOrDefault("Win"), "1"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void The_win_stars_pop_in_one_by_one_from_a_tenth_of_a_second_on_real_time(int count)
    {
        PlayLevel(1);
        var win = Win();
        win.SetStarTween(count);
        var shown = () => win.stars.Count(s => s.SceneObject.ActiveSelf);

        Assert.Equal(0, shown());
        Host.StepSeconds(0.05f);
        Assert.Equal(0, shown());
        Host.StepSeconds(0.1f);
        Assert.Equal(Math.Min(count, 1), shown());
        Host.StepSeconds(0.4f);
        Assert.Equal(Math.Min(count, 2), shown());
        Host.StepSeconds(0.4f);
        Assert.Equal(count, shown());
        Assert.Equal(0f, Time.TimeScale);
    }

    [Theory]
    [InlineData("again")]
    [InlineData("menu")]
    public void A_loss_refused_revive_leads_to_the_lose_dialog_and_its_buttons(string button)
    {
        var board = PlayLevel(1);
        Lose();
        Assert.NotNull(Top<ReviveDialog>());
        var lose = RefuseReviveAndLose();
        Host.StepSeconds(1.1f);
        Assert.Contains(AdPlacement.GameLose, Inters);
        Assert.Contains(Stats, s => s.Name == StatEvent.Level.Id && Equals(s.Values.GetValueOrDefault("Lose"), "1"));
        Inters.Clear();

        if (button == "again")
        {
            lose.OnAgainClick();
            Assert.Same(board, GameBoard.Ins);
            Assert.Null(Top<LoseDialog>());
            // Playing again after a loss shows no ad at this point, unlike again on the win
            // dialog, which records StartGame. The clear above is needed because the loss itself
            // has already recorded GameLose.
            Assert.Empty(Inters);
            Assert.Contains(Stats, s => s.Name == StatEvent.Level.Id && Equals(s.Values.GetValueOrDefault("Again"), "1"));
            WaitForPlay();
        }
        else
        {
            lose.OnMenuClick();
            Assert.Null(GameBoard.Ins);
            Assert.NotNull(MainBoard.Ins);
        }
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_watched_revive_video_closes_the_offer_and_plays_on()
    {
        PlayLevel(1);
        Lose();
        var revive = Top<ReviveDialog>()!;
        revive.OnReviveClick();
        Assert.Single(Videos);
        // Asking for the video leaves the offer open; it closes only once the answer comes back as
        // true.
        Assert.Same(revive, Top<ReviveDialog>());

        Videos[0](true);

        Assert.Null(Top<ReviveDialog>());
        Assert.Equal(GameState.Play, Controller.GameState);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_revive_video_not_ready_shows_the_tip_and_the_offer_stays_usable()
    {
        PlayLevel(1);
        LevelAds.ShowVideo = null;
        Lose();
        var revive = Top<ReviveDialog>()!;

        revive.OnReviveClick();

        Assert.Contains(LocalizedUtil.T("Video_Not_Ready"), Tips);
        Assert.Same(revive, Top<ReviveDialog>());
        // Refusing the offer afterwards proves that the failed request left its buttons working.
        RefuseReviveAndLose();
    }

    [Fact]
    public void The_fifth_loss_on_one_board_grants_the_free_revive_whose_close_leads_to_the_lose_dialog()
    {
        var board = PlayLevel(1);
        // The first four losses report false, which leaves the fifth, made by Lose, to bring the
        // free revive in place of the usual offer.
        for (var i = 0; i < 4; i++) Assert.False(board.AddLoseCount(1));
        // ToList reads the amounts now. A lazy query would read them during the comparison, after
        // the grant, and the expected increase of one for each of the five item types would fail.
        var before = Enumerable.Range(201, 5).Select(t => Services.Common.GetItemAmount((ItemType)t)).ToList();

        Lose();

        var free = Top<FreeReviveDialog>()!;
        Assert.True(Services.Common.ReviveReward);
        Assert.Equal(before.Select(a => a + 1), Enumerable.Range(201, 5).Select(t => Services.Common.GetItemAmount((ItemType)t)));
        free.OnCloseClick();
        Host.RunUntil(static () => Top<LoseDialog>() is not null, 1800);
        Assert.NotNull(Top<LoseDialog>());
        Assert.Null(Top<ReviveDialog>());
        // One more loss on the same board does not report a free revive again, so the grant is not
        // repeated straight away.
        Assert.False(board.AddLoseCount(1));
    }

    [Fact]
    public void The_free_revive_video_revives()
    {
        var board = PlayLevel(1);
        for (var i = 0; i < 4; i++) board.AddLoseCount(1);
        Lose();
        Top<FreeReviveDialog>()!.OnGetClick();

        Videos.Single()(true);

        Assert.Null(Top<FreeReviveDialog>());
        Assert.Equal(GameState.Play, Controller.GameState);
    }

    [Fact]
    public void The_loss_count_restarts_on_a_new_board()
    {
        var board = PlayLevel(1);
        for (var i = 0; i < 4; i++) board.AddLoseCount(1);
        board.OnPauseClick();
        Top<PauseDialog>()!.OnMenuClick();
        // Leaving through the menu and opening the level again gives a new board, so GameBoard.Ins
        // is read afresh. Had the four losses been carried over, this one would be the fifth and
        // return true.
        MenuLinks.OpenLevel(Services.Level.GetLevelData(1));

        Assert.False(GameBoard.Ins!.AddLoseCount(1));
    }

    // The level's last match still under way when a ball passes the end of its path: the match's balls go after the loss.
    private void ClearEveryPathAfterTheLoss()
    {
        // The loss waits until CheckPathRemainBall is false for all paths; the balls still held in
        // the parts are taken out below.
        Host.RunUntil(static () => Controller._BezierPathControllers.All(static p => !BallsFactory.Ins!.CheckPathRemainBall(p)), 1200);
        Lose();
        foreach (var path in Controller._BezierPathControllers)
        {
            // Both loops walk over copies, because removing balls may change the lists they came
            // from and would then break the enumeration.
            foreach (var part in path.allPartSequence.ToList())
            {
                foreach (var ball in part.sequencesBalls.ToList()) part.RemoveBall(ball);
            }
        }
        // Three seconds give a late win check time to run, so that the callers see its effect if
        // there is one.
        Host.StepSeconds(3f);
    }

    [Fact]
    public void Paths_cleared_after_the_loss_leave_the_level_lost_under_its_revive_offer_and_then_its_lose_dialog()
    {
        PlayLevel(1);

        ClearEveryPathAfterTheLoss();

        Assert.Equal(GameState.Lose, Controller.GameState);
        Assert.Null(Top<WinDialog>());
        Assert.NotNull(Top<ReviveDialog>());
        RefuseReviveAndLose();
        Host.StepSeconds(3f);
        Assert.NotNull(Top<LoseDialog>());
        Assert.Null(Top<WinDialog>());
        // The stored result counts too: level 1 must still have no stars, since a win recorded
        // behind the lose dialog would show here.
        Assert.Equal(0, Services.Level.LevelPages.SelectMany(static p => p).First(static i => i.Data.Level == 1).StarCount);
    }

    [Fact]
    public void A_revive_into_paths_cleared_after_the_loss_wins_the_level()
    {
        PlayLevel(1);
        ClearEveryPathAfterTheLoss();

        Top<ReviveDialog>()!.OnReviveClick();
        Videos.Single()(true);
        // With the paths already empty, the revived level has nothing left to clear, so the win
        // has to follow without a shot.
        Host.RunUntil(static () => Top<WinDialog>() is not null, 1200);

        Assert.Equal(GameState.Win, Controller.GameState);
        Assert.NotNull(Top<WinDialog>());
    }
}
