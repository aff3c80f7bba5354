/*
 * Keeps a two-level table from module to method to delegate, which the Register overloads fill and
 * Get reads to find the handler of a server call. Whole-action registration and attribute scanning
 * both end in the three-argument Register, so a later registration of the same pair replaces the
 * earlier one. Names match by ordinal, case-sensitive comparison.
 */
using System.Reflection;

namespace KivPlugin.RPC;

/// <summary>Handlers of server requests and pushes by "Module.Method".</summary>
public sealed class RPCRouter
{
    private readonly Dictionary<string, Dictionary<string, OnRPCReq>> rpcMap = new(StringComparer.Ordinal);

    public void Register(string module, string method, OnRPCReq cb)
    {
        ArgumentNullException.ThrowIfNull(module);
        ArgumentNullException.ThrowIfNull(method);
        ArgumentNullException.ThrowIfNull(cb);
        if (!rpcMap.TryGetValue(module, out var methods))
        {
            methods = new Dictionary<string, OnRPCReq>(StringComparer.Ordinal);
            rpcMap[module] = methods;
        }
        methods[method] = cb;
    }

    public void Register(string action, OnRPCReq cb)
    {
        ArgumentNullException.ThrowIfNull(action);
        var parts = action.Split('.');
        // Exactly one dot is accepted: "Bag.Open" gives two parts, while "Open" gives one and
        // "A.B.C" three, and those throw.
        if (parts.Length != 2) throw new ArgumentException("RPC action should be Module.Method", nameof(action));
        Register(parts[0], parts[1], cb);
    }

    /// <summary>Registers every instance method of the object marked <see cref="RPCInvokeAttribute"/> under its own name.</summary>
    public void Register(string module, object obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        const BindingFlags instanceMethods = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // The search covers the private methods of the object's own class and inherited public or
        // protected ones, but not private methods of a base class.
        foreach (var method in obj.GetType().GetMethods(instanceMethods))
        {
            if (method.GetCustomAttribute<RPCInvokeAttribute>() == null) continue;
            // Binding throws when a marked method's signature does not fit OnRPCReq.
            Register(module, method.Name, method.CreateDelegate<OnRPCReq>(obj));
        }
    }

    public void Remove(string module) => rpcMap.Remove(module);

    public void Remove(string module, string method)
    {
        if (rpcMap.TryGetValue(module, out var methods)) methods.Remove(method);
    }

    public void RemoveAll() => rpcMap.Clear();

    /// <summary>The handler of "Module.Method", or null.</summary>
    public OnRPCReq? Get(string action)
    {
        ArgumentNullException.ThrowIfNull(action);
        var parts = action.Split('.');
        if (parts.Length != 2) return null;
        return rpcMap.TryGetValue(parts[0], out var methods) ? methods.GetValueOrDefault(parts[1]) : null;
    }
}
