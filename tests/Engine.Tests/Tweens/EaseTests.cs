/*
 * Checks the easing curves through Easing.Evaluate, first by rules that hold for whole families
 * and then by single known values. The enum itself supplies the cases for the end-point tests, so
 * an ease added to it is covered there without further work. The symmetry and value tests list
 * their eases by hand and need a new row for a new ease.
 */
namespace Engine.Tests.Tweens;

public sealed class EaseTests
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var ease in Enum.GetValues<Ease>()) data.Add(ease);
        return data;
    }

    /// <summary>
    /// Compared without tolerance, so a tween that ends on progress 1 lands exactly on its end
    /// value.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_gives_0_at_0_and_1_at_1(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
    }

    /// <summary>
    /// Catches a curve that is right only at the exact ends and jumps beside them. The tolerance is
    /// wide because circular eases are steep there: OutCirc is already about 0.014 at 0.0001.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_runs_continuously_into_its_ends(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 1e-4f), 0.02f);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f - 1e-4f), 0.02f);
    }

    /// <summary>
    /// With the quadratic pair at 0.5, the out ease gives 0.75 and 1 - 0.75 is the in ease's 0.25.
    /// </summary>
    [Theory]
    [InlineData(Ease.InSine, Ease.OutSine)]
    [InlineData(Ease.InQuad, Ease.OutQuad)]
    [InlineData(Ease.InCubic, Ease.OutCubic)]
    [InlineData(Ease.InQuart, Ease.OutQuart)]
    [InlineData(Ease.InQuint, Ease.OutQuint)]
    [InlineData(Ease.InExpo, Ease.OutExpo)]
    [InlineData(Ease.InCirc, Ease.OutCirc)]
    [InlineData(Ease.InBack, Ease.OutBack)]
    [InlineData(Ease.InElastic, Ease.OutElastic)]
    [InlineData(Ease.InBounce, Ease.OutBounce)]
    public void An_out_ease_is_its_in_ease_turned_around(Ease easeIn, Ease easeOut)
    {
        for (var t = 0.05f; t < 1f; t += 0.05f)
            Assert.Equal(1f - Easing.Evaluate(easeOut, 1f - t), Easing.Evaluate(easeIn, t), 1e-4f);
    }

    [Theory]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.InOutQuart)]
    [InlineData(Ease.InOutQuint)]
    [InlineData(Ease.InOutExpo)]
    [InlineData(Ease.InOutCirc)]
    [InlineData(Ease.InOutBack)]
    [InlineData(Ease.InOutElastic)]
    [InlineData(Ease.InOutBounce)]
    public void An_in_out_ease_passes_the_middle_at_half_time_and_is_symmetric(Ease ease)
    {
        Assert.Equal(0.5f, Easing.Evaluate(ease, 0.5f), 1e-4f);
        // Half the range is enough, as each sample is compared with its mirror: InOutCubic gives
        // 0.0625 at 0.25 and 0.9375 at 0.75.
        for (var t = 0.05f; t < 0.5f; t += 0.05f)
            Assert.Equal(1f - Easing.Evaluate(ease, 1f - t), Easing.Evaluate(ease, t), 1e-4f);
    }

    /// <summary>
    /// Expected values come from the usual formulas, for example 4 * 0.25^3 = 0.0625 for InOutCubic
    /// and 2^-5 = 0.03125 for InExpo.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70710677f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.8660254f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    public void Eases_follow_their_curves(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 1e-5f);

    [Theory]
    [InlineData(Ease.InBack)]
    [InlineData(Ease.InElastic)]
    public void Back_and_elastic_in_eases_dip_below_zero(Ease ease)
    {
        // Starting at 0 means only a real dip can lower it.
        var lowest = 0f;
        for (var t = 0.01f; t < 1f; t += 0.01f) lowest = Math.Min(lowest, Easing.Evaluate(ease, t));
        Assert.True(lowest < -0.01f, $"{ease} never went below 0 (lowest {lowest}).");
    }
}
