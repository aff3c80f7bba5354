using Engine;
using KivPlugin.Data.Json;
using KivPlugin.Security;

namespace UI;

/// <summary>Values that last one local day, cleared at the first load after local midnight.</summary>
public sealed class TodayService : IService
{
    public const string InfoKey = "TodayInfo";
    public const string RefreshKey = "TodayRefreshTime";

    private readonly Dictionary<TodayType, object?> _values = [];

    /// <summary>Raised when a new day clears the values.</summary>
    public event Action? OnTodayChange;

    /// <summary>The stored value, or <paramref name="def"/>, which is then stored.</summary>
    public T GetValue<T>(TodayType type, T def)
    {
        if (_values.TryGetValue(type, out var value)) return (T)value!;
        _values[type] = def;
        return def;
    }

    public void SetValue<T>(TodayType type, T value) => _values[type] = value;

    public void Save()
    {
        var record = new JObject();
        foreach (var (type, value) in _values) record[type.ToString()] = JToken.Create(value);
        Utils.SaveJson(InfoKey, record);
    }

    public void Load()
    {
        var record = Utils.GetRecord(InfoKey);
        foreach (var name in record.Keys)
        {
            if (Enum.TryParse<TodayType>(name, out var type)) _values[type] = record[name].GetValue();
        }
        Refresh();
    }

    private void Refresh()
    {
        if (TimeUtil.TodayStamp < Utils.GetSavedLong(RefreshKey, 0)) return;
        PlayerPrefsAES.SetLong(RefreshKey, TimeUtil.Timestamp);
        _values.Clear();
        Save();
        OnTodayChange?.Invoke();
        Log.Info("[Today] 今日数值刷新");
    }
}
