/*
 * Runs one level's screen from opening to closing. Show covers the menu layer with the template,
 * and OnUIShowArgs then hides the menu background, registers the board in GameController's static
 * members and starts the map. During play SetScoreAndStar moves the score, stars and bar; the star
 * count only rises until StartGame calls ResetStars. Pausing and resuming set the global time
 * scale, and OnUIClose takes back the registrations, destroys the map's objects and shows the
 * background again.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using GameClient;
using KivUI;

namespace UI;

/// <summary>
/// The in-game board: the level's map with its row, the score and three-star bar, the props, the diamonds and the
/// saving pot, the loss count of the once-only free revive, and the level-end dialogs. The game's time stops while
/// any screen lies over it.
/// </summary>
public sealed partial class GameBoard : SingleUiBehaviour<GameBoard>, IGameBoard
{
    public const string TemplatePath = "UI/GameBoard";
    public const int FreeReviveAfterLosses = 4;
    public const float ScoreCountTime = 0.5f;
    public const float StarPopScale = 1.3f;
    public const float StarPopTime = 0.3f;
    public const float BarTime = 0.5f;

    public Text? scoreText;

    public Slider? starProgress;

    public Image[] starImages = [];

    public Transform? savingPot;

    public Text? levelText;

    public SceneObject? pauseBtn;

    public SceneObject? potBtn;

    [RuntimeState] private Dictionary<int, int>? _loseCount;
    [RuntimeState] private int _starCount;
    [RuntimeState] private Tween? _tw;

    public Transform? ScoreTarget => scoreText != null ? scoreText.Transform : null;

    public Transform? SavingPot => savingPot;

    /// <summary>Stars lit on the board, 0 to 3.</summary>
    public int StarCount => _starCount;

    /// <summary>Covers the menu layer with the board and starts <paramref name="row"/>'s level.</summary>
    public static void Show(LevelData row)
    {
        ArgumentNullException.ThrowIfNull(row);
        (ModMenu.Ins ?? throw new InvalidOperationException("There is no menu layer to show the in-game board on.")).Cover([TemplatePath], false, row);
    }

    /// <summary>
    /// Returns the number of stars lit after this score. A lower score never takes a star away,
    /// since the search starts above the present count.
    /// </summary>
    public int SetScoreAndStar(int score, LevelData row)
    {
        ArgumentNullException.ThrowIfNull(row);
        if (scoreText != null) Utils.GradientNumber(scoreText, -1, score, ScoreCountTime);
        // With all stars lit the bar gets no new target, and a bar tween already running is left
        // to finish.
        if (_starCount == LevelInfo.MaxStars) return _starCount;
        var end = 0;
        for (var i = _starCount + 1; i <= LevelInfo.MaxStars; i++)
        {
            // The highest threshold reached wins, so one big score can light several stars: from 0
            // stars, a score past thresholds 1 and 2 gives end = 2 and pops images 0 and 1.
            if (score >= row.GetStarScore(i)) end = i;
        }
        if (end > _starCount)
        {
            for (var i = _starCount; i < end && i < starImages.Length; i++) PopStar(starImages[i]);
            _starCount = end;
        }
        // The previous tween must stop first, or two tweens would write the same slider value.
        _tw?.Kill();
        _tw = null;
        if (starProgress != null)
        {
            var bar = starProgress;
            // Progress is computed with the star count already raised above, and the bar moves
            // there from wherever it stands now.
            _tw = Tween.To(() => bar.Value, v => bar.Value = v, row.GetProgress(score, _starCount), BarTime).SetTarget(bar);
        }
        return _starCount;
    }

    /// <summary>
    /// Losses are counted per level and survive a restart on the same board. Losses 1 to 4 of a
    /// level return false; the fifth (5 &gt; 4) sets ReviveReward and returns true, after which the
    /// first check answers false for every level while that flag is set.
    /// </summary>
    public bool AddLoseCount(int level)
    {
        var common = Services.Common;
        if (common.ReviveReward) return false;
        _loseCount ??= [];
        var count = _loseCount.GetValueOrDefault(level) + 1;
        _loseCount[level] = count;
        if (count <= FreeReviveAfterLosses) return false;
        common.ReviveReward = true;
        return true;
    }

    public void ShowWinDialog(LevelInfo record, int star, int maxCombo, int maxChain, int gap, int time, int bonus, int score) =>
        WinDialog.Show(record, star, maxCombo, maxChain, gap, (long)time, bonus, score);

    public void ShowFreeReviveDialog(Action<bool> callback) => FreeReviveDialog.Show(callback);

    public void ShowReviveDialog(Action<bool> callback) => ReviveDialog.Show(callback);

    public void ShowLoseDialog(int score, LevelData row) => LoseDialog.Show(score, row);

    public void OnPauseClick() => PauseDialog.Show();

    public void OnPotClick() => MenuLinks.ShowSavingPot?.Invoke();

    protected override void Awake()
    {
        ButtonBinder.Bind(pauseBtn, OnPauseClick);
        ButtonBinder.Bind(potBtn, OnPotClick);
    }

    private void OnUIShowArgs(LevelData row)
    {
        ShowMenuBackground(false);
        // Both registrations come before StartGame, so they are in place while the map is being
        // created.
        GameController.Board = this;
        GameController.GuideOpener = GuideDialog.Show;
        StartGame(row, true);
        StatEvent.Level.Trigger(new Dictionary<string, object?> { ["Enter"] = row.Level.ToString(CultureInfo.InvariantCulture) });
    }

    protected override void OnUIPause(bool cover)
    {
        base.OnUIPause(cover);
        // Time stops whether the board is covered or only overlaid, as the flag is merely passed
        // to the base.
        Time.TimeScale = 0f;
    }

    protected override void OnUIResume(bool fromCover)
    {
        base.OnUIResume(fromCover);
        Time.TimeScale = 1f;
    }

    protected override void OnUIClose()
    {
        base.OnUIClose();
        // Cleared only while it still points here, so that another board's registration is kept.
        if (ReferenceEquals(GameController.Board, this)) GameController.Board = null;
        GameController.GuideOpener = null;
        CleanGame();
        ShowMenuBackground(true);
    }

    // The menu's background is a screen canvas above the world; the level's map has a background of its own.
    private static void ShowMenuBackground(bool shown)
    {
        var background = MainBGManager.Ins;
        // Inactive parents are searched too, because the canvas is inactive when it has to be
        // shown again.
        var canvas = background != null ? background.GetComponentInParent<Canvas>(includeInactive: true) : null;
        if (canvas != null) canvas.SceneObject.SetActive(shown);
    }

    protected override void OnDestroy()
    {
        // Also covers a board destroyed without OnUIClose, which would otherwise stay referenced
        // by the static member.
        if (ReferenceEquals(GameController.Board, this)) GameController.Board = null;
        base.OnDestroy();
    }

    private void ResetStars()
    {
        if (scoreText != null)
        {
            // A running tween on the text would write over the "0".
            Tween.Kill(scoreText);
            scoreText.Value = "0";
        }
        _tw?.Kill();
        _tw = null;
        if (starProgress != null) starProgress.Value = 0f;
        _starCount = 0;
        foreach (var star in starImages)
        {
            if (star == null) continue;
            // A pop stopped halfway leaves the star enlarged, hence the scale reset after it.
            Tween.Kill(star.Transform);
            star.Transform.LocalScale = Vector3.One;
            UIGrey.SetGreyMaterial(star, true);
        }
    }

    private static void PopStar(Image? star)
    {
        if (star == null) return;
        UIGrey.SetGreyMaterial(star, false);
        // From() makes 1.3 the starting value, so the star jumps to that size and shrinks back to
        // its current scale.
        star.Transform.TweenScale(StarPopScale, StarPopTime).From().SetEase(Ease.Linear);
    }
}
