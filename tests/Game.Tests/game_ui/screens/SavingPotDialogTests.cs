/*
 * Covers the saving pot: the dialog with its four collect tiers, and the pot button on the level
 * select. Most dialog tests go through OpenPot, which writes the saved money and video count into
 * the service and then opens the dialog, so that it shows those values from the start. The tests
 * then press buttons or call the handlers, and compare the service, the diamonds and the shown
 * texts. The button tests change the service while the board is open, to see that the button
 * follows it, and stops once the board is closed.
 */
using Engine;
using UI;

namespace Game.Tests.Screens;

public sealed class SavingPotDialogTests : MetaDialogFixture
{
    private SavingPotDialog OpenPot(int money, int videos)
    {
        StartSigned();
        Services.SavingPot.SavedMoney = money;
        Services.SavingPot.AdCount = videos;
        return Open<SavingPotDialog>(SavingPotDialog.Show);
    }

    /// <summary>
    /// A collect button can be visible and still be refused, so both are checked. A null button
    /// throws and fails the test, rather than counting as not pressable.
    /// </summary>
    private static bool Pressable(SceneObject? button) => button!.ActiveSelf && button.GetComponent<Button>()!.Interactable;

    // The table's tiers: x1 after 0 videos, x2 after 2, x3 after 4, x5 after 6.
    [Theory]
    [InlineData(0, "x1", "x1", "0/2 0/4 0/6")]
    [InlineData(1, "x1", "x1", "1/2 1/4 1/6")]
    [InlineData(2, "x1 x2", "x2", "2/4 2/6")]
    [InlineData(4, "x1 x2 x3", "x3", "4/6")]
    [InlineData(6, "x1 x2 x3 x5", "x5", "")]
    [InlineData(9, "x1 x2 x3 x5", "x5", "")]
    public void Tiers_show_a_video_button_until_reached_then_a_collect_button_and_only_the_highest_collects(int videos, string collects, string pressable, string videoTexts)
    {
        // With 2 videos, x1 and x2 show their collect buttons but only x2 can be pressed, while x3
        // and x5 still show video buttons reading 2/4 and 2/6.
        var dialog = OpenPot(120, videos);
        // Each row holds the tier's name, video button, collect button and count text. The x1 text
        // is not compared, because x1 shows its collect button in all the cases above.
        var tiers = new[]
        {
            ("x1", dialog.adBtn, dialog.freeBtn, dialog.normalCount),
            ("x2", dialog.ad2Btn, dialog.free2Btn, dialog.adCount2Text),
            ("x3", dialog.ad3Btn, dialog.free3Btn, dialog.adCount3Text),
            ("x5", dialog.ad5Btn, dialog.free5Btn, dialog.adCount5Text),
        };

        var shownCollects = tiers.Where(t => t.Item3!.ActiveSelf).Select(t => t.Item1);
        Assert.Equal(collects, string.Join(" ", shownCollects));
        // Exactly one of the two buttons is visible in a tier: both or neither would make the
        // values equal and fail.
        Assert.All(tiers, t => Assert.NotEqual(t.Item2!.ActiveSelf, t.Item3!.ActiveSelf));
        Assert.Equal(pressable, string.Join(" ", tiers.Where(t => Pressable(t.Item3)).Select(t => t.Item1)));
        // A reached tier below the highest stays visible but grey, so at 4 videos x1 and x2 are
        // grey and x3 is not.
        Assert.All(tiers.Where(t => t.Item3!.ActiveSelf && !Pressable(t.Item3)), t => Assert.True(UIGrey.IsGrey(t.Item3!.GetComponent<Image>()!)));
        Assert.Equal(videoTexts, string.Join(" ", tiers.Where(t => t.Item2!.ActiveSelf).Select(t => t.Item4!.Value)));
    }

    [Fact]
    public void Shows_the_content_the_limits_and_the_amount_of_each_tier()
    {
        var dialog = OpenPot(120, 0);
        // The bar fills over time, so its end value can only be read after the animation has run.
        Host.StepSeconds(1.2f);

        Assert.Equal("120", dialog.moneyText!.Value);
        Assert.Equal("50", dialog.minMoney!.Value);
        Assert.Equal("200", dialog.maxMoney!.Value);
        Assert.Equal(LocalizedUtil.T(LString.UI_SAVINGPOTDIALOG_ONUISHOW, 50), dialog.tip!.Value);
        // The pot of 120 times 1, 2, 3 and 5.
        Assert.Equal(["+120", "+240", "+360", "+600"], new[] { dialog.countText!, dialog.count2Text!, dialog.count3Text[0]!, dialog.count5Text[0]! }.Select(t => t.Value));
        // The fill is the saved money over the maximum: 120 / 200 = 0.6.
        Assert.Equal(0.6f, dialog.progressImg!.FillAmount, 0.001f);
        Assert.Contains(Stats, s => s.Name == GameClient.StatEvent.SavingPot.Id && s.Values.ContainsKey("OpenCount"));
    }

    [Fact]
    public void Two_videos_then_collecting_at_x2_grants_twice_the_pot_empties_it_and_starts_the_count_again()
    {
        var dialog = OpenPot(120, 0);
        var before = Diamonds;

        // One video goes through the handler and the other through the x2 tier's own button. Both
        // must add to the same count, which reaches 2 and opens x2.
        dialog.OnAdClick();
        Click(dialog.ad2Btn);
        Assert.Equal(2, Videos);
        Assert.False(Pressable(dialog.freeBtn));
        Click(dialog.free2Btn);

        // 120 in the pot at x2 gives 240. The x1 amount must not be added on top.
        Assert.Equal(before + 240, Diamonds);
        Assert.Equal(0, Services.SavingPot.SavedMoney);
        Assert.Equal(0, Services.SavingPot.AdCount);
        Assert.Equal("0", dialog.moneyText!.Value);
        // With the count back at 0, x2 offers its video button again in the dialog that is still
        // open.
        Assert.True(dialog.ad2Btn!.ActiveSelf);
        Assert.Contains(Stats, s => s.Name == GameClient.StatEvent.SavingPot.Id && Equals(s.Values.GetValueOrDefault("AdReceive"), "2"));
        Assert.Same(dialog, Top<SavingPotDialog>());
        // The test saves nothing itself before the restart, so collecting has to store both the
        // grant and the emptied pot.
        Restart();
        Assert.Equal(before + 240, Diamonds);
        Assert.Equal(0, Services.SavingPot.SavedMoney);
    }

    [Fact]
    public void Collecting_below_the_minimum_shows_the_tip_and_changes_nothing_the_video_count_included()
    {
        // 49 is one below the minimum of 50, and 2 videos already open x2, so only the amount
        // stands in the way.
        var dialog = OpenPot(49, 2);
        var before = Diamonds;

        dialog.OnAdFreeClick(2);

        Assert.Equal([LocalizedUtil.T(LString.UI_SAVINGPOTDIALOG_CHECKMONEY, 50)], Tips);
        Assert.Equal(before, Diamonds);
        Assert.Equal(49, Services.SavingPot.SavedMoney);
        Assert.Equal(2, Services.SavingPot.AdCount);
    }

    [Fact]
    public void A_failed_video_counts_nothing()
    {
        // Starting at 1 puts the count one short of x2, so a failed video that was counted would
        // open the tier and change the 1/2 text.
        var dialog = OpenPot(120, 1);
        VideoCompletes = false;

        dialog.OnAdClick();

        Assert.Equal(1, Services.SavingPot.AdCount);
        Assert.Equal("1/2", dialog.adCount2Text!.Value);
    }

    [Fact]
    public void The_pot_button_shows_the_content_and_glows_and_shakes_once_the_pot_can_be_collected()
    {
        StartSigned();
        var board = OpenLevelSelect();
        var button = board.potBtn!.GetComponent<SavingPotBtn>()!;
        Host.Step();
        Assert.Equal("0", button.moneyText!.Value);
        Assert.False(button.lightObj!.ActiveSelf);

        // 60 is over the minimum of 50, so this one change must update the text, light the glow
        // and start the shake.
        Services.SavingPot.AddMoney(60);
        // A short step, so that the angle is read while the shake is under way.
        Host.StepSeconds(0.05f);

        Assert.Equal("60", button.moneyText.Value);
        Assert.True(button.Collectable);
        Assert.True(button.lightObj.ActiveSelf);
        Assert.NotEqual(0f, button.animator!.LocalEulerZ);

        // No frame is stepped before the next two checks: the glow and the angle must be reset
        // within this call.
        Services.SavingPot.ResetMoney(static _ => { });
        Assert.False(button.lightObj.ActiveSelf);
        Assert.Equal(0f, button.animator.LocalEulerZ);
        // Still zero half a second later, which shows that no shake was left running to turn the
        // button again.
        Host.StepSeconds(0.5f);
        Assert.Equal(0f, button.animator.LocalEulerZ);
    }

    [Fact]
    public void The_fill_bar_moves_while_the_game_is_paused()
    {
        StartSigned();
        Services.SavingPot.SavedMoney = 100;
        // At time scale 0 scaled time stands still, so the bar reaches 100 / 200 = 0.5 only if its
        // animation does not depend on it.
        Time.TimeScale = 0f;
        try
        {
            var dialog = Open<SavingPotDialog>(SavingPotDialog.Show);
            Host.StepSeconds(1.2f);

            Assert.Equal(0.5f, dialog.progressImg!.FillAmount, 0.001f);
        }
        finally
        {
            // The time scale is static. Left at 0, it would freeze scaled time for the tests that
            // run afterwards.
            Time.TimeScale = 1f;
        }
    }

    [Fact]
    public void A_closed_level_select_s_pot_button_no_longer_follows_the_pot()
    {
        StartSigned();
        var board = OpenLevelSelect();
        var button = board.potBtn!.GetComponent<SavingPotBtn>()!;
        // The text is taken while the button is alive, so that it can still be read after the
        // board and its button are destroyed.
        var money = button.moneyText!;
        Host.Step();
        board.OnHomeClick();
        Host.Step();
        Assert.False(Engine.EngineObject.IsAlive(button));

        // If the dead button were still listening, this change would write 60 into the text, make
        // it collectable or log an error.
        Services.SavingPot.AddMoney(60);
        Host.Step();

        Assert.Equal("0", money.Value);
        Assert.False(button.Collectable);
        Assert.Empty(Errors);
    }
}
