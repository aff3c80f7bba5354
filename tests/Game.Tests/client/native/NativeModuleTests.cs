/*
 * Checks the bridge between the client and its native host in both directions. Calls from the host
 * may arrive on any thread; they are queued and handled during frame steps, where events run their
 * listeners and replies find their callback by id. In the other direction the tests cover the
 * device id, which is asked for once and then saved, and the conversion of event parameters to
 * host types. The constructor starts a client on a fake host that records its calls, so tests
 * compare with a count taken beforehand.
 */
using Engine;
using GameClient;
using KivPlugin.Data.Json;
using KivPlugin.Security;

namespace Game.Tests.ClientLayer;

public sealed class NativeModuleTests : GameFixture
{
    private readonly FakeHost _host = new();
    private readonly Client _client;

    public NativeModuleTests()
    {
        // The fake host must be in place before the client is created and started, because the
        // start-up already calls it.
        HostBridge.Current = _host;
        _client = Client.Create();
        _client.Init(null);
        Host.Step(3);
    }

    private NativeDelegate Registry => _client.Native.Delegate;

    private int AskedForDeviceId() => _host.Methods.Count(m => m == "getDeviceID");

    // The start-up chain has already taken and saved an id; these tests start from none.
    private static void ForgetDeviceId()
    {
        // The id is held both in process state and in the saved preferences; clearing only one
        // would let the old id come back.
        NativeModule.ResetProcessState();
        Preferences.DeleteAll();
    }

    [Fact]
    public void Call_ins_from_two_threads_are_taken_in_arrival_order_and_callbacks_run_one_frame_later()
    {
        var log = new List<string>();
        var first = Registry.WrapCallback(r => log.Add("cb1 " + r?["n"]));
        var second = Registry.WrapCallback(r => log.Add("cb2 " + (r == null ? "none" : r["n"].ToString())));
        Registry.RegisterEvent("E", r => log.Add("event " + r?["n"]));
        Registry.RegisterEvent("E", _ => log.Add("event second listener"));
        // The barrier fixes the order across both threads: a's first reply, then b's three calls,
        // then a's second reply.
        var arrived = new Barrier(2);
        var a = new Thread(() =>
        {
            _host.CallIn!.onCallback(first, "{\"n\":1}");
            arrived.SignalAndWait();
            arrived.SignalAndWait();
            // A second reply for an id already answered is dropped, so "cb1 9" does not appear in
            // the log.
            _host.CallIn!.onCallback(first, "{\"n\":9}");
        });
        var b = new Thread(() =>
        {
            arrived.SignalAndWait();
            _host.CallIn!.onEvent("E", "{\"n\":2}");
            // A payload that is no JSON object reaches the callback as null, logged as "none".
            _host.CallIn!.onCallback(second, "[not an object]");
            _host.CallIn!.onEvent("Nobody", "{}");
            arrived.SignalAndWait();
        });
        a.Start();
        b.Start();
        a.Join();
        b.Join();
        // Nothing may run on the calling threads; the queue waits for the next frame.
        Assert.Empty(log);

        // The first frame empties the queue. Events run at once, but replies are put off to the
        // following frame, so "event 2" is logged before "cb1 1" although the reply arrived first.
        Host.Step();
        Assert.Equal(["event 2", "event second listener"], log);
        Host.Step();
        Assert.Equal(["event 2", "event second listener", "cb1 1", "cb2 none"], log);
        Host.Step(3);

        Assert.Equal(4, log.Count);
        Assert.Equal(0, Registry.PendingCount);
    }

    [Fact]
    public void Callback_ids_come_from_one_counter_and_none_gives_minus_one()
    {
        var a = Registry.WrapCallback(_ => { });
        var none = Registry.WrapCallback(null);
        var b = Registry.WrapCallback(_ => { });
        // The counter is shared by all NativeDelegate objects, so a second one goes on at b + 1.
        // The null callback before b used up no number.
        var other = new NativeDelegate().WrapCallback(_ => { });

        Assert.Equal(-1, none);
        Assert.Equal(a + 1, b);
        Assert.Equal(b + 1, other);
    }

    [Fact]
    public void A_reply_meant_for_an_earlier_client_never_reaches_a_new_one()
    {
        var oldId = Registry.WrapCallback(_ => { });
        _client.Destroy();
        Host.Step();
        // No client exists at this point, so the reply is thrown away with a warning and not kept
        // for the next client.
        _host.CallIn!.onCallback(oldId, "{}");
        Host.Step();

        var fresh = Client.Create();
        var called = false;
        fresh.Init(null);
        Host.Step(3);
        fresh.Native.Delegate.WrapCallback(_ => called = true);
        Host.Step(3);

        Assert.False(called);
        Assert.Contains(Warnings, w => w.Contains("no client existed"));
        Assert.Empty(Errors);
    }

    [Fact]
    public void Removing_one_listener_of_an_event_leaves_the_other()
    {
        var log = new List<string>();
        Action<JObject?> one = _ => log.Add("one");
        Registry.RegisterEvent("E", one);
        Registry.RegisterEvent("E", _ => log.Add("two"));

        _client.Native.RemoveEvent("E", one);
        // OnEvent called directly runs the listeners at once, so no frame step is needed.
        _client.Native.OnEvent("E", "{}");

        Assert.Equal(["two"], log);
    }

    [Fact]
    public void A_config_update_event_fills_the_third_layer()
    {
        _host.CallIn!.onEvent(Defines.ConfigUpdateEvent, "{\"TypeName\":\"third\"}");
        Host.Step();

        Assert.Equal("third", _client.Config.TypeName);
    }

    [Fact]
    public void With_a_saved_device_id_the_host_is_never_asked()
    {
        ForgetDeviceId();
        PlayerPrefsAES.SetString(Defines.SettingUDID, "saved-id");
        // The start-up has already asked once, so the count is compared with this value and not
        // with zero.
        var asked = AskedForDeviceId();

        Assert.Equal("saved-id", _client.Native.GetDeviceID());
        Assert.Equal(asked, AskedForDeviceId());
    }

    /// <summary>
    /// Spaces are removed everywhere, also inside the id, and the dash stays. An all-zero id, an
    /// empty string and null count as no answer, so the engine's id is expected.
    /// </summary>
    [Theory]
    [InlineData(" ab c-1 2 ", "abc-12")]
    [InlineData("00000000-0000-0000-0000-000000000000", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void The_device_id_is_the_hosts_without_spaces_or_else_the_engines_and_is_saved(string? answer, string? expected)
    {
        ForgetDeviceId();
        _host.Answers["getDeviceID"] = _ => answer;
        var asked = AskedForDeviceId();

        var id = _client.Native.GetDeviceID();
        // Changing the host's answer now shows that the second GetDeviceID uses the saved id; the
        // count rises by one only.
        _host.Answers["getDeviceID"] = _ => "changed";

        Assert.Equal(expected ?? Device.UniqueIdentifier, id);
        Assert.Equal(id, PlayerPrefsAES.GetString(Defines.SettingUDID, null));
        Assert.Equal(id, _client.Native.GetDeviceID());
        Assert.Equal(asked + 1, AskedForDeviceId());
    }

    [Fact]
    public void When_asking_the_host_fails_the_engines_id_is_used_and_saved()
    {
        ForgetDeviceId();
        _host.Lack("getDeviceID");

        // The exception still reaches the caller, but the engine's id is saved before that, so the
        // next call returns it without failing.
        var error = Assert.Throws<InvalidOperationException>(() => _client.Native.GetDeviceID());

        Assert.Equal("NativeFunc getDeviceID not found", error.Message);
        Assert.Equal(Device.UniqueIdentifier, PlayerPrefsAES.GetString(Defines.SettingUDID, null));
        Assert.Equal(Device.UniqueIdentifier, _client.Native.GetDeviceID());
    }

    /// <summary>
    /// int, bool and string keep their type, while long, float and byte arrive as double: (byte)7
    /// becomes 7.0.
    /// </summary>
    public static TheoryData<object, object> HostValues => new()
    {
        { 5, 5 },
        { 5L, 5.0 },
        { 2.5f, 2.5 },
        { true, true },
        { "Bomb", "Bomb" },
        { (byte)7, 7.0 },
    };

    [Theory]
    [MemberData(nameof(HostValues))]
    public void Event_parameters_reach_the_host_as_host_types(object value, object expected)
    {
        _client.Native.ReportEvent("", "Item", new Dictionary<string, object?> { ["v"] = value });

        var (_, args) = _host.Calls.Last(c => c.Method == "reportEvent");
        var map = Assert.IsType<Dictionary<string, object?>>(args[2]);
        Assert.Equal(expected, map["v"]);
        Assert.Equal(expected.GetType(), map["v"]!.GetType());
    }

    [Fact]
    public void A_json_array_parameter_reaches_the_host_as_a_platform_json_array()
    {
        _client.Native.ReportEvent("", "Level", new Dictionary<string, object?> { ["a"] = JArray.Parse("[1,\"x\"]") });

        var map = (Dictionary<string, object?>)_host.Calls.Last(c => c.Method == "reportEvent").Args[2]!;
        // The host gets the array type of System.Text.Json, not the plugin's own JArray.
        Assert.Equal("[1,\"x\"]", Assert.IsType<System.Text.Json.Nodes.JsonArray>(map["a"]).ToJsonString());
    }

    [Fact]
    public void Tracking_is_answered_at_once_without_the_host()
    {
        JObject? answer = null;
        var before = _host.Calls.Count;

        _client.Native.RequestTracking(r => answer = r);

        // The callback has run before RequestTracking returns, with Status true, and the unchanged
        // call count shows the host was not involved.
        Assert.True(answer!["Status"].AsBool());
        Assert.Equal(before, _host.Calls.Count);
    }
}
