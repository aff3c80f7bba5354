/*
 * Runs the menu scene's start-up and checks which steps ran, what they left on screen, and how
 * restarts and update checks behave. The steps are observed through the log: RecordStep is
 * attached in the constructor, before a test calls StartGame, and collects their names in _steps.
 * Tests that run the start-up twice clear that list in between. The update tests steer the menu
 * through the static passUpdateTime and the menu's own hasPatch.
 */
using System.Diagnostics;
using Engine;
using Game.Tests.ClientNetwork.Update;
using KivPlugin.KivGameCenter;
using KivPlugin.Localization;
using KivPlugin.Security;
using KivPlugin.Update;
using UI;

namespace Game.Tests.Startup;

public sealed class StartupTests : MenuFixture
{
    private readonly List<string> _steps = [];

    /// <summary>
    /// Log.MessageLogged is static and outlives the test, so Dispose has to detach this handler;
    /// otherwise later tests would still write into this instance.
    /// </summary>
    public StartupTests() => Log.MessageLogged += RecordStep;

    /// <summary>
    /// A saved record is matched without regard to case ("ZHT") and also by number ("1001" gives
    /// zht). A name that matches nothing, such as "klingon", falls through to the system language.
    /// French is accepted as a saved choice but not as a system language: with no record, fr ends
    /// in en.
    /// </summary>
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

        // Comparing the whole list fixes order and count, so a step that is missing, repeated or
        // moved fails here.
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
        // Has to be stored before StartGame, because choosing the language is the first step of
        // the start-up.
        PlayerPrefsAES.SetString(ModMenu.LangKey, "zht");

        StartGame();

        Assert.Equal(LanguageEnum.zht, Localization.Language);
        Assert.Equal("開始", LocalizedUtil.T("SplashBoard_PlayBtn_Label"));
        Assert.Equal("觀看影片解鎖下一章節", LocalizedUtil.T(LString.UnlockLevel_Tip));
    }

    [Fact]
    public void Step_that_throws_ends_the_start_up_there_and_says_so_in_the_window()
    {
        // An empty array makes the MiscConfig.Load step throw. Client.Init has already run by
        // then, so the wait for the client inside StartGame still ends.
        WriteTable("MiscConfig", "[]");

        StartGame();

        Assert.Equal(["Language", "Client.Create", "UpdateManager.Init", "Client.Init", "MiscConfig.Load"], _steps);
        Assert.Null(Services.Common);
        Assert.Empty(Menu.Pages);
        Assert.Contains(Errors, e => e.Contains("Start-up step MiscConfig.Load", StringComparison.Ordinal));
        // No page is open after the failure, so the text found under the menu is the failure
        // message.
        var message = Menu.GetComponentInChildren<Text>();
        Assert.NotNull(message);
        Assert.Contains("\"MiscConfig.Load\" failed", message.Value, StringComparison.Ordinal);
    }

    [Fact]
    public void Restart_runs_the_start_up_again_without_reloading_the_services()
    {
        StartGame();
        var common = Services.Common;
        // A mark on the live service: after the restart it shows that the same instance was kept,
        // and the new title board hides its gift button.
        common.GiftBox = true;
        _steps.Clear();

        ClientLink.RestartGame();
        // IsInited was true before the restart, so these frames give the restart time to take
        // effect before the wait below looks at it.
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
        // Menu reads ModMenu.Ins each time, so the old menu is kept in a local to be compared with
        // the one the restart creates.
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

    [Fact]
    public void Start_up_checks_for_updates_once_and_the_disabled_update_manager_answers_nothing()
    {
        StartGame();
        Host.Step(30);

        Assert.Contains("CheckUpdate", _steps);
        Assert.Equal(-1, UpdateManager.Ins.PatchVersionCode);
        // The time is still 0 because the disabled manager reported no passed check, even though
        // the CheckUpdate step ran.
        Assert.Equal(0, ModMenu.passUpdateTime);
        Assert.Equal(0, Menu.hasPatch);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Found_patch_is_logged_and_marks_the_menu_until_the_next_passed_check()
    {
        StartGame();
        var infos = new List<string>();
        Log.MessageLogged += (level, message) =>
        {
            if (level == LogLevel.Info) infos.Add(message);
        };

        Menu.OnFindPatchUpdate("New levels", 1.5f);

        Assert.Equal(1, Menu.hasPatch);
        Assert.Contains("Find patch: New levels, 1.5", infos);
    }

    [Fact]
    public void Resume_checks_for_updates_only_three_hours_after_the_last_passed_check_and_sends_the_device()
    {
        using var server = new FakeUpdateServer();
        StartGame();
        try
        {
            // Cuts the path off the fake server's check address to leave its base. This comes
            // before the configuration update and the enabling Init, so both run with the server's
            // address in place.
            KivGameCenter.BASE_URL = server.CheckUrl[..^"/api/update/check".Length];
            GameClient.Client.Ins!.Config.Update();
            UpdateManager.Ins.Init(110, true);

            // Places the last passed check 60 short of the interval, so this resume must send
            // nothing. The second resume below is 1 past the interval and must send one request.
            ModMenu.passUpdateTime = TimeUtil.Timestamp - ModMenu.UpdateCheckInterval + 60;
            PauseAndResume();
            // Waits in real time, so that an unwanted request could reach the server before the
            // list is checked.
            PumpFor(300);
            Assert.Empty(server.Checks);

            var stale = TimeUtil.Timestamp - ModMenu.UpdateCheckInterval - 1;
            ModMenu.passUpdateTime = stale;
            PauseAndResume();
            // The passed check writes a newer time, so a value above the stale one marks its end.
            Pump(() => ModMenu.passUpdateTime > stale, "the update check to pass");

            var check = Assert.Single(server.Checks);
            Assert.Equal(GameClient.Client.Ins!.Config.KivGameAppID, check["appId"].AsString());
            Assert.Equal(GameClient.Client.Ins!.Native.GetPkgType() ?? "", check["pkgType"].AsString());
            Assert.Equal(GameClient.Client.Ins!.Native.GetDeviceID(), check["udid"].AsString());
            Assert.Equal(0, Menu.hasPatch);
        }
        finally
        {
            // The address and the manager are shared by the whole process, so both are put back
            // even when an assertion fails.
            KivGameCenter.BASE_URL = "";
            UpdateManager.Ins.Init(0, false);
        }
    }

    protected override void Dispose(bool disposing)
    {
        Log.MessageLogged -= RecordStep;
        base.Dispose(disposing);
    }

    /// <summary>
    /// Steps the game while waiting for a real network answer, which arrives in wall-clock time and
    /// not after a known number of frames. After 15 seconds it fails and names what it waited for,
    /// so a missing answer cannot hang the run.
    /// </summary>
    private void Pump(Func<bool> condition, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(15), "Still waiting for " + what);
            Host.Step();
            Thread.Sleep(1);
        }
    }

    private static void PauseAndResume()
    {
        Application.NotifyPaused();
        Application.NotifyResumed();
    }

    private void PumpFor(int milliseconds)
    {
        var clock = Stopwatch.StartNew();
        while (clock.ElapsedMilliseconds < milliseconds)
        {
            Host.Step();
            Thread.Sleep(1);
        }
    }

    /// <summary>
    /// Keeps only the step name: "Start-up: Language" becomes "Language". The error logged for a
    /// failed step is skipped, as its level is not Info.
    /// </summary>
    private void RecordStep(LogLevel level, string message)
    {
        const string prefix = "Start-up: ";
        if (level == LogLevel.Info && message.StartsWith(prefix, StringComparison.Ordinal)) _steps.Add(message[prefix.Length..]);
    }
}
