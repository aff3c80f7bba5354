using KivUI;

namespace UI;

/// <summary>The menu layer: every board and dialog of the game opens on it.</summary>
public sealed class ModMenu : UIMod<ModMenu>
{
    /// <summary>A dialog (or any overlay) is open while the top page holds more than one group.</summary>
    public static bool IsDialogOpen()
    {
        var menu = Ins;
        return menu != null && menu.Pages.Count > 0 && menu.Pages.Peek().Count > 1;
    }

    protected override void Awake()
    {
        base.Awake();
        Timer.DialogShowTest = IsDialogOpen;
    }

    // The next start-up loads the string tables again.
    protected override void OnDestroy()
    {
        base.OnDestroy();
        LocalizedDict.Ins.UnLoad();
    }
}
