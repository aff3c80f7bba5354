using System.IO.Compression;

namespace Engine;

/// <summary>
/// A zip archive of named assets held in memory. An entry's extension decides its kind as in the resources folder;
/// an asset is asked for by its entry name without that extension ("Map_1" for "Map_1.template.json").
/// </summary>
public sealed class AssetBundle
{
    private readonly Dictionary<string, byte[]> _entries;
    private readonly Dictionary<(Type, string), object> _loaded = [];

    private AssetBundle(Dictionary<string, byte[]> entries) => _entries = entries;

    /// <summary>Opens the archive, or logs an error and gives null when the bytes are not a zip archive.</summary>
    public static AssetBundle? LoadFromBytes(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        try
        {
            using var archive = new ZipArchive(new MemoryStream(bytes, writable: false), ZipArchiveMode.Read);
            var entries = new Dictionary<string, byte[]>(StringComparer.OrdinalIgnoreCase);
            foreach (var entry in archive.Entries)
            {
                if (entry.FullName.EndsWith('/')) continue;
                using var stream = entry.Open();
                using var copy = new MemoryStream();
                stream.CopyTo(copy);
                entries[entry.FullName] = copy.ToArray();
            }
            return new AssetBundle(entries);
        }
        catch (InvalidDataException e)
        {
            Log.Error($"Asset bundle could not be opened: {e.Message}");
            return null;
        }
    }

    /// <summary>The entry names, with their extensions.</summary>
    public string[] GetAllAssetNames() => [.. _entries.Keys];

    public bool Contains(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (_entries.ContainsKey(name)) return true;
        foreach (var extension in Resources.AllExtensions())
        {
            if (_entries.ContainsKey(name + extension)) return true;
        }
        return false;
    }

    public T? LoadAsset<T>(string name) where T : class => (T?)LoadAsset(name, typeof(T));

    /// <summary>The asset of <paramref name="type"/> named <paramref name="name"/>, the same object on every call, or null.</summary>
    public object? LoadAsset(string name, Type type)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(type);
        if (_loaded.TryGetValue((type, name), out var cached)) return cached;
        foreach (var extension in Resources.ExtensionsFor(type))
        {
            if (!_entries.TryGetValue(name + extension, out var bytes)) continue;
            var asset = Resources.Decode(name + extension, bytes, type);
            if (asset is null) continue;
            _loaded[(type, name)] = asset;
            return asset;
        }
        return null;
    }

    /// <summary>Lets go of the archive's bytes; assets already taken stay usable.</summary>
    public void Unload()
    {
        _entries.Clear();
        _loaded.Clear();
    }
}
