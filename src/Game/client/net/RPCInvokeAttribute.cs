namespace KivPlugin.RPC;

/// <summary>Marks a method taking an <see cref="RPCReq"/> as a handler, for <see cref="RPCRouter.Register(string, object)"/>.</summary>
[AttributeUsage(AttributeTargets.Method, Inherited = true, AllowMultiple = false)]
public sealed class RPCInvokeAttribute : Attribute
{
}
