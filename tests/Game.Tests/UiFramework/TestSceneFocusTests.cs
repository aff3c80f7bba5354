/*
 * Drives the test scene with simulated key presses and checks which item holds the focus after
 * each. The constructor prepares the key feed and focus manager, loads the scene and runs 30
 * frames, so a test begins with the dialog open and its Ok button focused. Tests then send keys
 * through Tap and compare Focused with the item names they expect, which ties them to the scene's
 * object names and layout order.
 */
using Engine;
using KivPlugin.Focus;

namespace Game.Tests.UiFramework;

/// <summary>The test scene walked with the arrow keys and OK alone, as the desktop's "--focus" runs it.</summary>
public sealed class TestSceneFocusTests : GameFixture
{
    private readonly InputFeed _feed = new();

    public TestSceneFocusTests()
    {
        // The feed and the focus manager are set up before the scene loads, so both are in place
        // from its first frame.
        Input.Use(_feed);
        FocusManager.Ins.Enable = true;
        TestScene.Register();
        SceneManager.LoadScene(TestScene.Name);
        Host.Step(30);
    }

    private static string? Focused => FocusManager.Ins.CurrentFocusItem?.Name;

    /// <summary>
    /// The key is held for exactly one frame, then 20 frames pass before the caller reads the
    /// focus. Without the release, the next tap of the same key would be no new press.
    /// </summary>
    private void Tap(KeyCode key)
    {
        _feed.Press(key);
        Host.Step();
        _feed.Release(key);
        Host.Step(20);
    }

    [Fact]
    public void The_dialog_takes_the_focus_on_its_ok_button_and_the_cursor_shows_there()
    {
        Assert.Equal("Ok", Focused);
        // The dialog's opening tween has settled by then, and the cursor has glided after it.
        Host.Step(60);
        var finger = FocusFinger.Ins!;
        Assert.True(finger.traContent!.SceneObject.ActiveSelf);
        var at = finger.traContent.Transform.Position;
        var ok = FocusManager.Ins.CurrentFocusItem!.GetFocusPos(false);
        Assert.Equal(ok.X, at.X, 2);
        Assert.Equal(ok.Y, at.Y, 2);
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_arrows_walk_up_through_the_list_to_the_close_button_and_down_again_with_the_list_following()
    {
        // Going up from Ok enters the list at Row3, not at Row8, so five taps reach Close: three
        // rows, Toggle, Close.
        var up = new List<string?>();
        for (var i = 0; i < 5; i++)
        {
            Tap(KeyCode.UpArrow);
            up.Add(Focused);
        }
        Assert.Equal(["Row3", "Row2", "Row1", "Toggle", "Close"], up);

        Tap(KeyCode.RightArrow);
        Assert.Equal("Close", Focused);

        var down = new List<string?>();
        // Ten taps cover Toggle, the eight rows and Ok; going down visits the rows that going up
        // skipped.
        for (var i = 0; i < 10; i++)
        {
            Tap(KeyCode.DownArrow);
            down.Add(Focused);
        }
        Assert.Equal(["Toggle", "Row1", "Row2", "Row3", "Row4", "Row5", "Row6", "Row7", "Row8", "Ok"], down);

        // The last row was pulled into the list's window on its way.
        var list = FindInDialog("Panel/List").GetComponent<RectTransform>()!.WorldRect;
        var row = FindInDialog("Panel/List/Content/Row8").GetComponent<FocusScrollViewButton>()!.GetFocusPos(true);
        Assert.InRange(row.Y, list.YMin, list.YMax);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Ok_on_the_ok_button_closes_the_dialog_and_the_focus_moves_to_the_board()
    {
        Tap(KeyCode.Return);
        Host.Step(30);

        // The top page's list held the board and the dialog; one entry left means the dialog is
        // gone.
        Assert.Single(UI.ModMenu.Ins!.Pages.Peek());
        Assert.Equal("Pause", Focused);
        Assert.Same(FocusManager.Ins.CurrentFocusItem, FocusFinger.Ins!.Item);
        Assert.Empty(Errors);
    }

    private static SceneObject FindInDialog(string path)
    {
        // The dialog is the last entry of the top page, and element 1 of that entry carries its
        // instance.
        var dialog = UI.ModMenu.Ins!.Pages.Peek().Last!.Value[1].Instance;
        return dialog.Find(path) ?? throw new InvalidOperationException($"The dialog has no \"{path}\".");
    }
}
