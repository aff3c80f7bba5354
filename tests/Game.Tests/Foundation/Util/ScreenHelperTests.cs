/*
 * Checks the helpers that depend on a camera or on real time: world to screen conversion, cull
 * distances per layer and the frame rate label. The camera comes from MakeMainCamera, which tags
 * it so that the helpers can find it, and the per-frame components do their work when the host
 * steps.
 */
using System.Numerics;
using Engine;
using NuvoUtility;

namespace Game.Tests.Foundation.Util;

public sealed class ScreenHelperTests : GameFixture
{
    private static Camera MakeMainCamera()
    {
        var o = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        o.Transform.Position = new Vector3(0f, 0f, -10f);
        return o.AddComponent<Camera>();
    }

    [Theory]
    [InlineData(0f, 0f, 540f, 960f)]
    [InlineData(5.4f, 9.6f, 1080f, 1920f)]
    [InlineData(-5.4f, -9.6f, 0f, 0f)]
    public void Screen_position_is_the_main_camera_pixel_of_the_world_position(float x, float y, float px, float py)
    {
        MakeMainCamera();
        var t = new SceneObject("Thing").Transform;
        t.Position = new Vector3(x, y, 0f);

        var screen = t.ScreenPos();
        var rate = t.ScreenPosRate();

        Assert.Equal(px, screen.X, 2);
        Assert.Equal(py, screen.Y, 2);
        Assert.Equal(px / 1080f, rate.X, 4);
        Assert.Equal(py / 1920f, rate.Y, 4);
    }

    [Fact]
    public void Screen_position_without_a_main_camera_is_a_caller_error()
    {
        var t = new SceneObject("Thing").Transform;

        // There is no fallback position: a scene without a tagged camera makes the call throw.
        Assert.Throws<InvalidOperationException>(() => t.ScreenPos());
    }

    [Fact]
    public void Layer_cull_gives_the_camera_biased_distances_and_a_later_entry_wins()
    {
        var camera = MakeMainCamera();
        var cull = camera.SceneObject.AddComponent<CameraLayerCull>();
        // Layer 3 is listed twice: 10 * 1.5 = 15 is overwritten by 20 * 1.5 = 30, while layer 8
        // gets 4 * 1.5 = 6.
        cull.LayerCull = [new LayerCullData { Layer = 3, Distance = 10 }, new LayerCullData { Layer = 8, Distance = 4 }, new LayerCullData { Layer = 3, Distance = 20 }];
        CameraLayerCull.Bias = 1.5f;
        try
        {
            Host.Step();
        }
        finally
        {
            // Bias is static, so it is put back even when the step throws, or later tests would
            // see 1.5.
            CameraLayerCull.Bias = 1f;
        }

        Assert.Equal(32, camera.LayerCullDistances.Length);
        Assert.Equal(30f, camera.LayerCullDistances[3]);
        Assert.Equal(6f, camera.LayerCullDistances[8]);
        Assert.Equal(0f, camera.LayerCullDistances[0]);
    }

    [Fact]
    public void Layer_cull_entry_outside_the_layers_is_logged_and_skipped()
    {
        var camera = MakeMainCamera();
        camera.SceneObject.AddComponent<CameraLayerCull>().LayerCull = [new LayerCullData { Layer = 40, Distance = 1 }];

        Host.Step();

        Assert.Single(Errors);
        // Layer 40 has no slot among the 32, so each distance stays at its default of 0.
        Assert.All(camera.LayerCullDistances, d => Assert.Equal(0f, d));
    }

    [Theory]
    [InlineData(1f / 60f, "fps 60.00", true)]
    [InlineData(0.05f, "fps 20.00", false)]
    public void Frame_rate_is_shown_as_a_canvas_text_green_from_thirty(float realSecondsPerFrame, string text, bool green)
    {
        // Only the real time per frame changes; game time still advances by 1/60, so the 20 fps
        // row fails if the label reads game time.
        Host.RealTimePerFrame = realSecondsPerFrame;
        var show = new SceneObject("Stats").AddComponent<ShowFPS>();

        // Forty frames make about 0.67 real seconds in the fast row and 2 in the slow one, enough
        // for the label to be filled.
        Host.Step(40);

        var label = show.GetComponentInChildren<Text>()!;
        Assert.Equal(text, label.Value);
        Assert.Equal(green ? Color.Green : Color.Red, label.Color);
        Assert.NotNull(label.Canvas);
    }
}
