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
}
