/*
 * Tests UrlRequest from start to end: file addresses, gets, form posts, error statuses and failed
 * connections. TestServer is a small local web server that gives one fixed answer and keeps what
 * the request sent. Remote requests run in the background, so a test waits either with Wait or by
 * stepping frames while a Waiter component yields the request. Failures are expected in the Error
 * property, not as exceptions.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Engine.Tests.Platform;

public sealed class UrlRequestTests : EngineFixture
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "url-" + Guid.NewGuid().ToString("N"));

    public UrlRequestTests() => Directory.CreateDirectory(_folder);

    [Theory]
    [InlineData("file://")]
    [InlineData("file:///")]
    public void A_file_url_is_read_inside_the_call(string prefix)
    {
        var path = Path.Combine(_folder, "a.txt");
        File.WriteAllText(path, "hello");

        var request = UrlRequest.Get(prefix + path);

        // File addresses finish within Get, so there is no wait or frame before this check.
        Assert.True(request.IsDone);
        Assert.Null(request.Error);
        Assert.Equal("hello", request.Text);
        Assert.Equal(1f, request.Progress);
    }

    [Fact]
    public void A_missing_file_is_an_error_with_no_bytes()
    {
        var request = UrlRequest.Get("file://" + Path.Combine(_folder, "none.txt"));

        Assert.True(request.IsDone);
        Assert.Contains("not found", request.Error);
        Assert.Empty(request.Bytes);
    }

    [Fact]
    public void An_unsupported_scheme_is_an_error()
    {
        var request = UrlRequest.Get("ftp://example.com/x");

        Assert.True(request.IsDone);
        Assert.NotNull(request.Error);
    }

    [Fact]
    public void A_remote_fetch_completes_when_a_task_waits_for_it()
    {
        using var server = new TestServer(HttpStatusCode.OK, "remote body");
        // The task belongs to a component and moves on with the frames, so the loop below has to
        // step the host.
        var owner = new SceneObject("owner").AddComponent<Waiter>();
        var request = UrlRequest.Get(server.Url);

        owner.StartTask(owner.WaitFor(request));
        // Stops as soon as the task is finished; 1000 rounds of 10 ms bound the wait, so a lost
        // answer fails the test and does not hang it.
        for (var i = 0; i < 1000 && !owner.Finished; i++)
        {
            Host.Step();
            Thread.Sleep(10);
        }

        Assert.True(owner.Finished);

        Assert.Null(request.Error);
        Assert.Equal("remote body", request.Text);
        Assert.Equal(200, request.StatusCode);
    }

    [Theory]
    [InlineData(HttpStatusCode.NotFound)]
    [InlineData(HttpStatusCode.InternalServerError)]
    public void A_status_outside_the_success_range_is_an_error(HttpStatusCode status)
    {
        using var server = new TestServer(status, "page");
        var request = UrlRequest.Get(server.Url);

        // Wait returns true because an answer came; the failing status shows only in Error.
        Assert.True(request.Wait(TimeSpan.FromSeconds(10)));

        Assert.Contains(((int)status).ToString(), request.Error);
        Assert.Equal((int)status, request.StatusCode);
        // The server did send a page, but the body of a failed answer is not given out.
        Assert.Empty(request.Bytes);
    }

    [Fact]
    public void A_form_is_posted_as_its_encoded_body()
    {
        using var server = new TestServer(HttpStatusCode.OK, "answer");
        var form = new UrlForm();
        form.AddField("appid", "7");
        form.AddField("pwd", "a+b c");
        var request = UrlRequest.Post(server.Url, form);
        // Added after the post has started: the body was fixed by then, so this field must not
        // show up on the server.
        form.AddField("late", "not sent");

        Assert.True(request.Wait(TimeSpan.FromSeconds(10)));

        Assert.Null(request.Error);
        Assert.Equal("answer", request.Text);
        Assert.Equal("POST", server.Method);
        Assert.Equal(UrlForm.ContentType, server.ContentType);
        // The plus in the value is sent as %2B and the space as +, which keeps them apart for the
        // receiver.
        Assert.Equal("appid=7&pwd=a%2Bb+c", server.Body);
    }

    [Fact]
    public void A_get_sends_no_body()
    {
        using var server = new TestServer(HttpStatusCode.OK, "page");
        var request = UrlRequest.Get(server.Url);

        Assert.True(request.Wait(TimeSpan.FromSeconds(10)));

        Assert.Equal(("GET", ""), (server.Method, server.Body));
    }

    [Theory]
    [InlineData("file:///tmp/form")]
    [InlineData("ftp://example.com/form")]
    public void A_form_posted_to_an_address_that_is_not_http_is_an_error(string url)
    {
        var form = new UrlForm();
        form.AddField("a", "1");

        // The scheme is refused inside the call, so the request is done at once.
        var request = UrlRequest.Post(url, form);

        Assert.True(request.IsDone);
        Assert.Contains("posted only to http", request.Error);
    }

    [Fact]
    public void A_wait_that_runs_out_cancels_the_fetch_with_an_error()
    {
        // Never accepts a connection, so the request would stay open far longer than the wait
        // below.
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        var port = ((IPEndPoint)silent.LocalEndpoint).Port;
        var request = UrlRequest.Get($"http://127.0.0.1:{port}/slow");

        // Here the wait itself sets the limit: when its 200 ms are over it ends the request, which
        // is then done with an error.
        request.Wait(TimeSpan.FromMilliseconds(200));

        Assert.True(request.IsDone);
        Assert.Contains("timed out", request.Error);
    }

    [Theory]
    [InlineData("http://")]
    [InlineData("https://[bad")]
    public void A_malformed_address_is_an_error(string url)
    {
        var request = UrlRequest.Get(url);
        // Covers an address refused inside Get as well as one that fails only in the background.
        request.Wait(TimeSpan.FromSeconds(10));

        Assert.True(request.IsDone);
        Assert.NotNull(request.Error);
    }

    [Fact]
    public void A_refused_connection_is_an_error()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        // The port was just proven free and nothing listens on it now, so a connection to it is
        // refused.
        listener.Stop();

        var request = UrlRequest.Get($"http://127.0.0.1:{port}/");
        request.Wait(TimeSpan.FromSeconds(10));

        Assert.NotNull(request.Error);
    }

    /// <summary>
    /// Lets a test see when a task that yields a request resumes.
    /// </summary>
    public sealed class Waiter : Component
    {
        public bool Finished;

        public System.Collections.IEnumerator WaitFor(UrlRequest request)
        {
            // The task is held here until the request is done, so Finished turns true only
            // afterwards.
            yield return request;
            Finished = true;
        }
    }

    /// <summary>
    /// Serves one request only and then stops answering; a test that sends two needs two servers.
    /// </summary>
    private sealed class TestServer : IDisposable
    {
        private readonly HttpListener _listener = new();

        public TestServer(HttpStatusCode status, string body)
        {
            var port = FreePort();
            Url = $"http://127.0.0.1:{port}/";
            _listener.Prefixes.Add(Url);
            // Listening starts in the constructor, before the background task, so a client may
            // connect as soon as the object exists.
            _listener.Start();
            _ = Task.Run(async () =>
            {
                try
                {
                    var context = await _listener.GetContextAsync();
                    // The request's data is stored before the answer is written, so a test that
                    // has its answer finds these properties filled.
                    Method = context.Request.HttpMethod;
                    ContentType = context.Request.ContentType;
                    // A request without a body gives an empty string here, not null, which the get
                    // test relies on.
                    using (var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8)) Body = await reader.ReadToEndAsync();
                    context.Response.StatusCode = (int)status;
                    var bytes = Encoding.UTF8.GetBytes(body);
                    await context.Response.OutputStream.WriteAsync(bytes);
                    context.Response.Close();
                }
                catch (HttpListenerException)
                {
                }
                catch (ObjectDisposedException)
                {
                }
            });
        }

        public string Url { get; }

        // What the request sent; read after the answer has arrived.
        public string? Method { get; private set; }

        public string? ContentType { get; private set; }

        public string? Body { get; private set; }

        /// <summary>
        /// Closing also ends a GetContextAsync that is still waiting; the exception this causes is
        /// swallowed in the background task.
        /// </summary>
        public void Dispose() => _listener.Close();

        /// <summary>
        /// Binds port 0 so that the system picks a free port, then releases it for the
        /// HttpListener, whose prefix needs a definite number.
        /// </summary>
        private static int FreePort()
        {
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            var port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            return port;
        }
    }
}
