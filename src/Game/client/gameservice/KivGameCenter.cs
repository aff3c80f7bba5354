using System.Collections;
using System.Globalization;
using System.IO.Compression;
using System.Text;
using Engine;
using KivPlugin.Data.Json;

namespace KivPlugin.KivGameCenter;

/// <summary>
/// The client of the platform game service. It keeps play sessions, records session events (open, close, login) in
/// numbered JSON files under "kivgame/" in the data folder, uploads them in raw-deflated batches, sends a heartbeat at
/// the interval the service asks for, and keeps the remote configuration the service returns, announcing it through
/// <see cref="OnConfigInited"/>. The state is static; a component on the hidden object "KivGameCenter", made by
/// <see cref="Init"/>, runs the timers and the pause and quit handlers. Main thread only.
/// </summary>
public sealed partial class KivGameCenter : Component
{
    public const string PATH_KIVGAME = "kivgame";
    public const string PATH_KIVGAME_EVENT = "kivgame/event";
    public const string PATH_KIVGAME_EVENT_PENDING = "kivgame/event/pending";
    public const string PATH_CONFIG = "kivgame/config";
    public const string PATH_PARAM = "kivgame/param";
    public const string PATH_SESSION = "kivgame/session";
    public const string PREF_SE_LOG = "KIV_SESSION_LOG";
    public const string PREF_SE_NOW = "KIV_SESSION_NOW";
    public const string PREF_SE_ALIVE = "KIV_ALIVE";
    public const string PREF_HB_INTERVAL = "KIV_HB_INTERVAL";
    public const string PREF_CONFIG = "KIV_CONFIG";
    public const int SESSION_INTERVAL = 30;
    public const int LOG_BATCH_LIMIT = 50;
    public const int LOG_SEND_INTERVAL = 5;
    public const string ObjectName = "KivGameCenter";

    // Event files this old are deleted when the current file rolls over: 14 days.
    private const long OldLogAge = 1_209_600;

    private static readonly KeyValuePair<string, string>[] UploadHeaders =
    [
        new("Content-Type", "application/json"),
        new("Content-Encoding", "deflate"),
    ];

    private static string? sessionID;
    private static long sessionStart;
    private static int hbInterval;
    private static bool isSendingLog;
    private static JArray pendingList = [];
    private static JArray logList = [];
    private static string? curLogFile;
    private static bool _loaded;
    private static KivGameCenter? _component;

    [RuntimeState] private float heartbeatTimer;
    [RuntimeState] private float checkSendLogTimer = 100f;
    [RuntimeState] private long lastSendLog;
    [RuntimeState] private float setAliveTimer = 100f;
    [RuntimeState] private bool _listening;

    /// <summary>The wall clock the service's times come from; tests set their own.</summary>
    internal static Func<DateTimeOffset> Clock { get; set; } = static () => DateTimeOffset.UtcNow;

    /// <summary>The current heartbeat interval in seconds; 0 means none.</summary>
    public static int HeartbeatInterval => hbInterval;

    /// <summary>True while an upload is in flight.</summary>
    public static bool IsSendingLog => isSendingLog;

    private static bool HasService => BASE_URL.Length > 0;

    private static long nowTime => Clock().ToUnixTimeMilliseconds() / 1000;

    /// <summary>Starts the client with the application's identity, or checks the session again on resume.</summary>
    public static void Init(KivGameConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        if (!_loaded)
        {
            ReadValues();
            if (!HasService) Log.Info("[KivGameCenter] The game service has no address: events stay on this device.");
        }
        AppConfig = config;
        long last = 0;
        var sessionFile = FullPath(PATH_SESSION);
        if (File.Exists(sessionFile))
        {
            var session = ReadObject(sessionFile);
            sessionID = session["se"].GetString();
            sessionStart = session["start"].OptLong(0);
            last = session["last"].OptLong(0);
        }
        var now = nowTime;
        if (sessionID == null || last < sessionStart || now < last)
        {
            NewSession();
        }
        else if (now - last > SESSION_INTERVAL)
        {
            AddLog(new JObject { ["type"] = "close", ["sid"] = sessionID, ["time"] = last });
            NewSession();
        }
        if (_component == null)
        {
            var host = new SceneObject(ObjectName);
            SceneObject.DontDestroyOnLoad(host);
            host.AddComponent<KivGameCenter>();
        }
        OnConfigInited?.Invoke(Config);
    }

    /// <summary>Records a change of account: the session of the previous account closes and a new one opens.</summary>
    public static void SetAccount(string? uid, string? name)
    {
        if (uid == CurUid) return;
        EnsureLoaded();
        if (!string.IsNullOrEmpty(CurUid))
        {
            AddLog(new JObject { ["type"] = "close", ["sid"] = sessionID, ["time"] = nowTime });
            NewSession();
        }
        CurUid = uid;
        AddLog(new JObject { ["type"] = "login", ["time"] = nowTime, ["sid"] = sessionID, ["uid"] = uid, ["name"] = name });
    }

    public static void SetValid()
    {
    }

    /// <summary>Asks whether the feedback page holds unread replies; false when the call fails or the answer is no bool.</summary>
    public static void CheckFeedbackRedPoint(string? uid, Action<bool> cb)
    {
        ArgumentNullException.ThrowIfNull(cb);
        var payload = new JObject { ["appId"] = AppConfig?.AppID, ["udid"] = AppConfig?.UDID, ["uid"] = CurUid };
        RequestAPI("Feedback.RedPoint", payload, (netErr, err, ret) => cb(netErr == null && err == null && ret?.GetBool() == true));
    }

    /// <summary>
    /// Posts one service call: {"P": <paramref name="p"/>} as raw-deflated JSON to the base address followed by "/api/"
    /// and the call's name in lower case with "/" for ".". <paramref name="cb"/> gets (transport error, service
    /// error "E", answer "P"). A call runs into the engine's background time-out, which counts as a transport error.
    /// </summary>
    public static void RequestAPI(string a, JToken? p, Action<string?, string?, JToken?> cb)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(cb);
        if (!HasService)
        {
            cb("The game service has no address.", null, null);
            return;
        }
        var url = BASE_URL + "/api/" + a.ToLowerInvariant().Replace('.', '/');
        var body = Deflate(Encoding.UTF8.GetBytes(new JObject { ["P"] = p }.ToString()!));
        var request = UrlRequest.Post(url, body, UploadHeaders);
        EnsureComponent().StartTask(Await(request, cb));
    }

    protected override void Awake()
    {
        _component = this;
        Application.Paused += SaveAlive;
        Application.Resumed += OnResumed;
        Application.Quitting += SaveAlive;
        _listening = true;
    }

    protected override void Update()
    {
        var elapsed = Time.UnscaledDeltaTime;
        if (Device.IsNetworkReachable)
        {
            checkSendLogTimer += elapsed;
            if (checkSendLogTimer >= 1f)
            {
                checkSendLogTimer = 0f;
                var now = nowTime;
                if (now - lastSendLog > LOG_SEND_INTERVAL && SendLogs()) lastSendLog = now;
            }
            if (hbInterval > 0 && HasService)
            {
                heartbeatTimer += elapsed;
                if (heartbeatTimer >= hbInterval)
                {
                    heartbeatTimer = 0f;
                    RequestAPI("Report.Alive", new JObject { ["sessionId"] = sessionID }, static (_, _, _) => { });
                }
            }
        }
        setAliveTimer += elapsed;
        if (setAliveTimer >= 5f)
        {
            setAliveTimer = 0f;
            WriteSession(nowTime);
        }
    }

    protected override void OnDestroy()
    {
        if (_listening)
        {
            Application.Paused -= SaveAlive;
            Application.Resumed -= OnResumed;
            Application.Quitting -= SaveAlive;
            _listening = false;
        }
        SaveAlive();
        if (ReferenceEquals(_component, this)) _component = null;
    }

    private static void SaveAlive() => Preferences.SetString(PREF_SE_ALIVE, nowTime.ToString(CultureInfo.InvariantCulture));

    private static void OnResumed()
    {
        if (AppConfig != null) Init(AppConfig);
    }

    private static KivGameCenter EnsureComponent()
    {
        if (_component != null) return _component;
        var host = new SceneObject(ObjectName);
        SceneObject.DontDestroyOnLoad(host);
        return host.AddComponent<KivGameCenter>();
    }

    private static IEnumerator Await(UrlRequest request, Action<string?, string?, JToken?> cb)
    {
        yield return request;
        OnAPIResponse(request, cb);
    }

    private static void OnAPIResponse(UrlRequest request, Action<string?, string?, JToken?> cb)
    {
        try
        {
            if (!string.IsNullOrEmpty(request.Error))
            {
                cb(request.Error, null, null);
                return;
            }
            if (JToken.OptParse(request.Text, null) is not JObject answer)
            {
                cb(null, "Response format error!", null);
                return;
            }
            if (answer["E"].GetString() is { } error)
            {
                cb(null, error, null);
                return;
            }
            cb(null, null, answer["P"]);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"[KivGameCenter] The answer from \"{request.Url}\"");
        }
    }

    private static byte[] Deflate(byte[] data)
    {
        using var output = new MemoryStream();
        using (var deflate = new DeflateStream(output, CompressionLevel.Optimal)) deflate.Write(data);
        return output.ToArray();
    }
}
