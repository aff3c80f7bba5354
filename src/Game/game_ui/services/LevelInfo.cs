using System.Globalization;
using KivPlugin.Data.Json;

namespace UI;

/// <summary>The player's saved progress on one level: best stars and best time.</summary>
public sealed class LevelInfo
{
    public const int MaxStars = 3;

    /// <summary>Stores the row and reads the level's saved record; members that are missing read as 0.</summary>
    public LevelInfo(LevelData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
        var record = Utils.GetRecord(InfoKey);
        StarCount = Math.Clamp(record["StarCount"].OptInt(0), 0, MaxStars);
        BaseTime = Math.Max(0, record["BaseTime"].OptInt(0));
    }

    public LevelData Data { get; }

    /// <summary>Best number of stars earned, 0 to 3.</summary>
    public int StarCount { get; private set; }

    /// <summary>Best (shortest) winning time in whole seconds; 0 when none is recorded.</summary>
    public int BaseTime { get; private set; }

    public string InfoKey => string.Format(CultureInfo.InvariantCulture, "Level_{0}", Data.Level);

    /// <summary>True when the unlock level, taken within the levels that exist, reaches this level.</summary>
    public bool IsUnlock => Services.Level.UnlockedLevel >= Data.Level;

    /// <summary>Raises the best stars, adding the improvement to the total; stars are never lowered.</summary>
    public void SetStar(int count)
    {
        if (count <= StarCount) return;
        Services.Level.AddTotalStar(count - StarCount);
        StarCount = count;
    }

    /// <summary>Keeps the shorter time; a recorded time of 0 counts as none.</summary>
    public void SetBaseTime(int time)
    {
        if (BaseTime == 0 || time < BaseTime) BaseTime = time;
    }

    public JObject ToJson() => new() { ["StarCount"] = StarCount, ["BaseTime"] = BaseTime };

    public void SaveInfo() => Utils.SaveJson(InfoKey, ToJson());
}
