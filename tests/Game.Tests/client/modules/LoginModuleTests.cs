/*
 * Checks the login at start-up and the later login calls in two modes. In account mode, chosen by
 * a saved user name or the UseVesk flag, logins go to the account server; in host mode they go to
 * the native host. Tests first save an account and set the server's answer, then start the client
 * and wait for ChainDone, which tells that the start-up chain has finished. The chain waits for
 * the automatic login, but any outcome, even a time-out, lets it continue.
 */
using GameClient;
using KivPlugin.Data.Json;
using KivPlugin.Http;
using UI;

namespace Game.Tests.ClientLayer;

public sealed class LoginModuleTests : AccountFixture
{
    /// <summary>
    /// Leaves out UseVesk on purpose, so in tests using it account mode can only come from the
    /// saved account.
    /// </summary>
    private const string AccountConfig = "{\"VeskAppID\":\"" + AppId + "\"}";

    /// <summary>
    /// Has to run before StartClient, because the start-up uses the saved name to choose the mode.
    /// </summary>
    private void SaveAccount(string name = "marble_fan", string password = "secret-1")
    {
        VKPassLogin.Username = name;
        VKPassLogin.Password = password;
    }

    [Fact]
    public void A_saved_account_puts_the_start_up_in_account_mode_and_it_waits_for_the_automatic_login()
    {
        SaveAccount();
        // A held answer is kept back until Release, which makes it possible to observe the chain
        // while the login is still open.
        Server.Answer = FakeServer.Reply.Held(Reply(0, data: Account("open-5", "tok-5", bound: true)));

        Assert.False(StartClient(AccountConfig, frames: 30));
        Settle(() => Server.Requests.Count == 1);
        // The request has already arrived; ten more frames without an answer must not let the
        // chain finish.
        Host.Step(10);
        Assert.False(ChainDone);
        Server.Release();
        Settle(() => ChainDone);

        // The configuration never set this flag; the saved account switched it on.
        Assert.True(TheClient!.Config.UseVesk);
        var request = Server.Requests.Single();
        Assert.Equal(VKPassLogin.LoginPath, request.Path);
        Assert.Equal([("username", "marble_fan"), ("pwd", "secret-1"), ("appid", AppId), ("device", DeviceId), ("version", "1000000")], Form(request));
        Assert.Equal("{\"type\":\"vesk\",\"appid\":\"app-7\",\"openid\":\"open-5\",\"token\":\"tok-5\"}", TheClient.Login.LoginData!.ToString());
        Host.Step(3);
        // The account is already bound, so no binding panel may follow.
        Assert.Null(Window);
    }

    [Fact]
    public void An_automatic_login_of_an_account_without_binding_opens_the_binding_panel_after_the_start_up_goes_on()
    {
        SaveAccount();
        Server.Answer = FakeServer.Reply.Text(Reply(0, data: Account(bound: false)));

        StartClient(AccountConfig);
        Settle(() => ChainDone);

        // The login succeeds, but bound is false, so the window opens directly on its binding
        // panel rather than on the login panel.
        var window = Assert.IsType<VKPassUI>(Window);
        Assert.Equal(VKPassUIType.BindCard, window.UIType);
        Assert.True(window.goBindCard!.ActiveSelf);
        Assert.False(window.goLogin!.ActiveSelf);
        Assert.Equal(AppId, VKPassLogin.AppID);
    }

    [Fact]
    public void A_rejected_saved_account_lets_the_start_up_go_on_without_login_data_or_binding_panel()
    {
        SaveAccount();
        Server.Answer = FakeServer.Reply.Text(Reply(2, "密码错误"));

        StartClient(AccountConfig);
        Settle(() => ChainDone);

        Assert.Null(TheClient!.Login.LoginData);
        // The server's own message is shown to the player, and a failed login does not open a
        // window.
        Assert.Equal("密码错误", Toast);
        Host.Step(3);
        Assert.Null(Window);
    }

    [Fact]
    public void An_unanswered_automatic_login_ends_after_the_time_out_and_the_start_up_goes_on()
    {
        SaveAccount();
        Server.Answer = FakeServer.Reply.Held(Reply(0, data: Account(bound: false)));
        StartClient(AccountConfig);
        Settle(() => Server.Requests.Count == 1);

        // Moves real time to the limit without waiting; the frames after it let the client notice
        // the time-out and end the login.
        Host.AdvanceRealTime(HttpManager.DEFAUT_TIMEOUT);
        Host.Step(2);

        Assert.True(ChainDone);
        Assert.Null(TheClient!.Login.LoginData);
        Assert.Equal(T(VKPassLogin.NetworkErrorKey), Toast);
        // The late answer is a successful login without binding, which would normally open the
        // binding panel. Nothing may happen, because the login was already given up.
        Server.Release();
        Host.Step(10);
        Assert.Null(Window);
    }

    [Fact]
    public void The_automatic_login_replaces_the_login_data_of_the_init_reply()
    {
        SaveAccount();
        // The login is refused, and its empty result replaces the host's login data instead of
        // leaving the uid in place.
        Server.Answer = FakeServer.Reply.Text(Reply(1));
        TheClientStartsWith("{\"Config\":" + AccountConfig + ",\"LoginData\":{\"uid\":\"host\"}}");
        Settle(() => ChainDone);

        Assert.Null(TheClient!.Login.LoginData);
    }

    [Fact]
    public void Without_a_saved_name_and_without_the_flag_the_host_mode_sends_nothing_and_keeps_the_host_login_data()
    {
        TheClientStartsWith("{\"Config\":{},\"LoginData\":{\"uid\":\"host\"}}");
        Host.Step(5);

        Assert.True(ChainDone);
        Assert.False(LoginModule.IsAccountMode);
        Assert.Equal("host", TheClient!.Login.LoginData!["uid"].AsString());
        Assert.Empty(Server.Requests);
    }

    [Fact]
    public void The_flag_without_a_saved_account_answers_at_once_and_sends_nothing()
    {
        // With nothing saved there is no login to wait for, so the chain is already done when
        // StartClient returns.
        Assert.True(StartClient("{\"UseVesk\":true,\"VeskAppID\":\"" + AppId + "\"}"));

        Assert.True(LoginModule.IsAccountMode);
        Assert.Null(TheClient!.Login.LoginData);
        Host.Step(5);
        Assert.Empty(Server.Requests);
    }

    [Fact]
    public void In_host_mode_login_logout_and_the_user_centre_go_to_the_host()
    {
        Assert.True(StartClient());
        JObject? reply = null;
        // Plays the host: the second argument is the callback id, and the reply is sent back under
        // that id while the call is still running.
        Stub.Answers["login"] = args =>
        {
            Stub.CallIn!.onCallback((int)args[1]!, "{\"uid\":\"h1\"}");
            return null;
        };

        TheClient!.Login.Login(true, r => reply = r);
        TheClient.Login.Logout();
        TheClient.Login.OpenUserCenter();
        // Replies from the host are queued and delivered in later frames, so reply is still null
        // before these steps.
        Host.Step(3);

        var login = Stub.Calls.Single(c => c.Method == "login");
        Assert.Equal("{\"autoVisitor\":true,\"deviceid\":\"device-42\"}", login.Args[0]);
        Assert.Equal("h1", reply!["uid"].AsString());
        Assert.Contains("logout", Stub.Methods);
        Assert.Contains("openUserCenter", Stub.Methods);
        Assert.Empty(Opened);
    }

    [Fact]
    public void In_account_mode_login_opens_the_window_on_its_login_panel_and_the_user_centre_opens_in_the_browser()
    {
        Assert.True(StartClient("{\"UseVesk\":true,\"VeskAppID\":\"" + AppId + "\"}"));
        var replies = new List<JObject?>();

        TheClient!.Login.Login(false, replies.Add);
        TheClient.Login.OpenUserCenter();

        var window = Assert.IsType<VKPassUI>(Window);
        Assert.Equal(VKPassUIType.Login, window.UIType);
        Assert.True(window.goLogin!.ActiveSelf);
        Assert.StartsWith(WebHost + "/user/my.html?data=", Assert.Single(Opened).AbsoluteUri, StringComparison.Ordinal);
        Assert.DoesNotContain("login", Stub.Methods);
        // Closing the window without logging in still answers the caller, exactly once and with
        // null.
        window.DoClose();
        Host.Step();
        Assert.Equal([null], replies);
    }

    [Fact]
    public void The_host_logout_event_leaves_the_saved_account_and_the_login_unchanged()
    {
        SaveAccount();
        Server.Answer = FakeServer.Reply.Text(Reply(0, data: Account("open-8", "tok-8", bound: true)));
        StartClient(AccountConfig);
        Settle(() => ChainDone);

        // In account mode the host's logout event does not touch the account: name, password,
        // token and login data all stay.
        TheClient!.Native.OnEvent(Defines.LogoutEvent, "{}");
        Host.Step(2);

        Assert.Equal("marble_fan", VKPassLogin.Username);
        Assert.Equal("secret-1", VKPassLogin.Password);
        Assert.Equal("tok-8", VKPassLogin.Token);
        Assert.NotNull(TheClient.Login.LoginData);
        Assert.Empty(Errors);
    }

    private void TheClientStartsWith(string initReply) => StartClient(initReply: initReply);
}
