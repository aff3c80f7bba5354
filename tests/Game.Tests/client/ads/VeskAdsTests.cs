/*
 * Runs the house-ad client against a loopback HTTP server: fetching an ad record, loading its
 * picture and QR code, caching the picture on disk, claiming a reward and reading the service
 * address from the configuration. The constructor points the static VeskAds.BASE_URL at the server
 * and Dispose empties it, so the address is shared state that a test may replace. Answers come
 * over real HTTP while frames are stepped by hand. A test therefore registers its answers first,
 * starts the request, and then calls StepUntil until the callback has run.
 */
using Engine;
using GameClient;
using KivPlugin.Data.Json;
using KivPlugin.Update;

namespace Game.Tests.ClientLayer;

public sealed class VeskAdsTests : AdsFixture
{
    private readonly HouseAdServer _server = new();
    /// <summary>
    /// A real picture of 160 x 160 pixels. Its bytes are also compared with the cache file, so the
    /// cache must hold the download unchanged.
    /// </summary>
    private readonly byte[] _png = File.ReadAllBytes(Path.Combine(Resources.Root, "Item", "Item_101.png"));

    public VeskAdsTests()
    {
        VeskAds.BASE_URL = _server.BaseUrl;
        AdsHost.InitConfig = "{\"VeskAppID\":\"app-9\"}";
        _server.Set("/img/ad.png", 200, "image/png", _png);
        // The status and content type say PNG but the body is text, so a load of this address can
        // fail only on the bytes themselves.
        _server.Set("/img/text.png", 200, "image/png", "this is no picture"u8.ToArray());
    }

    protected override void Dispose(bool disposing)
    {
        // The address is static and would outlive the test, so it is emptied before the server
        // behind it goes away.
        VeskAds.BASE_URL = "";
        _server.Dispose();
        base.Dispose(disposing);
    }

    /// <summary>Steps frames until <paramref name="done"/> holds, giving the loopback server wall time to answer.</summary>
    private void StepUntil(Func<bool> done)
    {
        // The limit is wall time, not a frame count, because the server answers on its own
        // schedule however fast the frames are stepped.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!done() && DateTime.UtcNow < deadline)
        {
            Host.Step();
            Thread.Sleep(2);
        }
        // The condition is checked once more here, so an answer that arrives in the last step
        // before the deadline still passes.
        Assert.True(done(), "The awaited answer never came.");
    }

    /// <summary>
    /// Null means that the callback has not run yet, which keeps "no answer" apart from a failed
    /// fetch. StepUntil fails the test if the result stays null, so callers can unwrap it directly.
    /// </summary>
    private (bool Ok, VeskAdInfo? Info, string Error)? Fetch(VeskAds ads)
    {
        (bool, VeskAdInfo?, string)? result = null;
        ads.GetAd((ok, info, error) => result = (ok, info, error));
        StepUntil(() => result != null);
        return result;
    }

    [Fact]
    public void A_fetched_ad_is_asked_for_with_the_app_and_device_ids_and_loads_its_picture_and_QR_code()
    {
        _server.Json(HouseAdServer.AdPath, HouseAdServer.Ok(_server.Record(7, "/img/ad.png", type: 2, url: "https://example.com/view?x=1")));
        var client = StartClient(tvMode: true);

        // The test never calls GetAd: starting the client is enough to make it fetch an ad.
        StepUntil(() => client.Ads.VeskAdInfo != null);
        var info = client.Ads.VeskAdInfo!;
        var loaded = false;
        // The record arrives without its picture, which is downloaded only on this call, so the
        // texture checks have to wait for a second callback.
        info.LoadADTextureAysnc(() => loaded = true);
        StepUntil(() => loaded);

        var post = Assert.Single(_server.Posts);
        Assert.Equal(HouseAdServer.AdPath, post.Path);
        Assert.Equal("app-9", post.Form["app_id"]);
        Assert.Equal("device-1", post.Form["udid"]);
        Assert.Equal((7, VeskAdType.View, "https://example.com/view?x=1", false), (info.ID, info.ADType, info.ADUrl, info.IsRewarded));
        Assert.Equal((160, 160), (info.ADTexture!.Width, info.ADTexture.Height));
        Assert.NotNull(info.QRCodeTexture);
        Assert.Equal(info.QRCodeTexture.Width, info.QRCodeTexture.Height);
        // The QR code is square and its side is a whole number of modules, each QRPixelsPerModule
        // pixels wide.
        Assert.Equal(0, info.QRCodeTexture.Width % VeskAdInfo.QRPixelsPerModule);
        // The text is compared exactly, so the order of the keys counts, and the picture address
        // must appear in its absolute form.
        Assert.Equal("{\"id\":7,\"type\":2,\"url\":\"https://example.com/view?x=1\",\"img\":\"" + _server.BaseUrl + "/img/ad.png\",\"rewarded\":false}", info.ToJson().ToString());
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_picture_once_loaded_comes_from_the_cache_named_by_the_hash_of_its_address()
    {
        var record = JObject.Parse(_server.Record(8, "/img/ad.png"))!;
        var first = new VeskAdInfo(record);
        var loaded = false;
        first.LoadADTextureAysnc(() => loaded = true);
        StepUntil(() => loaded);
        // From here on the server refuses the picture, so the second load can succeed only from
        // the cache file.
        _server.Set("/img/ad.png", 404, "text/plain", []);

        var second = new VeskAdInfo(record);
        // The first load left the flag true. Without this reset StepUntil would return at once,
        // before the second load had finished.
        loaded = false;
        second.LoadADTextureAysnc(() => loaded = true);
        StepUntil(() => loaded);

        var file = ResManager.CacheFile(first.texturePath, first.ImageUrl)!;
        // The file name is the ad's id followed directly by the hash of the picture address, here
        // "8" and then the hash.
        Assert.Equal(Path.Combine(Paths.PersistentDataPath, "ADImages", "8" + ResManager.UrlHash(first.ImageUrl)), Path.GetFullPath(file));
        Assert.Equal(_png, File.ReadAllBytes(file));
        Assert.NotNull(second.ADTexture);
        Assert.Single(_server.Paths, p => p == "/img/ad.png");
    }

    [Fact]
    public void A_jpeg_picture_is_taken_with_its_size_from_the_frame_header()
    {
        // Start of image, a JFIF segment, a baseline frame of 320 x 180, end of image: enough for the headless size.
        byte[] jpeg = [0xFF, 0xD8, 0xFF, 0xE0, 0, 7, (byte)'J', (byte)'F', (byte)'I', (byte)'F', 0, 0xFF, 0xC0, 0, 11, 8, 0, 180, 1, 64, 1, 1, 0x11, 0, 0xFF, 0xD9];
        _server.Set("/img/ad.jpg", 200, "image/jpeg", jpeg);
        var info = new VeskAdInfo(JObject.Parse(_server.Record(10, "/img/ad.jpg"))!);
        var loaded = false;

        info.LoadADTextureAysnc(() => loaded = true);
        StepUntil(() => loaded);

        // The frame header holds the height before the width: bytes 0 and 180 give 180, bytes 1
        // and 64 give 1 * 256 + 64 = 320. Reading them in the wrong order would give 180 x 320.
        Assert.Equal((320, 180), (info.ADTexture!.Width, info.ADTexture.Height));
        Assert.NotNull(info.QRCodeTexture);
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData("/img/text.png", "the picture is neither a PNG nor a JPEG image")]
    [InlineData("/img/missing.png", "404")]
    public void A_picture_that_cannot_be_loaded_is_logged_and_leaves_no_picture_QR_code_or_cache(string img, string error)
    {
        var info = new VeskAdInfo(JObject.Parse(_server.Record(9, img))!);
        var loaded = false;

        info.LoadADTextureAysnc(() => loaded = true);
        // The callback runs after a failed load too, so it means "finished" and not "loaded". The
        // outcome has to be read from ADTexture.
        StepUntil(() => loaded);

        Assert.Null(info.ADTexture);
        Assert.Null(info.QRCodeTexture);
        Assert.Contains(Errors, e => e.StartsWith("Download Texture Fail! Error:", StringComparison.Ordinal) && e.Contains(error, StringComparison.Ordinal));
        Assert.False(File.Exists(ResManager.CacheFile(info.texturePath, info.ImageUrl)));
    }

    /// <summary>
    /// An expected text of null accepts any text that is not empty, while "" demands an empty one,
    /// as for code 2 without a "msg". Bodies that are no JSON object give EmptyReply. The other
    /// rows have a missing or mistyped code, an unusable ad record or a failing status.
    /// </summary>
    [Theory]
    [InlineData("{\"code\":0,\"msg\":\"no ad today\",\"data\":null}", 200, "no ad today")]
    [InlineData("{\"code\":2}", 200, "")]
    [InlineData("<html>busy</html>", 200, VeskAds.EmptyReply)]
    [InlineData("[1,2]", 200, VeskAds.EmptyReply)]
    [InlineData("", 200, VeskAds.EmptyReply)]
    [InlineData("{\"msg\":\"no code\"}", 200, null)]
    [InlineData("{\"code\":\"one\"}", 200, null)]
    [InlineData("{\"code\":1,\"data\":{\"id\":1,\"type\":1,\"url\":\"u\"}}", 200, null)]
    [InlineData("{\"code\":1,\"data\":{\"id\":\"../../x\",\"type\":1,\"url\":\"u\",\"img\":\"i\"}}", 200, null)]
    [InlineData("{\"code\":1,\"data\":[]}", 200, null)]
    [InlineData("{\"code\":1}", 500, null)]
    public void A_fetch_the_endpoint_does_not_answer_with_an_ad_fails_with_a_text_and_keeps_the_current_ad(string body, int status, string? error)
    {
        var ads = new VeskAds();
        // A good ad is fetched first, so that the failing fetch has a current ad it could wrongly
        // replace or clear.
        _server.Json(HouseAdServer.AdPath, HouseAdServer.Ok(_server.Record(3, "/img/ad.png")));
        StartClient();
        Assert.True(Fetch(ads)!.Value.Ok);
        var current = ads.AdInfo;
        _server.Json(HouseAdServer.AdPath, body, status);

        var (ok, info, text) = Fetch(ads)!.Value;

        Assert.False(ok);
        Assert.Null(info);
        Assert.Same(current, ads.AdInfo);
        if (error != null) Assert.Equal(error, text);
        else Assert.False(string.IsNullOrEmpty(text));
        if (status != 200) Assert.Contains(Errors, e => e.Contains(text, StringComparison.Ordinal));
    }

    [Fact]
    public void A_fetch_callback_that_throws_is_called_once_and_never_turns_into_a_failed_fetch()
    {
        _server.Json(HouseAdServer.AdPath, HouseAdServer.Ok(_server.Record(5, "/img/ad.png")));
        StartClient();
        var ads = new VeskAds();
        var calls = new List<bool>();

        ads.GetAd((ok, _, _) =>
        {
            // The call is noted before the throw, so a second call with false would show up as
            // another entry in the list.
            calls.Add(ok);
            throw new InvalidOperationException("fetch handler broke");
        });
        StepUntil(() => calls.Count > 0);
        // Five more frames give a wrong second callback time to appear before the list is checked.
        Host.Step(5);

        Assert.Equal([true], calls);
        Assert.Equal(5, ads.AdInfo!.ID);
        Assert.Contains(Errors, e => e.Contains("fetch handler broke", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("https://ads.example.com/", "https://ads.example.com")]
    [InlineData("http://127.0.0.1:5005", "http://127.0.0.1:5005")]
    public void The_address_comes_from_the_configuration_resource_without_its_closing_slash(string member, string address)
    {
        var config = new ClientConfig();
        config.Set(new JObject { [ClientConfig.HouseAdsUrlKey] = member });
        config.RemoveListeners();

        // The constructor had set the server's address, so this value can come only from Set. One
        // row loses its closing slash and the other has none to lose.
        Assert.Equal(address, VeskAds.BASE_URL);
    }

    [Fact]
    public void Without_a_configured_address_nothing_is_sent_and_the_fetch_fails()
    {
        VeskAds.BASE_URL = "";
        StartClient();

        var (ok, _, error) = Fetch(new VeskAds())!.Value;

        Assert.False(ok);
        Assert.Contains("address", error, StringComparison.Ordinal);
        Assert.Empty(_server.Paths);
    }

    [Fact]
    public void A_granted_claim_marks_the_ad_rewarded_even_when_the_reward_is_false()
    {
        StartClient();
        // The claim is granted but its "reward" value is false. The two are kept apart: the
        // callback receives false, while IsRewarded follows the granted claim and becomes true.
        _server.Json(HouseAdServer.RewardPath, HouseAdServer.Ok("{\"reward\":false}"));
        var info = new VeskAdInfo(JObject.Parse(_server.Record(12, "/img/ad.png"))!);
        bool? reward = null;

        info.GetReward(r => reward = r);
        StepUntil(() => reward != null);

        Assert.False(reward);
        Assert.True(info.IsRewarded);
        var post = Assert.Single(_server.Posts);
        Assert.Equal((HouseAdServer.RewardPath, "12", "app-9"), (post.Path, post.Form["adv_id"], post.Form["app_id"]));
    }

    [Fact]
    public void A_refused_claim_shows_its_message_and_reports_false()
    {
        StartClient();
        // Code 0 refuses the claim. Its "msg" is shown as a toast, and the ad stays unrewarded.
        _server.Json(HouseAdServer.RewardPath, "{\"code\":0,\"msg\":\"already claimed\"}");
        var info = new VeskAdInfo(JObject.Parse(_server.Record(13, "/img/ad.png"))!);
        bool? reward = null;

        info.GetReward(r => reward = r);
        StepUntil(() => reward != null);

        Assert.False(reward);
        Assert.False(info.IsRewarded);
        Assert.Equal("already claimed", Toast);
    }

    [Theory]
    [InlineData("https://cdn.example.com/a/../../../../etc/passwd")]
    [InlineData("..\\..\\x.png")]
    [InlineData("/absolute/elsewhere.png")]
    [InlineData("pic\0.png")]
    public void A_picture_address_names_its_cache_file_only_through_its_hash(string img)
    {
        // The record is built by hand so that the address reaches VeskAdInfo exactly as written.
        // The negative id shows that the minus sign is kept in the file name.
        var info = new VeskAdInfo(new JObject { ["id"] = -4, ["type"] = 1, ["url"] = "u", ["img"] = img });

        var file = Path.GetFullPath(ResManager.CacheFile(info.texturePath, info.ImageUrl)!);

        // GetFullPath has already resolved any ".." parts, so a name that led out of the folder
        // would show a different directory here.
        Assert.Equal(Path.Combine(Paths.PersistentDataPath, "ADImages"), Path.GetDirectoryName(file));
        Assert.Equal("-4" + ResManager.UrlHash(img), Path.GetFileName(file));
    }
}
