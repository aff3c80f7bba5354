/*
 * Awake makes the buttons once, and UpdateCell refills the same buttons for each page it is given,
 * so paging creates and destroys none.
 */
using Engine;

namespace UI;

/// <summary>One page of the level select: 20 level buttons copied from a template.</summary>
public sealed class LevelPageItem : Component, IGridCell
{
    public const int LevelCount = LevelService.LevelsPerPage;

    public LevelItem? levelTemplate;

    [RuntimeState] private LevelItem[] _levelItems = [];

    public IReadOnlyList<LevelItem> LevelItems => _levelItems;

    public void UpdateCell(LoopGridViewItem holder, object? data)
    {
        // Data of another type, or null, leaves the buttons as they were.
        if (data is not IReadOnlyList<LevelInfo> page) return;
        for (var i = 0; i < _levelItems.Length; i++)
        {
            // A page of 5 levels fills buttons 0 to 4 and hides the rest.
            var shown = i < page.Count;
            _levelItems[i].SceneObject.SetActive(shown);
            if (shown) _levelItems[i].SetLevelItem(page[i]);
        }
    }

    protected override void Awake()
    {
        if (levelTemplate == null) throw new InvalidOperationException($"Level page '{SceneObject.Name}' has no level template.");
        _levelItems = new LevelItem[LevelCount];
        for (var i = 0; i < LevelCount; i++)
        {
            _levelItems[i] = EngineObject.Instantiate(levelTemplate, Transform);
            _levelItems[i].SceneObject.Name = "Level " + (i + 1);
        }
        // Hidden only after the copying, since a copy takes over the template's active state.
        levelTemplate.SceneObject.SetActive(false);
    }
}
