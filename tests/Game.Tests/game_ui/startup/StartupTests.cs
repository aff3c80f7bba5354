using Engine;
using KivPlugin.Localization;
using KivPlugin.Security;
using UI;

namespace Game.Tests.Startup;

public sealed class StartupTests : MenuFixture
{
    private readonly List<string> _steps = [];

    public StartupTests() => Log.MessageLogged += RecordStep;

    [Theory]
    [InlineData(null, LanguageEnum.fr, LanguageEnum.en)]
    [InlineData("fr", LanguageEnum.zh, LanguageEnum.fr)]
    [InlineData("ZHT", LanguageEnum.en, LanguageEnum.zht)]
    [InlineData("zh", LanguageEnum.en, LanguageEnum.zh)]
    [InlineData("1001", LanguageEnum.en, LanguageEnum.zht)]
    [InlineData("klingon", LanguageEnum.zht, LanguageEnum.zht)]
    [InlineData("unkonwn", LanguageEnum.zh, LanguageEnum.zh)]
    [InlineData("0", LanguageEnum.de, LanguageEnum.en)]
    [InlineData("", LanguageEnum.en, LanguageEnum.en)]
    public void Language_is_the_saved_record_else_a_supported_system_language_else_english(string? saved, LanguageEnum system, LanguageEnum expected) =>
        Assert.Equal(expected, ModMenu.ChooseLanguage(saved, () => system));

    [Fact]
    public void Start_up_runs_its_steps_in_order_and_ends_on_the_title_board()
    {
        StartGame();

        Assert.Equal(["Language", "Client.Create", "UpdateManager.Init", "Client.Init", "MiscConfig.Load", "Services.LoadServices", "SplashBoard.Show", "CheckUpdate"], _steps);
        Assert.NotNull(Services.Common);
        Assert.True(MiscConfig.MaxSavingPot > 0);
        Assert.NotNull(Top<SplashBoard>());
        Assert.Single(Menu.Pages);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Saved_language_record_chooses_the_string_tables()
    {
        PlayerPrefsAES.SetString(ModMenu.LangKey, "zht");

        StartGame();

        Assert.Equal(LanguageEnum.zht, Localization.Language);
        Assert.Equal("開始", LocalizedUtil.T("SplashBoard_PlayBtn_Label"));
        Assert.Equal("觀看影片解鎖下一章節", LocalizedUtil.T(LString.UnlockLevel_Tip));
    }

    [Fact]
    public void Step_that_throws_ends_the_start_up_there_and_says_so_in_the_window()
    {
        WriteTable("MiscConfig", "[]");

        StartGame();

        Assert.Equal(["Language", "Client.Create", "UpdateManager.Init", "Client.Init", "MiscConfig.Load"], _steps);
        Assert.Null(Services.Common);
        Assert.Empty(Menu.Pages);
        Assert.Contains(Errors, e => e.Contains("Start-up step MiscConfig.Load", StringComparison.Ordinal));
        var message = Menu.GetComponentInChildren<Text>();
        Assert.NotNull(message);
        Assert.Contains("\"MiscConfig.Load\" failed", message.Value, StringComparison.Ordinal);
    }

    [Fact]
    public void Restart_runs_the_start_up_again_without_reloading_the_services()
    {
        StartGame();
        var common = Services.Common;
        common.GiftBox = true;
        _steps.Clear();

        ClientLink.RestartGame();
        Host.Step(2);
        Host.RunUntil(static () => GameClient.Client.IsInited, 600);
        Host.Step(2);

        Assert.Equal(["Language", "Client.Create", "UpdateManager.Init", "Client.Init", "MiscConfig.Load", "Services.LoadServices", "SplashBoard.Show", "CheckUpdate"], _steps);
        Assert.Same(common, Services.Common);
        Assert.Equal("Play", LocalizedUtil.T("SplashBoard_PlayBtn_Label"));
        var board = Top<SplashBoard>();
        Assert.NotNull(board);
        Assert.False(board.giftBtn!.ActiveSelf);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Passed_update_check_with_a_patch_applied_restarts_the_game_once()
    {
        StartGame();
        var menu = Menu;
        menu.hasPatch = 1;
        _steps.Clear();

        menu.OnPassUpdate();
        Host.Step(2);
        Host.RunUntil(static () => GameClient.Client.IsInited, 600);
        Host.Step(2);

        Assert.Equal(0, menu.hasPatch);
        Assert.NotEqual(0, ModMenu.passUpdateTime);
        Assert.NotSame(menu, Menu);
        Assert.Contains("SplashBoard.Show", _steps);
    }

    protected override void Dispose(bool disposing)
    {
        Log.MessageLogged -= RecordStep;
        base.Dispose(disposing);
    }

    private void RecordStep(LogLevel level, string message)
    {
        const string prefix = "Start-up: ";
        if (level == LogLevel.Info && message.StartsWith(prefix, StringComparison.Ordinal)) _steps.Add(message[prefix.Length..]);
    }
}
