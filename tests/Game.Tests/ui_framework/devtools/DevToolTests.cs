/*
 * Tests the developer tools one by one: the grey toggle, the mask and dark hole testers, camera
 * movement, the debug readouts and the inspector attributes. Each test instance installs its own
 * InputFeed as the engine's input. Tests set pointer or keys on that feed, step the host and read
 * the resulting transforms or fields. MainCamera supplies the tagged camera that the mask tests
 * fetch through Camera.Main. Expected world positions rest on 100 pixels making one unit.
 */
using System.Numerics;
using Engine;
using KivPlugin;

namespace Game.Tests.Devtools;

public sealed class DevToolTests : GameFixture
{
    private readonly InputFeed _feed = new();

    public DevToolTests() => Engine.Input.Use(_feed);

    private SceneObject MainCamera()
    {
        // The tag is what lets Camera.Main find this camera; without it the mask tests would have
        // no main camera to assign.
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera>();
        return camera;
    }

    [Fact]
    public void The_toggle_button_greys_the_graphic_and_gives_back_its_default_material()
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var o = new SceneObject("Button", canvas.Transform);
        var image = o.AddComponent<Image>();
        image.Material = new Material(Shader.Find("UI/Default")!);
        o.AddComponent<TestUIGrey>();
        // The GUI button must have been drawn once before GuiClicks can look it up by its label.
        Host.Step();

        GuiClicks.Click(Host, _feed, "Toggle");
        Assert.True(UIGrey.IsGrey(image));
        GuiClicks.Click(Host, _feed, "Toggle");

        Assert.False(UIGrey.IsGrey(image));
        // Switching grey off clears the material to null; the explicit one assigned above is not
        // put back.
        Assert.Null(image.Material);
    }

    [Fact]
    public void The_quad_mask_test_centres_a_square_hole_on_the_mouse()
    {
        var mask = new SceneObject("Mask", MainCamera().Transform).AddComponent<QuadMask>();
        mask.Camera = Camera.Main;
        var test = mask.SceneObject.AddComponent<QuadMaskTest>();
        test.radius = 100f;
        // This point is 100 pixels right of and above (540, 960), which maps to the world origin,
        // so the hole's centre is (1, 1). The radius of 100 is used as the full side, giving a
        // width of 1, not 2.
        _feed.PointerPosition = new Vector2(640f, 1060f);

        Host.Step(2);

        Assert.Equal(1f, mask.rect.Center.X, 4);
        Assert.Equal(1f, mask.rect.Center.Y, 4);
        Assert.Equal(1f, mask.rect.Width, 4);
    }

    [Fact]
    public void The_quad_mask_test_can_hold_the_hole_on_a_world_point()
    {
        var mask = new SceneObject("Mask", MainCamera().Transform).AddComponent<QuadMask>();
        mask.Camera = Camera.Main;
        var test = mask.SceneObject.AddComponent<QuadMaskTest>();
        test.followMouse = false;
        test.worldPos = new Vector3(-2f, 3f, 0f);
        // The size is in pixels although the position is in world units: 300 pixels become a width
        // of 3.
        test.worldSize = new Vector2(300f, 100f);

        Host.Step(2);

        Assert.Equal(-2f, mask.rect.Center.X, 3);
        Assert.Equal(3f, mask.rect.Center.Y, 3);
        Assert.Equal(3f, mask.rect.Width, 3);
    }

    [Fact]
    public void The_dark_hole_test_moves_the_last_woken_dark_hole_and_waits_without_one()
    {
        var tester = new SceneObject("Tester").AddComponent<DarkHoleTest>();
        // Without a dark hole the tester must idle through its frames without logging errors. It
        // then has to pick up the hole created later, with no reference being passed to it.
        Host.Step(2);
        Assert.Empty(Errors);

        var camera = MainCamera();
        var o = new SceneObject("DarkHole", camera.Transform);
        o.AddComponent<MeshFilter>().Mesh = DarkHole.MakeTemplateMesh();
        var hole = o.AddComponent<DarkHole>();
        hole.cam = camera.GetComponent<Camera>();
        tester.radius = 200f;
        _feed.PointerPosition = new Vector2(540f, 960f);
        Host.Step(2);

        // The pointer is at the world origin and 200 pixels make a side of 2, so the hole's
        // opposite corners lie at (1, 1) and (-1, -1).
        Assert.True(Vector3.Distance(new Vector3(1f, 1f, 0f), hole.verts[4]) < 1e-4f);
        Assert.True(Vector3.Distance(new Vector3(-1f, -1f, 0f), hole.verts[10]) < 1e-4f);
    }

    [Theory]
    [InlineData(false, 10f)]
    [InlineData(true, 20f)]
    public void Camera_fly_moves_at_its_speed_and_boosted_with_left_shift(bool shift, float unitsPerSecond)
    {
        var fly = new SceneObject("Fly").AddComponent<CameraFly>();
        _feed.Press(KeyCode.UpArrow);
        _feed.Press(KeyCode.RightArrow);
        _feed.SetKey(KeyCode.LeftShift, shift);

        Host.StepSeconds(1f);

        // Both axes reach the full speed at once, so diagonal flight is not normalised: 10 along X
        // and 10 along Z is a path of about 14.1 units.
        Assert.Equal(unitsPerSecond, fly.Transform.Position.Z, 2);
        Assert.Equal(unitsPerSecond, fly.Transform.Position.X, 2);
    }

    [Fact]
    public void Mouse_look_never_looks_up_or_down_beyond_its_limits()
    {
        var look = new SceneObject("Look").AddComponent<MouseLook>();
        Host.Step();

        // The pointer climbs 3000 pixels in total, far enough to run into the limit, and rotationY
        // must stop at exactly 60.
        for (var i = 0; i < 30; i++)
        {
            _feed.PointerPosition += new Vector2(0f, 100f);
            Host.Step();
        }

        Assert.Equal(60f, look.rotationY);
        var forward = Vector3.Transform(Vector3.UnitZ, look.Transform.LocalRotation);
        // The arcsine of the forward vector's height gives the pitch. Abs makes the check
        // independent of which vertical direction counts as positive.
        Assert.Equal(60f, MathF.Asin(MathF.Abs(forward.Y)) * 180f / MathF.PI, 2);
    }

    [Fact]
    public void Mouse_look_turns_about_the_up_axis_with_the_horizontal_mouse_movement()
    {
        var look = new SceneObject("Look").AddComponent<MouseLook>();
        look.axes = RotationAxes.MouseX;
        // One frame passes before the pointer moves, so the movement that follows is measured as a
        // single frame's change.
        Host.Step();

        _feed.PointerPosition += new Vector2(18f, 40f);
        Host.Step();

        var forward = Vector3.Transform(Vector3.UnitZ, look.Transform.LocalRotation);
        // 18 pixels give 9 degrees, half a degree per pixel. The 40 vertical pixels are ignored
        // under MouseX, so the view stays level.
        Assert.Equal(9f, MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI, 2);
        Assert.Equal(0f, forward.Y, 4);
    }

    [Fact]
    public void Move_goes_along_its_own_axes()
    {
        var move = new SceneObject("Move").AddComponent<Move>();
        move.speed = new Vector3(1f, 0f, 0f);
        // Turned by 90 degrees about Z, the local X axis points along world Y, so two seconds at
        // speed 1 end at (0, 2).
        move.Transform.LocalEulerZ = 90f;

        Host.StepSeconds(2f);

        Assert.Equal(0f, move.Transform.Position.X, 3);
        Assert.Equal(2f, move.Transform.Position.Y, 3);
    }

    [Fact]
    public void Debug_rect_mask_shows_its_masks_canvas_rectangle()
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var o = new SceneObject("Mask", canvas.Transform);
        o.AddComponent<RectTransform>().Set(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new Vector2(10f, 20f), new Vector2(100f, 60f));
        var mask = o.AddComponent<RectMask>();
        var debug = o.AddComponent<DebugRectMask2D>();

        Host.Step();

        Assert.Same(mask, debug.Mask);
        // Anchors and pivot are all centred, so the corner is the position minus half the size: 10
        // - 50 = -40 and 20 - 30 = -10.
        Assert.Equal(-40f, debug.MaskRect.X, 3);
        Assert.Equal(-10f, debug.MaskRect.Y, 3);
        Assert.Equal(100f, debug.MaskRect.Width, 3);
    }

    [Fact]
    public void Debug_stencil_info_reads_the_stencil_numbers_and_the_mask_depth()
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var masked = new SceneObject("Masked", canvas.Transform);
        masked.AddComponent<RectMask>();
        var o = new SceneObject("Graphic", masked.Transform);
        var image = o.AddComponent<Image>();
        image.Material = new Material(Shader.Find("UI/Default")!) { Name = "Stencilled" };
        image.Material.SetFloat("_Stencil", 1f);
        // The fraction is deliberate test input: compF must keep 3.7 as it is, while comp still
        // resolves to a named comparison.
        image.Material.SetFloat("_StencilComp", 3.7f);
        image.Material.SetFloat("_StencilOp", 2f);
        image.Material.SetFloat("_StencilWriteMask", 255f);
        image.Material.SetFloat("_StencilReadMask", 1f);
        var debug = o.AddComponent<DebugStencilInfo>();

        Host.Step();

        Assert.Equal("Stencilled", debug.matName);
        Assert.Equal((1f, 3.7f, CompareFunction.Equal, 2f, StencilOp.Replace, 255f, 1f), (debug.stencil, debug.compF, debug.comp, debug.passF, debug.pass, debug.w, debug.r));
        // The one RectMask above the graphic gives depth 1; the canvas adds nothing.
        Assert.Equal(1, debug.stencil_Calc);
    }

    [Fact]
    public void Debug_stencil_info_without_a_graphic_still_counts_the_depth()
    {
        var debug = new SceneObject("Plain").AddComponent<DebugStencilInfo>();

        Host.Step();

        // With no graphic there is no material to read, but the depth is still computed and is 0
        // without a mask above.
        Assert.Null(debug.mat);
        Assert.Equal(0, debug.stencil_Calc);
    }

    [Fact]
    public void Inspector_attributes_carry_their_data()
    {
        var rename = new RenameAttr("Speed", "#FF0000");
        Assert.Equal(("Speed", Color.Red), (rename.showName, rename.color));
        // Without a colour argument the label falls back to white.
        Assert.Equal(Color.White, new RenameAttr("Speed").color);
        Assert.Equal("UI/", new CheckResourceAttr("UI/").path);
        Assert.Equal(["a", "b"], new WatchAttr("a", "b").ws);
        Assert.NotNull(new EnumFlagAttribute());
    }
}
