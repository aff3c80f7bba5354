/*
 * Exercises the screen layers ModMenu and ModTip: their static Ins, screens opened by resource
 * path, and the Timer queue that waits on the menu's dialogs. The constructor registers three
 * templates, each with a HookRecorder, so a test can compare the order of hooks in one shared log.
 * Tests that open screens build a ModMenu first, since it holds the pages that Cover, Overlay and
 * Back change and that Timer.IsDialogShow reflects.
 */
using Engine;
using KivUI;
using UI;
using Timer = UI.Timer;

namespace Game.Tests.UiStack;

public sealed class ScreenLayerTests : GameFixture
{
    public ScreenLayerTests()
    {
        // The log is static, so entries left by an earlier test would break the exact comparisons
        // below.
        HookRecorder.Log.Clear();
        foreach (var name in (string[])["Board", "AlphaBg", "PauseDialog"])
        {
            // The object keeps the short name while the resource key gets a prefix: "Board" is
            // loaded as "UI/TestBoard" but logs as "Board.spawned".
            var template = SceneObject.CreateTemplate(name);
            template.AddComponent<RectTransform>();
            template.AddComponent<HookRecorder>();
            Resources.RegisterTemplate("UI/Test" + name, template);
        }
    }

    private static ModMenu MakeMenu()
    {
        var o = new SceneObject("ModMenu");
        // The canvas goes on first, so it is already there when ModMenu is added.
        o.AddComponent<Canvas>();
        return o.AddComponent<ModMenu>();
    }

    [Fact]
    public void Layers_publish_themselves_when_they_wake_and_clear_when_destroyed()
    {
        Assert.Null(ModMenu.Ins);
        var menu = MakeMenu();
        Assert.Same(menu, ModMenu.Ins);
        Assert.Null(ModTip.Ins);

        EngineObject.DestroyImmediate(menu.SceneObject);

        Assert.Null(ModMenu.Ins);
    }

    [Fact]
    public void Destroying_the_menu_layer_empties_the_string_table()
    {
        var menu = MakeMenu();
        // The table is read again after the menu is gone, so only its entries go, not the
        // dictionary itself.
        LocalizedDict.Ins.Dict["Hello"] = "Hi";

        EngineObject.DestroyImmediate(menu.SceneObject);

        Assert.Empty(LocalizedDict.Ins.Dict);
    }

    [Fact]
    public void Screens_open_by_resource_path_in_the_order_given()
    {
        var menu = MakeMenu();

        menu.Cover(["UI/TestBoard"], false);
        var dialog = menu.Overlay(["UI/TestAlphaBg", "UI/TestPauseDialog"], 3);

        // Both screens of the group are spawned before either is shown, and the 3 reaches each of
        // them. Board gets pause(False) because it is overlaid, not covered.
        Assert.Equal("Board.spawned Board.show Board.pause(False) AlphaBg.spawned PauseDialog.spawned AlphaBg.show(3) PauseDialog.show(3)", string.Join(" ", HookRecorder.Log));
        Assert.Equal("AlphaBg", dialog[0].Instance.Name);
        Assert.Same(Resources.Load<SceneObject>("UI/TestPauseDialog"), dialog[1].Template);
    }

    [Fact]
    public void An_unknown_path_fails_naming_it()
    {
        var menu = MakeMenu();

        // The first path is valid, so the empty Pages below proves that a failure on a later path
        // leaves no half-opened group behind.
        var e = Assert.Throws<InvalidOperationException>(() => menu.Overlay(["UI/TestAlphaBg", "UI/Nowhere"]));

        Assert.Contains("\"UI/Nowhere\"", e.Message);
        Assert.Empty(menu.Pages);
    }

    [Fact]
    public void Spawn_by_path_hands_out_an_instance_outside_the_pages()
    {
        var menu = MakeMenu();

        var tip = menu.Spawn("UI/TestBoard");

        Assert.True(tip.ActiveSelf);
        Assert.Empty(menu.Pages);
        // Only the spawn hook runs: Spawn hands the screen out without showing it.
        Assert.Equal(["Board.spawned"], HookRecorder.Log);
    }

    [Fact]
    public void A_dialog_is_open_while_the_top_page_of_the_menu_holds_more_than_one_group()
    {
        Assert.False(Timer.IsDialogShow);
        var menu = MakeMenu();
        Assert.False(Timer.IsDialogShow);

        // One group on the page gives false, the overlay makes two and gives true, and a second
        // Cover starts a new top page with one group, so false again. The first Back uncovers the
        // page of two, the second leaves Board alone.
        menu.Cover(["UI/TestBoard"], false);
        Assert.False(Timer.IsDialogShow);

        menu.Overlay(["UI/TestAlphaBg", "UI/TestPauseDialog"]);
        Assert.True(Timer.IsDialogShow);

        menu.Cover(["UI/TestBoard"], false);
        Assert.False(Timer.IsDialogShow);

        menu.Back(true);
        Assert.True(Timer.IsDialogShow);
        menu.Back(true);
        Assert.False(Timer.IsDialogShow);
    }

    [Fact]
    public void The_timer_dialog_queue_waits_for_the_menu_dialog_to_close()
    {
        var menu = MakeMenu();
        menu.Cover(["UI/TestBoard"], false);
        menu.Overlay(["UI/TestAlphaBg", "UI/TestPauseDialog"]);
        var ran = 0;

        // The delay is zero, so after a full second only the open dialog can still be holding the
        // callback back.
        Timer.WaitDialog(() => ran++, 0f);
        Host.StepSeconds(1f);
        Assert.Equal(0, ran);

        menu.Back(true);
        Host.StepSeconds(1f);

        Assert.Equal(1, ran);
    }

    [Fact]
    public void The_tip_layer_is_where_flying_icons_are_made()
    {
        var o = new SceneObject("ModTip");
        o.AddComponent<Canvas>();
        var tip = o.AddComponent<ModTip>();

        Assert.Same(tip.Transform, CommonService.TipLayer!());
    }
}
