/*
 * Checks that clicking a social connect button passes the network's name to the host, and that the
 * button goes grey, stops taking clicks and saves its flag only on a success reply. The
 * constructor puts a SocialHost in the static HostBridge before the game starts, so the click ends
 * in its Call method. That method records the network and sends Reply back through the inner fake
 * host, so a test must set Reply before it clicks.
 */
using System.Numerics;
using Engine;
using Game.Tests.ClientLayer;
using Game.Tests.Startup;
using GameClient;
using KivPlugin.Security;
using UI;

namespace Game.Tests.Screens;

public sealed class SNSButtonTests : MenuFixture
{
    private readonly SocialHost _host = new();

    public SNSButtonTests()
    {
        // The module state and the bridge are static and outlive a test, so both are set again
        // here, and before StartGame, so that start-up already meets this host.
        NativeModule.ResetProcessState();
        HostBridge.Current = _host;
        StartGame();
    }

    [Theory]
    [InlineData(SNSType.Facebook, """{"Status":true}""", true)]
    [InlineData(SNSType.Google, """{"Status":true}""", true)]
    [InlineData(SNSType.Facebook, """{"Status":false}""", false)]
    [InlineData(SNSType.Google, """{"Error":"cancelled"}""", false)]
    [InlineData(SNSType.Facebook, "not json", false)]
    public void Connect_greys_the_button_and_saves_the_flag_only_when_the_host_reports_success(SNSType type, string reply, bool connected)
    {
        _host.Reply = reply;
        var button = MakeButton(type);

        button.OnPointerClick(new PointerEventData());
        Host.Step(2);

        Assert.Equal([type.ToString()], _host.Connects);
        var icon = button.GetComponent<Image>()!;
        Assert.Equal(connected, UIGrey.IsGrey(icon));
        Assert.Equal(!connected, icon.RaycastTarget);
        Assert.Equal(connected, PlayerPrefsAES.GetBool(SNSButton.FlagKey(type), false));
        Assert.Equal(connected ? [] : [SNSButton.FailedTip], Tips);
    }

    [Fact]
    public void Connected_network_stays_grey_after_a_restart_and_the_other_one_does_not()
    {
        _host.Reply = """{"Status":true}""";
        MakeButton(SNSType.Google).OnPointerClick(new PointerEventData());
        Host.Step(2);
        // Saving and then reloading makes the two new buttons below read the flag from what was
        // stored, not from values left in memory.
        Preferences.Save();
        Preferences.Reload();

        var google = MakeButton(SNSType.Google).GetComponent<Image>()!;
        var facebook = MakeButton(SNSType.Facebook).GetComponent<Image>()!;

        Assert.True(UIGrey.IsGrey(google));
        Assert.False(google.RaycastTarget);
        Assert.False(UIGrey.IsGrey(facebook));
        Assert.True(facebook.RaycastTarget);
    }

    private SNSButton MakeButton(SNSType type)
    {
        var o = new SceneObject("SNS " + type, Menu.Transform);
        o.AddComponent<RectTransform>().SizeDelta = new Vector2(160f, 160f);
        o.AddComponent<Image>();
        var button = o.AddComponent<SNSButton>();
        // The type is set before the frame is stepped, so the button's first frame already works
        // with the right network.
        button.type = type;
        Host.Step();
        return button;
    }

    /// <summary>The test host, with the social connect answered at once by <see cref="Reply"/>.</summary>
    private sealed class SocialHost : IHostBridge
    {
        private const int ConnectId = 35;

        private readonly FakeHost _inner = new();

        public string Reply { get; set; } = "{}";

        public List<string> Connects { get; } = [];

        public string? GetFunc(int id) => id == ConnectId ? "connectSNS" : _inner.GetFunc(id);

        public object? Call(string method, params object?[] args)
        {
            // Returns the wrapper and not the inner host. Otherwise a caller that asks for the
            // instance would talk to the inner host, and the connect call would pass by unseen.
            if (method == "ins") return this;
            if (method != "connectSNS") return _inner.Call(method, args);
            Connects.Add((string)args[0]!);
            // The second argument is the callback id the game passed in. The answer goes out
            // before Call returns, so the game gets its reply while it is still inside the click.
            _inner.CallIn!.onCallback((int)args[1]!, Reply);
            return null;
        }
    }
}
