using Engine;
using GameClient;
using KivUI;

namespace UI;

/// <summary>
/// Shows the host's native or floating ad inside <see cref="rect"/> while its screen is on top: shown and resumed
/// screens show it, paused and closed ones hide it.
/// </summary>
public sealed class NativeAds : UIBehaviour
{
    public NativeAdsType adsType;

    public RectTransform? rect;

    protected override void OnUIShow(object?[] args) => ShowAds();

    protected override void OnUIResume(bool fromCover) => ShowAds();

    protected override void OnUIPause(bool cover) => HideAds();

    protected override void OnUIClose() => HideAds();

    public void ShowAds()
    {
        var ads = Client.Ins?.Ads;
        if (ads == null) return;
        var camera = Utils.MainCameraCache;
        switch (adsType)
        {
            case NativeAdsType.Float:
                ads.ShowFloat(rect, camera, "");
                break;
            case NativeAdsType.Native:
                ads.ShowNative(rect, camera, "");
                break;
        }
    }

    public void HideAds()
    {
        var ads = Client.Ins?.Ads;
        if (ads == null) return;
        switch (adsType)
        {
            case NativeAdsType.Float:
                ads.HideFloat();
                break;
            case NativeAdsType.Native:
                ads.HideNative();
                break;
        }
    }
}
