/*
 * Times the clicks that FocusItemPress makes while OK is held. The constructor puts the focus on
 * Plus, with Other one unit to its right as a place to move to. A hold begins to repeat after 0.3
 * s; a shorter tap gives a single click.
 */
using Engine;
using KivPlugin.Focus;

namespace Game.Tests.UiFramework.Focus;

/// <summary>OK held on a press item repeats its click.</summary>
public sealed class FocusItemPressTests : FocusFixture
{
    private readonly FocusItemPress _press;

    public FocusItemPressTests()
    {
        var screen = Root("Screen").Transform;
        _press = Item<FocusItemPress>("Plus", screen, 0f, 0f);
        Item("Other", screen, 1f, 0f);
        Settle();
        Host.Step(10);
    }

    [Fact]
    public void Ok_held_for_a_second_clicks_at_three_tenths_and_about_fifteen_times_a_second_after()
    {
        Feed.Press(KeyCode.Return);
        Host.StepSeconds(0.29f);
        Assert.Equal(0, Clicks(_press));
        Host.StepSeconds(0.02f);
        Assert.Equal(1, Clicks(_press));
        Host.StepSeconds(0.69f);
        Feed.Release(KeyCode.Return);
        Host.Step(2);

        // The first click comes at 0.3 s and the remaining 0.7 s at about 15 a second adds 10 or
        // 11; the range leaves room for frame rounding.
        Assert.InRange(Clicks(_press), 10, 12);
    }

    [Fact]
    public void Ok_tapped_for_a_tenth_clicks_exactly_once()
    {
        Feed.Press(KeyCode.Return);
        Host.StepSeconds(0.1f);
        Feed.Release(KeyCode.Return);
        // The extra second would reveal a repeat still running after the release.
        Host.StepSeconds(1f);

        Assert.Equal(1, Clicks(_press));
    }

    [Fact]
    public void Moving_the_focus_away_while_held_stops_the_clicks_and_the_release_adds_none()
    {
        Feed.Press(KeyCode.Return);
        Host.StepSeconds(0.5f);
        var clicks = Clicks(_press);
        Tap(KeyCode.RightArrow);
        Host.StepSeconds(0.5f);
        Feed.Release(KeyCode.Return);
        Host.Step(2);

        Assert.Equal("Other", Focused);
        // One more click is allowed because a repeat may fall due in the frames before the arrow
        // moves the focus.
        Assert.InRange(Clicks(_press), clicks, clicks + 1);
        Assert.False(_press.isInvoking);
    }
}
