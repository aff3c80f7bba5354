using System.Net.WebSockets;
using System.Text;
using System.Threading.Channels;

namespace KivPlugin.RPC;

/// <summary>
/// One WebSocket connection over the standard library's client. It connects, receives and sends on background
/// threads and reports through <see cref="Opened"/>, <see cref="Message"/> and <see cref="Closed"/>, raised on those
/// threads; <see cref="Closed"/> comes exactly once, after a failed connect as well. Text frames only.
/// </summary>
internal sealed class WsSocket
{
    private static readonly TimeSpan CloseHandshakeTime = TimeSpan.FromSeconds(2);

    private readonly Uri _address;
    private readonly ClientWebSocket _socket = new();
    private readonly CancellationTokenSource _stop = new();
    private readonly Channel<string> _outgoing = Channel.CreateUnbounded<string>(new UnboundedChannelOptions { SingleReader = true });
    private int _closedRaised;

    public WsSocket(Uri address) => _address = address;

    public event Action<WsSocket>? Opened;

    public event Action<WsSocket, string>? Message;

    public event Action<WsSocket>? Closed;

    /// <summary>Set on the main thread once the client has taken the open; cleared by a close on either side.</summary>
    public bool OpenHandled { get; set; }

    /// <summary>Set on the main thread once the client has taken the close, so a second report of it is ignored.</summary>
    public bool CloseHandled { get; set; }

    /// <summary>The client has taken the open and the transport still stands.</summary>
    public bool IsOpen => OpenHandled && _socket.State == WebSocketState.Open;

    public void Open() => _ = Task.Run(RunAsync);

    /// <summary>Queues a text frame; frames go out one at a time in queue order.</summary>
    public void Send(string text) => _outgoing.Writer.TryWrite(text);

    /// <summary>Starts a polite close and drops the connection shortly after; events stop at once for whoever unhooks them.</summary>
    public void Close()
    {
        _outgoing.Writer.TryComplete();
        _ = Task.Run(CloseAsync);
    }

    /// <summary>Forgets every listener, so nothing more is reported from this socket.</summary>
    public void Unhook()
    {
        Opened = null;
        Message = null;
        Closed = null;
    }

    private async Task RunAsync()
    {
        try
        {
            await _socket.ConnectAsync(_address, _stop.Token).ConfigureAwait(false);
            Opened?.Invoke(this);
            _ = Task.Run(SendLoopAsync);
            await ReceiveLoopAsync().ConfigureAwait(false);
        }
        catch (Exception)
        {
            // Whatever ends the connection in the background (a refused connect, a failed TLS handshake, a lost
            // connection) ends in the one close report below, never in a fault on the main thread.
        }
        finally
        {
            _outgoing.Writer.TryComplete();
            _socket.Abort();
            RaiseClosed();
        }
    }

    private async Task ReceiveLoopAsync()
    {
        var buffer = new byte[8 * 1024];
        using var text = new MemoryStream();
        while (true)
        {
            var result = await _socket.ReceiveAsync(buffer, _stop.Token).ConfigureAwait(false);
            if (result.MessageType == WebSocketMessageType.Close)
            {
                // The server closed: answer its close frame before the connection is dropped.
                using var wait = new CancellationTokenSource(CloseHandshakeTime);
                await _socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, wait.Token).ConfigureAwait(false);
                return;
            }
            text.Write(buffer, 0, result.Count);
            if (!result.EndOfMessage) continue;
            var message = Encoding.UTF8.GetString(text.GetBuffer(), 0, (int)text.Length);
            text.SetLength(0);
            if (result.MessageType == WebSocketMessageType.Text) Message?.Invoke(this, message);
        }
    }

    private async Task SendLoopAsync()
    {
        try
        {
            await foreach (var text in _outgoing.Reader.ReadAllAsync(_stop.Token).ConfigureAwait(false))
            {
                await _socket.SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, true, _stop.Token).ConfigureAwait(false);
            }
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or IOException or ObjectDisposedException or InvalidOperationException)
        {
            // The receive loop sees the same loss and reports the close.
        }
    }

    private async Task CloseAsync()
    {
        try
        {
            if (_socket.State == WebSocketState.Open)
            {
                using var wait = new CancellationTokenSource(CloseHandshakeTime);
                await _socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, wait.Token).ConfigureAwait(false);
            }
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or IOException or ObjectDisposedException or InvalidOperationException)
        {
            // Closing politely is a courtesy; the connection is dropped below either way.
        }
        finally
        {
            _stop.Cancel();
            _socket.Abort();
        }
    }

    private void RaiseClosed()
    {
        if (Interlocked.Exchange(ref _closedRaised, 1) == 0) Closed?.Invoke(this);
    }
}
