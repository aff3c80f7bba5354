/*
 * Checks the animator's clock, its state switching and its refusal of bad arguments. Each test
 * builds its own two-state animator with Make and lets the fixture's host step frames. The results
 * are read back through the state info and clip list of layer 0.
 */
namespace Engine.Tests.Animation;

public sealed class AnimatorTests : EngineFixture
{
    private Animator Make()
    {
        var animator = new SceneObject("Anim").AddComponent<Animator>();
        animator.States.Add(new AnimatorState { Name = "Idle", Clip = new AnimationClip("IdleClip", 0.5f) });
        // No clip is set here, which gives the tests a state without a length to advance through.
        animator.States.Add(new AnimatorState { Name = "Empty" });
        return animator;
    }

    [Fact]
    public void The_first_state_plays_and_its_normalised_time_counts_loops()
    {
        var animator = Make();

        // 45 frames at 60 a second are 0.75 s; over the 0.5 s clip that is 1.5, one full loop and
        // a half.
        Host.Step(45);

        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Idle"));
        Assert.Equal(1.5f, info.NormalizedTime, 3);
        Assert.Equal(0.5f, info.Length);
        var clips = new List<AnimatorClipInfo>();
        animator.GetCurrentAnimatorClipInfo(0, clips);
        Assert.Equal("IdleClip", Assert.Single(clips).Clip.Name);
    }

    [Fact]
    public void Play_switches_state_and_time_and_an_empty_state_plays_no_clip()
    {
        var animator = Make();

        animator.Play("Empty", 0, 0.25f);
        Host.Step(10);

        Assert.Equal(0.25f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime);
        // The list starts with one entry, so an empty result proves that the call clears what the
        // caller passed in.
        var clips = new List<AnimatorClipInfo> { default };
        animator.GetCurrentAnimatorClipInfo(0, clips);
        Assert.Empty(clips);
    }

    [Fact]
    public void Unknown_states_and_layers_are_refused()
    {
        var animator = Make();

        Assert.Throws<ArgumentException>(() => animator.Play("Run"));
        Assert.Throws<ArgumentOutOfRangeException>(() => animator.GetCurrentAnimatorStateInfo(1));
    }

    [Fact]
    public void Time_scale_zero_stops_the_clock()
    {
        var animator = Make();
        Time.TimeScale = 0f;

        Host.Step(30);

        Assert.Equal(0f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime);
    }
}
