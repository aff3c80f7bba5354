namespace Engine;

/// <summary>
/// Built-in resources by path, relative to <see cref="Root"/>, without extension ("Map/Map_1"). The file's extension
/// decides its kind: ".txt", ".json" and ".bytes" are <see cref="TextAsset"/>s, ".template.json" a
/// <see cref="SceneObject"/> template; other engine parts register more kinds and loaders.
/// The same path and type give the same object every time.
/// </summary>
public static class Resources
{
    private sealed record FileKind(Type Type, string Extension, Func<string, byte[], object?> Decode);

    private static readonly List<FileKind> Kinds = [];
    private static readonly List<(Type Type, Func<string, object?> Load)> Loaders = [];
    private static readonly Dictionary<string, SceneObject> Templates = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, List<object>> Loaded = new(StringComparer.Ordinal);
    private static readonly List<Action> PendingLoads = [];
    static Resources()
    {
        foreach (var extension in (string[])[".txt", ".json", ".bytes"])
        {
            RegisterFileKind(extension, static (name, bytes) => new TextAsset(Path.GetFileNameWithoutExtension(name), bytes));
        }
        RegisterFileKind(".template.json", static (name, bytes) => TemplateReader.Read(name, bytes));
        AssetLoaders.RegisterAll();
    }

    /// <summary>The folder that holds the built-in resources ("Resources" beside the program).</summary>
    public static string Root { get; set; } = Path.Combine(AppContext.BaseDirectory, "Resources");

    /// <summary>Files of this extension (".png") decode to <typeparamref name="T"/>, in the folder and in asset bundles.</summary>
    public static void RegisterFileKind<T>(string extension, Func<string, byte[], T?> decode) where T : class
    {
        ArgumentException.ThrowIfNullOrEmpty(extension);
        ArgumentNullException.ThrowIfNull(decode);
        Kinds.Add(new FileKind(typeof(T), extension, decode));
    }

    /// <summary>Resources of <typeparamref name="T"/> made from a path by code (a sprite of an atlas, say); tried after the files.</summary>
    public static void RegisterLoader<T>(Func<string, T?> load) where T : class
    {
        ArgumentNullException.ThrowIfNull(load);
        Loaders.Add((typeof(T), load));
    }

    /// <summary>A template built by code, loaded as a <see cref="SceneObject"/> under <paramref name="path"/>.</summary>
    public static void RegisterTemplate(string path, SceneObject template)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(template);
        if (!template.IsTemplate) throw new ArgumentException($"'{template.Name}' lives in a scene; only a template can be registered.", nameof(template));
        Templates[path] = template;
        Loaded.Remove(path);
    }

    /// <summary>
    /// The resource at <paramref name="path"/>, the same object on every call, or null when there is none; a path that
    /// leads outside <see cref="Root"/> is refused with a logged error.
    /// </summary>
    public static T? Load<T>(string path) where T : class => (T?)Load(path, typeof(T));

    /// <summary>The resource of <paramref name="type"/> (or of any kind for <see cref="object"/>) at the path, or null.</summary>
    public static object? Load(string path, Type type)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(type);
        // One object per path and kind, whether it is asked for by its own type or a base type.
        if (Loaded.TryGetValue(path, out var cached))
        {
            foreach (var asset in cached)
            {
                if (type.IsInstanceOfType(asset)) return asset;
            }
        }
        var loaded = Find(path, type);
        if (loaded is null) return null;
        // A loader may have loaded other kinds of the same path meanwhile (a sprite loads its texture).
        if (!Loaded.TryGetValue(path, out cached)) Loaded[path] = cached = [];
        cached.Add(loaded);
        return loaded;
    }

    /// <summary>Loads on the next frame; the request's <see cref="ResourceRequest{T}.IsDone"/> turns true then.</summary>
    public static ResourceRequest<T> LoadAsync<T>(string path) where T : class
    {
        ArgumentNullException.ThrowIfNull(path);
        var request = new ResourceRequest<T>(path, typeof(T));
        PendingLoads.Add(request.Complete);
        return request;
    }

    /// <summary>Loads a resource of <paramref name="type"/> on the next frame.</summary>
    public static ResourceRequest<object> LoadAsync(string path, Type type)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(type);
        var request = new ResourceRequest<object>(path, type);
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

    /// <summary>The extensions whose files can give a <paramref name="type"/>.</summary>
    internal static IEnumerable<string> ExtensionsFor(Type type)
    {
        foreach (var kind in Kinds)
        {
            if (type.IsAssignableFrom(kind.Type)) yield return kind.Extension;
        }
    }

    internal static IEnumerable<string> AllExtensions()
    {
        foreach (var kind in Kinds) yield return kind.Extension;
    }

    /// <summary>Decodes the bytes of a file named <paramref name="name"/> (with its extension) as a <paramref name="type"/>, or null.</summary>
    internal static object? Decode(string name, byte[] bytes, Type type)
    {
        // The longest matching extension wins, so "a.template.json" is a template and not a text.
        FileKind? best = null;
        foreach (var kind in Kinds)
        {
            if (name.EndsWith(kind.Extension, StringComparison.OrdinalIgnoreCase) && (best is null || kind.Extension.Length > best.Extension.Length)) best = kind;
        }
        return best is not null && type.IsAssignableFrom(best.Type) ? best.Decode(name, bytes) : null;
    }

    private static object? Find(string path, Type type)
    {
        if (type.IsAssignableFrom(typeof(SceneObject)) && Templates.TryGetValue(path, out var template)) return template;
        foreach (var kind in Kinds)
        {
            if (!type.IsAssignableFrom(kind.Type)) continue;
            var file = Paths.ResolveInside(Root, path + kind.Extension);
            if (file is null)
            {
                Log.Error($"Resource path \"{path.Replace("\0", "\\0", StringComparison.Ordinal)}\" is refused: it leads outside the resources folder.");
                return null;
            }
            if (!File.Exists(file)) continue;
            var decoded = kind.Decode(path + kind.Extension, File.ReadAllBytes(file));
            if (decoded is not null) return decoded;
        }
        foreach (var (loaderType, load) in Loaders)
        {
            if (!type.IsAssignableFrom(loaderType)) continue;
            var made = load(path);
            if (made is not null) return made;
        }
        return null;
    }
}
