using KivPlugin.Data.Json;

namespace KivPlugin.KivGameCenter;

/// <summary>The application's identity at the platform game service; read afresh on every access.</summary>
public interface KivGameConfig
{
    string AppID { get; }

    string UDID { get; }

    string PkgType { get; }

    string PkgVersion { get; }

    JObject DeviceInfo { get; }
}
