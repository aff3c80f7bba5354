/*
 * Tests two widgets that depend on the client: an ad rectangle that shows while its screen is on
 * top, and buttons that follow configuration flags. The constructor builds the menu that the ad
 * tests reach through ModMenu.Ins. An ad test starts the client, registers its templates, opens
 * and closes screens, and reads the calls recorded by the fake ads host. A button test sets
 * InitConfig before StartClient and then sends new configuration to the running client.
 */
using Engine;
using Game.Tests.ClientLayer;
using GameClient;
using KivPlugin.Data.Json;
using UI;

namespace Game.Tests.UiWidgets;

public sealed class AdWidgetTests : AdsFixture
{
    private const string ScreenPath = "UI/TestNativeAdScreen";
    private const string OtherPath = "UI/TestOtherScreen";

    public AdWidgetTests()
    {
        new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var menu = new SceneObject("ModMenu");
        menu.AddComponent<Canvas>();
        menu.AddComponent<ModMenu>();
    }

    /// <summary>
    /// Registers two templates so that Overlay can open them by path: one with an ad of the given
    /// type bound to its "AdBox" child, and one without an ad that serves only to cover the first.
    /// </summary>
    private static void RegisterScreens(NativeAdsType type)
    {
        var screen = SceneObject.CreateTemplate("NativeAdScreen");
        screen.AddComponent<RectTransform>();
        var ad = screen.AddComponent<NativeAds>();
        ad.adsType = type;
        var box = new SceneObject("AdBox", screen.Transform).AddComponent<RectTransform>();
        ad.rect = box;
        Resources.RegisterTemplate(ScreenPath, screen);
        var other = SceneObject.CreateTemplate("Other");
        other.AddComponent<RectTransform>();
        Resources.RegisterTemplate(OtherPath, other);
    }

    /// <summary>The host's ad calls of one kind, as "show" and "hide" in order.</summary>
    private string Trace(string kind) => string.Join(' ', AdsHost.Calls
        .Where(c => c.Method == "show" + kind + "Ads" || c.Method == "hide" + kind + "Ads")
        .Select(c => c.Method.StartsWith("show", StringComparison.Ordinal) ? "show" : "hide"));

    [Theory]
    [InlineData(NativeAdsType.Native, "Native", "Float")]
    [InlineData(NativeAdsType.Float, "Float", "Native")]
    public void A_rectangle_ad_shows_while_its_screen_is_on_top(NativeAdsType type, string kind, string otherKind)
    {
        StartClient();
        RegisterScreens(type);
        var menu = ModMenu.Ins!;

        // Each move gives one host call: opening shows the ad, covering it hides it, the first
        // Back uncovers and shows it again, and the second closes its screen and hides it.
        menu.Overlay([ScreenPath]);
        menu.Overlay([OtherPath]);
        menu.Back(true);
        menu.Back(true);
        Host.Step();

        Assert.Equal("show hide show hide", Trace(kind));
        Assert.Equal("", Trace(otherKind));
        Assert.All(AdsHost.CallsOf("show" + kind + "Ads"), c => Assert.Equal("", c.Args[0]));
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_type_that_is_neither_native_nor_floating_shows_nothing()
    {
        StartClient();
        // C# lets any number be cast to an enum, so 7 stands for a type that matches neither ad
        // kind.
        RegisterScreens((NativeAdsType)7);

        ModMenu.Ins!.Overlay([ScreenPath]);
        ModMenu.Ins.Back(true);

        // Joining both traces makes a call of either kind fail the test.
        Assert.Equal("", Trace("Native") + Trace("Float"));
    }

    [Theory]
    [InlineData(NetBtnType.Feedback, "SupportFeedback")]
    [InlineData(NetBtnType.CDKey, "SupportCDKey")]
    [InlineData(NetBtnType.SNS, "SupportSNS")]
    [InlineData(NetBtnType.MoreGame, "SupportMoreGame")]
    public void A_net_button_follows_its_flag_through_configuration_updates(NetBtnType type, string flag)
    {
        AdsHost.InitConfig = "{\"" + flag + "\":true}";
        var client = StartClient();
        var button = new SceneObject("Button");
        button.AddComponent<NetControlBtn>().btnType = type;
        // Gives the new component a frame to start before its first state is read.
        Host.Step();
        Assert.True(button.ActiveSelf);

        client.Config.UpdateThirdConfig(JObject.Parse("{\"" + flag + "\":false}"));
        // No frame is stepped between the update and this check, so the button must react within
        // the call.
        Assert.False(button.ActiveSelf);

        client.Config.UpdateThirdConfig(JObject.Parse("{\"" + flag + "\":true}"));
        // The button was inactive when this update came, so it must go on listening while hidden;
        // otherwise it could not return.
        Assert.True(button.ActiveSelf);
    }

    [Fact]
    public void A_net_button_of_an_unknown_kind_hides_and_a_destroyed_one_stops_following()
    {
        AdsHost.InitConfig = "{\"SupportSNS\":true}";
        var client = StartClient();
        var unknown = new SceneObject("Unknown");
        unknown.AddComponent<NetControlBtn>().btnType = (NetBtnType)9;
        var sns = new SceneObject("Sns");
        sns.AddComponent<NetControlBtn>().btnType = NetBtnType.SNS;
        Host.Step();
        Assert.False(unknown.ActiveSelf);
        Assert.False(NetControlBtn.ShowByConfig((NetBtnType)9));

        SceneObject.Destroy(sns);
        // Destroy takes effect with the frame, so the button is gone before the update is sent. A
        // handler left behind would then act on a destroyed object and could show up in Errors.
        Host.Step();
        client.Config.UpdateThirdConfig(JObject.Parse("{\"SupportSNS\":false}"));

        Assert.Empty(Errors);
    }
}
