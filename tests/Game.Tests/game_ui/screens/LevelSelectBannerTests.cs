/*
 * Checks through a recording host that opening the level select asks for the banner once and that
 * leaving it hides the banner once.
 */
using Engine;
using Game.Tests.ClientLayer;
using Game.Tests.Startup;
using GameClient;
using UI;

namespace Game.Tests.Screens;

public sealed class LevelSelectBannerTests : MenuFixture
{
    private readonly FakeHost _host = new();

    public LevelSelectBannerTests()
    {
        // The process state is reset first and the recording host installed before the game
        // starts, so calls made during startup are recorded too.
        NativeModule.ResetProcessState();
        HostBridge.Current = _host;
        StartGame();
    }

    [Fact]
    public void Level_select_shows_the_bottom_banner_while_it_is_open_and_hides_it_when_it_closes()
    {
        Assert.DoesNotContain("showBannerAds", _host.Methods);

        var board = OpenLevelSelect();
        var (_, args) = Assert.Single(_host.Calls, c => c.Method == "showBannerAds");
        Assert.Equal("", args[0]);
        Assert.Equal(false, args[^1]);
        Assert.DoesNotContain("hideBannerAds", _host.Methods);

        board.OnHomeClick();
        Host.Step();

        Assert.Single(_host.Calls, c => c.Method == "hideBannerAds");
        Assert.NotNull(Top<SplashBoard>());
    }
}
