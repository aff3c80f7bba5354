using System.Collections.Concurrent;
using Engine;

namespace Game.Tests.ClientLayer;

/// <summary>
/// A platform host for the ads tests: it names every function the ads use, records the calls, answers "init" at
/// once with <see cref="InitConfig"/>, says whether a video is ready, and sends replies to callback ids on request.
/// </summary>
public sealed class AdsHost : IHostBridge
{
    private static readonly Dictionary<int, string> Functions = new()
    {
        [0] = "ins", [1] = "setCallback", [2] = "reportEvent", [3] = "getChannelName", [5] = "getDeviceID", [10] = "init", [20] = "initAds",
        [21] = "isVideoAdsReady", [22] = "showVideoAds", [23] = "showInterAds", [24] = "showBannerAds", [25] = "hideBannerAds",
        [26] = "showNativeAds", [27] = "hideNativeAds", [28] = "showFloatAds", [29] = "hideFloatAds", [36] = "localNotification",
        [37] = "cleanNotification", [41] = "showBoxAds", [42] = "hideBoxAds", [48] = "updateAdsConfig",
    };

    private IHostCallIn? _callIn;

    public ConcurrentQueue<(string Method, object?[] Args)> Calls { get; } = new();

    /// <summary>The "Config" member of the init reply.</summary>
    public string InitConfig { get; set; } = "{}";

    public bool VideoReady { get; set; } = true;

    public string DeviceId { get; set; } = "device-1";

    public IEnumerable<(string Method, object?[] Args)> CallsOf(string method) => Calls.Where(c => c.Method == method);

    /// <summary>The finish callback id of the last call of <paramref name="method"/>.</summary>
    public int LastFinishId(string method) => (int)CallsOf(method).Last().Args[2]!;

    public int LastStartId(string method) => (int)CallsOf(method).Last().Args[1]!;

    /// <summary>Replies to callback <paramref name="id"/> from another thread, as a host does, and waits until it is queued.</summary>
    public void Reply(int id, string? content)
    {
        var thread = new Thread(() => _callIn!.onCallback(id, content));
        thread.Start();
        thread.Join();
    }

    public string? GetFunc(int id) => Functions.GetValueOrDefault(id);

    public object? Call(string method, params object?[] args)
    {
        Calls.Enqueue((method, args));
        switch (method)
        {
            case "ins":
                return this;
            case "setCallback":
                _callIn = (IHostCallIn)args[0]!;
                return null;
            case "init":
                Reply((int)args[0]!, "{\"Config\":" + InitConfig + "}");
                return null;
            case "getChannelName":
                return "test";
            case "getDeviceID":
                return DeviceId;
            case "isVideoAdsReady":
                return VideoReady;
            default:
                return null;
        }
    }
}
