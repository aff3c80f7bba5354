/*
 * Checks that a recycling grid view creates cells only for the rows its scroll viewport touches,
 * and that jumps, timed scrolls, drags and page snapping land on exact offsets. The constructor
 * builds the scroll view around an inactive cell template, then a test configures the grid and
 * calls InitVertical or InitPages. The grid calls back into Create for each cell it needs, so the
 * request counter, the child count of the content and the list of shown indices together tell
 * requests from new objects. Spacing, padding, column count and cell size are set before Init.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public sealed class LoopGridViewTests : UiFixture
{
    private readonly ScrollRect _scroll;
    private readonly RectTransform _content;
    private readonly LoopGridView _grid;
    private readonly SceneObject _template;
    /// <summary>
    /// Counts requests to Create, not objects made: a reused cell raises it too, so it can exceed
    /// the child count of the content.
    /// </summary>
    private int _created;

    /// <summary>A 400 x 400 masked viewport at the centre; cells of 100 x 100 from a hidden template outside the content.</summary>
    public LoopGridViewTests()
    {
        var canvas = MakeCanvas();
        var view = Box(canvas, "Scroll", 0, 0, 400, 400);
        view.SceneObject.AddComponent<RectMask>();
        _scroll = view.SceneObject.AddComponent<ScrollRect>();
        _content = new SceneObject("Content", view.Transform).AddComponent<RectTransform>();
        _scroll.Content = _content;
        _grid = view.SceneObject.AddComponent<LoopGridView>();
        _template = Box(canvas, "Cell", 0, 0, 100, 100).SceneObject;
        _template.SetActive(false);
    }

    private LoopGridViewItem Create(LoopGridView grid, int index)
    {
        _created++;
        return grid.NewItem(_template);
    }

    /// <summary>
    /// Turns horizontal scrolling off and sets the column count before Init, since Init already
    /// lays out and requests the first cells. With 100 items in 4 columns there are 25 rows, so the
    /// content is 2500 high and can scroll by 2500 - 400 = 2100.
    /// </summary>
    private void InitVertical(int count, int columns = 4)
    {
        _scroll.Horizontal = false;
        _grid.ConstraintCount = columns;
        _grid.Init(count, Create);
    }

    /// <summary>
    /// Probes each index from 0 up to the item count and keeps those that have a live cell, so the
    /// result is in ascending order and can be compared with a range.
    /// </summary>
    private List<int> Shown() => Enumerable.Range(0, _grid.ItemCount).Where(i => _grid.GetShownItem(i) is not null).ToList();

    [Fact]
    public void Grid_asks_only_for_the_items_in_view()
    {
        InitVertical(100);
        // The 400 high viewport holds 4 rows of 100, and 4 rows of 4 columns make 16 requests.
        Assert.Equal(16, _created);
        Assert.Equal(Enumerable.Range(0, 16), Shown());
        Assert.Equal(16, _content.Transform.ChildCount);
        Assert.Equal(2500f, _content.Rect.Height, 3);
    }

    [Fact]
    public void Cells_sit_in_rows_from_the_top_left_of_the_content()
    {
        _grid.Spacing = new Vector2(10f, 20f);
        _grid.Padding = new RectOffset(5f, 0f, 7f, 0f);
        InitVertical(100, columns: 3);
        // With 3 columns, index 4 falls in row 1, column 1.
        var item = _grid.GetShownItem(4)!;
        Assert.Equal((1, 1), (item.Row, item.Column));
        // The position is the cell's centre: padding, plus one cell with its spacing, plus half a
        // cell. That gives x = 5 + 110 + 50 = 165 and y = -(7 + 120 + 50) = -177, negative because
        // rows run downwards from the top.
        Assert.Equal(new Vector2(5f + 110f + 50f, -(7f + 120f + 50f)), item.SceneObject.GetComponent<RectTransform>()!.AnchoredPosition);
    }

    [Fact]
    public void Scrolled_grid_parks_the_cells_that_left_and_reuses_them()
    {
        InitVertical(100);
        _grid.JumpTo(40);
        Assert.Equal(1000f, _grid.ScrollOffset, 3);
        Assert.Equal(Enumerable.Range(40, 16), Shown());
        // Item 40 starts row 10, so none of the first 16 cells stays in view. The 16 new requests
        // bring the counter to 32, while the child count stays at 16 because the parked cells
        // serve them.
        Assert.Equal(16, _content.Transform.ChildCount);
        Assert.Equal(32, _created);
        Assert.All(Shown(), i => Assert.Equal(i, _grid.GetShownItem(i)!.ItemIndex));
    }

    [Fact]
    public void Partly_visible_rows_are_shown_too()
    {
        InitVertical(100);
        // The offset leaves 50 pixels above row 10, so the view spans 950 to 1350 and cuts through
        // rows 9 and 13. Five rows of 4 give the 20 items from 36 to 55.
        _grid.JumpTo(40, offset: 50f);
        Assert.Equal(Enumerable.Range(36, 20), Shown());
        Assert.Equal(20, _content.Transform.ChildCount);
    }

    /// <summary>
    /// Index 7 lies in row 1, hence 100. Index 99 lies in row 24, whose 2400 is limited to the end
    /// at 2100, and an index past the last item ends there as well.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(7, 100f)]
    [InlineData(99, 2100f)]
    [InlineData(500, 2100f)]
    public void Jump_to_an_index_brings_its_row_to_the_top_within_the_ends(int index, float offset)
    {
        InitVertical(100);
        _grid.JumpTo(index);
        Assert.Equal(offset, _grid.ScrollOffset, 3);
    }

    [Fact]
    public void Smooth_scroll_reaches_the_item_at_the_viewport_pivot_and_reports_it()
    {
        InitVertical(100);
        var arrived = new List<int>();
        // The top of row 10 (1000) is to meet the middle of the viewport (200), so the target
        // offset is 1000 - 200 = 800.
        _grid.ScrollTo(40, 0.5f, itemPivot: 0f, viewportPivot: 0.5f, onArrived: arrived.Add);
        Host.StepSeconds(0.25f);
        Assert.InRange(_grid.ScrollOffset, 100f, 799f);
        Assert.True(_grid.IsScrollingTo);
        // 0.25 and 0.3 seconds together pass the 0.5 second duration, so the scroll has ended and
        // the callback must have run exactly once.
        Host.StepSeconds(0.3f);
        Assert.Equal(800f, _grid.ScrollOffset, 3);
        Assert.Equal([40], arrived);
        Assert.Contains(40, Shown());
    }

    [Fact]
    public void Smooth_scroll_without_replacement_leaves_a_running_one_alone()
    {
        InitVertical(100);
        _grid.ScrollTo(40, 0.5f);
        Host.Step();
        // This request is dropped because the scroll to item 40 is still running, so the grid ends
        // at row 10, offset 1000. The same call made after that scroll has ended is accepted and
        // reaches row 20, offset 2000.
        _grid.ScrollTo(80, 0.15f, replaceRunning: false);
        Host.StepSeconds(1f);
        Assert.Equal(1000f, _grid.ScrollOffset, 3);
        _grid.ScrollTo(80, 0.15f, replaceRunning: false);
        Host.StepSeconds(1f);
        Assert.Equal(2000f, _grid.ScrollOffset, 3);
    }

    [Fact]
    public void Dragging_the_grid_shows_the_rows_that_come_into_view()
    {
        InitVertical(100);
        // Inertia would carry the content on after the release and make the final offset differ
        // from the 250 pixels dragged.
        _scroll.Inertia = false;
        Drag(0, -150, 0, 100);
        Assert.Equal(250f, _grid.ScrollOffset, 2);
        // Offset 250 shows 250 to 650, which touches rows 2 to 6, that is items 8 to 27.
        Assert.Equal(Enumerable.Range(8, 20), Shown());
    }

    [Fact]
    public void Fewer_items_keep_the_offset_within_the_new_end()
    {
        InitVertical(100);
        _grid.JumpTo(99);
        _grid.SetItemCount(30);
        // 30 items fill 8 rows, 800 high, so the old offset of 2100 is pulled back to 800 - 400 =
        // 400. Rows 4 to 7 are then in view, and the last one holds only items 28 and 29.
        Assert.Equal(400f, _grid.ScrollOffset, 3);
        Assert.Equal(Enumerable.Range(16, 14), Shown());
        _grid.SetItemCount(0);
        Assert.Empty(Shown());
    }

    [Fact]
    public void Refresh_asks_again_for_every_shown_item()
    {
        InitVertical(100);
        _grid.RefreshAllShownItems();
        // The refresh sends 16 more requests on top of the first 16, yet adds no children because
        // the cells are reused.
        Assert.Equal(32, _created);
        Assert.Equal(16, _content.Transform.ChildCount);
    }

    /// <summary>
    /// Makes a cell as large as the viewport, so one item is one page and page n starts at offset n
    /// * 400. The snapper is attached before Init.
    /// </summary>
    private PageSnapper InitPages(int pages = 5)
    {
        _scroll.Vertical = false;
        _grid.Horizontal = true;
        _grid.CellSize = new Vector2(400f, 400f);
        var snapper = _grid.SceneObject.AddComponent<PageSnapper>();
        _grid.Init(pages, Create);
        return snapper;
    }

    /// <summary>
    /// The first two rows move 5 pixels a frame, so distance decides: 150 is under half a page and
    /// returns, 250 is over half and advances. In the third row only 120 pixels are covered, but at
    /// 40 a frame, and the page still advances. The last row flicks backwards from page 0 and stays
    /// there, yet the snap is still reported.
    /// </summary>
    [Theory]
    [InlineData(-150f, 30, 0)]
    [InlineData(-250f, 50, 1)]
    [InlineData(-120f, 3, 1)]
    [InlineData(120f, 3, 0)]
    public void Released_page_grid_snaps_to_a_page(float dragX, int steps, int page)
    {
        var snapper = InitPages();
        var finished = new List<int>();
        snapper.OnSnapFinished += finished.Add;
        Host.Step();
        Drag(0, 0, dragX, 0, steps);
        Host.StepSeconds(1f);
        Assert.Equal(page * 400f, _grid.ScrollOffset, 2);
        Assert.Equal(page, snapper.CurrentIndex);
        Assert.Equal([page], finished);
    }

    [Fact]
    public void Jumping_a_page_grid_moves_its_snap_index_without_a_snap()
    {
        var snapper = InitPages();
        var finished = 0;
        snapper.OnSnapFinished += _ => finished++;
        _grid.JumpTo(3);
        Host.Step();
        Assert.Equal(3, snapper.CurrentIndex);
        Assert.Equal(0, finished);
        Assert.Equal([3], Shown());
    }

    [Fact]
    public void Smooth_scroll_that_replaces_a_snap_still_moves_the_snap_index()
    {
        var snapper = InitPages();
        var finished = new List<int>();
        snapper.OnSnapFinished += finished.Add;
        Host.Step();
        // A slow 150 pixel drag is too short to turn the page, so the release starts a snap back
        // to page 0. The timed scroll takes over from it, which is why no finished snap is
        // reported although the index becomes 3.
        Drag(0, 0, -150, 0, steps: 30);
        _grid.ScrollTo(3, 0.2f);
        Host.StepSeconds(1f);
        Assert.Equal(1200f, _grid.ScrollOffset, 2);
        Assert.Equal(3, snapper.CurrentIndex);
        Assert.Empty(finished);
    }

    [Fact]
    public void Grid_scroller_binds_each_cell_to_its_element()
    {
        // The binding component goes onto the template before any cell is made from it, so that
        // the cells carry it too.
        _template.AddComponent<LabelCell>();
        var scroller = _grid.SceneObject.AddComponent<GridScroller>();
        scroller.CellTemplate = _template;
        _scroll.Horizontal = false;
        scroller.SetData(Enumerable.Range(0, 10).Select(i => "item" + i).ToList());
        var cell = _grid.GetShownItem(2)!.SceneObject.GetComponent<LabelCell>()!;
        Assert.Equal(("item2", 2), (cell.Shown, cell.Index));
        // Setting a shorter list must both drop the surplus cells and bind the remaining ones
        // again: index 2 changes from "item2" to "c".
        scroller.SetData(new List<string> { "a", "b", "c" });
        Assert.Equal(3, _grid.ShownItemCount);
        Assert.Equal("c", _grid.GetShownItem(2)!.SceneObject.GetComponent<LabelCell>()!.Shown);
    }

    private sealed class LabelCell : Component, IGridCell
    {
        public string? Shown { get; private set; }

        public int Index { get; private set; }

        public void UpdateCell(LoopGridViewItem holder, object? data)
        {
            Shown = (string?)data;
            Index = holder.ItemIndex;
        }
    }
}
