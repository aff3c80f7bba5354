/*
 * Tests the two dialogs that spend diamonds, the prop shop and the skin list, together with the
 * button that lends a skin for a video. A typical test sets the diamonds, opens a dialog, clicks a
 * cell and compares the balance, the owned items and the cell's look. The skin tests find their
 * cells through Cell, which needs the skin dialog open and a frame stepped, and describe them with
 * State. Several tests restart the game at the end to see what was really saved.
 */
using Engine;
using UI;

namespace Game.Tests.Screens;

public sealed class ShopAndSkinDialogTests : MetaDialogFixture
{
    /// <summary>
    /// Searches the grid by skin id and skips indexes that have no cell on screen. It throws when
    /// the skin isn't found, so a missing cell fails with a clear message and not as a null further
    /// on.
    /// </summary>
    private static SkinItem Cell(int skinId)
    {
        var dialog = SkinDialog.Ins!;
        for (var i = 0; i < dialog.scroller!.Grid.ItemCount; i++)
        {
            var item = dialog.scroller.Grid.GetShownItem(i)?.SceneObject.GetComponent<SkinItem>();
            if (item?.Info?.Id == skinId) return item;
        }
        throw new InvalidOperationException($"Skin {skinId} has no cell shown.");
    }

    /// <summary>
    /// Names the visible parts in a fixed order, so one string comparison also catches a part that
    /// should be hidden. An equipped skin gives "using frame" and one not yet bought "buy lock".
    /// </summary>
    private static string State(SkinItem cell)
    {
        var shown = new List<string>();
        if (cell.usingBtn!.ActiveSelf) shown.Add("using");
        if (cell.selectFrame!.ActiveSelf) shown.Add("frame");
        if (cell.buyBtn!.ActiveSelf) shown.Add("buy");
        if (cell.lockObj!.ActiveSelf) shown.Add("lock");
        if (cell.useBtn!.ActiveSelf) shown.Add("use");
        return string.Join(" ", shown);
    }

    [Fact]
    public void The_shop_lists_every_prop_pack_in_table_order_with_what_the_player_owns()
    {
        StartSigned();
        // 4 differs from the pack size of 3, so the owned amount and the amount sold can't be
        // mistaken for each other in the checks below.
        Services.Common.ChangeItemAmount(ItemType.Freeze, 4);
        var shop = Open<ShopDialog>(ShopDialog.Show);

        Assert.Equal(Services.Level.PropDataList.Select(p => p.Type), shop.Items.Select(i => i.Data!.Type));
        Assert.False(shop.itemTemplate!.SceneObject.ActiveSelf);
        var freeze = shop.Items.Single(i => i.Data!.Type == ItemType.Freeze);
        Assert.Equal("4", freeze.nowAmountText!.Value);
        Assert.Equal("x3", freeze.buyCountText!.Value);
        Assert.Equal("50", freeze.costText!.Value);
        Assert.Equal(LocalizedUtil.T("Prop_Name_205"), freeze.propNameText!.Value);
        Assert.Same(Resources.Load<Sprite>("Item/Item_205"), freeze.icon!.Sprite);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    [InlineData(25, true)]
    public void A_pack_is_paid_and_granted_in_one_step_and_kept_and_too_few_diamonds_change_nothing(int overPrice, bool bought)
    {
        StartSigned();
        var shop = Open<ShopDialog>(ShopDialog.Show);
        var bombs = shop.Items.Single(i => i.Data!.Type == ItemType.Bomb);
        var price = bombs.Data!.Price;
        // overPrice is what the player has beyond the price: 0 is just enough, -1 is one diamond
        // short, and 25 must leave 25 after the purchase.
        SetDiamonds(price + overPrice);
        // Stores the starting balance, so that after the restart the refused purchase can be
        // compared with it too.
        Services.SaveServices();

        Click(bombs.buyBtn);

        Assert.Equal(bought ? overPrice : price + overPrice, Diamonds);
        Assert.Equal(bought ? 3 : 0, Services.Common.GetItemAmount(ItemType.Bomb));
        Assert.Equal(bought ? "3" : "0", bombs.nowAmountText!.Value);
        Assert.Equal([LocalizedUtil.T(bought ? LString.UI_SHOPITEM_ONBUYCLICK : LString.Diamond_Not_Enough)], Tips);
        // The name is tested first, so PropType is only looked up on shop events; other events may
        // not carry that key, and the lookup would throw.
        Assert.Equal(bought ? 1 : 0, Stats.Count(s => s.Name == GameClient.StatEvent.Shop.Id && Equals(s.Values["PropType"], "Bomb")));
        Assert.Same(shop, Top<ShopDialog>());

        // Saved at once: a crash right after keeps the purchase.
        Restart();
        Assert.Equal(bought ? overPrice : price + overPrice, Diamonds);
        Assert.Equal(bought ? 3 : 0, Services.Common.GetItemAmount(ItemType.Bomb));
    }

    [Fact]
    public void Every_skin_cell_shows_exactly_one_state_with_its_icon_of_the_cannon_atlas()
    {
        StartSigned();
        Open<SkinDialog>(SkinDialog.Show);
        Host.Step();

        Assert.Equal("using frame", State(Cell(1)));
        foreach (var id in new[] { 2, 3, 4, 5, 6 }) Assert.Equal("buy lock", State(Cell(id)));
        Assert.Equal("300", Cell(2).costText!.Value);
        Assert.Equal("2", Cell(2).cannonIcon!.Sprite!.Name);
        Assert.DoesNotContain(Warnings, w => w.Contains("icon", StringComparison.Ordinal));
    }

    [Fact]
    public void Buying_a_skin_pays_once_even_on_a_double_click_owns_it_without_equipping_and_keeps_it()
    {
        StartSigned();
        Open<SkinDialog>(SkinDialog.Show);
        Host.Step();
        // 700 would pay for the 300 skin twice, so a second charge would show as 100 left and not
        // 400.
        SetDiamonds(700);
        Services.SaveServices();

        Click(Cell(2).buyBtn);
        // Calls the handler directly, because after the first purchase the buy button is hidden
        // and a real click might not get through.
        Cell(2).OnBuyClick();

        Assert.Equal(400, Diamonds);
        Assert.Equal("use", State(Cell(2)));
        // The first skin stays in use: buying only unlocks, and equipping takes a separate click.
        Assert.Equal(1, Services.Skin.UsingSkinId);
        Restart();
        Assert.Equal(SkinStatus.Unlock, Services.Skin.GetAllSkinInfo().Single(s => s.Id == 2).Status);
        Assert.Equal(400, Diamonds);
    }

    [Fact]
    public void Buying_a_skin_without_enough_diamonds_tips_and_opens_the_shop_over_the_skins()
    {
        StartSigned();
        Open<SkinDialog>(SkinDialog.Show);
        Host.Step();
        // One diamond short of the price of 300.
        SetDiamonds(299);

        Click(Cell(2).buyBtn);

        Assert.Equal(299, Diamonds);
        Assert.Equal([LocalizedUtil.T(LString.Diamond_Not_Enough)], Tips);
        Assert.NotNull(Top<ShopDialog>());
        // Going back from the shop must land on the skin dialog, which shows that the shop was
        // opened on top and did not replace it.
        Menu.Back(true);
        Assert.NotNull(Top<SkinDialog>());
        Assert.Equal("buy lock", State(Cell(2)));
    }

    [Fact]
    public void Using_an_owned_skin_equips_it_tells_the_cannon_once_and_frees_the_one_before()
    {
        StartSigned();
        Services.Skin.UnLockSkin(3);
        var changes = 0;
        // Subscribed before the click, so that the count shows a single notice for one change of
        // skin.
        Services.Skin.OnUseSkinChanged += () => changes++;
        Open<SkinDialog>(SkinDialog.Show);
        Host.Step();

        Click(Cell(3).useBtn);

        Assert.Equal(1, changes);
        Assert.Equal(3, Services.Skin.UsingSkinId);
        Assert.Equal("using frame", State(Cell(3)));
        // The skin used before falls back to "use": still owned, but no longer marked as equipped.
        Assert.Equal("use", State(Cell(1)));
    }

    [Fact]
    public void A_skin_tried_for_a_video_lasts_until_the_level_select_shows_again()
    {
        StartSigned();
        var button = new SceneObject("TrailSkinBtn");
        button.AddComponent<Image>();
        button.AddComponent<Button>();
        var trial = button.AddComponent<TrailSkinBtn>();
        Host.Step();
        // The offered skin is read after the first frame, and it must differ from the equipped
        // one, or the trial would change nothing.
        Assert.NotEqual(Services.Skin.UsingSkinId, trial.skinId);

        // Sent through the event system, so this also proves that the component is wired to its
        // button's click. The failing-video test below calls the handler instead and needs no
        // Image or Button.
        EventSystem.Current.SendPointerClick(button);

        Assert.Equal(1, Videos);
        Assert.Equal(trial.skinId, Services.Skin.TrialSkinId);
        Assert.Equal([LocalizedUtil.T(LString.UI_TRAILSKINBTN_ONBTNCLICK)], Tips);
        // Nothing ends the trial by hand here; showing the level select has to do it.
        OpenLevelSelect();
        Assert.Equal(SkinService.NoTrial, Services.Skin.TrialSkinId);
    }

    [Fact]
    public void A_skin_trial_whose_video_fails_tries_nothing()
    {
        StartSigned();
        VideoCompletes = false;
        var button = new SceneObject("TrailSkinBtn");
        var trial = button.AddComponent<TrailSkinBtn>();
        Host.Step();

        trial.OnBtnClick();

        Assert.Equal(1, Videos);
        Assert.Equal(SkinService.NoTrial, Services.Skin.TrialSkinId);
        Assert.Empty(Tips);
    }
}
