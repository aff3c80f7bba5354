/*
 * Checks what the analytics module passes on: statistics events with their values turned into
 * texts or numbers, and the identity that the game service reads from the running client. The
 * statistics tests listen through a StatRecorder, while the identity tests install a FakeHost and
 * step the client through its start-up before they read anything.
 */
using GameClient;
using KivPlugin.Data.Json;

namespace Game.Tests.ClientLayer;

public sealed class AnalytcsModuleTests : GameFixture
{
    private enum Prop
    {
        Bomb,
    }

    /// <summary>
    /// Pairs of given and expected values: long, float and decimal arrive as double, int stays as
    /// it is, bool, enum and JSON become text, and null becomes an empty text. The fractions 2.5
    /// and 1.25 are exact in binary, so plain equality holds.
    /// </summary>
    public static TheoryData<object?, object?> Values => new()
    {
        { "Enter", "Enter" },
        { 5, 5 },
        { 7L, 7.0 },
        { 2.5f, 2.5 },
        { 1.25m, 1.25 },
        { true, "True" },
        { Prop.Bomb, "Bomb" },
        { JObject.Parse("{\"a\":1}"), "{\"a\":1}" },
        { JArray.Parse("[1]"), "[1]" },
        { null, "" },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void Statistics_values_reach_the_host_as_texts_or_numbers(object? value, object? expected)
    {
        var stats = new StatRecorder();

        StatEvent.Item.Trigger(new Dictionary<string, object?> { ["Use"] = value });

        var (name, values) = Assert.Single(stats.Events);
        Assert.Equal("Item", name);
        Assert.Equal(expected, values["Use"]);
    }

    [Fact]
    public void An_event_without_values_reports_an_empty_map()
    {
        var stats = new StatRecorder();

        StatEvent.AdCount.Trigger();

        var (name, values) = Assert.Single(stats.Events);
        Assert.Equal(("AdCount", 0), (name, values.Count));
    }

    /// <summary>
    /// There is nothing to compare: the test passes if Trigger does not throw while no client
    /// exists.
    /// </summary>
    [Fact]
    public void Without_a_client_a_statistic_goes_nowhere() => StatEvent.Guide.Trigger(new Dictionary<string, object?> { ["Complete"] = 1 });

    [Fact]
    public void The_game_service_identity_is_read_from_the_client()
    {
        var host = new FakeHost();
        host.Answers["getPkgType"] = _ => "full";
        host.Answers["getDeviceID"] = _ => "device-1";
        host.Answers["getDeviceInfo"] = _ => "{\"model\":\"m\"}";
        Engine.HostBridge.Current = host;
        var client = Client.Create();
        client.Init(null);
        // These frames let the start-up chain finish, so that the configuration and the host's
        // answers are in place.
        Host.Step(3);

        var identity = new AnalytcsModule.KivGameConfig();

        Assert.Equal(client.Config.KivGameAppID, identity.AppID);
        Assert.Equal("device-1", identity.UDID);
        Assert.Equal("full", identity.PkgType);
        Assert.Equal("1.-1", identity.PkgVersion);
        Assert.Equal("m", identity.DeviceInfo["model"].AsString());
        // No account has been set, so the device id serves as the user id.
        Assert.Equal("device-1", KivPlugin.KivGameCenter.KivGameCenter.CurUid);
    }

    [Theory]
    [InlineData(false, "1.-1")]
    [InlineData(true, "1.0")]
    public void The_package_version_carries_the_update_managers_patch_code(bool updates, string expected)
    {
        Engine.HostBridge.Current = new FakeHost();
        var client = Client.Create();
        client.Init(null);
        Host.Step(3);
        // Runs after the client's start-up because it needs the configuration's version code. The
        // package version is that code, a dot and the patch code, which is -1 without updates and
        // 0 with them.
        KivPlugin.Update.UpdateManager.Ins.Init(client.Config.VersionCode, updates);

        Assert.Equal(expected, new AnalytcsModule.KivGameConfig().PkgVersion);
    }
}
