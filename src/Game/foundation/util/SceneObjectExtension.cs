using Engine;

/// <summary>Helpers on scene objects.</summary>
public static class SceneObjectExtension
{
    /// <summary>The object's first <typeparamref name="T"/>, or a new one added to it when it has none.</summary>
    public static T GetOrAddComponent<T>(this SceneObject o) where T : Component, new()
    {
        ArgumentNullException.ThrowIfNull(o);
        return o.GetComponent<T>() ?? o.AddComponent<T>();
    }
}
