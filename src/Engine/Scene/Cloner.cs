using System.Numerics;

namespace Engine;

/// <summary>
/// Deep copies of object trees. Each component is constructed anew (so field initialisers run) and its fields copied,
/// except <see cref="RuntimeStateAttribute"/> fields and delegates. References to objects of the copied tree point to
/// their copies, also inside lists, arrays and [Serializable] plain classes and structs, which are copied; other
/// references are shared.
/// </summary>
internal static class Cloner
{
    // A map bigger than this after a copy is dropped rather than cleared, as clearing costs its whole size.
    private const int KeptMapSize = 256;

    // The map of the last copy, cleared for the next; taken while a copy runs, so a nested copy makes its own.
    private static CloneMap? _spareMap;

    internal static T Instantiate<T>(T original, Transform? parent, Vector3? position, Quaternion? rotation) where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        if (!EngineObject.IsAlive(original)) throw new ArgumentException("The original is destroyed.", nameof(original));
        if (parent is not null && !EngineObject.IsAlive(parent)) throw new ArgumentException("The parent is destroyed.", nameof(parent));
        var source = original switch
        {
            SceneObject o => o,
            Component c => c.SceneObject,
            Transform t => t.SceneObject,
            _ => throw new ArgumentException($"{original.GetType().Name} cannot be instantiated.", nameof(original)),
        };

        var map = _spareMap ?? new CloneMap();
        _spareMap = null;
        SceneObject root;
        T result;
        try
        {
            root = CloneTree(source, map);
            foreach (var (from, to) in map.Components) FieldPlan.OfComponent(from.GetType()).Copy(from, to, map);
            result = (T)map.CopyOf(original);
        }
        finally
        {
            if (map.Count <= KeptMapSize)
            {
                map.Clear();
                _spareMap = map;
            }
        }

        if (parent is null && position is null)
        {
            position = source.Transform.Position;
            rotation = source.Transform.Rotation;
        }
        if (parent is not null)
        {
            parent.AddChild(root.Transform, parent._children.Count);
            World.SetScene(root, parent.SceneObject._scene);
        }
        else
        {
            var scene = SceneManager.ActiveScene;
            World.SetScene(root, scene);
            scene._roots.Add(root);
        }
        if (position is not null) root.Transform.SetPositionAndRotation(position.Value, rotation ?? Quaternion.Identity);
        World.RefreshActive(root);
        return result;
    }

    private static SceneObject CloneTree(SceneObject source, CloneMap map)
    {
        var clone = SceneObject.CreateDetached(source.Name);
        clone.Tag = source.Tag;
        clone.Layer = source.Layer;
        clone._activeSelf = source._activeSelf;
        var t = source.Transform;
        clone.Transform.SetLocal(t.LocalPosition, t.LocalRotation, t.LocalScale);
        map.Add(source, clone);
        map.Add(t, clone.Transform);
        foreach (var c in source._components)
        {
            if (c._destroyed) continue;
            var copy = World.Construct(c.GetType());
            copy._enabled = c._enabled;
            clone.Attach(copy);
            map.Add(c, copy);
            map.Components.Add((c, copy));
        }
        foreach (var child in t._children)
        {
            if (child._destroyed) continue;
            var childClone = CloneTree(child.SceneObject, map);
            clone.Transform.AddChild(childClone.Transform, clone.Transform._children.Count);
        }
        return clone;
    }
}
