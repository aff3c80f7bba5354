namespace Engine;

/// <summary>A set of root objects loaded together; built by code registered with <see cref="SceneManager"/>.</summary>
public sealed class Scene
{
    internal readonly List<SceneObject> _roots = [];

    internal Scene(string name) => Name = name;

    public string Name { get; }

    public int RootCount => _roots.Count;

    public SceneObject[] GetRootObjects() => [.. _roots];

    /// <summary>Destroys every root object of the scene at once.</summary>
    public void DestroyAllRoots()
    {
        foreach (var root in GetRootObjects()) EngineObject.DestroyImmediate(root);
    }

    public override string ToString() => Name;
}
