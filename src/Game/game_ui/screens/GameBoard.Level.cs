using Engine;

namespace UI;

/// <summary>The board's level: the map it starts and the objects that map makes, which its cleaning takes away again.</summary>
public sealed partial class GameBoard
{
    [RuntimeState] private Scene? _mapScene;
    [RuntimeState] private HashSet<SceneObject>? _rootsBefore;
    [RuntimeState] private GameController? _controller;

    /// <summary>The level controller of the map the board started, or null once it is cleaned.</summary>
    public GameController? Controller => _controller != null ? _controller : null;

    /// <summary>Instantiates the level's map, hands it the row, resets score and stars and asks for the start interstitial.</summary>
    public void StartGame(LevelData row, bool showAd)
    {
        ArgumentNullException.ThrowIfNull(row);
        Game.LevelScene.Prepare();
        _mapScene = SceneManager.ActiveScene;
        _rootsBefore = [.. _mapScene.GetRootObjects()];
        _controller = Game.LevelScene.StartMap(row);
        ResetStars();
        if (levelText != null) levelText.Value = LocalizedUtil.T("Level", row.Level);
        JumpTextPool.Ins?.Clear();
        if (showAd) LevelAds.Inter(AdPlacement.StartGame);
    }

    /// <summary>
    /// Destroys at once the level's map and every root object made in its scene since the map started (effects, flying
    /// bonus markers); the screen layers, the persistent objects and anything that was there before stay.
    /// </summary>
    public void CleanGame()
    {
        var scene = _mapScene;
        var before = _rootsBefore;
        _mapScene = null;
        _rootsBefore = null;
        _controller = null;
        if (scene is null || before is null) return;
        foreach (var root in scene.GetRootObjects())
        {
            if (!before.Contains(root) && EngineObject.IsAlive(root)) EngineObject.DestroyImmediate(root);
        }
    }

    public void AgainGame(LevelData row, bool showAd)
    {
        CleanGame();
        StartGame(row, showAd);
    }
}
