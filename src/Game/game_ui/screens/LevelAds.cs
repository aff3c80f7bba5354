using GameClient;

namespace UI;

/// <summary>
/// The ads of the level flow: by default the ad service's rewarded video, with its answer, and interstitials, and the
/// ads module's bottom banner. Tests put fakes in their place.
/// </summary>
public static class LevelAds
{
    /// <summary>
    /// Plays a rewarded video and answers once: true when it was watched to the end, false when it could not be shown
    /// or was not finished (the ad service shows its tip then). Null: no video is ready.
    /// </summary>
    public static Action<Action<bool>>? ShowVideo { get; set; } = static answer => Services.Ad.ShowVideo(() => answer(true), null, () => answer(false));

    /// <summary>Asks for an interstitial at a placement; the ad service's pacing decides whether one shows.</summary>
    public static Action<AdPlacement>? ShowInter { get; set; } = static placement => Services.Ad.ShowInter(placement);

    /// <summary>Shows (true) or hides the bottom banner: the ads module's, with an empty placement, not on top.</summary>
    public static Action<bool>? Banner { get; set; } = static show =>
    {
        if (show) ClientLink.ShowBanner();
        else ClientLink.HideBanner();
    };

    internal static void Inter(AdPlacement placement) => ShowInter?.Invoke(placement);

    internal static void SetBanner(bool show) => Banner?.Invoke(show);
}
