/*
 * Checks that AnimatorCheckEnd raises its event once when a state comes near the end of a loop.
 * The constructor puts an animator and the checker on one object and records the raised events in
 * _ends. Frames then jumps the state to chosen normalized times, one host step each, so a test can
 * compare the times played with the times reported.
 */
using Engine;

namespace Game.Tests.UiEffects;

public sealed class AnimatorCheckEndTests : GameFixture
{
    private readonly Animator _animator;
    private readonly AnimatorCheckEnd _check;
    private readonly List<(float Time, string? Clip)> _ends = [];

    public AnimatorCheckEndTests()
    {
        var o = new SceneObject("Anim");
        _animator = o.AddComponent<Animator>();
        // At speed 0 the state stays where Play puts it, so the checker sees exactly the times a
        // test passes in.
        _animator.Speed = 0f;
        _animator.States.Add(new AnimatorState { Name = "Loop", Clip = new AnimationClip("Spin", 1f) });
        _check = o.AddComponent<AnimatorCheckEnd>();
        _check.OnAnimatorStateEnd += (info, clip) => _ends.Add((info.NormalizedTime, clip?.Name));
    }

    private void Frames(params float[] times)
    {
        foreach (var t in times)
        {
            _animator.Play("Loop", 0, t);
            Host.Step();
        }
    }

    /// <summary>
    /// 0.92 counts as an end and 0.89 does not. In the first row 1.02 after 0.95 still belongs to
    /// the reported end; in the third the fall back to 0.5 arms the check again, so 0.95 is a
    /// second end.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.95f, 1.02f, 1.5f }, new[] { 0.95f })]
    [InlineData(new[] { 0.5f, 1.0f, 1.0f, 1.0f }, new[] { 1.0f })]
    [InlineData(new[] { 0.2f, 0.92f, 0.5f, 0.95f }, new[] { 0.92f, 0.95f })]
    [InlineData(new[] { 0.5f, 2.3f, 2.6f }, new[] { 2.3f })]
    [InlineData(new[] { 0.1f, 0.5f, 0.89f }, new float[0])]
    public void Each_loop_end_is_reported_once(float[] times, float[] reported)
    {
        Frames(times);

        Assert.Equal(reported, _ends.Select(e => e.Time));
        Assert.All(_ends, e => Assert.Equal("Spin", e.Clip));
    }

    [Fact]
    public void The_mark_stays_while_the_state_stays_at_its_end()
    {
        Frames(0.95f, 0.97f, 0.99f);

        Assert.Single(_ends);
        Assert.True(_check.thisAnimAlreadyEnd);
        Assert.Equal(0.99f, _check._lastNormalizedTime);
    }

    /// <summary>
    /// The clip lasts 1 second, so 3.5 seconds pass three ends and stop halfway through the fourth
    /// loop.
    /// </summary>
    [Fact]
    public void A_playing_animator_reports_the_end_of_each_loop()
    {
        _animator.Speed = 1f;

        Host.StepSeconds(3.5f);

        Assert.Equal(3, _ends.Count);
    }

    [Fact]
    public void A_state_without_a_clip_reports_none_for_the_clip()
    {
        _animator.States.Add(new AnimatorState { Name = "Empty" });
        _animator.Play("Empty", 0, 0.95f);

        Host.Step();

        Assert.Equal([(0.95f, (string?)null)], _ends);
    }

    [Fact]
    public void The_animator_of_its_own_object_is_taken_when_none_is_set()
    {
        Host.Step();

        Assert.Same(_animator, _check.animator);
    }
}
