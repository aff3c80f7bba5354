using Engine;
using GameClient;

namespace Desktop;

/// <summary>
/// Puts the desktop stand-in host behind the bridge. The start-up of the scene "Menu" runs the client chain on it; a
/// level opened directly (the ad preview) starts the chain here.
/// </summary>
public static class DesktopClient
{
    /// <summary>The configuration the desktop host's init reply carries, beside the program.</summary>
    public const string HostConfigFile = "desktop-host.json";

    public static void UseDesktopHost()
    {
        var file = Path.Combine(AppContext.BaseDirectory, HostConfigFile);
        var config = "{}";
        if (File.Exists(file)) config = File.ReadAllText(file);
        else Log.Warning($"\"{file}\" is missing; the desktop host answers init with an empty configuration.");
        HostBridge.Current = new DesktopHost(config);
    }

    /// <summary>Creates the client and runs its start-up chain; <paramref name="onReady"/> runs as its start-up callback.</summary>
    public static void Start(Action onReady)
    {
        Client.Create().Init(onReady);
    }
}
