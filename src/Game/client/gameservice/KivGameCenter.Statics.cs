using KivPlugin.Data.Json;

namespace KivPlugin.KivGameCenter;

public sealed partial class KivGameCenter
{
    /// <summary>Raised with <see cref="Config"/> at the end of every <c>Init</c> and after every upload answer that is an object.</summary>
    public static event Action<JObject>? OnConfigInited;

    /// <summary>
    /// The service's base address, without a closing slash; the client configuration resource sets it. Empty means
    /// no service: events stay on the device.
    /// </summary>
    public static string BASE_URL { get; set; } = "";

    /// <summary>The remote configuration; an empty object until one is read or received.</summary>
    public static JObject Config { get; private set; } = new();

    public static KivGameConfig? AppConfig { get; private set; }

    public static string? CurUid { get; private set; }

    /// <summary>The address of the update check.</summary>
    public static string CheckUpdateURL => BASE_URL + "/api/update/check";

    /// <summary>The feedback page of this application and account; every value is URL-escaped.</summary>
    public static string FeedBackURL => AppConfig is { } app
        ? $"{BASE_URL}/feedback?appId={Escape(app.AppID)}&udid={Escape(app.UDID)}&uid={Escape(CurUid)}"
        : $"{BASE_URL}/feedback?uid={Escape(CurUid)}";

    /// <summary>Takes <paramref name="config"/> as the remote configuration and announces it.</summary>
    internal static void Announce(JObject config)
    {
        Config = config;
        OnConfigInited?.Invoke(Config);
    }

    /// <summary>Forgets every listener and all state of this run (tests start each from nothing).</summary>
    internal static void Reset()
    {
        OnConfigInited = null;
        BASE_URL = "";
        Config = new JObject();
        AppConfig = null;
        CurUid = null;
        sessionID = null;
        sessionStart = 0;
        hbInterval = 0;
        isSendingLog = false;
        pendingList = [];
        logList = [];
        curLogFile = null;
        _loaded = false;
        _component = null;
        Clock = static () => DateTimeOffset.UtcNow;
    }

    private static string Escape(string? value) => Uri.EscapeDataString(value ?? "");
}
