
/*
 * Checks that a running UI allocates no managed memory once it has warmed up. One canvas holds
 * hoverable buttons, a recycling grid of 1000 items in a scroll view and a layout row, and a
 * scripted pointer repeats a cycle of 120 frames over them. Two full cycles run before one more is
 * measured.
 */
namespace Engine.Tests.UI;

public sealed class SteadyUiFrameTests : UiFixture
{
    [Fact]
    public void Hovering_dragging_and_scrolling_a_grid_allocates_nothing_in_steady_frames()
    {
        var canvas = MakeCanvas();
        for (var i = 0; i < 6; i++) Box(canvas, "Button" + i, -300 + i * 120, 600, 100, 100).SceneObject.AddComponent<Button>();
        var view = Box(canvas, "Scroll", 0, 0, 400, 400);
        view.SceneObject.AddComponent<RectMask>();
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.Content = new SceneObject("Content", view.Transform).AddComponent<RectTransform>();
        var grid = view.SceneObject.AddComponent<LoopGridView>();
        grid.ConstraintCount = 4;
        var template = Box(canvas, "Cell", 0, 0, 100, 100).SceneObject;
        template.SetActive(false);
        grid.Init(1000, (g, _) => g.NewItem(template));
        var layout = new SceneObject("Row", canvas.Transform).AddComponent<HorizontalLayoutGroup>();
        for (var i = 0; i < 4; i++) Box(layout, "Item", 0, 0, 50, 50);

        // Shared by the warm-up and the measured run. 240 warm-up frames are two whole cycles, so
        // measuring starts at phase 0 and repeats movements already made.
        var frame = 0;
        void Frame()
        {
            // Over the buttons, then a drag that scrolls the grid up and down through its rows.
            var t = frame++ % 120;
            if (t < 60)
            {
                Feed.PointerHeld = false;
                Feed.PointerPosition = At(-300 + t * 12, 600);
            }
            else
            {
                Feed.PointerHeld = true;
                // The pointer climbs from -150 to 150 over 30 frames and comes back down, so the
                // two halves meet without a jump: 290 at phase 89, 300 at phase 90, 290 at phase
                // 91.
                var y = t < 90 ? (t - 60) * 10 : (120 - t) * 10;
                Feed.PointerPosition = At(0, -150 + y);
            }
            Host.Step();
        }

        for (var i = 0; i < 240; i++) Frame();
        Assert.Equal(0, SteadyAllocation.Bytes(() =>
        {
            for (var i = 0; i < 120; i++) Frame();
        }));
        // Guards against an empty pass: a grid that shows no cells could also allocate nothing.
        Assert.True(grid.ShownItemCount > 0);
    }
}
