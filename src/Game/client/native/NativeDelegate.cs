using Engine;
using KivPlugin.Data.Json;

namespace GameClient;

/// <summary>
/// The bridge's registry: one-shot callbacks waiting for their reply by id, and listeners of named host events. Used
/// on the main thread only.
/// </summary>
public sealed class NativeDelegate
{
    // One counter for the process, so a reply meant for a registry of an earlier start-up never meets a new callback.
    private static int cbID;

    private readonly Dictionary<string, Action<JObject?>?> evtList = new(StringComparer.Ordinal);
    private readonly Dictionary<int, Action<JObject?>> cbList = [];

    /// <summary>The callbacks still waiting for their reply.</summary>
    public int PendingCount => cbList.Count;

    /// <summary>Stores <paramref name="cb"/> under a new id and gives the id; no callback gives -1 and stores nothing.</summary>
    public int WrapCallback(Action<JObject?>? cb)
    {
        if (cb == null) return -1;
        var id = ++cbID;
        cbList[id] = cb;
        return id;
    }

    public void RegisterEvent(string evt, Action<JObject?> cb)
    {
        ArgumentNullException.ThrowIfNull(evt);
        evtList[evt] = evtList.GetValueOrDefault(evt) + cb;
    }

    public void RemoveEvent(string evt, Action<JObject?> cb)
    {
        ArgumentNullException.ThrowIfNull(evt);
        if (evtList.TryGetValue(evt, out var listeners)) evtList[evt] = listeners - cb;
    }

    /// <summary>
    /// Takes the callback of <paramref name="id"/> out of the registry and runs it in the next frame on the client's
    /// task runner; an id that is not waiting (never given, or already answered) is ignored.
    /// </summary>
    public void OnCallback(int id, string? content)
    {
        if (!cbList.Remove(id, out var cb)) return;
        var reply = JObject.OptParse(content, null);
        var client = Client.Ins;
        if (client == null)
        {
            Log.Warning($"The host's reply {id} came while no client exists; it is dropped.");
            return;
        }
        client.RunNextFrame(cb, reply);
    }

    /// <summary>Runs the listeners of <paramref name="evt"/> at once, in registration order; an event without listeners is dropped.</summary>
    public void OnEvent(string evt, string? content)
    {
        if (!evtList.TryGetValue(evt, out var listeners) || listeners == null) return;
        listeners(JObject.OptParse(content, null));
    }
}
