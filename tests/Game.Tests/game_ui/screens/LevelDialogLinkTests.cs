/*
 * Follows two widgets into the services behind them: the skin trial on the lose dialog and the
 * saving pot button on the board. LoseLevel plays level 1 to a refused revive and captures
 * requests for videos in a list. A test finishes a video by calling its stored action; leaving it
 * uncalled stands for a video not watched.
 */
using Engine;
using UI;

namespace Game.Tests.Screens;

/// <summary>The meta-game widgets that the in-game board and its lose dialog carry.</summary>
public sealed class LevelDialogLinkTests : BoardFixture
{
    private readonly List<Action> _menuVideos = [];

    private LoseDialog LoseLevel()
    {
        // Set before the level starts, so that no request from the dialogs reaches a real video.
        MenuLinks.PlayVideo = _menuVideos.Add;
        PlayLevel(1);
        Lose();
        var lose = RefuseReviveAndLose();
        Host.Step();
        return lose;
    }

    [Fact]
    public void The_lose_dialog_offers_a_locked_skin_to_try_for_a_video_until_the_level_select_shows()
    {
        var lose = LoseLevel();
        var trial = lose.SceneObject.GetComponentInChildren<TrailSkinBtn>()!;
        Assert.Equal(SkinStatus.Lock, Services.Skin.GetAllSkinInfo().Single(s => s.Id == trial.skinId).Status);
        Assert.Same(SkinItem.Icon(trial.skinId), trial._renderer!.Sprite);

        EventSystem.Current.SendPointerClick(trial.SceneObject);
        // The click only asks for the video; the trial starts once the video's action runs.
        Assert.Equal(SkinService.NoTrial, Services.Skin.TrialSkinId);
        // Single also proves that one click asked for one video.
        _menuVideos.Single()();

        Assert.Equal(trial.skinId, Services.Skin.TrialSkinId);
        Assert.Contains(LocalizedUtil.T(LString.UI_TRAILSKINBTN_ONBTNCLICK), Tips);
        lose.OnAgainClick();
        // A replay keeps the trial; only the way back to the level select ends it.
        Assert.Equal(trial.skinId, Services.Skin.TrialSkinId);
        Board.OnPauseClick();
        Top<PauseDialog>()!.OnMenuClick();
        Host.StepSeconds(0.5f);
        Assert.Equal(SkinService.NoTrial, Services.Skin.TrialSkinId);
    }

    [Fact]
    public void A_trial_video_that_is_not_watched_tries_nothing()
    {
        var lose = LoseLevel();
        var trial = lose.SceneObject.GetComponentInChildren<TrailSkinBtn>()!;

        EventSystem.Current.SendPointerClick(trial.SceneObject);
        Host.StepSeconds(1f);

        Assert.Single(_menuVideos);
        Assert.Equal(SkinService.NoTrial, Services.Skin.TrialSkinId);
        Assert.Same(lose, Top<LoseDialog>());
    }

    [Fact]
    public void The_board_s_pot_button_shows_the_pot_and_glows_and_shakes_while_it_can_be_collected()
    {
        PlayLevel(1);
        var pot = Board.potBtn!.GetComponent<SavingPotBtn>()!;
        Assert.Equal("0", pot.moneyText!.Value);
        Assert.False(pot.lightObj!.ActiveSelf);

        // The smallest amount that can be collected turns the glow on, so the limit itself is
        // included.
        Services.SavingPot.AddMoney(MiscConfig.MinSavingPot);
        Host.StepSeconds(0.05f);

        Assert.Equal(MiscConfig.MinSavingPot.ToString(System.Globalization.CultureInfo.CurrentCulture), pot.moneyText.Value);
        Assert.True(pot.lightObj.ActiveSelf);
        // The shake is read in mid-swing, shortly after it starts, when the angle is not zero.
        Assert.NotEqual(0f, pot.animator!.LocalEulerZ);
        Assert.Same(Board.SavingPot, pot.Transform);
    }
}
