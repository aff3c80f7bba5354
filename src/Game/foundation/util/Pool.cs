/*
 * Spawn and Despawn move instances between the two sets of a PoolObjList, one list per template,
 * while a second dictionary leads from a handed-out instance back to its list, so Despawn needs no
 * template. Awake creates both dictionaries and has to run before the other methods; a derived
 * class that overrides it must call the base. Callbacks go out after the active state has changed.
 */
using System.Numerics;
using Engine;

namespace NuvoUtility;

/// <summary>
/// Keeps instances of template objects for reuse: spawning takes a kept instance of the template or makes a new one,
/// despawning deactivates the instance and keeps it. A pool grows without bound.
/// </summary>
public class Pool : Component
{
    [Authored] private bool _asParentWhenSpawn = true;
    [Authored] private bool _asParentAfterDespawn = true;
    [Authored] private bool _sendPoolMsg = false;
    [RuntimeState] private Dictionary<SceneObject, PoolObjList> _templateToList = null!;
    /// <summary>
    /// Holds handed-out instances only: Spawn adds the entry and Despawn removes it.
    /// </summary>
    [RuntimeState] private Dictionary<SceneObject, PoolObjList> _insToList = null!;

    protected override void Awake()
    {
        _templateToList = [];
        _insToList = [];
    }

    public SceneObject Spawn(SceneObject template) => Spawn(template, Vector3.Zero, Quaternion.Identity);

    public SceneObject Spawn(SceneObject template, Vector3 position) => Spawn(template, position, Quaternion.Identity);

    public SceneObject Spawn(SceneObject template, Vector3 position, Quaternion rotation)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (!_templateToList.TryGetValue(template, out var list))
        {
            list = new PoolObjList();
            _templateToList[template] = list;
        }

        SceneObject? instance = null;
        // Kept instances may have been destroyed elsewhere, so dead ones are dropped and logged
        // until a live one turns up. With two kept and the first dead, the second is reused; if
        // both are dead, the set runs empty and a new instance is made below.
        while (instance is null && list.Despawned.Count > 0)
        {
            var kept = First(list.Despawned);
            list.Despawned.Remove(kept);
            if (!EngineObject.IsAlive(kept))
            {
                Log.Error(string.Format("生成物体:{0}时出错，回收池中的一个实例为空，你是否手动的销毁了该物体", template.Name));
                continue;
            }
            kept.Transform.SetPositionAndRotation(position, rotation);
            list.Spawned.Add(kept);
            instance = kept;
        }
        if (instance is null)
        {
            instance = EngineObject.Instantiate(template, position, rotation);
            list.Spawned.Add(instance);
        }

        _insToList[instance] = list;
        if (_asParentWhenSpawn) instance.Transform.SetParent(Transform);
        instance.SetActive(true);
        if (_sendPoolMsg) instance.GetComponent<IPoolObject>()?.OnPoolSpawn();
        return instance;
    }

    public void Despawn(SceneObject instance)
    {
        if (!EngineObject.IsAlive(instance)) throw new ArgumentNullException("ins回收实例不能为空");
        // An instance without an entry, such as one this pool did not hand out, is logged and
        // destroyed instead of kept.
        if (!_insToList.TryGetValue(instance, out var list))
        {
            Log.Error(instance + " 没有找到回收实例对应的列表,将会直接销毁该物体" + instance.InstanceId);
            EngineObject.Destroy(instance);
            return;
        }
        list.Spawned.Remove(instance);
        list.Despawned.Add(instance);
        instance.SetActive(false);
        if (_sendPoolMsg) instance.GetComponent<IPoolObject>()?.OnPoolDespawn();
        _insToList.Remove(instance);
        if (_asParentAfterDespawn) instance.Transform.SetParent(Transform);
    }

    public void DespawnAll(SceneObject template)
    {
        if (!_templateToList.TryGetValue(template, out var list)) throw new ArgumentNullException("没有找到该模板对应的实例池:" + template);
        // Loops over a copy because Despawn removes each instance from this same set.
        foreach (var instance in list.Spawned.ToArray()) Despawn(instance);
    }

    /// <summary>Forgets every instance; with <paramref name="destroy"/> they are destroyed too, otherwise left as they are.</summary>
    public void Clean(bool destroy)
    {
        foreach (var list in _templateToList.Values)
        {
            if (destroy)
            {
                foreach (var instance in list.Spawned) EngineObject.Destroy(instance);
                foreach (var instance in list.Despawned) EngineObject.Destroy(instance);
            }
            list.Spawned.Clear();
            list.Despawned.Clear();
        }
        // Clearing the lookups also cuts off instances still in use: after Clean(false),
        // despawning one of them takes the branch that logs and destroys it.
        _templateToList.Clear();
        _insToList.Clear();
    }

    private static SceneObject First(HashSet<SceneObject> set)
    {
        foreach (var item in set) return item;
        throw new InvalidOperationException("The set is empty.");
    }
}
