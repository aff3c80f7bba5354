/*
 * Starts level 1 in windows of several shapes and checks where the board, its cameras and its
 * dialogs end up. PlayIn fixes the window size, starts the level and steps once before anything is
 * measured. Rectangles on the canvas are in its world units, so tests either compare them with the
 * field from FieldAssert or convert them to window pixels to match what a camera projects.
 */
using Engine;
using UI;

namespace Game.Tests.Screens;

/// <summary>The in-game board and the dialogs over it lie whole inside the 9:16 field that fits the window, at any window shape.</summary>
public sealed class BoardFitTests : BoardFixture
{
    private GameBoard PlayIn(int width, int height)
    {
        // The size is set before the game starts, so the screens are laid out for this window from
        // the beginning.
        Screen.SetSize(width, height);
        var board = PlayLevel();
        Host.Step();
        return board;
    }

    /// <summary>
    /// The sizes cover windows narrower and wider than 9:16 as well as exact fits. For 400 x 1200
    /// the width limits the field to 400 x 711; for 1200 x 600 the height limits it to 337.5 x 600.
    /// </summary>
    [Theory]
    [InlineData(400, 1200)]
    [InlineData(1200, 600)]
    [InlineData(1080, 1920)]
    [InlineData(540, 960)]
    [InlineData(1080, 2340)]
    [InlineData(1536, 2048)]
    public void Every_part_of_the_board_lies_whole_inside_the_field_that_fits_the_window(int width, int height)
    {
        var board = PlayIn(width, height);

        FieldAssert.Inside(FieldAssert.Field(Menu), board.GetComponentsInChildren<Graphic>());
        // The field check passes for whatever graphics it is given, so the count makes sure that
        // the prop buttons were among them.
        Assert.Equal(5, board.GetComponentsInChildren<PropButton>().Length);
    }

    [Theory]
    [InlineData(400, 1200)]
    [InlineData(1200, 600)]
    [InlineData(1080, 1920)]
    public void The_board_covers_exactly_the_field_the_level_camera_shows(int width, int height)
    {
        var board = PlayIn(width, height);
        var camera = Controller.GetComponentInChildren<Camera>()!;
        var centre = camera.Transform.Position;
        // The corners lie half of 10.8 x 19.2 world units from the camera's centre, which is the
        // 9:16 field of the level.
        var low = camera.WorldToScreenPoint(centre + new System.Numerics.Vector3(-5.4f, -9.6f, 0f));
        var high = camera.WorldToScreenPoint(centre + new System.Numerics.Vector3(5.4f, 9.6f, 0f));

        // The board's rectangle in window pixels.
        var window = Menu.GetComponent<Canvas>()!.RectTransform.WorldRect;
        var rect = board.SceneObject.GetComponent<RectTransform>()!.WorldRect;
        // Rescales a canvas position to pixels by its share of the canvas: a point halfway across
        // a 400 pixel window gives 200.
        float X(float x) => (x - window.XMin) / window.Width * width;
        float Y(float y) => (y - window.YMin) / window.Height * height;

        // The view may show more than the field but not less; the small allowance absorbs float
        // rounding.
        Assert.True(camera.ViewWidth >= 10.8f - 1e-3f && camera.ViewHeight >= 19.2f - 1e-3f, $"view {camera.ViewWidth} x {camera.ViewHeight}");
        // Min and Max pair up the edges whichever corner projects to the smaller coordinate.
        Assert.Equal(Math.Min(low.X, high.X), X(rect.XMin), 1);
        Assert.Equal(Math.Max(low.X, high.X), X(rect.XMax), 1);
        Assert.Equal(Math.Min(low.Y, high.Y), Y(rect.YMin), 1);
        Assert.Equal(Math.Max(low.Y, high.Y), Y(rect.YMax), 1);
    }

    [Theory]
    [InlineData(400, 1200)]
    [InlineData(720, 1560)]
    [InlineData(1080, 1920)]
    [InlineData(1200, 600)]
    public void The_view_the_level_is_drawn_and_aimed_through_shows_the_whole_field_as_the_level_camera_does(int width, int height)
    {
        PlayIn(width, height);
        // Camera.Main and the camera under the level's controller are compared here; if size or
        // position differed, aim and picture would drift apart.
        var view = Camera.Main!;
        var level = Controller.GetComponentInChildren<Camera>()!;

        Assert.True(view.ViewWidth >= 10.8f - 1e-3f && view.ViewHeight >= 19.2f - 1e-3f, $"view {view.ViewWidth} x {view.ViewHeight}");
        Assert.Equal(level.OrthographicSize, view.OrthographicSize, 4);
        Assert.Equal(level.Transform.Position, view.Transform.Position);
    }

    [Fact]
    public void The_stars_of_the_top_bar_keep_clear_of_the_diamond_counter()
    {
        var board = PlayIn(1080, 1920);
        Rect RectOf(string path) => board.Transform.Find(path)!.SceneObject.GetComponent<RectTransform>()!.WorldRect;

        var counter = RectOf("Diamonds");
        var icon = RectOf("Diamonds/Icon");
        for (var i = 0; i < 3; i++)
        {
            var star = RectOf("Star" + i);
            // An intersection of zero width means no overlap; merely touching edges pass.
            Assert.True(star.Intersect(counter).Width == 0f, $"Star{i} at {star} overlaps the counter at {counter}");
            Assert.True(star.Intersect(icon).Width == 0f, $"Star{i} at {star} overlaps the diamond at {icon}");
        }
    }

    [Theory]
    [InlineData(400, 1200)]
    [InlineData(1200, 600)]
    [InlineData(1080, 1920)]
    public void The_pause_and_revive_dialogs_lie_whole_inside_the_field(int width, int height)
    {
        PlayIn(width, height);

        Board.OnPauseClick();
        Host.StepSeconds(1f);
        var pause = Top<PauseDialog>()!;
        FieldAssert.Inside(FieldAssert.Field(Menu), pause.GetComponentsInChildren<Graphic>());
        // The pause dialog is closed before the level is lost, so the revive dialog can come up
        // over the board alone.
        pause.OnCloseClick();
        Host.StepSeconds(1f);

        Lose();
        Host.RunUntil(static () => Top<ReviveDialog>() is not null, 1800);
        Host.StepSeconds(1f);
        FieldAssert.Inside(FieldAssert.Field(Menu), Top<ReviveDialog>()!.GetComponentsInChildren<Graphic>());
    }
}
