using System.Collections;
using Engine;
using GameClient;
using KivUI;

namespace UI;

/// <summary>
/// The TV-mode house-ad dialog: the current house ad's picture and the QR code of its link, a claim button and a back
/// button that appears after <see cref="BackButtonDelay"/> seconds. Closing it fetches the next house ad.
/// </summary>
public sealed class VeskAdDialog : UIBehaviour
{
    public const string BlockPath = "UI/AlphaBGBlock";
    public const string TemplatePath = "UI/VeskAdDialog";
    public const string RewardedTip = "奖励已经领取过啦";
    public const float BackButtonDelay = 3f;

    public RawImage? img;

    public RawImage? QRCode;

    public Button? btnBack;

    public SceneObject? goInstall;

    public SceneObject? goView;

    /// <summary>The claim button; its click claims the reward.</summary>
    public Button? btnReward;

    [RuntimeState] public VeskAdInfo? info;

    [RuntimeState] public Action<bool>? onReward;

    // From a claim's request until its answer; further presses send nothing.
    [RuntimeState] private bool _claiming;

    /// <summary>Opens the dialog over a blocking backdrop when the ads module holds a current house ad; otherwise nothing.</summary>
    public static void Show(Action<bool>? onReward)
    {
        if (Client.Ins?.Ads.VeskAdInfo == null) return;
        var menu = ModMenu.Ins;
        if (menu == null)
        {
            Log.Error("VeskAdDialog: there is no menu layer to open the house ad on.");
            return;
        }
        menu.Overlay([BlockPath, TemplatePath], onReward);
    }

    public void OnUIShowArgs(Action<bool>? reward)
    {
        onReward = reward;
        info = Client.Ins?.Ads.VeskAdInfo;
        if (info == null) return;
        var shown = info;
        shown.LoadADTextureAysnc(() =>
        {
            if (!EngineObject.IsAlive(this)) return;
            if (img != null) img.Texture = shown.ADTexture;
            if (QRCode != null) QRCode.Texture = shown.QRCodeTexture;
        });
        if (goInstall != null) goInstall.SetActive(info.ADType == VeskAdType.Install);
        if (goView != null) goView.SetActive(info.ADType == VeskAdType.View);
        if (btnBack != null) btnBack.SceneObject.SetActive(false);
        StartTask(ShowBackLater());
    }

    public void GetReward()
    {
        if (info == null || _claiming) return;
        if (info.IsRewarded)
        {
            CommonTip.Show(RewardedTip);
            return;
        }
        _claiming = true;
        var callback = onReward;
        info.GetReward(ok =>
        {
            _claiming = false;
            // The dialog may have been closed while the claim was on its way; then only the opener hears the answer.
            if (ok && EngineObject.IsAlive(this)) ModMenu.Ins?.Back(true);
            callback?.Invoke(ok);
        });
    }

    public void OnCloseClick() => ModMenu.Ins?.Back(true);

    public void ShowBackBtn()
    {
        if (btnBack != null) btnBack.SceneObject.SetActive(true);
    }

    protected override void Awake()
    {
        if (btnReward != null) btnReward.OnClick += GetReward;
        if (btnBack != null) btnBack.OnClick += OnCloseClick;
    }

    protected override void OnUIClose()
    {
        base.OnUIClose();
        Client.Ins?.Ads.CloseVeskAd();
    }

    // Real time, so the button also appears over a board that has stopped the game's time.
    private IEnumerator ShowBackLater()
    {
        yield return Wait.RealSeconds(BackButtonDelay);
        ShowBackBtn();
    }
}
