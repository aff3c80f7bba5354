using KivUI;

namespace UI;

/// <summary>The tip layer: the toast is spawned on it (the services' tips show there), and flying diamond icons are made under it.</summary>
public sealed class ModTip : UIMod<ModTip>
{
    protected override void Awake()
    {
        base.Awake();
        CommonService.TipLayer = static () => Ins?.Transform;
        CommonService.TipHook = CommonTip.Show;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        CommonService.TipLayer = null;
        CommonService.TipHook = null;
    }
}
