/*
 * Tests the static VKPassLogin account client end to end: its calls go over HTTP to the fixture's
 * fake user centre, and the tests check the posted form, the callback's answer, the stored
 * account, the toast and the log. A test sets Server.Answer, makes the call, and uses
 * SettleRequests to step frames until the reply has been handled. VKPassLogin keeps its state in
 * statics, which the fixture resets on disposal, so each test starts with a fresh client chain and
 * app id.
 */
using Engine;
using GameClient;
using KivPlugin.Data.Json;
using KivPlugin.Http;
using KivPlugin.Security;
using UI;

namespace Game.Tests.ClientLayer;

public sealed class VKPassLoginTests : AccountFixture
{
    /// <summary>
    /// Answers handed to the login callbacks; a null entry is a failed login, while an empty list
    /// means no callback has run.
    /// </summary>
    private readonly List<JObject?> _results = [];

    /// <summary>
    /// The base constructor has already put up the server, host stub and UI layers that the
    /// start-up chain runs against. Tests call VKPassLogin straight away, so a chain that has not
    /// finished fails here rather than later in a confusing place.
    /// </summary>
    public VKPassLoginTests()
    {
        Assert.True(StartClient());
        VKPassLogin.SetAppID(AppId);
    }

    private void Record(JObject? result) => _results.Add(result);

    [Fact]
    public void Visitor_login_posts_the_app_id_device_and_version_and_answers_the_login_result()
    {
        Server.Answer = FakeServer.Reply.Text(Reply(0, "ok", Account("open-9", "tok-9", bound: false)));

        VKPassLogin.QuickLogin(Record);
        SettleRequests(1);

        var request = Server.Requests.Single();
        Assert.Equal("POST", request.Method);
        Assert.Equal(VKPassLogin.QuickLoginPath, request.Path);
        Assert.Equal("application/x-www-form-urlencoded", request.ContentType);
        Assert.Equal([("appid", AppId), ("device", DeviceId), ("version", "1000000")], Form(request));
        var result = Assert.Single(_results);
        // The answer is rebuilt, not passed through: the reply's open_id becomes openid, type and
        // appid are added, and id_card is left out and shows up as isBindCard instead. The
        // comparison is on text, so the order of the keys counts too.
        Assert.Equal("{\"type\":\"vesk\",\"appid\":\"app-7\",\"openid\":\"open-9\",\"token\":\"tok-9\"}", result!.ToString());
        Assert.Equal("open-9", VKPassLogin.OpenID);
        Assert.False(VKPassLogin.isBindCard);
        Assert.Null(Toast);
    }

    [Theory]
    [InlineData(false, "/ucenter/user/login_with_username")]
    [InlineData(true, "/ucenter/user/register_with_username")]
    public void Name_login_and_registration_post_the_name_password_app_id_device_and_version(bool register, string path)
    {
        Server.Answer = FakeServer.Reply.Text(Reply(0, data: Account()));

        if (register) VKPassLogin.Register("marble_fan", "p@ss word&=1", Record);
        else VKPassLogin.Login("marble_fan", "p@ss word&=1", Record);
        SettleRequests(1);

        var request = Server.Requests.Single();
        Assert.Equal(path, request.Path);
        // The password holds a space, & and = to prove the fields are escaped. Sent raw, "pwd=p@ss
        // word&=1" would be split by Form into ("pwd", "p@ss word") and ("", "1").
        Assert.Equal([("username", "marble_fan"), ("pwd", "p@ss word&=1"), ("appid", AppId), ("device", DeviceId), ("version", "1000000")],
            Form(request));
        Assert.NotNull(Assert.Single(_results));
    }

    /// <summary>
    /// Pairs a reply body with the expected toast, which is either the server's own message or a
    /// localization key starting with GAMECLIENT. The rows cover a refusal with, without and with
    /// an empty message, a missing code, a body that is not JSON, JSON that is not an object, and a
    /// code that is not a number. A missing code counts as a refusal even though its message is
    /// still shown.
    /// </summary>
    public static TheoryData<string, string> RefusedReplies => new()
    {
        { Reply(1, "账号或密码错误"), "账号或密码错误" },
        { Reply(1), "GAMECLIENT_VKPASSLOGIN_REQUESTCALLBACK" },
        { Reply(7, ""), "GAMECLIENT_VKPASSLOGIN_REQUESTCALLBACK" },
        { "{\"msg\":\"no code\"}", "no code" },
        { "<html>gateway</html>", "GAMECLIENT_VKPASSLOGIN_REQUESTCALLBACK" },
        { "[0]", "GAMECLIENT_VKPASSLOGIN_REQUESTCALLBACK" },
        { "{\"code\":\"0x\"}", "GAMECLIENT_VKPASSLOGIN_REQUESTCALLBACK" },
    };

    [Theory]
    [MemberData(nameof(RefusedReplies))]
    public void A_refused_or_unreadable_reply_answers_none_and_toasts_its_message_or_the_fallback(string body, string toast)
    {
        Server.Answer = FakeServer.Reply.Text(body);

        VKPassLogin.Login("marble_fan", "secret-1", Record);
        SettleRequests(1);

        Assert.Equal([null], _results);
        // Keys are translated only here, because the member data is static and is built apart from
        // the fixture that loads the string tables.
        Assert.Equal(toast.StartsWith("GAMECLIENT", StringComparison.Ordinal) ? T(toast) : toast, Toast);
        Assert.Equal("", VKPassLogin.Token);
    }

    [Fact]
    public void A_server_error_answers_none_with_the_network_toast()
    {
        // The body is a valid success reply, so the 500 status alone has to make the login fail.
        Server.Answer = FakeServer.Reply.Text(Reply(0, data: Account()), 500);

        VKPassLogin.QuickLogin(Record);
        SettleRequests(1);

        Assert.Equal([null], _results);
        Assert.Equal(T(VKPassLogin.NetworkErrorKey), Toast);
    }

    [Fact]
    public void A_reply_after_the_time_out_is_never_used()
    {
        Server.Answer = FakeServer.Reply.Held(Reply(0, data: Account()));
        VKPassLogin.Login("marble_fan", "secret-1", Record);
        // SettleRequests would not do here: it also waits for RunningCount to reach zero, which a
        // held answer prevents. Waiting for the arrival makes sure the server really has a reply
        // to send late.
        Settle(() => Server.Requests.Count == 1);

        // The request was queued before this point, so a full time-out on top of its age takes it
        // past the mark, and the next frame reports it.
        Host.AdvanceRealTime(HttpManager.DEFAUT_TIMEOUT);
        Host.Step();
        Assert.Equal([null], _results);
        Assert.Equal(T(VKPassLogin.NetworkErrorKey), Toast);

        // The late reply is a success carrying a token, so using it would show as a second result
        // or a filled Token.
        Server.Release();
        Host.Step(30);
        Assert.Single(_results);
        Assert.Equal("", VKPassLogin.Token);
    }

    [Fact]
    public void A_success_without_a_password_keeps_the_saved_one_and_a_new_name_replaces_the_saved_name()
    {
        VKPassLogin.Username = "old_name";
        VKPassLogin.Password = "old-secret";
        // The reply brings a username but no password field, so only the name has a new value to
        // store. The typed password must not be saved in place of the old one either.
        Server.Answer = FakeServer.Reply.Text(Reply(0, data: Account(username: "new_name")));

        VKPassLogin.Login("old_name", "typed-secret", Record);
        SettleRequests(1);

        Assert.Equal("new_name", VKPassLogin.Username);
        Assert.Equal("old-secret", VKPassLogin.Password);
    }

    [Fact]
    public void The_account_records_are_kept_encrypted_under_hashed_names()
    {
        Server.Answer = FakeServer.Reply.Text(Reply(0, data: Account(username: "marble_fan", password: "Plain-Secret-99")));

        VKPassLogin.Login("marble_fan", "Plain-Secret-99", Record);
        SettleRequests(1);
        VKPassLogin.UserAgree = true;
        // Writes the preferences out, since the checks below read the file itself and not the
        // values in memory.
        Preferences.Save();

        var file = File.ReadAllText(Preferences.FilePath);
        Assert.DoesNotContain("Plain-Secret-99", file);
        Assert.DoesNotContain("marble_fan", file);
        // The record's name must be unreadable as well as its value, yet the lookup below still
        // finds the record by its plain name.
        Assert.DoesNotContain(VKPassLogin.VKPASS_PASSWORD, file);
        Assert.Equal("Plain-Secret-99", PlayerPrefsAES.GetString(VKPassLogin.VKPASS_PASSWORD, null));
        Assert.True(VKPassLogin.UserAgree);
    }

    /// <summary>
    /// Covers both values missing and each one missing alone; having just one of the two is not
    /// enough to log in.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("marble_fan", "")]
    [InlineData("", "secret-1")]
    public void Automatic_login_without_a_saved_name_and_password_answers_none_at_once_and_sends_nothing(string name, string password)
    {
        VKPassLogin.Username = name;
        VKPassLogin.Password = password;

        VKPassLogin.AutoLogin(Record);

        // Checked before any frame is stepped, so the callback has to run inside AutoLogin itself.
        // The five frames that follow give a wrongly queued request time to reach the server.
        Assert.Equal([null], _results);
        Host.Step(5);
        Assert.Empty(Server.Requests);
    }

    [Fact]
    public void Automatic_login_logs_in_with_the_saved_account()
    {
        VKPassLogin.Username = "marble_fan";
        VKPassLogin.Password = "secret-1";
        Server.Answer = FakeServer.Reply.Text(Reply(0, data: Account()));

        VKPassLogin.AutoLogin(Record);
        SettleRequests(1);

        Assert.Equal(VKPassLogin.LoginPath, Server.Requests.Single().Path);
        // Index 1 is the password, because the name is posted ahead of it.
        Assert.Equal(("pwd", "secret-1"), Form(Server.Requests.Single())[1]);
        Assert.NotNull(Assert.Single(_results));
    }

    [Fact]
    public void Binding_posts_the_legal_name_card_number_and_token_and_answers_true_on_success()
    {
        // This login supplies the token that the binding must post, and bound: false makes the
        // later change of isBindCard visible.
        Server.Answer = FakeServer.Reply.Text(Reply(0, data: Account("open-1", "tok-B", bound: false)));
        VKPassLogin.QuickLogin(Record);
        SettleRequests(1);
        // Success without a data object: the code alone has to be enough for a binding.
        Server.Answer = FakeServer.Reply.Text(Reply(0));
        var answers = new List<bool>();

        VKPassLogin.BindCard("张三", "11010519491231002X", answers.Add);
        // The count covers the server's whole history, login included, so the binding is the
        // second request and sits at index 1.
        SettleRequests(2);

        var request = Server.Requests[1];
        Assert.Equal(VKPassLogin.BindCardPath, request.Path);
        Assert.Equal([("cardname", "张三"), ("cardid", "11010519491231002X"), ("token", "tok-B")], Form(request));
        Assert.Equal([true], answers);
        Assert.True(VKPassLogin.isBindCard);
    }

    /// <summary>
    /// Pairs a reply with the expected toast. Without a usable message a binding falls back to a
    /// fixed text, not to a localized key as the logins do.
    /// </summary>
    public static TheoryData<FakeServer.Reply, string> RefusedBindings => new()
    {
        { FakeServer.Reply.Text(Reply(3, "身份证号与姓名不符")), "身份证号与姓名不符" },
        { FakeServer.Reply.Text(Reply(3)), "实名认证失败" },
        { FakeServer.Reply.Text("not json"), "实名认证失败" },
    };

    [Theory]
    [MemberData(nameof(RefusedBindings))]
    public void A_refused_binding_answers_false_with_its_message_or_the_fixed_text(FakeServer.Reply reply, string toast)
    {
        Server.Answer = reply;
        var answers = new List<bool>();

        VKPassLogin.BindCard("张三", "11010519491231002X", answers.Add);
        SettleRequests(1);

        Assert.Equal([false], answers);
        Assert.False(VKPassLogin.isBindCard);
        Assert.Equal(toast, Toast);
    }

    [Fact]
    public void A_binding_that_times_out_toasts_the_error_text()
    {
        Server.Answer = FakeServer.Reply.Held(Reply(0));
        var answers = new List<bool>();
        VKPassLogin.BindCard("张三", "11010519491231002X", answers.Add);
        Settle(() => Server.Requests.Count == 1);

        Host.AdvanceRealTime(HttpManager.DEFAUT_TIMEOUT);
        Host.Step();

        Assert.Equal([false], answers);
        // A binding shows the HTTP error text as it is, whereas a login that times out shows the
        // translated network message.
        Assert.Equal(HttpManager.TIMEOUT_ERROR, Toast);
        Server.Release();
    }

    [Fact]
    public void The_user_centre_page_opens_in_the_browser_with_an_escaped_data_query_and_logs_no_query()
    {
        // The values contain &, +, = and ?, which would break the query apart or change in
        // decoding if they were not escaped.
        Server.Answer = FakeServer.Reply.Text(Reply(0, data: Account("open&1", "tok+/=?", bound: true, username: "a b&c")));
        VKPassLogin.QuickLogin(Record);
        SettleRequests(1);

        VKPassLogin.OpenUserCenter();

        var page = Assert.Single(Opened);
        Assert.Equal(WebHost + "/user/my.html", page.GetLeftPart(UriPartial.Path));
        Assert.StartsWith("?data=", page.Query, StringComparison.Ordinal);
        // Leaves out the leading question mark and looks for a bare &, which would end the data
        // parameter early and start another.
        Assert.DoesNotContain("&", page.Query[1..], StringComparison.Ordinal);
        var data = JObject.Parse(Uri.UnescapeDataString(page.Query["?data=".Length..]))!;
        // After one round of unescaping, the JSON must give back the special characters exactly,
        // with its keys in this order.
        Assert.Equal("{\"appid\":\"app-7\",\"device\":\"device-42\",\"openid\":\"open&1\",\"token\":\"tok+/=?\",\"username\":\"a b&c\",\"redirect\":false}",
            data.ToString());
        Assert.Contains("[VKPass] OpenUserCenter: " + WebHost + "/user/my.html", Lines);
        // The query carries the token, so only the address without it may reach the log.
        Assert.DoesNotContain(Lines, line => line.Contains("data=", StringComparison.Ordinal));
    }

    [Fact]
    public void In_tv_mode_the_user_centre_page_is_shown_as_a_qr_code_in_the_qr_code_dialog()
    {
        TheClient!.Config.Set(new JObject { ["TVMode"] = true, ["Log"] = true });

        VKPassLogin.OpenUserCenter();

        Assert.Empty(Opened);
        var group = Menu.Pages.Peek().Last!.Value;
        // The newest group on the top page holds two items, and just one of them may carry the
        // QRCodeDialog.
        Assert.Equal(2, group.Count);
        var dialog = group.Select(item => item.Instance.GetComponent<QRCodeDialog>()).Single(d => d != null);
        Assert.NotNull(dialog!.imgQRCode!.Texture);
        Assert.Contains("[VKPass] OpenUserCenter: " + WebHost + "/user/my.html", Lines);
    }

    [Fact]
    public void In_tv_mode_without_a_menu_layer_the_page_is_not_opened_and_the_fault_is_logged()
    {
        TheClient!.Config.Set(new JObject { ["TVMode"] = true });
        // Takes away the layer the dialog would open on; the page must then not fall back to the
        // browser, and an error has to be logged instead.
        EngineObject.Destroy(Menu.SceneObject);
        Host.Step();

        VKPassLogin.OpenUserCenter();

        Assert.Empty(Opened);
        Assert.Contains(Errors, e => e.Contains("QR code", StringComparison.Ordinal));
    }

    [Fact]
    public void The_page_addresses_follow_the_user_centre_endpoint()
    {
        // These addresses are built on the endpoint that serves the API, while the user centre
        // page opens under the separate WebHost.
        Assert.Equal(Server.BaseUrl + "/ucenter/user/license.html", VKPassLogin.TERMS_URL);
        Assert.Equal(Server.BaseUrl + "/ucenter/user/privacy.html", VKPassLogin.PRIVACY_URL);
        Assert.Equal(Server.BaseUrl + "/ucenter/user/reset_password.html", VKPassLogin.FindPassword());
        Assert.Equal(VKPassLogin.TERMS_URL, VKPassLogin.UserAgreement());
    }

    [Fact]
    public void A_log_kept_during_logins_and_a_binding_holds_no_password_card_number_legal_name_or_token()
    {
        const string password = "Hunter-2-secret";
        const string token = "TOKEN-abc-123";
        const string card = "11010519491231002X";
        const string name = "王小明";
        // A server that echoes what it was sent in its messages.
        Server.Answering = received => received.Path == VKPassLogin.BindCardPath
            ? FakeServer.Reply.Text(Reply(5, $"card {card} of {name} refused for {token}"))
            : FakeServer.Reply.Text(Reply(0, $"welcome {password}", Account("open-1", token, bound: false, password: password)));

        VKPassLogin.Login("marble_fan", password, Record);
        SettleRequests(1);
        VKPassLogin.BindCard(name, card, _ => { });
        SettleRequests(2);
        // A failing status takes the logging through the error path, again with secrets in the
        // body.
        Server.Answering = _ => FakeServer.Reply.Text($"{password} {token}", 500);
        VKPassLogin.Register("marble_fan", password, Record);
        SettleRequests(3);

        // These four checks prove that logging was on and that each path wrote its line; without
        // them the search for secrets could pass on an empty log. The user name may appear, the
        // other values may not.
        Assert.Contains(Lines, line => line.StartsWith("[VKPass] Login: ", StringComparison.Ordinal) && line.Contains("marble_fan", StringComparison.Ordinal));
        Assert.Contains(Lines, line => line.StartsWith("[VKPass] OnLogin: ", StringComparison.Ordinal));
        Assert.Contains(Lines, line => line.StartsWith("[VKPass] BindCard: ", StringComparison.Ordinal) && line.Contains("5", StringComparison.Ordinal));
        Assert.Contains(Lines, line => line.StartsWith("[VKPass] RequestCallback: ", StringComparison.Ordinal));
        foreach (var secret in new[] { password, token, card, name })
            Assert.DoesNotContain(Lines, line => line.Contains(secret, StringComparison.Ordinal));
    }

    [Fact]
    public void With_the_log_flag_off_the_account_client_logs_nothing()
    {
        // Turns off the flag the fixture had switched on. The steps below then pass through a
        // refused login, a refused binding and the opening of the page, which do write lines while
        // the flag is on.
        TheClient!.Config.Set(new JObject { ["Log"] = false });
        Server.Answer = FakeServer.Reply.Text(Reply(1, "refused"));

        VKPassLogin.QuickLogin(Record);
        SettleRequests(1);
        VKPassLogin.BindCard("张三", "11010519491231002X", _ => { });
        SettleRequests(2);
        VKPassLogin.OpenUserCenter();

        Assert.DoesNotContain(Lines, line => line.Contains("[VKPass]", StringComparison.Ordinal));
    }
}
