namespace Engine;

/// <summary>Scenes built by code and loaded by name, beside the persistent scene that every load keeps.</summary>
public static class SceneManager
{
    public const string PersistentSceneName = "DontDestroyOnLoad";
    public const string DefaultSceneName = "Untitled";

    private static readonly Dictionary<string, Action> Builders = new(StringComparer.Ordinal);
    private static readonly List<Scene> Loaded = [];
    private static readonly List<SceneLoadOperation> PendingLoads = [];

    /// <summary>Raised after a scene is loaded and built.</summary>
    public static event Action<Scene>? SceneLoaded;

    static SceneManager() => Clear();

    /// <summary>The scene that new root objects go to.</summary>
    public static Scene ActiveScene { get; private set; } = null!;

    public static Scene PersistentScene { get; private set; } = null!;

    public static void Register(string name, Action build)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(build);
        Builders[name] = build;
    }

    public static bool IsRegistered(string name) => Builders.ContainsKey(name);

    /// <summary>Destroys the roots of every other scene except the persistent one, builds the named scene and raises <see cref="SceneLoaded"/>.</summary>
    public static void LoadScene(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!Builders.TryGetValue(name, out var build)) throw new ArgumentException($"No scene is registered under \"{name}\".", nameof(name));
        foreach (var scene in Loaded.ToArray())
        {
            if (scene == PersistentScene) continue;
            scene.DestroyAllRoots();
            Loaded.Remove(scene);
        }
        var loaded = new Scene(name);
        Loaded.Add(loaded);
        ActiveScene = loaded;
        build();
        SceneLoaded?.Invoke(loaded);
    }

    /// <summary>
    /// Loads the named scene like <see cref="LoadScene"/> in the load step of the next frame; a task can yield the
    /// operation. An unknown name throws at once.
    /// </summary>
    public static SceneLoadOperation LoadSceneAsync(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!Builders.ContainsKey(name)) throw new ArgumentException($"No scene is registered under \"{name}\".", nameof(name));
        var operation = new SceneLoadOperation(name);
        PendingLoads.Add(operation);
        return operation;
    }

    internal static void CompletePendingLoads()
    {
        if (PendingLoads.Count == 0) return;
        var due = PendingLoads.ToArray();
        PendingLoads.Clear();
        foreach (var operation in due) operation.Complete();
    }

    /// <summary>Destroys every object of every scene, the persistent one too, and forgets the registered scenes.</summary>
    internal static void Reset()
    {
        foreach (var scene in Loaded.ToArray()) scene.DestroyAllRoots();
        Builders.Clear();
        PendingLoads.Clear();
        Clear();
    }

    private static void Clear()
    {
        Loaded.Clear();
        PersistentScene = new Scene(PersistentSceneName);
        ActiveScene = new Scene(DefaultSceneName);
        Loaded.Add(PersistentScene);
        Loaded.Add(ActiveScene);
    }
}
