using Engine;
using UI;

/// <summary>
/// The in-game board as the level sees it: the score and star display, the targets of flying coins and diamonds,
/// the loss count of the free revive, the level-end dialogs and the replay. The board sets <see cref="GameController.Board"/>.
/// </summary>
public interface IGameBoard
{
    /// <summary>The board's root; flying coin icons go under it when there is no tip layer.</summary>
    Transform Transform { get; }

    /// <summary>The score text, where collected coins fly; null when the board shows none.</summary>
    Transform? ScoreTarget { get; }

    /// <summary>The saving-pot icon, where dropped diamonds fly; null when the board shows none.</summary>
    Transform? SavingPot { get; }

    /// <summary>Shows the score and lights the stars it earns; returns the stars lit, never fewer than before.</summary>
    int SetScoreAndStar(int score, LevelData row);

    /// <summary>Counts a loss of the level; true when this loss earns the once-only free revive.</summary>
    bool AddLoseCount(int level);

    /// <summary>Replaces the map by a new one of <paramref name="row"/>'s level.</summary>
    void AgainGame(LevelData row, bool showAd);

    /// <summary>Opens the win dialog.</summary>
    void ShowWinDialog(LevelInfo record, int star, int maxCombo, int maxChain, int gap, int time, int bonus, int score);

    /// <summary>Opens the free revive dialog; it answers true for a revive, false when the player leaves it.</summary>
    void ShowFreeReviveDialog(Action<bool> callback);

    /// <summary>Opens the revive-by-video dialog; it answers true after a watched video, false when refused.</summary>
    void ShowReviveDialog(Action<bool> callback);

    /// <summary>Opens the lose dialog.</summary>
    void ShowLoseDialog(int score, LevelData row);
}
