using Engine;

namespace UI;

/// <summary>Offers a random skin (a locked one when there is one) to try until the level select is next shown, for a rewarded video.</summary>
public sealed class TrailSkinBtn : Component
{
    public Image? _renderer;

    public int skinId;

    public void OnBtnClick() => MenuLinks.PlayVideo(() =>
    {
        Services.Skin.SetTrailSkin(skinId);
        CommonService.Tip(LocalizedUtil.T(LString.UI_TRAILSKINBTN_ONBTNCLICK));
    });

    protected override void Awake() => ButtonBinder.Bind(SceneObject, OnBtnClick);

    protected override void Start()
    {
        skinId = Services.Skin.GetRandomTrailSKinId();
        if (_renderer != null) _renderer.Sprite = SkinItem.Icon(skinId);
    }
}
