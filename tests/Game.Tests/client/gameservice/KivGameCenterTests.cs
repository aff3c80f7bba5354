/*
 * Checks how the game-service client keeps its session, stores events in files and uploads them,
 * judged by the files on disk, the requests the fake service receives and the logged errors.
 * Events go into a current file named by a Unix time, and an upload takes at most 50 of them from
 * one file. Events logged during an upload wait in a pending file until the answer is in. Time
 * moves in two ways: Now sets the Unix clock, while stepping the host passes frame time.
 * KivGameCenter is static, so files, address and network state must be prepared before Init.
 */
using Engine;
using GameClient;
using KivPlugin.Data.Json;
using KivPlugin.KivGameCenter;

namespace Game.Tests.ClientLayer;

public sealed class KivGameCenterTests : GameServiceFixture
{
    [Fact]
    public void A_first_start_writes_a_session_and_an_open_event_and_uploads_them_with_the_identity()
    {
        KivGameCenter.Init(App);

        var session = ReadObject(KivGameCenter.PATH_SESSION);
        Assert.Equal(Now, session["start"].AsLong());
        Assert.Equal(Now, session["last"].AsLong());
        var open = Assert.Single(ReadEvents(Assert.Single(EventFileIds())));
        Assert.Equal("open", open["type"].AsString());
        Assert.Equal(session["se"].AsString(), open["sid"].AsString());
        // The session id is 32 lowercase hexadecimal digits, and the open event carries the same
        // id as the session file.
        Assert.Matches("^[0-9a-f]{32}$", open["sid"].AsString());

        // The service sees the request before the client has handled the answer. Both conditions
        // are needed, because the sent file is deleted only once the answer has been handled.
        StepUntil(() => Uploads.Count == 1 && !KivGameCenter.IsSendingLog, "the first upload");

        var upload = Uploads[0];
        Assert.Equal(App.AppID, upload["appId"].AsString());
        Assert.Equal(("full", "3.-1", "udid 1&x"), (upload["pkgType"].AsString(), upload["pkgVersion"].AsString(), upload["udid"].AsString()));
        Assert.Equal("test", upload["info"]["model"].AsString());
        Assert.Equal(Now, upload["time"].AsLong());
        var request = Server.Requests[0];
        Assert.Equal(("POST", "application/json", "deflate"), (request.Method, request.ContentType, request.ContentEncoding));
        // The compressed body must be sent with a stated length.
        Assert.NotNull(request.ContentLength);
        Assert.Empty(EventFileIds());
    }

    /// <summary>
    /// The limit is 30 seconds: 31 seconds away renews the session, 20 seconds keeps it.
    /// </summary>
    [Theory]
    [InlineData(31, true)]
    [InlineData(20, false)]
    public void A_resume_after_more_than_30_seconds_away_closes_the_session_and_opens_a_new_one(int away, bool renewed)
    {
        NetworkUp = false;
        KivGameCenter.Init(App);
        var first = ReadObject(KivGameCenter.PATH_SESSION)["se"].AsString();
        // Taken before the clock moves, because the close event must carry the time the old
        // session was last alive and not the time of the resume.
        var aliveAt = Now;

        Now += away;
        // A second Init in the same run acts as the resume. With the network off, all events stay
        // in one file and can be read in order.
        KivGameCenter.Init(App);

        var events = ReadEvents(Assert.Single(EventFileIds()));
        var second = ReadObject(KivGameCenter.PATH_SESSION)["se"].AsString();
        if (renewed)
        {
            Assert.Equal(["open", "close", "open"], events.Select(e => e["type"].AsString()));
            Assert.Equal((first, aliveAt), (events[1]["sid"].AsString(), events[1]["time"].AsLong()));
            Assert.NotEqual(first, second);
        }
        else
        {
            Assert.Single(events);
            Assert.Equal(first, second);
        }
    }

    [Fact]
    public void A_clock_set_back_before_the_last_alive_time_starts_a_new_session_without_a_close()
    {
        NetworkUp = false;
        KivGameCenter.Init(App);
        // The clock now stands 100 seconds before the session's "last" time, so the time away
        // would be negative. The old session is replaced, but no close event is written for it.
        Now -= 100;

        KivGameCenter.Init(App);

        Assert.Equal(["open", "open"], ReadEvents(EventFileIds()[0]).Select(e => e["type"].AsString()));
    }

    [Fact]
    public void A_file_of_120_events_goes_as_50_50_and_20_in_uploads_more_than_5_seconds_apart()
    {
        var old = Now - 100;
        // The older file goes out before the one that Init opens. A batch never mixes the two: the
        // third holds the remaining 20 events and not also the open event.
        WriteEvents(old, 120);
        KivGameCenter.Init(App);
        var sizes = new List<int>();
        var startedAt = new List<long>();

        // Waiting for the answer in each round means that a round sees at most one new upload. The
        // limit of 30 rounds ends the loop if the uploads stop.
        for (var second = 0; second < 30 && sizes.Count < 3; second++)
        {
            StepSecond();
            StepUntil(() => !KivGameCenter.IsSendingLog, "an upload's answer");
            var uploads = Uploads;
            if (uploads.Count > sizes.Count)
            {
                sizes.Add(uploads[^1]["logs"].Count);
                startedAt.Add(uploads[^1]["time"].AsLong());
            }
        }

        Assert.Equal([50, 50, 20], sizes);
        // The upload times are whole seconds, so "more than 5 seconds apart" means a difference of
        // at least 6.
        Assert.True(startedAt[1] - startedAt[0] >= 6 && startedAt[2] - startedAt[1] >= 6);
        Assert.DoesNotContain(old, EventFileIds());
        // The second batch must hold the events numbered 50 to 99. Less 50 they read 0 to 49,
        // which shows that nothing was repeated, skipped or reordered.
        Assert.Equal(Enumerable.Range(0, 50), Uploads[1]["logs"].AsArray().Select(e => e["n"].AsInt() - 50));
    }

    [Fact]
    public void A_file_of_51_events_sends_50_and_keeps_the_last_for_the_next_upload()
    {
        var old = Now - 100;
        WriteEvents(old, 51);
        KivGameCenter.Init(App);

        StepUntil(() => Uploads.Count == 1 && !KivGameCenter.IsSendingLog, "the first upload");

        Assert.Equal(50, Uploads[0]["logs"].Count);
        // Numbering starts at 0, so the 51st event, the one left in the file, has n = 50.
        Assert.Equal(50, Assert.Single(ReadEvents(old))["n"].AsInt());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Events_logged_during_an_upload_wait_in_the_pending_file_and_join_the_current_file_after_the_answer(bool delivered)
    {
        NetworkUp = false;
        KivGameCenter.Init(App);
        // A held answer keeps the upload under way until Release, which leaves time to log an
        // event in between. With Drop the connection ends without an answer, which the client
        // takes as a transport error.
        Server.Answer = delivered ? FakeServer.Reply.Held("{\"P\":{}}") : FakeServer.Reply.Held("") with { Drop = true };
        NetworkUp = true;
        StepUntil(() => KivGameCenter.IsSendingLog && Server.Requests.Count == 1, "the upload to reach the service");

        KivGameCenter.SetAccount("player-1", "Ann");
        var pending = JArray.Parse(File.ReadAllText(Path.Combine(Paths.PersistentDataPath, KivGameCenter.PATH_KIVGAME_EVENT_PENDING)))!;
        // The new event stays out of the file being uploaded. Otherwise a delivered upload could
        // take it away along with the events that were sent.
        Assert.Equal(["login"], pending.Select(e => e["type"].AsString()));
        Server.Release();
        StepUntil(() => !KivGameCenter.IsSendingLog, "the upload's answer");

        Assert.False(File.Exists(Path.Combine(Paths.PersistentDataPath, KivGameCenter.PATH_KIVGAME_EVENT_PENDING)));
        var current = ReadEvents(EventFileIds()[^1]);
        // After delivery the open event is gone and only the login remains. After a failure the
        // open event is kept, and the pending login is added behind it.
        Assert.Equal(delivered ? ["login"] : ["open", "login"], current.Select(e => e["type"].AsString()));
        if (!delivered) Assert.Contains(Errors, e => e.StartsWith("[KivGameCenter] Report failed: "));
    }

    [Fact]
    public void A_pending_file_left_by_an_earlier_run_is_merged_at_start_and_deleted()
    {
        Directory.CreateDirectory(EventFolder);
        File.WriteAllText(Path.Combine(Paths.PersistentDataPath, KivGameCenter.PATH_KIVGAME_EVENT_PENDING), "[{\"type\":\"login\",\"uid\":\"u\"}]");
        NetworkUp = false;

        KivGameCenter.Init(App);

        Assert.False(File.Exists(Path.Combine(Paths.PersistentDataPath, KivGameCenter.PATH_KIVGAME_EVENT_PENDING)));
        // The merge comes before Init logs its own event, so the event from the earlier run stands
        // first.
        Assert.Equal(["login", "open"], ReadEvents(Assert.Single(EventFileIds())).Select(e => e["type"].AsString()));
    }

    [Fact]
    public void An_answer_with_a_heartbeat_time_starts_the_heartbeat_and_keeps_the_interval()
    {
        // Answers are chosen by path, so only an upload returns "hbTime" and the heartbeat gets an
        // empty object.
        Server.Answering = r => r.Path == "/api/report/upload" ? FakeServer.Reply.Text("{\"P\":{\"hbTime\":60}}") : FakeServer.Reply.Text("{}");
        KivGameCenter.Init(App);
        StepUntil(() => Uploads.Count == 1 && !KivGameCenter.IsSendingLog, "the first upload");

        Assert.Equal(60, KivGameCenter.HeartbeatInterval);
        Assert.Equal("{\"hbInterval\":60}", File.ReadAllText(Path.Combine(Paths.PersistentDataPath, KivGameCenter.PATH_PARAM)));
        // The heartbeat runs on frame time, as Now stands still here. After 59 seconds none may
        // have been sent, and 1.1 more pass the 60-second mark.
        Host.StepSeconds(59f);
        Assert.DoesNotContain(Server.Requests, r => r.Path == "/api/report/alive");
        Host.StepSeconds(1.1f);
        StepUntil(() => Server.Requests.Any(r => r.Path == "/api/report/alive"), "the heartbeat");

        var alive = Server.Requests.Single(r => r.Path == "/api/report/alive");
        Assert.Equal(ReadObject(KivGameCenter.PATH_SESSION)["se"].AsString(), JObject.Parse(alive.Body)!["P"]["sessionId"].AsString());
    }

    [Fact]
    public void When_the_current_file_rolls_over_event_files_of_14_days_or_more_are_deleted()
    {
        var fifteenDays = Now - 15 * 86400;
        var thirteenDays = Now - 13 * 86400;
        WriteEvents(fifteenDays, 1);
        WriteEvents(thirteenDays, 1);
        // These 49 events and the open event from Init make 50, which fills the current file. The
        // login event from SetAccount then has to start a new one.
        WriteEvents(Now - 10, 49);
        NetworkUp = false;
        KivGameCenter.Init(App);
        // Starting up alone deletes nothing. The 15-day-old file goes only when the current file
        // rolls over, and the 13-day-old one stays even then.
        Assert.Contains(fifteenDays, EventFileIds());

        KivGameCenter.SetAccount("u", "n");

        Assert.DoesNotContain(fifteenDays, EventFileIds());
        Assert.Contains(thirteenDays, EventFileIds());
        Assert.Single(ReadEvents(EventFileIds()[^1]));
    }

    [Fact]
    public void Without_network_nothing_is_sent_and_the_session_is_still_refreshed_every_5_seconds()
    {
        NetworkUp = false;
        KivGameCenter.Init(App);

        // Only 6 seconds of frames pass while the clock jumps 12. The refresh is due by frame
        // time, but the value written is the Unix clock's.
        Now += 12;
        Host.StepSeconds(6f);

        Assert.Empty(Server.Requests);
        Assert.Equal(Now, ReadObject(KivGameCenter.PATH_SESSION)["last"].AsLong());
    }

    [Fact]
    public void A_service_error_drops_the_batch_and_a_transport_error_keeps_it()
    {
        // An answer with "E" is still an answer: its text is logged and the batch is deleted. The
        // 502 further down counts as no answer, so that batch stays on disk.
        Server.Answer = FakeServer.Reply.Text("{\"E\":\"bad batch\"}");
        var old = Now - 100;
        WriteEvents(old, 3);
        KivGameCenter.Init(App);
        StepUntil(() => Uploads.Count == 1 && !KivGameCenter.IsSendingLog, "the first upload");

        Assert.DoesNotContain(old, EventFileIds());
        Assert.Contains("[KivGameCenter] Report error: bad batch", Errors);

        Server.Answer = FakeServer.Reply.Text("broken", 502);
        KivGameCenter.SetAccount("u", "n");
        var kept = Assert.Single(EventFileIds());
        // Uploads keep more than 5 seconds between them, so the clock has to move on before the
        // second can start.
        Now += 6;
        StepUntil(() => Uploads.Count == 2 && !KivGameCenter.IsSendingLog, "the second upload");

        Assert.Contains(kept, EventFileIds());
        Assert.Contains(Errors, e => e.StartsWith("[KivGameCenter] Report failed: ") && e.Contains("502"));
    }

    [Fact]
    public void An_upload_that_never_gets_an_answer_times_out_as_a_transport_error_and_later_uploads_go_on()
    {
        // Must be set before Init starts the upload. The held answer is never released, so only
        // this short time-out can end the request.
        UrlRequest.DefaultTimeout = TimeSpan.FromMilliseconds(300);
        Server.Answer = FakeServer.Reply.Held("{\"P\":{}}");
        KivGameCenter.Init(App);
        StepUntil(() => Uploads.Count == 1, "the first upload");

        StepUntil(() => !KivGameCenter.IsSendingLog, "the upload's time-out");
        Assert.Contains(Errors, e => e.StartsWith("[KivGameCenter] Report failed: ") && e.Contains("timed out"));
        var kept = Assert.Single(EventFileIds());

        Server.Answer = FakeServer.Reply.Text("{\"P\":{}}");
        // The normal time-out comes back before the next upload, so that a slow answer does not
        // fail it as well.
        UrlRequest.DefaultTimeout = UrlRequest.StandardTimeout;
        Now += 6;
        StepUntil(() => Uploads.Count == 2 && !KivGameCenter.IsSendingLog, "the next upload");
        Assert.DoesNotContain(kept, EventFileIds());
    }

    [Fact]
    public void A_batch_with_an_open_event_and_no_application_id_is_not_sent()
    {
        App.AppID = "";
        KivGameCenter.Init(App);

        Host.StepSeconds(2f);

        Assert.Empty(Server.Requests);
        Assert.Contains("[KivGameCenter] Report failed: AppID is null", Errors);
        // A batch given up before sending must not leave the client marked as sending.
        Assert.False(KivGameCenter.IsSendingLog);
    }

    [Fact]
    public void The_remote_configuration_is_kept_in_its_file_and_merged_into_the_client_configuration()
    {
        // The configuration object exists before Init, so that it is there to receive what the
        // service's answer announces.
        var config = new ClientConfig();
        config.Set(new JObject());
        Server.Answer = FakeServer.Reply.Text("{\"P\":{\"config\":{\"TypeName\":\"served\",\"SupportCDKey\":true}}}");
        KivGameCenter.Init(App);
        StepUntil(() => Uploads.Count == 1 && !KivGameCenter.IsSendingLog, "the first upload");

        Assert.Equal(("served", true), (config.TypeName, config.SupportCDKey));
        Assert.Equal("served", ReadObject(KivGameCenter.PATH_CONFIG)["TypeName"].AsString());

        // Reset stands in for a restart of the program, after which the address has to be set
        // again. With the network off, "served" can then come only from the saved file.
        KivGameCenter.Reset();
        KivGameCenter.BASE_URL = Server.BaseUrl;
        var restarted = new ClientConfig();
        restarted.Set(new JObject());
        NetworkUp = false;
        KivGameCenter.Init(App);
        Assert.Equal("served", restarted.TypeName);
    }

    [Fact]
    public void Every_value_in_the_feedback_address_is_escaped()
    {
        NetworkUp = false;
        KivGameCenter.Init(App);
        KivGameCenter.SetAccount("a&b=c", "n");

        // The space becomes %20, "&" becomes %26 and "=" becomes %3D. Left as it is, the account
        // "a&b=c" would be read as uid "a" and a further parameter "b".
        Assert.Equal(Server.BaseUrl + "/feedback?appId=5E0B3C7A9D214F86B1A4C2E97F3D6A05&udid=udid%201%26x&uid=a%26b%3Dc", KivGameCenter.FeedBackURL);
    }

    [Fact]
    public void Values_of_older_versions_move_from_the_preferences_into_the_files()
    {
        Preferences.SetInt(KivGameCenter.PREF_HB_INTERVAL, 45);
        Preferences.SetString(KivGameCenter.PREF_CONFIG, "{\"TypeName\":\"old\"}");
        // The old session was alive 10 seconds ago, within the 30-second limit, so it goes on
        // under its old id. That is why the event file later holds only the moved login and no
        // open event.
        Preferences.SetString(KivGameCenter.PREF_SE_ALIVE, (Now - 10).ToString());
        Preferences.SetString(KivGameCenter.PREF_SE_NOW, "oldsession," + (Now - 20));
        Preferences.SetString(KivGameCenter.PREF_SE_LOG, "[{\"type\":\"login\"}]");
        NetworkUp = false;

        KivGameCenter.Init(App);

        Assert.Equal(45, KivGameCenter.HeartbeatInterval);
        Assert.Equal("old", KivGameCenter.Config["TypeName"].AsString());
        Assert.Equal("oldsession", ReadObject(KivGameCenter.PATH_SESSION)["se"].AsString());
        Assert.Equal(["login"], ReadEvents(Assert.Single(EventFileIds())).Select(e => e["type"].AsString()));
        // The old keys are removed after the move, so a later start cannot bring their values in
        // again.
        Assert.False(Preferences.HasKey(KivGameCenter.PREF_SE_NOW) || Preferences.HasKey(KivGameCenter.PREF_SE_LOG));
    }

    [Fact]
    public void Without_a_service_address_events_stay_on_the_device_and_nothing_is_logged_as_an_error()
    {
        // The network stays up here, so only the missing address holds the upload back. Unlike a
        // missing application id, this is not reported as an error.
        KivGameCenter.BASE_URL = "";
        KivGameCenter.Init(App);

        Host.StepSeconds(3f);

        Assert.Empty(Server.Requests);
        Assert.Single(EventFileIds());
        Assert.Empty(Errors);
    }
}
