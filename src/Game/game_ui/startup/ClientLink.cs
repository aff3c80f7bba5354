using GameClient;
using KivPlugin.Data.Json;
using KivPlugin.Update;

namespace UI;

/// <summary>
/// The calls the start-up and the menu screens make into the client layer, in one place. The start-up sets the update
/// manager up disabled, so an update check reaches no listener.
/// </summary>
public static class ClientLink
{
    /// <summary>Raised when the client configuration changes.</summary>
    public static event Action? ConfigChanged
    {
        add
        {
            if (Client.Ins != null) Client.Ins.Config.OnChange += value;
        }
        remove
        {
            if (Client.Ins != null) Client.Ins.Config.OnChange -= value;
        }
    }

    /// <summary>Whether the client has finished its start-up.</summary>
    public static bool IsInited => Client.IsInited;

    /// <summary>The configuration flag "SupportFeedback": the title board's About button shows only when it is set.</summary>
    public static bool SupportFeedback => Client.Ins != null && Client.Ins.Config.SupportFeedback;

    /// <summary>Makes the persistent client object.</summary>
    public static void Create() => Client.Create();

    /// <summary>Sets the update manager up with the configuration's version code, disabled.</summary>
    public static void InitUpdateManager() => UpdateManager.Ins.Init(Config.VersionCode, false);

    /// <summary>Runs the client's module chain, then <paramref name="callback"/>.</summary>
    public static void Init(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        (Client.Ins ?? throw new InvalidOperationException("There is no client to start.")).Init(callback);
    }

    /// <summary>Asks the update manager for an update on behalf of <paramref name="listener"/>; disabled, it answers nothing.</summary>
    public static void CheckUpdate(IUpdateListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var config = Config;
        var native = Client.Ins!.Native;
        var customData = new JObject
        {
            ["appId"] = config.KivGameAppID,
            ["pkgType"] = native.GetPkgType() ?? "",
            ["udid"] = native.GetDeviceID(),
        };
        UpdateManager.Ins.CheckUpdate(config.CheckUpdateURL, customData, listener);
    }

    /// <summary>Asks the host to connect the social network <paramref name="name"/>; <paramref name="callback"/> gets its reply.</summary>
    public static void ConnectSNS(string name, Action<JObject?> callback) =>
        (Client.Ins ?? throw new InvalidOperationException("There is no client.")).Native.ConnectSNS(name, callback);

    /// <summary>Shows the bottom banner ad, with an empty placement and no callbacks.</summary>
    public static void ShowBanner() => Ads?.ShowBanner("", null, null, false);

    public static void HideBanner() => Ads?.HideBanner();

    private static AdsModule? Ads => Client.Ins != null && Client.Ins.Ads != null ? Client.Ins.Ads : null;

    private static ClientConfig Config => (Client.Ins ?? throw new InvalidOperationException("There is no client.")).Config;

    /// <summary>Restarts the game: the scene "Menu" loads again and runs the start-up.</summary>
    public static void RestartGame() => Client.RestartGame();
}
