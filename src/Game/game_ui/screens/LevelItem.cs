using System.Globalization;
using Engine;

namespace UI;

/// <summary>
/// One level button of the level select: its number, a lock while it is locked, the marker of the current level and
/// its best stars. A locked level's lock takes the click, so it cannot be started.
/// </summary>
public sealed class LevelItem : Component
{
    public const string MissingLevelKey = "Level_Not_Ready";

    public SceneObject? unlockObj;

    public SceneObject? lockObj;

    public SceneObject? currentObj;

    public SceneObject? starParent;

    public Text? levelText;

    public Image?[] stars = [];

    public Sprite? starSprite;

    public Sprite? starGreySprite;

    [RuntimeState] private LevelInfo? _info;

    public LevelInfo? Info => _info;

    public void SetLevelItem(LevelInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        _info = info;
        var level = info.Data.Level;
        var current = level == Services.Common.UnlockLevel;
        if (levelText != null) levelText.Value = level.ToString(CultureInfo.CurrentCulture);
        if (unlockObj != null) unlockObj.SetActive(info.IsUnlock);
        if (lockObj != null) lockObj.SetActive(!info.IsUnlock);
        if (currentObj != null) currentObj.SetActive(current);
        if (starParent != null) starParent.SetActive(info.StarCount > 0 || !current);
        if (current && info.StarCount == 0) return;
        for (var i = 0; i < stars.Length; i++)
        {
            if (stars[i] != null) stars[i]!.Sprite = i < info.StarCount ? starSprite : starGreySprite;
        }
    }

    /// <summary>Closes the level select and starts the level; a level without a map shows a tip and stays.</summary>
    public void OnClick()
    {
        if (_info is null) return;
        var row = _info.Data;
        if (!MenuLinks.HasLevel(row.Level))
        {
            CommonService.Tip(LocalizedUtil.T(MissingLevelKey));
            return;
        }
        ModMenu.Ins?.Back(true);
        MenuLinks.OpenLevel(row);
    }

    protected override void Awake() => ButtonBinder.Bind(SceneObject, OnClick);
}
