using System.Globalization;
using System.Numerics;
using Engine;
using UI;

/// <summary>
/// A minimal in-game display drawn on the engine's canvas: level, score, stars and the saving pot, and one line for the
/// end of a level. It stands in for the in-game board: revive offers are answered by a tap (yes) or the back key (no),
/// and after the end a tap plays again through <see cref="Replay"/>.
/// </summary>
public sealed partial class UIHUD : Singleton<UIHUD>, IGameBoard
{
    public Text? levelText;

    public Text? scoreText;

    public Text? messageText;

    /// <summary>The backdrop of the message line.</summary>
    public SceneObject? messagePanel;

    public Image[] starImages = [];

    public Image? progressFill;

    public Transform? savingPot;

    /// <summary>The HUD's canvas, scaled so that the field fits the window.</summary>
    public Canvas? canvas;

    /// <summary>The field: the design area the HUD is laid out in, centred in the window.</summary>
    public RectTransform? field;

    [RuntimeState] private int _starCount;
    [RuntimeState] private Action<bool>? _pendingRevive;
    [RuntimeState] private LevelData? _playNext;

    /// <summary>Starts a level again (or the next one) when the player asks after its end; the scene that shows the HUD sets it.</summary>
    public static Action<LevelData, bool>? Replay { get; set; }

    public Transform? ScoreTarget => scoreText != null ? scoreText.Transform : null;

    public Transform? SavingPot => savingPot;

    protected override void Awake()
    {
        base.Awake();
        GameController.Board = this;
        ShowMessage(null);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(GameController.Board, this)) GameController.Board = null;
        base.OnDestroy();
    }

    /// <summary>Shows the level number; the score and stars start at nothing.</summary>
    public void SetLevel(LevelData row)
    {
        ArgumentNullException.ThrowIfNull(row);
        if (levelText != null) levelText.Value = "Level " + row.Level.ToString(CultureInfo.InvariantCulture);
        _starCount = 0;
        SetScoreAndStar(0, row);
    }

    public int SetScoreAndStar(int score, LevelData row)
    {
        ArgumentNullException.ThrowIfNull(row);
        if (scoreText != null) scoreText.Value = score.ToString(CultureInfo.InvariantCulture);
        for (var i = _starCount + 1; i <= LevelInfo.MaxStars; i++)
        {
            if (score >= row.GetStarScore(i)) _starCount = i;
        }
        for (var i = 0; i < starImages.Length; i++) UIGrey.SetGreyMaterial(starImages[i], i >= _starCount);
        if (progressFill != null) SetProgress(progressFill, Math.Clamp(row.GetProgress(score, _starCount), 0f, 1f));
        return _starCount;
    }

    /// <summary>The stand-in grants no free revive; only the video revive is offered.</summary>
    public bool AddLoseCount(int level) => false;

    public void AgainGame(LevelData row, bool showAd) => Replay?.Invoke(row, showAd);

    public void ShowWinDialog(LevelInfo record, int star, int maxCombo, int maxChain, int gap, int time, int bonus, int score)
    {
        ArgumentNullException.ThrowIfNull(record);
        var level = record.Data.Level;
        _playNext = Services.Level is { } levels && level < levels.MaxLevel ? record.Data.NextData : record.Data;
        ShowMessage(string.Create(CultureInfo.InvariantCulture,
            $"Level {level} cleared!\n{star} of 3 stars · score {score}\nbonus {bonus} · best combo {maxCombo} · {time} s\n\nTap to play on"));
    }

    public void ShowFreeReviveDialog(Action<bool> callback) => OfferRevive(callback, "A free revive!");

    public void ShowReviveDialog(Action<bool> callback) => OfferRevive(callback, "The chain reached the hole!");

    public void ShowLoseDialog(int score, LevelData row)
    {
        ArgumentNullException.ThrowIfNull(row);
        _playNext = row;
        ShowMessage(string.Create(CultureInfo.InvariantCulture, $"Level {row.Level} lost\nscore {score}\n\nTap to try again"));
    }

    /// <summary>The share of the star bar filled, 0 to 1.</summary>
    public float Progress => progressFill != null ? progressFill.SceneObject.GetComponent<RectTransform>()!.AnchorMax.X : 0f;

    private static void SetProgress(Image fill, float share)
    {
        fill.SceneObject.GetComponent<RectTransform>()!.AnchorMax = new Vector2(share, 1f);
        fill.Enabled = share > 0f;
    }

    /// <summary>Scales the canvas by the window's narrower side for the field, so the field fits the window whole.</summary>
    private void FitField()
    {
        if (canvas == null || field == null || Screen.Width <= 0 || Screen.Height <= 0) return;
        var design = field.SizeDelta;
        var byWidth = Screen.Width / design.X < Screen.Height / design.Y;
        var match = byWidth ? 0f : 1f;
        if (canvas.MatchWidthOrHeight != match) canvas.MatchWidthOrHeight = match;
    }

    protected override void Start() => FitField();

    protected override void LateUpdate() => FitField();

    protected override void Update()
    {
        if (_pendingRevive is { } revive)
        {
            var answer = Input.GetMouseButtonUp(0) ? true : Input.GetKeyDown(Input.BackKey) ? false : (bool?)null;
            if (answer is null) return;
            _pendingRevive = null;
            ShowMessage(null);
            revive(answer.Value);
            return;
        }
        if (_playNext is { } next && Input.GetMouseButtonUp(0))
        {
            _playNext = null;
            AgainGame(next, false);
        }
    }

    private void OfferRevive(Action<bool> callback, string title)
    {
        ArgumentNullException.ThrowIfNull(callback);
        _pendingRevive = callback;
        ShowMessage(title + "\n\nTap to revive · Esc to give up");
    }

    private void ShowMessage(string? text)
    {
        if (messageText != null) messageText.Value = text ?? "";
        if (messagePanel != null) messagePanel.SetActive(text is not null);
    }
}
