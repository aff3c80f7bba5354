/*
 * Drives the button feedback components through their pointer handlers and checks the transform
 * they animate. MakeButton builds a button and runs one frame so that it has started; the test
 * then calls a handler, steps the host and reads scale, position or rotation. Two tests at the end
 * skip that first frame and check effects that take place within the handler call itself.
 */
using System.Numerics;
using Engine;
using KivUI;

namespace Game.Tests.UiEffects;

public sealed class ButtonFeedbackTests : GameFixture
{
    private static readonly PointerEventData Pointer = new();

    /// <summary>
    /// The scale is set before the component is added and the first frame runs, so the button takes
    /// it as its start value. The default, a zero vector, means the object keeps its own scale.
    /// </summary>
    private T MakeButton<T>(Vector3 scale = default) where T : Component, new()
    {
        var o = new SceneObject("Button");
        if (scale != default) o.Transform.LocalScale = scale;
        var feedback = o.AddComponent<T>();
        Host.Step();
        return feedback;
    }

    [Fact]
    public void Scale_button_shrinks_while_pressed_over_its_duration()
    {
        var button = MakeButton<UIButtonScale>();

        button.OnPointerDown(Pointer);
        Host.Step(4);
        var halfway = button.Transform.LocalScale.X;
        Host.StepSeconds(0.1f);

        // Four frames of 1/60 second are about 0.067 s, so the press must still be under way: the
        // bounds 0.951 and 0.999 shut out both the end and the start value.
        Assert.InRange(halfway, 0.95f + 0.001f, 1f - 0.001f);
        Assert.Equal(new Vector3(0.95f), button.Transform.LocalScale);
    }

    /// <summary>
    /// The release comes after three frames, before the press is complete. The scale two frames
    /// later must lie between the point reached and 1, which fails if the way back first jumps to
    /// the full 0.95.
    /// </summary>
    [Fact]
    public void A_quick_press_and_release_turns_back_from_the_point_reached_to_the_start_scale()
    {
        var button = MakeButton<UIButtonScale>();

        button.OnPointerDown(Pointer);
        Host.Step(3);
        var reached = button.Transform.LocalScale.X;
        button.OnPointerUp(Pointer);
        Host.Step(2);
        var returning = button.Transform.LocalScale.X;
        Host.StepSeconds(0.1f);

        Assert.True(reached < 1f);
        Assert.InRange(returning, reached, 1f);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
    }

    [Fact]
    public void Scale_button_with_another_start_scale_hovers_at_one_and_exits_to_its_start()
    {
        var button = MakeButton<UIButtonScale>(new Vector3(2f, 2f, 1f));

        button.OnPointerEnter(Pointer);
        Host.StepSeconds(0.2f);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);

        button.OnPointerExit(Pointer);
        Host.StepSeconds(0.2f);
        Assert.Equal(new Vector3(2f, 2f, 1f), button.Transform.LocalScale);
    }

    [Fact]
    public void Press_feedback_runs_while_the_game_is_paused()
    {
        var button = MakeButton<UIButtonScale>();
        // With game time stopped, the scale can reach 0.95 only if the animation runs on unscaled
        // time.
        Time.TimeScale = 0f;

        button.OnPointerDown(Pointer);
        Host.StepSeconds(0.2f);

        Assert.Equal(new Vector3(0.95f), button.Transform.LocalScale);
    }

    [Fact]
    public void Offset_button_switched_off_while_pressed_is_at_rest_when_shown_again()
    {
        var button = MakeButton<UIButtonOffset>();
        button.Transform.LocalPosition = new Vector3(10f, 20f, 0f);
        // The first frame ran with the button at the origin. Clearing mStarted makes the next
        // press take the start position again, so the result is (10 + 2, 20 - 2); with the old
        // start it would be (2, -2).
        button.mStarted = false;
        button.OnPointerDown(Pointer);
        Host.StepSeconds(0.3f);
        Assert.Equal(new Vector3(12f, 18f, 0f), button.Transform.LocalPosition);

        // Switching off in mid-press must drop the offset, or the button would come back at (12,
        // 18) with no pointer up to release it.
        button.SceneObject.SetActive(false);
        button.SceneObject.SetActive(true);
        Host.StepSeconds(0.3f);

        Assert.Equal(new Vector3(10f, 20f, 0f), button.Transform.LocalPosition);
    }

    /// <summary>
    /// The pressed angles add to the start rotation: 30 + 15 = 45 degrees while pressed, and 30
    /// again after release.
    /// </summary>
    [Fact]
    public void Rotation_button_turns_by_the_pressed_angles_after_its_start_rotation()
    {
        var button = MakeButton<UIButtonRotation>();
        button.Transform.LocalEulerZ = 30f;
        button.mStarted = false;
        button.pressed = new Vector3(0f, 0f, 15f);

        button.OnPointerDown(Pointer);
        Host.StepSeconds(0.3f);
        Assert.Equal(45f, button.Transform.LocalEulerZ, 3);

        button.OnPointerUp(Pointer);
        Host.StepSeconds(0.3f);
        Assert.Equal(30f, button.Transform.LocalEulerZ, 3);
    }

    /// <summary>
    /// No frame is stepped here, so the value must be set inside OnPointerDown. The button's own
    /// scale stays 1 because tweenTarget points to another object.
    /// </summary>
    [Fact]
    public void A_duration_of_zero_sets_the_value_at_once_on_another_target()
    {
        var target = new SceneObject("Target");
        var button = new SceneObject("Button").AddComponent<UIButtonScale>();
        button.tweenTarget = target.Transform;
        button.duration = 0f;

        button.OnPointerDown(Pointer);

        Assert.Equal(new Vector3(0.95f), target.Transform.LocalScale);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
    }

    /// <summary>
    /// The second click shows that state is a value to set and not a toggle, which would make the
    /// panel active again.
    /// </summary>
    [Fact]
    public void Activate_button_with_state_false_hides_its_target_on_each_click()
    {
        var target = new SceneObject("Panel");
        var button = new SceneObject("Button").AddComponent<UIButtonActivate>();
        button.target = target;
        button.state = false;

        button.OnPointerClick(Pointer);
        Assert.False(target.ActiveSelf);
        button.OnPointerClick(Pointer);
        Assert.False(target.ActiveSelf);
    }
}
