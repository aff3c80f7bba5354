using System.Globalization;
using Engine;

namespace UI;

/// <summary>One slot of the gift dialog: an item's icon and its amount.</summary>
public sealed class GiftItem : Component
{
    public Image? icon;

    public Text? amountText;

    public void SetItem(ItemAmount item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (icon != null) icon.Sprite = Resources.Load<Sprite>(string.Format(CultureInfo.InvariantCulture, "Item/Item_{0}", (int)item.Type));
        if (amountText != null) amountText.Value = string.Format(CultureInfo.CurrentCulture, "x{0}", item.Amount);
    }
}
