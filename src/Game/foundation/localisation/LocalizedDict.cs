using System.Globalization;
using Engine;
using KivPlugin.Data.Json;
using KivPlugin.Localization;

/// <summary>
/// The texts of every loaded string table by key. A table is a text resource holding one JSON object of key to text;
/// a later table's text replaces an earlier one's.
/// </summary>
public sealed class LocalizedDict
{
    private static LocalizedDict? _ins;

    public static LocalizedDict Ins => _ins ??= new LocalizedDict();

    public Dictionary<string, string> Dict { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Adds the string table found by <see cref="LResources"/>. A missing table, a table that is not a JSON object
    /// and a member that is not a string are logged and skipped.
    /// </summary>
    public void Load(string dictionaryPath)
    {
        var asset = LResources.Load<TextAsset>(dictionaryPath);
        if (asset is null)
        {
            Log.Error("没有找到当前语言对应的资源" + dictionaryPath);
            return;
        }
        JObject? table;
        try
        {
            // A byte-order mark at the start is dropped, as for the local tables.
            table = JToken.Parse(asset.Text.TrimStart('\uFEFF')) as JObject;
        }
        catch (JsonException e)
        {
            Log.Error($"String table {dictionaryPath} is not valid JSON ({e.Message}); skipped.");
            return;
        }
        if (table is null)
        {
            Log.Error($"String table {dictionaryPath} does not hold a JSON object; skipped.");
            return;
        }
        foreach (var key in table.Keys)
        {
            var node = table[key];
            if (!node.IsString)
            {
                Log.Error($"String table {dictionaryPath}: the member \"{key}\" is not a string; skipped.");
                continue;
            }
            if (Dict.ContainsKey(key)) Log.Error(string.Format(CultureInfo.InvariantCulture, "发现重复的key{0},将替换该key对应的值", key));
            Dict[key] = node.AsString() ?? "";
        }
    }

    public void UnLoad() => Dict.Clear();

    /// <summary>
    /// The key's text, formatted when arguments are given, with line breaks restored. A missing key or an empty
    /// text logs an error and gives the key; a text whose placeholders the arguments do not fit is logged and given unformatted.
    /// </summary>
    public string Localized(string key, params object?[]? args)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (Dict.TryGetValue(key, out var text) && text.Length > 0)
        {
            if (args is { Length: > 0 })
            {
                try
                {
                    text = string.Format(CultureInfo.CurrentCulture, text, args);
                }
                catch (FormatException e)
                {
                    Log.Error($"The text of \"{key}\" does not fit its {args.Length} argument(s) ({e.Message}); shown unformatted.");
                }
            }
            if (text.Length > 0) return LocalizedUtil.RecoverNewLine(text);
        }
        Log.Error("没有找到相应的本地化字符串:" + key);
        return key;
    }
}
