using Engine;
using Game.Tests.Gameplay.Level;
using Game.Tests.Startup;
using UI;

namespace Game.Tests.Screens;

/// <summary>
/// Game tests of the in-game board in the scene "Menu": the real maps with the fixture's rows (three red balls a
/// level, so one good shot wins), a level started from the level select, and rewarded videos that wait for the test
/// to answer them.
/// </summary>
public abstract class BoardFixture : MenuFixture
{
    private readonly Action<Action<bool>>? _video = LevelAds.ShowVideo;
    private readonly Action<AdPlacement>? _inter = LevelAds.ShowInter;
    private readonly Action<bool>? _banner = LevelAds.Banner;

    protected BoardFixture()
    {
        MenuLinks.OpenLevel = GameBoard.Show;
        LevelAds.ShowVideo = Videos.Add;
        LevelAds.ShowInter = Inters.Add;
        LevelAds.Banner = Banners.Add;
        // The daily sign-in would open by itself over the first screen; these tests go straight to a level.
        SignService.DialogOpener = static () => { };
    }

    /// <summary>The banner shown (true) and hidden (false), in order.</summary>
    protected List<bool> Banners { get; } = [];

    /// <summary>The answers of the videos asked for, in order; a test calls one to finish its video.</summary>
    protected List<Action<bool>> Videos { get; } = [];

    protected List<AdPlacement> Inters { get; } = [];

    protected static GameBoard Board => GameBoard.Ins!;

    protected static GameController Controller => GameController.Ins!;

    /// <summary>Starts the game, opens the level select and starts <paramref name="level"/> from it, then waits until it is in play.</summary>
    protected GameBoard PlayLevel(int level = 1)
    {
        StartGame();
        OpenLevelSelect();
        Menu.Back(true);
        MenuLinks.OpenLevel(Services.Level.GetLevelData(level));
        WaitForPlay();
        return Board;
    }

    protected void WaitForPlay()
    {
        Host.RunUntil(static () => GameController.Ins is { } c && c != null && c.GameState == GameState.Play, 1200);
        Assert.Equal(GameState.Play, Controller.GameState);
        Host.RunUntil(static () => BallsCannon.Ins is { } cannon && cannon != null && cannon.curBaseBall != null, 120);
    }

    /// <summary>Plays the level in play to its end with the scripted player; the level's state then.</summary>
    protected GameState PlayToEnd()
    {
        var controller = Controller;
        var camera = controller.GetComponentInChildren<Camera>(includeInactive: true)!;
        return new ScriptedPlayer(Host, camera, controller, BallsCannon.Ins!).Play(120f);
    }

    /// <summary>Wins the level in play and waits for the win dialog.</summary>
    protected WinDialog Win()
    {
        Assert.Equal(GameState.Win, PlayToEnd());
        Host.RunUntil(static () => Top<WinDialog>() is not null, 1200);
        return Top<WinDialog>()!;
    }

    /// <summary>A ball of the level in play passes the end of its path.</summary>
    protected void Lose() => Controller.GameLose();

    /// <summary>Refuses the revive offer and waits for the lose dialog.</summary>
    protected LoseDialog RefuseReviveAndLose()
    {
        Top<ReviveDialog>()!.OnCloseClick();
        Host.RunUntil(static () => Top<LoseDialog>() is not null, 1800);
        return Top<LoseDialog>()!;
    }

    /// <summary>Every root of the scene "Menu" by name.</summary>
    protected static List<string> RootNames() => [.. SceneManager.ActiveScene.GetRootObjects().Select(static o => o.Name)];

    protected override void Dispose(bool disposing)
    {
        LevelAds.ShowVideo = _video;
        LevelAds.ShowInter = _inter;
        LevelAds.Banner = _banner;
        GameController.GuideOpener = null;
        base.Dispose(disposing);
    }
}
