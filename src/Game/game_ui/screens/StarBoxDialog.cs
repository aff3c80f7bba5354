using System.Globalization;
using Engine;
using GameClient;
using KivUI;

namespace UI;

/// <summary>A reached star box: its rewards in the slots (as many as there are slots), all granted by one claim, no video needed.</summary>
public sealed class StarBoxDialog : UIBehaviour
{
    public const string TemplatePath = "UI/StarBoxDialog";

    public GiftItem?[] propItems = [];

    public SceneObject? getBtn;

    [RuntimeState] private IReadOnlyList<ItemAmount> _items = [];
    [RuntimeState] private Action? _cb;
    [RuntimeState] private bool _claimed;

    /// <summary>The rewards the claim grants.</summary>
    public IReadOnlyList<ItemAmount> Items => _items;

    /// <summary>Opens the dialog with a box's rewards and the callback to run once they are claimed.</summary>
    public static void Show(IReadOnlyList<ItemAmount> items, Action? cb)
    {
        ArgumentNullException.ThrowIfNull(items);
        AlphaBg.OpenOver(TemplatePath, "the star box", items, cb);
    }

    public void OnUIShowArgs(IReadOnlyList<ItemAmount> items, Action? cb)
    {
        _items = items;
        _cb = cb;
        for (var i = 0; i < propItems.Length; i++)
        {
            var slot = propItems[i];
            if (slot == null) continue;
            slot.SceneObject.SetActive(i < items.Count);
            if (i < items.Count) slot.SetItem(items[i]);
        }
    }

    /// <summary>Grants every reward once (a second click grants nothing), moves on to the next box and closes.</summary>
    public void OnGetClick()
    {
        if (_claimed) return;
        _claimed = true;
        var level = Services.Level;
        StatEvent.StarBox.Trigger(new Dictionary<string, object?> { ["Receive"] = level.CurrentTargetStar.ToString(CultureInfo.InvariantCulture) });
        foreach (var item in _items) item.GetThis();
        level.SetNextTargetStar();
        _cb?.Invoke();
        CommonService.Tip(LocalizedUtil.T(LString.UI_GIFTDIALOG_ONADCLICK));
        ModMenu.Ins?.Back(true);
    }

    protected override void Awake() => ButtonBinder.Bind(getBtn, OnGetClick);
}
