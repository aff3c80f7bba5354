using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Deep copies of object trees. Each component is constructed anew (so field initialisers run) and its fields copied,
/// except <see cref="RuntimeStateAttribute"/> fields and delegates. References to objects of the copied tree point to
/// their copies, also inside lists, arrays and [Serializable] plain classes and structs, which are copied; other
/// references are shared.
/// </summary>
internal static class Cloner
{
    private static readonly Dictionary<Type, FieldInfo[]> ComponentFields = [];
    private static readonly Dictionary<Type, FieldInfo[]> PlainFields = [];
    private static readonly Dictionary<Type, bool> HoldsReferences = [];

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

        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component From, Component To)>();
        var root = CloneTree(source, map, pairs);
        foreach (var (from, to) in pairs) CopyComponent(from, to, map);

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
        return (T)map[original];
    }

    private static SceneObject CloneTree(SceneObject source, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        var clone = SceneObject.CreateDetached(source.Name);
        clone.Tag = source.Tag;
        clone.Layer = source.Layer;
        clone._activeSelf = source._activeSelf;
        var t = source.Transform;
        clone.Transform.SetLocal(t.LocalPosition, t.LocalRotation, t.LocalScale);
        map[source] = clone;
        map[t] = clone.Transform;
        foreach (var c in source._components)
        {
            if (c._destroyed) continue;
            var copy = World.Construct(c.GetType());
            copy._enabled = c._enabled;
            clone.Attach(copy);
            map[c] = copy;
            pairs.Add((c, copy));
        }
        foreach (var child in t._children)
        {
            if (child._destroyed) continue;
            var childClone = CloneTree(child.SceneObject, map, pairs);
            clone.Transform.AddChild(childClone.Transform, clone.Transform._children.Count);
        }
        return clone;
    }

    private static void CopyComponent(Component from, Component to, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(from.GetType()))
        {
            field.SetValue(to, Copy(field.GetValue(from), map));
        }
    }

    private static FieldInfo[] FieldsOf(Type type)
    {
        if (ComponentFields.TryGetValue(type, out var cached)) return cached;
        var fields = new List<FieldInfo>();
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsDefined(typeof(RuntimeStateAttribute)) || typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                fields.Add(f);
            }
        }
        return ComponentFields[type] = [.. fields];
    }

    private static object? Copy(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject o:
                return map.TryGetValue(o, out var mapped) ? mapped : o;
            case string or Delegate:
                return value;
        }
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum) return value;
        if (type.IsValueType) return HoldsReference(type) ? CopyPlain(value, type, map) : value;
        if (map.TryGetValue(value, out var seen)) return seen;
        if (value is Array array) return CopyArray(array, map);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return CopyList((IList)value, type, map);
        if (type.IsDefined(typeof(SerializableAttribute), inherit: false) && !IsSystemType(type))
        {
            var copy = RuntimeHelpers.GetUninitializedObject(type);
            map[value] = copy;
            foreach (var f in PlainFieldsOf(type)) f.SetValue(copy, Copy(f.GetValue(value), map));
            return copy;
        }
        return value;
    }

    private static Array CopyArray(Array array, Dictionary<object, object> map)
    {
        var element = array.GetType().GetElementType()!;
        if (array.Rank != 1 || element.IsPrimitive || element.IsEnum || (element.IsValueType && !HoldsReference(element)))
        {
            var shallow = (Array)array.Clone();
            map[array] = shallow;
            return shallow;
        }
        var copy = Array.CreateInstance(element, array.Length);
        map[array] = copy;
        for (var i = 0; i < array.Length; i++) copy.SetValue(Copy(array.GetValue(i), map), i);
        return copy;
    }

    private static IList CopyList(IList list, Type type, Dictionary<object, object> map)
    {
        var copy = (IList)Activator.CreateInstance(type, list.Count)!;
        map[list] = copy;
        foreach (var item in list) copy.Add(Copy(item, map));
        return copy;
    }

    private static object CopyPlain(object boxed, Type type, Dictionary<object, object> map)
    {
        // The box from GetValue is already a private copy of the struct; only its references need copying.
        foreach (var f in PlainFieldsOf(type)) f.SetValue(boxed, Copy(f.GetValue(boxed), map));
        return boxed;
    }

    private static FieldInfo[] PlainFieldsOf(Type type)
    {
        if (PlainFields.TryGetValue(type, out var cached)) return cached;
        var fields = new List<FieldInfo>();
        for (var t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
        {
            fields.AddRange(t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        }
        return PlainFields[type] = [.. fields];
    }

    private static bool HoldsReference(Type valueType)
    {
        if (HoldsReferences.TryGetValue(valueType, out var holds)) return holds;
        HoldsReferences[valueType] = false;
        holds = false;
        foreach (var f in PlainFieldsOf(valueType))
        {
            var ft = f.FieldType;
            if (!ft.IsValueType || (!ft.IsPrimitive && !ft.IsEnum && ft != valueType && HoldsReference(ft)))
            {
                holds = true;
                break;
            }
        }
        return HoldsReferences[valueType] = holds;
    }

    private static bool IsSystemType(Type type) => type.Namespace is { } ns && (ns == "System" || ns.StartsWith("System.", StringComparison.Ordinal));
}
