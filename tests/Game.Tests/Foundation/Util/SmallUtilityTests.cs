/*
 * Covers independent helpers: numeric ranges, cached integer texts, named stopwatches and the
 * interpolation and angle functions of MathUtility. Most are called directly with no scene. The
 * interpolation tests also need host steps, because UniformLerp adds Time.DeltaTime to a timer
 * that the caller owns and passes by reference.
 */
using System.Numerics;
using Engine;
using NuvoUtility;

namespace Game.Tests.Foundation.Util;

public sealed class SmallUtilityTests : GameFixture
{
    [Theory]
    [InlineData(1f, true)]
    [InlineData(2f, true)]
    [InlineData(3f, false)]
    [InlineData(0.99f, false)]
    public void A_range_holds_its_minimum_but_not_its_maximum(float value, bool inside)
    {
        // The range is half open: 1 is inside 1 to 3, and 3 itself is not.
        Assert.Equal(inside, new RangeFloat(1, 3).InsideRange(value));
    }

    [Fact]
    public void A_new_range_is_zero_to_one_and_its_random_values_stay_inside()
    {
        var range = new RangeFloat();
        Assert.Equal(0f, range.min);
        Assert.Equal(1f, range.max);

        var between = new RangeFloat(2, 4);
        // The values are random, so many draws are checked against the bounds; InRange accepts
        // both ends.
        for (var i = 0; i < 200; i++) Assert.InRange(between.Random, 2f, 4f);
    }

    [Theory]
    [InlineData(-100, "-100")]
    [InlineData(0, "0")]
    [InlineData(100, "100")]
    [InlineData(101, "101")]
    [InlineData(-1234, "-1234")]
    public void Small_integers_come_from_the_cache_and_others_are_formatted(int i, string text)
    {
        // The German culture scope makes sure that neither the cached nor the formatted texts pick
        // up local number styles.
        using var scope = new Foundation.CultureScope("de-DE");
        Assert.Equal(text, FastIntToString.ToStringFast(i));
    }

    [Fact]
    public void Cached_texts_are_the_same_object_every_time()
    {
        // Same compares references, so equal text in a newly built string would fail.
        Assert.Same(FastIntToString.ToStringFast(42), FastIntToString.ToStringFast(42));
    }

    [Fact]
    public void A_stopwatch_logs_its_name_and_milliseconds_when_stopped()
    {
        var messages = new List<string>();
        void Listen(LogLevel level, string message) => messages.Add(message);
        Log.MessageLogged += Listen;
        try
        {
            StopWatchUtil.Start("load");
            // A name that is already running cannot be started again, and the failed start leaves
            // the first watch running for the Stop below.
            Assert.Throws<InvalidOperationException>(() => StopWatchUtil.Start("load"));
            StopWatchUtil.Stop("load");
        }
        finally
        {
            Log.MessageLogged -= Listen;
        }

        Assert.Matches(@"^load : \d+$", Assert.Single(messages));
        // Stopping removes the name, so a second Stop finds nothing and throws.
        Assert.Throws<InvalidOperationException>(() => StopWatchUtil.Stop("load"));
    }

    [Fact]
    public void UniformLerp_advances_a_kept_timer_by_game_time_and_clamps()
    {
        var timer = 0f;
        var values = new List<float>();
        var probe = new SceneObject("Probe").AddComponent<LerpProbe>();
        // The lambda captures the timer, so each frame's call continues from the time the previous
        // one left.
        probe.Step = () => values.Add(MathUtility.UniformLerp(0f, 10f, ref timer, 0.5f));

        Host.Step(60);

        // The timer is advanced before the value is taken: after one frame the fraction is (1/60)
        // / 0.5 = 1/30, which gives 0.333 rather than 0.
        Assert.Equal(10f * (1f / 60f) / 0.5f, values[0], 4);
        Assert.Equal(10f, values[^1]);
        // Only the value is clamped. The timer runs on to 1 second, twice the duration of 0.5.
        Assert.Equal(1f, timer, 3);
    }

    [Fact]
    public void UniformLerp_of_vectors_and_rotations_follows_the_same_fraction()
    {
        var timer = 0.25f;
        Host.Step();
        var t = (0.25f + Time.DeltaTime) / 1f;

        var v = MathUtility.UniformLerp(Vector3.Zero, new Vector3(4, 0, 0), ref timer, 1f);
        Assert.Equal(4f * t, v.X, 4);

        var half = 0f;
        // The duration is two frames, so one call covers half of the 90 degree turn and must give
        // 45.
        var q = MathUtility.UniformLerp(Quaternion.Identity, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f), ref half, Time.DeltaTime * 2f);
        Assert.Equal(1f, q.Length(), 4);
        Assert.Equal(45f, EulerAngles.FromRotation(q).Z, 1);
    }

    [Theory]
    [InlineData(350f, 10f, 5f, 355f)]
    [InlineData(10f, 350f, 5f, 5f)]
    [InlineData(0f, 90f, 100f, 90f)]
    [InlineData(0f, 180f, 30f, 30f)]
    public void MoveTowardsAngle_takes_the_shorter_way_by_at_most_the_step(float from, float to, float step, float expected)
    {
        var moved = MathUtility.MoveTowardsAngle(new Vector3(from, 0, from), new Vector3(to, 0, to), step);

        Assert.Equal(expected, moved.X, 3);
        Assert.Equal(expected, moved.Z, 3);
        Assert.Equal(0f, moved.Y);
    }

    public sealed class LerpProbe : Component
    {
        public Action? Step;

        protected override void Update() => Step?.Invoke();
    }
}
