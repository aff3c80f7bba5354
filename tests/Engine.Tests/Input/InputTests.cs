/*
 * Checks keys, pointer, stick and axes as game code reads them from the static Engine.Input. Each
 * test changes the feed, steps the host so that a frame takes the changes in, and only then reads
 * the result. Down and up are edges that last one frame, while the held state lasts until the
 * release.
 */
using System.Numerics;

namespace Engine.Tests.Input;

public sealed class InputTests : EngineFixture
{
    private readonly InputFeed _feed = new();

    /// <summary>
    /// xUnit builds a new instance for each test, so every test installs its own feed before its
    /// first step.
    /// </summary>
    public InputTests() => Engine.Input.Use(_feed);

    [Fact]
    public void Key_is_down_for_one_frame_held_while_pressed_and_up_for_one_frame()
    {
        _feed.Press(KeyCode.Space);
        Host.Step();
        Assert.True(Engine.Input.GetKeyDown(KeyCode.Space));
        Assert.True(Engine.Input.GetKey(KeyCode.Space));
        Assert.True(Engine.Input.AnyKeyDown);
        Host.Step();
        Assert.False(Engine.Input.GetKeyDown(KeyCode.Space));
        Assert.True(Engine.Input.GetKey(KeyCode.Space));
        _feed.Release(KeyCode.Space);
        Host.Step();
        Assert.True(Engine.Input.GetKeyUp(KeyCode.Space));
        Assert.False(Engine.Input.GetKey(KeyCode.Space));
        Host.Step();
        Assert.False(Engine.Input.GetKeyUp(KeyCode.Space));
    }

    [Fact]
    public void Pointer_press_and_release_are_edges_of_one_frame_with_one_touch_while_held()
    {
        _feed.PointerPosition = new Vector2(100f, 200f);
        _feed.PointerHeld = true;
        Host.Step();
        Assert.True(Engine.Input.GetMouseButtonDown(0));
        Assert.Equal(1, Engine.Input.TouchCount);
        Assert.Equal(new Vector3(100f, 200f, 0f), Engine.Input.MousePosition);
        Host.Step();
        Assert.False(Engine.Input.GetMouseButtonDown(0));
        Assert.True(Engine.Input.GetMouseButton(0));
        _feed.PointerHeld = false;
        Host.Step();
        Assert.True(Engine.Input.GetMouseButtonUp(0));
        Assert.Equal(0, Engine.Input.TouchCount);
    }

    [Fact]
    public void A_press_and_a_release_between_two_frames_are_both_seen_in_the_next_frame_only()
    {
        // The held flag is back to false before any frame runs, so comparing its value from frame
        // to frame would miss the click; both edges have to be remembered until the next step.
        _feed.PointerHeld = true;
        _feed.PointerHeld = false;
        _feed.Press(KeyCode.Space);
        _feed.Release(KeyCode.Space);

        Host.Step();
        Assert.True(Engine.Input.GetMouseButtonDown(0));
        Assert.True(Engine.Input.GetMouseButtonUp(0));
        Assert.False(Engine.Input.GetMouseButton(0));
        Assert.True(Engine.Input.GetKeyDown(KeyCode.Space));
        Assert.True(Engine.Input.GetKeyUp(KeyCode.Space));
        Assert.False(Engine.Input.GetKey(KeyCode.Space));
        Assert.True(Engine.Input.AnyKeyDown);

        // A step without new input must drop the remembered edges, or one click would be seen
        // twice.
        Host.Step();
        Assert.False(Engine.Input.GetMouseButtonDown(0));
        Assert.False(Engine.Input.GetMouseButtonUp(0));
        Assert.False(Engine.Input.GetKeyDown(KeyCode.Space));
        Assert.False(Engine.Input.GetKeyUp(KeyCode.Space));
        Assert.False(Engine.Input.AnyKeyDown);
    }

    [Fact]
    public void Pointer_world_position_is_on_the_main_camera_view()
    {
        new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        _feed.PointerPosition = new Vector2(1080f, 0f);
        Host.Step();
        // Pixel (1080, 0) lands right of and below the centre, so pixel Y grows upwards. The
        // numbers fit a 1080 by 1920 view at 100 pixels per unit: 540 / 100 = 5.4 and 960 / 100 =
        // 9.6.
        Assert.Equal(5.4f, Engine.Input.PointerWorldPosition.X, 4);
        Assert.Equal(-9.6f, Engine.Input.PointerWorldPosition.Y, 4);
    }

    [Theory]
    [InlineData(KeyCode.RightArrow, "Horizontal", 1f)]
    [InlineData(KeyCode.A, "Horizontal", -1f)]
    [InlineData(KeyCode.UpArrow, "Vertical", 1f)]
    [InlineData(KeyCode.S, "Vertical", -1f)]
    [InlineData(KeyCode.Space, "Horizontal", 0f)]
    public void Arrow_keys_and_wasd_drive_the_axes(KeyCode key, string axis, float value)
    {
        _feed.Press(key);
        Host.Step();
        Assert.Equal(value, Engine.Input.GetAxis(axis));
    }

    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-1f, -1f)]
    public void Stick_drives_the_axes_outside_its_dead_zone(float x, float expected)
    {
        // Y gets the opposite of X, so one value checks both axes. 0.1 lies in the dead zone and
        // reads 0; 0.5 comes back as 0.5, not rescaled from the zone's edge.
        _feed.Stick = new Vector2(x, -x);
        Host.Step();
        Assert.Equal(expected, Engine.Input.GetAxis(Engine.Input.Horizontal));
        Assert.Equal(-expected, Engine.Input.GetAxis(Engine.Input.Vertical));
    }

    [Fact]
    public void Unknown_axis_is_a_programming_error()
    {
        Assert.Throws<ArgumentException>(() => Engine.Input.GetAxis("Jump"));
    }

    [Fact]
    public void Key_codes_keep_the_platform_numbers()
    {
        // Pins the integer values, so inserting or reordering members of the enum fails here.
        Assert.Equal(13, (int)KeyCode.Return);
        Assert.Equal(27, (int)KeyCode.Escape);
        Assert.Equal(275, (int)KeyCode.RightArrow);
        Assert.Equal(330, (int)KeyCode.JoystickButton0);
        Assert.Equal(341, (int)KeyCode.JoystickButton11);
        Assert.Equal(KeyCode.Escape, Engine.Input.BackKey);
    }
}
