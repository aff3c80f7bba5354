/*
 * Tests the title board: its slide-in, which buttons it shows, and the gift that is paid for with
 * a video. The buttons depend on static links in MenuLinks, on the feedback flag and on whether
 * the gift was already taken, so a test sets links and tables before StartGame. The gift tests
 * open the dialog through OpenGift, claim or close it, and compare item amounts with those read
 * beforehand. FakeVideo replaces the video with one that succeeds at once and counts its plays in
 * _videos.
 */
using Engine;
using Game.Tests.Startup;
using UI;

namespace Game.Tests.Screens;

public sealed class TitleBoardTests : MenuFixture
{
    private int _videos;

    /// <summary>
    /// Runs done inside the call itself, so the reward is granted before OnAdClick returns.
    /// </summary>
    private void FakeVideo() => MenuLinks.PlayVideo = done =>
    {
        _videos++;
        done();
    };

    private GiftDialog OpenGift()
    {
        Top<SplashBoard>()!.OnGiftClick();
        Host.Step();
        return Top<GiftDialog>()!;
    }

    /// <summary>
    /// Writes rows with ids from 201 and amounts from 1: two rows give item 201 once and item 202
    /// twice. With two dollar signs only double braces insert a value, so the single ones stay as
    /// JSON.
    /// </summary>
    private void Gift(int rows) =>
        WriteTable(GiftDialog.TableName, "[" + string.Join(",", Enumerable.Range(0, rows).Select(i => $$"""{"ItemId": {{201 + i}}, "Amount": {{i + 1}}}""")) + "]");

    [Fact]
    public void Title_board_slides_in_shows_the_sign_in_and_hides_the_buttons_whose_screens_are_not_there()
    {
        StartGame();
        var board = Top<SplashBoard>()!;
        var top = board.topTw[0]!;
        // The place the piece must come to rest is read from the untouched template, because the
        // one on the board has already been moved off for its slide.
        var place = KivUI.UIMod.GetTemplate(SplashBoard.TemplatePath).Transform.Find(top.SceneObject.Name)!.LocalPosition.Y;

        // Read before time is stepped, while the piece is still near the start of its slide.
        Assert.InRange(top.LocalPosition.Y, 1200f, SplashBoard.SlideFrom);
        Host.StepSeconds(0.5f);
        Assert.Equal(place, top.LocalPosition.Y, 0.01f);

        Assert.True(board.playBtn!.ActiveSelf);
        Assert.True(board.giftBtn!.ActiveSelf);
        Assert.True(board.signBtn!.ActiveSelf);
        Assert.False(board.moreGameBtn!.ActiveSelf);
        // The account window is there, and the feedback flag is on by default.
        Assert.True(board.goAboutBtn!.ActiveSelf);
    }

    [Fact]
    public void Sign_in_and_more_games_show_once_their_targets_are_set()
    {
        var signs = 0;
        // Set before the game starts, so the board finds both targets when it decides which
        // buttons to show.
        MenuLinks.ShowSignDialog = () => signs++;
        MenuLinks.ShowMoreGames = static () => { };
        try
        {
            StartGame();
            var board = Top<SplashBoard>()!;

            Assert.True(board.signBtn!.ActiveSelf);
            Assert.True(board.moreGameBtn!.ActiveSelf);
            board.OnSignClick();
            Assert.Equal(1, signs);
        }
        finally
        {
            // The links are static, so they are cleared even when a check fails; otherwise later
            // tests would see these buttons' targets as set.
            MenuLinks.ShowSignDialog = null;
            MenuLinks.ShowMoreGames = null;
        }
    }

    [Fact]
    public void About_button_follows_the_feedback_flag_at_once_while_the_board_is_open()
    {
        var abouts = 0;
        // Start-up is not what this test is about, so the link is swapped for a counter, and the
        // value it had is kept to be put back at the end.
        var accountWindow = MenuLinks.ShowAbout;
        MenuLinks.ShowAbout = () => abouts++;
        try
        {
            StartGame();
            var board = Top<SplashBoard>()!;
            var config = GameClient.Client.Ins!.Config;
            Assert.True(board.goAboutBtn!.ActiveSelf);

            // No frame is stepped before the check, so the button must react within the update and
            // not on the next frame.
            config.UpdateThirdConfig(new KivPlugin.Data.Json.JObject { ["SupportFeedback"] = false });
            Assert.False(board.goAboutBtn.ActiveSelf);
            config.UpdateThirdConfig(new KivPlugin.Data.Json.JObject { ["SupportFeedback"] = true });
            Assert.True(board.goAboutBtn.ActiveSelf);
            board.OnAboutClick();
            Assert.Equal(1, abouts);

            // Leaves the title board and changes the flag once more: a board still listening would
            // touch objects that are gone and log an error.
            board.OnPlayClick();
            Host.Step();
            config.UpdateThirdConfig(new KivPlugin.Data.Json.JObject { ["SupportFeedback"] = false });
            Assert.Empty(Errors);
        }
        finally
        {
            MenuLinks.ShowAbout = accountWindow;
        }
    }

    [Fact]
    public void The_about_button_opens_the_account_window_on_its_about_panel_without_a_callback()
    {
        StartGame();
        var board = Top<SplashBoard>()!;

        board.OnAboutClick();
        Host.Step();

        var window = Top<VKPassUI>()!;
        Assert.Equal(VKPassUIType.About, window.UIType);
        Assert.True(window.goAbout!.ActiveSelf);
        window.DoClose();
        Host.Step();
        // The same board instance must come back on top, not a new one.
        Assert.Same(board, Top<SplashBoard>());
        Assert.Null(Top<VKPassUI>());
        Assert.Empty(Errors);
    }

    [Fact]
    public void Gift_video_grants_every_item_once_slides_the_button_away_and_it_stays_gone_after_a_restart()
    {
        FakeVideo();
        StartGame();
        var board = Top<SplashBoard>()!;
        var diamonds = Services.Common.GetItemAmount(ItemType.Diamond);
        var bombs = Services.Common.GetItemAmount(ItemType.Bomb);
        var dialog = OpenGift();
        Assert.True(dialog.adBtn!.ActiveSelf);
        // The button's place before the claim, against which the slide is measured below.
        var x = board.giftBtn!.Transform.LocalPosition.X;

        dialog.OnAdClick();
        Host.Step();

        Assert.Equal(1, _videos);
        Assert.True(Services.Common.GiftBox);
        Assert.Equal(diamonds + 100, Services.Common.GetItemAmount(ItemType.Diamond));
        Assert.Equal(bombs + 2, Services.Common.GetItemAmount(ItemType.Bomb));
        Assert.Equal([LocalizedUtil.T(LString.UI_GIFTDIALOG_ONADCLICK)], Tips);
        Assert.Contains(Stats, s => s.Name == GameClient.StatEvent.GiftCount.Id);
        Assert.Null(Top<GiftDialog>());
        Assert.Single(Menu.Pages.Peek());
        // Checked in two parts: after 0.45 seconds the button is still visible but more than 100
        // to the right, and only after 0.4 more is it hidden.
        Host.StepSeconds(0.45f);
        Assert.True(board.giftBtn.ActiveSelf);
        Assert.True(board.giftBtn.Transform.LocalPosition.X > x + 100f);
        Host.StepSeconds(0.4f);
        Assert.False(board.giftBtn.ActiveSelf);

        Services.SaveServices();
        // After the restart the button must be hidden from the start, on the strength of the saved
        // GiftBox flag alone.
        Restart(saveFirst: true);
        StartGame();
        Assert.False(Top<SplashBoard>()!.giftBtn!.ActiveSelf);
    }

    [Fact]
    public void Closing_the_gift_without_the_video_grants_nothing()
    {
        FakeVideo();
        StartGame();
        var diamonds = Services.Common.GetItemAmount(ItemType.Diamond);
        OpenGift();

        Menu.Back(true);
        Host.Step();

        Assert.Equal(0, _videos);
        // The flag stays off and the button stays visible, so the gift can still be claimed later.
        Assert.False(Services.Common.GiftBox);
        Assert.Equal(diamonds, Services.Common.GetItemAmount(ItemType.Diamond));
        Assert.True(Top<SplashBoard>()!.giftBtn!.ActiveSelf);
    }

    [Fact]
    public void Gift_when_no_video_is_ready_says_so_and_grants_nothing()
    {
        // FakeVideo is not called here, so no video can play and the dialog must answer with a
        // tip.
        StartGame();
        var diamonds = Services.Common.GetItemAmount(ItemType.Diamond);
        var dialog = OpenGift();

        Assert.True(dialog.adBtn!.ActiveSelf);
        dialog.OnAdClick();
        Host.Step();

        Assert.Equal(LocalizedUtil.T(LString.Video_Not_Ready), CommonTip.Ins!.content.Value);
        Assert.False(Services.Common.GiftBox);
        Assert.Equal(diamonds, Services.Common.GetItemAmount(ItemType.Diamond));
        // The dialog stays open, so the player can try again.
        Assert.Same(dialog, Top<GiftDialog>());
    }

    [Theory]
    [InlineData(4, 3)]
    [InlineData(3, 3)]
    [InlineData(2, 2)]
    public void Gift_holds_the_smaller_of_its_rows_and_slots_and_grants_just_those(int rows, int held)
    {
        // Written before StartGame, so the game loads this table. The dialog has three slots: four
        // rows are cut to three, and two rows leave one slot hidden.
        Gift(rows);
        FakeVideo();
        StartGame();
        // Four item types are counted whatever the number of rows, so a grant from a row that got
        // no slot would be noticed.
        var before = Enumerable.Range(0, 4).Select(i => Services.Common.GetItemAmount((ItemType)(201 + i))).ToArray();
        var dialog = OpenGift();

        Assert.Equal(held, dialog.Items.Count);
        Assert.Equal(held, dialog.propItems.Count(p => p!.SceneObject.ActiveSelf));
        dialog.OnAdClick();

        // With four rows the first three items grow by 1, 2 and 3, and item 204 must stay as it
        // was.
        for (var i = 0; i < 4; i++)
            Assert.Equal(before[i] + (i < held ? i + 1 : 0), Services.Common.GetItemAmount((ItemType)(201 + i)));
    }
}
