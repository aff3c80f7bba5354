/*
 * Checks what AdsModule sends across the host bridge. Each test starts a client against the fake
 * AdsHost, calls the module and then reads the recorded calls back by function name. The remaining
 * tests cover the conversion of a rectangle to screen fractions and the house-ads client, which
 * exists in TV mode but not outside it.
 */
using System.Numerics;
using Engine;
using GameClient;
using KivPlugin.Data.Json;

namespace Game.Tests.ClientLayer;

public sealed class AdsModuleTests : AdsFixture
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>A rectangle on a root overlay canvas, from its anchors as fractions of the window.</summary>
    private static RectTransform CanvasRect(Vector2 anchorMin, Vector2 anchorMax)
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var o = new SceneObject("Ad", canvas.Transform);
        var rect = o.AddComponent<RectTransform>();
        // The two zero vectors add nothing to the anchors, so the anchors alone fix the edges.
        rect.Set(anchorMin, anchorMax, Centre, Vector2.Zero, Vector2.Zero);
        return rect;
    }

    private static Camera MainCamera()
    {
        var o = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        return o.AddComponent<Camera>();
    }

    [Fact]
    public void Init_hands_control_back_to_the_chain_before_the_host_initialises_ads()
    {
        StartClient();
        // Starting the client may already have called "initAds", so the test compares against this
        // count instead of assuming zero.
        var started = AdsHost.CallsOf("initAds").Count();
        var module = new AdsModule();
        // No count can be -1, so the test also fails if the callback is not run.
        var before = -1;

        module.Init(() => before = AdsHost.CallsOf("initAds").Count());

        // Inside the callback the count is still the old one, which proves the chain goes on
        // before the host call is made.
        Assert.Equal(started, before);
        Assert.Equal(started + 1, AdsHost.CallsOf("initAds").Count());
        Assert.All(AdsHost.CallsOf("initAds"), c => Assert.Empty(c.Args));
    }

    [Fact]
    public void Each_show_and_hide_reaches_its_host_function_with_the_placement_and_callback_ids()
    {
        var ads = StartClient().Ads;

        ads.ShowVideo("", _ => { }, _ => { });
        ads.ShowInter("GameLose", null, _ => { });
        ads.ShowBanner("", null, null, false);
        ads.HideBanner();
        ads.HideNative();
        ads.HideFloat();
        ads.HideBox();

        var video = Assert.Single(AdsHost.CallsOf("showVideoAds")).Args;
        Assert.Equal("", video[0]);
        // A callback that is given gets an id of zero or more, and the two callbacks of one video
        // must get different ids. A null callback is sent as -1, as the interstitial and the
        // banner below show.
        Assert.True((int)video[1]! >= 0 && (int)video[2]! >= 0 && (int)video[1]! != (int)video[2]!);
        var inter = Assert.Single(AdsHost.CallsOf("showInterAds")).Args;
        Assert.Equal(("GameLose", -1), (inter[0], inter[1]));
        Assert.True((int)inter[2]! >= 0);
        Assert.Equal(new object?[] { "", -1, -1, false }, Assert.Single(AdsHost.CallsOf("showBannerAds")).Args);
        foreach (var hide in new[] { "hideBannerAds", "hideNativeAds", "hideFloatAds", "hideBoxAds" }) Assert.Single(AdsHost.CallsOf(hide));
    }

    [Fact]
    public void The_ads_configuration_goes_to_the_host_as_json_text()
    {
        var ads = StartClient().Ads;

        ads.UpdateAdsConfig();
        ads.IsRemoveAds = true;
        ads.UpdateAdsConfig();

        // The exact list of two also shows that setting IsRemoveAds sends nothing by itself; the
        // new value goes out with the next UpdateAdsConfig.
        Assert.Equal(["{\"IsRemoveAds\":false}", "{\"IsRemoveAds\":true}"], AdsHost.CallsOf("updateAdsConfig").Select(c => (string)c.Args[0]!));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_host_says_whether_a_video_is_ready(bool ready)
    {
        var ads = StartClient().Ads;
        AdsHost.VideoReady = ready;

        Assert.Equal(ready, ads.IsVideoReady(""));
        Assert.Equal("", Assert.Single(AdsHost.CallsOf("isVideoAdsReady")).Args[0]);
    }

    /// <summary>
    /// Anchors measure up from the bottom, but the host gets the distance from the top, which is 1
    /// - maxY. For 0.25, 0.5 to 0.75, 0.75 that gives left 0.25, top 1 - 0.75 = 0.25, width 0.5 and
    /// height 0.25.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, "0|0|1|1")]
    [InlineData(0.25f, 0.5f, 0.75f, 0.75f, "0.25|0.25|0.5|0.25")]
    [InlineData(0f, 0f, 0.5f, 0.1f, "0|0.9|0.5|0.1")]
    public void A_rectangle_is_sent_as_left_top_width_and_height_fractions_of_the_screen(float minX, float minY, float maxX, float maxY, string text)
    {
        var ads = StartClient().Ads;
        var camera = MainCamera();
        var rect = CanvasRect(new Vector2(minX, minY), new Vector2(maxX, maxY));
        Host.Step();

        Assert.Equal(text, Rounded(AdsModule.GetCornerInfo(rect, camera)));
        // On an overlay canvas the camera makes no difference, so null must give the same text.
        Assert.Equal(text, Rounded(AdsModule.GetCornerInfo(rect, null)));
        ads.ShowNative(rect, camera, "");
        ads.ShowFloat(rect, camera, "");
        ads.ShowBox(rect, camera, "");

        foreach (var show in new[] { "showNativeAds", "showFloatAds", "showBoxAds" })
        {
            var args = Assert.Single(AdsHost.CallsOf(show)).Args;
            Assert.Equal(("", text), ((string)args[0]!, Rounded((string)args[1]!)));
        }
    }

    [Theory]
    [InlineData("ShowNative", "showNativeAds")]
    [InlineData("ShowFloat", "showFloatAds")]
    [InlineData("ShowBox", "showBoxAds")]
    public void A_missing_rectangle_is_logged_and_the_host_is_not_called(string operation, string host)
    {
        var ads = StartClient().Ads;

        switch (operation)
        {
            case "ShowNative": ads.ShowNative(null, null, ""); break;
            case "ShowFloat": ads.ShowFloat(null, null, ""); break;
            default: ads.ShowBox(null, null, ""); break;
        }

        // The log names the module's method, such as ShowNative, while the host function checked
        // next has its own name, such as showNativeAds.
        Assert.Equal("[AdModule]:" + operation + " Rect is NULL", Assert.Single(Errors));
        Assert.Empty(AdsHost.CallsOf(host));
    }

    [Fact]
    public void Outside_TV_mode_there_is_no_house_ads_client()
    {
        var ads = StartClient().Ads;

        Assert.Null(ads.VeskAds);
        Assert.Null(ads.VeskAdInfo);
        Assert.False(ads.IsVeskAdReady);
    }

    [Fact]
    public void In_TV_mode_the_house_ads_client_follows_the_hiding_window()
    {
        // Days 0 to 6 from hour 0 to 24 cover the whole week, so the result does not depend on the
        // time at which the test runs.
        AdsHost.InitConfig = "{\"AdHideTime\":[[0,6],[0,24]]}";
        var client = StartClient(tvMode: true);
        Assert.NotNull(client.Ads.VeskAds);
        Assert.False(client.Ads.IsVeskAdReady);

        // Hours [0,0] form an empty span that hides nothing. The client is neither restarted nor
        // stepped, so the readiness check must follow the changed configuration at once.
        client.Config.UpdateThirdConfig(JObject.Parse("{\"AdHideTime\":[[0,6],[0,0]]}"));

        Assert.True(client.Ads.IsVeskAdReady);
    }

    // The general float form of the numbers may carry rounding noise from the corner transforms.
    private static string Rounded(string text) =>
        string.Join('|', text.Split('|').Select(n => Math.Round(double.Parse(n, System.Globalization.CultureInfo.InvariantCulture), 4).ToString(System.Globalization.CultureInfo.InvariantCulture)));
}
