namespace UI;

/// <summary>
/// The ads the level flow shows, provided by the ad service: a rewarded video with its answer and the interstitials.
/// Banners go through <see cref="MenuLinks.ShowBanner"/> and <see cref="MenuLinks.HideBanner"/>. Without a video
/// provider no video is ready: a video button shows the "Video_Not_Ready" tip and its dialog stays.
/// </summary>
public static class LevelAds
{
    /// <summary>
    /// Plays a rewarded video and answers once: true when it was watched to the end, false when it could not be shown
    /// or was not finished (the provider shows its own tip then).
    /// </summary>
    public static Action<Action<bool>>? ShowVideo { get; set; }

    /// <summary>Asks for an interstitial at a placement; the provider's pacing decides whether one shows.</summary>
    public static Action<AdPlacement>? ShowInter { get; set; }

    internal static void Inter(AdPlacement placement) => ShowInter?.Invoke(placement);
}
