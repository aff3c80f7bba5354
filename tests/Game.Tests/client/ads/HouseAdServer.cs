using Game.Tests.ClientNetwork;
using System.Collections.Concurrent;
using System.Text;
using Microsoft.AspNetCore.Http;

namespace Game.Tests.ClientLayer;

/// <summary>
/// A house-ads endpoint in this process on 127.0.0.1 (Kestrel, a free port): it answers each path with the bytes the
/// test set (JSON replies, a picture, anything else), 404 for other paths, and records the form fields of each post.
/// </summary>
public sealed class HouseAdServer : IDisposable
{
    public const string AdPath = "/api/Adv/get_adv";
    public const string RewardPath = "/api/Adv/get_adv_reward";

    private readonly LoopbackServer _server;
    private readonly ConcurrentDictionary<string, Answer> _answers = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<(string Path, Dictionary<string, string> Form)> _posts = new();
    private readonly ConcurrentQueue<string> _paths = new();

    public HouseAdServer()
    {
        _server = new LoopbackServer(Handle);
        BaseUrl = _server.HttpBase;
    }

    public string BaseUrl { get; }

    public IReadOnlyList<(string Path, Dictionary<string, string> Form)> Posts => [.. _posts];

    /// <summary>Every path asked for, in order.</summary>
    public IReadOnlyList<string> Paths => [.. _paths];

    public void Json(string path, string body, int status = 200) => Set(path, status, "application/json", Encoding.UTF8.GetBytes(body));

    public void Set(string path, int status, string contentType, byte[] body) => _answers[path] = new Answer(status, contentType, body);

    /// <summary>The reply {"code": 1, "msg": "", "data": <paramref name="data"/>}.</summary>
    public static string Ok(string data) => "{\"code\":1,\"msg\":\"\",\"data\":" + data + "}";

    /// <summary>A house-ad record whose picture is at <paramref name="img"/> on this server.</summary>
    public string Record(int id, string img, int type = 1, string url = "https://example.com/app") =>
        "{\"id\":" + id + ",\"type\":" + type + ",\"url\":\"" + url + "\",\"img\":\"" + BaseUrl + img + "\",\"rewarded\":false}";

    public void Dispose() => _server.Dispose();

    private async Task Handle(HttpContext context)
    {
        var path = context.Request.Path.Value ?? "";
        _paths.Enqueue(path);
        if (context.Request.HasFormContentType)
        {
            var form = await context.Request.ReadFormAsync();
            _posts.Enqueue((path, form.ToDictionary(f => f.Key, f => f.Value.ToString(), StringComparer.Ordinal)));
        }
        if (!_answers.TryGetValue(path, out var answer))
        {
            context.Response.StatusCode = 404;
            return;
        }
        context.Response.StatusCode = answer.Status;
        context.Response.ContentType = answer.ContentType;
        await context.Response.Body.WriteAsync(answer.Body);
    }

    private sealed record Answer(int Status, string ContentType, byte[] Body);
}
