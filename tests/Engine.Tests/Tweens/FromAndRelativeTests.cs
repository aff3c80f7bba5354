/*
 * Checks where a tween starts and ends when From or SetRelative changes the meaning of its given
 * value, and that vector, colour and transform tweens reach the right components. Tests set a
 * value, build the tween, step frames of 1/32 s and compare, so a 0.25 s tween takes 8 frames and
 * is halfway after 4. From takes effect at the call, while a plain relative tween reads its start
 * only when it begins to play. That difference decides the order in which the two may be called.
 */
using System.Numerics;

namespace Engine.Tests.Tweens;

public sealed class FromAndRelativeTests : TweenFixture
{
    /// <summary>
    /// From swaps the ends: 0.85 becomes the start and is written at once, and the current 0.73
    /// becomes the end. Halfway lies 0.79.
    /// </summary>
    [Fact]
    public void A_from_tween_jumps_to_the_given_value_at_once_and_tweens_back_to_the_current_one()
    {
        Value = 0.73f;
        var tween = ValueTo(0.85f, 0.25f).From();
        Assert.Equal(0.85f, Value);
        Assert.Equal(0.85f, tween.StartValue);
        Assert.Equal(0.73f, tween.EndValue);
        Frames.Step(4);
        Assert.Equal(0.79f, Value, 1e-5f);
        Frames.Step(4);
        Assert.Equal(0.73f, Value);
    }

    /// <summary>
    /// The delay takes 16 frames and the tween 8 more, so the value still stands at 2 when the
    /// delay is over.
    /// </summary>
    [Fact]
    public void A_from_tween_with_a_delay_holds_the_given_value_through_the_delay()
    {
        Value = 1f;
        ValueTo(2f, 0.25f).SetDelay(0.5f).From();
        Frames.Step(16);
        Assert.Equal(2f, Value);
        Frames.Step(8);
        Assert.Equal(1f, Value);
    }

    /// <summary>
    /// The start is 100 - 1600 = -1500 and the end is the old 100, which puts the middle at -700. X
    /// and Z must stay as they were.
    /// </summary>
    [Fact]
    public void A_relative_from_tween_starts_at_the_current_value_plus_the_given_one()
    {
        var o = new SceneObject("dialog");
        o.Transform.LocalPosition = new Vector3(5f, 100f, 0f);
        o.Transform.TweenLocalMoveY(-1600f, 0.25f).SetRelative().From().SetEase(Ease.Linear);
        Assert.Equal(new Vector3(5f, -1500f, 0f), o.Transform.LocalPosition);
        Frames.Step(4);
        Assert.Equal(-700f, o.Transform.LocalPosition.Y, 1e-3f);
        Frames.Step(4);
        Assert.Equal(new Vector3(5f, 100f, 0f), o.Transform.LocalPosition);
    }

    /// <summary>
    /// The value changes to 4 during the delay, before the start is read, so the end is 4 + 2 = 6
    /// and not 3 + 2.
    /// </summary>
    [Fact]
    public void A_relative_tween_adds_the_given_change_to_the_value_it_starts_from()
    {
        Value = 3f;
        var tween = ValueTo(2f, 0.25f).SetRelative().SetDelay(0.25f);
        Value = 4f;
        Frames.Step(16);
        Assert.Equal(6f, Value);
        Assert.Equal(4f, tween.StartValue);
        Assert.Equal(6f, tween.EndValue);
    }

    [Fact]
    public void Restarting_a_from_tween_goes_back_to_its_from_value()
    {
        Value = 1f;
        var tween = ValueTo(3f, 0.25f).From();
        Frames.Step(4);
        tween.Restart();
        Assert.Equal(3f, Value);
    }

    /// <summary>
    /// From has already fixed both ends when it returns, so a later SetRelative is refused, and so
    /// is a second From.
    /// </summary>
    [Fact]
    public void SetRelative_comes_before_From()
    {
        var tween = ValueTo(1f, 1f).From();
        Assert.Throws<InvalidOperationException>(() => tween.SetRelative());
        Assert.Throws<InvalidOperationException>(() => tween.From());
    }

    [Fact]
    public void Rotation_tweens_cannot_be_relative_or_incremental()
    {
        var o = new SceneObject("o");
        var tween = o.Transform.TweenLocalRotation(Quaternion.Identity, 1f);
        Assert.Throws<NotSupportedException>(() => tween.SetRelative());
        Assert.Throws<NotSupportedException>(() => tween.SetLoops(2, LoopType.Incremental));
    }

    /// <summary>
    /// Two of 8 frames are a quarter of the way, for example 10 down to 7.5 for Y and 1 down to
    /// 0.75 for alpha.
    /// </summary>
    [Fact]
    public void Vector_and_colour_tweens_interpolate_every_component()
    {
        var v = new Vector2(0f, 10f);
        var c = new Color(0f, 0f, 0f, 1f);
        Tween.To(() => v, x => v = x, new Vector2(4f, 0f), 0.25f).SetEase(Ease.Linear);
        Tween.To(() => c, x => c = x, new Color(1f, 0.5f, 0.25f, 0f), 0.25f).SetEase(Ease.Linear);
        Frames.Step(2);
        Assert.Equal(new Vector2(1f, 7.5f), v);
        Assert.Equal(new Color(0.25f, 0.125f, 0.0625f, 0.75f), c);
        Frames.Step(6);
        Assert.Equal(new Color(1f, 0.5f, 0.25f, 0f), c);
    }

    /// <summary>
    /// TweenMove takes a world position. With the parent at X 10, the world end (14, 4, 0) is the
    /// local end (4, 4, 0), and the middle in world space is (12, 2, 0).
    /// </summary>
    [Fact]
    public void Transform_tweens_move_scale_and_turn_their_transform()
    {
        var parent = new SceneObject("parent");
        parent.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
        var o = new SceneObject("o", parent.Transform);
        var t = o.Transform;
        t.TweenMove(new Vector3(14f, 4f, 0f), 0.25f).SetEase(Ease.Linear);
        t.TweenScale(0.5f, 0.25f).SetEase(Ease.Linear);
        t.TweenLocalRotateZ(90f, 0.25f).SetEase(Ease.Linear);
        Frames.Step(4);
        Assert.Equal(new Vector3(12f, 2f, 0f), t.Position);
        Assert.Equal(new Vector3(0.75f), t.LocalScale);
        Assert.Equal(45f, t.LocalEulerZ, 1e-3f);
        Frames.Step(4);
        Assert.Equal(new Vector3(4f, 4f, 0f), t.LocalPosition);
        Assert.Equal(new Vector3(0.5f), t.LocalScale);
        Assert.Equal(90f, t.LocalEulerZ, 1e-3f);
        // SetTarget hands back the tween, so Target can be read in the same chain.
        Assert.Same(t, Tween.To(() => 0f, _ => { }, 1f, 1f).SetTarget(t).Target);
    }

    [Fact]
    public void Single_axis_moves_leave_the_other_coordinates_alone()
    {
        var t = new SceneObject("o").Transform;
        t.LocalPosition = new Vector3(1f, 2f, 3f);
        t.TweenLocalMoveX(0.6f, 0.25f);
        Frames.Step(8);
        Assert.Equal(new Vector3(0.6f, 2f, 3f), t.LocalPosition);
    }

    /// <summary>
    /// Linear easing puts the turn from identity to 90 degrees at 45 after half the frames.
    /// </summary>
    [Fact]
    public void A_local_rotation_tween_turns_along_the_shortest_arc()
    {
        var t = new SceneObject("o").Transform;
        var end = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        t.TweenLocalRotation(end, 0.25f).SetEase(Ease.Linear);
        Frames.Step(4);
        Assert.Equal(45f, t.LocalEulerZ, 1e-3f);
        Frames.Step(4);
        Assert.Equal(90f, t.LocalEulerZ, 1e-3f);
    }
}
