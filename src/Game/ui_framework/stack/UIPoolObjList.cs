using Engine;

namespace KivUI;

/// <summary>The instances of one template: those handed out and those parked for reuse, oldest first.</summary>
public sealed class UIPoolObjList
{
    private readonly List<SceneObject> _spawned;
    private readonly List<SceneObject> _despawned;

    public UIPoolObjList()
    {
        _spawned = [];
        _despawned = [];
    }

    public IReadOnlyList<SceneObject> Spawned => _spawned;

    public IReadOnlyList<SceneObject> Despawned => _despawned;

    /// <summary>The oldest parked instance that still exists, else a new one under <paramref name="parent"/>.</summary>
    public SceneObject Spawn(SceneObject template, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(template);
        SceneObject? instance = null;
        while (_despawned.Count > 0)
        {
            var parked = _despawned[0];
            _despawned.RemoveAt(0);
            if (EngineObject.IsAlive(parked))
            {
                instance = parked;
                break;
            }
            Log.Error($"生成物体:{template.Name}时出错，回收池中的一个实例为空，你是否手动的销毁了该物体");
        }
        instance ??= EngineObject.Instantiate(template, parent);
        _spawned.Add(instance);
        return instance;
    }

    /// <summary>Takes the instance out of the handed-out list, parking it unless it is to be destroyed.</summary>
    public void Despawn(SceneObject instance, bool destroy)
    {
        _spawned.Remove(instance);
        if (!destroy) _despawned.Add(instance);
    }

    /// <summary>Forgets every instance, destroying them when <paramref name="destroy"/> is set.</summary>
    public void Clean(bool destroy)
    {
        if (destroy)
        {
            foreach (var o in _spawned) EngineObject.Destroy(o);
            foreach (var o in _despawned) EngineObject.Destroy(o);
        }
        _spawned.Clear();
        _despawned.Clear();
    }
}
