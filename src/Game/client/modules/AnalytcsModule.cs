using KivPlugin.Data.Json;
using KivPlugin.KivGameCenter;
using KivPlugin.Update;

namespace GameClient;

/// <summary>Starts the platform game-service client and forwards the game's statistics events to the host's event report.</summary>
public sealed class AnalytcsModule : BaseModule
{
    public void Init(Action cb)
    {
        var client = Client.Ins ?? throw new InvalidOperationException("The analytics module starts inside a client's chain.");
        client.Native.RequestTracking(static _ => { });
        KivPlugin.KivGameCenter.KivGameCenter.Init(new KivGameConfig());
        SetAccount(client.Native.GetDeviceID(), "none");
        cb();
    }

    public void Ready()
    {
    }

    public void Destroy()
    {
    }

    public void OnStart()
    {
    }

    public void OnEnd()
    {
    }

    public void SetAccount(string? id, string? name) => KivPlugin.KivGameCenter.KivGameCenter.SetAccount(id, name);

    public void SetValid() => KivPlugin.KivGameCenter.KivGameCenter.SetValid();

    /// <summary>
    /// Reports event <paramref name="id"/> to the host. Texts and numbers pass unchanged; any other value goes as its
    /// text (a boolean as "True" or "False", an enumeration value by name, a JSON node as JSON text). A value that is
    /// none goes as an empty text. <paramref name="label"/> is not used.
    /// </summary>
    public void Event(string id, string? label, IDictionary<string, object?>? param, string platform = "")
    {
        var native = Client.Ins?.Native ?? throw new InvalidOperationException("Analytics events need a client.");
        if (param == null)
        {
            native.ReportEvent(platform, id, null);
            return;
        }
        var values = new Dictionary<string, object?>(param.Count);
        foreach (var (key, value) in param) values[key] = Passable(value);
        native.ReportEvent(platform, id, values);
    }

    private static object Passable(object? value) => value switch
    {
        null => "",
        string or sbyte or byte or short or ushort or int or uint or long or ulong or float or double or decimal => value,
        JToken node => JsonText(node),
        _ => value.ToString() ?? "",
    };

    private static string JsonText(JToken node)
    {
        var writer = new JsonWriter();
        node.Write(writer);
        return writer.ToString();
    }

    /// <summary>The application's identity at the game service, read afresh from the client on every access.</summary>
    public sealed class KivGameConfig : KivPlugin.KivGameCenter.KivGameConfig
    {
        public string AppID => Current.Config.KivGameAppID;

        public string UDID => Current.Native.GetDeviceID();

        public string PkgType => Current.Native.GetPkgType() ?? "";

        public string PkgVersion => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{Current.Config.VersionCode}.{UpdateManager.Ins.PatchVersionCode}");

        public JObject DeviceInfo => Current.Native.GetDeviceInfo();

        private static Client Current => Client.Ins ?? throw new InvalidOperationException("The game service's identity is read from the client, and none exists.");
    }
}
