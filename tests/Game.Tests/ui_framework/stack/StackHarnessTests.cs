/*
 * Drives the interactive components UIPoolTest and UIStackTest by clicking their buttons, found by
 * caption, through an input feed that the constructor installs. Harness builds a UIStackTest with
 * its templates and steps one frame, after which a test clicks and inspects the pages. The dialog
 * tests call ActivePanelDialog.Show directly instead. Messages of all levels that reach Capture
 * are kept in _log with their level, while Errors comes from the base fixture.
 */
using Engine;
using KivUI;

namespace Game.Tests.UiStack;

public sealed class StackHarnessTests : GameFixture
{
    private readonly InputFeed _feed = new();
    private readonly List<(LogLevel Level, string Message)> _log = [];

    public StackHarnessTests()
    {
        // The clicks are sent through this feed, so it has to be the active input before a test
        // starts.
        Engine.Input.Use(_feed);
        Log.MessageLogged += Capture;
    }

    /// <summary>
    /// Detaches what the constructor attached, so that messages of later tests no longer reach this
    /// instance.
    /// </summary>
    protected override void Dispose(bool disposing) => Log.MessageLogged -= Capture;

    private void Capture(LogLevel level, string message) => _log.Add((level, message));

    private static SceneObject Template(string name, bool dialog = false)
    {
        var template = SceneObject.CreateTemplate(name);
        template.AddComponent<RectTransform>();
        // The dialog test reads its id from this child text.
        new SceneObject("Label", template.Transform).AddComponent<Text>();
        if (dialog) template.AddComponent<ActivePanelDialog>();
        return template;
    }

    private UIStackTest Harness()
    {
        var o = new SceneObject("StackTest");
        o.AddComponent<Canvas>();
        var stack = o.AddComponent<UIStackTest>();
        stack.TopPanel = Template("TopPanel");
        stack.MainBoard = Template("MainBoard");
        stack.OtherBoard = Template("OtherBoard");
        stack.Black = Template("Black");
        stack.Dialog = Template("Dialog", dialog: true);
        // The templates are assigned before the first frame runs, so the component has them from
        // its first step on.
        Host.Step();
        return stack;
    }

    /// <summary>
    /// Peek gives the top page and Last its most recently opened group, so the names are those of
    /// the screens in front, in the order they were opened.
    /// </summary>
    private static string[] TopNames(UIStack stack) => [.. stack.Pages.Peek().Last!.Value.Select(i => i.Instance.Name)];

    [Fact]
    public void The_pool_buttons_spawn_park_and_destroy_the_template()
    {
        var o = new SceneObject("PoolTest");
        var test = o.AddComponent<UIPoolTest>();
        test.pool = o.AddComponent<UIPool>();
        test.template1 = Template("Pooled");
        Host.Step();

        GuiClicks.Click(Host, _feed, "ins");
        var first = test.ins!;
        Assert.True(first.ActiveSelf);
        GuiClicks.Click(Host, _feed, "despawn");
        Assert.False(first.ActiveSelf);
        GuiClicks.Click(Host, _feed, "ins");
        // "despawn" parks the instance and the next "ins" gets it back, so the last click destroys
        // that same object.
        Assert.Same(first, test.ins);
        GuiClicks.Click(Host, _feed, "destroy");

        Assert.False(EngineObject.IsAlive(first));
    }

    [Fact]
    public void The_stack_buttons_cover_overlay_cover_again_and_go_back()
    {
        var stack = Harness();

        // The clicks open the main board (one page, one group), overlay the dialog (two groups),
        // cover with another board (two pages), go back one level (the dialog group again) and
        // return to the main board (one page).
        GuiClicks.Click(Host, _feed, "主界面");
        Assert.Equal(["TopPanel", "MainBoard"], TopNames(stack));
        // The harness remembers the opened group, which a later return to the main board can name
        // as its target.
        Assert.Same(stack.Pages.Peek().Last!.Value, stack.MainBoardGroup);

        GuiClicks.Click(Host, _feed, "叠加对话框并传参");
        Assert.Equal(["Black", "Dialog"], TopNames(stack));
        Assert.Equal(2, stack.Pages.Peek().Count);

        GuiClicks.Click(Host, _feed, "覆盖新界面");
        Assert.Equal(["TopPanel", "OtherBoard"], TopNames(stack));
        Assert.Equal(2, stack.Pages.Count);

        GuiClicks.Click(Host, _feed, "回到上一层界面");
        Assert.Equal(["Black", "Dialog"], TopNames(stack));

        GuiClicks.Click(Host, _feed, "回到主界面");
        Assert.Equal(["TopPanel", "MainBoard"], TopNames(stack));
        Assert.Single(stack.Pages);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Back_to_the_main_board_before_it_was_opened_does_nothing()
    {
        Harness();
        Host.Step();

        // The button returns to the main board, which has not been opened here, so there is no
        // group to go back to; the click must log no error.
        GuiClicks.Click(Host, _feed, "回到主界面");

        Assert.Empty(Errors);
    }

    [Fact]
    public void The_dialog_shows_its_id_and_logs_its_arguments_and_pauses()
    {
        var stack = Harness();
        // Opens the main board in code and stores its group by hand, so the log holds no traces of
        // button clicks.
        stack.MainBoardGroup = stack.Cover([stack.TopPanel!, stack.MainBoard!], false);

        ActivePanelDialog.Show(123, "args", stack.SceneObject);
        // The group is Black followed by Dialog, so index 1 is the dialog.
        var dialog = stack.Pages.Peek().Last!.Value[1].Instance;
        // Pauses the dialog by overlay, and the next line pauses it once more by covering its
        // page; each way logs its own warning.
        stack.Overlay([stack.Black!]);
        stack.Cover([stack.OtherBoard!], false);

        // The covered page is inactive, so the search must include inactive objects. The pattern
        // accepts ids of one or two digits.
        Assert.Matches("^id:[0-9]{1,2}$", dialog.GetComponentInChildren<Text>(includeInactive: true)!.Value);
        Assert.Equal(
            [
                (LogLevel.Info, ActivePanelDialog.ShowMessage + "123"),
                (LogLevel.Warning, ActivePanelDialog.ShowArgsWarning + "123args" + stack.SceneObject),
                (LogLevel.Warning, ActivePanelDialog.OverlaidWarning),
                (LogLevel.Warning, ActivePanelDialog.CoveredWarning),
            ],
            _log);
    }

    [Fact]
    public void Showing_the_dialog_in_a_scene_without_the_harness_is_a_logged_error()
    {
        // The given object has no UIStackTest, and the call must report that as one logged error
        // without throwing.
        ActivePanelDialog.Show(1, "x", new SceneObject("Lone"));

        Assert.Single(Errors);
    }
}
