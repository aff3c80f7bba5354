/*
 * Presses the menu's buttons as a player would and checks that the matching dialog opens on top.
 * The buttons are found by field name through reflection, so one test covers the four pairs listed
 * in Buttons. The last test claims through the ad service in place of the scripted video.
 */
using UI;

namespace Game.Tests.Screens;

public sealed class MetaDialogLinkTests : MetaDialogFixture
{
    public static TheoryData<string, Type> Buttons() => new()
    {
        { nameof(MainBoard.shopBtn), typeof(ShopDialog) },
        { nameof(MainBoard.skinBtn), typeof(SkinDialog) },
        { nameof(MainBoard.potBtn), typeof(SavingPotDialog) },
        { nameof(MainBoard.starBoxBtn), typeof(StarBoxDialog) },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void Each_dialog_button_of_the_level_select_shows_and_opens_its_dialog_over_the_dim_backdrop(string button, Type dialog)
    {
        StartSigned();
        // Adds as many stars as the current target asks for, since the star box button only gives
        // a tip below it.
        Services.Level.AddTotalStar(Services.Level.CurrentTargetStar);
        var board = OpenLevelSelect();
        var target = (Engine.SceneObject)typeof(MainBoard).GetField(button)!.GetValue(board)!;
        var groups = GroupsOnTop;

        Click(target);

        Assert.Equal(groups + 1, GroupsOnTop);
        var opened = Menu.Pages.Peek().Last!.Value.Select(item => item.Instance.Name).ToList();
        Assert.Equal(["AlphaBg", dialog.Name], opened);
        Assert.Empty(Errors);
        Menu.Back(true);
        Assert.Equal(groups, GroupsOnTop);
    }

    [Fact]
    public void The_title_board_s_sign_button_opens_the_sign_in_dialog()
    {
        StartSigned();

        Click(Top<SplashBoard>()!.signBtn);

        Assert.NotNull(Top<SignDialog>());
    }

    [Fact]
    public void A_double_claim_through_the_ad_service_with_no_video_ready_grants_nothing()
    {
        MenuLinks.PlayVideo = static done => Services.Ad.ShowVideo(done);
        // Starts without today's sign-in, unlike StartSigned, so there is still a claim that could
        // wrongly be granted.
        StartGame();
        var before = Diamonds;
        SignDialog.Show();
        var dialog = Top<SignDialog>()!;

        dialog.OnDoubleClick();
        Host.Step(2);

        Assert.Equal(before, Diamonds);
        Assert.NotNull(dialog.Today);
        Assert.True(dialog.btnObj!.ActiveSelf);
    }
}
