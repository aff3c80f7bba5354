/*
 * Sends the game's requests to the platform host and brings the host's answers back to the main
 * thread. A public method passes its arguments to Call, which binds the host on first use,
 * resolves the method name and invokes it; callbacks travel as integer ids handed out by the
 * NativeDelegate registry. In the other direction AndroidDelegate queues what the host sends, and
 * DrainCallIns passes it to the registry of the client current at that moment. The binding, the
 * queue and the device id are static and outlive a module, while the registry is replaced by Init.
 * HostBridge.Current must be set before the first call, and listeners registered before Init are
 * lost.
 */
using System.Globalization;
using Engine;
using KivPlugin.Data.Json;
using KivPlugin.Security;

namespace GameClient;

/// <summary>
/// The bridge to the platform host. The game knows each host function by a name and a number; every call asks the
/// host for the method name of the number and calls that method. Replies come back as one-shot callbacks by id, run
/// one frame after they arrive, and as named events, run at once; both reach the main thread through a locked queue.
/// </summary>
public sealed partial class NativeModule : BaseModule
{
    public const string NotFoundInDict = " not found in dict";
    public const string NotFound = " not found";
    private const string EmptyGuid = "00000000-0000-0000-0000-000000000000";
    private const string VivoChannel = "VIVO";

    /// <summary>
    /// The numbers are the contract with the host, which is asked for a method name by number
    /// alone: "vibrator" asks for 34. Changing a number would reach another function or none, and a
    /// name missing here makes Call throw.
    /// </summary>
    private static readonly Dictionary<string, int> funcIdMap = new(StringComparer.Ordinal)
    {
        ["ins"] = 0, ["setCallback"] = 1, ["reportEvent"] = 2, ["getChannelName"] = 3, ["getPkgType"] = 4,
        ["getDeviceID"] = 5, ["getDeviceInfo"] = 6, ["init"] = 10, ["login"] = 11, ["logout"] = 12,
        ["openUserCenter"] = 15, ["quit"] = 16, ["openWebView"] = 17, ["review"] = 18, ["moreGame"] = 19,
        ["initAds"] = 20, ["isVideoAdsReady"] = 21, ["showVideoAds"] = 22, ["showInterAds"] = 23, ["showBannerAds"] = 24,
        ["hideBannerAds"] = 25, ["showNativeAds"] = 26, ["hideNativeAds"] = 27, ["showFloatAds"] = 28, ["hideFloatAds"] = 29,
        ["initLeaderboard"] = 30, ["showLeaderboard"] = 31, ["reportLeaderboard"] = 32, ["share"] = 33, ["vibrator"] = 34,
        ["connectSNS"] = 35, ["localNotification"] = 36, ["cleanNotification"] = 37, ["home"] = 39, ["showBoxAds"] = 41,
        ["hideBoxAds"] = 42, ["cameraScan"] = 43, ["savePhoto"] = 44, ["checkCloudArchive"] = 45, ["uploadCloudArchive"] = 46,
        ["downloadCloudArchive"] = 47, ["updateAdsConfig"] = 48, ["queryAuthInfo"] = 49, ["fetchAppLinkData"] = 50,
        ["showOppoStore"] = 51, ["removeCloudArchive"] = 52, ["clearGoogleAccount"] = 54,
    };

    /// <summary>
    /// Guards Queued, which host threads fill and the main thread empties.
    /// </summary>
    private static readonly object QueueLock = new();
    private static readonly Queue<CallIn> Queued = new();
    /// <summary>
    /// Reused buffer filled under the lock but read outside it, so the host can queue more while
    /// listeners run. A listener must not call DrainCallIns, because that could change this list
    /// while it is being enumerated.
    /// </summary>
    private static readonly List<CallIn> Draining = [];

    /// <summary>
    /// The instance that receives the calls; nativeClass below only resolves method names and gives
    /// this instance through "ins".
    /// </summary>
    private static IHostBridge? ins;
    private static IHostBridge? nativeClass;
    private static string? _deviceID;

    private NativeDelegate nativeDelegate = new();

    /// <summary>The registry of this module's callbacks and event listeners.</summary>
    public NativeDelegate Delegate => nativeDelegate;

    public void Init(Action cb)
    {
        // Callbacks still waiting in the old registry are dropped with it. Ids are never reused
        // within the process's one counter, so a late reply to one of them finds no match here and
        // is ignored.
        nativeDelegate = new NativeDelegate();
        nativeDelegate.RegisterEvent(Defines.ConfigUpdateEvent, static config => Client.Ins?.Config.UpdateThirdConfig(config));
        // The host needs the proxy before "init" is called, because the init reply comes back
        // through it.
        Call("setCallback", new AndroidDelegate());
        Call("init", nativeDelegate.WrapCallback(reply =>
        {
            // A reply that is no JSON object counts as an empty one, so the start-up goes on.
            reply ??= new JObject();
            // Looked up when the reply runs, not when the request was sent, since frames pass in
            // between.
            var client = Client.Ins;
            client?.Config.UpdateNativeConfig(reply["Config"].GetObject() ?? new JObject());
            // Assigned even when the reply carries no login object, so it then clears what
            // LoginData held.
            if (client?.Login != null) client.Login.LoginData = reply["LoginData"].GetObject();
            cb();
        }));
        // This channel gets a login request straight after "init", without waiting for its reply.
        // The host receives "{}" and callback id -1, so no result of this login is delivered.
        if (GetChannelName() == VivoChannel) Login(null, null);
    }

    public void Init(object? db, Action cb) => Init(cb);

    public void Init(object? db, JObject? json, Action cb) => Init(cb);

    public void Ready()
    {
    }

    public void Destroy()
    {
    }

    public static string ToJsonKey() => "";

    public static JObject ToJsonValue() => new();

    /// <summary>Answers at once with {"Status": true}; the host is not asked.</summary>
    public void RequestTracking(Action<JObject?>? cb) => cb?.Invoke(new JObject { ["Status"] = true });

    public void RegisterEvent(string evt, Action<JObject?> cb) => nativeDelegate.RegisterEvent(evt, cb);

    public void RemoveEvent(string evt, Action<JObject?> cb) => nativeDelegate.RemoveEvent(evt, cb);

    /// <summary>Delivers a named event as if the host had sent it.</summary>
    public void OnEvent(string evt, string? content) => nativeDelegate.OnEvent(evt, content);

    /// <summary>
    /// The device id: from memory, else the saved record "UDID", else the host's (spaces removed), else the engine's
    /// when the host gives none or an all-zero GUID. The id used is saved, also when asking the host failed.
    /// </summary>
    public string GetDeviceID()
    {
        if (!string.IsNullOrEmpty(_deviceID)) return _deviceID;
        var saved = PlayerPrefsAES.GetString(Defines.SettingUDID, null);
        if (!string.IsNullOrEmpty(saved)) return _deviceID = saved;
        // Set before the host is asked, so that after a failed call the next one finds this id in
        // memory and does not ask again.
        _deviceID = Device.UniqueIdentifier;
        string? answer;
        try
        {
            answer = Call("getDeviceID") as string;
        }
        catch
        {
            // The caller that triggered the failure still sees the exception; later calls, also
            // after a restart, return the saved engine id.
            PlayerPrefsAES.SetString(Defines.SettingUDID, _deviceID);
            throw;
        }
        // Spaces go before the comparison, so an answer made only of spaces counts as empty and
        // falls back to the engine's id.
        answer = answer?.Replace(" ", "", StringComparison.Ordinal);
        _deviceID = string.IsNullOrEmpty(answer) || answer == EmptyGuid ? Device.UniqueIdentifier : answer;
        PlayerPrefsAES.SetString(Defines.SettingUDID, _deviceID);
        return _deviceID;
    }

    public string? GetChannelName() => Call("getChannelName") as string;

    public string? GetPkgType() => Call("getPkgType") as string;

    public JObject GetDeviceInfo() => JObject.OptParse(Call("getDeviceInfo") as string);

    public void ReportEvent(string platform, string actionId, IDictionary<string, object?>? parameters) =>
        Call("reportEvent", platform, actionId, ToHostMap(parameters));

    /// <summary>
    /// A null ext is sent as "{}", and a null callback as id -1, which the registry never gives to
    /// a real callback.
    /// </summary>
    public void Login(JObject? ext, Action<JObject?>? cb) => Call("login", ext?.ToString() ?? "{}", nativeDelegate.WrapCallback(cb));

    public void Logout() => Call("logout");

    public void OpenUserCenter() => Call("openUserCenter");

    public void Quit() => Call("quit");

    public void OpenNativeView(string? url) => Call("openWebView", url);

    public void Review() => Call("review");

    public void MoreGame() => Call("moreGame");

    public void InitAds() => Call("initAds");

    /// <summary>
    /// Null or any result that is not a boolean counts as not ready.
    /// </summary>
    public bool IsVideoAdsReady(string? placement) => Call("isVideoAdsReady", placement) is true;

    /// <summary>
    /// Start and finish get separate one-shot ids. One that the host never answers stays in the
    /// registry until the next Init.
    /// </summary>
    public void ShowVideoAds(string? placement, Action<JObject?>? start, Action<JObject?>? finish) =>
        Call("showVideoAds", placement, nativeDelegate.WrapCallback(start), nativeDelegate.WrapCallback(finish));

    public void ShowInterAds(string? placement, Action<JObject?>? start, Action<JObject?>? finish) =>
        Call("showInterAds", placement, nativeDelegate.WrapCallback(start), nativeDelegate.WrapCallback(finish));

    public void ShowBannerAds(string? placement, Action<JObject?>? start, Action<JObject?>? finish, bool isTop) =>
        Call("showBannerAds", placement, nativeDelegate.WrapCallback(start), nativeDelegate.WrapCallback(finish), isTop);

    public void HideBannerAds() => Call("hideBannerAds");

    public void ShowNativeAds(string? placement, string? info) => Call("showNativeAds", placement, info);

    public void HideNativeAds() => Call("hideNativeAds");

    public void ShowFloatAds(string? placement, string? info) => Call("showFloatAds", placement, info);

    public void HideFloatAds() => Call("hideFloatAds");

    public void InitLeaderboard() => Call("initLeaderboard");

    public void ShowLeaderboard(string? id) => Call("showLeaderboard", id);

    /// <summary>
    /// The score crosses as culture-independent text, so 1500 is sent as "1500".
    /// </summary>
    public void ReportLeaderboard(string? id, long score) => Call("reportLeaderboard", id, score.ToString(CultureInfo.InvariantCulture));

    public void Share(string? text, string? imagePath, string? url) => Call("share", text, imagePath, url);

    public void Vibrator(int duration, int amplitude) => Call("vibrator", duration, amplitude);

    public void ConnectSNS(string? snsName, Action<JObject?>? cb) => Call("connectSNS", snsName, nativeDelegate.WrapCallback(cb));

    public void LocalNotification(string? title, string? message, long time, bool isRepeatDay) =>
        Call("localNotification", title, message, time, isRepeatDay);

    public void CleanNotification() => Call("cleanNotification");

    public void Home() => Call("home");

    public void ShowBoxAds(string? placement, string? info) => Call("showBoxAds", placement, info);

    public void HideBoxAds() => Call("hideBoxAds");

    public void CameraScan(Action<JObject?>? cb) => Call("cameraScan", nativeDelegate.WrapCallback(cb));

    /// <summary>
    /// Here the callback id comes before the file name, unlike in the cloud archive calls; the host
    /// receives arguments by position.
    /// </summary>
    public void SavePhoto(Action<JObject?>? cb, string? fileName, byte[]? image) => Call("savePhoto", nativeDelegate.WrapCallback(cb), fileName, image);

    public void CheckCloudArchive(string? fileName, Action<JObject?>? cb) => Call("checkCloudArchive", fileName, nativeDelegate.WrapCallback(cb));

    public void UploadCloudArchive(string? fileName, Action<JObject?>? cb) => Call("uploadCloudArchive", fileName, nativeDelegate.WrapCallback(cb));

    public void DownloadCloudArchive(string? fileName, Action<JObject?>? cb) => Call("downloadCloudArchive", fileName, nativeDelegate.WrapCallback(cb));

    public void UpdateAdsConfig(JObject? info) => Call("updateAdsConfig", info?.ToString());

    public void QueryAuthInfo(string? bizId, string? uid) => Call("queryAuthInfo", bizId, uid);

    public void FetchAppLinkData(Action<JObject?>? onDone) => Call("fetchAppLinkData", nativeDelegate.WrapCallback(onDone));

    public void ShowOppoStore(Action? cb)
    {
        // No callback id is sent: cb runs as soon as the call returns, and not at all if the call
        // throws.
        Call("showOppoStore");
        cb?.Invoke();
    }

    public void RemoveCloudArchive(string? fileName, Action<JObject?>? cb) => Call("removeCloudArchive", fileName, nativeDelegate.WrapCallback(cb));

    public void ClearGoogleAccount() => Call("clearGoogleAccount");

    /// <summary>Takes the queued call-ins, in arrival order, and hands each to the current client's bridge.</summary>
    internal static void DrainCallIns()
    {
        lock (QueueLock)
        {
            if (Queued.Count == 0) return;
            // Moving everything at once means call-ins that arrive during delivery wait for the
            // next drain.
            Draining.AddRange(Queued);
            Queued.Clear();
        }
        try
        {
            foreach (var callIn in Draining)
            {
                // Read again for each call-in, because a listener may have replaced or removed the
                // client.
                var registry = Client.Ins?.Native?.nativeDelegate;
                // The flag was taken on arrival, so a call-in queued before the client existed is
                // dropped even if one exists by now.
                if (!callIn.ArrivedWithClient || registry == null)
                {
                    Log.Warning($"A call from the host ({callIn.Event ?? "reply " + callIn.Id.ToString(CultureInfo.InvariantCulture)}) came while no client existed; it is dropped.");
                    continue;
                }
                try
                {
                    // Event listeners run right here, whereas a reply is only scheduled for the
                    // next frame, so an exception in a reply's callback does not reach the catch
                    // below.
                    if (callIn.Event != null) registry.OnEvent(callIn.Event, callIn.Content);
                    else registry.OnCallback(callIn.Id, callIn.Content);
                }
                catch (Exception e)
                {
                    // Logged and passed over so the remaining call-ins are still delivered; later
                    // listeners of the same failing event are skipped.
                    Log.Exception(e, $"The host's call-in {callIn.Event ?? callIn.Id.ToString(CultureInfo.InvariantCulture)}");
                }
            }
        }
        finally
        {
            // Without this the next drain would deliver the same call-ins again.
            Draining.Clear();
        }
    }

    /// <summary>Forgets the host binding, the device id and queued call-ins (tests start each from nothing).</summary>
    internal static void ResetProcessState()
    {
        ins = null;
        nativeClass = null;
        // Only the copy in memory goes; a saved "UDID" record is still found by the next
        // GetDeviceID.
        _deviceID = null;
        lock (QueueLock) Queued.Clear();
    }

    private static void Enqueue(CallIn callIn)
    {
        lock (QueueLock) Queued.Enqueue(callIn);
    }

    /// <summary>Resolves <paramref name="name"/> through the host and calls its method; a function the host lacks throws.</summary>
    private static object? Call(string name, params object?[] args)
    {
        // Must come first: Bind sets nativeClass before ins, so once it returns nativeClass is not
        // null.
        var host = Bind();
        return host.Call(Resolve(nativeClass!, name), args);
    }

    private static IHostBridge Bind()
    {
        if (ins != null) return ins;
        var bridge = HostBridge.Current ?? throw new InvalidOperationException("No platform host is bound: the program sets HostBridge.Current before the client starts.");
        // If "ins" fails below, ins stays null and the next call binds again from
        // HostBridge.Current.
        nativeClass = bridge;
        ins = bridge.Call(Resolve(bridge, "ins")) as IHostBridge
            ?? throw new InvalidOperationException("The host's \"ins\" gave no bridge instance.");
        return ins;
    }

    private static string Resolve(IHostBridge bridge, string name)
    {
        if (!funcIdMap.TryGetValue(name, out var id)) throw new InvalidOperationException("NativeFunc " + name + NotFoundInDict);
        var method = bridge.GetFunc(id);
        // The name is known here but the host gives no method for its number, hence a different
        // message from the one above.
        if (string.IsNullOrEmpty(method)) throw new InvalidOperationException("NativeFunc " + name + NotFound);
        return method;
    }

    /// <summary>
    /// The host's map of an event's parameters: texts stay texts, 32-bit integers become integers, booleans booleans,
    /// JSON arrays the platform's JSON array, and every other value a double built from its text.
    /// </summary>
    private static Dictionary<string, object?> ToHostMap(IDictionary<string, object?>? parameters)
    {
        if (parameters == null || parameters.Count == 0) return new Dictionary<string, object?>(0);
        var map = new Dictionary<string, object?>(parameters.Count);
        foreach (var (key, value) in parameters)
        {
            // A text such as "12" stays text, while a long 5000000000 becomes the double 5E9.
            // Whole numbers beyond 2^53 can lose digits, and a value whose text is no number, such
            // as a date, throws a FormatException.
            map[key] = value switch
            {
                null => null,
                string text => text,
                int number => int.Parse(number.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture),
                bool flag => bool.Parse(flag.ToString()),
                JArray array => System.Text.Json.Nodes.JsonNode.Parse(array.ToString()) as System.Text.Json.Nodes.JsonArray,
                _ => double.Parse(Convert.ToString(value, CultureInfo.InvariantCulture)!, CultureInfo.InvariantCulture),
            };
        }
        return map;
    }
}
