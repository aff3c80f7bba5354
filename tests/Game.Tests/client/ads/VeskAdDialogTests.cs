/*
 * Runs the house-ad dialog against a real HTTP server in the test process. StartWithAd sets the ad
 * reply and starts a TV-mode client, which fetches the ad by itself; OpenDialog then shows it and
 * waits for its picture. Tests go on to claim, close or reopen, and judge the outcome by the
 * server's recorded requests, the toast, the open screens and the values collected in _rewards.
 * Replies arrive over the network, so StepUntil keeps stepping frames until the expected state is
 * there.
 */
using Engine;
using GameClient;
using KivUI;
using UI;

namespace Game.Tests.ClientLayer;

public sealed class VeskAdDialogTests : AdsFixture
{
    private readonly HouseAdServer _server = new();
    private readonly byte[] _png = File.ReadAllBytes(Path.Combine(Resources.Root, "Item", "Item_101.png"));
    private static readonly string[] DialogKeys = ["VeskAdDialog_Content_BtnReward_Text", "QRCodeDialog_Pos_Tip"];
    /// <summary>
    /// Holds one entry per reward callback, so tests can check both whether it ran and what it
    /// reported.
    /// </summary>
    private readonly List<bool> _rewards = [];

    public VeskAdDialogTests()
    {
        ComponentTypes.Register(typeof(VeskAdDialog).Assembly);
        foreach (var key in DialogKeys) LocalizedDict.Ins.Dict[key] = key + " text";
        // The address and the app id must be in place before a test starts its client, since a
        // TV-mode start already sends the first fetch.
        VeskAds.BASE_URL = _server.BaseUrl;
        AdsHost.InitConfig = "{\"VeskAppID\":\"app-9\"}";
        _server.Set("/img/ad.png", 200, "image/png", _png);
        // Served with status 200 and a picture type, so the download succeeds and only the
        // decoding can fail.
        _server.Set("/img/text.png", 200, "image/png", "this is no picture"u8.ToArray());
        var menu = new SceneObject("ModMenu");
        menu.AddComponent<Canvas>().SortingOrder = 10;
        menu.AddComponent<ModMenu>();
        var busy = new SceneObject("WaitTip");
        busy.AddComponent<RectTransform>();
        var tip = busy.AddComponent<WaitTip>();
        tip.CanvasGroup = busy.AddComponent<CanvasGroup>();
        // Starts hidden, so a test that finds it active knows the fetch turned it on.
        busy.SetActive(false);
    }

    protected override void Dispose(bool disposing)
    {
        // The address is static and outlives the test, so it is cleared before the server it
        // points to stops.
        VeskAds.BASE_URL = "";
        foreach (var key in DialogKeys) LocalizedDict.Ins.Dict.Remove(key);
        _server.Dispose();
        base.Dispose(disposing);
    }

    private static VeskAdDialog? Dialog => ModMenu.Ins!.GetComponentInChildren<VeskAdDialog>();

    /// <summary>
    /// Counts the entries in all groups of all menu pages. An open dialog makes this 2, and it
    /// returns to 0 once the dialog is closed.
    /// </summary>
    private static int OpenScreens => ModMenu.Ins!.Pages.Sum(p => p.Sum(g => g.Count));

    /// <summary>
    /// The limit is ten seconds of wall time, not game time, and the short sleep leaves the server
    /// time to answer. The condition is evaluated again after the loop, so it must have no side
    /// effects.
    /// </summary>
    private void StepUntil(Func<bool> done)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!done() && DateTime.UtcNow < deadline)
        {
            Host.Step();
            Thread.Sleep(2);
        }
        Assert.True(done(), "The awaited answer never came.");
    }

    /// <summary>A TV-mode client whose prefetch found the ad of <paramref name="record"/>.</summary>
    private Client StartWithAd(string record)
    {
        // Must come before the start, or the client's own fetch would get a 404.
        _server.Json(HouseAdServer.AdPath, HouseAdServer.Ok(record));
        var client = StartClient(tvMode: true);
        StepUntil(() => client.Ads.VeskAdInfo != null);
        return client;
    }

    private VeskAdDialog OpenDialog(Client client)
    {
        client.Ads.ShowVeskAd(_rewards.Add);
        // A logged error ends the wait too; without that, a picture that cannot be decoded would
        // run into the time-out.
        StepUntil(() => Dialog is { } d && d.info?.ADTexture != null || Errors.Count > 0);
        return Dialog!;
    }

    [Theory]
    [InlineData(1, true, false)]
    [InlineData(2, false, true)]
    [InlineData(5, false, false)]
    public void The_dialog_shows_the_fetched_ad_with_its_picture_QR_code_and_kind(int type, bool install, bool view)
    {
        var client = StartWithAd(_server.Record(21, "/img/ad.png", type));

        var dialog = OpenDialog(client);

        Assert.Same(client.Ads.VeskAdInfo, dialog.info);
        Assert.Same(dialog.info!.ADTexture, dialog.img!.Texture);
        Assert.NotNull(dialog.QRCode!.Texture);
        Assert.Same(dialog.info.QRCodeTexture, dialog.QRCode.Texture);
        // Type 1 shows the install mark, type 2 the view mark, and another type such as 5 neither.
        Assert.Equal((install, view), (dialog.goInstall!.ActiveSelf, dialog.goView!.ActiveSelf));
        Assert.Equal(2, OpenScreens);
        Assert.NotNull(ModMenu.Ins!.GetComponentsInChildren<Image>().FirstOrDefault(i => i.SceneObject.Name.StartsWith("AlphaBGBlock", StringComparison.Ordinal)));
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_back_button_appears_three_seconds_of_real_time_after_opening_even_with_the_game_stopped()
    {
        var client = StartWithAd(_server.Record(22, "/img/ad.png"));
        var dialog = OpenDialog(client);
        Time.TimeScale = 0f;

        // The first wait ends half a second short of the delay and the second half a second past
        // it. Both run with the time scale at zero, so a timer on game time would never bring up
        // the button.
        Host.StepSeconds(VeskAdDialog.BackButtonDelay - 0.5f);
        Assert.False(dialog.btnBack!.SceneObject.ActiveSelf);
        Host.StepSeconds(1f);

        Assert.True(dialog.btnBack.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData("{\"code\":0,\"msg\":\"no ad today\"}", 200, "no ad today")]
    [InlineData("<html>busy</html>", 200, VeskAds.EmptyReply)]
    [InlineData("{\"code\":1}", 503, "503")]
    public void Without_a_current_ad_a_failed_fetch_shows_its_text_and_reports_no_reward(string body, int status, string text)
    {
        _server.Json(HouseAdServer.AdPath, body, status);
        var client = StartClient(tvMode: true);
        // Waits for the start-up fetch to reach the server, then gives its failure five frames to
        // be handled, so that the request made by ShowVeskAd is clearly the second one.
        StepUntil(() => _server.Paths.Count == 1);
        Host.Step(5);
        Assert.Null(client.Ads.VeskAdInfo);

        client.Ads.ShowVeskAd(_rewards.Add);
        StepUntil(() => _rewards.Count > 0);

        Assert.Equal([false], _rewards);
        // The text comes from the reply's message, from EmptyReply when the body is not JSON, or
        // holds the status code when the request itself fails.
        Assert.Contains(text, Toast, StringComparison.Ordinal);
        Assert.Null(Dialog);
        Assert.False(WaitTip.Ins!.SceneObject.ActiveSelf);
        Assert.Equal(2, _server.Paths.Count(p => p == HouseAdServer.AdPath));
    }

    [Fact]
    public void A_picture_that_is_no_image_is_logged_and_the_dialog_shows_no_picture_or_QR_code()
    {
        var client = StartWithAd(_server.Record(23, "/img/text.png"));

        var dialog = OpenDialog(client);
        Host.Step(3);

        Assert.Null(dialog.img!.Texture);
        // The QR code stays empty as well, although the record has a valid link.
        Assert.Null(dialog.QRCode!.Texture);
        Assert.Contains(Errors, e => e.StartsWith("Download Texture Fail! Error:", StringComparison.Ordinal));
    }

    [Fact]
    public void A_granted_claim_closes_the_dialog_reports_the_reward_and_the_close_fetches_the_next_ad()
    {
        var client = StartWithAd(_server.Record(24, "/img/ad.png"));
        var dialog = OpenDialog(client);
        _server.Json(HouseAdServer.RewardPath, HouseAdServer.Ok("{\"reward\":true}"));
        // Replaced only after ad 24 is open, so ad 25 can come only from the fetch that closing
        // the dialog sets off.
        _server.Json(HouseAdServer.AdPath, HouseAdServer.Ok(_server.Record(25, "/img/ad.png")));

        dialog.GetReward();
        StepUntil(() => _rewards.Count > 0 && client.Ads.VeskAdInfo!.ID == 25);

        Assert.Equal([true], _rewards);
        Assert.Equal(0, OpenScreens);
        // The claim must carry the id of the ad that was shown, 24, not that of the one fetched
        // afterwards.
        Assert.Single(_server.Posts, p => p.Path == HouseAdServer.RewardPath && p.Form["adv_id"] == "24");
    }

    [Fact]
    public void A_refused_claim_keeps_the_dialog_open_shows_the_message_and_reports_false()
    {
        var client = StartWithAd(_server.Record(26, "/img/ad.png"));
        var dialog = OpenDialog(client);
        _server.Json(HouseAdServer.RewardPath, "{\"code\":0,\"msg\":\"come back tomorrow\"}");

        dialog.GetReward();
        StepUntil(() => _rewards.Count > 0);

        Assert.Equal([false], _rewards);
        Assert.Equal("come back tomorrow", Toast);
        Assert.True(EngineObject.IsAlive(dialog));
        // The flag stays false, so the refusal does not mark the ad as used up.
        Assert.False(dialog.info!.IsRewarded);
    }

    [Fact]
    public void Pressing_claim_again_while_a_claim_is_on_its_way_sends_nothing_more()
    {
        var client = StartWithAd(_server.Record(27, "/img/ad.png"));
        var dialog = OpenDialog(client);
        _server.Json(HouseAdServer.RewardPath, "{\"code\":0,\"msg\":\"later\"}");

        // No frame runs between the two calls, so the second comes while the first is still
        // unanswered.
        dialog.GetReward();
        dialog.GetReward();
        StepUntil(() => _rewards.Count > 0);
        // Extra frames give a wrongly sent second claim time to show up.
        Host.Step(5);

        Assert.Equal([false], _rewards);
        Assert.Single(_server.Posts, p => p.Path == HouseAdServer.RewardPath);
    }

    [Fact]
    public void A_claim_on_an_ad_already_rewarded_shows_the_tip_and_sends_nothing()
    {
        var client = StartWithAd(_server.Record(28, "/img/ad.png"));
        var dialog = OpenDialog(client);
        dialog.info!.IsRewarded = true;

        dialog.GetReward();
        Host.Step(5);

        Assert.Equal(VeskAdDialog.RewardedTip, Toast);
        // Ad fetches may be among the posts, so only the reward path is checked.
        Assert.DoesNotContain(_server.Posts, p => p.Path == HouseAdServer.RewardPath);
        Assert.Empty(_rewards);
    }

    [Fact]
    public void A_granted_claim_answered_after_the_dialog_closed_closes_nothing_else_and_still_reports()
    {
        var client = StartWithAd(_server.Record(29, "/img/ad.png"));
        var dialog = OpenDialog(client);
        _server.Json(HouseAdServer.RewardPath, HouseAdServer.Ok("{\"reward\":true}"));

        dialog.GetReward();
        dialog.OnCloseClick();
        Host.Step();
        // Opens a second dialog before the late answer is handled. If the answer closed whatever
        // is on top, the count of 2 would drop. The new dialog has no callback, so the reward
        // reported below comes from the first.
        VeskAdDialog.Show(null);
        Assert.Equal(2, OpenScreens);
        StepUntil(() => _rewards.Count > 0);
        Host.Step(3);

        Assert.Equal([true], _rewards);
        Assert.Equal(2, OpenScreens);
    }

    [Fact]
    public void Closing_the_dialog_asks_for_the_next_ad_and_an_unrewarded_ad_opens_again_without_a_fetch()
    {
        var client = StartWithAd(_server.Record(30, "/img/ad.png"));
        var dialog = OpenDialog(client);
        // Taken as a baseline, so the test counts only the requests made from here on.
        var fetches = _server.Paths.Count(p => p == HouseAdServer.AdPath);

        dialog.OnCloseClick();
        StepUntil(() => _server.Paths.Count(p => p == HouseAdServer.AdPath) == fetches + 1);
        Host.Step(5);
        Assert.Equal(0, OpenScreens);

        client.Ads.ShowVeskAd(null);

        // Checked without stepping a frame: the ad is already in memory and unrewarded, so the
        // dialog opens within the call.
        Assert.NotNull(Dialog);
        Assert.Equal(fetches + 1, _server.Paths.Count(p => p == HouseAdServer.AdPath));
    }

    [Fact]
    public void A_rewarded_ad_is_fetched_anew_behind_the_busy_tip_before_the_dialog_opens()
    {
        var client = StartWithAd(_server.Record(31, "/img/ad.png"));
        client.Ads.VeskAdInfo!.IsRewarded = true;
        _server.Json(HouseAdServer.AdPath, HouseAdServer.Ok(_server.Record(32, "/img/ad.png")));

        client.Ads.ShowVeskAd(_rewards.Add);
        // Both checks run before any frame is stepped, so the tip must appear at once while the
        // dialog waits for the reply.
        Assert.True(WaitTip.Ins!.SceneObject.ActiveSelf);
        Assert.Null(Dialog);
        StepUntil(() => Dialog != null);

        Assert.Equal(32, Dialog!.info!.ID);
        Assert.False(WaitTip.Ins.SceneObject.ActiveSelf);
        // Opening alone reports nothing; the callback is left for the outcome of a claim.
        Assert.Empty(_rewards);
    }

    [Fact]
    public void Show_without_a_current_ad_opens_nothing_and_never_calls_back()
    {
        _server.Json(HouseAdServer.AdPath, "{\"code\":0,\"msg\":\"none\"}");
        StartClient(tvMode: true);

        // Called directly, past ShowVeskAd, which would fetch first and report false on failure.
        VeskAdDialog.Show(_rewards.Add);
        Host.Step(5);

        Assert.Equal(0, OpenScreens);
        Assert.Empty(_rewards);
    }

    [Fact]
    public void Outside_TV_mode_a_house_ad_neither_fetches_nor_opens_nor_calls_back()
    {
        var client = StartClient();

        client.Ads.ShowVeskAd(_rewards.Add);
        client.Ads.CloseVeskAd();
        Host.Step(10);

        Assert.Null(client.Ads.VeskAds);
        // The server records every path, even those it answers with 404, so an empty list proves
        // that no request was made.
        Assert.Empty(_server.Paths);
        Assert.Equal(0, OpenScreens);
        Assert.Empty(_rewards);
    }
}
