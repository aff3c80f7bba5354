/*
 * Answers the game's numbered host calls in two steps: GetFunc turns a number into a method name,
 * and Call runs that name. Call handles the general methods in its own switch and hands other
 * names to CallAds. Plain results come back as the return value, while results tied to a callback
 * id go through ReplyLater to the stored call-in. "setCallback" must therefore run before a call
 * that has to reply.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Stands in for the Android host activity on the desktop. It answers the host functions a desktop can: the init
/// reply (from a background thread, carrying <see cref="ConfigJson"/> as its "Config"), the channel, package type,
/// device id and device info; it writes analytics events and local notifications to the log, opens web pages in the
/// browser and quits on request. Function numbers it does not list have no method, as on a host that lacks them.
/// </summary>
public sealed partial class DesktopHost : IHostBridge
{
    public const string ChannelName = "desktop";
    public const string PackageType = "desktop";

    /// <summary>
    /// Each name here needs a case in Call or CallAds, or calling it ends in the ArgumentException
    /// CallAds throws for unknown names.
    /// </summary>
    private static readonly Dictionary<int, string> Methods = new()
    {
        [0] = "ins",
        [1] = "setCallback",
        [2] = "reportEvent",
        [3] = "getChannelName",
        [4] = "getPkgType",
        [5] = "getDeviceID",
        [6] = "getDeviceInfo",
        [10] = "init",
        [11] = "login",
        [12] = "logout",
        [16] = "quit",
        [17] = "openWebView",
        [20] = "initAds",
        [21] = "isVideoAdsReady",
        [22] = "showVideoAds",
        [23] = "showInterAds",
        [24] = "showBannerAds",
        [25] = "hideBannerAds",
        [26] = "showNativeAds",
        [27] = "hideNativeAds",
        [28] = "showFloatAds",
        [29] = "hideFloatAds",
        [36] = "localNotification",
        [37] = "cleanNotification",
        [41] = "showBoxAds",
        [42] = "hideBoxAds",
        [48] = "updateAdsConfig",
    };

    /// <summary>
    /// Null until "setCallback" stores a call-in. Volatile, so a thread that reads it sees the
    /// latest one stored.
    /// </summary>
    private volatile IHostCallIn? _callIn;

    /// <param name="configJson">The JSON object the init reply carries as its "Config" member.</param>
    public DesktopHost(string configJson)
    {
        ArgumentNullException.ThrowIfNull(configJson);
        // Parsed only to check it, since the "init" reply splices the raw text in. Malformed text
        // throws here; valid JSON of another kind, such as [1], is refused below.
        using (var parsed = JsonDocument.Parse(configJson))
        {
            if (parsed.RootElement.ValueKind != JsonValueKind.Object)
                throw new ArgumentException("The desktop host's configuration must be a JSON object.", nameof(configJson));
        }
        ConfigJson = configJson;
    }

    public string ConfigJson { get; }

    /// <summary>
    /// An unlisted number gives null instead of throwing: 10 gives "init", 7 gives null.
    /// </summary>
    public string? GetFunc(int id) => Methods.GetValueOrDefault(id);

    public object? Call(string method, params object?[] args)
    {
        ArgumentNullException.ThrowIfNull(method);
        ArgumentNullException.ThrowIfNull(args);
        switch (method)
        {
            case "ins":
                return this;
            case "setCallback":
                _callIn = Arg<IHostCallIn>(args, 0, method);
                return null;
            case "reportEvent":
                // Only the event name, argument 1, is required; the other two are read leniently
                // and may be absent.
                Log.Info($"Analytics event \"{Arg<string>(args, 1, method)}\" (platform \"{args.ElementAtOrDefault(0)}\"): {Describe(args.ElementAtOrDefault(2))}");
                return null;
            case "getChannelName":
                return ChannelName;
            case "getPkgType":
                return PackageType;
            case "getDeviceID":
                return Device.UniqueIdentifier;
            case "getDeviceInfo":
                return DeviceInfo();
            case "init":
                // The configuration goes in unquoted, as a nested object: {"a":1} is sent as
                // {"Config":{"a":1}}.
                ReplyLater(Arg<int>(args, 0, method), "{\"Config\":" + ConfigJson + "}");
                return null;
            case "login":
                // The callback id is argument 1 here, but argument 0 for "init".
                ReplyLater(Arg<int>(args, 1, method), "{}");
                return null;
            case "logout":
                Log.Info("Host: logged out.");
                return null;
            case "quit":
                Application.Quit();
                return null;
            case "openWebView":
                Browser.OpenUrl(args.ElementAtOrDefault(0) as string);
                return null;
            case "localNotification":
                // Unix milliseconds, which must arrive as a long. Reading argument 2 first also
                // proves that arguments 0 and 1 exist for the line below.
                var at = DateTimeOffset.FromUnixTimeMilliseconds(Arg<long>(args, 2, method)).ToLocalTime();
                Log.Info($"Local notification \"{args[0]}\" - \"{args[1]}\" at {at.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)}{(Arg<bool>(args, 3, method) ? ", every day" : "")}.");
                return null;
            case "cleanNotification":
                Log.Info("Local notifications cleared.");
                return null;
            default:
                return CallAds(method, args);
        }
    }

    /// <summary>Answers callback <paramref name="id"/> from a background thread, as a host does; -1 needs no answer.</summary>
    private void ReplyLater(int id, string content)
    {
        if (id < 0) return;
        // Taken before queueing, so the reply goes to the call-in current at the time of the
        // request even if another is set meanwhile.
        var callIn = _callIn ?? throw new InvalidOperationException("The desktop host was asked to reply before it was given a call-in (\"setCallback\").");
        ThreadPool.QueueUserWorkItem(_ => callIn.onCallback(id, content));
    }

    /// <summary>
    /// The type must match exactly, without numeric conversion: a boxed int fails as a long. A null
    /// argument throws just as a missing one does.
    /// </summary>
    private static T Arg<T>(object?[] args, int index, string method) =>
        index < args.Length && args[index] is T value
            ? value
            : throw new ArgumentException($"The host method \"{method}\" needs a {typeof(T).Name} as argument {index}.", nameof(args));

    private static string DeviceInfo()
    {
        var info = new Dictionary<string, string>
        {
            ["platform"] = ChannelName,
            ["os"] = RuntimeInformation.OSDescription,
            ["arch"] = RuntimeInformation.OSArchitecture.ToString(),
            ["language"] = CultureInfo.CurrentUICulture.Name,
        };
        return JsonSerializer.Serialize(info);
    }

    /// <summary>
    /// Entries 1.5 under "a" and null under "b" give {a=1.5, b=}. A map with another value type,
    /// such as Dictionary&lt;string, string&gt;, does not match and gives {}.
    /// </summary>
    private static string Describe(object? map)
    {
        if (map is not IEnumerable<KeyValuePair<string, object?>> entries) return "{}";
        var text = new StringBuilder("{");
        foreach (var (key, value) in entries)
        {
            // The opening brace already counts as one character, so a longer text means an entry
            // came before.
            if (text.Length > 1) text.Append(", ");
            text.Append(key).Append('=').Append(Convert.ToString(value, CultureInfo.InvariantCulture));
        }
        return text.Append('}').ToString();
    }
}
