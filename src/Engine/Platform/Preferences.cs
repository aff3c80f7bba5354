using System.Text.Json;

namespace Engine;

/// <summary>
/// The key-value preferences store: strings, ints and floats in one file under the data folder.
/// Writes go through a temporary file and a rename; a file that cannot be read is set aside.
/// </summary>
public static class Preferences
{
    public const string FileName = "prefs.json";

    private static readonly Dictionary<string, JsonElement> Values = new(StringComparer.Ordinal);
    private static bool _loaded;
    private static bool _dirty;

    public static string FilePath => Path.Combine(Paths.PersistentDataPath, FileName);

    public static string GetString(string key, string defaultValue = "")
    {
        EnsureLoaded();
        return Values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : defaultValue;
    }

    public static int GetInt(string key, int defaultValue = 0)
    {
        EnsureLoaded();
        return Values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? i : defaultValue;
    }

    public static float GetFloat(string key, float defaultValue = 0f)
    {
        EnsureLoaded();
        return Values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var f) ? f : defaultValue;
    }

    public static void SetString(string key, string value) => Set(key, JsonSerializer.SerializeToElement(value ?? ""));

    public static void SetInt(string key, int value) => Set(key, JsonSerializer.SerializeToElement(value));

    public static void SetFloat(string key, float value) => Set(key, JsonSerializer.SerializeToElement(value));

    public static bool HasKey(string key)
    {
        EnsureLoaded();
        return Values.ContainsKey(key);
    }

    public static void DeleteKey(string key)
    {
        EnsureLoaded();
        _dirty |= Values.Remove(key);
    }

    public static void DeleteAll()
    {
        EnsureLoaded();
        _dirty |= Values.Count > 0;
        Values.Clear();
    }

    /// <summary>Writes pending changes to disk.</summary>
    public static void Save()
    {
        EnsureLoaded();
        if (!_dirty) return;
        var path = FilePath;
        var temp = path + ".tmp";
        File.WriteAllBytes(temp, JsonSerializer.SerializeToUtf8Bytes(Values));
        File.Move(temp, path, overwrite: true);
        _dirty = false;
    }

    /// <summary>Forgets the values in memory so the next read loads the file again (tests, a changed data folder).</summary>
    public static void Reload()
    {
        Values.Clear();
        _loaded = false;
        _dirty = false;
    }

    private static void Set(string key, JsonElement value)
    {
        ArgumentNullException.ThrowIfNull(key);
        EnsureLoaded();
        Values[key] = value;
        _dirty = true;
    }

    private static void EnsureLoaded()
    {
        if (_loaded) return;
        _loaded = true;
        var path = FilePath;
        if (!File.Exists(path)) return;
        try
        {
            var stored = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(File.ReadAllBytes(path));
            if (stored == null) throw new JsonException("the file holds null");
            foreach (var (key, value) in stored) Values[key] = value;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            var aside = path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss");
            try { File.Move(path, aside, overwrite: true); } catch (IOException) { }
            Log.Warning($"Preferences file {path} could not be read ({e.Message}); moved to {aside}, starting empty.");
        }
    }
}
