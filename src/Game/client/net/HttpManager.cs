using Engine;

namespace KivPlugin.Http;

/// <summary>
/// The queue of plain HTTP requests (form posts and GETs). A request transfers from the moment it is made; the
/// manager polls the running ones once a frame on the main thread and calls back when one completes or runs past its
/// time-out, which is measured in real time. It lives on a hidden object "HttpManager(Auto)" made on first use and
/// kept across scene loads.
/// </summary>
public sealed class HttpManager : Component
{
    public const string TIMEOUT_ERROR = "TimeOut";
    public const float DEFAUT_TIMEOUT = 20f;
    public const string HostName = "HttpManager(Auto)";

    private static HttpManager? _ins;

    [RuntimeState] private readonly List<HttpRequest> _reqests = [];

#pragma warning disable IDE1006 // The queue's published instance keeps its lower-case name.
    /// <summary>The manager, made on first use.</summary>
    public static HttpManager ins
#pragma warning restore IDE1006
    {
        get
        {
            if (_ins == null)
            {
                var host = new SceneObject(HostName);
                SceneObject.DontDestroyOnLoad(host);
                _ins = host.AddComponent<HttpManager>();
            }
            return _ins;
        }
    }

    /// <summary>The requests still running, in the order they were queued.</summary>
    public int RunningCount => _reqests.Count;

    /// <summary>Starts a form post of <paramref name="form"/> to <paramref name="url"/> and queues it.</summary>
    public static HttpRequest Post(string url, UrlForm form, OnHttpResponse? onResponse, OnProgress? onProgress = null, float timeOut = 0f) =>
        ins.Queue(UrlRequest.Post(url, form), onResponse, onProgress, timeOut);

    /// <summary>Starts a GET of <paramref name="url"/> and queues it.</summary>
    public static HttpRequest Get(string url, OnHttpResponse? onResponse, OnProgress? onProgress = null, float TimeOut = 0f) =>
        ins.Queue(UrlRequest.Get(url), onResponse, onProgress, TimeOut);

    /// <summary><see cref="Post"/> with the time-out <see cref="DEFAUT_TIMEOUT"/>.</summary>
    public static HttpRequest SimplePost(string url, UrlForm form, OnHttpResponse? onResponse, OnProgress? onProgress = null) =>
        Post(url, form, onResponse, onProgress, DEFAUT_TIMEOUT);

    /// <summary><see cref="Get"/> with the time-out <see cref="DEFAUT_TIMEOUT"/>.</summary>
    public static HttpRequest SimpleGet(string url, OnHttpResponse? onResponse, OnProgress? onProgress = null) =>
        Get(url, onResponse, onProgress, DEFAUT_TIMEOUT);

    protected override void Awake() => _ins = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_ins, this)) _ins = null;
    }

    protected override void Update()
    {
        var now = Time.RealtimeSinceStartup;
        // The count is read at every step: a callback may queue a request, which is polled in this same pass.
        for (var i = 0; i < _reqests.Count;)
        {
            var request = _reqests[i];
            if (request.www.IsDone)
            {
                _reqests.RemoveAt(i);
                var error = request.www.Error;
                Done(request, string.IsNullOrEmpty(error) ? null : error);
            }
            else if (request.TimeOut > 0f && now - request.AddTime >= request.TimeOut)
            {
                // Out of the list before its callback runs, and its transfer stopped, so nothing reports it again.
                _reqests.RemoveAt(i);
                request.www.Abort();
                Done(request, TIMEOUT_ERROR);
            }
            else
            {
                i++;
            }
            Progress(request);
        }
    }

    private HttpRequest Queue(UrlRequest www, OnHttpResponse? onResponse, OnProgress? onProgress, float timeOut)
    {
        var request = new HttpRequest(www, onResponse, onProgress, Time.RealtimeSinceStartup, timeOut);
        _reqests.Add(request);
        return request;
    }

    private static void Done(HttpRequest request, string? error)
    {
        try
        {
            request.CallOnDone(error);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"The completion callback of \"{request.www.Url}\"");
        }
        request.onDone = null;
    }

    private static void Progress(HttpRequest request)
    {
        try
        {
            request.CallOnProgress();
        }
        catch (Exception e)
        {
            // A progress callback that fails once is not called again.
            request.onProgress = null;
            Log.Exception(e, $"The progress callback of \"{request.www.Url}\"");
        }
    }
}
