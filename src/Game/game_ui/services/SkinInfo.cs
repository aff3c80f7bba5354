using System.Globalization;
using KivPlugin.Data.Json;

namespace UI;

/// <summary>A cannon skin: its id (which names its sprites), its price and its status.</summary>
public sealed class SkinInfo
{
    /// <summary>Reads a table row; the status comes from the saved record's member of the id, else from the row.</summary>
    public SkinInfo(JToken row, JObject record)
    {
        ArgumentNullException.ThrowIfNull(row);
        ArgumentNullException.ThrowIfNull(record);
        Id = row["Id"].AsInt();
        Cost = row["Cost"].AsInt();
        var status = row["Status"].AsInt();
        if (!Enum.IsDefined((SkinStatus)status)) throw new JInvalidTypeException($"The status {status} is not a skin status (name=\"Status\").");
        DefaultStatus = (SkinStatus)status;
        var saved = record[Id.ToString(CultureInfo.InvariantCulture)].OptObject()["Status"].OptEnum(DefaultStatus);
        Status = Enum.IsDefined(saved) ? saved : DefaultStatus;
    }

    public int Id { get; }

    /// <summary>Price in diamonds.</summary>
    public int Cost { get; }

    public SkinStatus Status { get; internal set; }

    /// <summary>The status the table gives before any saved record.</summary>
    internal SkinStatus DefaultStatus { get; }

    public JObject ToJson() => new() { ["Status"] = (int)Status };

    /// <summary>Equips an owned skin; false for a locked one.</summary>
    public bool UsingSkin()
    {
        if (Status == SkinStatus.Lock) return false;
        Status = SkinStatus.Using;
        return true;
    }

    public void Unlock() => Status = SkinStatus.Unlock;
}
