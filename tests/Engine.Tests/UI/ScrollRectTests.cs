/*
 * Checks how a scroll view moves its content under drags, flicks, edge limits and direct position
 * changes. The constructor sets up a vertical scroller whose content is 800 pixels longer than the
 * viewport, so anchored Y runs from 0 at the top to 800 at the bottom. Tests drive the pointer
 * through the fixture's Drag, Release and Tap, which step frames themselves, and then step the
 * host further to let springs and glides come to rest. The movement type and inertia stay at their
 * defaults unless a test sets them.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public sealed class ScrollRectTests : UiFixture
{
    private readonly ScrollRect _scroll;
    private readonly RectTransform _content;

    /// <summary>A 400 x 400 viewport at the centre with a 400 x 1200 content hanging from its top edge; vertical only.</summary>
    public ScrollRectTests()
    {
        var canvas = MakeCanvas();
        var view = Box(canvas, "Scroll", 0, 0, 400, 400);
        view.SceneObject.AddComponent<RectMask>();
        _scroll = view.SceneObject.AddComponent<ScrollRect>();
        _content = new SceneObject("Content", view.Transform).AddComponent<RectTransform>();
        // Anchors and pivot all sit at the top left corner, so an anchored position of zero puts
        // the content's top edge on the viewport's, and a positive Y moves it up.
        _content.Set(new(0f, 1f), new(0f, 1f), new(0f, 1f), Vector2.Zero, new Vector2(400f, 1200f));
        _scroll.Content = _content;
        _scroll.Horizontal = false;
    }

    [Fact]
    public void Content_follows_the_drag_on_the_axes_that_scroll()
    {
        // The pointer moves 50 across and 300 up, but only the vertical part reaches the content.
        // It is left held so that the dragging state can be read.
        Drag(0, -100, 50, 200, release: false);
        Assert.Equal(300f, _content.AnchoredPosition.Y, 2);
        Assert.Equal(0f, _content.AnchoredPosition.X);
        Assert.True(_scroll.IsDragging);
    }

    [Fact]
    public void Clamped_content_stops_at_the_edges()
    {
        _scroll.MovementType = MovementType.Clamped;
        _scroll.Inertia = false;
        Drag(0, 100, 0, -100, release: false);
        Assert.Equal(0f, _content.AnchoredPosition.Y, 3);
        // Ends the drag left open above, so the next press starts a new one.
        Release(0, -100);
        // Three drags of 300 ask for 900 in total, which passes the limit of 1200 - 400 = 800.
        Drag(0, -150, 0, 150, steps: 3);
        Drag(0, -150, 0, 150, steps: 3);
        Drag(0, -150, 0, 150, steps: 3);
        Assert.Equal(800f, _content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void Elastic_content_pulled_past_the_edge_is_held_back_and_springs_back_when_let_go()
    {
        Drag(0, 0, 0, -200, release: false);
        var pulled = -_content.AnchoredPosition.Y;
        // The pointer went 200 past the edge. The content must give way, but by clearly less than
        // that.
        Assert.InRange(pulled, 20f, 150f);
        Release(0, -200);
        Host.StepSeconds(1f);
        Assert.Equal(0f, _content.AnchoredPosition.Y, 1);
        Assert.Equal(Vector2.Zero, _scroll.Velocity);
    }

    [Fact]
    public void Elastic_content_settles_at_the_far_edge_too()
    {
        // Puts the content 200 beyond its lower limit without any pointer, so the spring has to
        // act on position alone, not only after a drag.
        _content.AnchoredPosition = new Vector2(0f, 1000f);
        Host.StepSeconds(1f);
        Assert.Equal(800f, _content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void Flicked_content_glides_on_slows_down_and_stops()
    {
        // Four steps over 200 pixels are 50 a frame, which leaves speed to glide on at the
        // release.
        Drag(0, -150, 0, 50, steps: 4);
        var atRelease = _content.AnchoredPosition.Y;
        Host.Step(10);
        var gliding = _content.AnchoredPosition.Y;
        Assert.True(gliding > atRelease + 1f);
        Host.StepSeconds(5f);
        Assert.Equal(Vector2.Zero, _scroll.Velocity);
        // The small margins allow for rounding at the two limits, 0 and 800.
        Assert.InRange(_content.AnchoredPosition.Y, -0.01f, 800.01f);
    }

    [Fact]
    public void Without_inertia_content_stops_at_the_release()
    {
        _scroll.Inertia = false;
        Drag(0, -150, 0, 50, steps: 4);
        var atRelease = _content.AnchoredPosition.Y;
        Host.Step(10);
        Assert.Equal(atRelease, _content.AnchoredPosition.Y);
    }

    /// <summary>
    /// 1 is the top and 0 the bottom, so anchored Y is (1 - normalized) * 800; for 0.25 that is
    /// 600.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 800f)]
    [InlineData(0.25f, 600f)]
    public void Normalized_position_maps_onto_the_hidden_length(float normalized, float anchoredY)
    {
        _scroll.VerticalNormalizedPosition = normalized;
        Assert.Equal(anchoredY, _content.AnchoredPosition.Y, 2);
        Assert.Equal(normalized, _scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void Content_smaller_than_the_viewport_rests_at_its_pivot_side()
    {
        // At 100 high the content has nothing hidden to scroll through, so from -150 it is drawn
        // back to its top left pivot at 0.
        _content.SizeDelta = new Vector2(400f, 100f);
        _content.AnchoredPosition = new Vector2(0f, -150f);
        Host.StepSeconds(1f);
        Assert.Equal(0f, _content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void Value_changed_reports_the_position_in_frames_the_content_moved()
    {
        var values = new List<Vector2>();
        _scroll.OnValueChanged += values.Add;
        Host.Step(3);
        // Three frames without movement raise nothing; the event comes with the frame after the
        // position was set, and once only.
        Assert.Empty(values);
        _scroll.VerticalNormalizedPosition = 0.5f;
        Host.Step();
        Assert.Single(values);
        Assert.Equal(0.5f, values[0].Y, 3);
    }

    [Fact]
    public void A_button_inside_the_content_is_not_clicked_when_the_press_turns_into_a_scroll()
    {
        var image = Box(_content, "Button", 0, 0, 200, 100);
        var button = image.SceneObject.AddComponent<Button>();
        // Measured from the content's top left corner at (-200, 200), the button covers x from
        // -100 to 100 and y from 0 to 100, so the press at (0, 100) lands on its top edge.
        image.RectTransform.Set(new(0f, 1f), new(0f, 1f), new(0f, 1f), new Vector2(100f, -100f), new Vector2(200f, 100f));
        var clicks = 0;
        button.OnClick += () => clicks++;
        Drag(0, 100, 0, 180, steps: 4);
        Assert.Equal(0, clicks);
        Assert.True(_content.AnchoredPosition.Y > 50f);
        // Waits for the glide to end before the content is put back at the top, since remaining
        // speed would move the button away from the point tapped next.
        Host.StepSeconds(3f);
        _scroll.VerticalNormalizedPosition = 1f;
        Host.Step();
        Tap(0, 100);
        Assert.Equal(1, clicks);
    }
}
