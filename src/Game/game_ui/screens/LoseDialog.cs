/*
 * Shows the result of a lost level and leads on from it. Show passes the score and row through the
 * overlay to OnUIShowArgs, which keeps the row for a restart and asks for the interstitial and the
 * banner. Both buttons end in closing the dialog, and OnUIClose hides the banner again.
 */
using System.Globalization;
using Engine;
using GameClient;

namespace UI;

/// <summary>The lose dialog: the score counted up, then again (the same level, no interstitial) or back to the level select.</summary>
public sealed class LoseDialog : LevelDialog
{
    public const string TemplatePath = "UI/LoseDialog";
    public const float CountTime = 1f;

    public Text? scoreText;

    public Text? levelText;

    public SceneObject? againBtn;

    public SceneObject? menuBtn;

    [RuntimeState] private LevelData? _levelData;

    public static void Show(int score, LevelData row)
    {
        ArgumentNullException.ThrowIfNull(row);
        Open(TemplatePath, score, row);
    }

    public void OnAgainClick()
    {
        // A click after the dialog has closed must not restart the level again.
        if (_levelData is not { } row || !IsOpen) return;
        // The old map is replaced while the dialog still lies over the board; closing it
        // afterwards lets game time run.
        GameBoard.Ins?.AgainGame(row, false);
        Close();
        StatEvent.Level.Trigger(new Dictionary<string, object?> { ["Again"] = row.Level.ToString(CultureInfo.InvariantCulture) });
    }

    /// <summary>
    /// Closes the board as well, which destroys its map.
    /// </summary>
    public void OnMenuClick() => BackToLevelSelect();

    protected override void Awake()
    {
        ButtonBinder.Bind(againBtn, OnAgainClick);
        ButtonBinder.Bind(menuBtn, OnMenuClick);
    }

    private void OnUIShowArgs(int score, LevelData row)
    {
        _levelData = row;
        if (scoreText != null) Utils.GradientNumber(scoreText, 0, score, CountTime);
        if (levelText != null) levelText.Value = LocalizedUtil.T("Level", row.Level);
        StatEvent.Level.Trigger(new Dictionary<string, object?> { ["Lose"] = row.Level.ToString(CultureInfo.InvariantCulture) });
        LevelAds.Inter(AdPlacement.GameLose);
        LevelAds.SetBanner(true);
    }

    protected override void OnUIClose()
    {
        base.OnUIClose();
        LevelAds.SetBanner(false);
    }
}
