using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net.WebSockets;
using System.Text;
using KivPlugin.Data.Json;
using KivPlugin.Security;
using Microsoft.AspNetCore.Http;

namespace Game.Tests.ClientNetwork.Net;

/// <summary>
/// A WebSocket RPC server on 127.0.0.1: answers a ping with a pong, a "Req" of "Echo.*" with its parameters, holds
/// the answers of "Slow.*" until <see cref="ReleaseSlow"/>, and records every frame it receives. Tests push frames of
/// their own and drop connections. With a key and IV every frame is AES text both ways.
/// A client sees its connection open a moment before the server's accept returns, so whatever reads the connections
/// first waits (a bounded while) for every handshake the server has begun to be recorded.
/// </summary>
public sealed class FakeWsServer : IDisposable
{
    private readonly LoopbackServer _server;
    private readonly ConcurrentQueue<JObject> _received = new();
    private readonly ConcurrentQueue<string> _rawReceived = new();
    private readonly ConcurrentQueue<JObject> _held = new();
    private static readonly TimeSpan Settling = TimeSpan.FromSeconds(10);

    private readonly List<Connection> _connections = [];
    private readonly string? _key;
    private readonly string? _iv;
    private int _accepting;
    private bool _disposed;

    public FakeWsServer(string? key = null, string? iv = null)
    {
        _key = key;
        _iv = iv;
        _server = new LoopbackServer(Serve, webSockets: true);
    }

    public string Address => $"ws://127.0.0.1:{_server.Port}/rpc";

    public int Port => _server.Port;

    /// <summary>Connections accepted so far.</summary>
    public int Connections => ConnectionsSnapshot().Length;

    /// <summary>Connections still open.</summary>
    public int OpenConnections => ConnectionsSnapshot().Count(c => c.Socket.State == WebSocketState.Open);

    /// <summary>Every frame received, pings included, in arrival order.</summary>
    public IReadOnlyList<JObject> Received => [.. _received];

    /// <summary>The frames as they came over the wire.</summary>
    public IReadOnlyList<string> RawReceived => [.. _rawReceived];

    /// <summary>Received frames other than pings and pongs.</summary>
    public IReadOnlyList<JObject> Messages => [.. _received.Where(m => m["T"].GetString() is not ("Ping" or "Pong"))];

    /// <summary>Sends a frame to the newest connection.</summary>
    public void Send(string json) => Newest().Send(Encode(json));

    /// <summary>Sends a frame exactly as given, without encryption.</summary>
    public void SendRaw(string text) => Newest().Send(text);

    /// <summary>Answers every held "Slow.*" request.</summary>
    public void ReleaseSlow()
    {
        while (_held.TryDequeue(out var req)) Answer(req);
    }

    /// <summary>Cuts every connection without a close handshake.</summary>
    public void DropAll()
    {
        foreach (var connection in ConnectionsSnapshot()) connection.Socket.Abort();
    }

    /// <summary>Closes every connection with a close handshake.</summary>
    public void CloseAll()
    {
        foreach (var connection in ConnectionsSnapshot()) connection.Close();
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        lock (_connections)
        {
            foreach (var connection in _connections) connection.Socket.Abort();
        }
        _server.Dispose();
    }

    private Connection Newest()
    {
        var connections = ConnectionsSnapshot();
        return connections.Length > 0 ? connections[^1] : throw new InvalidOperationException("No client has connected to the fake server.");
    }

    private async Task Serve(HttpContext context)
    {
        if (!context.WebSockets.IsWebSocketRequest || context.Request.Path != "/rpc")
        {
            context.Response.StatusCode = 400;
            return;
        }
        var connection = await Accept(context);
        using var socket = connection.Socket;
        var buffer = new byte[64 * 1024];
        var text = new StringBuilder();
        try
        {
            while (socket.State == WebSocketState.Open)
            {
                var result = await socket.ReceiveAsync(buffer, CancellationToken.None);
                if (result.MessageType == WebSocketMessageType.Close)
                {
                    if (socket.State == WebSocketState.CloseReceived) await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, CancellationToken.None);
                    return;
                }
                text.Append(Encoding.UTF8.GetString(buffer, 0, result.Count));
                if (!result.EndOfMessage) continue;
                Handle(connection, text.ToString());
                text.Clear();
            }
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or IOException)
        {
            // Dropped by a test or by the client.
        }
    }

    private async Task<Connection> Accept(HttpContext context)
    {
        lock (_connections) _accepting++;
        Connection? accepted = null;
        try
        {
            accepted = new Connection(await context.WebSockets.AcceptWebSocketAsync());
            return accepted;
        }
        finally
        {
            lock (_connections)
            {
                _accepting--;
                if (accepted is not null) _connections.Add(accepted);
                Monitor.PulseAll(_connections);
            }
        }
    }

    private void Handle(Connection connection, string raw)
    {
        _rawReceived.Enqueue(raw);
        var message = JObject.Parse(_key == null ? raw : AESUtil.Decrypt(raw, _key, _iv!))!;
        _received.Enqueue(message);
        switch (message["T"].GetString())
        {
            case "Ping":
                connection.Send(Encode(new JObject { ["T"] = "Pong", ["P"] = message["P"].Copy() }.ToString()));
                break;
            case "Req" when message["A"].GetString()!.StartsWith("Echo.", StringComparison.Ordinal):
                connection.Send(Encode(EchoOf(message)));
                break;
            case "Req" when message["A"].GetString()!.StartsWith("Slow.", StringComparison.Ordinal):
                lock (_connections) message["_connection"] = _connections.IndexOf(connection);
                _held.Enqueue(message);
                break;
        }
    }

    private void Answer(JObject req)
    {
        Connection connection;
        lock (_connections) connection = _connections[req["_connection"].AsInt()];
        if (connection.Socket.State == WebSocketState.Open) connection.Send(Encode(EchoOf(req)));
    }

    /// <summary>The connections, once every handshake begun so far is recorded.</summary>
    private Connection[] ConnectionsSnapshot()
    {
        var clock = Stopwatch.StartNew();
        lock (_connections)
        {
            while (_accepting > 0)
            {
                var left = Settling - clock.Elapsed;
                if (left <= TimeSpan.Zero) throw new TimeoutException("A WebSocket handshake at the fake server did not finish.");
                Monitor.Wait(_connections, left);
            }
            return [.. _connections];
        }
    }

    private static string EchoOf(JObject req)
    {
        var resp = new JObject { ["T"] = "Resp", ["ID"] = req["ID"].AsInt() };
        if (req["P"].IsObject) resp["P"] = req["P"].Copy();
        return resp.ToString();
    }

    private string Encode(string json) => _key == null ? json : AESUtil.Encrypt(json, _key, _iv!);

    private sealed class Connection(WebSocket socket)
    {
        private readonly SemaphoreSlim _sending = new(1, 1);

        public WebSocket Socket { get; } = socket;

        public void Send(string text)
        {
            _sending.Wait();
            try
            {
                Socket.SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, true, CancellationToken.None).GetAwaiter().GetResult();
            }
            catch (Exception e) when (e is WebSocketException or IOException or ObjectDisposedException)
            {
                // The connection is gone; the test sees that on the client side.
            }
            finally
            {
                _sending.Release();
            }
        }

        /// <summary>Starts the close handshake; a frame being sent goes out first.</summary>
        public void Close()
        {
            _sending.Wait();
            try
            {
                Socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "bye", CancellationToken.None).GetAwaiter().GetResult();
            }
            catch (Exception e) when (e is WebSocketException or IOException or ObjectDisposedException or InvalidOperationException)
            {
                // Already gone.
            }
            finally
            {
                _sending.Release();
            }
        }
    }
}
