/*
 * Checks how far an entry shifts the content of its scroll view, and how a recycling grid follows
 * the focus. List builds a view with one entry at chosen edges. Some tests then call UpdatePos
 * directly and read the computed offset and target, while another focuses the entry and lets host
 * time pass so that the content really moves. The grid test is driven by key presses and reads the
 * grid's own scroll offset.
 */
using System.Numerics;
using Engine;
using KivPlugin.Focus;

namespace Game.Tests.UiFramework.Focus;

/// <summary>Lists and grids that scroll so that the focused entry stays in sight.</summary>
public sealed class FocusScrollTests : FocusFixture
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>A view 400 x 600 whose content (pivot at its top) sits at 0, with one entry of the given edges.</summary>
    private static (FocusScrollViewItem Entry, ScrollRect View) List(bool horizontal, bool vertical, float top, float bottom, float left = -50f, float right = 50f)
    {
        var screen = Root("Screen").Transform;
        var view = new SceneObject("View", screen);
        // With its pivot at the middle of the top edge, the view covers x from -200 to 200 and y
        // from 0 down to -600 in its own coordinates. The expected offsets are measured against
        // these edges.
        view.AddComponent<RectTransform>().Set(Centre, Centre, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(400f, 600f));
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Horizontal = horizontal;
        scroll.Vertical = vertical;
        scroll.MovementType = MovementType.Unrestricted;
        var content = new SceneObject("Content", view.Transform).AddComponent<RectTransform>();
        content.Set(Centre, Centre, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(400f, 2000f));
        // Set after the anchors so that the content's origin falls on the view's pivot; the edges
        // passed to this method can then be read as view coordinates.
        content.Transform.LocalPosition = Vector3.Zero;
        scroll.Content = content;
        var row = new SceneObject("Row", content.Transform);
        row.AddComponent<RectTransform>().Set(Centre, Centre, Centre, Vector2.Zero, new Vector2(right - left, top - bottom));
        // The row's pivot is its centre, so it is placed by its midpoint: edges 100 and -50 give a
        // height of 150 and a y of 25.
        row.Transform.LocalPosition = new Vector3((left + right) / 2f, (top + bottom) / 2f, 0f);
        row.AddComponent<Image>();
        var entry = row.AddComponent<FocusScrollViewItem>();
        row.AddComponent<FocusScrollViewButton>();
        return (entry, scroll);
    }

    /// <summary>
    /// The offset is the distance by which the entry crosses a view edge: a top of 100 is 100 above
    /// 0 and gives -100, a bottom of -700 is 100 below -600 and gives 100, and an entry wholly
    /// inside gives 0.
    /// </summary>
    [Theory]
    [InlineData(100f, -50f, -100f)]
    [InlineData(-50f, -200f, 0f)]
    [InlineData(-550f, -700f, 100f)]
    public void An_entry_outside_a_vertical_view_moves_the_content_just_far_enough(float top, float bottom, float offsetY)
    {
        var (entry, _) = List(horizontal: false, vertical: true, top, bottom);
        Host.Step();

        entry.UpdatePos();

        Assert.Equal(offsetY, entry.offsetY, 3);
        Assert.Equal(0f, entry.offsetX);
        // The content starts at 0, so its target position equals the offset.
        Assert.Equal(new Vector3(0f, offsetY, 0f), entry.targetPos);
        // True for the offset of 0 as well, so the flag does not mean that there is a distance
        // left to go.
        Assert.True(entry.IsCanMove);
    }

    [Fact]
    public void A_horizontal_view_ignores_an_entry_sticking_out_at_the_top_and_moves_for_one_beyond_its_side()
    {
        // The right edge at 260 is 60 past the view's edge at 200, hence -60. The top sticks out
        // by 100, which would count only in a vertical view.
        var (entry, _) = List(horizontal: true, vertical: false, top: 100f, bottom: -50f, left: 150f, right: 260f);
        Host.Step();

        entry.UpdatePos();

        Assert.Equal(0f, entry.offsetY);
        Assert.Equal(-60f, entry.offsetX, 3);
    }

    [Fact]
    public void The_focused_entry_pulls_the_content_to_its_target_until_it_loses_the_focus()
    {
        var (entry, view) = List(horizontal: false, vertical: true, top: -550f, bottom: -700f);
        var other = Item("Other", view.Transform.Parent!, 300f, 0f);
        Settle();
        Manager.Focus(entry.GetComponent<FocusScrollViewButton>());
        Host.StepSeconds(1f);
        Assert.Equal(100f, view.Content!.Transform.LocalPosition.Y, 1);

        Manager.Focus(other);
        // Putting the content back by hand exposes a pull that is still running, since it would
        // move the content away from 0 again during the next half second.
        view.Content.Transform.LocalPosition = Vector3.Zero;
        Host.StepSeconds(0.5f);

        Assert.False(entry.IsCanMove);
        Assert.Equal(0f, view.Content.Transform.LocalPosition.Y);
    }

    [Fact]
    public void Without_a_scroll_view_an_entry_scrolls_nothing()
    {
        var screen = Root("Screen").Transform;
        var row = new SceneObject("Row", screen);
        row.AddComponent<RectTransform>();
        var entry = row.AddComponent<FocusScrollViewItem>();
        Host.Step();

        entry.UpdatePos();

        Assert.False(entry.IsCanMove);
    }

    [Fact]
    public void Walking_down_a_recycling_grid_scrolls_each_focused_cell_to_the_middle_of_the_view()
    {
        var screen = Root("Screen").Transform;
        var view = new SceneObject("Grid", screen);
        view.AddComponent<RectTransform>().Set(Centre, Centre, Centre, Vector2.Zero, new Vector2(100f, 300f));
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.Content = new SceneObject("Content", view.Transform).AddComponent<RectTransform>();
        var template = SceneObject.CreateTemplate("Cell");
        template.AddComponent<RectTransform>().SizeDelta = new Vector2(100f, 100f);
        template.AddComponent<Image>();
        template.AddComponent<FocusGridItem>();
        var grid = view.AddComponent<GridScroller>();
        grid.CellTemplate = template;
        grid.Grid.CellSize = new Vector2(100f, 100f);
        // Twenty rows of 100 against a view of 300 leave room on both sides of the final offset of
        // 450, so the end of the list does not limit it.
        grid.SetData(Enumerable.Range(0, 20).ToList());
        Settle();
        Assert.Equal(0, ((FocusGridItem)Manager.CurrentFocusItem!).index);

        for (var step = 1; step <= 6; step++)
        {
            Tap(KeyCode.DownArrow);
            Host.StepSeconds(0.3f);
            Assert.Equal(step, ((FocusGridItem)Manager.CurrentFocusItem!).index);
        }

        // The sixth cell's top edge is at the middle of the 300-high view.
        Assert.Equal(600f - 150f, grid.Grid.ScrollOffset, 1);
        Assert.Empty(Errors);
    }
}
