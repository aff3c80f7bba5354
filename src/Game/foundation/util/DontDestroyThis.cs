using Engine;

namespace Game;

/// <summary>Makes its object survive scene loads when it wakes.</summary>
public sealed class DontDestroyThis : Component
{
    protected override void Awake() => SceneObject.DontDestroyOnLoad(SceneObject);
}
