namespace Engine;

/// <summary>Clips the graphics below it to its rectangle (the world-space bounding box of it).</summary>
public sealed class RectMask : Component
{
    /// <summary>Its rectangle in the space of its root canvas (canvas pixels from the canvas's centre).</summary>
    public Rect CanvasRect
    {
        get
        {
            Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
            SceneObject.GetOrAddComponent<RectTransform>().GetWorldCorners(corners);
            var canvas = GetComponentInParent<Canvas>();
            var space = canvas is null ? null : canvas.RootCanvas.Transform;
            float xMin = float.MaxValue, yMin = float.MaxValue, xMax = float.MinValue, yMax = float.MinValue;
            foreach (var corner in corners)
            {
                var p = space is null ? corner : space.InverseTransformPoint(corner);
                xMin = Math.Min(xMin, p.X);
                yMin = Math.Min(yMin, p.Y);
                xMax = Math.Max(xMax, p.X);
                yMax = Math.Max(yMax, p.Y);
            }
            return Rect.MinMax(xMin, yMin, xMax, yMax);
        }
    }
}
