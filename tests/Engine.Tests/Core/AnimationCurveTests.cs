/*
 * Checks AnimationCurve.Evaluate against values worked out by hand: between keys, outside them,
 * with explicit tangents and with no keys.
 */
namespace Engine.Tests.Core;

public sealed class AnimationCurveTests
{
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 5f)]
    [InlineData(1f, 10f)]
    [InlineData(2f, 10f)]
    public void A_linear_curve_interpolates_and_clamps_outside_its_keys(float time, float expected)
    {
        Assert.Equal(expected, AnimationCurve.Linear(0f, 0f, 1f, 10f).Evaluate(time), 4);
    }

    /// <summary>
    /// With flat ends the curve is 3t^2 - 2t^3: at 0.25 that is 0.1875 - 0.03125 = 0.15625.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.84375f)]
    public void Ease_in_out_follows_the_flat_ended_hermite(float time, float expected)
    {
        Assert.Equal(expected, AnimationCurve.EaseInOut(0f, 0f, 1f, 1f).Evaluate(time), 4);
    }

    [Fact]
    public void Tangents_shape_the_segment_between_keys()
    {
        // Value 0 to 0 with slopes 1 and -1: h = (t^3 - 2t^2 + t) - (t^3 - t^2) = t - t^2 at dt = 1.
        var curve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 1f), new Keyframe(1f, 0f, -1f, 0f));
        Assert.Equal(0.25f, curve.Evaluate(0.5f), 4);
    }

    [Fact]
    public void Keys_are_kept_in_time_order_and_an_infinite_tangent_holds_the_value()
    {
        // The keys are passed latest first. The infinite tangent leaves the key at time 0, so at
        // 1.5 the value is still 1 and has not moved towards 4.
        var curve = new AnimationCurve(new Keyframe(2f, 4f), new Keyframe(0f, 1f, 0f, float.PositiveInfinity));
        Assert.Equal(0f, curve[0].Time);
        Assert.Equal(1f, curve.Evaluate(1.5f));
        // A curve without keys gives 0 rather than throwing.
        Assert.Equal(0f, new AnimationCurve().Evaluate(3f));
    }
}
