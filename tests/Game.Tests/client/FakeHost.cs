using System.Collections.Concurrent;
using Engine;

namespace Game.Tests.ClientLayer;

/// <summary>
/// A platform host for the client tests: it names a method for every bridge function unless told to lack one,
/// records every call, answers by method, and replies to "init" from a background thread unless told to hold it.
/// </summary>
public sealed class FakeHost : IHostBridge
{
    public static readonly Dictionary<int, string> AllFunctions = new()
    {
        [0] = "ins", [1] = "setCallback", [2] = "reportEvent", [3] = "getChannelName", [4] = "getPkgType", [5] = "getDeviceID",
        [6] = "getDeviceInfo", [10] = "init", [11] = "login", [12] = "logout", [15] = "openUserCenter", [16] = "quit",
        [17] = "openWebView", [18] = "review", [19] = "moreGame", [20] = "initAds", [21] = "isVideoAdsReady",
        [22] = "showVideoAds", [23] = "showInterAds", [24] = "showBannerAds", [25] = "hideBannerAds", [36] = "localNotification",
        [37] = "cleanNotification",
    };

    private readonly Dictionary<int, string> _functions = new(AllFunctions);

    public ConcurrentQueue<(string Method, object?[] Args)> Calls { get; } = new();

    public Dictionary<string, Func<object?[], object?>> Answers { get; } = [];

    /// <summary>The init reply's text; null holds the reply until <see cref="ReplyInit"/>.</summary>
    public string? InitReply { get; set; } = "{\"Config\":{\"TypeName\":\"fake\"}}";

    public IHostCallIn? CallIn { get; private set; }

    public int InitId { get; private set; }

    public IEnumerable<string> Methods => Calls.Select(c => c.Method);

    public void Lack(string method)
    {
        foreach (var (id, name) in AllFunctions)
        {
            if (name == method) _functions.Remove(id);
        }
    }

    public string? GetFunc(int id) => _functions.GetValueOrDefault(id);

    public object? Call(string method, params object?[] args)
    {
        Calls.Enqueue((method, args));
        switch (method)
        {
            case "ins":
                return this;
            case "setCallback":
                CallIn = (IHostCallIn)args[0]!;
                return null;
            case "init":
                InitId = (int)args[0]!;
                if (InitReply != null) ReplyInit(InitReply);
                return null;
        }
        return Answers.TryGetValue(method, out var answer) ? answer(args) : null;
    }

    /// <summary>Sends the init reply from another thread and waits until it is queued.</summary>
    public void ReplyInit(string content)
    {
        var thread = new Thread(() => CallIn!.onCallback(InitId, content));
        thread.Start();
        thread.Join();
    }
}
