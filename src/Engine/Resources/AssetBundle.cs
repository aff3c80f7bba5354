using System.IO.Compression;

namespace Engine;

/// <summary>
/// A zip archive of named assets held in memory. An entry's extension decides its kind as in the resources folder;
/// an asset is asked for by its entry name without that extension ("Map_1" for "Map_1.template.json").
/// Entries are inflated one at a time when asked for, never beyond their declared size, and an archive that declares
/// more than the limits is not opened: a downloaded bundle cannot exhaust memory.
/// </summary>
public sealed class AssetBundle
{
    private readonly ZipArchive _archive;
    private readonly Dictionary<string, ZipArchiveEntry> _entries;
    private readonly Dictionary<(Type, string), object> _loaded = [];

    private AssetBundle(ZipArchive archive, Dictionary<string, ZipArchiveEntry> entries)
    {
        _archive = archive;
        _entries = entries;
    }

    /// <summary>The most one entry may inflate to.</summary>
    internal static long MaxEntrySize { get; set; } = 256L * 1024 * 1024;

    /// <summary>The most all entries of a bundle together may inflate to.</summary>
    internal static long MaxBundleSize { get; set; } = 256L * 1024 * 1024;

    /// <summary>
    /// Opens the archive, or logs an error and gives null when the bytes are not a zip archive or it declares an entry
    /// or a total above the size limits.
    /// </summary>
    public static AssetBundle? LoadFromBytes(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        ZipArchive? archive = null;
        try
        {
            archive = new ZipArchive(new MemoryStream(bytes, writable: false), ZipArchiveMode.Read);
            var entries = new Dictionary<string, ZipArchiveEntry>(StringComparer.OrdinalIgnoreCase);
            long total = 0;
            foreach (var entry in archive.Entries)
            {
                if (entry.FullName.EndsWith('/')) continue;
                if (entry.Length > MaxEntrySize) throw new InvalidDataException($"the entry \"{entry.FullName}\" inflates to {entry.Length} bytes, above the limit of {MaxEntrySize}.");
                total += entry.Length;
                if (total > MaxBundleSize) throw new InvalidDataException($"its entries inflate to more than the limit of {MaxBundleSize} bytes.");
                entries[entry.FullName] = entry;
            }
            return new AssetBundle(archive, entries);
        }
        catch (InvalidDataException e)
        {
            archive?.Dispose();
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

    /// <summary>
    /// The asset of <paramref name="type"/> named <paramref name="name"/>, the same object on every call, or null;
    /// a damaged entry gives null and a logged error.
    /// </summary>
    public object? LoadAsset(string name, Type type)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(type);
        if (_loaded.TryGetValue((type, name), out var cached)) return cached;
        foreach (var extension in Resources.ExtensionsFor(type))
        {
            if (!_entries.TryGetValue(name + extension, out var entry)) continue;
            var bytes = Inflate(entry);
            if (bytes is null) return null;
            var asset = Resources.Decode(name + extension, bytes, type);
            if (asset is null) continue;
            _loaded[(type, name)] = asset;
            return asset;
        }
        return null;
    }

    /// <summary>Lets go of the archive; assets already taken stay usable.</summary>
    public void Unload()
    {
        _entries.Clear();
        _loaded.Clear();
        _archive.Dispose();
    }

    /// <summary>The entry's bytes, or null (logged) when its data is damaged or does not inflate to exactly its declared size.</summary>
    private static byte[]? Inflate(ZipArchiveEntry entry)
    {
        try
        {
            var data = new byte[entry.Length];
            using var stream = entry.Open();
            var read = 0;
            while (read < data.Length)
            {
                var count = stream.Read(data, read, data.Length - read);
                if (count == 0) break;
                read += count;
            }
            if (read < data.Length) throw new InvalidDataException($"it inflates to {read} bytes, not the {data.Length} it declares.");
            if (stream.ReadByte() >= 0) throw new InvalidDataException($"it inflates to more than the {data.Length} bytes it declares.");
            // The reader stops at the declared size by itself, so a size declared too small shows only in the checksum.
            if (Crc32.Compute(data) != entry.Crc32) throw new InvalidDataException($"its data does not match the checksum of the {data.Length} bytes it declares.");
            return data;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or NotSupportedException)
        {
            Log.Error($"Asset bundle entry \"{entry.FullName}\" is damaged: {e.Message}");
            return null;
        }
    }
}
