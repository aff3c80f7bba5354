using Engine;

namespace UI;

/// <summary>
/// The once-only free revive: one of each prop in its slots is granted as it opens; a rewarded video revives, and the
/// close button leaves without a revive, on to the final loss.
/// </summary>
public sealed class FreeReviveDialog : LevelDialog
{
    public const string TemplatePath = "UI/FreeReviveDialog";

    public ItemIcon[] items = [];

    public SceneObject? getBtn;

    public SceneObject? closeBtn;

    [RuntimeState] private Action<bool>? _reviveCb;

    public static void Show(Action<bool> reviveCb)
    {
        ArgumentNullException.ThrowIfNull(reviveCb);
        Open(TemplatePath, reviveCb);
    }

    public void OnGetClick() => PlayVideo(getBtn, () =>
    {
        var cb = _reviveCb;
        _reviveCb = null;
        cb?.Invoke(true);
        Close();
    });

    public void OnCloseClick()
    {
        if (!Close()) return;
        var cb = _reviveCb;
        _reviveCb = null;
        cb?.Invoke(false);
    }

    protected override void Awake()
    {
        ButtonBinder.Bind(getBtn, OnGetClick);
        ButtonBinder.Bind(closeBtn, OnCloseClick);
    }

    private void OnUIShowArgs(Action<bool> reviveCb)
    {
        _reviveCb = reviveCb;
        for (var i = 0; i < items.Length; i++)
        {
            var item = new ItemAmount((int)ItemType.Bomb + i, 1);
            item.ChangeThis(true);
            if (items[i] != null) items[i].SetItem(item);
        }
    }
}
