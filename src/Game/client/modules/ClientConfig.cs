using System.Security.Cryptography;
using Engine;
using KivPlugin.Data.Json;
using KivPlugin.Security;
using KivPlugin.Update;

namespace GameClient;

/// <summary>
/// The switches of this build on this device. A fixed part comes once from the encrypted resource "ClientConfig";
/// the layered part is looked up in three JSON layers, highest first: the host's "Config.Update" events, the game
/// service's remote configuration, the host's init reply. The typed fields are refreshed after every layer update.
/// </summary>
public sealed class ClientConfig : IBuildConfig, IToJson
{
    public const string ResourceName = "ClientConfig";

    /// <summary>A resource member beside the Part's own: the game service's base address.</summary>
    public const string GameServiceUrlKey = "KivGameBaseURL";

    /// <summary>A resource member: the house ads' base address.</summary>
    public const string HouseAdsUrlKey = "VeskAdsBaseURL";

    /// <summary>Resource members that set the user centre's endpoint and its web host.</summary>
    public const string UserCenterUrlKey = "VeskBaseURL";
    public const string UserCenterWebKey = "VeskWebURL";

    private bool _listening;

    public string? Version { get; private set; }

    public int VersionCode { get; private set; }

    public bool TVMode { get; private set; }

    public bool Log { get; private set; }

    public bool ShowFPS { get; private set; }

    public string KivGameAppID { get; private set; } = "";

    public bool SupportFeedback { get; private set; } = true;

    public bool SupportUserCenter { get; private set; } = true;

    public bool SupportCDKey { get; private set; }

    public bool SupportQRCode { get; private set; }

    public bool SupportShare { get; private set; } = true;

    public bool SupportLeaderboard { get; private set; }

    public bool SupportSNS { get; private set; }

    public bool SupportMoreGame { get; private set; }

    public bool SupportScan { get; private set; }

    public string? CheckUpdateURL { get; private set; }

    public string? FeedbackURL { get; private set; }

    public string ShareURL { get; private set; } = "";

    public string TypeName { get; private set; } = "test";

    public bool CanAutoLogin { get; private set; }

    public bool SupportQuit { get; private set; }

    public bool SupportReview { get; private set; }

    /// <summary>Layered; the login module also sets it when an account user name is saved.</summary>
    public bool UseVesk { get; set; }

    public string VeskAppID { get; private set; } = "";

    public bool IsDralto { get; private set; }

    public bool IsConnectSNS { get; private set; }

    /// <summary>The house ads' hiding window; none when the member found is not an array.</summary>
    public JArray? AdHideTime { get; private set; }

    /// <summary>Raised after every layer update.</summary>
    public event Action? OnChange;

    public JObject NativeConfig { get; } = new();

    public JObject ServerConfig { get; } = new();

    public JObject ThirdConfig { get; } = new();

    /// <summary>The layered lookup: the third layer, then the server layer, then the native layer (none when missing everywhere).</summary>
    public JToken this[string name]
    {
        get
        {
            var third = ThirdConfig[name];
            if (third.IsValid) return third;
            var server = ServerConfig[name];
            return server.IsValid ? server : NativeConfig[name];
        }
    }

    /// <summary>
    /// Builds a configuration from the resource "ClientConfig" (a downloaded copy first). A resource that is missing,
    /// does not decrypt or is not a JSON object gives an empty object, with the error logged.
    /// </summary>
    public static ClientConfig Load()
    {
        var config = new ClientConfig();
        config.Set(ReadResource());
        return config;
    }

    /// <summary>Reads the resource fields from <paramref name="data"/> and starts following the game service's configuration.</summary>
    public void Set(JObject data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Version = data["Version"].OptString("");
        VersionCode = data["VersionCode"].OptInt(0);
        TVMode = data["TVMode"].OptBool(false);
        Log = data["Log"].OptBool(false);
        ShowFPS = data["ShowFPS"].OptBool(false);
        KivGameAppID = data["KivGameAppID"].OptString("") ?? "";
        if (data[GameServiceUrlKey].GetString() is { } baseUrl) KivPlugin.KivGameCenter.KivGameCenter.BASE_URL = baseUrl.TrimEnd('/');
        if (data[HouseAdsUrlKey].GetString() is { } houseAdsUrl) VeskAds.BASE_URL = houseAdsUrl.TrimEnd('/');
        if (data[UserCenterUrlKey].GetString() is { } userCenter) VKPassLogin.BASE_URL = userCenter;
        if (data[UserCenterWebKey].GetString() is { } userCenterWeb) VKPassLogin.WEB_URL = userCenterWeb;
        if (_listening) return;
        _listening = true;
        KivPlugin.KivGameCenter.KivGameCenter.OnConfigInited += UpdateServerConfig;
    }

    /// <summary>Stops following the game service's configuration; the client calls it when it is destroyed.</summary>
    public void RemoveListeners()
    {
        if (!_listening) return;
        _listening = false;
        KivPlugin.KivGameCenter.KivGameCenter.OnConfigInited -= UpdateServerConfig;
    }

    public void UpdateNativeConfig(JObject? config) => UpdateLayer(NativeConfig, config);

    public void UpdateServerConfig(JObject? config) => UpdateLayer(ServerConfig, config);

    public void UpdateThirdConfig(JObject? config) => UpdateLayer(ThirdConfig, config);

    /// <summary>Refreshes the layered fields; a key missing, null or of another kind leaves its field as it was.</summary>
    public void Update()
    {
        TypeName = this["TypeName"].OptString(TypeName) ?? TypeName;
        CanAutoLogin = this["CanAutoLogin"].OptBool(CanAutoLogin);
        SupportQuit = this["SupportQuit"].OptBool(SupportQuit);
        SupportReview = this["SupportReview"].OptBool(SupportReview);
        UseVesk = this["UseVesk"].OptBool(UseVesk);
        VeskAppID = this["VeskAppID"].OptString(VeskAppID) ?? VeskAppID;
        IsDralto = this["IsDralto"].OptBool(IsDralto);
        IsConnectSNS = this["IsConnectSNS"].OptBool(IsConnectSNS);
        SupportFeedback = this["SupportFeedback"].OptBool(SupportFeedback);
        SupportUserCenter = this["SupportUserCenter"].OptBool(SupportUserCenter);
        SupportCDKey = this["SupportCDKey"].OptBool(SupportCDKey);
        SupportQRCode = this["SupportQRCode"].OptBool(SupportQRCode);
        SupportShare = this["SupportShare"].OptBool(SupportShare);
        SupportLeaderboard = this["SupportLeaderboard"].OptBool(SupportLeaderboard);
        SupportSNS = this["SupportSNS"].OptBool(SupportSNS);
        SupportMoreGame = this["SupportMoreGame"].OptBool(SupportMoreGame);
        SupportScan = this["SupportScan"].OptBool(SupportScan);
        CheckUpdateURL = KivPlugin.KivGameCenter.KivGameCenter.CheckUpdateURL;
        FeedbackURL = KivPlugin.KivGameCenter.KivGameCenter.FeedBackURL;
        ShareURL = this["share_url"].OptString(ShareURL) ?? ShareURL;
        AdHideTime = this["AdHideTime"].GetArray();
    }

    public JObject ToJson() => new()
    {
        ["TVMode"] = TVMode,
        ["Log"] = Log,
        ["ShowFPS"] = ShowFPS,
        ["KivGameAppID"] = KivGameAppID,
    };

    private void UpdateLayer(JObject layer, JObject? config)
    {
        if (config != null)
        {
            layer.Merge(config);
            Update();
        }
        OnChange?.Invoke();
    }

    private static JObject ReadResource()
    {
        var resource = UResources.Load<TextAsset>(ResourceName);
        if (resource == null)
        {
            Engine.Log.Error($"The client configuration \"{ResourceName}\" is missing; every resource setting takes its default.");
            return new JObject();
        }
        string text;
        try
        {
            text = DESUtil.DefaultDecrypt(resource.Text.Trim());
        }
        catch (Exception e) when (e is FormatException or CryptographicException or InvalidOperationException)
        {
            Engine.Log.Error($"The client configuration \"{ResourceName}\" does not decrypt ({e.Message}); every resource setting takes its default.");
            return new JObject();
        }
        if (JToken.OptParse(text, null) is JObject data) return data;
        Engine.Log.Error($"The client configuration \"{ResourceName}\" is not a JSON object; every resource setting takes its default.");
        return new JObject();
    }
}
