using System.Numerics;
using Engine;

/// <summary>A raw-texture image that can snap to a fixed pixel size.</summary>
public sealed class RawImagePot : RawImage
{
    public Vector2 OriginSize = new(100f, 100f);

    /// <summary>Joins the upper anchor to the lower one and sizes the image to <see cref="OriginSize"/>.</summary>
    public void SetOriginSize()
    {
        var rect = RectTransform;
        rect.AnchorMax = rect.AnchorMin;
        rect.SizeDelta = OriginSize;
    }
}
