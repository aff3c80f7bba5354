/*
 * Lets a developer drive a live screen stack from GUI buttons. The constructor builds one delegate
 * per button, and the component is registered for GUI calls only while enabled. OnGUI draws the
 * buttons and runs a pressed one's stack call at once. The main-board press stores the group it
 * opens, which the last button later passes to BackTo.
 */
using Engine;

namespace KivUI;

/// <summary>Developer aid: a screen stack driven by GUI buttons (cover the main board, overlay a dialog with arguments, cover another board, back, back to the main board).</summary>
public sealed class UIStackTest : UIStack, IOnGui
{
    public SceneObject? TopPanel;

    public SceneObject? MainBoard;

    public SceneObject? Black;

    public SceneObject? Dialog;

    public SceneObject? OtherBoard;

    public UIGroup? MainBoardGroup;

    [RuntimeState] private readonly Action _main;
    [RuntimeState] private readonly Action _dialog;
    [RuntimeState] private readonly Action _other;
    [RuntimeState] private readonly Action _back;
    [RuntimeState] private readonly Action _backToMain;

    public UIStackTest()
    {
        // Each press covers again and replaces the stored group, so BackTo aims at the main board
        // opened last.
        _main = () => MainBoardGroup = Cover([TopPanel!, MainBoard!], false, "this is args", 12, 45.0, this);
        _dialog = () => ActivePanelDialog.Show(123, "args", SceneObject);
        _other = () => Cover([TopPanel!, OtherBoard!], false);
        _back = () => Back(true);
        _backToMain = () =>
        {
            // BackTo throws on a null group, so the button does nothing while none is stored.
            if (MainBoardGroup is not null) BackTo(MainBoardGroup, true);
        };
    }

    public void OnGUI()
    {
        UIPoolTest.LayoutButton("主界面", _main);
        UIPoolTest.LayoutButton("叠加对话框并传参", _dialog);
        UIPoolTest.LayoutButton("覆盖新界面", _other);
        UIPoolTest.LayoutButton("回到上一层界面", _back);
        UIPoolTest.LayoutButton("回到主界面", _backToMain);
    }

    protected override void OnEnable() => Gui.Register(this);

    protected override void OnDisable() => Gui.Unregister(this);
}
