using KivPlugin.RPC;

namespace Game.Tests.ClientNetwork.Net;

/// <summary>A fake RPC server and a client pointed at it; the client's events are counted.</summary>
public abstract class WsFixture : NetworkFixture
{
    protected WsFixture(string? key = null, string? iv = null)
    {
        Server = new FakeWsServer(key, iv);
        Client = WsClient.Create();
        Client.URL = Server.Address;
        Client.OnConnected += () => Connected++;
        Client.OnClosed += () => Closed++;
    }

    protected FakeWsServer Server { get; }

    protected WsClient Client { get; }

    protected int Connected { get; private set; }

    protected int Closed { get; private set; }

    protected void ConnectAndWait()
    {
        var before = Connected;
        Client.Connect();
        Pump(() => Connected > before, "the connection to open");
    }

    /// <summary>Waits until the server has received <paramref name="count"/> frames other than pings and pongs.</summary>
    protected void WaitForMessages(int count) => Pump(() => Server.Messages.Count >= count, $"{count} messages at the server");

    protected override void Dispose(bool disposing)
    {
        Server.Dispose();
        base.Dispose(disposing);
    }
}
