using Engine;
using KivUI;

namespace UI;

/// <summary>The cannon skins in a grid: buy a locked one with diamonds, equip an owned one. The grid is rebuilt after each.</summary>
public sealed class SkinDialog : SingleUiBehaviour<SkinDialog>
{
    public const string TemplatePath = "UI/SkinDialog";

    public GridScroller? scroller;

    public static void Show()
    {
        AlphaBg.OpenOver(TemplatePath, "the skins");
    }

    public void OnUIShowArgs() => RefreshUi();

    /// <summary>Shows every skin again as the skin service has it.</summary>
    public void RefreshUi()
    {
        if (scroller == null) return;
        scroller.SetData(Services.Skin.GetAllSkinInfo());
        scroller.Refresh();
    }
}
