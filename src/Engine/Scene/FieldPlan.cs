using System.Reflection;

namespace Engine;

/// <summary>
/// The fields of one type as a copy sees them: values copied as they are (numbers, strings, structs and sealed classes
/// that hold nothing to remap), engine objects (mapped to their copies) and the rest (copied by their runtime type).
/// </summary>
internal sealed class FieldPlan
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<Type, FieldPlan> ComponentPlans = [];
    private static readonly Dictionary<Type, FieldPlan> ValuePlans = [];
    private static readonly Dictionary<Type, bool> AsIs = [];

    private readonly FieldInfo[] _asIs;
    private readonly FieldInfo[] _objects;
    private readonly FieldInfo[] _values;

    private FieldPlan(List<FieldInfo> fields)
    {
        List<FieldInfo> asIs = [], objects = [], values = [];
        foreach (var f in fields)
        {
            var kind = CopiedAsIs(f.FieldType) ? asIs : typeof(EngineObject).IsAssignableFrom(f.FieldType) ? objects : values;
            kind.Add(f);
        }
        _asIs = [.. asIs];
        _objects = [.. objects];
        _values = [.. values];
    }

    /// <summary>The plan of a component type: its own and its base classes' fields up to <see cref="Component"/>, less runtime state and delegates.</summary>
    internal static FieldPlan OfComponent(Type type)
    {
        if (ComponentPlans.TryGetValue(type, out var plan)) return plan;
        var fields = new List<FieldInfo>();
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var f in t.GetFields(Instance))
            {
                if (f.IsDefined(typeof(RuntimeStateAttribute)) || typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                fields.Add(f);
            }
        }
        return ComponentPlans[type] = new FieldPlan(fields);
    }

    /// <summary>The plan of a struct or a plain class: every instance field.</summary>
    internal static FieldPlan OfValue(Type type)
    {
        if (ValuePlans.TryGetValue(type, out var plan)) return plan;
        return ValuePlans[type] = new FieldPlan(AllFields(type));
    }

    /// <summary>Copies every field of the plan from one object to another.</summary>
    internal void Copy(object from, object to, CloneMap map)
    {
        foreach (var f in _asIs) f.SetValue(to, f.GetValue(from));
        CopyMapped(from, to, map);
    }

    /// <summary>Sets the fields that need the map on <paramref name="to"/>, a plain copy of <paramref name="from"/> (or the same box).</summary>
    internal void CopyMapped(object from, object to, CloneMap map)
    {
        foreach (var f in _objects) f.SetValue(to, map.Map((EngineObject?)f.GetValue(from)));
        foreach (var f in _values) f.SetValue(to, map.Copy(f.GetValue(from)));
    }

    /// <summary>Whether every value a field of this type can hold is copied as it is: nothing in it is remapped or copied.</summary>
    internal static bool CopiedAsIs(Type type)
    {
        if (type.IsPrimitive || type.IsEnum || type.IsPointer || type == typeof(string) || typeof(Delegate).IsAssignableFrom(type)) return true;
        if (!type.IsValueType && !type.IsSealed) return false;
        if (AsIs.TryGetValue(type, out var asIs)) return asIs;
        if (type.IsValueType)
        {
            AsIs[type] = true; // a struct cannot hold itself; the entry only guards the recursion
            asIs = true;
            foreach (var f in AllFields(type))
            {
                if (!CopiedAsIs(f.FieldType))
                {
                    asIs = false;
                    break;
                }
            }
        }
        else
        {
            asIs = !typeof(EngineObject).IsAssignableFrom(type) && !ValueCopiers.IsCopiedClass(type);
        }
        return AsIs[type] = asIs;
    }

    private static List<FieldInfo> AllFields(Type type)
    {
        var fields = new List<FieldInfo>();
        for (var t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType) fields.AddRange(t.GetFields(Instance));
        return fields;
    }
}
