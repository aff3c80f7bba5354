using System.Globalization;
using Engine;

namespace UI;

/// <summary>An item's icon with its amount, as in the free revive's slots.</summary>
public sealed class ItemIcon : Component
{
    public Text? amountText;

    /// <summary>The icon is placed under it.</summary>
    public Transform? iconParent;

    public void SetItem(ItemAmount item)
    {
        ArgumentNullException.ThrowIfNull(item);
        var template = Utils.GetItemIcon(item.Type);
        if (template is null) Log.Error($"The item {(int)item.Type} has no icon template.");
        else EngineObject.Instantiate(template, iconParent != null ? iconParent : Transform);
        if (amountText != null) amountText.Value = string.Format(CultureInfo.InvariantCulture, "x{0}", item.Amount);
    }
}
