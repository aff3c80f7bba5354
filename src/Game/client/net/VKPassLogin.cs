using Engine;
using KivPlugin.Data.Json;
using KivPlugin.Http;
using KivPlugin.Security;
using UI;

namespace GameClient;

/// <summary>
/// The client of the maker's user centre: visitor login, user-name login, registration and real-name binding by form
/// posts through the HTTP queue, the user-centre page and the addresses of the licence, privacy and password-reset
/// pages. The account's user name, password and consent flag are kept in the encrypted preferences. Passwords, legal
/// names, identity-card numbers, tokens, reply bodies and the page's query never reach the log.
/// </summary>
public static class VKPassLogin
{
    public const string VKPASS_NAME = "vesk";
    public const string VKPASS_APPID = "VKPass_AppID";
    public const string VKPASS_VERSION = "1000000";
    public const string VKPASS_USERNAME = "VKPass_Username";
    public const string VKPASS_PASSWORD = "VKPass_Password";
    public const string VKPASS_USERAGREE = "VKPass_UserAgree";

    public const string LoginTip = "本游戏适合年满6周岁以上的用户使用，请合理控制游戏时间";

    public const string QuickLoginPath = "/ucenter/user/login_with_visitor";
    public const string LoginPath = "/ucenter/user/login_with_username";
    public const string RegisterPath = "/ucenter/user/register_with_username";
    public const string BindCardPath = "/ucenter/user/bind_card";
    public const string TermsPath = "/ucenter/user/license.html";
    public const string PrivacyPath = "/ucenter/user/privacy.html";
    public const string ResetPasswordPath = "/ucenter/user/reset_password.html";
    public const string UserCenterPath = "/user/my.html";

    /// <summary>The toast of a refused binding that names no reason.</summary>
    public const string BindCardFailed = "实名认证失败";

    public const string RequestFailedKey = LString.GAMECLIENT_VKPASSLOGIN_REQUESTCALLBACK;
    public const string NetworkErrorKey = LString.GAMECLIENT_VKPASSLOGIN_REQUESTCALLBACK_1;

    private const string LogPrefix = "[VKPass] ";
    private const string Masked = "***";

    private static string _baseUrl = "";
    private static string _webUrl = "";
    private static string? _sentPassword;
    private static string? _sentCardName;
    private static string? _sentCardID;

    /// <summary>The user-centre endpoint, the base of the API paths and of the licence, privacy and reset pages (no closing slash).</summary>
    public static string BASE_URL
    {
        get => _baseUrl;
        set => _baseUrl = (value ?? "").TrimEnd('/');
    }

    /// <summary>The user-centre web host, the base of the user-centre page (no closing slash).</summary>
    public static string WEB_URL
    {
        get => _webUrl;
        set => _webUrl = (value ?? "").TrimEnd('/');
    }

    /// <summary>The licence page.</summary>
    public static string TERMS_URL => BASE_URL + TermsPath;

    /// <summary>The privacy page.</summary>
    public static string PRIVACY_URL => BASE_URL + PrivacyPath;

    /// <summary>The game's application id at the user centre.</summary>
    public static string AppID { get; private set; } = "";

    /// <summary>The account's open id from the last successful login.</summary>
    public static string OpenID { get; private set; } = "";

    /// <summary>The login token from the last successful login.</summary>
    public static string Token { get; private set; } = "";

#pragma warning disable IDE1006 // The binding flag keeps its lower-case name.
    /// <summary>True when the account has a real-name binding.</summary>
    public static bool isBindCard { get; private set; }
#pragma warning restore IDE1006

    public static string Username
    {
        get => PlayerPrefsAES.GetString(VKPASS_USERNAME, "") ?? "";
        set => PlayerPrefsAES.SetString(VKPASS_USERNAME, value ?? "");
    }

    public static string Password
    {
        get => PlayerPrefsAES.GetString(VKPASS_PASSWORD, "") ?? "";
        set => PlayerPrefsAES.SetString(VKPASS_PASSWORD, value ?? "");
    }

    public static bool UserAgree
    {
        get => PlayerPrefsAES.GetBool(VKPASS_USERAGREE, false);
        set => PlayerPrefsAES.SetBool(VKPASS_USERAGREE, value);
    }

    public static void SetAppID(string? appID) => AppID = appID ?? "";

    /// <summary>Logs in with the saved account; without a saved user name and password answers none at once and sends nothing.</summary>
    public static void AutoLogin(Action<JObject?> cb)
    {
        ArgumentNullException.ThrowIfNull(cb);
        var username = Username;
        var password = Password;
        if (username.Length == 0 || password.Length == 0)
        {
            cb(null);
            return;
        }
        Login(username, password, cb);
    }

    /// <summary>Visitor login; shows the busy indicator, which the caller hides when the result arrives.</summary>
    public static void QuickLogin(Action<JObject?> cb)
    {
        ArgumentNullException.ThrowIfNull(cb);
        var form = new UrlForm();
        form.AddField("appid", AppID);
        form.AddField("device", DeviceID());
        form.AddField("version", VKPASS_VERSION);
        WriteLog($"QuickLogin: AppID={AppID} Device={DeviceID()} Version={VKPASS_VERSION}");
        WaitTip.Show();
        HttpManager.SimplePost(BASE_URL + QuickLoginPath, form, (error, www) => cb(RequestCallback(error, www)));
    }

    public static void Login(string username, string password, Action<JObject?> cb)
    {
        ArgumentNullException.ThrowIfNull(cb);
        var form = AccountForm(username, password);
        WriteLog($"Login: AppID={AppID} Device={DeviceID()} Version={VKPASS_VERSION} Username={username}");
        HttpManager.SimplePost(BASE_URL + LoginPath, form, (error, www) => cb(RequestCallback(error, www)));
    }

    /// <summary>Registration; shows the busy indicator, which the caller hides when the result arrives.</summary>
    public static void Register(string username, string password, Action<JObject?> cb)
    {
        ArgumentNullException.ThrowIfNull(cb);
        var form = AccountForm(username, password);
        WriteLog($"Register: AppID={AppID} Device={DeviceID()} Version={VKPASS_VERSION} Username={username}");
        WaitTip.Show();
        HttpManager.SimplePost(BASE_URL + RegisterPath, form, (error, www) => cb(RequestCallback(error, www)));
    }

    /// <summary>Real-name binding of the logged-in account; <paramref name="cb"/> gets true when the user centre accepted it.</summary>
    public static void BindCard(string cardName, string cardID, Action<bool> cb)
    {
        ArgumentNullException.ThrowIfNull(cb);
        _sentCardName = cardName ?? "";
        _sentCardID = cardID ?? "";
        var form = new UrlForm();
        form.AddField("cardname", _sentCardName);
        form.AddField("cardid", _sentCardID);
        form.AddField("token", Token);
        WriteLog("BindCard: ");
        WaitTip.Show();
        HttpManager.SimplePost(BASE_URL + BindCardPath, form, (error, www) => cb(BindCardCallback(error, www)));
    }

    /// <summary>The user-centre page of the account: a QR code in TV mode, else the browser.</summary>
    public static void OpenUserCenter()
    {
        var data = new JObject
        {
            ["appid"] = AppID,
            ["device"] = DeviceID(),
            ["openid"] = OpenID,
            ["token"] = Token,
            ["username"] = Username,
            ["redirect"] = false,
        };
        var page = WEB_URL + UserCenterPath;
        var url = page + "?data=" + Uri.EscapeDataString(data.ToString());
        WriteLog("OpenUserCenter: " + page);
        if (Config?.TVMode == true) ShowQRCode(url);
        else Browser.OpenUrl(url);
    }

    /// <summary>The address of the password-reset page.</summary>
    public static string FindPassword() => BASE_URL + ResetPasswordPath;

    /// <summary>The address of the licence page.</summary>
    public static string UserAgreement() => TERMS_URL;

    /// <summary>The reply step of the three login requests: the login result, or none after a toast.</summary>
    public static JObject? RequestCallback(string? error, UrlRequest www)
    {
        if (!string.IsNullOrEmpty(error))
        {
            WriteLog("RequestCallback: " + error);
            CommonTip.Show(LocalizedUtil.T(NetworkErrorKey));
            return null;
        }
        var reply = JObject.OptParse(www?.Text);
        var code = reply["code"].OptInt(-1);
        var msg = reply["msg"].GetString();
        WriteLog($"OnLogin: code={code} msg={msg}");
        if (code != 0)
        {
            CommonTip.Show(string.IsNullOrEmpty(msg) ? LocalizedUtil.T(RequestFailedKey) : msg);
            return null;
        }
        var data = reply["data"].OptObject();
        if (data["username"].OptString(null) is { } username) Username = username;
        if (data["password"].OptString(null) is { } password) Password = password;
        OpenID = data["open_id"].OptString(null) ?? "";
        Token = data["token"].OptString(null) ?? "";
        isBindCard = data["id_card"].OptBool(false);
        return new JObject
        {
            ["type"] = VKPASS_NAME,
            ["appid"] = AppID,
            ["openid"] = OpenID,
            ["token"] = Token,
        };
    }

    private static bool BindCardCallback(string? error, UrlRequest www)
    {
        WaitTip.Hide();
        isBindCard = false;
        if (!string.IsNullOrEmpty(error))
        {
            WriteLog("BindCard Error: " + error);
            CommonTip.Show(error);
            return false;
        }
        var reply = JObject.OptParse(www?.Text);
        var code = reply["code"].OptInt(-1);
        var msg = reply["msg"].GetString();
        WriteLog($"BindCard: code={code} msg={msg}");
        isBindCard = code == 0;
        if (!isBindCard) CommonTip.Show(string.IsNullOrEmpty(msg) ? BindCardFailed : msg);
        return isBindCard;
    }

    private static UrlForm AccountForm(string username, string password)
    {
        _sentPassword = password;
        var form = new UrlForm();
        form.AddField("username", username ?? "");
        form.AddField("pwd", password ?? "");
        form.AddField("appid", AppID);
        form.AddField("device", DeviceID());
        form.AddField("version", VKPASS_VERSION);
        return form;
    }

    private static void ShowQRCode(string url)
    {
        if (ModMenu.Ins == null)
        {
            Log.Error(LogPrefix + "OpenUserCenter: there is no menu layer to show the page's QR code on.");
            return;
        }
        QRCodeDialog.Show(url);
    }

    private static ClientConfig? Config => Client.Ins?.Config;

    private static string DeviceID() => Client.Ins?.Native?.GetDeviceID() ?? "";

    /// <summary>Forgets the login of this process (tests start each case afresh).</summary>
    internal static void ResetProcessState()
    {
        AppID = OpenID = Token = "";
        BASE_URL = WEB_URL = "";
        isBindCard = false;
        _sentPassword = _sentCardName = _sentCardID = null;
    }

    /// <summary>Writes a line when the configuration's <c>Log</c> is set, with every secret of the account blanked out.</summary>
    private static void WriteLog(string line)
    {
        if (Config?.Log != true) return;
        foreach (var secret in Secrets())
        {
            if (secret.Length > 0) line = line.Replace(secret, Masked, StringComparison.Ordinal);
        }
        Log.Info(LogPrefix + line);
    }

    // A server may echo what it was sent; the password, the token and the card fields are blanked wherever they appear.
    private static IEnumerable<string> Secrets()
    {
        yield return Password;
        yield return Token;
        if (_sentPassword is { } sent) yield return sent;
        if (_sentCardName is { } name) yield return name;
        if (_sentCardID is { } id) yield return id;
    }
}
