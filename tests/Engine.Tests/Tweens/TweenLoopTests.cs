/*
 * Checks how a looping tween turns elapsed frames into a value, a number of step callbacks and an
 * end. The tests build a tween with ValueTo, set its loops, advance the clock with Frames.Step,
 * then read Value or the callback names that Journal has put in Calls. A frame lasts 1/32 s, so
 * lengths such as 0.25 s and 1/128 s divide evenly and the counts come out exact.
 */
namespace Engine.Tests.Tweens;

public sealed class TweenLoopTests : TweenFixture
{
    // A linear tween from 0 to 1 over 0.25 s (8 frames a cycle).
    [Theory]
    [InlineData(LoopType.Restart, 3, 4, 0.5f)]
    [InlineData(LoopType.Restart, 3, 8, 0f)]
    [InlineData(LoopType.Restart, 3, 12, 0.5f)]
    [InlineData(LoopType.Restart, 3, 22, 0.75f)]
    [InlineData(LoopType.Restart, 3, 24, 1f)]
    [InlineData(LoopType.Restart, 3, 40, 1f)]
    [InlineData(LoopType.Yoyo, 3, 4, 0.5f)]
    [InlineData(LoopType.Yoyo, 3, 8, 1f)]
    [InlineData(LoopType.Yoyo, 3, 10, 0.75f)]
    [InlineData(LoopType.Yoyo, 3, 16, 0f)]
    [InlineData(LoopType.Yoyo, 3, 18, 0.25f)]
    [InlineData(LoopType.Yoyo, 3, 40, 1f)]
    [InlineData(LoopType.Yoyo, 2, 40, 0f)]
    [InlineData(LoopType.Incremental, 3, 4, 0.5f)]
    [InlineData(LoopType.Incremental, 3, 10, 1.25f)]
    [InlineData(LoopType.Incremental, 3, 20, 2.5f)]
    [InlineData(LoopType.Incremental, 3, 40, 3f)]
    [InlineData(LoopType.Restart, -1, 98, 0.25f)]
    [InlineData(LoopType.Restart, -1, 106, 0.25f)]
    [InlineData(LoopType.Yoyo, -1, 98, 0.25f)]
    [InlineData(LoopType.Yoyo, -1, 106, 0.75f)]
    [InlineData(LoopType.Incremental, -1, 106, 13.25f)]
    public void Each_loop_type_gives_its_value_at_a_given_frame(LoopType type, int loops, int frame, float expected)
    {
        // The expected value comes from whole cycles plus a remainder. Frame 106 is 13 cycles and
        // 2 frames, so Restart gives 0.25, Yoyo runs its odd cycle backwards to 0.75 and
        // Incremental gives 13.25. A boundary counts as the start of the next cycle, except after
        // the last one, where the end value stays.
        ValueTo(1f, 0.25f).SetLoops(loops, type);
        Frames.Step(frame);
        Assert.Equal(expected, Value, 1e-5f);
    }

    [Fact]
    public void Each_cycle_fires_step_complete_and_only_the_last_fires_complete()
    {
        var tween = Journal(ValueTo(1f, 0.25f).SetLoops(3, LoopType.Yoyo), "t");
        Frames.Step(16);
        Assert.Equal(["t.Start", "t.Step", "t.Step"], Calls);
        Assert.True(tween.IsActive);
        Frames.Step(8);
        Assert.Equal(["t.Start", "t.Step", "t.Step", "t.Step", "t.Complete"], Calls);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void An_endless_loop_never_completes()
    {
        var tween = Journal(ValueTo(1f, 0.25f).SetLoops(-1), "t");
        Frames.Step(8 * 50);
        Assert.True(tween.IsActive);
        Assert.Equal(50, Calls.Count(c => c == "t.Step"));
        Assert.DoesNotContain("t.Complete", Calls);
    }

    [Fact]
    public void A_cycle_shorter_than_a_frame_still_counts_every_cycle_it_passes()
    {
        // One frame of 1/32 s spans four cycles of 1/128 s, so the eight loops need exactly two
        // frames.
        Journal(ValueTo(1f, 1f / 128f).SetLoops(8), "t");
        Frames.Step();
        Assert.Equal(4, Calls.Count(c => c == "t.Step"));
        Frames.Step();
        Assert.Equal(8, Calls.Count(c => c == "t.Step"));
        Assert.Equal("t.Complete", Calls[^1]);
    }

    [Fact]
    public void An_endless_loop_of_no_duration_runs_one_cycle_a_frame()
    {
        // Elapsed time cannot be divided by a zero length, so the count is tied to frames instead,
        // which keeps an endless loop from spinning within one frame.
        var tween = Journal(ValueTo(1f, 0f).SetLoops(-1), "t");
        Frames.Step(5);
        Assert.Equal(5, Calls.Count(c => c == "t.Step"));
        Assert.Equal(1f, Value);
        Assert.True(tween.IsActive);
    }

    [Fact]
    public void Loops_below_minus_one_are_refused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => ValueTo(1f, 1f).SetLoops(-2));
}
