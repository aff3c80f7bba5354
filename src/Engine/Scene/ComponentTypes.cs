using System.Reflection;

namespace Engine;

/// <summary>Component classes by name, for templates written as data. The engine's own are registered from the start.</summary>
public static class ComponentTypes
{
    private static readonly Dictionary<string, List<Type>> ByName = new(StringComparer.Ordinal);

    static ComponentTypes() => Register(typeof(Component).Assembly);

    /// <summary>Registers every concrete component class of the assembly under its class name and its full name.</summary>
    public static void Register(Assembly assembly)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        Type?[] types;
        try
        {
            types = assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            types = e.Types;
        }
        foreach (var type in types)
        {
            if (type is null || type.IsAbstract || type.ContainsGenericParameters || !type.IsSubclassOf(typeof(Component))) continue;
            Add(type.Name, type);
            if (type.FullName is { } full) Add(full, type);
        }
    }

    /// <summary>The component class of that name; false with the reason when it is unknown or ambiguous.</summary>
    public static bool TryResolve(string name, out Type type, out string problem)
    {
        type = null!;
        problem = "";
        if (!ByName.TryGetValue(name, out var found))
        {
            problem = $"unknown component type \"{name}\"";
            return false;
        }
        if (found.Count > 1)
        {
            problem = $"component type \"{name}\" is ambiguous ({string.Join(", ", found.Select(t => t.FullName))}); use the full name";
            return false;
        }
        type = found[0];
        return true;
    }

    private static void Add(string name, Type type)
    {
        if (!ByName.TryGetValue(name, out var list)) ByName[name] = list = [];
        if (!list.Contains(type)) list.Add(type);
    }
}
