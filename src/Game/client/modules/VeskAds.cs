using Engine;
using KivPlugin.Data.Json;
using KivPlugin.Http;

namespace GameClient;

/// <summary>
/// The house-ads client of TV mode: fetches one ad record at a time from the maker's endpoint by form posts that
/// answer {"code", "msg", "data"}, and tells from the configuration's "AdHideTime" window whether house ads may show.
/// </summary>
public sealed class VeskAds
{
    public const string EmptyReply = "返回值为空";
    public const string GetAdPath = "/api/Adv/get_adv";
    public const string RewardPath = "/api/Adv/get_adv_reward";

    /// <summary>
    /// The base address of the house-ads endpoint, without a closing slash; set from the client configuration
    /// resource's "VeskAdsBaseURL". Empty: no endpoint, and every request fails without being sent.
    /// </summary>
    public static string BASE_URL { get; set; } = "";

    /// <summary>The current house ad; null until a fetch succeeds; a failed fetch leaves it.</summary>
    public VeskAdInfo? AdInfo;

    /// <summary>The hiding window built by the last <see cref="IsShow"/>.</summary>
    public AdShowTime? ShowTime;

    /// <summary>Whether house ads may show now: always without a hiding window, and when the window is malformed.</summary>
    public bool IsShow
    {
        get
        {
            var window = Client.Ins?.Config.AdHideTime;
            if (window == null) return true;
            try
            {
                ShowTime = new AdShowTime(window);
            }
            catch (Exception e)
            {
                Log.Error($"VeskAds: the hiding window \"AdHideTime\" {window} is not [[startDay, endDay], [startHour, endHour]]; it is ignored ({e.Message}).");
                ShowTime = null;
                return true;
            }
            return ShowTime.IsShow();
        }
    }

    /// <summary>Prefetches the current house ad.</summary>
    public void Init() => GetAd(null);

    /// <summary>Fetches the current house ad; <paramref name="onDone"/> gets (ok, the record, error text).</summary>
    public void GetAd(Action<bool, VeskAdInfo?, string>? onDone)
    {
        RequestAPI(Form(), BASE_URL + GetAdPath, (ok, data, error) =>
        {
            if (ok)
            {
                try
                {
                    AdInfo = new VeskAdInfo(data.AsObject());
                }
                catch (Exception e)
                {
                    Log.Exception(e, "VeskAds: the house ad record");
                    ok = false;
                    error = e.Message;
                }
            }
            onDone?.Invoke(ok, ok ? AdInfo : null, error);
        });
    }

    /// <summary>
    /// Posts <paramref name="form"/> to <paramref name="url"/> and judges the reply; <paramref name="onDone"/> runs once
    /// with (ok, the member "data", error text), outside the judging, so an exception it throws is not a failed reply.
    /// </summary>
    public static void RequestAPI(UrlForm form, string url, Action<bool, JToken, string> onDone)
    {
        ArgumentNullException.ThrowIfNull(form);
        ArgumentNullException.ThrowIfNull(url);
        ArgumentNullException.ThrowIfNull(onDone);
        if (string.IsNullOrEmpty(BASE_URL))
        {
            const string unset = "No house-ads address is configured.";
            Log.Error("VeskAds: " + unset);
            onDone(false, new JNone(), unset);
            return;
        }
        HttpManager.Post(url, form, (error, www) =>
        {
            var (ok, data, text) = Judge(error, www);
            onDone(ok, data, text);
        });
    }

    /// <summary>The form every house-ads request starts with: the app id and the device id.</summary>
    internal static UrlForm Form()
    {
        var form = new UrlForm();
        form.AddField("app_id", Client.Ins?.Config.VeskAppID ?? "");
        form.AddField("udid", Client.Ins?.Native.GetDeviceID() ?? "");
        return form;
    }

    private static (bool Ok, JToken Data, string Error) Judge(string? error, UrlRequest www)
    {
        if (error != null)
        {
            Log.Error("VeskAds: " + error);
            return (false, new JNone(), error);
        }
        try
        {
            var reply = JObject.OptParse(www.Text, null);
            if (reply == null) return (false, new JNone(), EmptyReply);
            if (reply["code"].AsInt() == 1) return (true, reply["data"], "");
            return (false, new JNone(), reply["msg"].OptString("") ?? "");
        }
        catch (Exception e)
        {
            Log.Exception(e, "VeskAds: the reply of " + www.Url);
            return (false, new JNone(), e.Message);
        }
    }
}
