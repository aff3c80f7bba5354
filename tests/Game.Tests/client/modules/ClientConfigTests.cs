/*
 * Checks how the client configuration combines three layers of JSON: native at the bottom, server
 * above it, third on top. Updating a layer merges the new object into that layer, takes the typed
 * fields from the combined result and raises OnChange, which the tests count in _changes. The
 * server layer is also filled by the static game service announcement, so a config has to be
 * detached with RemoveListeners when a test is done with it. The last tests cover the fixed fields
 * that come from the resource data instead of the layers.
 */
using GameClient;
using KivPlugin.Data.Json;
using GameCenter = KivPlugin.KivGameCenter.KivGameCenter;

namespace Game.Tests.ClientLayer;

public sealed class ClientConfigTests : GameFixture
{
    private readonly ClientConfig _config = new();
    private int _changes;

    public ClientConfigTests()
    {
        // Set comes before the OnChange subscription, so _changes counts only what the tests
        // themselves cause.
        _config.Set(new JObject());
        _config.OnChange += () => _changes++;
    }

    /// <summary>
    /// The announcement source is static and outlives the test, so the config must let go of it
    /// here.
    /// </summary>
    protected override void Dispose(bool disposing) => _config.RemoveListeners();

    [Fact]
    public void A_null_in_a_higher_layer_does_not_hide_a_lower_value()
    {
        _config.UpdateServerConfig(Obj("{\"TypeName\":\"base\"}"));
        // A null counts as "not given": the lookup goes on to the server layer and finds "base",
        // both in the typed field and through the indexer.
        _config.UpdateThirdConfig(Obj("{\"TypeName\":null}"));

        Assert.Equal("base", _config.TypeName);
        Assert.Equal("base", _config["TypeName"].AsString());
    }

    [Fact]
    public void A_value_once_taken_stays_until_a_layer_brings_a_new_one()
    {
        _config.UpdateNativeConfig(Obj("{\"UseVesk\":true}"));
        Assert.True(_config.UseVesk);

        _config.UpdateThirdConfig(Obj("{\"UseVesk\":false}"));
        Assert.False(_config.UseVesk);

        // This update does not mention UseVesk. The false from the previous third update is still
        // stored in that layer and keeps hiding the native true. Three updates give three change
        // events, whether or not a value differs.
        _config.UpdateThirdConfig(Obj("{\"TypeName\":\"tv\"}"));
        Assert.False(_config.UseVesk);
        Assert.Equal(3, _changes);
    }

    /// <summary>
    /// Third row traced: native gives nothing, server gives true, third gives null, which is
    /// skipped, so the result is true. In the last row the third layer's false beats the server's
    /// true.
    /// </summary>
    [Theory]
    [InlineData("{\"SupportSNS\":true}", "{\"SupportSNS\":false}", "{}", false)]
    [InlineData("{\"SupportSNS\":true}", "{}", "{}", true)]
    [InlineData("{}", "{\"SupportSNS\":true}", "{\"SupportSNS\":null}", true)]
    [InlineData("{\"SupportSNS\":false}", "{\"SupportSNS\":true}", "{\"SupportSNS\":false}", false)]
    public void The_third_layer_wins_over_the_server_layer_which_wins_over_the_native_layer(string native, string server, string third, bool expected)
    {
        _config.UpdateNativeConfig(Obj(native));
        _config.UpdateServerConfig(Obj(server));
        _config.UpdateThirdConfig(Obj(third));

        Assert.Equal(expected, _config.SupportSNS);
    }

    [Fact]
    public void A_host_event_that_is_no_object_raises_the_change_and_changes_nothing()
    {
        _config.UpdateNativeConfig(Obj("{\"VeskAppID\":\"v1\"}"));

        // Null stands for a host event whose payload was no object. It still raises OnChange, so
        // the count is 2 with the native update, but the third layer stays empty and the native
        // value stays visible.
        _config.UpdateThirdConfig(null);

        Assert.Equal(2, _changes);
        Assert.Equal("v1", _config.VeskAppID);
        Assert.Equal(0, _config.ThirdConfig.Count);
    }

    [Fact]
    public void The_hiding_window_from_the_native_layer_survives_every_refresh()
    {
        _config.UpdateNativeConfig(Obj("{\"AdHideTime\":[1,2]}"));
        _config.UpdateServerConfig(Obj("{\"SupportCDKey\":true}"));
        // A string is not null, so it hides the native array even though it cannot be read as one;
        // AdHideTime is therefore null until the entry is gone.
        _config.UpdateThirdConfig(Obj("{\"AdHideTime\":\"no\"}"));

        Assert.Null(_config.AdHideTime);
        Assert.Equal("{\"AdHideTime\":\"no\"}", _config.ThirdConfig.ToString());
        _config.ThirdConfig.Remove("AdHideTime");
        // Removing an entry from a layer directly does not refresh the typed fields. Update
        // recomputes them from the layers, and the native [1,2] shows again.
        _config.Update();

        Assert.Equal("[1,2]", _config.AdHideTime!.ToString());
        Assert.True(_config.SupportCDKey);
    }

    [Fact]
    public void Without_any_layer_the_fields_keep_their_defaults()
    {
        _config.UpdateNativeConfig(new JObject());

        Assert.True(_config.SupportFeedback && _config.SupportUserCenter && _config.SupportShare);
        Assert.False(_config.SupportCDKey || _config.SupportQRCode || _config.UseVesk);
        Assert.Equal("test", _config.TypeName);
        Assert.Equal("", _config.ShareURL);
    }

    [Fact]
    public void Layers_merge_nested_objects_and_only_grow()
    {
        _config.UpdateNativeConfig(Obj("{\"InterAd\":{\"a\":1},\"share_url\":\"http://s\"}"));
        // The second native update adds to the first: InterAd ends with both a and b, and
        // share_url survives although it is not repeated.
        _config.UpdateNativeConfig(Obj("{\"InterAd\":{\"b\":2}}"));

        Assert.Equal("{\"a\":1,\"b\":2}", _config["InterAd"].ToString());
        Assert.Equal("http://s", _config.ShareURL);
        Assert.True(_config["Missing"].IsNone);
    }

    [Fact]
    public void The_game_service_configuration_reaches_the_server_layer_until_the_listener_is_removed()
    {
        GameCenter.BASE_URL = "http://127.0.0.1:9";
        RaiseGameServiceConfig(Obj("{\"TypeName\":\"served\"}"));

        Assert.Equal("served", _config.TypeName);
        Assert.Equal("http://127.0.0.1:9/api/update/check", _config.CheckUpdateURL);
        Assert.StartsWith("http://127.0.0.1:9/feedback?", _config.FeedbackURL);

        _config.RemoveListeners();
        // After RemoveListeners an announcement no longer arrives, while the values already taken
        // remain.
        RaiseGameServiceConfig(Obj("{\"TypeName\":\"later\"}"));
        Assert.Equal("served", _config.TypeName);
    }

    [Fact]
    public void The_resource_fields_come_from_the_data_and_a_missing_version_is_empty()
    {
        var config = new ClientConfig();
        config.Set(Obj("{\"VersionCode\":12,\"TVMode\":true,\"KivGameAppID\":\"ABC\"}"));
        config.RemoveListeners();

        Assert.Equal("", config.Version);
        Assert.Equal(12, config.VersionCode);
        Assert.True(config.TVMode);
        Assert.False(config.Log);
        // ToJson leaves out Version and VersionCode, although VersionCode is 12 here, and writes
        // fields absent from the data, such as Log, as their defaults.
        Assert.Equal("{\"TVMode\":true,\"Log\":false,\"ShowFPS\":false,\"KivGameAppID\":\"ABC\"}", config.ToJson().ToString());
    }

    [Fact]
    public void The_built_in_resource_decrypts_to_the_desktop_configuration()
    {
        var config = ClientConfig.Load();
        config.RemoveListeners();

        Assert.Empty(Errors);
        Assert.Equal("1.0.0", config.Version);
        Assert.Equal(1, config.VersionCode);
        Assert.Matches("^[0-9A-F]{32}$", config.KivGameAppID);
    }

    private static JObject Obj(string text) => JObject.Parse(text)!;

    private static void RaiseGameServiceConfig(JObject config) => GameCenter.Announce(config);
}
