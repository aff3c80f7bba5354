/*
 * Checks that a FullScreen element sizes itself from the areas computed by ScreenFit. The
 * constructor builds a canvas with a fitter, sets a screen with a notch and a bottom bar, and
 * steps one frame so that the areas are ready. Each test then creates the element with
 * MakeFullScreen and compares its edges with those areas.
 */
using System.Numerics;
using Engine;
using UI;

namespace Game.Tests.UiWidgets;

public sealed class FullScreenTests : GameFixture
{
    private readonly ScreenFit _fit;
    private readonly SceneObject _root;

    public FullScreenTests()
    {
        _root = new SceneObject("Canvas");
        var canvas = _root.AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1125f, 2436f);
        _fit = new SceneObject("ScreenFit", _root.Transform).AddComponent<ScreenFit>();
        _fit.Canvas = canvas;
        _fit.GameArea = Rect("GameArea", _root.Transform);
        // A child of the game area, so its anchored position is measured inside that area, as the
        // edge calculations in the tests expect.
        _fit.SafeArea = Rect("SafeArea", _fit.GameArea.Transform);
        _fit.TopEdge = Rect("Top", _root.Transform);
        _fit.BottomEdge = Rect("Bottom", _root.Transform);
        _fit.LeftEdge = Rect("Left", _root.Transform);
        _fit.RightEdge = Rect("Right", _root.Transform);
        // A notch of 100 pixels at the top and a bar of 100 at the bottom.
        Screen.SetSize(1080, 2340);
        // The safe height is 2340 - 100 - 100 = 2140, starting 100 above the bottom.
        Screen.SetSafeArea(new Engine.Rect(0, 100, 1080, 2140));
        Host.Step();
    }

    /// <summary>
    /// Anchors and pivot are in the middle, so an anchored position is the distance between the
    /// centres of child and parent.
    /// </summary>
    private static RectTransform Rect(string name, Transform parent)
    {
        var rect = new SceneObject(name, parent).AddComponent<RectTransform>();
        rect.Set(new(0.5f, 0.5f), new(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 100f));
        return rect;
    }

    /// <summary>
    /// The object stays inactive until ExtendToTop is set, so the component first runs with the
    /// wanted flag. Its starting size of 10 by 10 at (300, 300) is plainly wrong, so a correct
    /// result can come only from the component.
    /// </summary>
    private RectTransform MakeFullScreen(bool top)
    {
        var o = new SceneObject("Full", _root.Transform);
        o.SetActive(false);
        var rect = o.AddComponent<RectTransform>();
        rect.Set(new(0.5f, 0.5f), new(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(300f, 300f), new Vector2(10f, 10f));
        o.AddComponent<FullScreen>().ExtendToTop = top;
        o.SetActive(true);
        return rect;
    }

    [Fact]
    public void With_every_flag_it_covers_the_whole_game_area()
    {
        var full = MakeFullScreen(top: true);

        Assert.Equal(_fit.GameArea!.Rect.Size.X, full.Rect.Width, 2);
        Assert.Equal(_fit.GameArea.Rect.Size.Y, full.Rect.Height, 2);
        Assert.Equal(Vector2.Zero, full.AnchoredPosition);
    }

    [Fact]
    public void Without_extending_to_the_top_its_top_edge_stops_at_the_safe_area()
    {
        var full = MakeFullScreen(top: false);

        var safe = _fit.SafeArea!;
        // The top edge is the centre plus half the height. The height is multiplied by the local
        // scale because Rect gives the size before scaling.
        var safeTop = safe.AnchoredPosition.Y + safe.Rect.Height * safe.Transform.LocalScale.Y / 2f;
        var gameBottom = -_fit.GameArea!.Rect.Height / 2f;
        Assert.Equal(safeTop, full.AnchoredPosition.Y + full.Rect.Height / 2f, 1);
        Assert.Equal(gameBottom, full.AnchoredPosition.Y - full.Rect.Height / 2f, 1);
        // Rules out the trivial case in which the safe area reaches the top of the game area and
        // the flag would make no difference.
        Assert.True(safeTop < _fit.GameArea.Rect.Height / 2f);
    }

    [Fact]
    public void It_follows_a_window_size_change()
    {
        var full = MakeFullScreen(top: true);

        Screen.SetSize(2048, 1536);
        Screen.SetSafeArea(null);
        Host.Step(2);

        // 1827 is 2436 × 3/4. The whole window at this height would be 2436 × 2048 / 1536 = 3248
        // wide, so the element follows the narrower game area and not the window.
        Assert.Equal(1827f, full.Rect.Width, 1);
        Assert.Equal(2436f, full.Rect.Height, 1);
    }

    [Fact]
    public void Without_a_screen_fitter_it_is_left_alone()
    {
        // Removed at once, since no frame passes before the element wakes and looks for a fitter.
        EngineObject.DestroyImmediate(_fit);

        var full = MakeFullScreen(top: true);

        Assert.Equal(new Vector2(10f, 10f), full.Rect.Size);
    }
}
