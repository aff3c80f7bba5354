using Engine;
using GameClient;
using KivUI;

namespace UI;

/// <summary>The one-time gift: the items of the table "GiftData", collected once for a rewarded video.</summary>
public sealed class GiftDialog : UIBehaviour
{
    public const string TemplatePath = "UI/GiftDialog";
    public const string TableName = "GiftData";

    public GiftItem?[] propItems = [];

    public SceneObject? adBtn;

    [RuntimeState] private ItemAmount[] _items = [];
    [RuntimeState] private SplashBoard? _splash;

    /// <summary>The items the gift grants, as many as both the table's rows and the slots allow.</summary>
    public IReadOnlyList<ItemAmount> Items => _items;

    public static void Show(SplashBoard splash) =>
        (ModMenu.Ins ?? throw new InvalidOperationException("There is no menu layer to show the gift on.")).Overlay([AlphaBg.TemplatePath, TemplatePath], splash);

    public void OnUIShowArgs(SplashBoard splash)
    {
        _splash = splash;
        var rows = LocalTable.Read(TableName, static row => new ItemAmount(row));
        // A table with more rows than slots grants only what the dialog shows.
        var count = Math.Min(rows.Count, propItems.Length);
        if (rows.Count != propItems.Length) Log.Warning($"Table \"{TableName}\" has {rows.Count} rows for {propItems.Length} gift slots; the gift holds {count}.");
        _items = new ItemAmount[count];
        for (var i = 0; i < propItems.Length; i++)
        {
            var slot = propItems[i];
            if (slot == null) continue;
            slot.SceneObject.SetActive(i < count);
            if (i >= count) continue;
            _items[i] = rows[i];
            slot.SetItem(rows[i]);
        }
    }

    public void OnAdClick() => MenuLinks.PlayVideo(OnVideoComplete);

    protected override void Awake()
    {
        ButtonBinder.Bind(adBtn, OnAdClick);
    }

    private void OnVideoComplete()
    {
        if (this == null) return;
        Services.Common.GiftBox = true;
        if (_splash != null) _splash.HideGiftBtn();
        foreach (var item in _items) item.ChangeThis(true);
        CommonService.Tip(LocalizedUtil.T(LString.UI_GIFTDIALOG_ONADCLICK));
        ModMenu.Ins?.Back(true);
        StatEvent.GiftCount.Trigger();
    }
}
