/*
 * Sells one kind of prop and hands control back to the caller through a callback. Show passes the
 * prop and the callback to Open, and OnUIShowArgs takes the same two in the same order, finds the
 * prop's row and fills the widgets. Both click handlers need that row and do nothing until it is
 * set. Each pays out only in its service callback: the amount is raised first, then Finish runs
 * the caller's callback and closes the dialog.
 */
using System.Globalization;
using Engine;
using GameClient;

namespace UI;

/// <summary>
/// The buy dialog of a prop the player has none of: its pack for diamonds, or one prop for a rewarded video (once per
/// prop and level number while the app runs). A purchase uses one of the bought props at once.
/// </summary>
public sealed class BuyPropDialog : LevelDialog
{
    public const string TemplatePath = "UI/BuyPropDialog";

    public Text? titleText;

    public Transform? propIcon;

    public Text? buyCountText;

    public Text? descText;

    public Text? diamondCostText;

    public SceneObject? adBtn;

    public SceneObject? diamondBtn;

    public SceneObject? closeBtn;

    [RuntimeState] private PropData? _propData;
    /// <summary>
    /// Held from opening until the first Finish, which empties it; closing by the button leaves it
    /// uncalled.
    /// </summary>
    [RuntimeState] private Action? _useCb;

    public static void Show(ItemType prop, Action use)
    {
        ArgumentNullException.ThrowIfNull(use);
        Open(TemplatePath, prop, use);
    }

    public void OnDiamondClick()
    {
        if (_propData is not { } data || !IsOpen) return;
        Services.Common.ConsumeDiamond(data.Price, bought =>
        {
            if (!bought) return;
            // The stock must grow before Finish, because the use callback runs in there: a
            // BuyCount of 3 adds 3 first.
            Services.Common.ChangeItemAmount(data.Type, data.BuyCount);
            CommonService.Tip(LocalizedUtil.T(LString.UI_SHOPITEM_ONBUYCLICK));
            Finish();
            StatEvent.Item.Trigger(new Dictionary<string, object?> { ["Buy"] = "ByDiamond" });
        });
    }

    public void OnAdClick()
    {
        if (_propData is not { } data) return;
        PlayVideo(adBtn, () =>
        {
            Services.Common.ChangeItemAmount(data.Type, 1);
            Finish();
            Services.Level.PropRecord(CurrentLevel, data.Type);
            StatEvent.Item.Trigger(new Dictionary<string, object?> { ["Buy"] = "ByAd" });
        });
    }

    public void OnCloseClick() => Close();

    protected override void Awake()
    {
        ButtonBinder.Bind(diamondBtn, OnDiamondClick);
        ButtonBinder.Bind(adBtn, OnAdClick);
        ButtonBinder.Bind(closeBtn, OnCloseClick);
    }

    /// <summary>
    /// Gives 0 when there is no controller; the second test uses the engine's own comparison, which
    /// also counts a destroyed object as null.
    /// </summary>
    private static int CurrentLevel => GameController.Ins is { } controller && controller != null ? controller.CurLevel : 0;

    private void OnUIShowArgs(ItemType prop, Action use)
    {
        _useCb = use;
        PropData? data = null;
        foreach (var row in Services.Level.PropDataList)
        {
            if (row.Type != prop) continue;
            data = row;
            break;
        }
        // Throws before any widget is filled, so a prop without a row never shows a half-filled
        // dialog.
        _propData = data ?? throw new InvalidOperationException($"The prop table has no row for {prop}.");
        if (titleText != null) titleText.Value = data.Name;
        var icon = Utils.GetItemIcon(prop);
        if (icon is not null && propIcon != null) EngineObject.Instantiate(icon, propIcon);
        if (buyCountText != null) buyCountText.Value = string.Format(CultureInfo.InvariantCulture, "x{0}", data.BuyCount);
        if (descText != null) descText.Value = data.Desc;
        if (diamondCostText != null) diamondCostText.Value = data.Price.ToString(CultureInfo.InvariantCulture);
        // Asks with the same level and prop pair that OnAdClick passes to PropRecord after a
        // video.
        if (adBtn != null) adBtn.SetActive(Services.Level.BuyPropByAd(CurrentLevel, prop));
    }

    // The bought prop is used at once, then the dialog closes.
    private void Finish()
    {
        var use = _useCb;
        // Cleared before the call, so a second Finish, even one from inside the callback, cannot
        // use another prop.
        _useCb = null;
        use?.Invoke();
        Close();
    }
}
