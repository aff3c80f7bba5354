using Engine;

namespace KivUI;

/// <summary>A pool of screen instances keyed by template; parked instances wait inactive under the pool's object.</summary>
public class UIPool : Component
{
    [RuntimeState] private Dictionary<SceneObject, UIPoolObjList> _templateToList = null!;
    [RuntimeState] private Dictionary<SceneObject, UIPoolObjList> _insToList = null!;

    /// <summary>Hands out an instance of <paramref name="template"/>, active, after its pool behaviours heard <c>OnUISpawned</c>.</summary>
    public SceneObject Spawn(SceneObject template)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (!_templateToList.TryGetValue(template, out var list))
        {
            list = new UIPoolObjList();
            _templateToList[template] = list;
        }
        var instance = list.Spawn(template, Transform);
        _insToList[instance] = list;
        instance.SetActive(true);
        foreach (var behaviour in instance.GetComponents<IUIPoolBehaviour>()) Hooks.Run(behaviour, false, static (b, _) => b.OnUISpawned());
        return instance;
    }

    /// <summary>Returns an instance this pool handed out: destroyed, or parked inactive under the pool. Anything else is ignored.</summary>
    public void Despawn(SceneObject? instance, bool destroy)
    {
        if (!EngineObject.IsAlive(instance) || !_insToList.TryGetValue(instance!, out var list)) return;
        list.Despawn(instance!, destroy);
        _insToList.Remove(instance!);
        foreach (var behaviour in instance!.GetComponents<IUIPoolBehaviour>()) Hooks.Run(behaviour, false, static (b, _) => b.OnUIDespawn());
        if (destroy)
        {
            EngineObject.Destroy(instance);
        }
        else
        {
            instance.SetActive(false);
            instance.Transform.SetParent(Transform, worldPositionStays: true);
        }
    }

    /// <summary>Forgets every instance without hooks, destroying them when <paramref name="destroy"/> is set.</summary>
    public void Clean(bool destroy)
    {
        foreach (var list in _templateToList.Values) list.Clean(destroy);
        _templateToList.Clear();
        _insToList.Clear();
    }

    protected override void Awake()
    {
        _templateToList = [];
        _insToList = [];
    }
}
