/*
 * Runs the developer scene as a whole and checks what it shows. The constructor registers and
 * loads the scene for each test, and the tests then step some frames and inspect the mask, the
 * draw commands, the page stack and the GUI buttons.
 */
using Engine;
using KivPlugin;
using KivUI;

namespace Game.Tests.Devtools;

public sealed class DevSceneTests : GameFixture
{
    public DevSceneTests()
    {
        // Registration comes first, because LoadScene is given only the name.
        DevScene.Register();
        SceneManager.LoadScene(DevScene.Name);
    }

    [Fact]
    public void The_dev_scene_runs_without_errors_with_the_mask_hole_on_its_world_point()
    {
        Host.Step(120);

        Assert.Empty(Errors);
        var mask = Camera.Main!.SceneObject.GetComponentInChildren<QuadMask>()!;
        Assert.Equal(0f, mask.rect.Center.X, 3);
        Assert.Equal(-3.7f, mask.rect.Center.Y, 3);
        Assert.Equal(Shader.DarkenName, mask.GetComponent<MeshRenderer>()!.Material!.Shader.Name);
    }

    [Fact]
    public void The_clipped_pictures_are_drawn_cut_and_the_raw_image_from_bytes()
    {
        Host.Step(2);
        var geometry = new DrawGeometry();
        new RenderList().Build(geometry);

        // Single makes this lookup a check too: it throws if the named object has no draw command
        // or more than one.
        DrawCommand Of(string name) => geometry.Commands.Single(c => c.Source is Component k && k.SceneObject.Name == name);
        Assert.Equal(6, Of("Skewed").VertexCount);
        Assert.Equal(12, Of("SoulStone").VertexCount);
        var raw = Of("Raw");
        Assert.Equal(12, raw.VertexCount);
        Assert.Equal("", raw.Texture!.File);
        Assert.True(UIGrey.IsGrey(SceneManager.ActiveScene.GetRootObjects().Single(o => o.Name == "Canvas").Find("GreyButton")!.GetComponent<Image>()!));
    }

    [Fact]
    public void The_stack_harness_shows_the_main_board_with_the_dialog_over_it_and_the_gui_buttons()
    {
        Host.Step(2);

        var stack = SceneManager.ActiveScene.GetRootObjects().Single(o => o.Name == "StackTest").GetComponent<UIStackTest>()!;
        Assert.Equal(2, stack.Pages.Peek().Count);
        // No assertion is needed, since ControlAt throws when a label is missing or appears twice.
        foreach (var label in (string[])["Toggle", "AES Encry", "DES Decry", "ins", "主界面", "回到主界面"]) GuiClicks.ControlAt(label);
    }
}
