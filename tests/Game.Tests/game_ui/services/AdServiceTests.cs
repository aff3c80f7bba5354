/*
 * Checks how the ad service grants video rewards and how it paces interstitials, with a fake host
 * that records calls and sends replies on demand. Start creates the client and loads the service;
 * Watch asks for a video, and Finish delivers the host's report and steps the frames the reward
 * needs. Rewards and starts are counted in fields that begin at zero for each test, because xUnit
 * builds a new instance every time. The pacing tests put an InterAd object into the configuration,
 * mapping a placement to its interval, and ask repeatedly.
 */
using Game.Tests.ClientLayer;
using GameClient;
using KivPlugin.Data.Json;
using UI;

namespace Game.Tests.Meta;

public sealed class AdServiceTests : AdsFixture
{
    private readonly AdService _ads = new();
    private int _rewards;
    private int _starts;

    /// <summary>
    /// A test that sets AdsHost.InitConfig does so before calling this, since the client takes its
    /// configuration when it starts.
    /// </summary>
    private Client Start()
    {
        var client = StartClient();
        _ads.Load();
        return client;
    }

    /// <summary>The statistics the host was given, by event name.</summary>
    private IEnumerable<string> Stats => AdsHost.CallsOf("reportEvent").Select(c => (string)c.Args[1]!);

    /// <summary>
    /// Passes no failure callback, so tests using it see a failed video only through the toast and
    /// the unchanged reward count.
    /// </summary>
    private void Watch() => _ads.ShowVideo(() => _rewards++, () => _starts++);

    /// <summary>The host reports the video's finish; the bridge runs the handler one frame later, the reward at that frame's end.</summary>
    private void Finish(string? payload)
    {
        AdsHost.Reply(AdsHost.LastFinishId("showVideoAds"), payload);
        Host.Step(3);
    }

    /// <summary>
    /// Only a JSON boolean true counts. The string "true", the number 1, null, a missing field,
    /// text that is not JSON and a null payload all end in the toast for an incomplete video.
    /// </summary>
    [Theory]
    [InlineData("{\"Status\":true}", true)]
    [InlineData("{\"Status\":false}", false)]
    [InlineData("{}", false)]
    [InlineData("{\"Status\":\"true\"}", false)]
    [InlineData("{\"Status\":1}", false)]
    [InlineData("{\"Status\":null}", false)]
    [InlineData("not json", false)]
    [InlineData(null, false)]
    public void Only_a_finish_report_whose_status_is_the_boolean_true_grants_the_reward(string? payload, bool rewarded)
    {
        Start();
        Watch();
        // The start report is answered separately from the finish, so the start callback runs once
        // whether or not a reward follows.
        AdsHost.Reply(AdsHost.LastStartId("showVideoAds"), "{}");
        Host.Step(2);
        Assert.Equal(1, _starts);

        Finish(payload);

        Assert.Equal(rewarded ? 1 : 0, _rewards);
        Assert.Equal(rewarded ? null : "Video_Not_Complete text", Toast);
        Assert.DoesNotContain("AdCount", Stats);
    }

    [Fact]
    public void The_reward_runs_at_the_end_of_the_frame_in_which_the_finish_report_is_handled()
    {
        Start();
        Watch();
        AdsHost.Reply(AdsHost.LastFinishId("showVideoAds"), "{\"Status\":true}");
        Host.Step();
        // After one frame the report has arrived but the reward has not run; it follows with the
        // second frame. Code that reads the reward straight after the report would see the old
        // state.
        Assert.Equal(0, _rewards);

        Host.Step();

        Assert.Equal(1, _rewards);
    }

    /// <summary>
    /// Readiness is checked before the host is asked, so neither callback runs and no showVideoAds
    /// call is recorded.
    /// </summary>
    [Fact]
    public void A_video_that_is_not_ready_shows_the_tip_and_asks_the_host_for_nothing()
    {
        Start();
        AdsHost.VideoReady = false;

        Watch();
        Host.Step(3);

        Assert.Equal("Video_Not_Ready text", Toast);
        Assert.Empty(AdsHost.CallsOf("showVideoAds"));
        Assert.Equal((0, 0), (_rewards, _starts));
    }

    [Fact]
    public void A_second_video_while_one_shows_is_refused_and_the_first_grants_once()
    {
        Start();
        Watch();
        Watch();
        Assert.Single(AdsHost.CallsOf("showVideoAds"));

        Finish("{\"Status\":true}");
        // The first video has finished, so this request is accepted again. That makes two host
        // calls from three requests, and still one reward.
        Watch();

        Assert.Equal(1, _rewards);
        Assert.Equal(2, AdsHost.CallsOf("showVideoAds").Count());
    }

    /// <summary>
    /// The refused case first occupies the service with an unfinished video, so the failure belongs
    /// to the second request. Each way of failing must answer once, and a watched video must leave
    /// the failure callback alone.
    /// </summary>
    [Theory]
    [InlineData("not ready")]
    [InlineData("refused")]
    [InlineData("not finished")]
    [InlineData("watched")]
    public void A_video_that_grants_nothing_answers_its_failure_once_and_a_watched_one_never(string outcome)
    {
        Start();
        var failures = 0;
        if (outcome == "not ready") AdsHost.VideoReady = false;
        if (outcome == "refused") Watch();

        _ads.ShowVideo(() => _rewards++, null, () => failures++);
        if (outcome is "not finished" or "watched") Finish(outcome == "watched" ? "{\"Status\":true}" : "{\"Status\":false}");
        Host.Step(3);

        Assert.Equal(outcome == "watched" ? 0 : 1, failures);
        Assert.Equal(outcome == "watched" ? 1 : 0, _rewards);
    }

    [Fact]
    public void A_repeated_finish_report_grants_nothing_more()
    {
        Start();
        Watch();
        var id = AdsHost.LastFinishId("showVideoAds");
        Finish("{\"Status\":true}");

        // Replays the report under the same id after it has been handled; a callback still
        // registered would raise the count to 2.
        AdsHost.Reply(id, "{\"Status\":true}");
        Host.Step(3);

        Assert.Equal(1, _rewards);
        Assert.DoesNotContain("AdCount", Stats);
    }

    /// <summary>
    /// An exception in the caller's reward code is logged and goes no further: no retry, and no
    /// toast telling the player that the video was incomplete.
    /// </summary>
    [Fact]
    public void A_reward_callback_that_throws_is_called_once_and_never_turns_into_a_failed_video()
    {
        Start();
        var calls = 0;
        _ads.ShowVideo(() =>
        {
            calls++;
            throw new InvalidOperationException("reward broke");
        }, null);

        Finish("{\"Status\":true}");

        Assert.Equal(1, calls);
        Assert.Null(Toast);
        Assert.Contains(Errors, e => e.Contains("reward broke", StringComparison.Ordinal));
    }

    /// <summary>
    /// The statistics are read both while the video is showing and after the reward, so a count
    /// sent at either moment would be noticed.
    /// </summary>
    [Fact]
    public void The_service_reports_no_ad_count_the_button_that_asked_for_the_video_does()
    {
        Start();
        Watch();
        Host.Step(3);
        Assert.Empty(Stats);

        Finish("{\"Status\":true}");

        Assert.Equal(1, _rewards);
        Assert.Empty(Stats);
    }

    /// <summary>
    /// With an interval of 3, requests 1 and 2 are skipped and 3 shows, giving --x--x. An interval
    /// of 1 or 0, a value of the wrong type or a missing entry shows every time. The second row
    /// asks for a placement the configuration does not name, so the other placement's interval must
    /// not apply to it.
    /// </summary>
    [Theory]
    [InlineData("{\"InterAd\":{\"StartGame\":2}}", AdPlacement.StartGame, "-x-x-x")]
    [InlineData("{\"InterAd\":{\"StartGame\":2}}", AdPlacement.GameLose, "xxxxxx")]
    [InlineData("{\"InterAd\":{\"GameLose\":3}}", AdPlacement.GameLose, "--x--x")]
    [InlineData("{\"InterAd\":{\"GameLose\":1}}", AdPlacement.GameLose, "xxxxxx")]
    [InlineData("{\"InterAd\":{\"GameLose\":0}}", AdPlacement.GameLose, "xxxxxx")]
    [InlineData("{\"InterAd\":{\"GameLose\":\"3\"}}", AdPlacement.GameLose, "xxxxxx")]
    [InlineData("{\"InterAd\":[3]}", AdPlacement.GameLose, "xxxxxx")]
    [InlineData("{\"InterAd\":3}", AdPlacement.GameLose, "xxxxxx")]
    [InlineData("{}", AdPlacement.GameLose, "xxxxxx")]
    public void Interstitials_show_on_every_nth_request_of_their_placement(string config, AdPlacement placement, string shown)
    {
        AdsHost.InitConfig = config;
        Start();

        var seen = "";
        for (var i = 0; i < shown.Length; i++)
        {
            // Compares the host's call count before and after, which works without stepping a
            // frame because ShowInter calls the host directly.
            var before = AdsHost.CallsOf("showInterAds").Count();
            _ads.ShowInter(placement, null, null);
            seen += AdsHost.CallsOf("showInterAds").Count() > before ? "x" : "-";
        }

        Assert.Equal(shown, seen);
        Assert.All(AdsHost.CallsOf("showInterAds"), c => Assert.Equal(placement.ToString(), c.Args[0]));
    }

    /// <summary>
    /// Two requests are counted under an interval of 5. The third brings the count to 3, which is
    /// past the new interval of 2, so it shows and counting starts over: the next is skipped and
    /// the one after shows. A test for divisibility would skip at 3. An InterAd that is not an
    /// object then removes the pacing.
    /// </summary>
    [Fact]
    public void A_configuration_change_keeps_the_counts_and_applies_the_new_pacing()
    {
        AdsHost.InitConfig = "{\"InterAd\":{\"GameLose\":5}}";
        var client = Start();
        Assert.False(_ads.CheckInter("GameLose"));
        Assert.False(_ads.CheckInter("GameLose"));

        client.Config.UpdateThirdConfig(JObject.Parse("{\"InterAd\":{\"GameLose\":2}}"));
        Assert.True(_ads.CheckInter("GameLose"));
        Assert.False(_ads.CheckInter("GameLose"));
        Assert.True(_ads.CheckInter("GameLose"));

        client.Config.UpdateThirdConfig(JObject.Parse("{\"InterAd\":\"off\"}"));
        Assert.True(_ads.CheckInter("GameLose"));
    }

    [Fact]
    public void An_interstitial_not_shown_calls_neither_callback_and_one_shown_calls_both()
    {
        AdsHost.InitConfig = "{\"InterAd\":{\"StartGame\":2}}";
        Start();
        var (started, finished) = (0, 0);

        // The first request is skipped by the interval of 2, and the second is shown. Both pass
        // the same callbacks, so counts of 1 and 1 prove that the skipped one called neither.
        _ads.ShowInter(AdPlacement.StartGame, () => finished++, () => started++);
        _ads.ShowInter(AdPlacement.StartGame, () => finished++, () => started++);
        AdsHost.Reply(AdsHost.LastStartId("showInterAds"), "{}");
        // The status is false and the finish callback must still run: unlike a video, an
        // interstitial has no reward that depends on it.
        AdsHost.Reply(AdsHost.LastFinishId("showInterAds"), "{\"Status\":false}");
        Host.Step(3);

        Assert.Single(AdsHost.CallsOf("showInterAds"));
        Assert.Equal((1, 1), (started, finished));
    }

    [Fact]
    public void The_registry_loads_the_ad_service_and_it_paces_by_the_configuration()
    {
        AdsHost.InitConfig = "{\"InterAd\":{\"GameLose\":2}}";
        StartClient();

        // The client is already running here, and the service comes from the registry instead of
        // the field, so this covers its loading there.
        Services.LoadServices();

        Assert.NotNull(Services.Ad);
        Assert.False(Services.Ad.CheckInter("GameLose"));
        Assert.True(Services.Ad.CheckInter("GameLose"));
    }

    [Fact]
    public void Pacing_follows_the_configuration_of_a_client_made_after_the_service_loaded_and_of_one_made_by_a_restart()
    {
        // Loaded before any client exists, so the service must pick up the configuration of each
        // client that appears later.
        _ads.Load();
        AdsHost.InitConfig = "{\"InterAd\":{\"GameLose\":2}}";
        var first = StartClient();
        Assert.False(_ads.CheckInter("GameLose"));
        Assert.True(_ads.CheckInter("GameLose"));

        first.Destroy();
        Host.Step();
        AdsHost.InitConfig = "{\"InterAd\":{\"GameLose\":3}}";
        var second = StartClient();
        // Changes the destroyed client's configuration. If the service still listened to it, the
        // interval would become 1 and the first check below would be true instead of false.
        first.Config.UpdateThirdConfig(JObject.Parse("{\"InterAd\":{\"GameLose\":1}}"));

        Assert.Equal([false, false, true], new[] { _ads.CheckInter("GameLose"), _ads.CheckInter("GameLose"), _ads.CheckInter("GameLose") });
        // The third check has just shown and restarted the count, so under the interval of 3 the
        // next one would be false. Getting true proves that the current client's change was
        // applied.
        second.Config.UpdateThirdConfig(JObject.Parse("{\"InterAd\":{\"GameLose\":1}}"));
        Assert.True(_ads.CheckInter("GameLose"));
    }
}
