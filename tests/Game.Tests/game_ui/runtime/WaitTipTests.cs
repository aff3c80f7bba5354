/*
 * Drives the waiting overlay through its static Show and Hide and reads the alpha of its
 * CanvasGroup as simulated time passes. The constructor builds the overlay by hand, and the tests
 * then step the host to points before, during and after the fade.
 */
using Engine;
using UI;

namespace Game.Tests.UiRuntime;

public sealed class WaitTipTests : GameFixture
{
    private readonly WaitTip _tip;

    public WaitTipTests()
    {
        var o = new SceneObject("WaitTip");
        var group = o.AddComponent<CanvasGroup>();
        // The object is inactive while the component is added, so CanvasGroup is already set when
        // it first becomes active.
        o.SetActive(false);
        _tip = o.AddComponent<WaitTip>();
        _tip.CanvasGroup = group;
        o.SetActive(true);
    }

    [Fact]
    public void Starts_inactive_and_invisible()
    {
        Assert.False(_tip.SceneObject.ActiveSelf);
        Assert.Equal(0f, _tip.CanvasGroup.Alpha);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void Show_is_invisible_for_a_second_of_real_time_then_fades_in(float timeScale)
    {
        // A scale of 0 stops game time, yet the fade must still run.
        Time.TimeScale = timeScale;

        WaitTip.Show();
        Assert.True(_tip.SceneObject.ActiveSelf);
        Host.StepSeconds(0.9f);
        Assert.Equal(0f, _tip.CanvasGroup.Alpha);
        Host.StepSeconds(0.35f);

        // 1.25 seconds have passed: one of delay and at most a quarter for the fade.
        Assert.Equal(1f, _tip.CanvasGroup.Alpha);
    }

    [Fact]
    public void Hide_within_the_second_means_the_overlay_is_never_seen()
    {
        WaitTip.Show();
        // Two shows are undone by a single Hide, so calls are not counted.
        WaitTip.Show();
        Host.StepSeconds(0.5f);

        WaitTip.Hide();
        Host.StepSeconds(2f);

        Assert.False(_tip.SceneObject.ActiveSelf);
        Assert.Equal(0f, _tip.CanvasGroup.Alpha);
    }

    [Fact]
    public void Hide_while_fading_stops_the_fade_and_the_next_show_starts_invisible()
    {
        WaitTip.Show();
        Host.StepSeconds(1.05f);
        WaitTip.Hide();
        Assert.Equal(0f, _tip.CanvasGroup.Alpha);

        WaitTip.Show();
        Host.StepSeconds(0.5f);

        // Still zero half a second on: the old fade is dead and the delay has started again.
        Assert.Equal(0f, _tip.CanvasGroup.Alpha);
    }
}
