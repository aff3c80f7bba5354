using KivPlugin.Data.Json;

namespace UI;

/// <summary>A day of the seven-day sign-in table.</summary>
public sealed class SignData
{
    public SignData(JToken row)
    {
        Day = row["Day"].AsInt();
        Diamond = row["Diamond"].AsInt();
    }

    /// <summary>The day number shown.</summary>
    public int Day { get; }

    /// <summary>Diamonds granted on that day.</summary>
    public int Diamond { get; }
}
