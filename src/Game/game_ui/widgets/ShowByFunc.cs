using Engine;

namespace UI;

/// <summary>
/// Shows or hides objects when it wakes by the answer of a named query on a component: visible when the answer equals
/// <see cref="Show"/>. Queries are registered by component type and name (<see cref="Register"/>), so no reflection is needed.
/// </summary>
public sealed class ShowByFunc : Component
{
    private static readonly Dictionary<(Type, string), Func<Component, object?>> Queries = [];

    public Component? InvokeTarget;

    public string FuncName = "";

    public bool Show = true;

    /// <summary>Its own object when empty.</summary>
    public SceneObject[] Targets = [];

    /// <summary>Makes the query <paramref name="name"/> of components of <typeparamref name="T"/> (and subclasses) known.</summary>
    public static void Register<T>(string name, Func<T, object?> query) where T : Component
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(query);
        Queries[(typeof(T), name)] = c => query((T)c);
    }

    protected override void Awake()
    {
        if (InvokeTarget == null || string.IsNullOrEmpty(FuncName)) return;
        var type = InvokeTarget.GetType();
        var query = Find(type, FuncName);
        if (query is null)
        {
            Log.Error($"ShowByFunc: {type.Name}.{FuncName} not found!");
            return;
        }
        if (query(InvokeTarget) is not bool answer)
        {
            Log.Error($"ShowByFunc: {type.Name}.{FuncName} should return bool!");
            return;
        }
        var visible = answer == Show;
        if (Targets.Length == 0)
        {
            SceneObject.SetActive(visible);
            return;
        }
        foreach (var target in Targets)
        {
            if (target != null) target.SetActive(visible);
        }
    }

    private static Func<Component, object?>? Find(Type type, string name)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            if (Queries.TryGetValue((t, name), out var query)) return query;
        }
        return null;
    }
}
