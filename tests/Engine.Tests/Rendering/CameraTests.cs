/*
 * Checks how Camera converts between world units, window pixels and viewport fractions, and which
 * camera Camera.Main picks. Tests set the window size through Screen, place a camera with
 * MakeCamera and compare the converted points. Tests that set no size expect a window of 1080 by
 * 1920.
 */
using System.Numerics;

namespace Engine.Tests.Rendering;

public sealed class CameraTests : EngineFixture
{
    private static Camera MakeCamera(float x = 0f, float y = 0f)
    {
        var o = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        // At z -10 the camera stands 10 units from the z 0 plane, so a screen point with depth 10
        // converts to world z 0.
        o.Transform.Position = new Vector3(x, y, -10f);
        return o.AddComponent<Camera>();
    }

    /// <summary>
    /// The window height fixes the scale. In the 1920 by 1080 case, 1080 pixels over 19.2 units is
    /// 56.25 pixels per unit, so x 1 lands at 960 + 56.25 = 1016.25.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0f, 9.6f, 540f, 1920f)]
    [InlineData(1080, 1920, -5.4f, -9.6f, 0f, 0f)]
    [InlineData(540, 960, 1f, 0f, 320f, 480f)]
    [InlineData(1920, 1080, 1f, 1f, 1016.25f, 596.25f)]
    public void World_point_maps_to_window_pixels_from_the_lower_left(int width, int height, float x, float y, float sx, float sy)
    {
        Screen.SetSize(width, height);
        var camera = MakeCamera();
        var screen = camera.WorldToScreenPoint(new Vector3(x, y, 0f));
        Assert.Equal(sx, screen.X, 3);
        Assert.Equal(sy, screen.Y, 3);
        var back = camera.ScreenToWorldPoint(screen);
        Assert.Equal(x, back.X, 4);
        Assert.Equal(y, back.Y, 4);
    }

    [Fact]
    public void Default_view_is_19_2_units_high_and_follows_the_camera()
    {
        var camera = MakeCamera(2f, 3f);
        Assert.Equal(19.2f, camera.ViewHeight, 4);
        Assert.Equal(10.8f, camera.ViewWidth, 4);
        Assert.Equal(new Rect(2f - 5.4f, 3f - 9.6f, 10.8f, 19.2f), camera.ViewRect);
        var centre = camera.ScreenToWorldPoint(new Vector3(540f, 960f, 10f));
        Assert.Equal(new Vector3(2f, 3f, 0f), centre);
    }

    [Fact]
    public void Viewport_runs_0_to_1_over_the_window()
    {
        Screen.SetSize(720, 1280);
        var camera = MakeCamera();
        var corner = camera.WorldToViewportPoint(new Vector3(5.4f, 9.6f, 0f));
        Assert.Equal(1f, corner.X, 4);
        Assert.Equal(1f, corner.Y, 4);
        var world = camera.ViewportToWorldPoint(new Vector3(0.5f, 0.25f, 0f));
        Assert.Equal(0f, world.X, 4);
        Assert.Equal(-4.8f, world.Y, 4);
    }

    /// <summary>
    /// An untagged camera is the fallback until a tagged one exists. A disabled component and an
    /// inactive object both drop out of the choice.
    /// </summary>
    [Fact]
    public void Main_camera_is_the_tagged_one_and_none_when_all_are_off()
    {
        var other = new SceneObject("Other").AddComponent<Camera>();
        Assert.Same(other, Camera.Main);
        var main = MakeCamera();
        Assert.Same(main, Camera.Main);
        main.Enabled = false;
        other.SceneObject.SetActive(false);
        Assert.Null(Camera.Main);
    }
}
