using System.Collections;
using System.Numerics;
using Engine;
using UI;

/// <summary>The end of a level: cleared paths and the win bonus run, the loss with its revive offers, and the revive.</summary>
public sealed partial class GameController
{
    // The win bonus runner travels 25 units a second; the dialog follows half a second after the longest run.
    private const float BonusSecondsPerUnit = 0.04f;
    private const float WinDialogDelay = 0.5f;
    private const float BonusTick = 0.04f;
    private const float ReviveBackFactor = 0.5f;

    /// <summary>The revive offer of this attempt is still there.</summary>
    public bool CanRevive => _canRevive;

    /// <summary>
    /// A path and its feeder are empty; when every path is, the level is won. A path cleared while the level is lost (a
    /// match that ends after a ball passed the end) is kept; the win waits for a revive.
    /// </summary>
    public void PathClear(BezierPathController path, Vector3 position)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (_gameState == GameState.Win) return;
        _clearPathDic.TryAdd(path, position);
        if (_gameState != GameState.Lose) WinWhenEveryPathIsClear();
    }

    private void WinWhenEveryPathIsClear()
    {
        if (_clearPathDic.Count < _BezierPathControllers.Length) return;
        _gameState = GameState.Win;
        GameWin();
    }

    private void GameWin()
    {
        var longest = 0f;
        foreach (var (path, position) in _clearPathDic)
        {
            var all = path.PathNodes;
            var from = all.IndexOf(position);
            var nodes = from < 0 ? [] : all.GetRange(from, all.Count - from);
            var length = path.GetPathLength(nodes);
            GenerateBonusScoreByWin(nodes, length);
            longest = Math.Max(longest, length);
        }
        StartTask(RecordWin(longest * BonusSecondsPerUnit + WinDialogDelay));
    }

    private IEnumerator RecordWin(float delay)
    {
        yield return Wait.Seconds(delay);
        var levels = Services.Level;
        if (levels is null)
        {
            Log.Warning("The level service is not loaded; the win is not recorded.");
            yield break;
        }
        var record = levels.SetStarAndBastTime(CurLevel, _starCount, _gameTime);
        Board?.ShowWinDialog(record, _starCount, _maxCombo, _maxChain, 0, _gameTime, _bonus, _score);
    }

    /// <summary>Runs a bonus marker from the first node to the last, scoring 10 in cycling colours every 0.04 s on its way.</summary>
    public void GenerateBonusScoreByWin(List<Vector3> nodes, float length)
    {
        ArgumentNullException.ThrowIfNull(nodes);
        var runner = new SceneObject("temp");
        if (nodes.Count > 0) runner.Transform.Position = nodes[0];
        var travelled = 0f;
        Tween.To(() => travelled, d =>
            {
                travelled = d;
                runner.Transform.Position = PointAlong(nodes, d);
            }, length, length * BonusSecondsPerUnit)
            .SetEase(Ease.Linear)
            .SetTarget(runner)
            .OnComplete(() => Destroy(runner));
        StartTask(GenerateBonusScore(runner));
    }

    private IEnumerator GenerateBonusScore(SceneObject runner)
    {
        StopTask(CountTimeTask);
        yield return Wait.Seconds(0.02f);
        SoundController.Ins?.PlayMusicByType(MusicType.EndScore);
        var index = (int)BallType.None;
        var tick = Wait.Seconds(BonusTick);
        while (runner != null)
        {
            index++;
            JumpTextPool.ShowScore((BallType)index, runner.Transform.Position, OneBallScore);
            AddScore(OneBallScore, true);
            if (index >= (int)BallType.Yellow) index = (int)BallType.None;
            yield return tick;
        }
    }

    private static Vector3 PointAlong(List<Vector3> nodes, float distance)
    {
        if (nodes.Count == 0) return Vector3.Zero;
        for (var i = 1; i < nodes.Count; i++)
        {
            var segment = Vector3.Distance(nodes[i - 1], nodes[i]);
            if (distance <= segment && segment > 0f) return Vector3.Lerp(nodes[i - 1], nodes[i], distance / segment);
            distance -= segment;
        }
        return nodes[^1];
    }

    /// <summary>A chain ball passed the end of its path: the level is lost, after any revive offer.</summary>
    public void GameLose()
    {
        if (_gameState == GameState.Lose) return;
        _gameState = GameState.Lose;
        var board = Board;
        if (board is not null && board.AddLoseCount(CurLevel))
        {
            board.ShowFreeReviveDialog(revive =>
            {
                if (revive) DoRevive();
                else DoLoseDialog();
            });
            return;
        }
        if (!_canRevive || board is null)
        {
            DoLoseDialog();
            return;
        }
        _canRevive = false;
        board.ShowReviveDialog(revive =>
        {
            if (revive) DoRevive();
            else DoLoseDialog();
        });
    }

    /// <summary>
    /// Rolls every chain back by half of its head's travel and plays on. The balls that piled up at the hole while the
    /// offer was open are first laid out one spacing apart again, behind their part's head. Paths all cleared while the
    /// level was lost win it.
    /// </summary>
    public void DoRevive()
    {
        foreach (var path in _BezierPathControllers) path.SpreadPiledBalls();
        BackBallByEffect(ReviveBackFactor);
        _gameState = GameState.Play;
        WinWhenEveryPathIsClear();
    }

    /// <summary>Sends every chain into its hole, then opens the lose dialog when the last ball is in.</summary>
    public void DoLoseDialog()
    {
        // A freeze still easing the speed would override the hole speed the dialog's delay is timed for.
        EndFreeze();
        SlowDownArgs = 1f;
        var wait = 0f;
        foreach (var path in _BezierPathControllers)
        {
            path.MoveToHole();
            var last = path.GetPathLastBall();
            if (last != null) wait = Math.Max(wait, path.GetBezierPathReverse(last.NextNodeIndex) / BallsRunInHoleSpeed);
        }
        StartTask(ShowLoseLater(wait));
    }

    private IEnumerator ShowLoseLater(float wait)
    {
        yield return Wait.Seconds(wait);
        if (_levelData is not null) Board?.ShowLoseDialog(_score, _levelData);
    }
}
