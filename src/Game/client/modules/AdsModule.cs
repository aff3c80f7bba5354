using System.Globalization;
using System.Numerics;
using Engine;
using KivPlugin.Data.Json;
using UI;

namespace GameClient;

/// <summary>
/// The client's ads: a thin facade over the host's ad functions (rewarded videos, interstitials, banner, native,
/// floating and box ads) and, in TV mode, the house ads fetched from the maker's endpoint and shown in their dialog.
/// </summary>
public sealed class AdsModule : BaseModule
{
    /// <summary>The house-ads client; made when the module is ready in TV mode, else null.</summary>
    public VeskAds? VeskAds;

    /// <summary>Sent to the host by <see cref="UpdateAdsConfig"/>; nothing in the game sets it.</summary>
    public bool IsRemoveAds;

    private static NativeModule Native =>
        Client.Ins?.Native ?? throw new InvalidOperationException("The ads module needs a client with its host bridge.");

    private static bool TVMode => Client.Ins?.Config.TVMode == true;

    /// <summary>The current house ad, or null.</summary>
    public VeskAdInfo? VeskAdInfo => VeskAds?.AdInfo;

    /// <summary>Whether house ads may show now; valid only in TV mode, where <see cref="VeskAds"/> exists.</summary>
    public bool IsVeskAdReady => VeskAds?.IsShow ?? false;

    public void Init(Action cb)
    {
        cb?.Invoke();
        Native.InitAds();
    }

    public void Ready()
    {
        if (!TVMode) return;
        VeskAds = new VeskAds();
        VeskAds.Init();
    }

    public void Destroy()
    {
    }

    public bool IsVideoReady(string placement) => Native.IsVideoAdsReady(placement);

    public void ShowVideo(string placement, Action<JObject?>? start, Action<JObject?>? finish) => Native.ShowVideoAds(placement, start, finish);

    public void ShowInter(string placement, Action<JObject?>? start, Action<JObject?>? finish) => Native.ShowInterAds(placement, start, finish);

    public void ShowBanner(string placement, Action<JObject?>? start, Action<JObject?>? finish, bool isTop) =>
        Native.ShowBannerAds(placement, start, finish, isTop);

    public void HideBanner() => Native.HideBannerAds();

    public void ShowNative(RectTransform? rect, Camera? camera, string placement)
    {
        if (rect == null)
        {
            Log.Error("[AdModule]:ShowNative Rect is NULL");
            return;
        }
        Native.ShowNativeAds(placement, GetCornerInfo(rect, camera));
    }

    public void HideNative() => Native.HideNativeAds();

    public void ShowFloat(RectTransform? rect, Camera? camera, string placement)
    {
        if (rect == null)
        {
            Log.Error("[AdModule]:ShowFloat Rect is NULL");
            return;
        }
        Native.ShowFloatAds(placement, GetCornerInfo(rect, camera));
    }

    public void HideFloat() => Native.HideFloatAds();

    public void ShowBox(RectTransform? rect, Camera? camera, string placement)
    {
        if (rect == null)
        {
            Log.Error("[AdModule]:ShowBox Rect is NULL");
            return;
        }
        Native.ShowBoxAds(placement, GetCornerInfo(rect, camera));
    }

    public void HideBox() => Native.HideBoxAds();

    public void UpdateAdsConfig() => Native.UpdateAdsConfig(new JObject { ["IsRemoveAds"] = IsRemoveAds });

    /// <summary>
    /// "left|top|width|height" of a UI rectangle as fractions of the screen, the top measured down from the top edge.
    /// The corners go through <paramref name="camera"/>, else the main camera (the canvases sit at it); with neither,
    /// the corners count as window pixels.
    /// </summary>
    public static string GetCornerInfo(RectTransform rect, Camera? camera)
    {
        ArgumentNullException.ThrowIfNull(rect);
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var view = camera ?? Camera.Main;
        var topLeft = ToViewport(corners[1], view);
        var bottomRight = ToViewport(corners[3], view);
        return string.Format(CultureInfo.InvariantCulture, "{0}|{1}|{2}|{3}",
            topLeft.X, 1f - topLeft.Y, bottomRight.X - topLeft.X, topLeft.Y - bottomRight.Y);
    }

    /// <summary>TV mode: opens the house-ad dialog, fetching an ad first when there is none or it was rewarded.</summary>
    public void ShowVeskAd(Action<bool>? onReward)
    {
        if (!TVMode || VeskAds == null) return;
        var info = VeskAds.AdInfo;
        if (info != null && !info.IsRewarded)
        {
            VeskAdDialog.Show(onReward);
            return;
        }
        WaitTip.Show();
        VeskAds.GetAd((ok, _, error) => OnVeskAdFetched(ok, error, onReward));
    }

    /// <summary>TV mode: fetches the next house ad, so that the next dialog finds a fresh one.</summary>
    public void CloseVeskAd()
    {
        if (TVMode) VeskAds?.GetAd(null);
    }

    private static void OnVeskAdFetched(bool ok, string error, Action<bool>? onReward)
    {
        WaitTip.Hide();
        if (ok)
        {
            VeskAdDialog.Show(onReward);
            return;
        }
        CommonTip.Show(error);
        onReward?.Invoke(false);
    }

    private static Vector2 ToViewport(Vector3 world, Camera? camera)
    {
        if (camera != null)
        {
            var viewport = Camera.ScreenToViewportPoint(camera.WorldToScreenPoint(world));
            return new Vector2(viewport.X, viewport.Y);
        }
        return new Vector2(world.X / Screen.Width, world.Y / Screen.Height);
    }
}
