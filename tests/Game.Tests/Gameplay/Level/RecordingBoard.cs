/*
 * Stands in for the in-game board so that tests can see what the level asks of it. Calls keeps the
 * order of the requests, while Win, LoseScore and Scores keep their figures. Revive dialogs do not
 * answer by themselves: they store the callback in PendingRevive, and the level waits until a test
 * invokes it.
 */
using Engine;
using UI;

namespace Game.Tests.Gameplay.Level;

/// <summary>An in-game board that records every call the level makes, answers the revive dialogs as told and counts losses like the board.</summary>
internal sealed class RecordingBoard : IGameBoard
{
    /// <summary>
    /// Losses per level number; a level not yet in the table counts as zero.
    /// </summary>
    private readonly Dictionary<int, int> _loseCount = [];

    public RecordingBoard()
    {
        var root = new SceneObject("Board");
        Transform = root.Transform;
        ScoreTarget = new SceneObject("Score", root.Transform).Transform;
        SavingPot = new SceneObject("Pot", root.Transform).Transform;
    }

    public Transform Transform { get; }

    public Transform? ScoreTarget { get; }

    public Transform? SavingPot { get; }

    public List<string> Calls { get; } = [];

    public List<int> Scores { get; } = [];

    /// <summary>The callback of the last revive dialog opened, for the test to answer.</summary>
    public Action<bool>? PendingRevive { get; private set; }

    public (LevelInfo Record, int Star, int MaxCombo, int MaxChain, int Gap, int Time, int Bonus, int Score)? Win { get; private set; }

    public int? LoseScore { get; private set; }

    public int SetScoreAndStar(int score, LevelData row)
    {
        Scores.Add(score);
        var stars = 0;
        for (var i = 1; i <= 3; i++)
        {
            // The last threshold reached wins, so a score that meets the first two gives 2 stars
            // and one below them all gives 0.
            if (score >= row.GetStarScore(i)) stars = i;
        }
        return stars;
    }

    public bool AddLoseCount(int level)
    {
        Calls.Add("AddLoseCount");
        // Returns true once, on a level's fifth loss: the first four return false, and after the
        // fifth the flag stops both counting and offering. The flag lives in Services.Common, not
        // in this board.
        if (Services.Common.ReviveReward) return false;
        _loseCount[level] = _loseCount.GetValueOrDefault(level) + 1;
        if (_loseCount[level] <= 4) return false;
        Services.Common.ReviveReward = true;
        return true;
    }

    /// <summary>
    /// The text includes the level and the flag, so a test can compare both in one string, as in
    /// "AgainGame(1,True)".
    /// </summary>
    public void AgainGame(LevelData row, bool showAd) => Calls.Add($"AgainGame({row.Level},{showAd})");

    public void ShowWinDialog(LevelInfo record, int star, int maxCombo, int maxChain, int gap, int time, int bonus, int score)
    {
        Calls.Add("Win");
        Win = (record, star, maxCombo, maxChain, gap, time, bonus, score);
    }

    public void ShowFreeReviveDialog(Action<bool> callback)
    {
        Calls.Add("FreeRevive");
        PendingRevive = callback;
    }

    public void ShowReviveDialog(Action<bool> callback)
    {
        Calls.Add("Revive");
        // Replaces an earlier callback and stays set after being answered, so a non-null value
        // alone does not mean a dialog is open.
        PendingRevive = callback;
    }

    public void ShowLoseDialog(int score, LevelData row)
    {
        Calls.Add("Lose");
        LoseScore = score;
    }
}
