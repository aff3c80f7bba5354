/*
 * Covers two overlays that change over time: the CommonTip toast and the Black screen cover.
 * MakeTipLayer supplies the layer on which toasts are spawned, and MakeBlack supplies the cover
 * that the static fade methods use. The tests start an effect, advance the clock with
 * Host.StepSeconds and check alpha, activity and callbacks at chosen moments. The toast ignores
 * Time.TimeScale, whereas the black fade follows it.
 */
using System.Numerics;
using Engine;
using UI;

namespace Game.Tests.UiWidgets;

public sealed class TipAndFadeTests : GameFixture
{
    private static ModTip MakeTipLayer()
    {
        var o = new SceneObject("ModTip");
        o.AddComponent<Canvas>();
        return o.AddComponent<ModTip>();
    }

    private static Black MakeBlack()
    {
        var o = new SceneObject("Black");
        var group = o.AddComponent<CanvasGroup>();
        // Deactivating before Black is added lets canvasGroup be assigned before activation.
        // Activating it afterwards does not leave it visible: the cover ends up inactive until a
        // fade starts.
        o.SetActive(false);
        var black = o.AddComponent<Black>();
        black.canvasGroup = group;
        o.SetActive(true);
        return black;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void Toast_fades_in_holds_and_is_gone_after_two_seconds_whatever_the_time_scale(float timeScale)
    {
        MakeTipLayer();
        Time.TimeScale = timeScale;

        CommonTip.Show("Hello");
        var tip = CommonTip.Ins!;
        Assert.Equal("Hello", tip.content.Value);
        Assert.Equal(0f, tip.canvasGroup.Alpha);
        // The toast starts one unit below its resting place and rises to zero while it fades in.
        Assert.Equal(-1f, tip.Transform.Position.Y, 4);

        Host.StepSeconds(0.5f);
        Assert.Equal(1f, tip.canvasGroup.Alpha);
        Assert.Equal(Vector3.Zero, tip.Transform.Position);

        // This reaches 1.9 s in total, inside the fade-out, so alpha lies strictly between 0 and
        // 1. The next step passes 2 s and the toast is hidden.
        Host.StepSeconds(1.4f);
        Assert.True(tip.SceneObject.ActiveSelf);
        Assert.InRange(tip.canvasGroup.Alpha, 0.01f, 0.99f);

        Host.StepSeconds(0.2f);
        Assert.False(tip.SceneObject.ActiveSelf);
        Assert.Equal(0f, tip.canvasGroup.Alpha);
    }

    [Fact]
    public void A_second_toast_replaces_the_first_and_restarts_its_two_seconds()
    {
        MakeTipLayer();
        CommonTip.Show("first");
        var tip = CommonTip.Ins!;
        Host.StepSeconds(0.5f);

        CommonTip.Show("second");

        Assert.Same(tip, CommonTip.Ins);
        Assert.Equal("second", tip.content.Value);
        Assert.Equal(0f, tip.canvasGroup.Alpha);
        // Now 2.4 s have passed since the first toast but only 1.9 s since the second. Still being
        // active shows that the two seconds were restarted.
        Host.StepSeconds(1.9f);
        Assert.True(tip.SceneObject.ActiveSelf);
        Host.StepSeconds(0.2f);
        Assert.False(tip.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_toast_is_spawned_once_on_the_tip_layer_and_reused()
    {
        var layer = MakeTipLayer();

        CommonTip.Show("a");
        // Waiting past the two seconds hides the toast, so the second Show has to wake the same
        // inactive instance instead of spawning another.
        Host.StepSeconds(2.5f);
        var tip = CommonTip.Ins!;
        CommonTip.Show("b");

        Assert.Same(tip, CommonTip.Ins);
        Assert.True(tip.SceneObject.ActiveSelf);
        Assert.True(tip.Transform.IsChildOf(layer.Transform));
        // The toast hangs under the layer in the hierarchy but is not entered among its pages.
        Assert.Empty(layer.Pages);
    }

    [Fact]
    public void Service_tips_show_as_the_toast()
    {
        MakeTipLayer();

        CommonService.TipHook!("Not enough diamonds");

        Assert.Equal("Not enough diamonds", CommonTip.Ins!.content.Value);
    }

    [Fact]
    public void A_toast_without_a_tip_layer_is_only_logged()
    {
        CommonTip.Show("lost");

        // The lost message must not be logged as an error, and no instance is left behind.
        Assert.Empty(Errors);
        Assert.Null(CommonTip.Ins);
    }

    [Fact]
    public void A_destroyed_tip_layer_takes_its_hooks_with_it()
    {
        var layer = MakeTipLayer();

        EngineObject.DestroyImmediate(layer.SceneObject);

        // Both hooks are cleared during the immediate destroy, with no frame stepped, so later
        // callers cannot reach the dead layer.
        Assert.Null(CommonService.TipHook);
        Assert.Null(CommonService.TipLayer);
    }

    [Fact]
    public void Black_fade_in_jumps_to_black_fades_out_and_calls_back()
    {
        var black = MakeBlack();
        Assert.False(black.SceneObject.ActiveSelf);
        var done = 0;

        Black.FadeIn(0.5f, () => done++);
        Assert.True(black.SceneObject.ActiveSelf);
        Assert.Equal(1f, black.canvasGroup.Alpha);
        // 0.3 s of a 0.5 s fade leaves alpha part way; the second 0.3 s takes it past the end,
        // where the callback runs once and the cover hides.
        Host.StepSeconds(0.3f);
        Assert.InRange(black.canvasGroup.Alpha, 0.01f, 0.99f);
        Host.StepSeconds(0.3f);

        Assert.Equal(1, done);
        Assert.False(black.SceneObject.ActiveSelf);
        Assert.Equal(0f, black.canvasGroup.Alpha);
    }

    [Fact]
    public void A_second_fade_restarts_from_black_and_the_first_callback_never_runs()
    {
        var black = MakeBlack();
        var calls = new List<string>();

        Black.FadeIn(0.5f, () => calls.Add("first"));
        Host.StepSeconds(0.2f);
        Black.FadeIn(0.5f, () => calls.Add("second"));
        Assert.Equal(1f, black.canvasGroup.Alpha);
        // One second is long enough for either fade to finish, so the missing "first" means its
        // callback was dropped, not merely delayed.
        Host.StepSeconds(1f);

        Assert.Equal(["second"], calls);
    }

    [Fact]
    public void A_black_fade_at_time_scale_zero_stays_black_until_time_runs_again()
    {
        var black = MakeBlack();
        Time.TimeScale = 0f;

        Black.FadeIn(0.5f, null);
        // Twice the fade's length passes in real time, yet alpha stays at 1 because the fade
        // advances on scaled time.
        Host.StepSeconds(1f);
        Assert.Equal(1f, black.canvasGroup.Alpha);

        Time.TimeScale = 1f;
        Host.StepSeconds(0.6f);
        Assert.False(black.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Fade_out_in_goes_to_black_calls_back_and_comes_back()
    {
        var black = MakeBlack();
        var calls = new List<string>();

        // Each callback records the alpha at the moment it runs: 1 when black is reached and 0
        // when the picture is back. Both have run by 1.2 s, so the 1 s duration spans the whole
        // trip, not each half.
        Black.FadeOutIn(1f, () => calls.Add("out:" + black.canvasGroup.Alpha), () => calls.Add("in:" + black.canvasGroup.Alpha));
        Assert.Equal(0f, black.canvasGroup.Alpha);
        Host.StepSeconds(1.2f);

        Assert.Equal(["out:1", "in:0"], calls);
        Assert.False(black.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Without_a_black_cover_the_fade_callback_runs_at_once()
    {
        var done = false;

        // No cover exists to animate, so the callback runs inside the call and a caller waiting on
        // it is not left hanging.
        Black.FadeIn(0.5f, () => done = true);

        Assert.True(done);
    }
}
