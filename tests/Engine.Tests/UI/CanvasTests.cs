/*
 * Checks canvas scaling, the layout of anchored rectangles and the raycasts that depend on both. A
 * test sets the screen size where it matters, creates a canvas and calls FitToScreen, then hangs
 * rectangles below it through Child and compares sizes, positions or hits. Tests that set no size
 * rely on a canvas of 1080 by 1920, so its edges lie 540 and 960 from the centre. Layout numbers
 * are in canvas pixels, world positions are those pixels times UnitsPerPixel, and raycast points
 * are in screen pixels from the lower left corner.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public sealed class CanvasTests : EngineFixture
{
    /// <summary>
    /// Match must be set before FitToScreen, which works out the scale from it. The default of 1
    /// fits the height, so the canvas stays 1920 high and its width follows the window.
    /// </summary>
    private static Canvas MakeCanvas(float match = 1f)
    {
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        canvas.MatchWidthOrHeight = match;
        canvas.FitToScreen();
        return canvas;
    }

    /// <summary>
    /// The parent has to be in place before Set, because the anchors are fractions of the parent's
    /// rectangle.
    /// </summary>
    private static RectTransform Child(Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchored, Vector2 size)
    {
        var rect = new SceneObject("child", parent).AddComponent<RectTransform>();
        rect.Set(anchorMin, anchorMax, pivot, anchored, size);
        return rect;
    }

    [Theory]
    [InlineData(1080, 1920, 1f, 1f, 1080f, 1920f, 0.01f)]
    [InlineData(540, 960, 1f, 0.5f, 1080f, 1920f, 0.01f)]
    [InlineData(1080, 2340, 1f, 1.21875f, 886.1538f, 1920f, 0.01f)]
    [InlineData(1080, 2340, 0f, 1f, 1080f, 2340f, 0.0082051f)]
    [InlineData(1920, 1080, 1f, 0.5625f, 3413.333f, 1920f, 0.01f)]
    [InlineData(720, 1280, 0f, 0.6666667f, 1080f, 1920f, 0.01f)]
    public void Reference_resolution_scales_to_the_window(int width, int height, float match, float scale, float canvasWidth, float canvasHeight, float unitsPerPixel)
    {
        Screen.SetSize(width, height);
        // For 1080 by 2340, matching the height gives a scale of 2340 / 1920 = 1.21875 and a width
        // of 1080 / 1.21875 = 886.15. Matching the width keeps the scale at 1 and the height at
        // 2340, so a pixel shrinks to 19.2 / 2340 units: the view stays 19.2 units high.
        var canvas = MakeCanvas(match);
        Assert.Equal(scale, canvas.ScaleFactor, 4);
        Assert.Equal(canvasWidth, canvas.CanvasSize.X, 1);
        Assert.Equal(canvasHeight, canvas.CanvasSize.Y, 1);
        Assert.Equal(unitsPerPixel, canvas.UnitsPerPixel, 5);
        Assert.Equal(canvas.CanvasSize, canvas.RectTransform.Rect.Size);
    }

    [Theory]
    [InlineData(400, 1200, 1080f, 3240f)]
    [InlineData(1200, 600, 3840f, 1920f)]
    [InlineData(540, 960, 1080f, 1920f)]
    [InlineData(1080, 2340, 1080f, 2340f)]
    [InlineData(1920, 1080, 3413.333f, 1920f)]
    public void An_expanding_canvas_holds_the_whole_reference_resolution_in_any_window(int width, int height, float canvasWidth, float canvasHeight)
    {
        Screen.SetSize(width, height);
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        // The halfway match would blend the two scales, yet the expected sizes come from the
        // smaller one alone. For 400 by 1200 those are 0.370 and 0.625, and 1200 / 0.370 gives the
        // height of 3240.
        canvas.MatchWidthOrHeight = 0.5f;
        canvas.Expand = true;
        canvas.FitToScreen();

        Assert.Equal(canvasWidth, canvas.CanvasSize.X, 1);
        Assert.Equal(canvasHeight, canvas.CanvasSize.Y, 1);
        Assert.Equal(canvas.CanvasSize, canvas.RectTransform.Rect.Size);
        // The small tolerance absorbs rounding in the division by the scale; the reference size of
        // 1080 by 1920 must fit in both directions.
        Assert.True(canvas.CanvasSize.X >= 1080f - 1e-3f && canvas.CanvasSize.Y >= 1920f - 1e-3f);
    }

    [Fact]
    public void Canvas_covers_the_main_camera_view_so_canvas_and_world_points_line_up()
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        // The canvas centre follows the camera in x and y but lies at z 0. At 0.01 units a pixel,
        // the offset (100, -250) adds (1, -2.5) and gives (4, -4.5); the lower left corner is 5.4
        // and 9.6 away.
        cameraObject.Transform.Position = new Vector3(3f, -2f, -10f);
        cameraObject.AddComponent<Camera>();
        var canvas = MakeCanvas();
        var child = Child(canvas.Transform, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new Vector2(100f, -250f), new Vector2(10f, 10f));
        Assert.Equal(new Vector3(4f, -4.5f, 0f), child.Transform.Position);
        var corner = Child(canvas.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(10f, 10f));
        Assert.Equal(3f - 5.4f, corner.Transform.Position.X, 4);
        Assert.Equal(-2f - 9.6f, corner.Transform.Position.Y, 4);
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f, -100f, -50f, 200f, 100f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 200f, 100f, 0f, 0f, 200f, 100f, -530f, -940f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -20f, 200f, 100f, -200f, -100f, 200f, 100f, 530f, 940f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -80f, -120f, -500f, -900f, 1000f, 1800f, 0f, 0f)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 0f, 0f, 150f, -540f, -150f, 1080f, 150f, 0f, 960f)]
    [InlineData(0f, 0f, 0f, 1f, 0f, 0.5f, 30f, 0f, 120f, 0f, 0f, -960f, 120f, 1920f, -510f, 0f)]
    public void Anchors_pivot_position_and_size_give_the_rect(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float posX, float posY, float sizeX, float sizeY,
        float rectX, float rectY, float rectW, float rectH, float localX, float localY)
    {
        var canvas = MakeCanvas();
        // Where the anchors coincide, size is the plain size; where they are apart, it is added to
        // the stretched span, so -80 on a 1080 wide parent gives 1000. The local position is the
        // anchor point plus the offset, measured from the parent's pivot: -540 + 10 = -530 in the
        // second row.
        var rect = Child(canvas.Transform, new(minX, minY), new(maxX, maxY), new(pivotX, pivotY), new(posX, posY), new(sizeX, sizeY));
        Assert.Equal(new Rect(rectX, rectY, rectW, rectH), rect.Rect);
        Assert.Equal(localX, rect.Transform.LocalPosition.X, 3);
        Assert.Equal(localY, rect.Transform.LocalPosition.Y, 3);
        Assert.Equal(new Vector2(posX, posY), rect.AnchoredPosition);
    }

    [Fact]
    public void Stretched_child_follows_a_resized_window_and_reports_its_new_size()
    {
        var canvas = MakeCanvas();
        var bar = Child(canvas.Transform, new(0f, 1f), new(1f, 1f), new(0.5f, 1f), new Vector2(0f, -10f), new Vector2(-40f, 100f));
        var icon = Child(bar.Transform, new(1f, 0.5f), new(1f, 0.5f), new(1f, 0.5f), new Vector2(-5f, 0f), new Vector2(50f, 50f));
        // The listener is attached after the first layout, so the count covers the resize alone,
        // and one refit must report one change.
        var changes = 0;
        bar.SizeChanged += _ => changes++;
        Screen.SetSize(1440, 1920);
        canvas.FitToScreen();
        // The window of 1440 by 1920 keeps the scale at 1 and widens the canvas to 1440. The bar
        // loses 40 of that, and the icon sits at the bar's right end, 1400 / 2 - 5 = 695 from its
        // pivot.
        Assert.Equal(1440f - 40f, bar.Rect.Width, 3);
        Assert.Equal(new Vector2(0f, -10f), bar.AnchoredPosition);
        Assert.Equal(960f - 10f, bar.Transform.LocalPosition.Y, 3);
        Assert.Equal(1, changes);
        Assert.Equal(new Vector2(-5f, 0f), icon.AnchoredPosition);
        Assert.Equal(700f - 5f, icon.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void Moving_the_transform_moves_the_anchored_position()
    {
        var canvas = MakeCanvas();
        var rect = Child(canvas.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(10f, 10f), new Vector2(10f, 10f));
        // The transform is written directly, past the layout properties, so the anchored position
        // has to be derived back from it.
        rect.Transform.LocalPosition += new Vector3(5f, 0f, 0f);
        Assert.Equal(new Vector2(15f, 10f), rect.AnchoredPosition);
    }

    [Fact]
    public void Changing_the_pivot_keeps_the_anchored_position()
    {
        var canvas = MakeCanvas();
        var rect = Child(canvas.Transform, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new Vector2(20f, 0f), new Vector2(100f, 100f));
        // Because the anchored position is kept, the rectangle itself moves: its lower left corner
        // goes from (-50, -50) to (0, 0) relative to the pivot.
        rect.Pivot = Vector2.Zero;
        Assert.Equal(new Vector2(20f, 0f), rect.AnchoredPosition);
        Assert.Equal(new Rect(0f, 0f, 100f, 100f), rect.Rect);
    }

    [Fact]
    public void Native_size_is_the_sprite_in_canvas_pixels()
    {
        var canvas = MakeCanvas();
        var image = new SceneObject("ball", canvas.Transform).AddComponent<Image>();
        // The sprite has 200 pixels to the unit, so 148 pixels are 0.74 units, which at 0.01 units
        // per canvas pixel makes 74.
        image.Sprite = new Sprite("Ball", new Texture("T", "", 148, 148), new Rect(0, 0, 148, 148), new Vector2(0.5f, 0.5f), 200f);
        image.SetNativeSize();
        Assert.Equal(new Vector2(74f, 74f), image.RectTransform.Rect.Size);
    }

    [Fact]
    public void Raycast_finds_targets_under_the_pointer_top_most_first()
    {
        var canvas = MakeCanvas();
        var back = Child(canvas.Transform, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 400f)).SceneObject.AddComponent<Image>();
        var front = Child(canvas.Transform, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 100f)).SceneObject.AddComponent<Image>();
        var ghost = Child(canvas.Transform, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 100f)).SceneObject.AddComponent<Image>();
        // The ghost is the last sibling and would be the top hit at the centre, so its absence
        // from the results shows that the flag is honoured.
        ghost.RaycastTarget = false;
        var hits = new List<Graphic>();
        var list = new RenderList();
        list.Raycast(new Vector2(540f, 960f), hits);
        Assert.Equal([front, back], hits);
        // 150 pixels off the centre is outside the front image, which reaches 50, but inside the
        // back one, which reaches 200. The list is passed in again without clearing, so a raycast
        // must drop the earlier hits.
        list.Raycast(new Vector2(540f + 150f, 960f), hits);
        Assert.Equal([back], hits);
        list.Raycast(new Vector2(10f, 10f), hits);
        Assert.Empty(hits);
    }

    [Fact]
    public void Raycast_skips_what_a_mask_hides_and_groups_that_block_nothing()
    {
        var canvas = MakeCanvas();
        var mask = Child(canvas.Transform, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 100f));
        mask.SceneObject.AddComponent<RectMask>();
        var wide = Child(mask.Transform, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new Vector2(600f, 100f)).SceneObject.AddComponent<Image>();
        var hits = new List<Graphic>();
        var list = new RenderList();
        list.Raycast(new Vector2(540f + 20f, 960f), hits);
        Assert.Equal([wide], hits);
        // The point lies within the 300 that the wide image reaches to either side but beyond the
        // 50 that the mask lets through, so only the clipping can remove the hit.
        list.Raycast(new Vector2(540f + 200f, 960f), hits);
        Assert.Empty(hits);
        // The same point hit the image before. The group sits on the mask, so the setting has to
        // reach down to its child.
        mask.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        list.Raycast(new Vector2(540f + 20f, 960f), hits);
        Assert.Empty(hits);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Children_of_a_stretched_template_root_follow_it_once_it_is_made_under_a_canvas(bool setParentAfterwards)
    {
        var canvas = MakeCanvas();
        var template = SceneObject.CreateTemplate("Screen");
        var root = template.AddComponent<RectTransform>();
        // The root stretches over a parent it does not have yet, so its real size is known only
        // once a copy hangs below the canvas.
        root.Set(Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var corner = Child(template.Transform, Vector2.One, Vector2.One, Vector2.One, new Vector2(-50f, -50f), new Vector2(100f, 100f));
        // Child gives the same name to whatever it creates; a distinct one lets Find pick out the
        // copy below.
        corner.SceneObject.Name = "Corner";

        var screen = setParentAfterwards ? EngineObject.Instantiate(template) : EngineObject.Instantiate(template, canvas.Transform);
        // Keeping the world position would turn the old place into a new offset. With false the
        // layout values are kept and worked out again against the canvas.
        if (setParentAfterwards) screen.Transform.SetParent(canvas.Transform, worldPositionStays: false);

        var clone = screen.Transform.Find("Corner")!.SceneObject.GetComponent<RectTransform>()!;
        Assert.Equal(new Vector2(1080f, 1920f), screen.GetComponent<RectTransform>()!.Rect.Size);
        Assert.Equal(new Vector2(-50f, -50f), clone.AnchoredPosition);
        // The root's centre is its pivot, so the upper right corner is at (540, 960) and the
        // offset of -50 gives 490 and 910.
        Assert.Equal(490f, clone.Transform.LocalPosition.X, 3);
        Assert.Equal(910f, clone.Transform.LocalPosition.Y, 3);
    }
}
