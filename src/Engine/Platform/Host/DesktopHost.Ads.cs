using System.Globalization;

namespace Engine;

public sealed partial class DesktopHost
{
    /// <summary>How long a rewarded video runs before it counts as watched.</summary>
    public const float VideoSeconds = 5f;

    /// <summary>How long an interstitial stays before it closes by itself.</summary>
    public const float InterstitialSeconds = 3f;

    private bool _adsInitialised;
    private DesktopAdOverlay? _adOverlay;

    /// <summary>The font of the ad overlay's texts; the program sets it (without it the texts use <see cref="Font.Fallback"/>).</summary>
    public Font? AdFont { get; set; }

    /// <summary>True while a rewarded video or an interstitial covers the window.</summary>
    public bool IsAdShowing => _adOverlay != null && EngineObject.IsAlive(_adOverlay);

    /// <summary>
    /// Rewarded videos and interstitials are an overlay in the window (see <see cref="DesktopAdOverlay"/>); a video
    /// watched to the end answers its finish callback with {"Status":true}, one skipped with {"Status":false}.
    /// Banners, native, floating and box ads are written to the log and draw nothing.
    /// </summary>
    private object? CallAds(string method, object?[] args)
    {
        switch (method)
        {
            case "initAds":
                _adsInitialised = true;
                Log.Info("Host: ads initialised; videos and interstitials show in the window.");
                return null;
            case "isVideoAdsReady":
                return _adsInitialised;
            case "showVideoAds":
                ShowFullScreen(method, "Rewarded video", "Skip", VideoSeconds, args);
                return null;
            case "showInterAds":
                ShowFullScreen(method, "Interstitial", "Close", InterstitialSeconds, args);
                return null;
            case "showBannerAds":
                Log.Info($"Host: {method} ({Placement(args)}, at the {(args.ElementAtOrDefault(3) is true ? "top" : "bottom")}); nothing is drawn.");
                return null;
            case "hideBannerAds":
            case "hideNativeAds":
            case "hideFloatAds":
            case "hideBoxAds":
                Log.Info($"Host: {method}.");
                return null;
            case "showNativeAds":
            case "showFloatAds":
            case "showBoxAds":
                Log.Info($"Host: {method} ({Placement(args)}) in the rectangle \"{args.ElementAtOrDefault(1)}\"; nothing is drawn.");
                return null;
            case "updateAdsConfig":
                Log.Info($"Host: {method} {args.ElementAtOrDefault(0)}.");
                return null;
            default:
                throw new ArgumentException($"The desktop host has no method \"{method}\".", nameof(method));
        }
    }

    private void ShowFullScreen(string method, string caption, string closeLabel, float seconds, object?[] args)
    {
        var start = Arg<int>(args, 1, method);
        var finish = Arg<int>(args, 2, method);
        if (!_adsInitialised || IsAdShowing)
        {
            Log.Warning($"Host: {method} refused: {(IsAdShowing ? "an ad is already showing" : "ads are not initialised")}.");
            ReplyLater(finish, "{\"Status\":false}");
            return;
        }
        Log.Info($"Host: {caption.ToLowerInvariant()} ({Placement(args)}) for {seconds.ToString(CultureInfo.InvariantCulture)} s.");
        _adOverlay = DesktopAdOverlay.Open(AdFont, caption, closeLabel, seconds, watched =>
        {
            _adOverlay = null;
            Log.Info($"Host: {caption.ToLowerInvariant()} {(watched ? "watched to the end" : "skipped")}.");
            ReplyLater(finish, watched ? "{\"Status\":true}" : "{\"Status\":false}");
        });
        ReplyLater(start, "{}");
    }

    private static string Placement(object?[] args) =>
        args.ElementAtOrDefault(0) is string { Length: > 0 } placement ? "placement \"" + placement + "\"" : "no placement";
}
