namespace Engine;

/// <summary>
/// A fetch of an http, https or file URL. A file is read inside <see cref="Get"/>; a remote address is fetched in the
/// background, and its outcome (<see cref="IsDone"/>, <see cref="Error"/>, <see cref="Bytes"/>) is taken over on the
/// main thread, when the game reads <see cref="IsDone"/> (a timed task yielding the request does so each frame) or
/// calls <see cref="Wait"/>. A status outside 200-299 is an error. <see cref="Post(string, UrlForm)"/> sends a form to an
/// http or https address the same way, and <see cref="Post(string, byte[], IEnumerable{KeyValuePair{string, string}})"/>
/// a raw body with headers of its own. A background fetch that takes longer than <see cref="DefaultTimeout"/> or
/// brings more than <see cref="MaxBytes"/> ends with an error.
/// </summary>
public sealed class UrlRequest : AsyncOperation
{
    private const string FileScheme = "file://";

    private static readonly HttpClient Client = new() { Timeout = Timeout.InfiniteTimeSpan };

    /// <summary>The default of <see cref="DefaultTimeout"/>.</summary>
    public static readonly TimeSpan StandardTimeout = TimeSpan.FromSeconds(30);

    /// <summary>The default of <see cref="MaxBytes"/>: 64 MB.</summary>
    public const long StandardMaxBytes = 64L * 1024 * 1024;

    // The body to post (a form's, taken when posted, so fields added later are not sent), with its headers.
    private readonly byte[]? _body;
    private readonly IReadOnlyList<KeyValuePair<string, string>> _headers;
    private readonly TimeSpan _timeout;
    private readonly long _maxBytes;
    private readonly CancellationTokenSource? _cancel;
    private volatile bool _aborted;
    private readonly Task<Outcome>? _work;
    private long _received;
    private long _expected = -1;
    private bool _done;

    private UrlRequest(string url)
    {
        Url = url;
        _headers = [];
    }

    private UrlRequest(string url, byte[]? body, IReadOnlyList<KeyValuePair<string, string>> headers)
    {
        Url = url;
        _body = body;
        _headers = headers;
        _timeout = DefaultTimeout;
        _maxBytes = MaxBytes;
        if (body is null && url.StartsWith(FileScheme, StringComparison.OrdinalIgnoreCase))
        {
            Finish(ReadFile(url));
        }
        else if (url.StartsWith("http://", StringComparison.OrdinalIgnoreCase) || url.StartsWith("https://", StringComparison.OrdinalIgnoreCase))
        {
            _cancel = new CancellationTokenSource();
            if (_timeout > TimeSpan.Zero && _timeout != Timeout.InfiniteTimeSpan) _cancel.CancelAfter(_timeout);
            _work = Task.Run(() => FetchAsync(_cancel.Token));
        }
        else
        {
            var what = body is null ? "only http, https and file addresses are fetched" : "a form is posted only to http and https addresses";
            Finish(new Outcome([], $"Unsupported URL \"{url}\": {what}.", 0));
        }
    }

    /// <summary>How long a background fetch may take, from its start to its last byte; set before starting one.</summary>
    public static TimeSpan DefaultTimeout { get; set; } = StandardTimeout;

    /// <summary>The largest answer body a background fetch takes; set before starting one.</summary>
    public static long MaxBytes { get; set; } = StandardMaxBytes;

    /// <summary>Starts fetching <paramref name="url"/>.</summary>
    public static UrlRequest Get(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        return new UrlRequest(url, null, []);
    }

    /// <summary>Starts posting <paramref name="form"/> to <paramref name="url"/>; the answer's body becomes <see cref="Bytes"/>.</summary>
    public static UrlRequest Post(string url, UrlForm form)
    {
        ArgumentNullException.ThrowIfNull(url);
        ArgumentNullException.ThrowIfNull(form);
        return new UrlRequest(url, form.Data, [new("Content-Type", UrlForm.ContentType)]);
    }

    /// <summary>
    /// Starts posting the raw <paramref name="body"/> to <paramref name="url"/> with <paramref name="headers"/>
    /// ("Content-Type" and "Content-Encoding" among them); the body's length is sent, so the transfer is not chunked.
    /// </summary>
    public static UrlRequest Post(string url, byte[] body, IEnumerable<KeyValuePair<string, string>>? headers)
    {
        ArgumentNullException.ThrowIfNull(url);
        ArgumentNullException.ThrowIfNull(body);
        return new UrlRequest(url, (byte[])body.Clone(), headers is null ? [] : [.. headers]);
    }

    /// <summary>Cancels a transfer still running; it ends with an error. Does nothing once done.</summary>
    public void Abort()
    {
        if (IsDone) return;
        _aborted = true;
        _cancel?.Cancel();
        Finish(new Outcome([], $"Fetching \"{Url}\" was aborted.", 0));
    }

    /// <summary>A request that is done already, with <paramref name="error"/>: the answer to a fetch refused before it starts.</summary>
    public static UrlRequest Failed(string url, string error)
    {
        ArgumentNullException.ThrowIfNull(url);
        ArgumentNullException.ThrowIfNull(error);
        var request = new UrlRequest(url);
        request.Finish(new Outcome([], error, 0));
        return request;
    }

    public string Url { get; }

    public override bool IsDone
    {
        get
        {
            if (!_done && _work is { IsCompleted: true }) Finish(_work.Result);
            return _done;
        }
    }

    /// <summary>What went wrong, or null while running and after a success.</summary>
    public string? Error { get; private set; }

    /// <summary>The body once done (empty after an error).</summary>
    public byte[] Bytes { get; private set; } = [];

    public string Text => System.Text.Encoding.UTF8.GetString(Bytes);

    /// <summary>The HTTP status once done; 0 for a file or when no answer came.</summary>
    public int StatusCode { get; private set; }

    /// <summary>0 to 1; 1 once done.</summary>
    public float Progress
    {
        get
        {
            if (IsDone) return 1f;
            var expected = Interlocked.Read(ref _expected);
            return expected > 0 ? Math.Min(1f, (float)Interlocked.Read(ref _received) / expected) : 0f;
        }
    }

    /// <summary>
    /// Blocks until the request is done or <paramref name="timeout"/> has passed; a request still running then is
    /// cancelled and ends with an error. Needs no frame to run, so the main thread may call it.
    /// </summary>
    public bool Wait(TimeSpan timeout)
    {
        if (IsDone) return true;
        _work!.Wait(timeout);
        if (IsDone) return true;
        _cancel!.Cancel();
        Finish(new Outcome([], $"Fetching \"{Url}\" timed out after {timeout.TotalSeconds:0.##} s.", 0));
        return true;
    }

    private void Finish(Outcome outcome)
    {
        if (_done) return;
        _done = true;
        Error = outcome.Error;
        Bytes = outcome.Error is null ? outcome.Bytes : [];
        StatusCode = outcome.Status;
    }

    private static Outcome ReadFile(string url)
    {
        var path = LocalPath(url);
        try
        {
            return File.Exists(path)
                ? new Outcome(File.ReadAllBytes(path), null, 0)
                : new Outcome([], $"File \"{path}\" not found.", 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new Outcome([], $"File \"{path}\" could not be read: {e.Message}", 0);
        }
    }

    /// <summary>The path of a file URL, taken literally ("file:///x", "file:////x" and "file:///C:/x" all work).</summary>
    private static string LocalPath(string url)
    {
        var rest = url[FileScheme.Length..];
        var start = 0;
        while (start < rest.Length - 1 && rest[start] == '/' && rest[start + 1] == '/') start++;
        rest = rest[start..];
        if (rest.Length >= 3 && rest[0] == '/' && char.IsLetter(rest[1]) && rest[2] == ':') rest = rest[1..];
        return rest;
    }

    private async Task<Outcome> FetchAsync(CancellationToken cancel)
    {
        try
        {
            using var message = new HttpRequestMessage(_body is null ? HttpMethod.Get : HttpMethod.Post, Url);
            if (_body is not null) message.Content = new ByteArrayContent(_body);
            foreach (var (name, value) in _headers)
            {
                if (message.Headers.TryAddWithoutValidation(name, value)) continue;
                if (message.Content is null || !message.Content.Headers.TryAddWithoutValidation(name, value))
                    return new Outcome([], $"The header \"{name}\" cannot be sent with \"{Url}\".", 0);
            }
            using var response = await Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            if (status is < 200 or > 299) return new Outcome([], $"HTTP {status} {response.ReasonPhrase} from \"{Url}\".", status);
            var length = response.Content.Headers.ContentLength ?? -1;
            if (length > _maxBytes) return TooLarge(status);
            Interlocked.Exchange(ref _expected, length);
            await using var body = await response.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
            using var copy = new MemoryStream();
            var buffer = new byte[16 * 1024];
            int read;
            while ((read = await body.ReadAsync(buffer, cancel).ConfigureAwait(false)) > 0)
            {
                if (copy.Length + read > _maxBytes) return TooLarge(status);
                copy.Write(buffer, 0, read);
                Interlocked.Add(ref _received, read);
            }
            return new Outcome(copy.ToArray(), null, status);
        }
        catch (OperationCanceledException) when (cancel.IsCancellationRequested && !_aborted)
        {
            return new Outcome([], $"Fetching \"{Url}\" timed out after {_timeout.TotalSeconds:0.##} s.", 0);
        }
        catch (Exception e)
        {
            // Whatever fails in the background becomes the request's error text, never a fault on the main thread.
            return new Outcome([], $"Fetching \"{Url}\" failed: {e.Message}", 0);
        }
    }

    private Outcome TooLarge(int status) => new([], $"The answer from \"{Url}\" is larger than {_maxBytes} bytes.", status);

    private sealed record Outcome(byte[] Bytes, string? Error, int Status);
}
