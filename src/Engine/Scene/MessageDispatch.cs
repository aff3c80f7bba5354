/*
 * Sends a message in two passes: it first gathers the target's active, enabled components, then
 * looks up a matching public method on each one's type by reflection and invokes it. Looked-up
 * methods are cached per type and name, while the choice among overloads is made anew for each
 * value. The gathering lists are pooled by nesting depth, so every send must give its level back,
 * even on failure.
 */
using System.Reflection;

namespace Engine;

/// <summary>Delivers a message by method name to the components of one object.</summary>
internal static class MessageDispatch
{
    private static readonly Dictionary<(Type, string), MethodInfo[]> Methods = [];

    // One list per nesting level: a receiver may send further messages from inside its method.
    private static readonly List<List<Component>> Lists = [];
    private static int _depth;

    internal static bool Send(SceneObject target, string methodName, object? value)
    {
        ArgumentNullException.ThrowIfNull(methodName);
        if (!EngineObject.IsAlive(target)) return false;
        if (_depth == Lists.Count) Lists.Add([]);
        // An outer send takes list 0, and a send made from inside a receiver takes list 1.
        var list = Lists[_depth++];
        try
        {
            var components = target._components;
            for (var i = 0; i < components.Count; i++)
            {
                // Collected before any call, since a receiver may add or remove components.
                if (components[i].IsActiveAndEnabled) list.Add(components[i]);
            }
            var received = false;
            foreach (var component in list)
            {
                // Checked again here because an earlier receiver may have destroyed this
                // component.
                if (!EngineObject.IsAlive(component) || Receiver(component.GetType(), methodName, value) is not { } method) continue;
                // Set before the call, so a receiver that throws still counts as received.
                received = true;
                try
                {
                    method.Invoke(component, method.GetParameters().Length == 0 ? null : [value]);
                }
                catch (TargetInvocationException e)
                {
                    Log.Exception(e.InnerException ?? e, $"{component.GetType().Name}.{methodName} on {target.Name}");
                }
            }
            return received;
        }
        finally
        {
            list.Clear();
            _depth--;
        }
    }

    /// <summary>The method of the name that takes the value (one fitting parameter), else one that takes nothing.</summary>
    private static MethodInfo? Receiver(Type type, string methodName, object? value)
    {
        if (!Methods.TryGetValue((type, methodName), out var methods))
        {
            // An empty result is cached too, so types without the method are searched once.
            methods = Array.FindAll(type.GetMethods(BindingFlags.Instance | BindingFlags.Public), m => m.Name == methodName && m.GetParameters().Length <= 1);
            Methods[(type, methodName)] = methods;
        }
        MethodInfo? bare = null;
        foreach (var method in methods)
        {
            var parameters = method.GetParameters();
            if (parameters.Length == 0)
            {
                bare ??= method;
                continue;
            }
            var parameter = parameters[0].ParameterType;
            // Null fits reference and nullable parameters. Otherwise the runtime type must fit
            // without numeric conversion: a boxed int 5 skips a float parameter and falls back to
            // the bare method.
            if (value is null ? !parameter.IsValueType || Nullable.GetUnderlyingType(parameter) is not null : parameter.IsInstanceOfType(value)) return method;
        }
        return bare;
    }
}
