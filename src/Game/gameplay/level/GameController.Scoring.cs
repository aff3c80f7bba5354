using System.Numerics;

public sealed partial class GameController
{
    private const int ChainBonusFrom = 5;

    /// <summary>The level score so far.</summary>
    public int Score => _score;

    /// <summary>The highest combo count of the level.</summary>
    public int MaxCombo => _maxCombo;

    /// <summary>Adds points to the score, and to the bonus when they are bonus points.</summary>
    public void AddScore(int points, bool isBonus)
    {
        _score += points;
        if (isBonus) _bonus += points;
    }

    /// <summary>Scores a destroyed run: combo × 100 + 10 per ball.</summary>
    public void AddScore(List<BaseBall> deleteBalls, int comboCount)
    {
        ArgumentNullException.ThrowIfNull(deleteBalls);
        var points = comboCount * OneComboBonus + deleteBalls.Count * OneBallScore;
        _maxCombo = Math.Max(_maxCombo, comboCount);
        AddScore(points, false);
    }

    /// <summary>The chain bonus from the fifth consecutive matching shot into one path: 100, then chain × 10 − 50.</summary>
    public void AddScoreByChain(List<BaseBall> deleteBalls, int chainCount)
    {
        ArgumentNullException.ThrowIfNull(deleteBalls);
        if (chainCount < ChainBonusFrom) return;
        _maxChain = Math.Max(_maxChain, chainCount);
        AddScore(chainCount == ChainBonusFrom ? OneChainBonus : chainCount * ChainAddScore - 50, true);
    }

    /// <summary>A path and its feeder stack are empty; when every path is, the level is won. Ignored once won.</summary>
    public void PathClear(BezierPathController path, Vector3 endPos)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (_gameState == GameState.Win) return;
        _clearPathDic.TryAdd(path, endPos);
        if (_clearPathDic.Count < _BezierPathControllers.Length) return;
        _gameState = GameState.Win;
        StopTask(CountTimeTask);
    }

    /// <summary>A chain ball passed the end of its path; repeat reports while the level is lost change nothing.</summary>
    public void GameLose()
    {
        if (_gameState == GameState.Lose) return;
        _gameState = GameState.Lose;
    }
}
