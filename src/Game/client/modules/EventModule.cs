using Engine;

namespace GameClient;

/// <summary>An in-process event bus keyed by event number.</summary>
public sealed class EventModule : BaseModule
{
    private readonly Dictionary<int, Action<ClientEvent, object?[]?>?> evtMap = [];

    public void Register(ClientEvent evt, Action<ClientEvent, object?[]?> listener)
    {
        ArgumentNullException.ThrowIfNull(evt);
        evtMap[evt.ID] = evtMap.GetValueOrDefault(evt.ID) + listener;
    }

    /// <summary>Takes <paramref name="listener"/> out of the event's entry; the entry stays, possibly empty.</summary>
    public void Remove(ClientEvent evt, Action<ClientEvent, object?[]?> listener)
    {
        ArgumentNullException.ThrowIfNull(evt);
        if (evtMap.TryGetValue(evt.ID, out var listeners)) evtMap[evt.ID] = listeners - listener;
    }

    public void RemoveAll(ClientEvent evt)
    {
        ArgumentNullException.ThrowIfNull(evt);
        evtMap.Remove(evt.ID);
    }

    public void RemoveAll() => evtMap.Clear();

    /// <summary>
    /// Runs the event's listeners in registration order. A listener that throws is logged; the ones after it do not
    /// run and the caller is not told.
    /// </summary>
    public void Trigger(ClientEvent evt, object?[]? args)
    {
        ArgumentNullException.ThrowIfNull(evt);
        if (!evtMap.TryGetValue(evt.ID, out var listeners) || listeners == null) return;
        try
        {
            listeners(evt, args);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"A listener of client event {evt.ID}");
        }
    }

    public void Init(Action cb) => cb();

    public void Ready()
    {
    }

    public void Destroy()
    {
    }
}
