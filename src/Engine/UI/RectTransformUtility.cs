using System.Numerics;

namespace Engine;

/// <summary>Window points in the space of canvas elements.</summary>
public static class RectTransformUtility
{
    /// <summary>The window point in <paramref name="rect"/>'s own space (canvas pixels, its pivot at the origin), on its canvas's view; false outside a canvas.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 localPoint)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var canvas = rect.GetComponentInParent<Canvas>();
        if (canvas is null)
        {
            localPoint = default;
            return false;
        }
        var world = canvas.RootCanvas.ScreenToWorld(screenPoint);
        var local = rect.Transform.InverseTransformPoint(new Vector3(world.X, world.Y, rect.Transform.Position.Z));
        localPoint = new Vector2(local.X, local.Y);
        return true;
    }

    /// <summary>Whether the window point falls inside the element's rectangle.</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, out var local) && rect.Rect.Contains(local);
}
