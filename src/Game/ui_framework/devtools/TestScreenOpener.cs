using Engine;
using UI;

namespace Game;

/// <summary>Opens the test board on the menu layer and the settings dialog over it, then shows a toast.</summary>
internal sealed class TestScreenOpener : Component
{
    private const float ToastDelay = 0.6f;

    [RuntimeState] private bool _toastShown;
    [RuntimeState] private float _openedAt;

    protected override void Start()
    {
        var menu = ModMenu.Ins;
        _openedAt = Time.RealtimeSinceStartup;
        if (menu == null) return;
        menu.Cover([TestScreens.BoardPath], false);
        menu.Overlay([TestScreens.DimPath, TestScreens.DialogPath]);
    }

    protected override void Update()
    {
        if (_toastShown || Time.RealtimeSinceStartup - _openedAt < ToastDelay) return;
        _toastShown = true;
        CommonTip.Show("Settings saved 设置已保存");
    }
}
