/*
 * Presses reward buttons twice and answers their videos twice, then checks that the wallet, the
 * game state and the stats changed only once. A video's answer is a callback kept in Videos, so a
 * test can choose when it arrives, even after the dialog has closed. Tests that ask for a second
 * video clear that list first, because they expect exactly one entry. Diamond purchases need no
 * video and are checked by amounts alone.
 */
using Engine;
using UI;

namespace Game.Tests.Screens;

/// <summary>Every button that starts a video, a purchase or a claim grants once, however often it is pressed or answered.</summary>
public sealed class RewardButtonTests : BoardFixture
{
    private static bool Interactable(SceneObject? button) => button!.GetComponent<Selectable>()!.Interactable;

    /// <summary>
    /// Single throws unless exactly one video was asked for, so this also proves that the second
    /// press started none. The same callback is then called twice, as a platform might do by
    /// mistake.
    /// </summary>
    private void AnswerTwice(bool watched)
    {
        var answer = Videos.Single();
        answer(watched);
        answer(watched);
    }

    [Fact]
    public void The_pause_dialogs_video_gives_its_diamonds_once()
    {
        PlayLevel(1);
        Board.OnPauseClick();
        var pause = Top<PauseDialog>()!;
        var diamonds = Services.Common.GetItemAmount(ItemType.Diamond);

        pause.OnAdClick();
        pause.OnAdClick();
        Assert.False(Interactable(pause.adBtn));
        AnswerTwice(true);

        Assert.Equal(diamonds + MiscConfig.AdToCoin, Services.Common.GetItemAmount(ItemType.Diamond));
        Assert.True(Interactable(pause.adBtn));
        Assert.Same(pause, Top<PauseDialog>());
        Assert.Equal(MiscConfig.AdToCoin.ToString(System.Globalization.CultureInfo.InvariantCulture), pause.countLabel!.Value);
    }

    [Fact]
    public void The_diamond_counters_video_gives_its_diamonds_once_and_an_unwatched_video_none()
    {
        PlayLevel(1);
        var counter = Board.SceneObject.GetComponentInChildren<CurrentDiamond>()!;
        var diamonds = Services.Common.GetItemAmount(ItemType.Diamond);

        // The first press disables the button until the answer comes. An unwatched video must
        // enable it again too, or the player could not retry.
        counter.OnAdClick();
        counter.OnAdClick();
        Assert.False(Interactable(counter.adBtn));
        AnswerTwice(false);
        Assert.Equal(diamonds, Services.Common.GetItemAmount(ItemType.Diamond));
        Assert.True(Interactable(counter.adBtn));

        // Drops the answered video; otherwise Single would find two after the next press.
        Videos.Clear();
        counter.OnAdClick();
        AnswerTwice(true);
        Assert.Equal(diamonds + MiscConfig.AdToCoin, Services.Common.GetItemAmount(ItemType.Diamond));
        // The shown amount runs up to the new value, so it is compared only after 0.6 seconds.
        Host.StepSeconds(0.6f);
        Assert.Equal(Services.Common.GetItemAmount(ItemType.Diamond).ToString(System.Globalization.CultureInfo.InvariantCulture), counter.amountText!.Value);
    }

    private int AdCounts => Stats.Count(s => s.Name == GameClient.StatEvent.AdCount.Id);

    [Theory]
    [InlineData("pause")]
    [InlineData("counter")]
    public void A_watched_video_is_counted_once_when_its_button_asks_for_it(string button)
    {
        PlayLevel(1);
        Action press;
        if (button == "pause")
        {
            Board.OnPauseClick();
            press = Top<PauseDialog>()!.OnAdClick;
        }
        else press = Board.SceneObject.GetComponentInChildren<CurrentDiamond>()!.OnAdClick;

        // The count rises when the video is asked for, not when it is watched: two presses give 1,
        // the answers leave it at 1, and the next request after them makes it 2.
        press();
        press();
        Assert.Equal(1, AdCounts);
        AnswerTwice(true);
        Host.Step(3);
        Assert.Equal(1, AdCounts);

        Videos.Clear();
        press();
        Videos.Single()(true);
        Assert.Equal(2, AdCounts);
    }

    [Fact]
    public void A_double_clicked_revive_revives_once_and_keeps_the_board()
    {
        var board = PlayLevel(1);
        Lose();
        var revive = Top<ReviveDialog>()!;
        revive.OnReviveClick();
        revive.OnReviveClick();
        Assert.False(Interactable(revive.reviveBtn));

        AnswerTwice(true);
        // Closing a dialog that has already revived must not turn the revive into a loss. The
        // three seconds below would let a delayed lose dialog appear.
        revive.OnCloseClick();

        Assert.Equal(GameState.Play, Controller.GameState);
        Assert.Same(board, GameBoard.Ins);
        Assert.Null(Top<ReviveDialog>());
        Host.StepSeconds(3f);
        Assert.Null(Top<LoseDialog>());
    }

    [Fact]
    public void A_video_that_answers_after_its_dialog_was_closed_changes_nothing()
    {
        var board = PlayLevel(1);
        Lose();
        var revive = Top<ReviveDialog>()!;
        revive.OnReviveClick();
        revive.OnCloseClick();
        // The answer is held back until the refused offer has led to the lose dialog, so it
        // arrives when its own dialog is gone and must not revive the level.
        Host.RunUntil(static () => Top<LoseDialog>() is not null, 1800);
        var lose = Top<LoseDialog>();

        Videos.Single()(true);

        Assert.Same(lose, Top<LoseDialog>());
        Assert.Same(board, GameBoard.Ins);
        Assert.Equal(GameState.Lose, Controller.GameState);
    }

    [Fact]
    public void A_double_clicked_free_revive_revives_once()
    {
        var board = PlayLevel(1);
        // Four counted losses make the next one the fifth, which opens the free revive in place of
        // the usual offer.
        for (var i = 0; i < 4; i++) board.AddLoseCount(1);
        Lose();
        var free = Top<FreeReviveDialog>()!;
        free.OnGetClick();
        free.OnGetClick();

        AnswerTwice(true);
        free.OnCloseClick();

        Assert.Equal(GameState.Play, Controller.GameState);
        Assert.Same(board, GameBoard.Ins);
        Host.StepSeconds(3f);
        Assert.Null(Top<LoseDialog>());
    }

    [Fact]
    public void A_double_clicked_video_purchase_grants_one_prop_once_uses_it_and_hides_the_video_button_on_this_level()
    {
        PlayLevel(1);
        var bombs = Board.SceneObject.GetComponentsInChildren<PropButton>().Single(b => b.propType == ItemType.Bomb);
        Assert.Equal(0, Services.Common.GetItemAmount(ItemType.Bomb));
        bombs.OnUseProp();
        var buy = Top<BuyPropDialog>()!;
        Assert.True(buy.adBtn!.ActiveSelf);

        buy.OnAdClick();
        buy.OnAdClick();
        AnswerTwice(true);

        Assert.Null(Top<BuyPropDialog>());
        // The video grants one bomb and the purchase uses it at once, so 0 + 1 - 1 leaves 0. The
        // bomb ball in the cannon is the proof that it was granted.
        Assert.Equal(0, Services.Common.GetItemAmount(ItemType.Bomb));
        Assert.Equal(BallType.BombBall, BallsCannon.Ins!.curBaseBall!.BallType);
        Assert.Equal(1, Stats.Count(s => s.Name == GameClient.StatEvent.Item.Id && Equals(s.Values.GetValueOrDefault("Buy"), "ByAd")));
        // This call is refused because the video purchase for this prop on level 1 is used up,
        // which is also why the button is hidden when the dialog opens again.
        Assert.False(Services.Level.BuyPropByAd(1, ItemType.Bomb));

        bombs.OnUseProp();
        Assert.False(Top<BuyPropDialog>()!.adBtn!.ActiveSelf);
    }

    [Fact]
    public void A_double_clicked_diamond_purchase_spends_once()
    {
        PlayLevel(1);
        var row = Services.Level.PropDataList.First(p => p.Type == ItemType.Freeze);
        // Changes the wallet by the difference, so it holds exactly three times the price. A
        // second purchase would be affordable, and only the guard against double clicks keeps two
        // prices in the wallet.
        Services.Common.ChangeItemAmount(ItemType.Diamond, row.Price * 3 - Services.Common.GetItemAmount(ItemType.Diamond));
        Board.SceneObject.GetComponentsInChildren<PropButton>().Single(b => b.propType == ItemType.Freeze).OnUseProp();
        var buy = Top<BuyPropDialog>()!;

        buy.OnDiamondClick();
        buy.OnDiamondClick();

        Assert.Equal(row.Price * 2, Services.Common.GetItemAmount(ItemType.Diamond));
        // One of the bought props is used straight away, so BuyCount - 1 remain.
        Assert.Equal(row.BuyCount - 1, Services.Common.GetItemAmount(ItemType.Freeze));
        Assert.Null(Top<BuyPropDialog>());
        Assert.Contains(LocalizedUtil.T("UI_SHOPITEM_ONBUYCLICK"), Tips);
    }

    [Fact]
    public void Buying_a_prop_with_too_few_diamonds_shows_the_tip_spends_nothing_and_the_dialog_stays()
    {
        PlayLevel(1);
        var row = Services.Level.PropDataList.First(p => p.Type == ItemType.Fire);
        // Leaves the wallet one diamond short of the price, the closest amount that must still be
        // refused.
        Services.Common.ChangeItemAmount(ItemType.Diamond, row.Price - 1 - Services.Common.GetItemAmount(ItemType.Diamond));
        Board.SceneObject.GetComponentsInChildren<PropButton>().Single(b => b.propType == ItemType.Fire).OnUseProp();
        var buy = Top<BuyPropDialog>()!;
        Assert.Equal(row.Price.ToString(System.Globalization.CultureInfo.InvariantCulture), buy.diamondCostText!.Value);
        Assert.Equal(row.Name, buy.titleText!.Value);
        Assert.Equal("x" + row.BuyCount, buy.buyCountText!.Value);

        buy.OnDiamondClick();

        Assert.Contains(LocalizedUtil.T("Diamond_Not_Enough"), Tips);
        Assert.Equal(row.Price - 1, Services.Common.GetItemAmount(ItemType.Diamond));
        Assert.Equal(0, Services.Common.GetItemAmount(ItemType.Fire));
        Assert.Same(buy, Top<BuyPropDialog>());
        Assert.NotEqual(BallType.FireBall, BallsCannon.Ins!.curBaseBall!.BallType);
    }
}
