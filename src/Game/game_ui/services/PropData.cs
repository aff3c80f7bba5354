using System.Globalization;
using KivPlugin.Data.Json;

namespace UI;

/// <summary>A row of the prop table: a prop the shop sells, its pack price and size.</summary>
public sealed class PropData
{
    public PropData(JToken row)
    {
        Type = (ItemType)row["Type"].AsInt();
        Price = row["Price"].AsInt();
        BuyCount = row["BuyCount"].AsInt();
    }

    public ItemType Type { get; }

    /// <summary>Diamonds for one pack.</summary>
    public int Price { get; }

    /// <summary>Props in one pack.</summary>
    public int BuyCount { get; }

    /// <summary>The text key of the prop's name, "Prop_Name_" and the type's number.</summary>
    public string NameKey => string.Format(CultureInfo.InvariantCulture, "Prop_Name_{0}", (int)Type);

    /// <summary>The text key of the prop's description, "Prop_Desc_" and the type's number.</summary>
    public string DescKey => string.Format(CultureInfo.InvariantCulture, "Prop_Desc_{0}", (int)Type);

    public string Name => LocalizedUtil.T(NameKey);

    public string Desc => LocalizedUtil.T(DescKey);
}
