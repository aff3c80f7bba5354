/*
 * Keeps a level's row, feeder and paths, and switches the level into play once.
 */
using UI;

/// <summary>Stand-ins for the level set-up and run-in that the level controller's own files bring.</summary>
public sealed partial class GameController
{
    public BallsFactory? _BallsFactory;

    public BezierPathController[] _BezierPathControllers = [];

    [Engine.RuntimeState] internal LevelData? _levelData;

    [Engine.RuntimeState] public bool isStart;

    /// <summary>
    /// Reads 0 until Init has supplied a row.
    /// </summary>
    public int CurLevel => _levelData?.Level ?? 0;

    public void Init(LevelData row) => _levelData = row;

    public void BallBeginRunInRoad()
    {
        // A repeat call stops here, so it cannot put a level that has since ended back into Play.
        if (isStart) return;
        isStart = true;
        _gameState = GameState.Play;
    }

    public List<BaseBall> GetAllPathBalls()
    {
        var balls = new List<BaseBall>();
        // Balls follow the path array's order; no paths give an empty list.
        foreach (var path in _BezierPathControllers) balls.AddRange(path.GetAllBallsInPath());
        return balls;
    }
}
