using Game.Tests.ClientNetwork;
using System.Collections.Concurrent;
using System.IO.Compression;
using Microsoft.AspNetCore.Http;

namespace Game.Tests.ClientLayer;

/// <summary>
/// A real HTTP server in this process on 127.0.0.1 (Kestrel, a free port). It records every request (a deflated body
/// is inflated) and answers each with the reply the test set: a body, a status, a dropped connection or a reply held
/// until released.
/// </summary>
public sealed class FakeServer : IAsyncDisposable, IDisposable
{
    private readonly LoopbackServer _server;
    private readonly ConcurrentQueue<Received> _received = new();
    private readonly CancellationTokenSource _stopping = new();
    private readonly TaskCompletionSource _hold = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public FakeServer()
    {
        _server = new LoopbackServer(Handle);
        BaseUrl = _server.HttpBase;
    }

    /// <summary>"http://127.0.0.1:port", without a closing slash.</summary>
    public string BaseUrl { get; }

    /// <summary>How the next requests are answered; an answer of 200 with "{}" until set.</summary>
    public Reply Answer { get; set; } = Reply.Text("{}");

    /// <summary>Answers by path when set, overriding <see cref="Answer"/>.</summary>
    public Func<Received, Reply>? Answering { get; set; }

    public IReadOnlyList<Received> Requests => [.. _received];

    /// <summary>Lets every held reply go, and those of later requests too.</summary>
    public void Release() => _hold.TrySetResult();

    public void Dispose()
    {
        _stopping.Cancel();
        _hold.TrySetResult();
        _server.Dispose();
    }

    public ValueTask DisposeAsync()
    {
        Dispose();
        return ValueTask.CompletedTask;
    }

    private async Task Handle(HttpContext context)
    {
        using var copy = new MemoryStream();
        await context.Request.Body.CopyToAsync(copy);
        var body = copy.ToArray();
        var encoding = context.Request.Headers.ContentEncoding.ToString();
        var text = encoding == "deflate" ? Inflate(body) : System.Text.Encoding.UTF8.GetString(body);
        var received = new Received(context.Request.Method, context.Request.Path + context.Request.QueryString,
            context.Request.ContentType, encoding, context.Request.ContentLength, text);
        _received.Enqueue(received);
        var reply = Answering?.Invoke(received) ?? Answer;
        if (reply.Hold)
        {
            var held = _hold.Task;
            using var aborted = CancellationTokenSource.CreateLinkedTokenSource(context.RequestAborted, _stopping.Token);
            try
            {
                await held.WaitAsync(aborted.Token);
            }
            catch (OperationCanceledException)
            {
                return;
            }
        }
        if (reply.Drop)
        {
            context.Abort();
            return;
        }
        context.Response.StatusCode = reply.Status;
        await context.Response.WriteAsync(reply.Body);
    }

    private static string Inflate(byte[] body)
    {
        using var inflate = new DeflateStream(new MemoryStream(body), CompressionMode.Decompress);
        using var reader = new StreamReader(inflate, System.Text.Encoding.UTF8);
        return reader.ReadToEnd();
    }

    public sealed record Received(string Method, string Path, string? ContentType, string ContentEncoding, long? ContentLength, string Body);

    public sealed record Reply(int Status, string Body, bool Hold, bool Drop)
    {
        public static Reply Text(string body, int status = 200) => new(status, body, false, false);

        public static Reply Held(string body) => new(200, body, true, false);

        public static Reply Dropped() => new(200, "", false, true);
    }
}
