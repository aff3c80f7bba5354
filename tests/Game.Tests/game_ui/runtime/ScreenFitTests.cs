/*
 * Checks how ScreenFit lays out the game area, the edge bars and the safe area for a given window.
 * The constructor builds a canvas with the parts that ScreenFit needs and wires them to one
 * component, which every test then uses. Some tests call Fit directly with a window size and a
 * safe area, both in pixels; the others step the host and let the component fit itself. Expected
 * sizes are in canvas units, based on a reference of 1125 x 2436.
 */
using System.Numerics;
using Engine;
using UI;

namespace Game.Tests.UiRuntime;

public sealed class ScreenFitTests : GameFixture
{
    private readonly ScreenFit _fit;

    public ScreenFitTests()
    {
        var root = new SceneObject("Canvas");
        var canvas = root.AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1125f, 2436f);
        var fitObject = new SceneObject("ScreenFit", root.Transform);
        // The object stays inactive until its references are set, so the component does not start
        // work with parts missing.
        fitObject.SetActive(false);
        _fit = fitObject.AddComponent<ScreenFit>();
        _fit.Canvas = canvas;
        _fit.GameArea = Rect("GameArea", root.Transform, new(0.5f, 0.5f), new(0.5f, 0.5f));
        _fit.SafeArea = Rect("SafeArea", _fit.GameArea.Transform, new(0.5f, 0.5f), new(0.5f, 0.5f));
        // Each bar is anchored along one whole edge, as (0, 1) to (1, 1) for the top. That axis
        // follows the canvas, and the other one carries the thickness that the tests read.
        _fit.TopEdge = Rect("Top", root.Transform, new(0f, 1f), new(1f, 1f));
        _fit.BottomEdge = Rect("Bottom", root.Transform, new(0f, 0f), new(1f, 0f));
        _fit.LeftEdge = Rect("Left", root.Transform, new(0f, 0f), new(0f, 1f));
        _fit.RightEdge = Rect("Right", root.Transform, new(1f, 0f), new(1f, 1f));
        fitObject.SetActive(true);
    }

    private static RectTransform Rect(string name, Transform parent, Vector2 min, Vector2 max)
    {
        var rect = new SceneObject(name, parent).AddComponent<RectTransform>();
        rect.Set(min, max, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 100f));
        return rect;
    }

    /// <summary>
    /// A hidden bar reads as -1, which no real height gives, so one expected number covers both
    /// visibility and size.
    /// </summary>
    private static float Height(RectTransform r) => r.SceneObject.ActiveSelf ? r.Rect.Height : -1f;

    private static float Width(RectTransform r) => r.SceneObject.ActiveSelf ? r.Rect.Width : -1f;

    /// <summary>
    /// In the first case 2340 x 1125 / 1080 = 2437.5 units of height leave 0.75 above and below
    /// 2436, expected as a bar of 1. At 2048 x 1536 the canvas is 3248 wide, and (3248 - 1827) / 2
    /// = 710.5 is expected as 711. With 100 pixels cut at both ends, the safe height is 2140 x 1125
    /// / 1080 = 2229.17, so the scale is 2229.17 / 2436 = 0.9151 and the width grows to 1125 /
    /// 0.9151. Without the bottom margin only the top cut counts.
    /// </summary>
    [Theory]
    // window, safe area (x, y, w, h; all 0: empty), bottom margin -> game area, top/bottom bar (-1 hidden), side bar, safe scale, safe size
    [InlineData(1080, 2340, 0, 0, 1080, 2340, true, 1125, 2436, 1, -1, 1, 1125, 2436)]
    [InlineData(1536, 2048, 0, 0, 1536, 2048, true, 1827, 2436, -1, -1, 1, 1827, 2436)]
    [InlineData(2048, 1536, 0, 0, 2048, 1536, true, 1827, 2436, -1, 711, 1, 1827, 2436)]
    [InlineData(1125, 2436, 0, 0, 1125, 2436, true, 1125, 2436, -1, -1, 1, 1125, 2436)]
    [InlineData(1080, 1920, 0, 0, 1080, 1920, true, 1370.25, 2436, -1, -1, 1, 1370.25, 2436)]
    [InlineData(1080, 2340, 0, 100, 1080, 2140, true, 1125, 2436, 1, -1, 0.915093, 1229.3716, 2436)]
    [InlineData(1080, 2340, 0, 100, 1080, 2140, false, 1125, 2436, 1, -1, 0.9575446, 1174.8803, 2436)]
    public void Game_area_bars_and_safe_area_follow_the_window(
        int w, int h, float sx, float sy, float sw, float sh, bool bottomMargin,
        float gameW, float gameH, float topBar, float sideBar, float safeScale, float safeW, float safeH)
    {
        _fit.BottomMargin = bottomMargin;

        _fit.Fit(new Vector2(w, h), new Engine.Rect(sx, sy, sw, sh));

        Assert.Equal(gameW, _fit.GameArea!.Rect.Width, 2);
        Assert.Equal(gameH, _fit.GameArea.Rect.Height, 2);
        Assert.Equal(topBar, Height(_fit.TopEdge!), 2);
        Assert.Equal(topBar, Height(_fit.BottomEdge!), 2);
        Assert.Equal(sideBar, Width(_fit.LeftEdge!), 2);
        Assert.Equal(sideBar, Width(_fit.RightEdge!), 2);
        Assert.Equal(safeScale, _fit.SafeArea!.Transform.LocalScale.X, 4);
        Assert.Equal(safeW, _fit.SafeArea.Rect.Width, 1);
        Assert.Equal(safeH, _fit.SafeArea.Rect.Height, 1);
        Assert.Equal(new Vector2(w, h), _fit.lastSize);
    }

    [Theory]
    // a window without area, then a safe area that leaves nothing (empty or outside the window)
    [InlineData(0, 0, 0, 0, 1080, 2340)]
    [InlineData(1080, 0, 0, 0, 1080, 2340)]
    [InlineData(1536, 2048, 0, 0, 0, 0)]
    [InlineData(1536, 2048, 5000, 5000, 100, 100)]
    public void A_window_or_safe_area_without_area_keeps_the_last_layout(int w, int h, float sx, float sy, float sw, float sh)
    {
        // Starts from a safe area with a scale other than 1, so that a reset to defaults would
        // show as a change.
        _fit.Fit(new Vector2(1080, 2340), new Engine.Rect(0, 100, 1080, 2140));
        var scale = _fit.SafeArea!.Transform.LocalScale;
        var size = _fit.SafeArea.Rect.Size;
        var position = _fit.SafeArea.AnchoredPosition;

        _fit.Fit(new Vector2(w, h), new Engine.Rect(sx, sy, sw, sh));

        Assert.Equal(scale, _fit.SafeArea.Transform.LocalScale);
        Assert.Equal(size, _fit.SafeArea.Rect.Size);
        Assert.Equal(position, _fit.SafeArea.AnchoredPosition);
        // A window without area can lead to 0 / 0, which is NaN in floats and would spread through
        // the layout.
        Assert.False(float.IsNaN(_fit.GameArea!.Rect.Width));
    }

    [Fact]
    public void The_safe_area_is_centred_on_its_part_of_the_game_area()
    {
        _fit.Fit(new Vector2(1080, 2340), new Engine.Rect(0, 0, 1080, 2240));

        // The window's bottom lies below the game area's (-1218): the safe area spans -1218 to (2240 - 1170) x 1125 / 1080.
        Assert.Equal(0f, _fit.SafeArea!.AnchoredPosition.X, 3);
        // This comes to (-1218 + 1114.58) / 2, about -51.7: a cut at the top alone moves the
        // centre down.
        Assert.Equal((-1218f + 1070f * 1125f / 1080f) / 2f, _fit.SafeArea.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void Fits_at_the_first_frame_and_again_whenever_the_window_changes_size()
    {
        Screen.SetSize(1080, 2340);
        Host.Step();
        Assert.True(_fit.fited);
        Assert.True(_fit.TopEdge!.SceneObject.ActiveSelf);

        // Going from a tall window to a wide one must also hide the bars of the earlier layout,
        // not just show the new ones.
        Screen.SetSize(2048, 1536);
        Host.Step();

        Assert.Equal(new Vector2(2048, 1536), _fit.lastSize);
        Assert.False(_fit.TopEdge.SceneObject.ActiveSelf);
        Assert.True(_fit.LeftEdge!.SceneObject.ActiveSelf);
        Assert.Same(_fit, ScreenFit.Ins);
    }

    [Fact]
    public void A_tall_aspect_below_the_wide_one_is_an_error_and_nothing_fits()
    {
        _fit.Tall = new Vector2(4f, 3f);

        // Two frames give two errors: a failed fit is tried again, and reported again, in the next
        // frame.
        Host.Step(2);

        Assert.False(_fit.fited);
        Assert.Equal([ScreenFit.TallBelowWideError, ScreenFit.TallBelowWideError], Errors);
    }

    [Fact]
    public void Without_its_parts_it_does_not_fit()
    {
        _fit.GameArea = null;

        // A missing part is passed over in silence, unlike the wrong aspect above, which is
        // logged.
        Host.Step();

        Assert.False(_fit.fited);
        Assert.Empty(Errors);
    }
}
