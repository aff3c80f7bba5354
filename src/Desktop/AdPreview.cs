using Engine;
using UI;

namespace Desktop;

/// <summary>
/// A development aid: "--ad video" or "--ad inter" with "--level N" starts the client on the desktop host and, one
/// second after it is ready, asks the ad service for a rewarded video or an interstitial over the level.
/// </summary>
public static class AdPreview
{
    public const string Video = "video";
    public const string Interstitial = "inter";

    public static bool IsKind(string value) => value is Video or Interstitial;

    public static void Start(string kind)
    {
        DesktopClient.Start(() => UI.Timer.Schedule(() => Show(kind), 1f, realTime: true));
    }

    private static void Show(string kind)
    {
        if (kind == Video) Services.Ad.ShowVideo(static () => Log.Info("Ad preview: the video was watched; the reward is granted."), null);
        else Services.Ad.ShowInter(AdPlacement.StartGame, static () => Log.Info("Ad preview: the interstitial closed."), null);
    }
}
