using System.Collections.Concurrent;
using KivPlugin.Data.Json;
using KivPlugin.Security;
using Microsoft.AspNetCore.Http;

namespace Game.Tests.ClientNetwork.Update;

/// <summary>
/// The game service's update check and its patch downloads on 127.0.0.1. The check ("/api/update/check", form field
/// "P") is answered by <see cref="Answer"/>, one answer after another; patch files ("/PatchDownload/{name}-{version}")
/// come from <see cref="Files"/>. Either may answer with a status of its own or be held until the server stops.
/// </summary>
public sealed class FakeUpdateServer : IDisposable
{
    public const int HeldStatus = -1;

    private readonly LoopbackServer _server;
    private readonly ConcurrentQueue<JObject> _checks = new();
    private readonly ConcurrentQueue<string> _downloads = new();
    private readonly CancellationTokenSource _stopping = new();

    public FakeUpdateServer() => _server = new LoopbackServer(Serve);

    public string CheckUrl => _server.HttpBase + "/api/update/check";

    public string PatchPattern => _server.HttpBase + "/PatchDownload/{0}-{1}";

    /// <summary>Answers the n-th check (from 0) with a status and a body; <see cref="HeldStatus"/> never answers.</summary>
    public Func<int, JObject, (int Status, string Body)> Answer { get; set; } = (_, _) => (200, """{"P":{"Type":0}}""");

    /// <summary>Patch files by "{name}-{version}" as requested: the bytes, or a status with no body, or held.</summary>
    public ConcurrentDictionary<string, (int Status, byte[] Bytes)> Files { get; } = new(StringComparer.Ordinal);

    /// <summary>The payloads ("P") of the checks received.</summary>
    public IReadOnlyList<JObject> Checks => [.. _checks];

    /// <summary>The "{name}-{version}" of every patch download asked for, in order.</summary>
    public IReadOnlyList<string> Downloads => [.. _downloads];

    /// <summary>Offers a file for download and gives its entry for a patch set: {"Version", "Size", "MD5"}.</summary>
    public JObject Offer(string name, int version, byte[] bytes)
    {
        Files[$"{name}-{version}"] = (200, bytes);
        return new JObject { ["Version"] = version, ["Size"] = bytes.Length / 1024f, ["MD5"] = MD5Util.GetMD5(bytes).ToUpperInvariant() };
    }

    /// <summary>A check answer of kind 2 offering the entries at this server's download address.</summary>
    public string PatchAnswer(int patchVersion, JObject patches, string info = "New levels") =>
        new JObject
        {
            ["P"] = new JObject
            {
                ["Type"] = 2,
                ["PatchVersion"] = patchVersion,
                ["Info"] = info,
                ["URL"] = PatchPattern,
                ["Patches"] = patches,
            },
        }.ToString();

    /// <summary>A verify-only answer, with or without the download address.</summary>
    public string VerifyAnswer(bool withUrl = true)
    {
        var payload = new JObject { ["Type"] = 0 };
        if (withUrl) payload["URL"] = PatchPattern;
        return new JObject { ["P"] = payload }.ToString();
    }

    public void Dispose()
    {
        _stopping.Cancel();
        _server.Dispose();
    }

    private async Task Serve(HttpContext context)
    {
        var path = context.Request.Path.Value ?? string.Empty;
        if (path == "/api/update/check" && context.Request.HasFormContentType)
        {
            var form = await context.Request.ReadFormAsync();
            var payload = JObject.Parse(form["P"].ToString())!;
            var number = _checks.Count;
            _checks.Enqueue(payload);
            var (status, body) = Answer(number, payload);
            await Reply(context, status, System.Text.Encoding.UTF8.GetBytes(body));
            return;
        }
        const string downloads = "/PatchDownload/";
        if (path.StartsWith(downloads, StringComparison.Ordinal))
        {
            var file = path[downloads.Length..];
            _downloads.Enqueue(file);
            var (status, bytes) = Files.TryGetValue(file, out var offered) ? offered : (404, []);
            await Reply(context, status, bytes);
            return;
        }
        context.Response.StatusCode = 404;
    }

    private async Task Reply(HttpContext context, int status, byte[] body)
    {
        if (status == HeldStatus)
        {
            using var aborted = CancellationTokenSource.CreateLinkedTokenSource(context.RequestAborted, _stopping.Token);
            try
            {
                await Task.Delay(Timeout.Infinite, aborted.Token);
            }
            catch (OperationCanceledException)
            {
                return;
            }
        }
        context.Response.StatusCode = status;
        await context.Response.Body.WriteAsync(body);
    }
}
