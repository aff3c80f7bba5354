using System.Text.RegularExpressions;
using Engine;
using GameClient;
using KivPlugin.Data.Json;
using KivPlugin.Localization;
using KivUI;

namespace UI;

/// <summary>
/// The account window: the login, registration, password-reset, real-name binding and about panels of the user-centre
/// account. It checks the input, sends it through <see cref="VKPassLogin"/>, and reports the login result to its
/// opener exactly once, however it closes.
/// </summary>
public sealed class VKPassUI : UIBehaviour
{
    public const string ITEM_NAME = "UI/VKPass";
    public const int QRPixelsPerModule = 8;

    public const string NameEmpty = "请输入姓名";
    public const string NameInvalid = "您输入的姓名不正确";
    public const string CardEmpty = "请输入身份证号";
    public const string CardInvalid = "您输入的身份证号不正确";
    public const string BindCardDone = "实名注册成功";

    [RuntimeState] public Action<JObject?>? OnLogin;
    [RuntimeState] private readonly Regex regCard = VKPassPatterns.Card();
    [RuntimeState] private readonly Regex regName = VKPassPatterns.Name();

    public SceneObject? goLogin;
    public SceneObject? goRegister;
    public SceneObject? goFindPassword;
    public SceneObject? goBindCard;
    public SceneObject? goFindPasswordButton;
    public SceneObject? goArgeementTip;
    public SceneObject? goAbout;
    public SceneObject? goFeedBackBtn;
    public InputField? inpLoginUserName;
    public InputField? inpLoginPassword;
    public InputField? inpRegisterUserName;
    public InputField? inpRegisterPassword;
    public InputField? inpRegisterCheck;
    public InputField? inpCardName;
    public InputField? inpCardID;
    public RawImage? imgQRCode;
    public Text? txtTip;
    public Text? txtVersion;
    public Toggle? togLoginCheck;
    public Toggle? togRegiserCheck;
    public SceneObject?[] goCNs = [];
    public SceneObject?[] goENs = [];

    // The buttons and the actions they call.
    public Button? btnLogin;
    public Button? btnQuickLogin;
    public Button? btnShowRegister;
    public Button? btnRegister;
    public Button?[] btnShowLogin = [];
    public Button? btnBindCard;
    public Button?[] btnClose = [];
    public Button?[] btnPrivacy = [];
    public Button?[] btnTerms = [];

    [RuntimeState] private string username = "";
    [RuntimeState] private string password = "";
    [RuntimeState] private JObject? loginData;
    [RuntimeState] private VKPassUIType uiType;
    [RuntimeState] private bool _requesting;
    [RuntimeState] private bool _consentShown;
    [RuntimeState] private bool _closed;

    /// <summary>The panel asked for at opening.</summary>
    public VKPassUIType UIType => uiType;

    /// <summary>Opens the window over the menu layer on the panel <paramref name="type"/>.</summary>
    public static void Show(string appId, Action<JObject?>? onLogin, VKPassUIType type = VKPassUIType.Login, Action<VKPassUI>? onCallBack = null)
    {
        VKPassLogin.SetAppID(appId);
        var menu = ModMenu.Ins;
        if (menu == null)
        {
            Log.Error("[VKPass] There is no menu layer to open the account window on.");
            onLogin?.Invoke(null);
            return;
        }
        menu.Overlay([ITEM_NAME], appId, onLogin, type, onCallBack);
    }

    public void OnUIShowArgs(string appId, Action<JObject?>? onLogin, VKPassUIType type, Action<VKPassUI>? callback)
    {
        OnLogin = onLogin;
        loginData = null;
        uiType = type;
        callback?.Invoke(this);
        SetData();
    }

    public void ShowUI(VKPassUIType type)
    {
        var agree = VKPassLogin.UserAgree;
        if (togLoginCheck != null) togLoginCheck.IsOn = agree;
        if (togRegiserCheck != null) togRegiserCheck.IsOn = agree;
        SetShown(goLogin, type == VKPassUIType.Login);
        SetShown(goRegister, type == VKPassUIType.Register);
        SetShown(goFindPassword, type == VKPassUIType.FindPassword);
        SetShown(goBindCard, type == VKPassUIType.BindCard);
        SetShown(goAbout, type == VKPassUIType.About);
    }

    public void ShowLogin() => ShowUI(VKPassUIType.Login);

    public void ShowRegister()
    {
        ShowUI(VKPassUIType.Register);
        SetShown(goArgeementTip, !IsStoreBuild());
    }

    /// <summary>Shows the password-reset panel with the QR code of the reset page.</summary>
    public void ShowFindPassword()
    {
        ShowUI(VKPassUIType.FindPassword);
        if (imgQRCode != null) imgQRCode.Texture = QRCodeDialog.Encode(VKPassLogin.FindPassword(), QRPixelsPerModule, "VKPassResetQR");
    }

    public void DoLogin()
    {
        if (_requesting) return;
        if (togLoginCheck == null || !togLoginCheck.IsOn)
        {
            Tip(LString.UI_VKPASSUI_DOCHECK);
            return;
        }
        username = inpLoginUserName?.Text ?? "";
        password = inpLoginPassword?.Text ?? "";
        if (username.Length == 0)
        {
            Tip(LString.UI_VKPASSUI_DOLOGIN);
            ShowUI(VKPassUIType.Login);
            return;
        }
        if (password.Length == 0)
        {
            Tip(LString.UI_VKPASSUI_DOLOGIN_1);
            ShowUI(VKPassUIType.Login);
            return;
        }
        BeginRequest(togLoginCheck);
        WaitTip.Show();
        VKPassLogin.Login(username, password, ReqCallback);
    }

    public void DoQuickLogin()
    {
        if (_requesting) return;
        BeginRequest(togLoginCheck);
        WaitTip.Show();
        VKPassLogin.QuickLogin(ReqCallback);
    }

    public void DoRegister()
    {
        if (_requesting) return;
        var name = inpRegisterUserName?.Text ?? "";
        var pwd = inpRegisterPassword?.Text ?? "";
        var check = inpRegisterCheck?.Text ?? "";
        var refusal =
            togRegiserCheck == null || !togRegiserCheck.IsOn ? LString.UI_VKPASSUI_DOCHECK :
            name.Length == 0 ? LString.UI_VKPASSUI_DOLOGIN :
            pwd.Length == 0 ? LString.UI_VKPASSUI_DOLOGIN_1 :
            check.Length == 0 ? LString.UI_VKPASSUI_DOREGISTER :
            !VKPassPatterns.UserName().IsMatch(name) ? LString.UI_VKPASSUI_DOREGISTER_1 :
            !VKPassPatterns.Password().IsMatch(pwd) ? LString.UI_VKPASSUI_DOREGISTER_2 :
            pwd != check ? LString.UI_VKPASSUI_DOREGISTER_3 : null;
        if (refusal != null)
        {
            Tip(refusal);
            return;
        }
        BeginRequest(togRegiserCheck);
        WaitTip.Show();
        VKPassLogin.Register(name, pwd, ReqCallback);
    }

    /// <summary>The reply step of the three login requests.</summary>
    public void ReqCallback(JObject? data)
    {
        WaitTip.Hide();
        _requesting = false;
        // A window closed while its request ran has already reported to its opener.
        if (_closed || !EngineObject.IsAlive(this)) return;
        if (_consentShown) VKPassLogin.UserAgree = true;
        if (data == null) return;
        loginData = data;
        if (VKPassLogin.isBindCard) DoClose();
        else ShowUI(VKPassUIType.BindCard);
    }

    public void DoFindPassword()
    {
        if (Config?.TVMode == true) ShowFindPassword();
        else Browser.OpenUrl(VKPassLogin.FindPassword());
    }

    public void DoBindCard()
    {
        if (_requesting) return;
        var name = inpCardName?.Text ?? "";
        var card = inpCardID?.Text ?? "";
        var refusal =
            name.Length == 0 ? NameEmpty :
            !regName.IsMatch(name) ? NameInvalid :
            card.Length == 0 ? CardEmpty :
            !regCard.IsMatch(card) ? CardInvalid : null;
        if (refusal != null)
        {
            CommonTip.Show(refusal);
            return;
        }
        _requesting = true;
        VKPassLogin.BindCard(name, card, bound =>
        {
            _requesting = false;
            if (!bound || _closed || !EngineObject.IsAlive(this)) return;
            CommonTip.Show(BindCardDone);
            DoClose();
        });
    }

    /// <summary>Reports the login result of this opening (none without one) and closes the window.</summary>
    public void DoClose()
    {
        if (_closed) return;
        Report(loginData);
        _closed = true;
        ModMenu.Ins?.Back(true);
    }

    public void DoPrivacy() => OpenPage(VKPassLogin.PRIVACY_URL);

    public void DoTerms() => OpenPage(VKPassLogin.TERMS_URL);

    public void DoFeedBack() => OpenPage(Config?.FeedbackURL);

    public void HideFeedBackBtn() => SetShown(goFeedBackBtn, false);

    protected override void Awake()
    {
        ButtonBinder.Bind(btnLogin, DoLogin);
        ButtonBinder.Bind(btnQuickLogin, DoQuickLogin);
        ButtonBinder.Bind(btnShowRegister, ShowRegister);
        ButtonBinder.Bind(btnRegister, DoRegister);
        foreach (var button in btnShowLogin) ButtonBinder.Bind(button, ShowLogin);
        ButtonBinder.Bind(btnBindCard, DoBindCard);
        foreach (var button in btnClose) ButtonBinder.Bind(button, DoClose);
        foreach (var button in btnPrivacy) ButtonBinder.Bind(button, DoPrivacy);
        foreach (var button in btnTerms) ButtonBinder.Bind(button, DoTerms);
        ButtonBinder.Bind(goFindPasswordButton, DoFindPassword);
        ButtonBinder.Bind(goFeedBackBtn, DoFeedBack);
    }

    protected override void OnUIClose()
    {
        base.OnUIClose();
        _closed = true;
        Report(null);
    }

    protected override void OnDestroy()
    {
        _closed = true;
        Report(null);
    }

    private static ClientConfig? Config => Client.Ins?.Config;

    private void SetData()
    {
        SetShown(goLogin, false);
        SetShown(goRegister, false);
        SetShown(goFindPassword, false);
        SetShown(goAbout, false);
        var config = Config;
        SetShown(goFindPasswordButton, config?.SupportQRCode == true && !IsStoreBuild());
        if (txtTip != null)
        {
            txtTip.SceneObject.SetActive(config?.TVMode == true);
            txtTip.Value = VKPassLogin.LoginTip;
        }
        var chinese = Localization.Language == LanguageEnum.zh;
        foreach (var o in goCNs) SetShown(o, chinese);
        foreach (var o in goENs) SetShown(o, !chinese);
        username = VKPassLogin.Username;
        password = VKPassLogin.Password;
        inpLoginUserName?.Text = username;
        inpLoginPassword?.Text = password;
        if (txtVersion != null) txtVersion.Value = "v" + config?.Version;
        ShowUI(uiType);
    }

    private void BeginRequest(Toggle? consent)
    {
        _requesting = true;
        _consentShown = consent != null && consent.SceneObject.ActiveInHierarchy && consent.IsOn;
    }

    private void Report(JObject? result)
    {
        var report = OnLogin;
        OnLogin = null;
        report?.Invoke(result);
    }

    private static bool IsStoreBuild()
    {
        var type = Config?.TypeName ?? "";
        return type.Contains("base", StringComparison.Ordinal) || type.Contains("google", StringComparison.Ordinal);
    }

    // The host's web view gets absolute http and https addresses only.
    private static void OpenPage(string? url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning($"[VKPass] Not opening \"{url}\": only absolute http and https pages are opened.");
            return;
        }
        Client.Ins?.Native.OpenNativeView(address.AbsoluteUri);
    }

    private static void Tip(string key) => CommonTip.Show(LocalizedUtil.T(key));

    private static void SetShown(SceneObject? o, bool shown)
    {
        if (o != null) o.SetActive(shown);
    }
}
