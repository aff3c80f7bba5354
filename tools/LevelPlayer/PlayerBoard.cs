using Engine;
using UI;

namespace LevelPlayer;

/// <summary>The in-game board as a headless player needs it: it keeps the final score, refuses every revive and counts no losses.</summary>
public sealed class PlayerBoard : IGameBoard
{
    public PlayerBoard() => Transform = new SceneObject("Board").Transform;

    public Transform Transform { get; }

    public Transform? ScoreTarget => null;

    public Transform? SavingPot => null;

    /// <summary>The score the level ended with, once its win or lose dialog would open.</summary>
    public int? FinalScore { get; private set; }

    public bool Won { get; private set; }

    public int SetScoreAndStar(int score, LevelData row)
    {
        ArgumentNullException.ThrowIfNull(row);
        var stars = 0;
        for (var i = 1; i <= 3; i++)
        {
            if (score >= row.GetStarScore(i)) stars = i;
        }
        return stars;
    }

    public bool AddLoseCount(int level) => false;

    public void AgainGame(LevelData row, bool showAd)
    {
    }

    public void ShowWinDialog(LevelInfo record, int star, int maxCombo, int maxChain, int gap, int time, int bonus, int score)
    {
        Won = true;
        FinalScore = score;
    }

    public void ShowFreeReviveDialog(Action<bool> callback) => callback?.Invoke(false);

    public void ShowReviveDialog(Action<bool> callback) => callback?.Invoke(false);

    public void ShowLoseDialog(int score, LevelData row) => FinalScore = score;
}
