namespace UI;

/// <summary>Points the title board, the level select and the sign-in service at the meta-game's dialogs.</summary>
public static class MetaDialogs
{
    /// <summary>Sets each target that is not set yet (a target already given is kept).</summary>
    public static void Link()
    {
        SignService.DialogOpener ??= SignDialog.ShowAfterStartUp;
        MenuLinks.ShowSignDialog ??= SignDialog.Show;
        MenuLinks.ShowShop ??= ShopDialog.Show;
        MenuLinks.ShowSkin ??= SkinDialog.Show;
        MenuLinks.ShowSavingPot ??= SavingPotDialog.Show;
        MenuLinks.ShowStarBox ??= static (box, refresh) => StarBoxDialog.Show(box.Rewards, refresh);
    }
}
