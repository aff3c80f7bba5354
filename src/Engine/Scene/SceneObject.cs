namespace Engine;

/// <summary>
/// An object of the world: a name, tag, layer, active flag, one <see cref="Transform"/> and a list of components.
/// It lives in a scene, or in none when it is (part of) a template, which never wakes.
/// </summary>
public sealed class SceneObject : EngineObject
{
    public const string DefaultTag = "Untagged";

    internal readonly List<Component> _components = [];
    internal Scene? _scene;
    internal bool _activeSelf = true;
    internal bool _activeInHierarchy = true;
    private string _name;
    private int _layer;

    /// <summary>A new root object in the active scene.</summary>
    public SceneObject(string name) : this(name, null)
    {
    }

    /// <summary>A new object under <paramref name="parent"/> (in its scene or template), or a root of the active scene.</summary>
    public SceneObject(string name, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(name);
        _name = name;
        Transform = new Transform(this);
        if (parent is not null)
        {
            if (!IsAlive(parent)) throw new ArgumentException("The parent is destroyed.", nameof(parent));
            _scene = parent.SceneObject._scene;
            parent.AddChild(Transform, parent._children.Count);
            _activeInHierarchy = parent.SceneObject._activeInHierarchy;
        }
        else
        {
            _scene = SceneManager.ActiveScene;
            _scene._roots.Add(this);
        }
    }

    // A root in no scene: a template, or a clone before it is placed.
    private SceneObject(string name, bool detached)
    {
        _name = name;
        Transform = new Transform(this);
    }

    /// <summary>The root of a new template: it lives in no scene, and neither it nor its components ever wake.</summary>
    public static SceneObject CreateTemplate(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return new SceneObject(name, detached: true);
    }

    internal static SceneObject CreateDetached(string name) => new(name, detached: true);

    public override string Name
    {
        get => _name;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _name = value;
        }
    }

    public string Tag { get; set; } = DefaultTag;

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    /// <summary>The layer, 0 to 31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if ((uint)value > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "A layer is 0 to 31.");
            _layer = value;
        }
    }

    public Transform Transform { get; }

    /// <summary>The scene that holds this object, or null for a template.</summary>
    public Scene? Scene => _scene;

    public bool IsTemplate => _scene is null;

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every parent active.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy;

    public void SetActive(bool value)
    {
        ThrowIfDestroyed();
        if (_activeSelf == value) return;
        _activeSelf = value;
        World.RefreshActive(this);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        ThrowIfDestroyed();
        var component = World.Construct(type);
        Attach(component);
        World.Refresh(component);
        return component;
    }

    internal void Attach(Component component)
    {
        component._sceneObject = this;
        component._transform = Transform;
        _components.Add(component);
    }

    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    /// <summary>The first component that is a <typeparamref name="T"/> (a class or an interface), or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (!c._destroyed && c is T t) return t;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var found = new List<T>();
        CollectComponents(found);
        return [.. found];
    }

    internal void CollectComponents<T>(List<T> found) where T : class
    {
        foreach (var c in _components)
        {
            if (!c._destroyed && c is T t) found.Add(t);
        }
    }

    /// <summary>The first <typeparamref name="T"/> on this object or below it, depth first; only active objects unless asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform._children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectInChildren(found, includeInactive);
        return [.. found];
    }

    private void CollectInChildren<T>(List<T> found, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return;
        CollectComponents(found);
        foreach (var child in Transform._children) child.SceneObject.CollectInChildren(found, includeInactive);
    }

    /// <summary>The first <typeparamref name="T"/> on this object or its parents, nearest first.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t._parent)
        {
            if (!includeInactive && !t.SceneObject._activeInHierarchy) continue;
            var found = t.SceneObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>
    /// Calls the public instance method <paramref name="methodName"/> on every active, enabled component of this
    /// object that has one taking <paramref name="value"/> (or taking nothing); false when none has. An exception in
    /// one is logged and the others still run.
    /// </summary>
    public bool SendMessage(string methodName, object? value = null) => MessageDispatch.Send(this, methodName, value);

    /// <summary>A descendant by a path of child names ("Panel/Button"), or null.</summary>
    public SceneObject? Find(string path) => Transform.Find(path)?.SceneObject;

    /// <summary>Moves the object's tree to the persistent scene, which scene loads keep.</summary>
    public static void DontDestroyOnLoad(SceneObject o)
    {
        ArgumentNullException.ThrowIfNull(o);
        if (!IsAlive(o) || o.IsTemplate) return;
        var root = o.Transform.Root.SceneObject;
        var persistent = SceneManager.PersistentScene;
        if (root._scene == persistent) return;
        root._scene!._roots.Remove(root);
        persistent._roots.Add(root);
        World.SetScene(root, persistent);
    }

    internal void ThrowIfDestroyed()
    {
        if (_destroyed) throw new InvalidOperationException($"The object '{_name}' is destroyed.");
    }
}
