using Engine;
using GameClient;

namespace UI;

/// <summary>The diamond counter: counts up to the wallet's diamonds, and gives diamonds for a rewarded video.</summary>
public sealed class CurrentDiamond : Component
{
    public const float CountTime = 0.5f;
    public const int FlyCount = 10;

    public Text? amountText;

    /// <summary>Diamonds won by video fly to the counter.</summary>
    public bool flyTween = true;

    /// <summary>The video button; disabled while its video has not answered.</summary>
    public SceneObject? adBtn;

    [RuntimeState] private Action? _refresh;
    [RuntimeState] private bool _videoPending;

    public void OnAdClick()
    {
        if (_videoPending) return;
        if (LevelAds.ShowVideo is not { } show)
        {
            CommonService.Tip(LocalizedUtil.T(LString.Video_Not_Ready));
            return;
        }
        _videoPending = true;
        LevelDialog.SetInteractable(adBtn, false);
        show(watched =>
        {
            if (!_videoPending || !EngineObject.IsAlive(this)) return;
            _videoPending = false;
            LevelDialog.SetInteractable(adBtn, true);
            if (watched) Services.Common.GetDiamond(MiscConfig.AdToCoin, flyTween ? Transform : null, FlyCount);
        });
        StatEvent.AdCount.Trigger();
    }

    public void Refresh()
    {
        if (amountText != null) Utils.GradientNumber(amountText, -1, Services.Common.GetItemAmount(ItemType.Diamond), CountTime);
    }

    protected override void Awake()
    {
        _refresh = Refresh;
        ButtonBinder.Bind(adBtn, OnAdClick);
    }

    protected override void OnEnable()
    {
        Services.Common.AddItemChange(ItemType.Diamond, _refresh!);
        Refresh();
    }

    protected override void OnDisable() => Services.Common.RemoveItemChange(ItemType.Diamond, _refresh!);
}
