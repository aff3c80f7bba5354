/*
 * Tests the star boxes on the level select: which rewards the dialog shows, what a claim grants,
 * and what happens after the last box. StarBoxes writes the reward table and has to run before
 * ReachFirstBox, which starts the game, adds stars and opens the level select. From there a test
 * presses the star button, claims, and checks the board, the items and the next target.
 */
using UI;

namespace Game.Tests.Screens;

public sealed class StarBoxDialogTests : MetaDialogFixture
{
    /// <summary>
    /// Rows with the same TargetCount make up one box, so a box has as many rewards as it has rows.
    /// </summary>
    private void StarBoxes(string rows) => WriteTable("StarBoxData", "[" + rows + "]");

    private MainBoard ReachFirstBox(int stars)
    {
        StartSigned();
        Services.Level.AddTotalStar(stars);
        var board = OpenLevelSelect();
        // Refreshes the board's star count and its light before a test reads them.
        board.SetStarCount();
        return board;
    }

    [Fact]
    public void A_box_of_four_rewards_shows_three_and_its_claim_grants_all_four_moves_on_and_closes()
    {
        // The box at 10 has four rewards, one more than the dialog has slots, and 12 stars reach
        // it but not the box at 25.
        StarBoxes("""
            {"TargetCount": 10, "ItemId": 101, "Amount": 50}, {"TargetCount": 10, "ItemId": 201, "Amount": 1},
            {"TargetCount": 10, "ItemId": 204, "Amount": 2}, {"TargetCount": 10, "ItemId": 205, "Amount": 3},
            {"TargetCount": 25, "ItemId": 101, "Amount": 80}
            """);
        var board = ReachFirstBox(12);
        Assert.True(board.light!.ActiveSelf);
        board.OnStarBoxClick();
        var dialog = Top<StarBoxDialog>()!;

        Assert.Equal(3, dialog.propItems.Length);
        Assert.All(dialog.propItems, slot => Assert.True(slot!.SceneObject.ActiveSelf));
        Assert.Equal("x2", dialog.propItems[2]!.amountText!.Value);
        Click(dialog.getBtn);
        // The second claim must do nothing: paid again, the diamonds would be 100, or the box at
        // 25 would open with only 12 stars.
        dialog.OnGetClick();

        Assert.Equal(50, Diamonds);
        Assert.Equal(1, Services.Common.GetItemAmount(ItemType.Bomb));
        Assert.Equal(2, Services.Common.GetItemAmount(ItemType.Fire));
        // This fourth reward has no slot in the dialog, yet it must be granted like the others.
        Assert.Equal(3, Services.Common.GetItemAmount(ItemType.Freeze));
        Assert.Equal(25, Services.Level.CurrentTargetStar);
        Assert.Equal("12/25", board.starCountText!.Value);
        Assert.False(board.light.ActiveSelf);
        Assert.Equal([LocalizedUtil.T(LString.UI_GIFTDIALOG_ONADCLICK)], Tips);
        Assert.Contains(Stats, s => s.Name == GameClient.StatEvent.StarBox.Id && Equals(s.Values["Receive"], "10"));
        Assert.Null(Top<StarBoxDialog>());

        Restart();
        Assert.Equal(25, Services.Level.CurrentTargetStar);
        Assert.Equal(50, Diamonds);
    }

    [Fact]
    public void A_box_of_one_reward_hides_the_other_slots()
    {
        StarBoxes("""{"TargetCount": 10, "ItemId": 101, "Amount": 50}, {"TargetCount": 25, "ItemId": 101, "Amount": 80}""");
        // Exactly 10 stars is enough for a target of 10.
        ReachFirstBox(10).OnStarBoxClick();
        var dialog = Top<StarBoxDialog>()!;

        Assert.Equal([true, false, false], dialog.propItems.Select(slot => slot!.SceneObject.ActiveSelf));
    }

    [Fact]
    public void After_the_last_box_is_claimed_the_star_button_tips_that_every_box_is_open()
    {
        StarBoxes("""{"TargetCount": 10, "ItemId": 101, "Amount": 50}""");
        var board = ReachFirstBox(10);
        board.OnStarBoxClick();
        Top<StarBoxDialog>()!.OnGetClick();
        // Removes the tip of the claim, so the check below sees only what the star button says.
        Tips.Clear();

        board.OnStarBoxClick();

        Assert.True(Services.Level.AllGetStarReward);
        Assert.Null(Top<StarBoxDialog>());
        Assert.Equal([LocalizedUtil.T(LString.UI_MAINBOARD_ONSTARBOXCLICK_1)], Tips);
    }
}
