namespace KivPlugin.RPC;

/// <summary>Handles a request or push from the server.</summary>
public delegate void OnRPCReq(RPCReq req);
