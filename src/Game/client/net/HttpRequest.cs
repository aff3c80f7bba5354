using Engine;

namespace KivPlugin.Http;

/// <summary>One running request of <see cref="HttpManager"/>: its transfer, its callbacks and when it was queued.</summary>
public sealed class HttpRequest
{
    public HttpRequest(UrlRequest www, OnHttpResponse? onDone, OnProgress? onProgress, float addTime, float timeOut)
    {
        ArgumentNullException.ThrowIfNull(www);
        this.www = www;
        this.onDone = onDone;
        this.onProgress = onProgress;
        AddTime = addTime;
        TimeOut = timeOut;
    }

#pragma warning disable IDE1006 // The field names are the queue's own vocabulary.
    /// <summary>The transfer, started when the request was made.</summary>
    public UrlRequest www { get; }

    public OnHttpResponse? onDone { get; internal set; }

    public OnProgress? onProgress { get; internal set; }
#pragma warning restore IDE1006

    /// <summary>Real time since start-up, in seconds, when the request was queued.</summary>
    public float AddTime { get; }

    /// <summary>Seconds; 0 or less means no time-out.</summary>
    public float TimeOut { get; }

    public void CallOnDone(string? error) => onDone?.Invoke(error, www);

    public void CallOnProgress() => onProgress?.Invoke(www.Progress);
}
