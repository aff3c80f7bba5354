namespace Engine;

/// <summary>Built-in resources by path, relative to the resources folder, without extension.</summary>
public static class Resources
{
    private static readonly string[] TextExtensions = [".txt", ".json", ".bytes"];
    private static readonly Dictionary<string, object> Loaded = new(StringComparer.Ordinal);

    /// <summary>The folder that holds the built-in resources ("Resources" beside the program).</summary>
    public static string Root { get; set; } = Path.Combine(AppContext.BaseDirectory, "Resources");

    /// <summary>The resource at <paramref name="path"/>, the same object on every call, or null when there is none.</summary>
    public static T? Load<T>(string path) where T : class
    {
        ArgumentNullException.ThrowIfNull(path);
        var key = typeof(T).FullName + ":" + path;
        if (Loaded.TryGetValue(key, out var cached)) return (T)cached;
        object? loaded = typeof(T) == typeof(TextAsset) ? LoadText(path) : null;
        if (loaded == null) return null;
        Loaded[key] = loaded;
        return (T)loaded;
    }

    private static TextAsset? LoadText(string path)
    {
        foreach (var extension in TextExtensions)
        {
            var file = Path.Combine(Root, path + extension);
            if (File.Exists(file)) return new TextAsset(Path.GetFileName(path), File.ReadAllBytes(file));
        }
        return null;
    }
}
