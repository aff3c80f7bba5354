using System.Globalization;
using Engine;
using KivPlugin.Update;

namespace UI;

/// <summary>One cell of the skin grid: the cannon, and exactly one of in use (framed), locked (price and lock) or owned (use).</summary>
public sealed class SkinItem : Component, IGridCell
{
    public const string AtlasPath = "Cannons";

    public Image? cannonIcon;

    public SceneObject? usingBtn;

    public SceneObject? buyBtn;

    public SceneObject? useBtn;

    public SceneObject? selectFrame;

    public SceneObject? lockObj;

    public Text? costText;

    [RuntimeState] private SkinInfo? _info;

    public SkinInfo? Info => _info;

    /// <summary>The skin's icon of the "Cannons" atlas, named by its id; null when there is none.</summary>
    public static Sprite? Icon(int skinId)
    {
        var atlas = UResources.Load<Atlas>(AtlasPath);
        var sprite = atlas?.GetSprite(skinId.ToString(CultureInfo.InvariantCulture));
        if (sprite == null) Log.Warning($"The atlas \"{AtlasPath}\" has no icon of skin {skinId}.");
        return sprite;
    }

    public void UpdateCell(LoopGridViewItem holder, object? data)
    {
        if (data is not SkinInfo info) return;
        _info = info;
        if (cannonIcon != null)
        {
            cannonIcon.Sprite = Icon(info.Id);
            cannonIcon.SetNativeSize();
        }
        if (costText != null) costText.Value = info.Cost.ToString(CultureInfo.CurrentCulture);
        var status = info.Status;
        SetShown(usingBtn, status == SkinStatus.Using);
        SetShown(selectFrame, status == SkinStatus.Using);
        SetShown(buyBtn, status == SkinStatus.Lock);
        SetShown(lockObj, status == SkinStatus.Lock);
        SetShown(useBtn, status == SkinStatus.Unlock);
    }

    /// <summary>
    /// Buys a locked skin: paid and unlocked in one step, saved at once; a skin no longer locked (a second click) is not
    /// paid again. Too few diamonds open the shop.
    /// </summary>
    public void OnBuyClick()
    {
        var info = _info;
        if (info == null || info.Status != SkinStatus.Lock) return;
        Services.Common.ConsumeDiamond(info.Cost, enough =>
        {
            if (enough)
            {
                Services.Skin.UnLockSkin(info.Id);
                SkinDialog.Ins?.RefreshUi();
            }
            else
            {
                ShopDialog.Show();
            }
        });
    }

    public void OnUseClick()
    {
        if (_info == null || !Services.Skin.UsingSkin(_info.Id)) return;
        SkinDialog.Ins?.RefreshUi();
    }

    protected override void Awake()
    {
        ButtonBinder.Bind(buyBtn, OnBuyClick);
        ButtonBinder.Bind(useBtn, OnUseClick);
    }

    private static void SetShown(SceneObject? o, bool shown)
    {
        if (o != null) o.SetActive(shown);
    }
}
