using KivPlugin.Data.Json;

namespace UI;

/// <summary>Game constants from the key/value table "MiscConfig", read once at start-up.</summary>
public static class MiscConfig
{
    public const string TableName = "MiscConfig";

    private static bool _loaded;

    /// <summary>Diamonds granted for one rewarded video of the pause dialog and the diamond counter.</summary>
    public static int AdToCoin { get; private set; }

    /// <summary>Bonus score of a collected level coin.</summary>
    public static int LevelCoinCount { get; private set; }

    /// <summary>Videos needed before the saving pot can be collected at ×1.</summary>
    public static int MaxAdCountNormal { get; private set; }

    public static int MaxAdCount2 { get; private set; }

    public static int MaxAdCount3 { get; private set; }

    public static int MaxAdCount5 { get; private set; }

    /// <summary>Capacity of the saving pot in diamonds.</summary>
    public static int MaxSavingPot { get; private set; }

    /// <summary>Least content of the saving pot that can be collected.</summary>
    public static int MinSavingPot { get; private set; }

    /// <summary>Reads the table once; a later call reads nothing, also after a failed load.</summary>
    public static void Load()
    {
        if (_loaded) return;
        _loaded = true;
        var values = new Dictionary<string, JToken>(StringComparer.Ordinal);
        var rows = LocalTable.Read(TableName, static row => (Key: row["Key"].AsString() ?? string.Empty, Value: row["Value"]));
        for (var i = 0; i < rows.Count; i++)
        {
            if (!values.TryAdd(rows[i].Key, rows[i].Value))
                throw LocalTable.RowError(TableName, i, $"the key \"{rows[i].Key}\" repeats.");
        }
        AdToCoin = Read(values, "AdToCoin");
        LevelCoinCount = Read(values, "LevelCoinCount");
        MaxAdCountNormal = Read(values, "MaxAdCountNormal");
        MaxAdCount2 = Read(values, "MaxAdCount2");
        MaxAdCount3 = Read(values, "MaxAdCount3");
        MaxAdCount5 = Read(values, "MaxAdCount5");
        MaxSavingPot = Read(values, "MaxSavingPot");
        MinSavingPot = Read(values, "MinSavingPot");
    }

    internal static void Reset()
    {
        _loaded = false;
        AdToCoin = LevelCoinCount = MaxAdCountNormal = MaxAdCount2 = MaxAdCount3 = MaxAdCount5 = MaxSavingPot = MinSavingPot = 0;
    }

    private static int Read(Dictionary<string, JToken> values, string key)
    {
        if (!values.TryGetValue(key, out var value))
            throw new KeyNotFoundException($"Table \"{TableName}\" has no row for the key \"{key}\".");
        try
        {
            return value.AsInt();
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"Table \"{TableName}\", key \"{key}\": {e.Message}", e);
        }
    }
}
