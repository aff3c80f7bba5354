using Engine;
using KivUI;

namespace UI;

/// <summary>The shop: one row per row of the prop table, each a pack bought with diamonds. It stays open after a purchase.</summary>
public sealed class ShopDialog : UIBehaviour
{
    public const string TemplatePath = "UI/ShopDialog";

    public ShopItem? itemTemplate;

    public Transform? itemParent;

    [RuntimeState] private readonly List<ShopItem> _items = [];

    /// <summary>The rows, in table order.</summary>
    public IReadOnlyList<ShopItem> Items => _items;

    public static void Show()
    {
        AlphaBg.OpenOver(TemplatePath, "the shop");
    }

    protected override void OnUIShow(object?[] args)
    {
        base.OnUIShow(args);
        if (itemTemplate == null) return;
        foreach (var row in Services.Level.PropDataList)
        {
            var item = EngineObject.Instantiate(itemTemplate, itemParent);
            item.SceneObject.Name = "Prop " + (int)row.Type;
            item.SceneObject.SetActive(true);
            item.SetItem(row);
            _items.Add(item);
        }
        itemTemplate.SceneObject.SetActive(false);
    }
}
