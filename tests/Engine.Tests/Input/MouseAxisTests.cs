/*
 * Checks the mouse axes, which are computed from the change in pointer position between two frames
 * and so need two steps to show a movement.
 */
using System.Numerics;

namespace Engine.Tests.Input;

public sealed class MouseAxisTests : EngineFixture
{
    private readonly InputFeed _feed = new();

    public MouseAxisTests() => Engine.Input.Use(_feed);

    [Fact]
    public void Mouse_axes_read_a_tenth_of_the_pixels_moved_since_the_last_frame()
    {
        _feed.PointerPosition = new Vector2(100f, 100f);
        Host.Step();
        _feed.PointerPosition = new Vector2(130f, 80f);
        Host.Step();

        // 30 pixels right and 20 down give 3 and -2; the next step, with the pointer at rest,
        // gives 0.
        Assert.Equal(3f, Engine.Input.GetAxis(Engine.Input.MouseX), 4);
        Assert.Equal(-2f, Engine.Input.GetAxis(Engine.Input.MouseY), 4);
        Host.Step();
        Assert.Equal(0f, Engine.Input.GetAxisRaw(Engine.Input.MouseX));
    }

    [Fact]
    public void The_first_frame_reads_no_movement_wherever_the_pointer_starts()
    {
        _feed.PointerPosition = new Vector2(500f, 900f);
        // Measured from the origin, this first position would read as 50 and 90.
        Host.Step();

        Assert.Equal(0f, Engine.Input.GetAxis("Mouse X"));
        Assert.Equal(0f, Engine.Input.GetAxis("Mouse Y"));
    }

    [Fact]
    public void An_unknown_axis_names_the_axes_there_are()
    {
        var error = Assert.Throws<ArgumentException>(() => Engine.Input.GetAxis("Mouse Z"));
        Assert.Contains("\"Mouse X\"", error.Message);
    }
}
