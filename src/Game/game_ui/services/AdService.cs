using Engine;
using GameClient;
using KivPlugin.Data.Json;

namespace UI;

/// <summary>
/// Rewarded videos and interstitials for every screen. A video's reward runs only when the host reports it watched to
/// the end; interstitials are paced per placement by the configuration's "InterAd" object (show every N-th request).
/// </summary>
public sealed class AdService : IOnlyLoadService
{
    public const string InterAdKey = "InterAd";
    public const string StatusKey = "Status";

    private readonly Dictionary<string, int> _interCount = [];
    private JObject? _interTargetCount;
    private ClientConfig? _config;
    // From a video's show request until its finish report; a second video is refused meanwhile.
    private bool _videoShowing;

    public void Load()
    {
        OnInterConfig();
        FollowConfig();
    }

    /// <summary>
    /// Plays a rewarded video. <paramref name="finishCb"/> runs once, at the end of the frame of the finish report, and
    /// only when the report's "Status" is the boolean true; <paramref name="startCb"/> runs when the video starts.
    /// <paramref name="failCb"/> runs once instead of the reward when the video is refused, not ready or not finished,
    /// so a button waiting for the answer always gets one.
    /// </summary>
    public void ShowVideo(Action finishCb, Action? startCb = null, Action? failCb = null)
    {
        if (_videoShowing)
        {
            Log.Warning("AdService: a video is already showing; the second request is refused.");
            failCb?.Invoke();
            return;
        }
        var ads = Client.Ins?.Ads;
        if (ads == null || !ads.IsVideoReady(""))
        {
            CommonTip.Show(LocalizedUtil.T(LString.Video_Not_Ready));
            failCb?.Invoke();
            return;
        }
        _videoShowing = true;
        var answered = false;
        try
        {
            ads.ShowVideo("", _ =>
            {
                AudioManager.Ins?.PauseMusic();
                startCb?.Invoke();
            }, result =>
            {
                if (answered) return;
                answered = true;
                _videoShowing = false;
                AudioManager.Ins?.UnPauseMusic();
                if (result?[StatusKey].GetBool() == true)
                {
                    if (finishCb != null) Timer.EndOfFrame(finishCb);
                }
                else
                {
                    CommonTip.Show(LocalizedUtil.T("Video_Not_Complete"));
                    failCb?.Invoke();
                }
            });
        }
        catch
        {
            _videoShowing = false;
            throw;
        }
    }

    /// <summary>Shows an interstitial for <paramref name="placement"/> when its pacing allows; otherwise nothing, and no callback.</summary>
    public void ShowInter(AdPlacement placement, Action? finishCb = null, Action? startCb = null)
    {
        var name = placement.ToString();
        if (!CheckInter(name)) return;
        Log.Info("[" + name + "] => ShowInter");
        Client.Ins?.Ads.ShowInter(name, _ =>
        {
            AudioManager.Ins?.PauseMusic();
            startCb?.Invoke();
        }, _ =>
        {
            AudioManager.Ins?.UnPauseMusic();
            finishCb?.Invoke();
        });
    }

    /// <summary>Counts one request of <paramref name="placement"/> and tells whether this one is shown: every N-th is.</summary>
    public bool CheckInter(string placement)
    {
        FollowConfig();
        if (_interTargetCount == null || string.IsNullOrEmpty(placement)) return true;
        var count = _interCount.GetValueOrDefault(placement) + 1;
        var target = _interTargetCount[placement].GetInt() ?? 0;
        if (count < target)
        {
            _interCount[placement] = count;
            return false;
        }
        _interCount[placement] = 0;
        return true;
    }

    /// <summary>Re-reads "InterAd"; the counts are kept.</summary>
    public void OnInterConfig() => _interTargetCount = Client.Ins?.Config[InterAdKey].GetObject();

    // The registry outlives the client: a restart makes a new client with a new configuration, and the services may
    // load before the first client exists. The service follows whichever configuration is current.
    private void FollowConfig()
    {
        var config = Client.Ins?.Config;
        if (ReferenceEquals(config, _config)) return;
        if (_config != null) _config.OnChange -= OnInterConfig;
        _config = config;
        if (_config != null) _config.OnChange += OnInterConfig;
        OnInterConfig();
    }
}
