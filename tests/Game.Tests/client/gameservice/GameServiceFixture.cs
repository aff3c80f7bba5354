using Engine;
using KivPlugin.Data.Json;
using KivPlugin.KivGameCenter;

namespace Game.Tests.ClientLayer;

/// <summary>
/// The game-service client against a fake service on 127.0.0.1: an empty "kivgame" folder, a Unix clock the test
/// moves, a network that is up unless the test says otherwise, and helpers that read the files and the uploads.
/// </summary>
public abstract class GameServiceFixture : GameFixture
{
    protected GameServiceFixture()
    {
        if (Directory.Exists(Folder)) Directory.Delete(Folder, recursive: true);
        Server = new FakeServer();
        KivGameCenter.BASE_URL = Server.BaseUrl;
        KivGameCenter.Clock = () => DateTimeOffset.FromUnixTimeSeconds(Now);
        Device.ReachabilityTest = () => NetworkUp;
    }

    protected static string Folder => Path.Combine(Paths.PersistentDataPath, KivGameCenter.PATH_KIVGAME);

    protected static string EventFolder => Path.Combine(Paths.PersistentDataPath, KivGameCenter.PATH_KIVGAME_EVENT);

    protected FakeServer Server { get; }

    /// <summary>The Unix time in seconds the client sees.</summary>
    protected long Now { get; set; } = 1_800_000_000;

    protected bool NetworkUp { get; set; } = true;

    protected Identity App { get; } = new();

    /// <summary>The uploads the service received, as their "P" payloads.</summary>
    protected List<JObject> Uploads =>
        [.. Server.Requests.Where(r => r.Path == "/api/report/upload").Select(r => JObject.Parse(r.Body)!["P"].AsObject())];

    protected override void Dispose(bool disposing)
    {
        UrlRequest.DefaultTimeout = UrlRequest.StandardTimeout;
        Server.Dispose();
    }

    protected static JObject ReadObject(string relative) => JObject.Parse(File.ReadAllText(Path.Combine(Paths.PersistentDataPath, relative)))!;

    protected static JArray ReadEvents(long id) => JArray.Parse(File.ReadAllText(Path.Combine(EventFolder, id.ToString())))!;

    protected static List<long> EventFileIds() =>
        [.. Directory.GetFiles(EventFolder).Select(Path.GetFileName).Where(n => long.TryParse(n, out _)).Select(n => long.Parse(n!)).Order()];

    protected static void WriteEvents(long id, int count, string type = "login")
    {
        Directory.CreateDirectory(EventFolder);
        var events = new JArray();
        for (var i = 0; i < count; i++) events.Add(new JObject { ["type"] = type, ["time"] = id, ["n"] = i });
        File.WriteAllText(Path.Combine(EventFolder, id.ToString()), events.ToString());
    }

    /// <summary>Steps frames (letting the fake service answer between them) until <paramref name="done"/> holds.</summary>
    protected void StepUntil(Func<bool> done, string what)
    {
        for (var i = 0; i < 2000; i++)
        {
            if (done()) return;
            Host.Step();
            Thread.Sleep(2);
        }
        Assert.Fail("Timed out waiting for " + what);
    }

    /// <summary>Steps one second of frames, with the Unix clock moving one second too.</summary>
    protected void StepSecond()
    {
        Now++;
        Host.StepSeconds(1f);
    }

    protected sealed class Identity : KivGameConfig
    {
        public string AppID { get; set; } = "5E0B3C7A9D214F86B1A4C2E97F3D6A05";

        public string UDID => "udid 1&x";

        public string PkgType => "full";

        public string PkgVersion => "3.-1";

        public JObject DeviceInfo => new() { ["model"] = "test" };
    }
}
