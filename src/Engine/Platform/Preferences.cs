using System.Text.Json;

namespace Engine;

/// <summary>
/// The key-value preferences store: strings, ints and floats in one file under the data folder.
/// Writes go through a temporary file, flushed to disk, and a rename; a file that cannot be read is set aside, and a
/// value that cannot be read is dropped with a copy of the file kept aside.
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

    /// <summary>Moves the value of <paramref name="key"/>, whatever its kind, to <paramref name="newKey"/>; false when there is none.</summary>
    public static bool RenameKey(string key, string newKey)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(newKey);
        EnsureLoaded();
        if (!Values.Remove(key, out var value)) return false;
        Values[newKey] = value;
        _dirty = true;
        return true;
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
        using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            using (var writer = new Utf8JsonWriter(file))
            {
                writer.WriteStartObject();
                foreach (var (key, value) in Values)
                {
                    writer.WritePropertyName(key);
                    value.WriteTo(writer);
                }
                writer.WriteEndObject();
            }
            // On disk before the rename, so a power loss leaves the old file or the new one, never an empty one.
            file.Flush(flushToDisk: true);
        }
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
            var stored = ReadObject(File.ReadAllBytes(path));
            var unreadable = new List<string>();
            foreach (var (key, value) in stored)
            {
                if (IsReadable(value)) Values[key] = value;
                else unreadable.Add(key);
            }
            if (unreadable.Count == 0) return;
            var copy = SetAside(path, move: false);
            foreach (var key in unreadable) Log.Error($"Preference \"{key}\" in {path} could not be read (invalid UTF-8 text); it reads as the default. The file is copied to {copy}.");
            _dirty = true;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Values.Clear();
            var aside = SetAside(path, move: true);
            Log.Warning($"Preferences file {path} could not be read ({e.Message}); moved to {aside}, starting empty.");
        }
    }

    // The members of the file's object, a later one of a repeated name in the place of the first. Read through the
    // document rather than the serializer, whose first use builds its dictionary handling and held up start-up.
    private static Dictionary<string, JsonElement> ReadObject(byte[] bytes)
    {
        using var document = JsonDocument.Parse(bytes);
        var root = document.RootElement;
        if (root.ValueKind == JsonValueKind.Null) throw new JsonException("the file holds null");
        if (root.ValueKind != JsonValueKind.Object) throw new JsonException($"the file holds {root.ValueKind} instead of an object");
        var stored = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        foreach (var member in root.EnumerateObject())
        {
            string name;
            try
            {
                name = member.Name;
            }
            catch (InvalidOperationException e)
            {
                throw new JsonException("a name is not valid UTF-8 text", e);
            }
            stored[name] = member.Value.Clone();
        }
        return stored;
    }

    /// <summary>False for a value whose text (at any depth) is not valid UTF-8, which would throw when it is read.</summary>
    private static bool IsReadable(JsonElement value)
    {
        switch (value.ValueKind)
        {
            case JsonValueKind.String:
                try
                {
                    value.GetString();
                    return true;
                }
                catch (InvalidOperationException)
                {
                    return false;
                }
            case JsonValueKind.Array:
                foreach (var item in value.EnumerateArray())
                {
                    if (!IsReadable(item)) return false;
                }
                return true;
            case JsonValueKind.Object:
                foreach (var member in value.EnumerateObject())
                {
                    if (!IsReadable(member.Value)) return false;
                    try
                    {
                        _ = member.Name;
                    }
                    catch (InvalidOperationException)
                    {
                        return false;
                    }
                }
                return true;
            default:
                return true;
        }
    }

    /// <summary>
    /// Moves or copies the file to a name of its own, ".corrupt-" and the time, with a counter when that name is
    /// taken, so no copy kept aside overwrites another. The name given, or the planned one when that failed too.
    /// </summary>
    private static string SetAside(string path, bool move)
    {
        var stem = path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var aside = stem;
        for (var n = 1; n <= 1000; n++)
        {
            try
            {
                if (move) File.Move(path, aside, overwrite: false);
                else File.Copy(path, aside, overwrite: false);
                return aside;
            }
            catch (IOException) when (File.Exists(aside))
            {
                aside = stem + "-" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Preferences file {path} could not be kept aside as {aside}: {e.Message}");
                return aside;
            }
        }
        return aside;
    }
}
