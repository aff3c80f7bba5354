using KivPlugin.Data.Json;

namespace UI;

/// <summary>A reward or price line: an item kind and an amount.</summary>
public sealed class ItemAmount
{
    public ItemAmount(ItemType type, int amount)
    {
        Type = type;
        Amount = amount;
    }

    public ItemAmount(int itemId, int amount)
        : this((ItemType)itemId, amount)
    {
    }

    /// <summary>Reads a row with "ItemId" and "Amount".</summary>
    public ItemAmount(JToken row)
        : this(row["ItemId"].AsInt(), row["Amount"].AsInt())
    {
    }

    public ItemType Type { get; }

    public int Amount { get; }

    /// <summary>How many of the kind the wallet holds.</summary>
    public int NowAmount => Services.Common.GetItemAmount(Type);

    /// <summary>Adds the amount to the wallet, or takes it away (never below 0).</summary>
    public void ChangeThis(bool get) => Services.Common.ChangeItemAmount(Type, get ? Amount : -Amount);

    public void GetThis() => ChangeThis(true);

    public void ConsumeThis() => ChangeThis(false);
}
