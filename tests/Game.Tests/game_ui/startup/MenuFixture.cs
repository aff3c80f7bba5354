using Engine;
using Game.Tests.Meta;
using KivPlugin.Localization;
using UI;

namespace Game.Tests.Startup;

/// <summary>
/// Game tests of the scene "Menu": the built-in resources (templates, art, string tables) behind the services
/// fixture's own copy of the tables, with a level table of 60 rows in three chapters; tips and statistic events are
/// recorded, and the level buttons start no level scene but record which level they would start.
/// </summary>
public abstract class MenuFixture : ServicesFixture
{
    public const int Levels = 60;

    private readonly LanguageEnum _language = Localization.Language;

    protected MenuFixture()
    {
        foreach (var entry in Directory.EnumerateFileSystemEntries(BuiltInRoot))
        {
            var target = Path.Combine(TableRoot, Path.GetFileName(entry));
            if (File.Exists(target)) continue;
            if (Directory.Exists(entry)) Directory.CreateSymbolicLink(target, entry);
            else File.CreateSymbolicLink(target, entry);
        }
        WriteTable("LevelData", "[" + string.Join(",", Enumerable.Range(1, Levels).Select(l => Meta.LevelDataTests.Row(l, "Red=3").ToString())) + "]");
        Opened = [];
        MenuLinks.OpenLevel = row => Opened.Add(row.Level);
        MenuLinks.HasLevel = static level => level <= 3;
        // The start-up loads the real string tables.
        LocalizedDict.Ins.UnLoad();
    }

    /// <summary>The levels the level select started, in order.</summary>
    protected List<int> Opened { get; }

    protected static ModMenu Menu => ModMenu.Ins!;

    /// <summary>
    /// Loads the scene "Menu" and runs its start-up until the client has started (the fake host answers at once) and
    /// two frames more; tips are recorded again after the tip layer woke.
    /// </summary>
    protected void StartGame()
    {
        MenuScene.Register();
        SceneManager.LoadScene(MenuScene.Name);
        Host.Step();
        Host.RunUntil(static () => GameClient.Client.IsInited, 600);
        Host.Step(2);
        CommonService.TipHook = Tips.Add;
    }

    /// <summary>The behaviour of type <typeparamref name="T"/> on the top group of the menu layer, or null.</summary>
    protected static T? Top<T>() where T : Component
    {
        if (Menu.Pages.Count == 0) return null;
        foreach (var item in Menu.Pages.Peek().Last!.Value)
        {
            if (item.Exists && item.Instance.GetComponent<T>() is { } found) return found;
        }
        return null;
    }

    /// <summary>Opens the level select from the title board and lets it settle on its page.</summary>
    protected MainBoard OpenLevelSelect()
    {
        Top<SplashBoard>()!.OnPlayClick();
        Host.StepSeconds(0.5f);
        return MainBoard.Ins!;
    }

    protected override void Dispose(bool disposing)
    {
        MenuLinks.OpenLevel = GameBoard.Show;
        MenuLinks.HasLevel = Game.LevelScene.HasLevel;
        MenuLinks.PlayVideo = static done => Services.Ad.ShowVideo(done);
        MenuLinks.ShowSignDialog = null;
        MenuLinks.ShowShop = null;
        MenuLinks.ShowSkin = null;
        MenuLinks.ShowSavingPot = null;
        MenuLinks.ShowStarBox = null;
        ModMenu.passUpdateTime = 0;
        LocalizedDict.Ins.UnLoad();
        Localization.Language = _language;
        base.Dispose(disposing);
    }
}
