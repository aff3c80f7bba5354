using KivPlugin.Data.Json;

namespace KivPlugin.RPC;

/// <summary>An answer to a request; <see cref="IsNetErr"/> marks one made locally for a lost connection or a time-out.</summary>
public class RPCResp
{
    public RPCReq Req = new();
    public string? Error;
    public JToken? Ret;
    public JObject? Extra;
    public bool IsNetErr;

    public bool Success => Error == null;

    /// <summary>The envelope: "T" "Resp", the request's "ID", then "E", "P" and "EX" when present.</summary>
    public virtual JObject ToJson()
    {
        var json = new JObject
        {
            ["T"] = "Resp",
            ["ID"] = Req.ID,
        };
        if (Error != null) json["E"] = Error;
        if (Ret != null && !Ret.IsNone) json["P"] = Ret;
        if (Extra != null) json["EX"] = Extra;
        return json;
    }
}
