/*
 * Tests the limits on web requests (time-out, size cap, abort) and the raw post with its headers.
 * An HttpListener on a local port answers through Serve, while bare TcpListeners play servers that
 * never reply. The limits are static settings of UrlRequest, so tests change them freely and
 * Dispose restores the standard values. A request is finished either by stepping frames or by
 * blocking in Wait.
 */
using System.IO.Compression;
using System.Net;
using System.Net.Sockets;

namespace Engine.Tests.Platform;

public sealed class UrlRequestLimitsTests : EngineFixture, IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly string _url;

    public UrlRequestLimitsTests()
    {
        // HttpListener needs a definite port in its prefix. Port 0 lets the system pick a free
        // one, which is read and released before the listener takes it.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        _url = $"http://127.0.0.1:{port}/";
        _listener.Prefixes.Add(_url);
        _listener.Start();
    }

    /// <summary>
    /// Restores the static limits first, then runs the fixture's own Dispose, which this interface
    /// implementation hides from the test runner.
    /// </summary>
    void IDisposable.Dispose()
    {
        UrlRequest.DefaultTimeout = UrlRequest.StandardTimeout;
        UrlRequest.MaxBytes = UrlRequest.StandardMaxBytes;
        _listener.Close();
        Dispose();
    }

    [Fact]
    public void A_fetch_from_a_server_that_never_answers_ends_in_an_error_after_its_time_out()
    {
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        // The system completes the connection for a started listener, but nobody accepts it or
        // replies, so the request hangs until its time-out.
        silent.Start();
        var port = ((IPEndPoint)silent.LocalEndpoint).Port;
        UrlRequest.DefaultTimeout = TimeSpan.FromMilliseconds(300);
        var request = UrlRequest.Get($"http://127.0.0.1:{port}/never");

        // Frames run until the background time-out ends the fetch; no wait of the main thread cancels it.
        for (var i = 0; i < 1000 && !request.IsDone; i++)
        {
            Host.Step();
            Thread.Sleep(10);
        }

        Assert.True(request.IsDone);
        Assert.Contains("timed out after 0.3 s", request.Error);
    }

    [Fact]
    public void A_request_keeps_the_time_out_it_started_with()
    {
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        UrlRequest.DefaultTimeout = TimeSpan.FromMilliseconds(200);
        var request = UrlRequest.Get($"http://127.0.0.1:{((IPEndPoint)silent.LocalEndpoint).Port}/");
        // Raised again while the request is running; the error still names 0.2 s, so the limit was
        // fixed at the start.
        UrlRequest.DefaultTimeout = UrlRequest.StandardTimeout;

        Assert.True(request.Wait(TimeSpan.FromSeconds(10)));
        Assert.Contains("timed out after 0.2 s", request.Error);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_answer_larger_than_the_size_cap_is_an_error(bool withLength)
    {
        // With a length header the excess is known before the body arrives; a chunked answer
        // reveals it only as the bytes are counted. Both must fail, as 5000 exceeds 4096.
        Serve(HttpStatusCode.OK, new byte[5000], withLength);
        UrlRequest.MaxBytes = 4096;
        var request = UrlRequest.Get(_url);

        Assert.True(request.Wait(TimeSpan.FromSeconds(10)));
        Assert.Contains("larger than 4096 bytes", request.Error);
        // The part that did arrive is not handed out.
        Assert.Empty(request.Bytes);
    }

    [Fact]
    public async Task A_raw_post_sends_its_body_and_headers_with_a_length()
    {
        // The server must be waiting while the request runs; what it saw is collected afterwards
        // from the task.
        var captured = Serve(HttpStatusCode.OK, "{}"u8.ToArray());
        var body = Deflate("{\"P\":1}"u8.ToArray());
        var request = UrlRequest.Post(_url, body, [new("Content-Type", "application/json"), new("Content-Encoding", "deflate")]);

        Assert.True(request.Wait(TimeSpan.FromSeconds(10)));
        var seen = await captured;

        Assert.Null(request.Error);
        Assert.Equal("application/json", seen.Headers["Content-Type"]);
        Assert.Equal("deflate", seen.Headers["Content-Encoding"]);
        // A length and no Transfer-Encoding mean that the body went out in one piece, not chunked.
        Assert.Equal(body.Length.ToString(), seen.Headers["Content-Length"]);
        Assert.Null(seen.Headers["Transfer-Encoding"]);
        Assert.Equal(body, seen.Body);
    }

    [Fact]
    public void An_aborted_fetch_is_done_with_an_error()
    {
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        var request = UrlRequest.Get($"http://127.0.0.1:{((IPEndPoint)silent.LocalEndpoint).Port}/");

        request.Abort();

        // Abort takes effect inside the call: no frame or wait is needed before the request is
        // done.
        Assert.True(request.IsDone);
        Assert.Contains("aborted", request.Error);
    }

    /// <summary>
    /// Answers a single request and then ends. The request body is read in full before the reply,
    /// and the task's result is a copy that remains usable after the context is closed.
    /// </summary>
    private Task<Seen> Serve(HttpStatusCode status, byte[] answer, bool withLength = true) => Task.Run(async () =>
    {
        var context = await _listener.GetContextAsync();
        using var copy = new MemoryStream();
        await context.Request.InputStream.CopyToAsync(copy);
        var seen = new Seen(context.Request.Headers, copy.ToArray());
        context.Response.StatusCode = (int)status;
        if (withLength) context.Response.ContentLength64 = answer.Length;
        else context.Response.SendChunked = true;
        await context.Response.OutputStream.WriteAsync(answer);
        context.Response.Close();
        return seen;
    });

    private static byte[] Deflate(byte[] data)
    {
        using var output = new MemoryStream();
        // The inner using closes the compressor before ToArray, since the last bytes are written
        // only on closing. ToArray still works on the memory stream that this closes too.
        using (var deflate = new DeflateStream(output, CompressionLevel.Optimal)) deflate.Write(data);
        return output.ToArray();
    }

    private sealed record Seen(System.Collections.Specialized.NameValueCollection Headers, byte[] Body);
}
