namespace GameClient;

/// <summary>A handle of the client event bus; each new handle takes the next id of the process, from 1.</summary>
public class ClientEvent
{
    private static int EvtID;

    public ClientEvent() => ID = Interlocked.Increment(ref EvtID);

    public int ID { get; }

    public void Register(Action<ClientEvent, object?[]?> listener) => Client.Ins?.Event?.Register(this, listener);

    public void Remove(Action<ClientEvent, object?[]?> listener) => Client.Ins?.Event?.Remove(this, listener);

    public void Trigger(params object?[]? args) => Client.Ins?.Event?.Trigger(this, args);

    public void RemoveAll() => Client.Ins?.Event?.RemoveAll(this);
}
