using System.Numerics;

namespace Engine.Tests.UI;

/// <summary>
/// A 1080 x 1920 window without a camera: one canvas pixel is one window pixel and the canvas centre is the window
/// point (540, 960). The pointer is driven through the input feed, one frame per move.
/// </summary>
public abstract class UiFixture : EngineFixture
{
    protected UiFixture() => Engine.Input.Use(Feed);

    protected InputFeed Feed { get; } = new();

    protected static Canvas MakeCanvas(string name = "Canvas", int sortingOrder = 0)
    {
        var canvas = new SceneObject(name).AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An image centred <paramref name="x"/>, <paramref name="y"/> canvas pixels from its parent's centre.</summary>
    protected static Image Box(Component parent, string name, float x, float y, float width, float height)
    {
        var image = new SceneObject(name, parent.Transform).AddComponent<Image>();
        image.RectTransform.Set(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new Vector2(x, y), new Vector2(width, height));
        return image;
    }

    /// <summary>A window point <paramref name="x"/>, <paramref name="y"/> canvas pixels from the canvas centre.</summary>
    protected static Vector2 At(float x, float y) => new(540f + x, 960f + y);

    protected void MoveTo(float x, float y)
    {
        Feed.PointerPosition = At(x, y);
        Host.Step();
    }

    protected void Press(float x, float y)
    {
        Feed.PointerPosition = At(x, y);
        Feed.PointerHeld = true;
        Host.Step();
    }

    protected void Release(float x, float y)
    {
        Feed.PointerPosition = At(x, y);
        Feed.PointerHeld = false;
        Host.Step();
    }

    protected void Tap(float x, float y)
    {
        Press(x, y);
        Release(x, y);
    }

    /// <summary>Presses at the start, moves to the end in <paramref name="steps"/> frames and releases there.</summary>
    protected void Drag(float fromX, float fromY, float toX, float toY, int steps = 5, bool release = true)
    {
        Press(fromX, fromY);
        for (var i = 1; i <= steps; i++) MoveTo(fromX + (toX - fromX) * i / steps, fromY + (toY - fromY) * i / steps);
        if (release) Release(toX, toY);
    }
}
