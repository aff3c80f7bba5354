/*
 * Drives FocusInputListener through the fixture's key feed and observes the focused item's name,
 * click counts and callbacks. The constructor builds the shared screen and lets it settle, so each
 * test begins with A focused. Keys act as frames are stepped, so a test must step the host after
 * each change to the feed.
 */
using System.Numerics;
using Engine;
using KivPlugin.Focus;

namespace Game.Tests.UiFramework.Focus;

/// <summary>The remote's keys as the listener turns them into moves and clicks.</summary>
public sealed class FocusInputListenerTests : FocusFixture
{
    private readonly FocusItem _a;
    private readonly FocusItem _b;

    public FocusInputListenerTests()
    {
        var screen = Root("Screen").Transform;
        // A, B and C stand in a row one unit apart, so one step to the right from A gives B and a
        // second gives C.
        _a = Item("A", screen, 0f, 0f);
        _b = Item("B", screen, 1f, 0f);
        Item("C", screen, 2f, 0f);
        Settle();
        Host.Step(10);
    }

    [Fact]
    public void A_stick_held_for_seconds_moves_one_step_and_a_new_push_moves_another()
    {
        Feed.Stick = new Vector2(1f, 0f);
        Host.StepSeconds(3f);
        Assert.Equal("B", Focused);

        Feed.Stick = Vector2.Zero;
        Host.Step();
        // The frame at zero ends the first push; without it this would count as the same hold.
        // Half deflection is enough for a step: the three-second hold went from A to B, this goes
        // from B to C.
        Feed.Stick = new Vector2(0.5f, 0f);
        Host.Step();

        Assert.Equal("C", Focused);
    }

    [Fact]
    public void An_arrow_key_held_for_seconds_moves_one_step()
    {
        Feed.Press(KeyCode.RightArrow);
        Host.StepSeconds(2f);
        Feed.Release(KeyCode.RightArrow);
        Host.Step(2);

        Assert.Equal("B", Focused);
    }

    [Theory]
    [InlineData(KeyCode.Return)]
    [InlineData(KeyCode.LineFeed)]
    [InlineData(KeyCode.JoystickButton0)]
    [InlineData(KeyCode.JoystickButton2)]
    [InlineData(KeyCode.JoystickButton11)]
    public void Each_ok_key_clicks_the_focused_item_on_release(KeyCode key)
    {
        Feed.Press(key);
        Host.Step();
        // The press alone must not click; both the click and the FirstFocus mark come with the
        // release.
        Assert.Equal(0, Clicks(_a));
        Feed.Release(key);
        Host.Step();

        Assert.Equal(1, Clicks(_a));
        Assert.True(_a.FirstFocus);
    }

    [Fact]
    public void Two_ok_releases_within_five_hundredths_of_a_second_report_one_release()
    {
        var ups = 0;
        FocusInputListener.Ins!.OnPointerUp += () => ups++;
        // At 0.01 s a frame and two frames per key state, the two releases fall about 0.04 s
        // apart, inside the 0.1 s that must pass before another release is reported.
        var host = new HeadlessHost(0.01f);

        foreach (var held in new[] { true, false, true, false })
        {
            Feed.SetKey(KeyCode.Return, held);
            host.Step(2);
        }

        Assert.Equal(1, ups);
        Assert.Equal(1, Clicks(_a));
    }

    [Fact]
    public void Ok_clicks_on_real_time_while_the_game_stands_still()
    {
        Time.TimeScale = 0f;
        Tap(KeyCode.Return);
        // The 0.1 s between two reported releases pass on real time.
        Host.Step(6);
        Tap(KeyCode.Return);

        Assert.Equal(2, Clicks(_a));
    }

    [Fact]
    public void Ok_does_not_click_while_the_manager_refuses_clicks_but_the_item_still_becomes_first_focus()
    {
        Manager.ClickEnable = false;
        Tap(KeyCode.Return);

        Assert.Equal(0, Clicks(_a));
        // Refusing clicks holds back the click itself but not the mark that OK leaves on the item.
        Assert.True(_a.FirstFocus);
    }

    [Fact]
    public void A_focus_item_that_shows_no_effect_is_not_clicked()
    {
        _a.IsShowEffect = false;
        Tap(KeyCode.Return);

        Assert.Equal(0, Clicks(_a));
    }

    [Fact]
    public void The_focus_moves_by_arrow_and_the_items_own_focus_callbacks_run()
    {
        var log = new List<string>();
        _a.OnLoseFocus += () => log.Add("A lost");
        _b.OnGetFocus += () => log.Add("B got");

        Tap(KeyCode.RightArrow);

        Assert.Equal("B", Focused);
        // The order matters: the old item must hear of its loss before the new one is told it has
        // the focus.
        Assert.Equal(["A lost", "B got"], log);
    }
}
