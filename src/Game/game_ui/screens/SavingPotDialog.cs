using System.Globalization;
using Engine;
using GameClient;
using KivUI;

namespace UI;

/// <summary>
/// The saving pot: its content against the limits, and four tiers (x1, x2, x3, x5), each a video button until enough
/// videos are watched, then a collect button; only the highest tier reached collects. It stays open after collecting.
/// </summary>
public sealed class SavingPotDialog : UIBehaviour
{
    public const string TemplatePath = "UI/SavingPotDialog";
    public const float ProgressTime = 1f;

    public Text? moneyText;

    public Text? minMoney;

    public Text? maxMoney;

    public Text? tip;

    public Text? countText;

    public Text? count2Text;

    public Text?[] count3Text = [];

    public Text?[] count5Text = [];

    public Text? normalCount;

    public Text? adCount2Text;

    public Text? adCount3Text;

    public Text? adCount5Text;

    public Image? progressImg;

    public SceneObject? adBtn;

    public SceneObject? ad2Btn;

    public SceneObject? ad3Btn;

    public SceneObject? ad5Btn;

    public SceneObject? freeBtn;

    public SceneObject? free2Btn;

    public SceneObject? free3Btn;

    public SceneObject? free5Btn;

    public static void Show()
    {
        AlphaBg.OpenOver(TemplatePath, "the saving pot");
    }

    public void SetMoney()
    {
        var m = Services.SavingPot.SavedMoney;
        if (moneyText != null) moneyText.Value = m.ToString(CultureInfo.CurrentCulture);
        SetCount(countText, m, 1);
        SetCount(count2Text, m, 2);
        foreach (var text in count3Text) SetCount(text, m, 3);
        foreach (var text in count5Text) SetCount(text, m, 5);
        var max = MiscConfig.MaxSavingPot;
        SetProgress(max > 0 ? (float)m / max : 0f);
    }

    /// <summary>Tweens the fill bar on real time, so it moves while the game is paused too.</summary>
    public void SetProgress(float value)
    {
        if (progressImg == null) return;
        var bar = progressImg;
        Tween.Kill(bar);
        Tween.To(() => bar.FillAmount, v => bar.FillAmount = v, Math.Clamp(value, 0f, 1f), ProgressTime)
            .SetEase(Ease.OutCubic).SetUpdate(true).SetTarget(bar);
    }

    public void SetAdCount()
    {
        var pot = Services.SavingPot;
        var a = pot.AdCount;
        SetVideos(normalCount, a, 1);
        SetVideos(adCount2Text, a, 2);
        SetVideos(adCount3Text, a, 3);
        SetVideos(adCount5Text, a, 5);
        SetTier(pot, 1, adBtn, freeBtn);
        SetTier(pot, 2, ad2Btn, free2Btn);
        SetTier(pot, 3, ad3Btn, free3Btn);
        SetTier(pot, 5, ad5Btn, free5Btn);
    }

    /// <summary>Every video button: one more video counts towards every tier.</summary>
    public void OnAdClick() => MenuLinks.PlayVideo(() =>
    {
        Services.SavingPot.AdCount++;
        if (this != null) SetAdCount();
    });

    /// <summary>A collect button: with enough in the pot and its tier the highest reached, empties the pot into the wallet.</summary>
    public void OnAdFreeClick(int rate)
    {
        var pot = Services.SavingPot;
        if (!CheckMoney()) return;
        if (pot.Collect(rate) == 0) return;
        SetMoney();
        SetAdCount();
        StatEvent.SavingPot.Trigger(new Dictionary<string, object?> { ["AdReceive"] = rate.ToString(CultureInfo.InvariantCulture) });
    }

    public bool CheckMoney()
    {
        if (Services.SavingPot.CheckMoney()) return true;
        CommonService.Tip(LocalizedUtil.T(LString.UI_SAVINGPOTDIALOG_CHECKMONEY, MiscConfig.MinSavingPot));
        return false;
    }

    protected override void Awake()
    {
        foreach (var button in new[] { adBtn, ad2Btn, ad3Btn, ad5Btn }) ButtonBinder.Bind(button, OnAdClick);
        ButtonBinder.Bind(freeBtn, () => OnAdFreeClick(1));
        ButtonBinder.Bind(free2Btn, () => OnAdFreeClick(2));
        ButtonBinder.Bind(free3Btn, () => OnAdFreeClick(3));
        ButtonBinder.Bind(free5Btn, () => OnAdFreeClick(5));
    }

    protected override void OnUIShow(object?[] args)
    {
        base.OnUIShow(args);
        if (minMoney != null) minMoney.Value = MiscConfig.MinSavingPot.ToString(CultureInfo.CurrentCulture);
        if (maxMoney != null) maxMoney.Value = MiscConfig.MaxSavingPot.ToString(CultureInfo.CurrentCulture);
        if (tip != null) tip.Value = LocalizedUtil.T(LString.UI_SAVINGPOTDIALOG_ONUISHOW, MiscConfig.MinSavingPot);
        SetMoney();
        SetAdCount();
        StatEvent.SavingPot.Trigger(new Dictionary<string, object?> { ["OpenCount"] = 1 });
    }

    private static void SetCount(Text? text, int money, int rate)
    {
        if (text != null) text.Value = string.Format(CultureInfo.CurrentCulture, "+{0}", Math.Min((long)money * rate, int.MaxValue));
    }

    private static void SetVideos(Text? text, int watched, int rate)
    {
        if (text != null) text.Value = string.Format(CultureInfo.CurrentCulture, "{0}/{1}", watched, SavingPotService.VideosNeeded(rate));
    }

    // A tier shows its video button until its videos are watched, then its collect button, pressable only while it
    // is the highest tier reached.
    private static void SetTier(SavingPotService pot, int rate, SceneObject? video, SceneObject? collect)
    {
        var reached = pot.IsRateReached(rate);
        if (video != null) video.SetActive(!reached);
        if (collect == null) return;
        collect.SetActive(reached);
        if (collect.GetComponent<Button>() is { } button) UIGrey.SetBtnDisableGrey(button, pot.CanCollectAt(rate));
    }
}
