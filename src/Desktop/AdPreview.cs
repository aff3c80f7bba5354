using Engine;
using GameClient;
using KivPlugin.Data.Json;
using UI;

namespace Desktop;

/// <summary>
/// A development aid: "--ad video", "--ad inter" or "--ad house" with "--level N" starts the client on the desktop
/// host and, one frame after it is ready, asks the ad service for a rewarded video or an interstitial over the level, or
/// opens the house-ad dialog on a sample ad whose picture is a built-in background.
/// </summary>
public static class AdPreview
{
    public const string Video = "video";
    public const string Interstitial = "inter";
    public const string House = "house";

    public static bool IsKind(string value) => value is Video or Interstitial or House;

    public static void Start(string kind)
    {
        // The ads module asks the host to initialise ads only after the chain has run on, so the show waits a frame.
        DesktopClient.Start(() => UI.Timer.NextFrame(() => Show(kind)));
    }

    private static void Show(string kind)
    {
        switch (kind)
        {
            case Video:
                Services.Ad.ShowVideo(static () => Log.Info("Ad preview: the video was watched; the reward is granted."));
                break;
            case Interstitial:
                Services.Ad.ShowInter(AdPlacement.StartGame, static () => Log.Info("Ad preview: the interstitial closed."));
                break;
            default:
                ShowHouseAd();
                break;
        }
    }

    private static void ShowHouseAd()
    {
        // The level scene loads no string tables; the dialog's texts are in this one.
        LocalizedDict.Ins.Load("VeskText");
        if (ModMenu.Ins == null)
        {
            var menu = new SceneObject("ModMenu");
            menu.AddComponent<Canvas>().SortingOrder = 10;
            menu.AddComponent<ModMenu>();
        }
        var picture = new Uri(Path.Combine(Resources.Root, "Backgrounds", "Bg_2.png")).AbsoluteUri;
        var sample = new JObject { ["id"] = 1, ["type"] = (int)VeskAdType.Install, ["url"] = "https://example.com/marble", ["img"] = picture };
        Client.Ins!.Ads.VeskAds = new VeskAds { AdInfo = new VeskAdInfo(sample) };
        VeskAdDialog.Show(static ok => Log.Info($"Ad preview: the house ad's reward answered {ok}."));
    }
}
