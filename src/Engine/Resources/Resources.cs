namespace Engine;

/// <summary>Built-in resources by path, relative to the resources folder, without extension.</summary>
public static class Resources
{
    private static readonly string[] TextExtensions = [".txt", ".json", ".bytes"];
    private static readonly Dictionary<string, object> Loaded = new(StringComparer.Ordinal);
    private static readonly List<Action> PendingLoads = [];
    private static readonly Dictionary<Type, Func<string, object?>> Loaders = [];

    static Resources()
    {
        RegisterLoader(LoadText);
        AssetLoaders.RegisterAll();
    }

    /// <summary>The folder that holds the built-in resources ("Resources" beside the program).</summary>
    public static string Root { get; set; } = Path.Combine(AppContext.BaseDirectory, "Resources");

    /// <summary>The resource at <paramref name="path"/>, the same object on every call, or null when there is none.</summary>
    public static T? Load<T>(string path) where T : class
    {
        ArgumentNullException.ThrowIfNull(path);
        var key = typeof(T).FullName + ":" + path;
        if (Loaded.TryGetValue(key, out var cached)) return (T)cached;
        object? loaded = Loaders.TryGetValue(typeof(T), out var loader) ? loader(path) : null;
        if (loaded == null) return null;
        Loaded[key] = loaded;
        return (T)loaded;
    }

    /// <summary>Teaches <see cref="Load{T}"/> to make a <typeparamref name="T"/> from a path (null when there is none); a later loader of the same type replaces the earlier.</summary>
    public static void RegisterLoader<T>(Func<string, T?> loader) where T : class
    {
        ArgumentNullException.ThrowIfNull(loader);
        Loaders[typeof(T)] = loader;
    }

    /// <summary>Loads on the next frame; the request's <see cref="ResourceRequest{T}.IsDone"/> turns true then.</summary>
    public static ResourceRequest<T> LoadAsync<T>(string path) where T : class
    {
        ArgumentNullException.ThrowIfNull(path);
        var request = new ResourceRequest<T>(path);
        PendingLoads.Add(request.Complete);
        return request;
    }

    /// <summary>Forgets every loaded resource and pending request, so the next load reads the files again.</summary>
    public static void UnloadAll()
    {
        Loaded.Clear();
        PendingLoads.Clear();
    }

    internal static void CompletePendingLoads()
    {
        if (PendingLoads.Count == 0) return;
        var due = PendingLoads.ToArray();
        PendingLoads.Clear();
        foreach (var complete in due) complete();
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
