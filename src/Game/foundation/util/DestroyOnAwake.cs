using Engine;

namespace NuvoUtility;

/// <summary>Destroys its own object as soon as it wakes (the engine removes it at the end of the frame).</summary>
public sealed class DestroyOnAwake : Component
{
    protected override void Awake() => Destroy(SceneObject);
}
