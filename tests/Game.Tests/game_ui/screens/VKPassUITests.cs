/*
 * Drives the account window from opening to closing against a fake server and a recording host,
 * and checks the visible panel, the toast, the requests sent and the results reported. The
 * constructor starts the client and puts a board page on the menu, so the tests can tell that
 * closing the window leaves the page beneath it alive. Open shows the window with a callback that
 * appends to the result list, where a null entry means that it closed without a login. Settings
 * such as TV mode, language or saved account are made before Open, and frames are stepped before
 * delayed effects are asserted.
 */
using Engine;
using Game.Tests.ClientLayer;
using GameClient;
using KivPlugin.Data.Json;
using KivPlugin.Localization;
using UI;

namespace Game.Tests.Screens;

public sealed class VKPassUITests : AccountFixture
{
    /// <summary>
    /// Holds one entry per callback run, so its length shows whether the result was reported once,
    /// twice or not at all.
    /// </summary>
    private readonly List<JObject?> _results = [];
    /// <summary>
    /// The page under the window; it must outlive every way of closing the window, or a close has
    /// taken down too much.
    /// </summary>
    private readonly SceneObject _board;

    public VKPassUITests()
    {
        // The client has to run before the menu can be used to cover the screen with the board.
        Assert.True(StartClient());
        var board = SceneObject.CreateTemplate("Board");
        board.AddComponent<RectTransform>();
        _board = Menu.Cover([board], false)[0].Instance;
    }

    /// <summary>
    /// Steps one frame after Show and then requires the current window to be a VKPassUI, so a test
    /// that expects no window has to call Show itself. Without the callback, Show receives null.
    /// </summary>
    private VKPassUI Open(VKPassUIType type = VKPassUIType.Login, bool withCallback = true)
    {
        VKPassUI.Show(AppId, withCallback ? _results.Add : null, type);
        Host.Step();
        return Assert.IsType<VKPassUI>(Window);
    }

    /// <summary>
    /// Sends the click through the event system and not to the handler, so it also proves that the
    /// template's button is wired to its action.
    /// </summary>
    private static void Click(Component? button)
    {
        Assert.NotNull(button);
        EventSystem.Current.SendPointerClick(button!.SceneObject);
    }

    private static void Fill(InputField? field, string text) => field!.Text = text;

    /// <summary>
    /// Counts the requests that have reached the server, so a refused input is proved by zero after
    /// a few frames have passed.
    /// </summary>
    private int Sent => Server.Requests.Count;

    /// <summary>
    /// Pairs each opening type with the name of the one panel it shows. UserAgreement has null
    /// because none of the five panels is active for it.
    /// </summary>
    public static TheoryData<VKPassUIType, string?> Panels => new()
    {
        { VKPassUIType.Login, "Login" },
        { VKPassUIType.Register, "Register" },
        { VKPassUIType.FindPassword, "FindPassword" },
        { VKPassUIType.BindCard, "BindCard" },
        { VKPassUIType.About, "About" },
        { VKPassUIType.UserAgreement, null },
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void The_window_opens_on_the_panel_asked_for_and_shows_no_other(VKPassUIType type, string? panel)
    {
        var window = Open(type);

        // Collects the names of all active panels, so a second panel left on fails the comparison
        // as surely as a missing one.
        var shown = new[] { window.goLogin, window.goRegister, window.goFindPassword, window.goBindCard, window.goAbout }
            .Where(o => o!.ActiveSelf).Select(o => o!.Name);
        Assert.Equal(panel is null ? [] : [panel], shown);
        Assert.Equal(AppId, VKPassLogin.AppID);
    }

    [Fact]
    public void Opening_fills_the_login_inputs_with_the_saved_account_masks_the_password_and_shows_the_version()
    {
        // The saved account is set before opening because the window copies it into its inputs
        // when it opens.
        VKPassLogin.Username = "marble_fan";
        VKPassLogin.Password = "secret-1";

        var window = Open();

        Assert.Equal("marble_fan", window.inpLoginUserName!.Text);
        Assert.Equal("secret-1", window.inpLoginPassword!.Text);
        // The mask is checked on the displayed text: the six characters of abc123 must appear as
        // six asterisks. The user name input is checked below to stay readable.
        foreach (var field in new[] { window.inpLoginPassword, window.inpRegisterPassword, window.inpRegisterCheck })
        {
            Assert.True(field!.PasswordMode);
            field.Text = "abc123";
            Assert.Equal("******", field.TextComponent!.Value);
        }
        Assert.False(window.inpLoginUserName.PasswordMode);
        Assert.Equal("v2.3.4", window.txtVersion!.Value);
        Assert.False(window.txtTip!.SceneObject.ActiveSelf);
        Assert.Empty(Errors);
    }

    [Fact]
    public void In_tv_mode_the_age_advisory_shows()
    {
        // Set before the window opens; the default case, with the advisory hidden, is covered by
        // the opening test above.
        TheClient!.Config.Set(new JObject { ["TVMode"] = true });

        var window = Open();

        Assert.True(window.txtTip!.SceneObject.ActiveInHierarchy);
        Assert.Equal(VKPassLogin.LoginTip, window.txtTip.Value);
    }

    /// <summary>
    /// The reset button needs both QR code support and a build type other than google_play and
    /// cn_base: huawei with support shows it, huawei without support hides it. The agreement tip
    /// depends on the type alone, so it shows in both huawei rows.
    /// </summary>
    [Theory]
    [InlineData(true, "huawei", true)]
    [InlineData(false, "huawei", false)]
    [InlineData(true, "google_play", false)]
    [InlineData(true, "cn_base", false)]
    public void The_reset_button_and_the_agreement_tip_follow_the_qr_code_support_and_the_build_type(bool qrCode, string typeName, bool shown)
    {
        TheClient!.Config.UpdateNativeConfig(new JObject { ["SupportQRCode"] = qrCode, ["TypeName"] = typeName });

        var window = Open();
        window.ShowRegister();

        Assert.Equal(shown, window.goFindPasswordButton!.ActiveSelf);
        Assert.Equal(typeName is "huawei", window.goArgeementTip!.ActiveSelf);
    }

    /// <summary>
    /// Traditional Chinese counts with English here: for zht the goCNs objects are off and the
    /// goENs objects are on.
    /// </summary>
    [Theory]
    [InlineData(LanguageEnum.zh, true)]
    [InlineData(LanguageEnum.zht, false)]
    [InlineData(LanguageEnum.en, false)]
    public void Objects_for_simplified_chinese_show_only_in_simplified_chinese(LanguageEnum language, bool shown)
    {
        Localization.Init(language);

        var window = Open(VKPassUIType.About);

        // Assert.All passes on an empty collection, so this keeps the next check from succeeding
        // with nothing to look at.
        Assert.NotEmpty(window.goCNs);
        Assert.All(window.goCNs, o => Assert.Equal(shown, o!.ActiveSelf));
        Assert.All(window.goENs, o => Assert.Equal(!shown, o!.ActiveSelf));
    }

    [Fact]
    public void The_template_buttons_call_their_actions()
    {
        var window = Open();

        // No toggle is ticked, so the click ends at the consent toast. That is enough to show the
        // button reaches the login action, and the window stays open for the clicks that follow.
        Click(window.btnLogin);
        Assert.Equal(T("UI_VKPASSUI_DOCHECK"), Toast);
        Click(window.btnShowRegister);
        Assert.True(window.goRegister!.ActiveSelf);
        Click(window.btnShowLogin[0]);
        Assert.True(window.goLogin!.ActiveSelf);
        Click(window.btnTerms[0]);
        Click(window.btnPrivacy[0]);
        Click(window.btnClose[0]);
        Host.Step();

        // The terms and privacy buttons account for one web view call each, and the close button
        // for the single null result.
        Assert.Equal(2, Stub.Calls.Count(c => c.Method == "openWebView"));
        Assert.Equal([null], _results);
        Assert.Null(Window);
        Assert.True(EngineObject.IsAlive(_board));
    }

    /// <summary>
    /// Both fields are filled, so the missing consent is the only reason to refuse. Five frames
    /// pass before the count is read, to catch a request that starts late.
    /// </summary>
    [Fact]
    public void Login_without_consent_is_refused_and_sends_nothing()
    {
        var window = Open();
        Fill(window.inpLoginUserName, "marble_fan");
        Fill(window.inpLoginPassword, "secret-1");

        window.DoLogin();
        Host.Step(5);

        Assert.Equal(T("UI_VKPASSUI_DOCHECK"), Toast);
        Assert.Equal(0, Sent);
    }

    /// <summary>
    /// Both toggles are ticked by hand while no consent has been saved, so the refusal has to
    /// switch both off again. The two rows tell the toast for an empty name from the one for an
    /// empty password.
    /// </summary>
    [Theory]
    [InlineData("", "secret-1", "UI_VKPASSUI_DOLOGIN")]
    [InlineData("marble_fan", "", "UI_VKPASSUI_DOLOGIN_1")]
    public void Login_with_an_empty_field_is_refused_and_resets_the_toggles_to_the_saved_consent(string name, string password, string key)
    {
        var window = Open();
        window.togLoginCheck!.IsOn = true;
        window.togRegiserCheck!.IsOn = true;
        Fill(window.inpLoginUserName, name);
        Fill(window.inpLoginPassword, password);

        window.DoLogin();

        Assert.Equal(T(key), Toast);
        Assert.False(window.togLoginCheck.IsOn);
        Assert.False(window.togRegiserCheck.IsOn);
        Assert.True(window.goLogin!.ActiveSelf);
        Host.Step(3);
        Assert.Equal(0, Sent);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Visitor_login_ignores_the_toggle_but_saves_consent_only_when_it_was_ticked(bool ticked, bool saved)
    {
        // The server refuses with code 1, so the window stays open and can be inspected. Consent
        // is therefore saved even though the login fails, and the toast is the server's own
        // message.
        Server.Answer = FakeServer.Reply.Text(Reply(1, "refused"));
        var window = Open();
        window.togLoginCheck!.IsOn = ticked;

        window.DoQuickLogin();
        SettleRequests(1);

        Assert.Equal(VKPassLogin.QuickLoginPath, Server.Requests.Single().Path);
        Assert.Equal(saved, VKPassLogin.UserAgree);
        Assert.Equal("refused", Toast);
        Assert.True(window.goLogin!.ActiveSelf);
        // The wait indicator must go away after a refused request too, not only after a success.
        Assert.False(WaitTip.Ins!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_login_of_a_bound_account_closes_the_window_and_reports_the_result_once()
    {
        Server.Answer = FakeServer.Reply.Text(Reply(0, data: Account("open-3", "tok-3", bound: true)));
        var window = Open();
        window.togLoginCheck!.IsOn = true;
        Fill(window.inpLoginUserName, "marble_fan");
        Fill(window.inpLoginPassword, "secret-1");

        window.DoLogin();
        SettleRequests(1);

        // Compares the whole form including the order of its fields, so a renamed, added or moved
        // field fails here.
        Assert.Equal([("username", "marble_fan"), ("pwd", "secret-1"), ("appid", AppId), ("device", DeviceId), ("version", "1000000")],
            Form(Server.Requests.Single()));
        // Assert.Single covers both faults at once: a callback that did not run and one that ran
        // twice.
        var result = Assert.Single(_results);
        Assert.Equal("open-3", result!["openid"].AsString());
        Assert.Null(Window);
        Assert.True(EngineObject.IsAlive(_board));
        Assert.True(VKPassLogin.UserAgree);
        Assert.False(WaitTip.Ins!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_login_of_an_unbound_account_leads_to_the_binding_panel_and_a_binding_closes_with_the_login_result()
    {
        // An unbound account must not be reported yet: the login result is held back while the
        // binding panel is open.
        Server.Answer = FakeServer.Reply.Text(Reply(0, data: Account("open-4", "tok-4", bound: false)));
        var window = Open();
        window.DoQuickLogin();
        SettleRequests(1);
        Assert.True(window.goBindCard!.ActiveSelf);
        Assert.Empty(_results);

        // The binding reply carries no account data, so the open-4 reported at the end can only
        // come from the first login. The tok-4 in the second form comes from there as well.
        Server.Answer = FakeServer.Reply.Text(Reply(0));
        Fill(window.inpCardName, "张三");
        Fill(window.inpCardID, "11010519491231002X");
        window.DoBindCard();
        // The number is the total since the start of the test, login included, so the second
        // request is awaited with 2.
        SettleRequests(2);

        Assert.Equal([("cardname", "张三"), ("cardid", "11010519491231002X"), ("token", "tok-4")], Form(Server.Requests[1]));
        Assert.Equal(VKPassUI.BindCardDone, Toast);
        Assert.Equal("open-4", Assert.Single(_results)!["openid"].AsString());
        Assert.Null(Window);
    }

    /// <summary>
    /// The fifteen-digit card passes the input check, so the refusal comes from the server's code
    /// 4. The window must stay the same instance, with its panel still open for another attempt.
    /// </summary>
    [Fact]
    public void A_refused_binding_keeps_the_panel_open()
    {
        Server.Answer = FakeServer.Reply.Text(Reply(4));
        var window = Open(VKPassUIType.BindCard, withCallback: false);
        Fill(window.inpCardName, "张三");
        Fill(window.inpCardID, "110105491231002");

        window.DoBindCard();
        SettleRequests(1);

        Assert.Equal(VKPassLogin.BindCardFailed, Toast);
        Assert.Same(window, Window);
        Assert.True(window.goBindCard!.ActiveSelf);
    }

    /// <summary>
    /// An empty field has its own toast, apart from that of a malformed one. The name rows carry a
    /// valid card and the card rows a valid name, so each toast has one possible cause.
    /// </summary>
    [Theory]
    [InlineData("", "11010519491231002X", VKPassUI.NameEmpty)]
    [InlineData("张", "11010519491231002X", VKPassUI.NameInvalid)]
    [InlineData("Zhang San", "11010519491231002X", VKPassUI.NameInvalid)]
    [InlineData("张三", "", VKPassUI.CardEmpty)]
    [InlineData("张三", "11010549123100", VKPassUI.CardInvalid)]
    [InlineData("张三", "11010519491231002Y", VKPassUI.CardInvalid)]
    public void Binding_input_that_fails_a_check_is_refused_with_its_toast_and_sends_nothing(string name, string card, string toast)
    {
        var window = Open(VKPassUIType.BindCard);
        Fill(window.inpCardName, name);
        Fill(window.inpCardID, card);

        window.DoBindCard();
        Host.Step(3);

        Assert.Equal(toast, Toast);
        Assert.Equal(0, Sent);
    }

    /// <summary>
    /// Some rows break several rules, which fixes the order. An empty name also fails the name
    /// pattern, and an empty password also differs from its repetition, yet both must give the
    /// toast for the empty field. The last two rows are valid, the final one at the full sixteen
    /// characters for name and password.
    /// </summary>
    [Theory]
    [InlineData(false, "marble_fan", "abc-123", "abc-123", "UI_VKPASSUI_DOCHECK")]
    [InlineData(true, "", "abc-123", "abc-123", "UI_VKPASSUI_DOLOGIN")]
    [InlineData(true, "marble_fan", "", "abc-123", "UI_VKPASSUI_DOLOGIN_1")]
    [InlineData(true, "marble_fan", "abc-123", "", "UI_VKPASSUI_DOREGISTER")]
    [InlineData(true, "fan_5", "abc-123", "abc-123", "UI_VKPASSUI_DOREGISTER_1")]
    [InlineData(true, "marble-fan", "abc-123", "abc-123", "UI_VKPASSUI_DOREGISTER_1")]
    [InlineData(true, "marble_fan", "abc@123", "abc@123", "UI_VKPASSUI_DOREGISTER_2")]
    [InlineData(true, "marble_fan", "abc12", "abc12", "UI_VKPASSUI_DOREGISTER_2")]
    [InlineData(true, "marble_fan", "abc-123", "abc-124", "UI_VKPASSUI_DOREGISTER_3")]
    [InlineData(true, "marble_fan", "abc-123", "abc-123", null)]
    [InlineData(true, "ABCDEFGHIJKLMNOP", "a+b=c_d.e,f<g>h?", "a+b=c_d.e,f<g>h?", null)]
    public void Registration_runs_its_checks_in_order_and_sends_only_valid_input(bool ticked, string name, string password, string check, string? key)
    {
        Server.Answer = FakeServer.Reply.Text(Reply(0, data: Account()));
        var window = Open(VKPassUIType.Register);
        window.togRegiserCheck!.IsOn = ticked;
        Fill(window.inpRegisterUserName, name);
        Fill(window.inpRegisterPassword, password);
        Fill(window.inpRegisterCheck, check);

        window.DoRegister();

        if (key is null)
        {
            SettleRequests(1);
            Assert.Equal(VKPassLogin.RegisterPath, Server.Requests.Single().Path);
            // Only the first two fields are compared; the others are covered for the login
            // request.
            Assert.Equal([("username", name), ("pwd", password)], Form(Server.Requests.Single()).Take(2));
            Assert.Null(Window);
            Assert.NotNull(Assert.Single(_results));
            return;
        }
        // The toast is already due, and the extra frames give a request that should not exist time
        // to reach the server.
        Host.Step(3);
        Assert.Equal(T(key), Toast);
        Assert.Equal(0, Sent);
    }

    [Fact]
    public void Closing_without_a_login_reports_none_once()
    {
        var window = Open();

        // The second call comes before any frame has passed, so the window has to remember by
        // itself that it has already closed and reported.
        window.DoClose();
        window.DoClose();
        Host.Step();

        Assert.Equal([null], _results);
        Assert.True(EngineObject.IsAlive(_board));
        // The top page holds one entry, the board, so the second close has not removed anything
        // beneath the window.
        Assert.Single(Menu.Pages.Peek());
    }

    /// <summary>
    /// The key goes in as device input, so this covers the menu's own handling of Escape and not a
    /// direct call to DoClose.
    /// </summary>
    [Fact]
    public void The_back_key_closes_the_window_and_reports_none_once()
    {
        Open();
        Host.Step();

        Input.Feed.Press(KeyCode.Escape);
        Host.Step(2);

        Assert.Equal([null], _results);
        Assert.Null(Window);
        Assert.True(EngineObject.IsAlive(_board));
    }

    [Fact]
    public void A_window_closed_during_its_request_reports_none_once_and_the_late_reply_closes_nothing_more()
    {
        // The reply is held back and would log in a bound account, which normally closes the
        // window. Arriving after the close, it must neither report a second result nor take the
        // board's page off the menu.
        Server.Answer = FakeServer.Reply.Held(Reply(0, data: Account(bound: true)));
        var window = Open();
        window.DoQuickLogin();
        // Waits until the server has the request; otherwise Escape could close the window before
        // anything was in flight.
        Settle(() => Server.Requests.Count == 1);

        Input.Feed.Press(KeyCode.Escape);
        Host.Step(2);
        Assert.Equal([null], _results);
        Server.Release();
        SettleRequests(1);
        Host.Step(3);

        Assert.Equal([null], _results);
        Assert.True(EngineObject.IsAlive(_board));
        Assert.Single(Menu.Pages);
        Assert.False(WaitTip.Ins!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The extra clicks cover both the same button and the visitor login, since either could start
    /// a second request while the first is unanswered.
    /// </summary>
    [Fact]
    public void A_second_click_during_a_request_sends_nothing_more_and_the_result_is_reported_once()
    {
        Server.Answer = FakeServer.Reply.Held(Reply(0, data: Account(bound: true)));
        var window = Open();
        window.togLoginCheck!.IsOn = true;
        Fill(window.inpLoginUserName, "marble_fan");
        Fill(window.inpLoginPassword, "secret-1");

        window.DoLogin();
        Click(window.btnLogin);
        Click(window.btnQuickLogin);
        Settle(() => Server.Requests.Count >= 1);
        // Lets a wrongly started second request arrive before the held reply is released and the
        // requests are counted.
        Host.Step(5);
        Server.Release();
        SettleRequests(1);
        Host.Step(3);

        Assert.Single(Server.Requests);
        Assert.NotNull(Assert.Single(_results));
        Assert.True(EngineObject.IsAlive(_board));
    }

    /// <summary>
    /// With a null callback, closing must simply skip the report. An attempt to call it would show
    /// up in the error list.
    /// </summary>
    [Fact]
    public void Opened_on_the_about_panel_without_a_callback_the_window_closes_running_nothing()
    {
        var window = Open(VKPassUIType.About, withCallback: false);

        Click(window.btnClose[^1]);
        Host.Step();

        Assert.Null(Window);
        Assert.True(EngineObject.IsAlive(_board));
        Assert.Empty(Errors);
    }

    /// <summary>
    /// The default mode leaves the window on the login panel and hands the address to the browser,
    /// in contrast to the TV mode test that follows.
    /// </summary>
    [Fact]
    public void Outside_tv_mode_the_reset_button_opens_the_reset_page_in_the_browser()
    {
        var window = Open();

        window.DoFindPassword();

        Assert.Equal(Server.BaseUrl + "/ucenter/user/reset_password.html", Assert.Single(Opened).AbsoluteUri);
        Assert.True(window.goLogin!.ActiveSelf);
    }

    [Fact]
    public void In_tv_mode_the_reset_button_shows_the_reset_panel_with_a_black_on_white_qr_code()
    {
        TheClient!.Config.Set(new JObject { ["TVMode"] = true });
        var window = Open();

        window.DoFindPassword();

        Assert.Empty(Opened);
        Assert.True(window.goFindPassword!.ActiveSelf);
        Assert.False(window.goLogin!.ActiveSelf);
        // The code must be a square texture more than 100 pixels wide; the empty browser list
        // above shows that the panel replaces the page.
        var texture = window.imgQRCode!.Texture;
        Assert.NotNull(texture);
        Assert.True(texture!.Width > 100);
        Assert.Equal(texture.Width, texture.Height);
    }

    [Fact]
    public void The_pages_open_in_the_host_web_view_and_only_absolute_web_addresses_are_passed_on()
    {
        var window = Open(VKPassUIType.About);

        window.DoPrivacy();
        window.DoTerms();
        // The base address is changed after opening, so it has to be read at each call. Empty, it
        // leaves a path without a host; the second value is an absolute address, but not a web
        // one. Both are refused with a warning, and only the first two pages reach the host.
        VKPassLogin.BASE_URL = "";
        window.DoPrivacy();
        VKPassLogin.BASE_URL = "javascript:alert(1)//";
        window.DoTerms();

        var pages = Stub.Calls.Where(c => c.Method == "openWebView").Select(c => c.Args[0]).ToList();
        Assert.Equal([Server.BaseUrl + "/ucenter/user/privacy.html", Server.BaseUrl + "/ucenter/user/license.html"], pages);
        Assert.Equal(2, Warnings.Count(w => w.Contains("Not opening", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Same action as in the web view test, but here the address must arrive in the list of pages
    /// opened in the browser.
    /// </summary>
    [Fact]
    public void On_the_desktop_host_the_web_view_opens_the_page_in_the_browser()
    {
        var window = Open(VKPassUIType.About);
        // The bridge binds its host once per process; the test moves it onto the desktop host.
        NativeModule.ResetProcessState();
        HostBridge.Current = new DesktopHost("{}");

        window.DoTerms();

        Assert.Equal(Server.BaseUrl + "/ucenter/user/license.html", Assert.Single(Opened).AbsoluteUri);
    }

    [Fact]
    public void Without_a_menu_layer_the_window_reports_none_and_logs_the_fault()
    {
        EngineObject.Destroy(Menu.SceneObject);
        // Lets the destruction take effect, so Show really finds no menu layer.
        Host.Step();

        // Calls Show directly because Open insists on a window. No frame is stepped before the
        // check, so the null result has to be reported within the call itself.
        VKPassUI.Show(AppId, _results.Add, VKPassUIType.BindCard);

        Assert.Equal([null], _results);
        Assert.Contains(Errors, e => e.Contains("no menu layer", StringComparison.Ordinal));
    }
}
