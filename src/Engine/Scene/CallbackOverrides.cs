using System.Reflection;

namespace Engine;

/// <summary>Which per-frame and trigger callbacks a component type overrides, so the passes skip the empty ones.</summary>
internal static class CallbackOverrides
{
    internal const int Update = 1;
    internal const int LateUpdate = 2;
    internal const int Trigger = 4;

    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly Dictionary<Type, int> Known = [];

    internal static int Of(Type type)
    {
        if (Known.TryGetValue(type, out var mask)) return mask;
        mask = 0;
        if (Declares(type, "Update", Type.EmptyTypes)) mask |= Update;
        if (Declares(type, "LateUpdate", Type.EmptyTypes)) mask |= LateUpdate;
        Type[] other = [typeof(Collider2D)];
        if (Declares(type, "OnTriggerEnter2D", other) || Declares(type, "OnTriggerStay2D", other) || Declares(type, "OnTriggerExit2D", other)) mask |= Trigger;
        Known[type] = mask;
        return mask;
    }

    // Anything but the empty base method counts, so a hiding method errs on the side of calling.
    private static bool Declares(Type type, string name, Type[] parameters) =>
        type.GetMethod(name, Instance, parameters)?.DeclaringType != typeof(Component);
}
