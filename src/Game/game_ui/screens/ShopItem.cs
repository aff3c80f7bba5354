using System.Globalization;
using Engine;
using GameClient;

namespace UI;

/// <summary>One row of the shop: a pack of a prop, its price in diamonds and how many the player owns.</summary>
public sealed class ShopItem : Component
{
    public Text? buyCountText;

    public Text? propNameText;

    public Text? costText;

    public Text? nowAmountText;

    public Image? icon;

    public SceneObject? buyBtn;

    [RuntimeState] private PropData? _data;

    public PropData? Data => _data;

    public void SetItem(PropData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        _data = data;
        if (icon != null) icon.Sprite = Resources.Load<Sprite>(string.Format(CultureInfo.InvariantCulture, "Item/Item_{0}", (int)data.Type));
        if (propNameText != null) propNameText.Value = data.Name;
        if (costText != null) costText.Value = data.Price.ToString(CultureInfo.CurrentCulture);
        if (buyCountText != null) buyCountText.Value = string.Format(CultureInfo.CurrentCulture, "x{0}", data.BuyCount);
        SetAmount();
    }

    public void SetAmount()
    {
        if (_data != null && nowAmountText != null) nowAmountText.Value = Services.Common.GetItemAmount(_data.Type).ToString(CultureInfo.CurrentCulture);
    }

    /// <summary>Pays the pack and adds it to the wallet in one step, saved at once; too few diamonds change nothing.</summary>
    public void OnBuyClick()
    {
        var data = _data;
        if (data == null) return;
        var common = Services.Common;
        common.ConsumeDiamond(data.Price, enough =>
        {
            if (!enough) return;
            common.ChangeItemAmount(data.Type, data.BuyCount);
            Services.SaveServices();
            SetAmount();
            CommonService.Tip(LocalizedUtil.T(LString.UI_SHOPITEM_ONBUYCLICK));
            StatEvent.Shop.Trigger(new Dictionary<string, object?> { ["PropType"] = data.Type.ToString() });
        });
    }

    protected override void Awake() => ButtonBinder.Bind(buyBtn, OnBuyClick);
}
