using System.Globalization;
using System.Numerics;
using Engine;
using GameClient;
using KivPlugin.Update;

namespace UI;

/// <summary>
/// The win dialog: unlocks the next level (saved at once, beside the level record), lights the stars one by one, counts
/// up the level's figures, and leads on to the next level, the same level again or the level select.
/// </summary>
public sealed class WinDialog : LevelDialog
{
    public const string TemplatePath = "UI/WinDialog";
    public const string StarEffectPath = "Effect/StarEffect";
    public const float StarStep = 0.4f;
    public const float StarFirstDelay = 0.1f;
    public const float StarFromScale = 2f;
    public const float CountTime = 1f;

    public RectTransform? lightMask;

    public Transform[] stars = [];

    public Text? comboText;

    public Text? chainText;

    public Text? gapText;

    public Text? timeText;

    public Text? bonusText;

    public Text? bestTimeText;

    public Text? levelText;

    public Text? scoreText;

    public SceneObject? nextBtn;

    public SceneObject? againBtn;

    public SceneObject? menuBtn;

    [RuntimeState] private LevelData? _levelData;

    public static void Show(LevelInfo record, int stars, int combo, int chain, int gap, long time, int bonus, int score)
    {
        ArgumentNullException.ThrowIfNull(record);
        Open(TemplatePath, record, stars, combo, chain, gap, time, bonus, score);
    }

    /// <summary>
    /// The next level on the same board; back to the level select after the last level, or when the next level lies
    /// in a chapter the level select must unlock first.
    /// </summary>
    public void OnNextClick()
    {
        if (_levelData is not { } row || !IsOpen) return;
        var next = row.Level + 1;
        if (row.Level >= Services.Level.MaxLevel || Services.Common.NeedUnlockByAd(next))
        {
            BackToLevelSelect();
            return;
        }
        GameBoard.Ins?.AgainGame(row.NextData, true);
        Close();
    }

    public void OnAgainClick()
    {
        if (_levelData is not { } row || !IsOpen) return;
        GameBoard.Ins?.AgainGame(row, true);
        Close();
    }

    public void OnMenuClick() => BackToLevelSelect();

    /// <summary>Grows the light and pops the first <paramref name="count"/> stars in, 0.4 s apart, each with its sound and sparkle.</summary>
    public void SetStarTween(int count)
    {
        if (lightMask != null)
        {
            var mask = lightMask;
            var size = mask.SizeDelta;
            mask.SizeDelta = new Vector2(size.X, 0f);
            Tween.To(() => mask.SizeDelta.Y, h => mask.SizeDelta = new Vector2(size.X, h), size.Y, count * StarStep).SetTarget(mask).SetUpdate(true);
        }
        foreach (var star in stars)
        {
            if (star != null) star.SceneObject.SetActive(false);
        }
        for (var b = 0; b < count && b < stars.Length; b++)
        {
            var star = stars[b];
            if (star == null) continue;
            var index = b;
            var scale = star.LocalScale;
            star.LocalScale = scale * StarFromScale;
            star.TweenScale(scale, StarStep).SetEase(Ease.InOutBack).SetDelay(b * StarStep + StarFirstDelay).SetUpdate(true)
                .OnStart(() => PopStar(star, index));
        }
    }

    protected override void Awake()
    {
        ButtonBinder.Bind(nextBtn, OnNextClick);
        ButtonBinder.Bind(againBtn, OnAgainClick);
        ButtonBinder.Bind(menuBtn, OnMenuClick);
    }

    private void OnUIShowArgs(LevelInfo record, int stars, int combo, int chain, int gap, long time, int bonus, int score)
    {
        var row = record.Data;
        _levelData = row;
        var common = Services.Common;
        common.SetUnlockLevel(row.Level + 1);
        // Kept with the level record just written, so a crash now never leaves the stars without the unlock.
        common.Save();
        Services.FlushPreferences();
        SetStarTween(stars);
        Count(scoreText, score, null);
        Count(comboText, combo, Times);
        Count(chainText, chain, Times);
        Count(gapText, gap, Times);
        Count(bonusText, bonus, null);
        if (timeText != null) Utils.GradientTime(timeText, 0, time, CountTime);
        if (bestTimeText != null) Utils.GradientTime(bestTimeText, 0, record.BaseTime, CountTime);
        if (levelText != null) levelText.Value = LocalizedUtil.T("Level", row.Level);
        StatEvent.Level.Trigger(new Dictionary<string, object?> { ["Win"] = row.Level.ToString(CultureInfo.InvariantCulture) });
        LevelAds.SetBanner(true);
    }

    protected override void OnUIClose()
    {
        base.OnUIClose();
        LevelAds.SetBanner(false);
    }

    private static string Times(int value) => "x" + value.ToString(CultureInfo.InvariantCulture);

    private static void Count(Text? text, int value, Func<int, string>? format)
    {
        if (text != null) Utils.GradientNumber(text, 0, value, CountTime, format);
    }

    private void PopStar(Transform star, int index)
    {
        star.SceneObject.SetActive(true);
        SoundController.Ins?.PlayMusicByType(global::MusicType.Star1 + index);
        var effect = UResources.Load<SceneObject>(StarEffectPath);
        if (effect is null) return;
        var sparkle = EngineObject.Instantiate(effect, Transform);
        sparkle.Transform.Position = star.Position;
    }
}
