using System.Globalization;
using Engine;
using GameClient;
using KivUI;

namespace UI;

/// <summary>The pause dialog: resume, replay, back to the level select, and diamonds for a rewarded video.</summary>
public sealed class PauseDialog : LevelDialog
{
    public const string TemplatePath = "UI/PauseDialog";

    public Text? countLabel;

    public SceneObject? adBtn;

    public SceneObject? againBtn;

    public SceneObject? menuBtn;

    public SceneObject? closeBtn;

    private static UIGroup? _UiGroup;

    /// <summary>The open pause dialog's group, or null.</summary>
    public static UIGroup? Group => _UiGroup is { HasLeft: false } group && group.Count > 0 && group[^1].Exists ? group : null;

    /// <summary>Opens the pause dialog over the board; nothing while one is open or another dialog lies over the board.</summary>
    public static void Show()
    {
        if (Group is not null || ModMenu.IsDialogOpen()) return;
        _UiGroup = Open(TemplatePath);
        LevelAds.SetBanner(true);
    }

    public void OnAdClick()
    {
        if (PlayVideo(adBtn, static () => Services.Common.GetDiamond(MiscConfig.AdToCoin, null, CurrentDiamond.FlyCount))) StatEvent.AdCount.Trigger();
    }

    /// <summary>Closes the dialog, so the board runs again, then starts the level again with its interstitial.</summary>
    public void OnAgainClick()
    {
        if (!Close()) return;
        GameController.Ins?.AgainGame();
    }

    public void OnMenuClick() => BackToLevelSelect();

    public void OnCloseClick() => Close();

    protected override void Awake()
    {
        ButtonBinder.Bind(adBtn, OnAdClick);
        ButtonBinder.Bind(againBtn, OnAgainClick);
        ButtonBinder.Bind(menuBtn, OnMenuClick);
        ButtonBinder.Bind(closeBtn, OnCloseClick);
    }

    protected override void OnUIShow(object?[] args)
    {
        base.OnUIShow(args);
        if (countLabel != null) countLabel.Value = MiscConfig.AdToCoin.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnUIClose()
    {
        base.OnUIClose();
        LevelAds.SetBanner(false);
        _UiGroup = null;
    }
}
