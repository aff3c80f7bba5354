using Engine;

namespace KivPlugin.Http;

/// <summary>A request's completion: <paramref name="error"/> is null on success, else the error text or "TimeOut".</summary>
public delegate void OnHttpResponse(string? error, UrlRequest www);
