using Engine;
using GameClient;
using KivPlugin.Data.Json;
using KivPlugin.Localization;
using UI;

namespace Game.Tests.ClientLayer;

using Client = GameClient.Client;

/// <summary>
/// The account tests' world: a fake user centre on 127.0.0.1 as the configured endpoint, a fake host, the menu and tip
/// layers with the busy overlay, the English string tables, and every log line kept.
/// </summary>
public abstract class AccountFixture : GameFixture
{
    public const string AppId = "app-7";
    public const string DeviceId = "device-42";
    public const string WebHost = "https://my.ucenter.test";

    protected AccountFixture()
    {
        VKPassLogin.BASE_URL = Server.BaseUrl;
        VKPassLogin.WEB_URL = WebHost;
        Stub.Answers["getDeviceID"] = static _ => DeviceId;
        HostBridge.Current = Stub;
        ComponentTypes.Register(typeof(VKPassUI).Assembly);
        Localization.Init(LanguageEnum.en);
        LocalizedDict.Ins.Load("VeskText");
        var menu = new SceneObject("ModMenu");
        menu.AddComponent<Canvas>().SortingOrder = 10;
        Menu = menu.AddComponent<ModMenu>();
        var tip = new SceneObject("ModTip");
        tip.AddComponent<Canvas>().SortingOrder = 100;
        tip.AddComponent<ModTip>();
        var busy = new SceneObject("WaitTip", tip.Transform);
        var group = busy.AddComponent<CanvasGroup>();
        busy.SetActive(false);
        busy.AddComponent<WaitTip>().CanvasGroup = group;
        busy.SetActive(true);
        Browser.Opener = Opened.Add;
        Log.MessageLogged += Keep;
    }

    protected FakeServer Server { get; } = new();

    protected FakeHost Stub { get; } = new();

    protected ModMenu Menu { get; }

    protected List<Uri> Opened { get; } = [];

    protected List<string> Lines { get; } = [];

    protected Client? TheClient { get; private set; }

    /// <summary>True once the client's start-up chain has run its callback.</summary>
    protected bool ChainDone { get; private set; }

    /// <summary>The toast's text, or null when none was shown.</summary>
    protected static string? Toast => CommonTip.Ins != null && CommonTip.Ins.SceneObject.ActiveSelf ? CommonTip.Ins.content.Value : null;

    /// <summary>The account window open on the menu layer, or null.</summary>
    protected VKPassUI? Window
    {
        get
        {
            if (Menu.Pages.Count == 0) return null;
            foreach (var group in Menu.Pages.Peek())
            {
                foreach (var item in group)
                {
                    if (EngineObject.IsAlive(item.Instance) && item.Instance.GetComponent<VKPassUI>() is { } window) return window;
                }
            }
            return null;
        }
    }

    protected static string T(string key) => LocalizedUtil.T(key);

    /// <summary>
    /// Starts the client chain with <paramref name="config"/> as the host's configuration (or the whole init reply
    /// <paramref name="initReply"/>) and steps <paramref name="frames"/> frames; answers whether the chain finished.
    /// </summary>
    protected bool StartClient(string config = "{}", bool log = true, int frames = 5, string? initReply = null)
    {
        Stub.InitReply = initReply ?? "{\"Config\":" + config + "}";
        TheClient = Client.Create();
        // The configuration resource names the endpoints; the tests put the fake server in their place.
        VKPassLogin.BASE_URL = Server.BaseUrl;
        VKPassLogin.WEB_URL = WebHost;
        if (log) TheClient.Config.Set(new JObject { ["Log"] = true, ["Version"] = "2.3.4" });
        TheClient.Init(() => ChainDone = true);
        Host.Step(frames);
        return ChainDone;
    }

    /// <summary>Steps frames until <paramref name="condition"/> holds, for at most 10 s of wall time.</summary>
    protected void Settle(Func<bool> condition)
    {
        var until = DateTime.UtcNow.AddSeconds(10);
        while (!condition() && DateTime.UtcNow < until)
        {
            Thread.Sleep(2);
            Host.Step();
        }
        Assert.True(condition(), "The condition did not hold within 10 s.");
    }

    /// <summary>Waits until the server has seen <paramref name="count"/> requests and their replies have been handled.</summary>
    protected void SettleRequests(int count)
    {
        Settle(() => Server.Requests.Count >= count && KivPlugin.Http.HttpManager.ins.RunningCount == 0);
        Host.Step();
    }

    /// <summary>The form fields of a request body, in order, decoded.</summary>
    protected static List<(string Name, string Value)> Form(FakeServer.Received request) =>
        [.. request.Body.Split('&', StringSplitOptions.RemoveEmptyEntries).Select(static pair =>
        {
            var parts = pair.Split('=', 2);
            return (Decode(parts[0]), Decode(parts.Length > 1 ? parts[1] : ""));
        })];

    protected static string Reply(int code, string? msg = null, JObject? data = null)
    {
        var reply = new JObject { ["code"] = code };
        if (msg != null) reply["msg"] = msg;
        if (data != null) reply["data"] = data;
        return reply.ToString();
    }

    protected static JObject Account(string openId = "open-1", string token = "tok-SECRET-1", bool bound = true, string? username = null, string? password = null)
    {
        var data = new JObject { ["open_id"] = openId, ["token"] = token, ["id_card"] = bound };
        if (username != null) data["username"] = username;
        if (password != null) data["password"] = password;
        return data;
    }

    protected override void Dispose(bool disposing)
    {
        Log.MessageLogged -= Keep;
        Browser.Opener = null;
        Server.Dispose();
        VKPassLogin.ResetProcessState();
    }

    private static string Decode(string part) => Uri.UnescapeDataString(part.Replace('+', ' '));

    private void Keep(LogLevel level, string message) => Lines.Add(message);
}
