/*
 * Checks where horizontal, vertical and grid layout groups put their children, what size they ask
 * for, and how a fitter applies that size. One builder makes a container of known size with fixed
 * padding, spacing and children, then rebuilds the layout at once, so most tests need no frame.
 * Expected positions are child centres measured from the container's centre, with y up.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public sealed class LayoutGroupTests : UiFixture
{
    private readonly Canvas _canvas;

    public LayoutGroupTests() => _canvas = MakeCanvas();

    private (LayoutGroup Group, List<RectTransform> Children) Build(string kind, TextAnchor alignment)
    {
        var container = Box(_canvas, "Container", 0, 0, 0, 0).SceneObject;
        LayoutGroup group;
        Vector2[] sizes;
        switch (kind)
        {
            case "horizontal":
                container.GetComponent<RectTransform>()!.SizeDelta = new Vector2(500, 100);
                group = container.AddComponent<HorizontalLayoutGroup>();
                ((HorizontalLayoutGroup)group).Spacing = 10;
                // The offsets are left, right, top, bottom. From the left edge at -250 the first
                // centre is -250 + 10 + 50 = -190 and the second -250 + 10 + 100 + 10 + 25 = -105.
                group.Padding = new RectOffset(10, 20, 5, 5);
                sizes = [new(100, 50), new(50, 80)];
                break;
            case "vertical":
                container.GetComponent<RectTransform>()!.SizeDelta = new Vector2(100, 500);
                group = container.AddComponent<VerticalLayoutGroup>();
                ((VerticalLayoutGroup)group).Spacing = 10;
                // Top and bottom differ so that a mix-up shows: the first centre is 250 - 10 - 50
                // = 190 from the top, and the last one aligned low is -250 + 20 + 25 = -205.
                group.Padding = new RectOffset(5, 5, 10, 20);
                sizes = [new(50, 100), new(80, 50)];
                break;
            default:
                container.GetComponent<RectTransform>()!.SizeDelta = new Vector2(400, 400);
                var grid = container.AddComponent<GridLayoutGroup>();
                grid.Spacing = new Vector2(10, 10);
                grid.Constraint = kind == "grid-columns" ? GridConstraint.FixedColumnCount : kind == "grid-rows" ? GridConstraint.FixedRowCount : GridConstraint.Flexible;
                // With two fixed rows, five children need three columns, so child 3 opens the
                // second row. The flexible grid gets three columns from the width: three cells and
                // gaps take 320 of 400, while four would need 430.
                grid.ConstraintCount = kind == "grid-rows" ? 2 : 3;
                group = grid;
                // Smaller than the cell of 100 on purpose, so a test can see the grid resize them.
                sizes = [new(30, 30), new(30, 30), new(30, 30), new(30, 30), new(30, 30)];
                break;
        }
        group.ChildAlignment = alignment;
        var children = new List<RectTransform>();
        foreach (var size in sizes) children.Add(Box(container.GetComponent<RectTransform>()!, "Child", 0, 0, size.X, size.Y).RectTransform);
        // Called after the children are added and the alignment is set, since the positions depend
        // on both.
        group.Rebuild();
        return (group, children);
    }

    [Theory]
    [InlineData("horizontal", TextAnchor.UpperLeft, 0, -190f, 20f)]
    [InlineData("horizontal", TextAnchor.UpperLeft, 1, -105f, 5f)]
    [InlineData("horizontal", TextAnchor.MiddleCenter, 0, -35f, 0f)]
    [InlineData("horizontal", TextAnchor.MiddleCenter, 1, 50f, 0f)]
    [InlineData("horizontal", TextAnchor.LowerRight, 0, 120f, -20f)]
    [InlineData("horizontal", TextAnchor.LowerRight, 1, 205f, -5f)]
    [InlineData("vertical", TextAnchor.UpperLeft, 0, -20f, 190f)]
    [InlineData("vertical", TextAnchor.UpperLeft, 1, -5f, 105f)]
    [InlineData("vertical", TextAnchor.LowerCenter, 1, 0f, -205f)]
    [InlineData("grid-columns", TextAnchor.UpperLeft, 0, -150f, 150f)]
    [InlineData("grid-columns", TextAnchor.UpperLeft, 4, -40f, 40f)]
    [InlineData("grid-columns", TextAnchor.MiddleCenter, 0, -110f, 55f)]
    [InlineData("grid-rows", TextAnchor.MiddleCenter, 3, -110f, -55f)]
    [InlineData("grid-flexible", TextAnchor.UpperLeft, 3, -150f, 40f)]
    public void Layout_group_places_each_child(string kind, TextAnchor alignment, int child, float x, float y)
    {
        var (_, children) = Build(kind, alignment);
        var p = children[child].Transform.LocalPosition;
        Assert.Equal(x, p.X, 3);
        Assert.Equal(y, p.Y, 3);
    }

    [Fact]
    public void Grid_sizes_its_children_to_the_cell()
    {
        var (_, children) = Build("grid-columns", TextAnchor.UpperLeft);
        Assert.All(children, c => Assert.Equal(new Vector2(100, 100), c.Rect.Size));
    }

    [Fact]
    public void Inactive_children_take_no_place_and_the_layout_follows_in_the_frame()
    {
        var (_, children) = Build("horizontal", TextAnchor.UpperLeft);
        children[0].SceneObject.SetActive(false);
        Host.Step();
        // The second child moves into the first slot: left edge, left padding, then half its own
        // width of 50.
        Assert.Equal(-250f + 10f + 25f, children[1].Transform.LocalPosition.X, 3);
    }

    [Theory]
    [InlineData("horizontal", 190f, 90f)]
    [InlineData("vertical", 90f, 190f)]
    [InlineData("grid-columns", 320f, 210f)]
    public void Preferred_size_is_padding_children_and_spacing(string kind, float width, float height)
    {
        var (group, _) = Build(kind, TextAnchor.UpperLeft);
        // Along the row, 10 + 20 padding, 100 + 50 children and 10 spacing make 190; across it,
        // the tallest child's 80 and 10 padding make 90. The grid needs three cells and two gaps,
        // 320, by two cells and one gap, 210.
        Assert.Equal(new Vector2(width, height), group.PreferredSize);
    }

    [Fact]
    public void Content_size_fitter_grows_the_rectangle_with_its_rows()
    {
        var (group, _) = Build("vertical", TextAnchor.UpperLeft);
        var fitter = group.SceneObject.AddComponent<ContentSizeFitter>();
        Host.Step();
        // The container starts 500 high and shrinks to its preferred height.
        Assert.Equal(190f, group.RectTransform.Rect.Height, 3);
        Box(group.RectTransform, "More", 0, 0, 20, 40);
        fitter.Fit();
        // The new row adds its 40 and one spacing of 10. Fit applies this without a frame, and the
        // width stays at 100 although the group prefers 90.
        Assert.Equal(240f, group.RectTransform.Rect.Height, 3);
        Assert.Equal(100f, group.RectTransform.Rect.Width, 3);
    }
}
