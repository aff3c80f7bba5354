using Engine;

namespace NuvoUtility;

/// <summary>The instances a pool keeps for one template: those handed out and those ready for reuse.</summary>
public sealed class PoolObjList
{
    public PoolObjList()
    {
        Spawned = [];
        Despawned = [];
    }

    public HashSet<SceneObject> Spawned { get; }

    public HashSet<SceneObject> Despawned { get; }
}
