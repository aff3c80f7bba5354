/*
 * Checks the client's start-up chain from Init to its callback, and what depends on it: pausing,
 * restarting, destroying a client, the back key and the asynchronous loop helper. A FakeHost
 * records the calls the client makes, so the order of the chain can be read from that list. Init
 * makes the first host calls at once and the rest follows over later frames, after the host has
 * replied to "init". Tests therefore set the host's answers before Init and step frames before
 * checking the result.
 */
using Engine;
using GameClient;
using KivPlugin.Http;

namespace Game.Tests.ClientLayer;

public sealed class ClientChainTests : GameFixture
{
    private readonly FakeHost _host = new();

    /// <summary>
    /// The host has to be in place before a test calls Init, which talks to it at once.
    /// </summary>
    public ClientChainTests() => HostBridge.Current = _host;

    [Fact]
    public void The_chain_starts_the_modules_in_order_and_runs_the_callback_before_the_client_counts_as_initialised()
    {
        var client = Client.Create();
        bool? initedDuringCallback = null;
        var callsBeforeCallback = 0;
        client.Init(() =>
        {
            // Both values are taken inside the callback because they change right after it: the
            // client becomes initialised and further host calls follow.
            initedDuringCallback = Client.IsInited;
            callsBeforeCallback = _host.Calls.Count;
        });
        // These four calls are made within Init itself, before a single frame has been stepped.
        Assert.Equal(["ins", "setCallback", "init", "getChannelName"], _host.Methods);

        Host.Step(3);

        Assert.Equal([typeof(NativeModule), typeof(EventModule), typeof(AdsModule), typeof(AnalytcsModule), typeof(LoginModule),
            typeof(NotificationModule), typeof(WordFilterModule)], client.Modules.Select(m => m.GetType()));
        Assert.False(initedDuringCallback);
        Assert.True(Client.IsInited);
        var methods = _host.Methods.ToList();
        Assert.True(methods.IndexOf("cleanNotification") < callsBeforeCallback);
        // Without account mode the host is asked to initialise ads only after the start-up callback has run.
        Assert.Equal(callsBeforeCallback, methods.IndexOf("initAds"));
        Assert.Equal("fake", client.Config.TypeName);
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_chain_waits_for_the_init_reply_and_goes_on_one_frame_after_it_arrives()
    {
        // Without a prepared reply the chain stays waiting, and ReplyInit later delivers the
        // answer by hand.
        _host.InitReply = null;
        var ready = false;
        Client.Create().Init(() => ready = true);
        Host.Step(10);
        Assert.False(ready);

        _host.ReplyInit("{}");
        // The reply is not acted on in the first frame after it arrives. The chain reaches its
        // callback in the second.
        Host.Step();
        Assert.False(ready);
        Host.Step();

        Assert.True(ready);
    }

    [Theory]
    [InlineData("init", "NativeFunc init not found")]
    [InlineData("setCallback", "NativeFunc setCallback not found")]
    public void A_missing_host_function_stops_the_chain(string lacking, string message)
    {
        _host.Lack(lacking);
        var ready = false;
        var client = Client.Create();

        // The error leaves Init directly and not in a later frame. The steps that follow show that
        // the stopped chain does not pick itself up again.
        var error = Assert.Throws<InvalidOperationException>(() => client.Init(() => ready = true));
        Host.Step(5);

        Assert.Equal(message, error.Message);
        Assert.False(ready);
        Assert.False(Client.IsInited);
        Assert.DoesNotContain("init", _host.Methods.Skip(lacking == "init" ? 0 : 2));
    }

    [Theory]
    [InlineData("[1,2]")]
    [InlineData("not json")]
    [InlineData("")]
    public void An_init_reply_that_is_no_object_counts_as_empty_and_the_start_up_goes_on(string reply)
    {
        _host.InitReply = reply;
        var ready = false;
        var client = Client.Create();
        client.Init(() => ready = true);

        Host.Step(3);

        Assert.True(ready);
        // "test" is what the configuration holds when the reply brings no values. With its usual
        // reply the fake host gives "fake".
        Assert.Equal("test", client.Config.TypeName);
        Assert.Null(client.Login.LoginData);
    }

    [Fact]
    public void An_init_reply_with_login_data_and_no_config_still_refreshes_the_configuration()
    {
        _host.InitReply = "{\"LoginData\":{\"uid\":\"u1\"}}";
        var client = Client.Create();
        var changes = 0;
        // The listener is added before Init, so that no change during start-up is missed.
        client.Config.OnChange += () => changes++;
        client.Init(null);

        Host.Step(3);

        // One change for the init reply, one for the game service's configuration that the analytics module announces.
        Assert.Equal(2, changes);
        Assert.Equal("u1", client.Login.LoginData!["uid"].AsString());
    }

    [Fact]
    public void The_vivo_channel_asks_the_host_to_log_in_right_after_init()
    {
        _host.Answers["getChannelName"] = _ => "VIVO";
        Client.Create().Init(null);

        var calls = _host.Calls.ToList();
        var login = calls.FindIndex(c => c.Method == "login");
        // Two places after "init", because getChannelName comes between them: its answer decides
        // whether the login is asked for.
        Assert.Equal(calls.FindIndex(c => c.Method == "init") + 2, login);
        Assert.Equal(["{}", -1], calls[login].Args);
    }

    [Fact]
    public void Pausing_before_the_chain_has_finished_does_nothing_and_after_it_schedules_and_clears()
    {
        _host.InitReply = null;
        var client = Client.Create();
        client.Init(null);
        // A message is waiting to be scheduled, so the early pause has something it could wrongly
        // send to the host.
        client.Notification.RepeatDayMessage.Add(new NotificationInfo { Title = "t", Message = "m", Time = new NotificationTime { Hour = 9 } });
        Application.NotifyPaused();
        Application.NotifyResumed();
        Assert.DoesNotContain("localNotification", _host.Methods);

        _host.ReplyInit("{}");
        Host.Step(3);
        // Start-up clears notifications too, so the count up to here is kept and the resume is
        // expected to add exactly one.
        var cleanings = _host.Methods.Count(m => m == "cleanNotification");
        Application.NotifyPaused();
        Application.NotifyResumed();

        Assert.Single(_host.Methods, m => m == "localNotification");
        Assert.Equal(cleanings + 1, _host.Methods.Count(m => m == "cleanNotification"));
    }

    [Fact]
    public void A_restart_destroys_the_scene_and_the_client_but_not_the_other_kept_objects()
    {
        var built = 0;
        SceneManager.Register(Client.MenuScene, () =>
        {
            built++;
            _ = new SceneObject("MenuRoot");
        });
        SceneManager.LoadScene(Client.MenuScene);
        // The map belongs to the scene and must go with it, while the HTTP queue is kept across
        // scenes and must survive the restart.
        var map = new SceneObject("Map");
        var queue = HttpManager.ins;
        var old = Client.Create();
        old.Init(null);
        Host.Step(3);

        Client.RestartGame();
        // One frame is enough for the old client and the scene's objects to be gone. The rebuilt
        // menu is checked after the next one, when the builder has run twice: for the first load
        // and for the restart.
        Host.Step();
        Assert.Null(Client.Ins);
        Assert.False(EngineObject.IsAlive(map));
        Assert.False(EngineObject.IsAlive(old));
        Host.Step();

        Assert.Equal(2, built);
        Assert.True(EngineObject.IsAlive(queue));
        var fresh = Client.Create();
        fresh.Init(null);
        Host.Step(3);
        Assert.NotSame(old, fresh);
        Assert.NotSame(old.Config, fresh.Config);
        Assert.True(Client.IsInited);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_client_destroyed_while_another_is_current_leaves_the_current_one()
    {
        var first = Client.Create();
        var second = Client.Create();

        // Creating the second client made it the current one, so the end of the first must not
        // clear Client.Ins.
        first.Destroy();
        Host.Step();

        Assert.Same(second, Client.Ins);
    }

    [Fact]
    public void A_destroyed_client_s_configuration_no_longer_follows_the_game_service()
    {
        var client = Client.Create();
        client.Init(null);
        Host.Step(3);
        // Kept in a variable so that it can still be read after its client is gone. An
        // announcement that still reached it would change the name to "after".
        var config = client.Config;

        client.Destroy();
        Host.Step();
        KivPlugin.KivGameCenter.KivGameCenter.Announce(KivPlugin.Data.Json.JObject.Parse("{\"TypeName\":\"after\"}")!);

        Assert.Equal("fake", config.TypeName);
    }

    [Fact]
    public void The_desktop_host_carries_the_chain_to_its_callback_without_an_error()
    {
        HostBridge.Current = new DesktopHost("{\"TypeName\":\"desktop\"}");
        var ready = false;
        Client.Create().Init(() => ready = true);

        // The condition sleeps for a millisecond in each frame, which gives the host real time to
        // reply. The limit is 2000.
        Host.RunUntil(() =>
        {
            Thread.Sleep(1);
            return ready;
        }, 2000);

        Assert.True(ready);
        Assert.Equal("desktop", Client.Ins!.Config.TypeName);
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData(RuntimePlatform.Android, true)]
    [InlineData(RuntimePlatform.Desktop, false)]
    public void The_back_key_released_asks_the_host_to_quit_on_android(RuntimePlatform platform, bool quits)
    {
        Client.Create().Init(null);
        Host.Step(3);
        Device.Platform = platform;
        var feed = new InputFeed();
        Input.Use(feed);
        _ = new SceneObject("Back").AddComponent<NativeBackPress>();
        try
        {
            // Press and release fall in separate frames, so that the release is seen as a change
            // from the frame before.
            feed.Press(Input.BackKey);
            Host.Step();
            feed.Release(Input.BackKey);
            Host.Step();
        }
        finally
        {
            // The platform is static, so it is put back even if a step throws. Otherwise later
            // tests would run as Android.
            Device.Platform = RuntimePlatform.Desktop;
        }

        Assert.Equal(quits, _host.Methods.Contains("quit"));
    }

    [Fact]
    public void A_loop_over_nothing_runs_its_callback_at_once()
    {
        var done = false;
        // The block throws if it is ever called, so the test shows both that it is skipped and
        // that the callback runs without any frame being stepped.
        AsyncExt.ForEachAsync<int>([], (_, _) => throw new InvalidOperationException("no element"), () => done = true);

        Assert.True(done);
    }

    [Fact]
    public void A_loop_steps_only_when_each_block_continues()
    {
        var seen = new List<int>();
        Action? pending = null;
        var done = false;
        AsyncExt.ForEachAsync([1, 2, 3], (n, next) =>
        {
            seen.Add(n);
            // The second element keeps its continuation instead of calling it, which halts the
            // loop after 1 and 2.
            if (n == 2) pending = next;
            else next();
        }, () => done = true);
        Assert.Equal([1, 2], seen);
        Assert.False(done);

        // Calling the kept continuation runs the third element and the final callback before it
        // returns, so no frame is needed.
        pending!();

        Assert.Equal([1, 2, 3], seen);
        Assert.True(done);
    }
}
