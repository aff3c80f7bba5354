/*
 * Checks the tweens that move and scale elements, slide dialogs in and fade a page in. Element
 * tests put a tween on a bare object and step the host's time; screen tests show templates on a
 * UIStack, because those tweens react to a screen being shown, closed or uncovered. Time.TimeScale
 * is changed to tell real time from game time. Several checks run without stepping a frame, so
 * they cover what happens inside the call itself.
 */
using System.Numerics;
using Engine;
using KivUI;
using UI;

namespace Game.Tests.UiWidgets;

public sealed class ScreenTweenTests : GameFixture
{
    private static UIStack MakeStack()
    {
        var o = new SceneObject("Stack");
        o.AddComponent<Canvas>();
        return o.AddComponent<UIStack>();
    }

    /// <summary>
    /// The duration is left at its default of one second. At time scale 0.5, stepping 1.1 seconds
    /// gives 0.55 of game time, which is too short, while 2.1 seconds gives 1.05 and reaches the
    /// end.
    /// </summary>
    [Theory]
    // ignoreScale, time scale, seconds stepped, whether the tween has reached its end
    [InlineData(true, 1f, 1.1f, true)]
    [InlineData(true, 0f, 1.1f, true)]
    [InlineData(false, 1f, 1.1f, true)]
    [InlineData(false, 0f, 1.1f, false)]
    [InlineData(false, 0.5f, 1.1f, false)]
    [InlineData(false, 0.5f, 2.1f, true)]
    public void Element_tween_runs_in_real_or_game_time(bool ignoreScale, float timeScale, float seconds, bool reached)
    {
        Time.TimeScale = timeScale;
        var tween = new SceneObject("Element").AddComponent<DoPosition>();
        tween.from = new Vector3(0f, -100f, 0f);
        tween.to = new Vector3(0f, 100f, 0f);
        tween.ignoreScale = ignoreScale;

        Host.StepSeconds(seconds);

        Assert.Equal(reached, tween.Transform.LocalPosition == tween.to);
        // A finished tween switches itself off, so Enabled is the opposite of having arrived.
        Assert.Equal(!reached, tween.Enabled);
    }

    [Fact]
    public void Element_tween_jumps_to_its_start_at_the_first_frame_then_moves_linearly()
    {
        var o = new SceneObject("Element");
        // A scale of 5 is neither the start nor the end value, so the zero seen after one frame
        // must come from the tween.
        o.Transform.LocalScale = new Vector3(5f);
        var tween = o.AddComponent<DoScale>();
        tween.from = Vector3.Zero;
        tween.to = Vector3.One;

        Host.Step();
        Assert.Equal(Vector3.Zero, o.Transform.LocalScale);
        Host.StepSeconds(0.5f);
        Assert.Equal(0.5f, o.Transform.LocalScale.X, 1);
        Host.StepSeconds(0.6f);
        Assert.Equal(Vector3.One, o.Transform.LocalScale);
        Assert.False(tween.Enabled);
    }

    [Fact]
    public void Element_tween_waits_out_its_delay_and_an_endless_loop_stays_on()
    {
        var tween = new SceneObject("Element").AddComponent<DoPosition>();
        tween.to = new Vector3(10f, 0f, 0f);
        tween.delay = 0.5f;
        tween.isLoop = true;
        tween.loopType = LoopType.Yoyo;

        Host.StepSeconds(0.4f);
        // Only 0.4 of the 0.5 seconds of delay have passed, so nothing may have moved yet.
        Assert.Equal(Vector3.Zero, tween.Transform.LocalPosition);
        // Now 2.0 seconds in, 1.5 of them after the delay: the yoyo is about halfway back, well
        // away from zero.
        Host.StepSeconds(1.6f);
        Assert.True(tween.Transform.LocalPosition.X > 0f);
        Host.StepSeconds(10f);
        Assert.True(tween.Enabled);
    }

    [Theory]
    [InlineData(true, 1600f)]
    [InlineData(false, -1600f)]
    public void Dialog_slides_in_from_above_or_below_in_real_time(bool fromUp, float offset)
    {
        var stack = MakeStack();
        var template = SceneObject.CreateTemplate("Dialog");
        template.AddComponent<RectTransform>();
        var slide = template.AddComponent<DialogTween>();
        slide.fromUp = fromUp;
        // Game time stands still, so the slide can finish only if it runs in real time.
        Time.TimeScale = 0f;

        var dialog = stack.Overlay([template])[0].Instance;
        // Right after Overlay the dialog stands at its resting place plus the offset, so
        // subtracting the offset gives the place where it must end.
        var place = dialog.Transform.LocalPosition.Y - offset;
        Host.StepSeconds(0.1f);
        // After 0.1 seconds it must be strictly on its way, at least 1 unit from both ends. Min
        // and Max order the bounds, since the offset is negative when sliding from below.
        Assert.InRange(dialog.Transform.LocalPosition.Y, Math.Min(place, place + offset) + 1f, Math.Max(place, place + offset) - 1f);
        Host.StepSeconds(0.15f);

        Assert.Equal(place, dialog.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void Dialog_shown_again_from_the_pool_slides_to_the_same_place()
    {
        var stack = MakeStack();
        var template = SceneObject.CreateTemplate("Dialog");
        template.AddComponent<RectTransform>();
        template.AddComponent<DialogTween>();
        var dialog = stack.Overlay([template])[0].Instance;
        Host.StepSeconds(0.05f);
        // Closes the dialog in mid-slide and keeps the instance for reuse. If the next show took
        // the current position as the resting place, the dialog would end off its mark.
        stack.Back(false);

        Assert.Same(dialog, stack.Overlay([template])[0].Instance);
        Host.StepSeconds(0.3f);

        Assert.Equal(0f, dialog.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void Element_tweens_replay_from_the_beginning_each_time_the_screen_is_shown()
    {
        var stack = MakeStack();
        var template = SceneObject.CreateTemplate("Screen");
        template.AddComponent<RectTransform>();
        var grow = template.AddComponent<DoScale>();
        grow.from = Vector3.Zero;
        grow.to = Vector3.One;
        grow.duration = 0.5f;
        template.AddComponent<TweenOnUIShow>();

        var screen = stack.Overlay([template])[0].Instance;
        Host.StepSeconds(1f);
        Assert.Equal(Vector3.One, screen.Transform.LocalScale);
        Assert.False(screen.GetComponent<DoScale>()!.Enabled);
        stack.Back(false);

        stack.Overlay([template]);
        // Checked before any frame runs: the replay must put the scale back within Overlay, or the
        // screen would appear at full size.
        Assert.Equal(Vector3.Zero, screen.Transform.LocalScale);
        Host.StepSeconds(0.25f);
        // 0.25 of the 0.5 seconds is about half the growth; the wide range leaves room for frame
        // steps.
        Assert.InRange(screen.Transform.LocalScale.X, 0.2f, 0.8f);
        Host.StepSeconds(0.5f);
        Assert.Equal(Vector3.One, screen.Transform.LocalScale);
    }

    [Theory]
    // onlyOnResume, what happens after the screen is shown, whether the cover fades
    [InlineData(false, "show", true)]
    [InlineData(true, "show", false)]
    [InlineData(true, "resume from cover", true)]
    [InlineData(false, "resume from overlay", false)]
    public void Fade_in_runs_when_shown_and_when_the_page_comes_back(bool onlyOnResume, string when, bool fades)
    {
        var blackObject = new SceneObject("Black");
        var group = blackObject.AddComponent<CanvasGroup>();
        // Kept inactive until canvasGroup is set, so Black does not wake without its group.
        blackObject.SetActive(false);
        blackObject.AddComponent<Black>().canvasGroup = group;
        blackObject.SetActive(true);
        var stack = MakeStack();
        var template = SceneObject.CreateTemplate("Board");
        template.AddComponent<UIFadeIn>().onlyOnResume = onlyOnResume;
        var other = SceneObject.CreateTemplate("Other");

        stack.Cover([template], false);
        if (when != "show")
        {
            // Lets a fade from the first show run out, so that an active cover at the end can come
            // only from the return.
            Host.StepSeconds(1f);
            // Cover puts a new page over the board's page, so Back brings that page back and it
            // fades. Overlay adds to the same page, which never left, so Back must not start a
            // fade.
            if (when == "resume from cover") stack.Cover([other], false);
            else stack.Overlay([other]);
            stack.Back(true);
        }

        Assert.Equal(fades, blackObject.ActiveSelf);
    }
}
