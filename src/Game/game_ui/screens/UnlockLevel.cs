using Engine;
using KivUI;

namespace UI;

/// <summary>The chapter-unlock dialog: once the current chapter's last level is won, a rewarded video opens the next chapter.</summary>
public sealed class UnlockLevel : SingleUiBehaviour<UnlockLevel>
{
    public const string TemplatePath = "UI/UnlockLevel";

    public SceneObject? unlockBtn;

    public SceneObject? closeBtn;

    public static void Show() =>
        (ModMenu.Ins ?? throw new InvalidOperationException("There is no menu layer to show the chapter unlock on.")).Overlay([AlphaBg.TemplatePath, TemplatePath]);

    public void OnUnlockClick()
    {
        if (!MainBoard.NeedUnlock())
        {
            CommonService.Tip(LocalizedUtil.T(LString.Unlock_Level_Tip));
            return;
        }
        MenuLinks.PlayVideo(OnVideoComplete);
    }

    public void OnCloseClick()
    {
        ModMenu.Ins?.Back(true);
        MainBoard.Ins?.ScrollToCurrent(true);
    }

    protected override void Awake()
    {
        ButtonBinder.Bind(unlockBtn, OnUnlockClick);
        ButtonBinder.Bind(closeBtn, OnCloseClick);
    }

    private void OnVideoComplete()
    {
        Services.Common.NextChapter();
        if (this != null) ModMenu.Ins?.Back(true);
        MainBoard.Ins?.RefreshData();
    }
}
