using KivPlugin.Data.Json;

namespace KivPlugin.RPC;

/// <summary>A request ("Module.Method") or, without <see cref="OnResp"/>, a push, in either direction.</summary>
public class RPCReq
{
    public int ID;
    public string Action = string.Empty;
    public JObject? Param;
    public OnRPCResp? OnResp;

    /// <summary>Real time since start-up when it was sent.</summary>
    public float StartTime;

    public bool NeedResp => OnResp != null;

    /// <summary>The envelope: "T" ("Req" or "Push"), "ID", "A", and "P" when there are parameters.</summary>
    public virtual JObject ToJson()
    {
        var json = new JObject
        {
            ["T"] = NeedResp ? "Req" : "Push",
            ["ID"] = ID,
            ["A"] = Action,
        };
        if (Param != null) json["P"] = Param;
        return json;
    }

    public void Ret(string? error, JToken? ret)
    {
        if (!NeedResp) return;
        OnResp!(new RPCResp { Req = this, Error = error, Ret = ret });
    }

    public void RetSuccess(JToken? ret) => Ret(null, ret);

    public void RetError(string error, JToken? ret = null) => Ret(error, ret);
}
