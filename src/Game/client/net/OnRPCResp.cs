namespace KivPlugin.RPC;

/// <summary>Receives the answer to a request of the client.</summary>
public delegate void OnRPCResp(RPCResp resp);
