namespace Engine;

public sealed partial class DesktopHost
{
    // No ad is drawn on the desktop yet: a video is never ready, and a show call answers its finish callback with a
    // video that was not watched.
    private object? CallAds(string method, object?[] args)
    {
        switch (method)
        {
            case "initAds":
                Log.Info("Host: ads initialised (none are shown on the desktop).");
                return null;
            case "isVideoAdsReady":
                return false;
            case "showVideoAds":
            case "showInterAds":
            case "showBannerAds":
                Log.Info($"Host: no ad for \"{method}\" on the desktop.");
                ReplyLater(Arg<int>(args, 2, method), "{\"Status\":false}");
                return null;
            case "hideBannerAds":
            case "showNativeAds":
            case "hideNativeAds":
            case "showFloatAds":
            case "hideFloatAds":
            case "showBoxAds":
            case "hideBoxAds":
            case "updateAdsConfig":
                return null;
            default:
                throw new ArgumentException($"The desktop host has no method \"{method}\".", nameof(method));
        }
    }
}
