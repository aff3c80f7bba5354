/*
 * Tests the daily sign-in dialog: when it opens, which day it marks, and what a claim grants. A
 * test first sets the last sign-in and the number of days signed with SignedAt, or uses
 * StartSigned for a day already claimed, and only then starts the game. The dialog opens by itself
 * after SignService.DialogDelay, or at once through SignDialog.Show or the title board's button.
 * Claims are checked against the diamonds, the signed count, the recorded events and the ticks in
 * the cells.
 */
using UI;

namespace Game.Tests.Screens;

public sealed class SignDialogTests : MetaDialogFixture
{
    /// <summary>
    /// The types of the sign-in events in the order they were recorded, so a test can check both
    /// the kind of claim and that there was just one.
    /// </summary>
    private List<string?> SignTypes() =>
        [.. Stats.Where(s => s.Name == GameClient.StatEvent.Sign.Id).Select(s => s.Values["Type"]?.ToString())];

    [Fact]
    public void Opens_by_itself_one_and_a_half_seconds_after_start_up_on_a_new_day()
    {
        SignedAt(2026, 5, 11, 20, 2);
        StartGame();
        Assert.Null(Top<SignDialog>());

        Host.StepSeconds(SignService.DialogDelay + 0.1f);

        var dialog = Top<SignDialog>()!;
        Assert.NotNull(dialog.Today);
        // Two days are signed, so today is the third day, at index 2.
        Assert.Same(dialog.Items[2], dialog.Today);
        Assert.True(dialog.btnObj!.ActiveSelf);
        Assert.False(dialog.tipObj!.ActiveSelf);
    }

    [Fact]
    public void Does_not_open_by_itself_over_a_level_started_within_its_delay()
    {
        SignedAt(2026, 5, 11, 20, 2);
        StartGame();
        // A GameController in the scene is what tells the game that a level is running. It is
        // added before the delay ends, so the dialog must check at the moment it would open.
        new Engine.SceneObject("Map").AddComponent<GameController>();

        Host.StepSeconds(SignService.DialogDelay + 0.1f);

        Assert.Null(Top<SignDialog>());
        Assert.Empty(Errors);
    }

    [Fact]
    public void Does_not_open_by_itself_on_a_signed_day_and_opened_by_hand_shows_the_tip_and_no_today()
    {
        StartSigned();
        // Well past the dialog's delay, so its absence is not just a matter of waiting too
        // briefly.
        Host.StepSeconds(5f);
        Assert.Null(Top<SignDialog>());

        Top<SplashBoard>()!.OnSignClick();
        var dialog = Top<SignDialog>()!;

        Assert.Null(dialog.Today);
        Assert.False(dialog.btnObj!.ActiveSelf);
        Assert.True(dialog.tipObj!.ActiveSelf);
        Assert.True(dialog.Items[0]!.tickObj!.SceneObject.ActiveSelf);
        Assert.False(dialog.Items[1]!.tickObj!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Day_three_ticks_days_one_and_two_highlights_day_three_in_white_outlined_text_and_leaves_the_rest_plain()
    {
        SignedAt(2026, 5, 11, 9, 2);
        StartGame();
        SignDialog.Show();
        var dialog = Top<SignDialog>()!;

        Assert.Equal(SignService.CycleDays, dialog.Items.Count);
        // The last cell is a separate field of the dialog, but it has to sit in the list with the
        // others, so that index 6 reaches it.
        Assert.Same(dialog.day7, dialog.Items[6]);
        Assert.False(dialog.itemTemplate!.SceneObject.ActiveSelf);
        for (var i = 0; i < 7; i++)
        {
            var cell = dialog.Items[i]!;
            Assert.Equal(i < 2, cell.tickObj!.SceneObject.ActiveSelf);
            Assert.Equal(i < 2, cell.blackBg!.SceneObject.ActiveSelf);
            // Comparing with i == 2 checks both directions: today must be highlighted, and the six
            // other days must not be.
            Assert.Equal(i == 2, cell.currentBg!.ActiveSelf);
            Assert.Equal(i == 2, cell.dayText!.Color.Equals(Engine.Color.White));
            Assert.Equal(i == 2, cell.dayText.OutlineSize > 0f);
            Assert.Equal(i == 2, cell.amountText!.OutlineSize > 0f);
            Assert.Equal(LocalizedUtil.T("DayText", Services.Sign.SignReward[i].Day), cell.dayText.Value);
            Assert.Equal("x" + Services.Sign.SignReward[i].Diamond, cell.amountText.Value);
        }
    }

    [Theory]
    [InlineData(false, 1, "Normal")]
    [InlineData(true, 2, "Double")]
    public void A_claim_grants_the_day_once_even_on_a_double_click_and_records_it_through_the_service(bool isDouble, int times, string type)
    {
        SignedAt(2026, 5, 11, 9, 2);
        StartGame();
        var before = Diamonds;
        SignDialog.Show();
        var dialog = Top<SignDialog>()!;
        var today = dialog.Today!;
        // Rewards are indexed from zero, so the third day is at index 2.
        var reward = Services.Sign.SignReward[2].Diamond;

        var button = isDouble ? dialog.doubleBtn : dialog.getBtn;
        Click(button);
        // Tries the same claim again, and then the plain claim as well. All three come before a
        // frame is stepped, so the guard has to take effect within the first call.
        if (isDouble) dialog.OnDoubleClick();
        else dialog.OnGetClick();
        dialog.OnGetClick();
        Host.StepSeconds(0.5f);

        // The double claim pays twice the reward in total, not the plain reward with a double one
        // on top.
        Assert.Equal(before + reward * times, Diamonds);
        Assert.Equal(3, Services.Sign.SignedCount);
        Assert.Equal(Clock.Now.ToUnixTimeSeconds(), Services.Sign.LastSignTime);
        // Exactly one event: a double claim must not be recorded as "Normal" too.
        Assert.Equal([type], SignTypes());
        Assert.True(today.tickObj!.SceneObject.ActiveSelf);
        Assert.False(today.currentBg!.ActiveSelf);
        Assert.False(dialog.btnObj!.ActiveSelf);
        Assert.True(dialog.tipObj!.ActiveSelf);
        Assert.Same(dialog, Top<SignDialog>());

        Restart();
        Assert.Equal(3, Services.Sign.SignedCount);
        Assert.Equal(before + reward * times, Diamonds);
    }

    [Fact]
    public void A_failed_video_grants_nothing_and_leaves_the_day_to_claim()
    {
        SignedAt(2026, 5, 11, 9, 2);
        StartGame();
        var before = Diamonds;
        SignDialog.Show();
        var dialog = Top<SignDialog>()!;
        VideoCompletes = false;

        dialog.OnDoubleClick();
        Host.Step();

        Assert.Equal(1, Videos);
        Assert.Equal(before, Diamonds);
        // The count stays at 2 and the claim buttons stay visible, so the player can try the same
        // day again.
        Assert.Equal(2, Services.Sign.SignedCount);
        Assert.True(dialog.btnObj!.ActiveSelf);
        Assert.NotNull(dialog.Today);
    }

    [Fact]
    public void Only_one_sign_in_dialog_opens_also_when_start_up_and_the_button_both_ask()
    {
        SignedAt(2026, 5, 11, 9, 2);
        StartGame();
        Top<SplashBoard>()!.OnSignClick();
        // Counted with the dialog already open. The timed opening and the direct call that follow
        // must leave this number as it is.
        var groups = GroupsOnTop;

        Host.StepSeconds(SignService.DialogDelay + 0.1f);
        SignDialog.Show();

        Assert.Equal(groups, GroupsOnTop);
        // One step back is enough to close it, so no second dialog lies beneath. Opening it again
        // afterwards shows that the guard is released on closing.
        Menu.Back(true);
        Assert.Null(Top<SignDialog>());
        SignDialog.Show();
        Assert.NotNull(Top<SignDialog>());
    }

    [Fact]
    public void The_day_after_a_full_week_is_day_one_again_not_an_eighth_day()
    {
        // Seven signed days fill the cycle, so the next sign-in wraps to index 0 and the ticks of
        // the finished week are gone.
        SignedAt(2026, 5, 11, 9, 7);
        StartGame();
        var before = Diamonds;
        SignDialog.Show();
        var dialog = Top<SignDialog>()!;

        Assert.Same(dialog.Items[0], dialog.Today);
        Assert.All(dialog.Items, cell => Assert.False(cell!.tickObj!.SceneObject.ActiveSelf));
        dialog.OnGetClick();

        Assert.Equal(before + Services.Sign.SignReward[0].Diamond, Diamonds);
        // The count restarts at 1 and does not go on to 8.
        Assert.Equal(1, Services.Sign.SignedCount);
    }

    [Fact]
    public void A_claim_after_midnight_with_a_broken_streak_grants_day_one_and_ticks_it()
    {
        SignedAt(2026, 5, 11, 9, 3);
        // The last sign-in was on the 11th, so on the 12th the streak still holds and day four is
        // offered.
        Clock.SetLocal(2026, 5, 12, 23, 59);
        StartGame();
        var before = Diamonds;
        SignDialog.Show();
        var dialog = Top<SignDialog>()!;
        Assert.Same(dialog.Items[3], dialog.Today);

        // The dialog stays open past midnight. By the 13th the 12th has been missed, so the claim
        // must work out the day again and not use the one it showed.
        Clock.SetLocal(2026, 5, 13, 0, 1);
        dialog.OnGetClick();

        Assert.Equal(before + Services.Sign.SignReward[0].Diamond, Diamonds);
        Assert.Equal(1, Services.Sign.SignedCount);
        Assert.True(dialog.Items[0]!.tickObj!.SceneObject.ActiveSelf);
        Assert.False(dialog.Items[3]!.tickObj!.SceneObject.ActiveSelf);
    }
}
