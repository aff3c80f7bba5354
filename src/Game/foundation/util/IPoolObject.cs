namespace NuvoUtility;

/// <summary>Optional callbacks of a pooled object, sent when its pool has <c>_sendPoolMsg</c> set.</summary>
public interface IPoolObject
{
    void OnPoolSpawn();

    void OnPoolDespawn();
}
