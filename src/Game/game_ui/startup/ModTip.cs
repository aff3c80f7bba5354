using KivUI;

namespace UI;

/// <summary>The tip layer: the toast is spawned on it, and flying diamond icons are made under it.</summary>
public sealed class ModTip : UIMod<ModTip>
{
    protected override void Awake()
    {
        base.Awake();
        CommonService.TipLayer = static () => Ins?.Transform;
    }
}
